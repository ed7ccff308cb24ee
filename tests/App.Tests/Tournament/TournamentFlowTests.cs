/*
 * Plays tournament matches through the app's own screens: home, tournament screen, game scene and
 * back. StandInGame takes the place of the Klondike scene and reports a fixed score, so no cards
 * need to be played. Screen changes take several frames, so tests wait with RunUntil before
 * tapping or reading. Results are read from the visible labels and, where a data folder was asked
 * for, from matches.jsonl.
 */
using Orvane.App.Testing;
using Orvane.App.Tests.Home;
using Orvane.App.Tournament;
using Orvane.Foundation.Config;
using Orvane.Home.Scene;
using Orvane.Presentation.Transitions;
using Orvane.Presentation.Widgets;
using Orvane.Services.Tournament;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.App.Tests.Tournament;

public sealed class TournamentFlowTests
{
    private static TestApp StartMatch(int score)
    {
        var settings = Settings.Default.With("tournament", """{ "matchId": "7", "playerName": "Ana", "rules": { "RoundTime": "120", "DrawCards": "1" }, "entryPoints": 10 }""");
        var app = TestApp.Start(GameConfig.Klondike, tournament: true, dataFolder: true, settings: settings);
        StandInGame.Register(app, GameConfig.Klondike, score);
        app.RunFor(0.5f);
        return app;
    }

    /// <summary>
    /// Looks in the persistent scene and not the current one, so the lookup works with either the
    /// home or the game loaded.
    /// </summary>
    private static TournamentScreen Screen(TestApp app) =>
        app.Run.Scenes.Persistent.Find("tournament screen")!.GetComponent<TournamentScreen>()!;

    [Fact]
    public void A_match_runs_from_the_home_through_the_game_to_its_reported_score_and_back_home()
    {
        using var app = StartMatch(score: 4321);
        // Installed before the first tap, so the event sent by opening the tournament is recorded.
        var events = RecordedEvents.Install();
        // With a tournament set, the home shows no Play button.
        Assert.Null(app.TryFind(HomeSceneBuilder.PlayTag));
        app.Tap(HomeSceneBuilder.TournamentTag);
        Assert.True(app.RunUntil(() => Screen(app).IsOpen, 5));
        Assert.Equal("home Multiplayer", events.Names[^1]);
        Assert.NotNull(app.TryFind("MATCH 7"));
        Assert.NotNull(app.TryFind("RoundTime: 120"));
        Assert.NotNull(app.TryFind("10 points  (nothing is charged)"));

        app.Tap(TournamentScreen.PlayTag);
        Assert.True(app.RunUntil(() => app.Scene.Name == GameScene(GameConfig.Klondike), 5));
        Assert.False(Screen(app).IsOpen);
        Assert.True(MultiplayerModel.IsMatchInProgress());
        // The rules reach the game as text with DrawCards first, although the settings name
        // RoundTime first.
        Assert.Equal("DrawCards=1;RoundTime=120", app.Find(StandInGame.RulesTag).GetComponent<Orvane.Engine.Drawing.Label>()!.Text);

        app.Tap(StandInGame.ReportTag);
        Assert.True(app.RunUntil(() => Screen(app).IsOpen, 5));
        Assert.Equal("4,321", Screen(app).ShownScore);
        Assert.NotNull(app.TryFind("4,321"));
        var lines = File.ReadAllLines(Path.Combine(app.DataFolder!, "matches.jsonl"));
        // One match played must leave exactly one line in the file.
        var line = Assert.Single(lines);
        Assert.Contains("\"matchId\":\"7\"", line, StringComparison.Ordinal);
        Assert.Contains("\"score\":4321", line, StringComparison.Ordinal);
        Assert.Contains("\"player\":\"Ana\"", line, StringComparison.Ordinal);

        app.Tap(TournamentScreen.BackTag);
        Assert.True(app.RunUntil(() => app.Scene.Name == HomeScene, 5));
        app.RunFor(0.5f);
        Assert.False(Screen(app).IsOpen);
        // Passes when there is no transition view or its node is inactive; a view still active is
        // returned and fails the check.
        Assert.Null(TransitionView.Instance?.Node is { ActiveSelf: true } ? TransitionView.Instance : null);
        // The button must accept taps again after the return home.
        Assert.True(StandInGame.Button(app, HomeSceneBuilder.TournamentTag).Interactable);
        Assert.Empty(app.Faults);
    }

