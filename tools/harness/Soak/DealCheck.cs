using System.Diagnostics;
using System.Globalization;
using Orvane.Engine.Runtime;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Harness.Soak;

/// <summary>
/// The same match id deals the same cards, whatever the machine or the player does besides:
/// this process plays each title's match as a returning player (first-time help seen) in a
/// phone-shaped window at 60 frames a second with sound on; a second process of the harness
/// plays it as a first-time player (help, and the card-dice lesson, not yet seen) in a wide
/// window at 20 frames a second with sound and music off and another seed for the effects.
/// Both record the whole game's cards (see <see cref="WholeGame"/>) and must agree entry for entry.
/// </summary>
public static class DealCheck
{
    /// <summary>How a process plays: frame length, sound, the effects' seed, whether the first-time help was seen, the window.</summary>
    public sealed record Variant(double FrameSeconds, bool Sound, int EffectsSeed, bool HelpSeen, SoakWindow Window);

    public static readonly IReadOnlyList<Variant> Variants =
    [
        new(Clock.Step, true, 1, HelpSeen: true, SoakWindow.Phone),
        new(1.0 / 20, false, 987_654, HelpSeen: false, SoakWindow.Wide),
    ];

    public static int Run(int matchId, IReadOnlyList<GameConfig> games)
    {
        var here = games.ToDictionary(g => g, g => WholeGame.Record(g, matchId, Variants[0]));
        var there = Other(matchId, games, 1);
        var failures = 0;
        foreach (var game in games)
        {
            if (!there.TryGetValue(game, out var other))
            {
                failures++;
                Console.WriteLine($"FAIL {game} match {matchId}: the second process gave no record");
            }
            else if (WholeGame.FirstDifference(here[game], other) is { } difference)
            {
                failures++;
                Console.WriteLine($"FAIL {game} match {matchId}: {difference}");
            }
            else
            {
                Console.WriteLine($"{game}: the same cards in both processes ({here[game].Count} records)");
            }
        }
        Console.WriteLine($"deals: {games.Count} games, {failures} differ");
        return failures == 0 ? 0 : 1;
    }

    /// <summary>The child's side: one line per game, the game's name, a tab, its record.</summary>
    public static int Print(int matchId, IReadOnlyList<GameConfig> games, int variant)
    {
        foreach (var game in games)
        {
            Console.WriteLine($"{game}\t{WholeGame.Join(WholeGame.Record(game, matchId, Variants[variant]))}");
        }
        return 0;
    }

    private static Dictionary<GameConfig, IReadOnlyList<string>> Other(int matchId, IReadOnlyList<GameConfig> games, int variant)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in SoakCommand.SelfArguments().Concat(["soak", "--seed", matchId.ToString(CultureInfo.InvariantCulture), "--deal-print", variant.ToString(CultureInfo.InvariantCulture)]))
        {
            start.ArgumentList.Add(a);
        }
        foreach (var g in games)
        {
            start.ArgumentList.Add("--game");
            start.ArgumentList.Add(g.ToString());
        }
        using var child = Process.Start(start)!;
        var errors = child.StandardError.ReadToEndAsync();
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        if (child.ExitCode != 0)
        {
            Console.WriteLine($"the second process ended with {child.ExitCode}: {errors.Result}");
        }
        var records = new Dictionary<GameConfig, IReadOnlyList<string>>();
        foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var tab = line.IndexOf('\t', StringComparison.Ordinal);
            if (tab > 0 && Enum.TryParse<GameConfig>(line[..tab], out var g))
            {
                records[g] = WholeGame.Split(line[(tab + 1)..].TrimEnd('\r'));
            }
        }
        return records;
    }
}
