using System.Globalization;
using System.Numerics;
using Orvane.App.Testing;
using Orvane.CardGame.Views;
using Orvane.Engine.Scene;
using Orvane.Games.Cribbage.Controller;
using State = Orvane.Games.Cribbage.Controller.CribbageGameController.State;

namespace Orvane.Games.Tests.Cribbage;

/// <summary>
/// A Cribbage table whose window changes shape mid-game is laid out as one started at the new
/// size and played to the same moment: the phase bar, the peg board and its pegs, the piles and
/// their cards, the counting panel, the words and both bars, with the game's state unchanged.
/// </summary>
public sealed class CribbageResizeTests
{
    public enum Moment
    {
        /// <summary>Discarding, one card on the line already.</summary>
        Discarding,

        /// <summary>Pegging, the player to play with cards on the count line and points pegged.</summary>
        Pegging,

        /// <summary>Counting the hand, the panel up.</summary>
        Counting,
    }

    private static bool Reached(CribbageGameController game, Moment moment) => moment switch
    {
        Moment.Discarding => game.state == State.DiscardingCrib && game.table.playStackPlayer.numCards() == 1,
        Moment.Pegging => game.state == State.PlayingCardsPlayer && game.table.playStackCPU.numCards() + game.table.playStackPlayer.numCards() >= 3
            && game.session.score > 0,
        _ => game.state == State.CountingHand && game.handSummaryView.Node.ActiveInHierarchy,
    };

    /// <summary>A game from the home's PLAY, played by taps up to the moment, then given time to settle.</summary>
    private static TestApp PlayedTo(Moment moment, Vector2 window, float settle = 3)
    {
        var app = CribbageApp.FromHome(window: window);
        app.Run.Preferences.SetInt("FTUE_seen_Cribbage", 1);
        var game = app.WaitForPlay();
        new CribbagePlayer(app, game).PlayToEnd(stopWhen: () => Reached(game, moment));
        Assert.True(Reached(game, moment), $"the game stopped in {game.state}");
        app.RunFor(settle);
        return app;
    }

    private static string Path(Node n) => n.Parent is { } p ? $"{Path(p)}/{n.Name}" : n.Name;

    /// <summary>
    /// Every node of the table's furniture on show by its path (a stage tip's moving hand
    /// apart), then every card by its code; each with its rectangle on the canvas.
    /// </summary>
    private static List<(string What, Vector2 Min, Vector2 Max)> Layout(TestApp app)
    {
        var rows = new List<(string What, Vector2 Min, Vector2 Max)> { ("canvas", Vector2.Zero, app.Scene.CanvasSize) };
        var roots = new[] { "phase holder", "board holder", "piles", "topBar", "bottomBar" }
            .Select(name => app.Scene.Root.Descendants().First(n => n.Name == name));
        IEnumerable<Node> Furniture(Node n) => n.GetComponent<PlayingCard>() is not null || n.Name is "pointer mover" or "play pointer"
            ? []
            : n.Children.SelectMany(Furniture).Prepend(n);
        rows.AddRange(roots.SelectMany(Furniture).Where(n => n.ActiveInHierarchy)
            .Select(n => (Path(n), n.WorldRect.Min, n.WorldRect.Max))
            .OrderBy(r => r.Item1, StringComparer.Ordinal).ThenBy(r => r.Min.X).ThenBy(r => r.Min.Y));
        rows.AddRange(app.Game().cards.Where(c => c.Node.ActiveInHierarchy)
            .Select(c => ($"card {c.Node.Tag} in {c.parentStack?.Node.Name}", c.Node.WorldRect.Min, c.Node.WorldRect.Max))
            .OrderBy(r => r.Item1, StringComparer.Ordinal));
        return rows;
    }

    /// <summary>What the game holds, which a new window shape must leave alone.</summary>
    private static string Play(CribbageGameController game)
    {
        var t = game.table;
        string Codes(Orvane.CardGame.Table.CardStack s) => string.Join(" ", s.cards.Select(c => c.Node.Tag));
        return $"{game.state} score {game.session.score} pegs {string.Join(",", game.cribbageTimerView.pegScores)} count {game.labelInfoSide?.Text} " +
            $"hand [{Codes(t.handStack)}] crib [{Codes(t.cpuStack)}] line [{Codes(t.playStackCPU)}|{Codes(t.playStackPlayer)}] " +
            $"starter [{Codes(t.flopStack)}] deck {t.drawStack.numCards()} counted {game.handSummaryView.getScore()}";
    }

    private static void AssertSameLayout(List<(string What, Vector2 Min, Vector2 Max)> want, List<(string What, Vector2 Min, Vector2 Max)> got)
    {
        Assert.Equal(want.Select(r => r.What), got.Select(r => r.What));
        var wrong = want.Zip(got)
            .Where(p => Vector2.Distance(p.First.Min, p.Second.Min) >= 0.5f || Vector2.Distance(p.First.Max, p.Second.Max) >= 0.5f)
            .Select(p => $"{p.First.What}: {p.Second.Min}-{p.Second.Max} after the resize, {p.First.Min}-{p.First.Max} started so")
            .ToList();
        Assert.True(wrong.Count == 0, $"{wrong.Count} misplaced:\n" + string.Join("\n", wrong.Take(10)));
    }

