namespace Orvane.Desktop.Launch;

/// <summary>Where the app keeps its files: the platform's usual place for app data.</summary>
public static class DataFolders
{
    public const string AppFolderName = "OrvaneCards";

    /// <summary>XDG data home on Linux, Application Support on macOS, LocalAppData on Windows.</summary>
    public static string Default(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        string root;
        if (OperatingSystem.IsWindows())
        {
            root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        }
        else if (OperatingSystem.IsMacOS())
        {
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support");
        }
        else
        {
            var xdg = environment("XDG_DATA_HOME");
            root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(environment("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }
        return Path.Combine(root, AppFolderName);
    }

    /// <summary>
    /// Makes the folder and checks that a file can be written in it. Gives the full path, or
    /// none with the reason when it can't be used (the game then keeps everything in memory).
    /// A folder that is there and can be read but not written is given as read-only: what it
    /// holds shows, and nothing is saved.
    /// </summary>
    public static (string? Folder, string? Problem, bool ReadOnly) Prepare(string folder)
    {
        string full;
        try
        {
            full = Path.GetFullPath(folder);
            Directory.CreateDirectory(full);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return (null, ex.Message, false);
        }
        var probe = Path.Combine(full, $".write-check-{Environment.ProcessId}");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return (full, null, false);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return CanList(full) ? (full, ex.Message, true) : (null, ex.Message, false);
        }
    }

    private static bool CanList(string folder)
    {
        try
        {
            _ = Directory.EnumerateFileSystemEntries(folder).Any();
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
