using Orvane.App.Testing;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Harness.Bench;

/// <summary>A scene state to measure: a title to start and how to reach the state.</summary>
public sealed record BenchCase(string Name, GameConfig Title, Action<TestApp> Setup);

/// <summary>The measured states. Add the heavier screens of your game here (a full table mid-deal).</summary>
public static class BenchCases
{
    public static IReadOnlyList<BenchCase> All { get; } =
    [
        new("home", GameConfig.Marvole, app => app.RunFor(1)),
        new("home-rules", GameConfig.Marvole, app => app.Tap("open rules")),
        KlondikeBench.MidGame,
        KlondikeBench.CollectionMidGame,
    ];

    /// <summary>Timings without a scene (rules, solvers): each gives its lines of results.</summary>
    public static IReadOnlyList<(string Name, Func<IEnumerable<string>> Run)> Rules { get; } =
    [
        ("poker rules", PokerBench.Run),
        ("card-dice rules", CardDiceBench.Run),
        ("cribbage rules", CribbageBench.Run),
        ("klondike deal screening", () => KlondikeBench.Run()),
    ];
}
