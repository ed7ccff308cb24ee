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
        var temp = TempPathFor(path, dir, Environment.ProcessId);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            // A write that failed (a full disk, a folder in the way) leaves no half file behind.
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// Removes the temporary files of writes that a kill or a crash cut short: those of
    /// processes no longer running. Another live copy of the app keeps its own. Call it at
    /// start-up, before anything is written.
    /// </summary>
    public static int RemoveOrphans(string folder)
    {
        var removed = 0;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, ".*.tmp", new EnumerationOptions { AttributesToSkip = 0 }))
            {
                var name = Path.GetFileName(file);
                var parts = name.Split('.');
                // ".stats.dat.1234.tmp" splits into "", "stats", "dat", "1234", "tmp".
                if (parts.Length < 4 || !int.TryParse(parts[^2], NumberStyles.None, CultureInfo.InvariantCulture, out var pid) || IsRunning(pid))
                {
                    continue;
                }
                if (TryDelete(file))
                {
                    removed++;
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
        return removed;
    }

    private static string TempPathFor(string path, string dir, int pid) =>
        Path.Combine(dir, $".{Path.GetFileName(path)}.{pid.ToString(CultureInfo.InvariantCulture)}.tmp");

    // This process writes nothing before it has cleaned up, so a file of its own number is
    // left by an earlier process that had the same number.
    private static bool IsRunning(int pid)
    {
        if (pid == Environment.ProcessId)
        {
            return false;
        }
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception or NotSupportedException)
        {
            return false;
        }
    }

    private static bool TryDelete(string file)
    {
        try
        {
            File.Delete(file);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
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