    [Theory]
    [InlineData(Moment.Discarding, "540x960", "900x1200", "540x960")]
    [InlineData(Moment.Discarding, "540x960", "900x1200", null)]
    [InlineData(Moment.Pegging, "540x960", "900x1200", "540x960")]
    [InlineData(Moment.Pegging, "900x1200", "540x960", "1920x1080")]
    [InlineData(Moment.Pegging, "1600x700", "540x960", null)]
    [InlineData(Moment.Counting, "540x960", "900x1200", "540x960")]
    [InlineData(Moment.Counting, "540x960", "1920x1080", null)]
    [InlineData(Moment.Counting, "1600x700", "540x960", null)]
    public void A_table_resized_mid_game_is_laid_out_as_one_played_at_the_new_size(Moment moment, string from, string via, string? to)
    {
        using var app = PlayedTo(moment, Size(from));
        var game = app.Game();
        var before = Play(game);
        var (clock, since) = (game.timeNow, app.Run.Clock.SceneTime);
        var last = Size(to ?? via);
        foreach (var size in to is null ? new[] { Size(via) } : [Size(via), Size(to)])
        {
            app.Resize((int)size.X, (int)size.Y);
            app.Step();
            Assert.Equal(before, Play(game));
            app.RunFor(0.75f);
        }
        Assert.Equal(before, Play(game));
        // The clock only ran on, as it does while the player thinks.
        Assert.InRange(clock - game.timeNow, 0, app.Run.Clock.SceneTime - since + 0.05f);
        var resized = Layout(app);
        Assert.Empty(app.Faults);
        // The one engine runs the app started last: the resized table is read before it. The
        // fresh table is read as long after the moment, for the prompt's and the tips' timing.
        using var fresh = PlayedTo(moment, last, (float)(3 + app.Run.Clock.SceneTime - since));
        Assert.Equal(before, Play(fresh.Game()));
        AssertSameLayout(Layout(fresh), resized);
    }

    private static Vector2 Size(string s) => new(int.Parse(s.Split('x')[0], CultureInfo.InvariantCulture), int.Parse(s.Split('x')[1], CultureInfo.InvariantCulture));

    [Theory]
    [InlineData(Moment.Pegging, "900x1200", "540x960")]
    [InlineData(Moment.Counting, "540x960", "1920x1080")]
    [InlineData(Moment.Counting, "1600x700", "540x960")]
    public void Cards_and_pegs_on_their_way_land_where_the_new_layout_puts_them(Moment moment, string from, string to)
    {
        using var app = PlayedTo(moment, Size(from));
        var game = app.Game();
        // A card played to the line, or a count taken in: a card or a peg sets off.
        new CribbagePlayer(app, game).Act();
        Assert.True(game.cards.Any(c => c.state != PlayingCard.CardState.Static) || game.cribbageTimerView.pegsMoving, "nothing was on its way");
        app.Resize((int)Size(to).X, (int)Size(to).Y);
        app.RunFor(3);
        var (resized, after) = (Layout(app), Play(game));
        Assert.Empty(app.Faults);
        using var fresh = PlayedTo(moment, Size(to));
        new CribbagePlayer(fresh, fresh.Game()).Act();
        fresh.RunFor(3);
        Assert.Equal(Play(fresh.Game()), after);
        AssertSameLayout(Layout(fresh), resized);
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("help")]
    [InlineData("phase help")]
    public void A_table_resized_under_a_dialog_is_laid_out_anew_when_it_closes(string overlay)
    {
        using var app = PlayedTo(Moment.Pegging, new Vector2(900, 1200));
        var game = app.Game();
        var before = Play(game);
        var since = app.Run.Clock.SceneTime;
        Action close = overlay switch
        {
            "pause" => () => game.unpauseGame(),
            "help" => () => game.helpView!.hideInstructions(),
            _ => game.phaseTracker.hideHelp,
        };
        switch (overlay)
        {
            case "pause":
                game.pauseGame();
                break;
            case "help":
                game.viewHelp(false);
                break;
            default:
                game.phaseTracker.showHelp();
                break;
        }
        app.RunFor(0.5f);
        app.Resize(540, 960);
        app.RunFor(0.75f);
        close();
        app.RunFor(1);
        Assert.Equal(before, Play(game));
        var resized = Layout(app);
        Assert.Empty(app.Faults);
        using var fresh = PlayedTo(Moment.Pegging, new Vector2(540, 960), (float)(3 + app.Run.Clock.SceneTime - since));
        AssertSameLayout(Layout(fresh), resized);
    }

    [Fact]
    public void The_table_behind_the_summary_is_pictured_again_for_a_new_window_shape()
    {
        using var app = PlayedTo(Moment.Pegging, new Vector2(1920, 1080));
        var game = app.Game();
        game.requestEndGame();
        app.RunFor(0.5f);
        game.endGameConfirmed();
        var camera = app.Scene.Root.GetComponentInChildren<Orvane.CardGame.Summary.EndgameCameraMgr>()!;
        Assert.True(app.RunUntil(() => camera.isFrozen, 10), "the summary never froze the table");
        app.Driver.CurrentDrawList();
        var pictures = app.Scene.Root.GetComponentsInChildren<Orvane.Engine.Drawing.FrozenPicture>().ToList();
        Assert.NotEmpty(pictures);
        Assert.All(pictures, p => Assert.True(p.IsFrozen));
        app.Resize(540, 960);
        app.Step();
        // The old picture, of the wide table, is let go; the next frame drawn takes the new one.
        Assert.All(pictures, p => Assert.False(p.IsFrozen));
        app.Driver.CurrentDrawList();
        Assert.All(pictures, p => Assert.True(p.IsFrozen));
        Assert.Equal(Orvane.Engine.Scene.SceneManager.PhoneCanvas, app.Scene.CanvasSize);
        Assert.Empty(app.Faults);
    }
}