    [Fact]
    public void Once_a_match_has_reported_the_screen_offers_the_next_match_and_never_the_same_one_again()
    {
        using var app = StartMatch(score: 120);
        app.Tap(HomeSceneBuilder.TournamentTag);
        Assert.True(app.RunUntil(() => Screen(app).IsOpen, 5));
        // The cast needs the local platform, whose random source is inspected in the loop.
        var platform = (LocalTournamentPlatform)MultiplayerModel.Platform!;
        // The first pass plays 7 and is offered 8; the second plays 8 and is offered 9. The second
        // pass starts from the tournament screen the first one left open, without going home.
        foreach (var (played, next) in new[] { ("7", "8"), ("8", "9") })
        {
            app.Tap(TournamentScreen.PlayTag);
            Assert.True(app.RunUntil(() => app.Scene.Name == GameScene(GameConfig.Klondike), 5));
            // A source of another type gives null, which fails against the expected id.
            Assert.Equal(played, platform.Random is LocalMatchRandomSource r ? r.MatchId : null);
            app.Tap(StandInGame.ReportTag);
            Assert.True(app.RunUntil(() => Screen(app).IsOpen, 5));
            Assert.NotNull(app.TryFind($"MATCH {next}"));
            // TryFind must match a whole label here: "MATCH 7" is absent while "MATCH 7  ·  YOUR
            // SCORE" is present.
            Assert.Null(app.TryFind($"MATCH {played}"));
            Assert.NotNull(app.TryFind($"MATCH {played}  ·  YOUR SCORE"));
            Assert.Equal("NEXT MATCH", ((Button)app.Find(TournamentScreen.PlayTag)).Label!.Text);
        }
        var ids = File.ReadAllLines(Path.Combine(app.DataFolder!, "matches.jsonl"))
            .Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("matchId").GetString());
        // The lines stand in the order the matches were played, with no id repeated.
        Assert.Equal(["7", "8"], ids);
        Assert.Empty(app.Faults);
    }

    [Fact]
    public void The_back_key_on_the_tournament_screen_leaves_it_without_quitting_the_app()
    {
        using var app = StartMatch(score: 0);
        app.Tap(HomeSceneBuilder.TournamentTag);
        Assert.True(app.RunUntil(() => Screen(app).IsOpen, 5));
        app.Back();
        Assert.True(app.RunUntil(() => !Screen(app).IsOpen, 2));
        app.RunFor(0.5f);
        Assert.False(app.Run.QuitRequested);
        Assert.Equal(HomeScene, app.Scene.Name);
        // No match was played, so the file must not even exist.
        Assert.False(File.Exists(Path.Combine(app.DataFolder!, "matches.jsonl")));
    }

    [Fact]
    public void A_match_named_by_its_id_alone_opens_with_the_standard_rules_and_the_default_player()
    {
        // Only the id is given, with no rules, name or fee, so the screen has to fill in the rest.
        using var app = TestApp.Start(GameConfig.Klondike, match: 9);
        StandInGame.Register(app, GameConfig.Klondike);
        app.Tap(HomeSceneBuilder.TournamentTag);
        Assert.True(app.RunUntil(() => Screen(app).IsOpen, 5));
        Assert.NotNull(app.TryFind("MATCH 9"));
        Assert.NotNull(app.TryFind("The game's standard rules"));
        app.Tap(TournamentScreen.PlayTag);
        Assert.True(app.RunUntil(() => app.Scene.Name == GameScene(GameConfig.Klondike), 5));
        // Standard rules reach the game as an empty text, meaning that no rule is overridden.
        Assert.Equal("", app.Find(StandInGame.RulesTag).GetComponent<Orvane.Engine.Drawing.Label>()!.Text);
        Assert.Empty(app.Faults);
    }

    [Fact]
    public void A_long_player_name_and_a_fee_past_any_match_stay_inside_their_row()
    {
        // Twelve copies of 21 characters, less the last space, give a name of 251 characters.
        var name = string.Concat(Enumerable.Repeat("Maximiliana-Josefina ", 12)).Trim();
        // The doubled dollar sign keeps single braces as JSON and makes {{name}} the inserted
        // value. The fee of 1e39 is larger than a float or a decimal can hold, and the Entry row
        // is expected to read "Free".
        var settings = Settings.Default.With("tournament", $$"""{ "matchId": "7", "playerName": "{{name}}", "isCash": true, "entryCash": 1e39 }""");
        using var app = TestApp.Start(GameConfig.Klondike, tournament: true, settings: settings);
        StandInGame.Register(app, GameConfig.Klondike);
        var captionNode = app.Scene.Root.Find("tournament caption")!;
        var caption = captionNode.GetComponent<Orvane.Engine.Drawing.Label>()!;
        // A label may shrink its text down to MinShrink, so the measured width times MinShrink is
        // the least room it needs. A text 500 wide with a MinShrink of 0.6 fits in 300.
        Assert.True(Orvane.Engine.Text.TextLayout.Measure(caption.Text, caption.Style).Width * caption.Style.MinShrink <= captionNode.Size.X, caption.Text);
        Assert.StartsWith("Local tournament", caption.Text, StringComparison.Ordinal);
        app.Tap(HomeSceneBuilder.TournamentTag);
        Assert.True(app.RunUntil(() => Screen(app).IsOpen, 5));
        foreach (var rowName in new[] { "Player", "Entry" })
        {
            var row = Screen(app).Node.Find(rowName)!;
            var key = row.Find("key")!.GetComponent<Orvane.Engine.Drawing.Label>()!;
            var valueNode = row.Find("value")!;
            var value = valueNode.GetComponent<Orvane.Engine.Drawing.Label>()!;
            var needs = Orvane.Engine.Text.TextLayout.Measure(value.Text, value.Style).Width * value.Style.MinShrink;
            Assert.True(needs <= valueNode.Size.X, $"{rowName}: '{value.Text}' needs {needs} of {valueNode.Size.X}");
            var keyWidth = Orvane.Engine.Text.TextLayout.Measure(key.Text, key.Style).Width;
            // The key is measured at full size: what the value's box leaves of the row must hold
            // it unshrunk.
            Assert.True(row.Size.X - valueNode.Size.X >= keyWidth, $"{rowName}: the value runs into its key");
        }
        var player = Screen(app).Node.Find("Player")!.Find("value")!.GetComponent<Orvane.Engine.Drawing.Label>()!.Text;
        Assert.StartsWith("Maximiliana-Josefina", player, StringComparison.Ordinal);
        // The ellipsis shows that the name was cut at its end, while its beginning stays readable.
        Assert.EndsWith("…", player, StringComparison.Ordinal);
        Assert.Equal("Free", Screen(app).Node.Find("Entry")!.Find("value")!.GetComponent<Orvane.Engine.Drawing.Label>()!.Text);
        // Only errors and worse fail this test; unlike in the other tests, milder log entries are
        // allowed.
        Assert.DoesNotContain(app.Faults, f => f.Level >= Orvane.Engine.Runtime.LogLevel.Error);
    }
}
