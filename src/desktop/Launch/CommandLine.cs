/*
 * Turns the program's arguments into a DesktopOptions. Parse builds a root command from the shared
 * static options, lets System.CommandLine read the arguments, and copies out the values only when
 * there are no errors. ParseSize runs during that reading and reports a bad size as a parse error,
 * so it takes the same way out as an unknown option. Help and version requests also yield options,
 * so a caller tells them apart by passing the returned ParseResult to IsInformational.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Orvane.Desktop.Launch;

/// <summary>The command line of orvane-cards.</summary>
public static class CommandLine
{
    /// <summary>
    /// Kept as typed: nothing here checks the name against the known titles.
    /// </summary>
    private static readonly Option<string?> Title = new("--title") { Description = "The title to play (Marvole, Klondike, Spider, ...; any case).", HelpName = "NAME" };
    private static readonly Option<bool> Tournament = new("--tournament") { Description = "Turn tournament matches on." };
    private static readonly Option<string?> SettingsFile = new("--settings") { Description = "A JSON settings file (see README).", HelpName = "FILE" };
    private static readonly Option<string?> DataDir = new("--data-dir") { Description = "Where preferences and statistics are kept.", HelpName = "DIR" };
    /// <summary>
    /// Nullable, so that no --size reads as null rather than as (0, 0).
    /// </summary>
    private static readonly Option<(int, int)?> Size = new("--size") { Description = "The window's size, e.g. 540x960.", HelpName = "WxH", CustomParser = ParseSize };
    private static readonly Option<string?> DeepLink = new("--deep-link") { Description = "A deep link to hand to the app, which logs it.", HelpName = "URL" };
    private static readonly Option<bool> Stats = new("--stats") { Description = "Print frame statistics when the window closes." };
    /// <summary>
    /// Hidden only leaves an option out of the help text; it is still parsed like the others.
    /// </summary>
    private static readonly Option<string?> Scene = new("--scene") { Description = "Open this scene instead of the home screen (developer scenes such as 'showcase').", HelpName = "NAME", Hidden = true };
    private static readonly Option<double?> QuitAfter = new("--quit-after") { Description = "Close by itself after this many seconds.", HelpName = "SECONDS", Hidden = true };

    public static RootCommand Build()
    {
        // An option must be listed here to be recognised, and also be read in Parse to have an
        // effect.
        var root = new RootCommand("Orvane Cards: short, timed card games.") { Title, Tournament, SettingsFile, DataDir, Size, DeepLink, Stats, Scene, QuitAfter };
        return root;
    }

    /// <summary>Reads the arguments; a problem comes back as one line, and help or version as a flag.</summary>
    public static (DesktopOptions? Options, string? Error, ParseResult Result) Parse(string[] args)
    {
        var result = Build().Parse(args);
        // Checked before any value is read, so a refused size can't pass for one that wasn't
        // given. Only the first error is reported.
        if (result.Errors.Count > 0)
        {
            return (null, result.Errors[0].Message, result);
        }
        var options = new DesktopOptions
        {
            Title = result.GetValue(Title),
            Tournament = result.GetValue(Tournament),
            SettingsFile = result.GetValue(SettingsFile),
            DataDir = result.GetValue(DataDir),
            Size = result.GetValue(Size),
            DeepLink = result.GetValue(DeepLink),
            Stats = result.GetValue(Stats),
            QuitAfter = result.GetValue(QuitAfter),
            Scene = result.GetValue(Scene),
        };
        return (options, null, result);
    }

    /// <summary>True when the arguments ask only for help or the version.</summary>
    public static bool IsInformational(ParseResult result) => result.Errors.Count == 0 && result.Action is not null;

    /// <summary>
    /// Splits at x or X and needs exactly two parts: 540x960 gives (540, 960), while 540 or
    /// 540x960x2 is refused. NumberStyles.None takes digits only, so signs and spaces fail, and
    /// 199x960 fails the range, whose ends are included.
    /// </summary>
    private static (int, int)? ParseSize(ArgumentResult argument)
    {
        var text = argument.Tokens.Count > 0 ? argument.Tokens[0].Value : "";
        var parts = text.Split('x', 'X');
        if (parts.Length == 2 &&
            int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w) &&
            int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) &&
            w is >= 200 and <= 16384 && h is >= 200 and <= 16384)
        {
            return (w, h);
        }
        argument.AddError($"--size takes WIDTHxHEIGHT between 200 and 16384, like 540x960; '{text}' is not one.");
        // The null is never used as a size, as the error added above makes Parse return early.
        return null;
    }
}
