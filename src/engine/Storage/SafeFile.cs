using System.Globalization;

namespace Orvane.Engine.Storage;

/// <summary>Files written whole or not at all, and bad files set aside rather than lost.</summary>
public static class SafeFile
{
    /// <summary>Writes to a temporary file beside the target, flushes it and renames it over.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var temp = Path.Combine(dir, $".{Path.GetFileName(path)}.{Environment.ProcessId}.tmp");
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>Renames an unreadable file so that the next save can't overwrite it. Gives the new name.</summary>
    public static string? SetAside(string path, TimeProvider? clock = null)
    {
        if (!File.Exists(path))
        {
            return null;
        }
        var stamp = (clock ?? TimeProvider.System).GetUtcNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{path}.bad-{stamp}";
        for (var n = 1; File.Exists(target); n++)
        {
            target = $"{path}.bad-{stamp}-{n}";
        }
        File.Move(path, target);
        return target;
    }
}
