/*
 * Checks how the launcher settles on a data folder: the default path on Linux, making a missing
 * folder, and falling back when it can't write. The two fallback tests carry the result of
 * Launcher.Prepare on into AppStart.Start under a headless driver, so they cover the running game
 * as well as the warning. Each test case works in its own temporary folder, removed by Dispose.
 */
using Orvane.App.Startup;
using Orvane.Desktop.Launch;
using Orvane.Engine.Testing;

namespace Orvane.Desktop.Tests;

public sealed class DataFolderTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("orvane-data-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_folder_that_cannot_be_written_warns_and_the_game_still_plays()
    {
        // A path under a plain file can't be a folder, whoever runs the test.
        var blocker = Path.Combine(folder, "a-file");
        File.WriteAllText(blocker, "");
        using var err = new StringWriter();
        var launch = Launcher.Prepare(new DesktopOptions { DataDir = Path.Combine(blocker, "OrvaneCards") }, err);
        Assert.Null(launch.DataFolder);
        var lines = err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("orvane-cards: warning: the data folder can't be written", lines[0], StringComparison.Ordinal);

        using var driver = new HeadlessDriver(AppStart.Start(launch));
        Assert.Null(driver.Run.DataFolder);
        // Changing a preference and then quitting makes the game go through its paces with no
        // folder to keep anything in; none of it may throw.
        driver.Run.Preferences.SetInt("AudioEnabled", 1);
        driver.Tap("open rules");
        driver.Run.RequestQuit();
        Assert.NotNull(driver.TryFind("HOW TO PLAY"));
    }

    [Fact]
    public void A_folder_that_can_be_read_but_not_written_is_still_read()
    {
        File.WriteAllText(Path.Combine(folder, "stats.dat"), "kept");
        // The write check's own file name taken by a folder: no file can be made there, whoever runs the test.
        Directory.CreateDirectory(Path.Combine(folder, $".write-check-{Environment.ProcessId}"));
        using var err = new StringWriter();
        var launch = Launcher.Prepare(new DesktopOptions { DataDir = folder }, err);
        // Unlike the blocked path, which gives a null folder, a readable one is kept and only
        // marked read-only, so earlier data can still be loaded.
        Assert.Equal(folder, launch.DataFolder);
        Assert.True(launch.DataReadOnly);
        Assert.StartsWith("orvane-cards: warning: the data folder can't be written", err.ToString(), StringComparison.Ordinal);
        using var driver = new HeadlessDriver(AppStart.Start(launch));
        Assert.True(driver.Run.DataReadOnly);
        Assert.Equal("kept", File.ReadAllText(Path.Combine(folder, "stats.dat")));
    }

    [Fact]
    public void A_writable_folder_is_made_and_used()
    {
        // Neither level exists yet, so the parent has to be made as well.
        var target = Path.Combine(folder, "deep", "OrvaneCards");
        var (made, problem, readOnly) = DataFolders.Prepare(target);
        Assert.False(readOnly);
        Assert.Null(problem);
        Assert.Equal(target, made);
        Assert.True(Directory.Exists(target));
        // The write check must leave no file of its own behind.
        Assert.Empty(Directory.GetFiles(target, "*", SearchOption.AllDirectories));
    }

    /// <summary>
    /// An empty or relative XDG_DATA_HOME is ignored, and the path is built from HOME instead.
    /// </summary>
    [Theory]
    [InlineData("/data/xdg", "/home/ann", "/data/xdg/OrvaneCards")]
    [InlineData("", "/home/ann", "/home/ann/.local/share/OrvaneCards")]
    [InlineData("relative/not/allowed", "/home/ann", "/home/ann/.local/share/OrvaneCards")]
    public void On_linux_the_default_follows_the_xdg_data_home(string xdg, string home, string expected)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "the XDG rule is Linux's");
        // The lookup is passed in, so the process's real environment is neither read nor changed.
        var folderFor = DataFolders.Default(name => name switch { "XDG_DATA_HOME" => xdg, "HOME" => home, _ => null });
        Assert.Equal(expected, folderFor);
    }
}
