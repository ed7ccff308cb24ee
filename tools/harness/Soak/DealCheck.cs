using System.Diagnostics;
using System.Text;
using Orvane.App.Tournament;
using Orvane.CardGame.Table;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Home.Scene;
using Orvane.Presentation.Audio;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Harness.Soak;

/// <summary>
/// The same match id deals the same cards, whatever the machine does besides: this process
/// deals the first game of each title at 60 frames a second with sound on; a second process of
/// the harness deals it at 20 frames a second with sound and music off and another seed for the
/// effects. Both print the deck's order and every stack's cards when play first opens.
/// </summary>
public static class DealCheck
{
    /// <summary>How a process deals: frame length, sound, and the seed of the effects' random numbers.</summary>
    public sealed record Variant(double FrameSeconds, bool Sound, int EffectsSeed);

    public static readonly IReadOnlyList<Variant> Variants =
    [
        new(Clock.Step, true, 1),
        new(1.0 / 20, false, 987_654),
    ];

    public static int Run(int matchId, IReadOnlyList<GameConfig> games)
    {
        var here = games.ToDictionary(g => g, g => FirstDeal(g, matchId, Variants[0]));
        var there = Other(matchId, games, 1);
        var failures = 0;
        foreach (var game in games)
        {
            if (!there.TryGetValue(game, out var other))
            {
                failures++;
                Console.WriteLine($"FAIL {game} match {matchId}: the second process gave no deal");
            }
            else if (other != here[game])
            {
                failures++;
                Console.WriteLine($"FAIL {game} match {matchId}: the deals differ\n  here:  {here[game]}\n  there: {other}");
            }
            else
            {
                Console.WriteLine($"{game}: the same deal in both processes ({here[game].Length} characters)");
            }
        }
        Console.WriteLine($"deals: {games.Count} games, {failures} differ");
        return failures == 0 ? 0 : 1;
    }

    /// <summary>The child's side: one line per game, the game's name, a tab, its deal.</summary>
    public static int Print(int matchId, IReadOnlyList<GameConfig> games, int variant)
    {
        foreach (var game in games)
        {
            Console.WriteLine($"{game}\t{FirstDeal(game, matchId, Variants[variant])}");
        }
        return 0;
    }

    private static Dictionary<GameConfig, string> Other(int matchId, IReadOnlyList<GameConfig> games, int variant)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in SoakCommand.SelfArguments().Concat(["soak", "--seed", matchId.ToString(System.Globalization.CultureInfo.InvariantCulture), "--deal-print", variant.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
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
        var deals = new Dictionary<GameConfig, string>();
        foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var tab = line.IndexOf('\t', StringComparison.Ordinal);
            if (tab > 0 && Enum.TryParse<GameConfig>(line[..tab], out var g))
            {
                deals[g] = line[(tab + 1)..].TrimEnd('\r');
            }
        }
        return deals;
    }

    /// <summary>The deck's order and each stack's cards (face up marked) when play first opens in the match.</summary>
    public static string FirstDeal(GameConfig game, int matchId, Variant variant)
    {
        var plan = new SoakPlan(game, matchId, Match: true, SoakEnding.TimeOut, 0, null);
        using var app = SoakRun.StartApp(plan, seed: variant.EffectsSeed);
        if (!variant.Sound)
        {
            var prefs = app.Run.Preferences;
            prefs.SetInt(AudioModel.AudioEnabledKey, 0);
            prefs.SetInt(AudioModel.MusicEnabledKey, 0);
            AudioModel.loadSettings();
        }
        GameProbe? probe = null;
        var driver = new SoakDriver(app, () => { }, variant.FrameSeconds);
        driver.Seconds(2.5f);
        app.Tap(HomeSceneBuilder.TournamentTag);
        driver.Until(() => app.Run.Scenes.Persistent.Find("tournament screen")?.GetComponent<TournamentScreen>()?.IsOpen == true, 10);
        app.Tap(TournamentScreen.PlayTag);
        var opened = driver.Until(() =>
        {
            if (app.Run.Scenes.Current?.Name != GameScene(game))
            {
                return false;
            }
            probe ??= GameProbe.Find(app.Scene);
            if (probe is { HelpUp: true })
            {
                // The help's close button where it has one, else the back key, which closes it too.
                if (app.TryFind("closeHelp") is { ActiveInHierarchy: true } close)
                {
                    app.Tap(close.WorldRect.Center);
                }
                else
                {
                    app.Back();
                }
                driver.Seconds(0.5f);
            }
            return probe is { CardsDealt: true, Controller.isPlayOpen: true };
        }, 60);
        if (!opened || probe is null)
        {
            return $"play never opened ({probe?.Describe() ?? "no game"})";
        }
        if (app.Faults.Count > 0)
        {
            return $"logged: {app.Faults[0].Message}";
        }
        return Describe(probe, app.Scene);
    }

    private static string Describe(GameProbe probe, GameScene scene)
    {
        var text = new StringBuilder();
        text.Append("deck ").AppendJoin(' ', probe.Deck?.cards.Select(c => c.Code) ?? []);
        foreach (var (stack, i) in scene.Root.GetComponentsInChildren<CardStack>().Select((s, i) => (s, i)))
        {
            if (stack.cards.Count == 0)
            {
                continue;
            }
            text.Append(" | ").Append(i).Append(' ').Append(stack.Node.Name).Append(':');
            foreach (var card in stack.cards)
            {
                text.Append(' ').Append(card.model.Code).Append(card.faceUp ? "+" : "");
            }
        }
        return text.ToString();
    }
}
