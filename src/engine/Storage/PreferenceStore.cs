/*
 * Keeps preferences in a dictionary that the constructor fills from a JSON file. The setters and
 * deletes change memory and mark the store dirty; the disk is touched when Save writes the whole
 * dictionary back. Values are boxed with their type, which Serialize writes beside them and Load
 * uses to restore them. KeptInMemory turns Save into a no-op, and also keeps Load from renaming a
 * damaged file.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Orvane.Engine.Runtime;

namespace Orvane.Engine.Storage;

/// <summary>
/// Key-value preferences (ints, floats and strings), kept in memory and saved as versioned JSON.
/// A damaged file is set aside and play starts from defaults. A file the app may not read is
/// left as it is, and this run's changes stay in memory so that they can't replace it.
/// </summary>
public sealed class PreferenceStore
{
    public const int FormatVersion = 1;

    /// <summary>
    /// Keys are case-sensitive: "Volume" and "volume" are two entries. Serialize has cases for int,
    /// float and string, so a new value type needs a case there and in Load.
    /// </summary>
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly string? path;
    private readonly Logger log;
    /// <summary>
    /// Cleared after a successful write, so a Save that failed is tried again by the next call.
    /// </summary>
    private bool dirty;

    /// <param name="readOnly">Reads the file but never writes it (a data folder that can't be written).</param>
    public PreferenceStore(string? path, Logger log, bool readOnly = false)
    {
        this.path = path;
        this.log = log;
        // Must come before Load, which reads it to decide whether a damaged file may be renamed.
        KeptInMemory = readOnly;
        Load();
    }

    public string? FilePath => path;

    /// <summary>Whether changes stay in memory: the folder can't be written, or the file could not be read.</summary>
    public bool KeptInMemory { get; private set; }

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>
    /// The stored type must match exactly, with no conversion between numbers: after SetInt("a",
    /// 3), GetFloat("a") gives its fallback, not 3.
    /// </summary>
    public int GetInt(string key, int fallback = 0) => values.TryGetValue(key, out var v) && v is int i ? i : fallback;

    public float GetFloat(string key, float fallback = 0) => values.TryGetValue(key, out var v) && v is float f ? f : fallback;

    public string GetString(string key, string fallback = "") => values.TryGetValue(key, out var v) && v is string s ? s : fallback;

    public void SetInt(string key, int value) => Set(key, value);

    /// <summary>A value that the file can't hold (infinite, not a number) is refused and the old one kept.</summary>
    public void SetFloat(string key, float value)
    {
        // JSON has no form for these numbers and the writer throws on them, with an exception that
        // Save doesn't catch. One such value would block the saving of the others.
        if (!float.IsFinite(value))
        {
            log.Write(LogLevel.Warning, $"preference '{key}' not set: {Invariant(value)} can't be stored");
            return;
        }
        Set(key, value);
    }

    public void SetString(string key, string value) => Set(key, value);

    /// <summary>
    /// Remove gives true when the key was there. The |= keeps an earlier unsaved change marked when
    /// it wasn't.
    /// </summary>
    public void DeleteKey(string key) => dirty |= values.Remove(key);

    public void DeleteAll()
    {
        values.Clear();
        dirty = true;
    }

    /// <summary>
    /// Marks a change even when the new value equals the old one, so the next Save writes.
    /// </summary>
    private void Set(string key, object value)
    {
        values[key] = value;
        dirty = true;
    }

    /// <summary>Writes the file when something changed.</summary>
    public void Save()
    {
        if (!dirty || path is null || KeptInMemory)
        {
            return;
        }
        try
        {
            // SafeFile writes a temporary file and renames it over the target, so a write that
            // fails leaves the previous file in place.
            SafeFile.WriteAllBytes(path, Serialize());
            dirty = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Warning, $"preferences not saved to {path}: {ex.Message}");
        }
    }

    /// <summary>
    /// Gives entries such as "volume": { "type": "float", "value": 1 }. The type is needed because
    /// a float of 1 is written like an int, and Load couldn't tell them apart.
    /// </summary>
    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", FormatVersion);
            w.WriteStartObject("values");
            // Sorted, so that equal contents give equal bytes whatever order the keys were set in.
            foreach (var (key, value) in values.OrderBy(kv => kv.Key, StringComparer.Ordinal))
            {
                w.WriteStartObject(key);
                switch (value)
                {
                    case int i:
                        w.WriteString("type", "int");
                        w.WriteNumber("value", i);
                        break;
                    case float f:
                        w.WriteString("type", "float");
                        w.WriteNumber("value", f);
                        break;
                    case string s:
                        w.WriteString("type", "string");
                        w.WriteString("value", s);
                        break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        // Read after the writer's block has ended: its disposal flushes the last bytes into the
        // buffer, and without it the JSON would be cut short.
        return buffer.ToArray();
    }

    /// <summary>
    /// GetSingle turns a number too large for a float, such as 1e39, into infinity instead of
    /// throwing. This makes it a damaged entry.
    /// </summary>
    private static float Finite(float value, string name) =>
        float.IsFinite(value) ? value : throw new FormatException($"entry '{name}' is out of range");

    /// <summary>
    /// Takes the file as a whole or not at all. It fills the dictionary directly rather than
    /// through Set, so loading doesn't mark the store dirty.
    /// </summary>
    private void Load()
    {
        if (path is null || !File.Exists(path))
        {
            return;
        }
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Not damaged, only out of reach: keep it for a later run that may read it.
            KeptInMemory = true;
            log.Write(LogLevel.Warning, $"preferences in {path} can't be read ({ex.Message}); the file is kept and this run's changes are not saved");
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            // The kind is tested first because TryGetProperty throws on anything but an object.
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number ||
                !root.TryGetProperty("values", out var entries) || entries.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("not a preferences file");
            }
            foreach (var entry in entries.EnumerateObject())
            {
                var e = entry.Value;
                if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("type", out var type) || !e.TryGetProperty("value", out var value))
                {
                    throw new FormatException($"entry '{entry.Name}' is malformed");
                }
                // A value that doesn't fit its type, such as 1.5 for an int or a string for a
                // float, makes the getter throw a FormatException or InvalidOperationException,
                // and the catch below handles both.
                values[entry.Name] = type.GetString() switch
                {
                    "int" => value.GetInt32(),
                    "float" => Finite(value.GetSingle(), entry.Name),
                    "string" => value.GetString() ?? "",
                    _ => throw new FormatException($"entry '{entry.Name}' has an unknown type"),
                };
            }
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException)
        {
            // Drops the entries read before the bad one, so that defaults aren't mixed with half a
            // file.
            values.Clear();
            string? aside = null;
            if (!KeptInMemory)
            {
                // A rename that fails doesn't stop start-up: aside stays null and the message
                // leaves out the new name.
                try
                {
                    aside = SafeFile.SetAside(path);
                }
                catch (Exception moveFault) when (moveFault is IOException or UnauthorizedAccessException)
                {
                }
            }
            log.Write(LogLevel.Warning, $"preferences in {path} could not be read ({ex.Message}); starting from defaults" +
                (aside is null ? "" : $", old file kept as {Path.GetFileName(aside)}"));
        }
    }

    public override string ToString() => Encoding.UTF8.GetString(Serialize());

    /// <summary>
    /// Writes a decimal point whatever the machine's culture, so 1.5 doesn't turn into "1,5".
    /// </summary>
    internal static string Invariant(float f) => f.ToString(CultureInfo.InvariantCulture);
}
