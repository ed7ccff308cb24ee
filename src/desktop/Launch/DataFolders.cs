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
    /// </summary>
    public static (string? Folder, string? Problem) Prepare(string folder)
    {
        try
        {
            var full = Path.GetFullPath(folder);
            Directory.CreateDirectory(full);
            var probe = Path.Combine(full, $".write-check-{Environment.ProcessId}");
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return (full, null);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return (null, ex.Message);
        }
    }
}
