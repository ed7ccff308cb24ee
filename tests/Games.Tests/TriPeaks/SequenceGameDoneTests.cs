/*
 * Ends a TriPeaks or a Golf game through its own dialog and inspects the analytics event that
 * results. The app is started with a data folder, and GameDoneProperties reads the event back from
 * the log there as a flat list of property names. The test then compares which names are present
 * and in what order, as the two games differ in both.
 */
using System.Text.Json;
using Orvane.App.Testing;
using Orvane.Games.Pairing.Golf;
using Orvane.Games.Pairing.TriPeaks;
using Orvane.Presentation.Widgets;
using Orvane.Services.Telemetry;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Games.Tests.TriPeaks;

public class SequenceGameDoneTests
{
    /// <summary>The properties of the last "game Done" event in the analytics file, in the order sent.</summary>
    private static List<string> GameDoneProperties(string dataFolder)
    {
        // Takes the latest matching line, and throws if no such event was written.
        var line = File.ReadLines(Path.Combine(dataFolder, "analytics.jsonl")).Last(l => l.Contains("game Done", StringComparison.Ordinal));
        var names = new List<string>();
        // Walks depth first and adds a name before the names nested in its value:
        // {"a":{"b":1},"c":2} gives a, b, c. Arrays are not entered.
        void Collect(JsonElement e)
        {
            if (e.ValueKind == JsonValueKind.Object)
            {
                foreach (var p in e.EnumerateObject())
                {
                    names.Add(p.Name);
                    Collect(p.Value);
                }
            }
        }
        using var doc = JsonDocument.Parse(line);
        Collect(doc.RootElement);
        return names;
    }

    [Theory]
    [InlineData(GameConfig.TriPeaks, true)]
    [InlineData(GameConfig.GolfSolitaire, false)]
    public void A_game_ended_by_the_player_reports_its_score_only_TriPeaks_counts_its_cards_and_Golf_leads_with_the_match(GameConfig title, bool hasCards)
    {
        using var app = TestApp.Start(title, dataFolder: true);
        app.Run.Preferences.SetInt(title == GameConfig.TriPeaks ? "FTUE_seen_TriPeaksSolitaire" : "FTUE_seen_GolfSolitaire", 1);
        app.Load(title == GameConfig.TriPeaks ? TriPeaksScene.SceneName : GolfScene.SceneName);
        app.Step(2);
        Assert.True(app.RunUntil(() => app.FindAll("End").OfType<Button>().Any(b => b.Interactable), 10));
        app.RunFor(4);
        // TriPeaks marks the game in progress for the crash reporter; Golf leaves that to a match.
        Assert.Equal(title == GameConfig.TriPeaks, CrashHandler.GameInProgress);
        app.Tap(app.FindAll("End").OfType<Button>().First());
        app.RunFor(0.6f);
        app.Tap("END GAME");
        app.RunFor(3);
        var properties = GameDoneProperties(app.DataFolder!);
        // Extra properties are allowed. Having both names present here also matters for the order
        // check below, where IndexOf would give -1 for a missing one.
        Assert.Superset(new HashSet<string> { "multiplayer", "score", "reason", "isCash", "entryFee" }, properties.ToHashSet());
        Assert.Equal(hasCards, properties.Contains("cards"));
        // Golf sends the match's cash and fee first; TriPeaks after its own figures.
        Assert.Equal(!hasCards, properties.IndexOf("entryFee") < properties.IndexOf("multiplayer"));
        Assert.False(CrashHandler.GameInProgress);
        Assert.Empty(app.Faults);
    }
}
