using System.Text.Json;
using Orvane.Engine.Runtime;
using Orvane.Engine.Storage;

namespace Orvane.Services.Storage;

/// <summary>
/// Versioned plain-data files in the data folder: written to a temporary file and renamed, so a
/// kill at any moment leaves the old or the new file whole. A damaged file is set aside beside
/// the new one, never overwritten, and play starts from empty content. A file the app may not
/// read is not damaged: it stays where it is, and its owner keeps the run's changes in memory.
/// </summary>
public static class DataFile
{
    /// <summary>The outcome of a load.</summary>
    public enum LoadResult
    {
        Missing,
        Empty,
        Loaded,
        SetAside,

        /// <summary>The file is there but can't be read (permissions, a lock): kept, and must not be written over.</summary>
        Unreadable,
    }

    /// <summary>Reads the file through the parser; anything the parser rejects sets the file aside.</summary>
    public static LoadResult Load(string? path, Action<JsonElement> parse, out string? asidePath)
    {
        asidePath = null;
        if (path is null || !File.Exists(path))
        {
            return LoadResult.Missing;
        }
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{Path.GetFileName(path)} can't be read ({ex.Message}); the file is kept and this run's changes stay in memory");
            return LoadResult.Unreadable;
        }
        Exception fault;
        try
        {
            if (bytes.Length == 0)
            {
                asidePath = TrySetAside(path);
                return LoadResult.Empty;
            }
            using var doc = JsonDocument.Parse(bytes);
            parse(doc.RootElement);
            return LoadResult.Loaded;
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException or KeyNotFoundException
            or OverflowException or ArgumentException)
        {
            fault = ex;
        }
        asidePath = TrySetAside(path);
        Log.Error($"{Path.GetFileName(path)} could not be read ({fault.Message}); starting empty" +
            (asidePath is null ? "" : $", old file kept as {Path.GetFileName(asidePath)}"));
        return LoadResult.SetAside;
    }

    public static void Write(string path, Action<Utf8JsonWriter> write)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            write(w);
        }
        SafeFile.WriteAllBytes(path, buffer.ToArray());
    }

    /// <summary>The file's version number, which must be one this build knows.</summary>
    public static int RequireVersion(JsonElement root, int newest)
    {
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("version", out var v) || !v.TryGetInt32(out var version))
        {
            throw new FormatException("no version");
        }
        if (version < 1 || version > newest)
        {
            throw new FormatException($"version {version} is not one this build reads");
        }
        return version;
    }

    public static JsonElement Require(JsonElement parent, string name, JsonValueKind kind)
    {
        if (parent.ValueKind != JsonValueKind.Object || !parent.TryGetProperty(name, out var e) || e.ValueKind != kind)
        {
            throw new FormatException($"'{name}' is missing or not a {kind.ToString().ToLowerInvariant()}");
        }
        return e;
    }

    private static string? TrySetAside(string path)
    {
        if (EngineRun.HasCurrent && EngineRun.Current.DataReadOnly)
        {
            return null;
        }
        try
        {
            return SafeFile.SetAside(path, EngineRun.HasCurrent ? EngineRun.Current.Clock.Calendar : null);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>A number that the file can hold: finite (a float beyond its range reads as infinite).</summary>
    public static float Finite(float value, string name) =>
        float.IsFinite(value) ? value : throw new FormatException($"'{name}' is out of range");
}
