/*
 * Runs the launcher inside the test process and checks the exit code and what lands on output and
 * error. Most tests go through Launch, which swaps the console for string writers; the title test
 * calls CommandLine.Parse and Launcher.Prepare itself, and one test hands Launcher.Run a writer
 * that fails. xUnit builds a new instance for each test case, so each gets its own temporary
 * folder, removed by Dispose.
 */
using Orvane.Desktop.Launch;

namespace Orvane.Desktop.Tests;

public sealed class CommandLineTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("orvane-cli-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static (int Code, string Out, string Err) Launch(string[] args, DesktopOptions? overrides = null)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = Launcher.Run(args, output, error, overrides);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// Each row pairs arguments with text the error line must contain. The lower-case "aurel" must
    /// come back as 'Aurel', so a known title is matched in any case and reported in its own
    /// spelling.
    /// </summary>
    public static TheoryData<string[], string> BadLines => new()
    {
        { ["--title", "Chess"], "'Chess' is not a title; playable titles: Klondike" },
        { ["--title", "aurel"], "'Aurel' can't be played in this build" },
        { ["--title", "3"], "'3' is not a title" },
        { ["--size", "12"], "--size takes WIDTHxHEIGHT" },
        { ["--size", "540x"], "--size takes WIDTHxHEIGHT" },
        { ["--bogus"], "--bogus" },
        { ["--settings", "/no/such/settings.json"], "/no/such/settings.json: no such file" },
    };

    [Theory]
    [MemberData(nameof(BadLines))]
    public void Bad_input_gets_one_line_and_a_non_zero_exit(string[] args, string says)
    {
        var (code, _, err) = Launch([.. args, "--data-dir", folder]);
        Assert.NotEqual(0, code);
        // Dropping empty entries keeps the line's closing newline from counting as a second line.
        var lines = err.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("orvane-cards: ", lines[0], StringComparison.Ordinal);
        Assert.Contains(says, lines[0], StringComparison.Ordinal);
        // Stack trace frames start with " at ", so this catches an exception dumped into the
        // message. A new message holding that word would fail here too.
        Assert.DoesNotContain(" at ", lines[0], StringComparison.Ordinal);
    }

    [Fact]
    public void A_standard_error_that_cannot_be_written_still_ends_with_the_right_exit_code()
    {
        using var output = new StringWriter();
        using var full = new FullDiskWriter();
        Assert.Equal(Launcher.UsageError, Launcher.Run(["--title", "Chess", "--data-dir", folder], output, full));
        // Shows the launcher did try to write, so the exit code above was kept despite the
        // IOException.
        Assert.True(full.Refused > 0);
    }

    [Fact]
    public void A_malformed_settings_file_is_named_with_its_line_and_position()
    {
        var path = Path.Combine(folder, "bad.json");
        // The bad token is yes on the fourth line: four spaces, thirteen characters of quoted
        // name, a colon and a space put its 'y' at position 20, with both numbers counted from
        // one.
        File.WriteAllText(path, "{\n  \"build\": {\n    \"title\": \"Spider\",\n    \"tournaments\": yes\n  }\n}\n");
        var (code, _, err) = Launch(["--settings", path, "--data-dir", folder]);
        Assert.Equal(Launcher.UsageError, code);
        Assert.Equal($"orvane-cards: {path}, line 4, position 20: 'y' is an invalid start of a value", err.Trim());
    }

    [Fact]
    public void Without_a_display_the_player_is_told_in_one_line()
    {
        // A driver name SDL doesn't know makes opening a window fail even on a machine that has a
        // display.
        var (code, _, err) = Launch(["--data-dir", folder], new DesktopOptions { VideoDriver = "no-such-video-driver" });
        Assert.Equal(Launcher.NoDisplay, code);
        Assert.Matches("^orvane-cards: no display to open a window on \\(.+\\)$", err.Trim());
    }

    [Theory]
    [InlineData("--help", "--title <NAME>")]
    [InlineData("--version", ".")]
    public void Help_and_version_print_and_exit_zero(string arg, string says)
    {
        var (code, output, err) = Launch([arg]);
        Assert.Equal(0, code);
        Assert.Contains(says, output, StringComparison.Ordinal);
        Assert.Equal("", err);
    }

    [Fact]
    public void Options_are_read_in_any_case_of_title()
    {
        var (options, error, _) = CommandLine.Parse(["--title", "kLoNdIkE", "--tournament", "--size", "600x1000"]);
        Assert.Null(error);
        using var err = new StringWriter();
        var launch = Launcher.Prepare(options! with { DataDir = folder }, err);
        Assert.Equal(Foundation.Config.AppModel.GameConfig.Klondike, launch.Title);
        Assert.True(launch.Tournament);
        Assert.Equal((600, 1000), options!.Size);
        Assert.Equal(Path.GetFullPath(folder), launch.DataFolder);
    }
}

/// <summary>A writer on a full disk: every write fails as the system's would.</summary>
internal sealed class FullDiskWriter : TextWriter
{
    public int Refused { get; private set; }

    public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

    public override void Write(char value)
    {
        Refused++;
        throw new IOException("No space left on device");
    }

    /// <summary>
    /// One refusal per string, and a null or empty string is refused too, where the base method
    /// would write no characters and so not fail.
    /// </summary>
    public override void Write(string? value) => Write('\0');
}
