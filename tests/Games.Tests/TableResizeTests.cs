/*
 * Checks that resizing a window gives the same layout as starting at the new size. The table and
 * home tests run one app through a resize and a second app opened at the target size, then flatten
 * both scenes into sorted rows of name and corners and compare them row by row. Both runs have to
 * be sampled at a matching moment, since nodes may still be moving. The last test covers a resize
 * that arrives while the home is being left, where only the outcome is checked.
 */
using System.Numerics;
using Orvane.App.Testing;
using Orvane.CardGame.Views;
using Orvane.Home.Scene;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Games.Tests;

public sealed class TableResizeTests
{
    /// <summary>
    /// Goes from the home to a dealt table. The help preference is written before Play is tapped,
    /// so that the game scene already finds it set. The resized and the fresh run both come through
    /// here and so share the same waits.
    /// </summary>
    private static TestApp Dealt(GameConfig title, string helpKey, Vector2 window)
    {
        var app = TestApp.Start(title, window: window);
        app.Run.Preferences.SetInt(helpKey, 1);
        app.RunFor(0.5f);
        app.Tap(HomeSceneBuilder.PlayTag);
        app.RunFor(6);
        return app;
    }

    /// <summary>The bars and every card on show, the cards in a fixed order (by card, then place).</summary>
    private static List<(string What, Vector2 Min, Vector2 Max)> Layout(TestApp app)
    {
        // The canvas is a row like the others, so a wrong canvas size fails the comparison too and
        // heads the list of differences.
        var rows = new List<(string, Vector2, Vector2)> { ("canvas", Vector2.Zero, app.Scene.CanvasSize) };
        if (app.TryFind("bottomBar") is { } bar)
        {
            rows.Add(("bottom bar", bar.WorldRect.Min, bar.WorldRect.Max));
            rows.AddRange(bar.Descendants().OfType<Orvane.Presentation.Widgets.Button>().Where(b => b.ActiveInHierarchy)
                .Select(b => ($"button {b.Tag}", b.WorldRect.Min, b.WorldRect.Max)));
        }
        // The card-dice game's score board and its prompt strip.
        rows.AddRange(app.Scene.Root.Descendants()
            .Where(n => n.ActiveInHierarchy && (n.Name.StartsWith("slot:", StringComparison.Ordinal) || n.Name is "prompts" or "card fill"))
            .Select(n => ($"node {n.Name}", n.WorldRect.Min, n.WorldRect.Max)));
        // Golf leaves its draw pile as the deal left it (a draw re-lays only the waste), so a
        // relayout at any size tightens the pile's fan: its cards are counted, not placed.
        var drawPile = app.Scene.Root.Descendants().Where(n => n.GetComponent<PlayingCard>() is { parentStack.Node.Name: "Draw stack" }).ToList();
        if (app.Scene.Root.GetComponentInChildren<Orvane.Games.Pairing.Golf.Controller.GolfSolitaireGameController>() is not null)
        {
            // The count travels in the Min corner, so the distance check below also guards it: 10
            // cards against 11 gives (10,10) and (11,11), about 1.41 apart and over the 0.5 limit.
            rows.Add(("draw pile", new Vector2(drawPile.Count), Vector2.Zero));
        }
        else
        {
            // Emptied so that the filter below leaves no card out; outside Golf the draw pile is
            // compared by place.
            drawPile.Clear();
        }
        // Sorting makes the rows independent of tree order, which a relayout may change. Two cards
        // of the same value and suit get the same name, so their place breaks the tie.
        rows.AddRange(app.Scene.Root.Descendants()
            .Where(n => n.ActiveInHierarchy && n.GetComponent<PlayingCard>() is not null && !drawPile.Contains(n))
            .Select(n => ($"card {n.GetComponent<PlayingCard>()!.model.val} {n.GetComponent<PlayingCard>()!.model.suit}", n.WorldRect.Min, n.WorldRect.Max))
            .OrderBy(r => r.Item1, StringComparer.Ordinal).ThenBy(r => r.Min.X).ThenBy(r => r.Min.Y));
        return rows;
    }

    /// <summary>
    /// Each row names the window the table is dealt in and then the one it is resized to. Several
    /// titles appear in both directions, since growing and shrinking can go wrong separately.
    /// </summary>
    [Theory]
    [InlineData(GameConfig.Spider, "FTUE_seen_spider", 1920, 1080, 540, 960)]
    [InlineData(GameConfig.Freecell, "FTUE_seen", 540, 960, 1920, 1080)]
    [InlineData(GameConfig.Pyramid, "FTUE_seen_pyramid", 900, 1200, 540, 960)]
    [InlineData(GameConfig.TriPeaks, "FTUE_seen_TriPeaksSolitaire", 540, 960, 900, 1200)]
    [InlineData(GameConfig.GolfSolitaire, "FTUE_seen_GolfSolitaire", 1920, 1080, 540, 960)]
    [InlineData(GameConfig.Poker, "FTUE_seen_Poker", 1920, 1080, 540, 960)]
    [InlineData(GameConfig.Poker, "FTUE_seen_Poker", 540, 960, 1920, 1080)]
    [InlineData(GameConfig.Dashel21, "FTUE_seen_Dashel21", 1920, 1080, 540, 960)]
    [InlineData(GameConfig.Dashel21, "FTUE_seen_Dashel21", 540, 960, 900, 1200)]
    [InlineData(GameConfig.Hilo, "HILO_ftue_seen", 1920, 1080, 540, 960)]
    [InlineData(GameConfig.Hilo, "HILO_ftue_seen", 540, 960, 1920, 1080)]
    [InlineData(GameConfig.Zephlo, "ZEPHLO_FTUE_seen", 1920, 1080, 540, 960)]
    [InlineData(GameConfig.Zephlo, "ZEPHLO_FTUE_seen", 540, 960, 1920, 1080)]
    [InlineData(GameConfig.Cribbage, "FTUE_seen_Cribbage", 1920, 1080, 540, 960)]
    [InlineData(GameConfig.Cribbage, "FTUE_seen_Cribbage", 540, 960, 1920, 1080)]
    public void A_table_resized_after_the_deal_is_laid_out_as_one_dealt_at_the_new_size(GameConfig title, string helpKey, int fromW, int fromH, int toW, int toH)
    {
        using var app = Dealt(title, helpKey, new Vector2(fromW, fromH));
        app.Resize(toW, toH);
        app.RunFor(1);
        var resized = Layout(app);
        using var fresh = Dealt(title, helpKey, new Vector2(toW, toH));
        // As long after the deal as the resized table, for a deal still moving by then.
        fresh.RunFor(1);
        var expected = Layout(fresh);
        // Names are compared first because Zip stops at the shorter list: without this check a
        // missing card at the end would go unseen, and one in the middle would pair unrelated
        // rows.
        Assert.Equal(expected.Select(r => r.What), resized.Select(r => r.What));
        // The limit is on the distance a corner moved, not on each axis: a shift of (0.3, 0.3) is
        // about 0.42 and passes, while (0.4, 0.4) is about 0.57 and is listed.
        var wrong = expected.Zip(resized)
            .Where(p => Vector2.Distance(p.First.Min, p.Second.Min) >= 0.5f || Vector2.Distance(p.First.Max, p.Second.Max) >= 0.5f)
            .Select(p => $"{p.First.What}: {p.Second.Min}-{p.Second.Max} after the resize, {p.First.Min}-{p.First.Max} dealt so")
            .ToList();
        Assert.True(wrong.Count == 0, string.Join("\n", wrong.Take(6)));
        Assert.Empty(app.Faults);
    }

    /// <summary>Every node on show, by its path, with its place in the window's canvas.</summary>
    private static List<(string What, Vector2 Min, Vector2 Max)> Home(TestApp app) =>
        [.. app.Scene.Root.Descendants().Where(n => n.ActiveInHierarchy)
            .Select(n => (Path(n), n.WorldRect.Min, n.WorldRect.Max))
            .OrderBy(r => r.Item1, StringComparer.Ordinal).ThenBy(r => r.Min.X).ThenBy(r => r.Min.Y)];

    /// <summary>
    /// Climbs to the root and builds the name on the way back, giving "root/bar/icon" for a nested
    /// node. Siblings with equal names share a path, which is why Home also sorts by place.
    /// </summary>
    private static string Path(Orvane.Engine.Scene.Node n) => n.Parent is { } p ? $"{Path(p)}/{n.Name}" : n.Name;

    [Theory]
    [InlineData(GameConfig.Klondike, 1920, 1080, 540, 960)]
    [InlineData(GameConfig.Cribbage, 540, 960, 1920, 1080)]
    [InlineData(GameConfig.Marvole, 1920, 1080, 540, 960)]
    [InlineData(GameConfig.Marvole, 540, 960, 1920, 1080)]
    public void A_home_resized_is_laid_out_as_one_opened_at_the_new_size(GameConfig title, int fromW, int fromH, int toW, int toH)
    {
        using var app = TestApp.Start(title, window: new Vector2(fromW, fromH));
        app.RunFor(3);
        app.Resize(toW, toH);
        app.Step();
        app.RunFor(3);
        var resized = Home(app);
        // Compared at the same moment of the home's own animations.
        using var fresh = TestApp.Start(title, window: new Vector2(toW, toH));
        // Steps the fresh app until its scene clock reaches that of the resized one. The 0.001
        // margin keeps float rounding in the summed frame times from causing one frame too many.
        while (fresh.Run.Clock.SceneTime < app.Run.Clock.SceneTime - 0.001f)
        {
            fresh.Step();
        }
        var expected = Home(fresh);
        Assert.Equal(expected.Select(r => r.What), resized.Select(r => r.What));
        var wrong = expected.Zip(resized)
            .Where(p => Vector2.Distance(p.First.Min, p.Second.Min) >= 0.5f || Vector2.Distance(p.First.Max, p.Second.Max) >= 0.5f)
            .Select(p => $"{p.First.What}: {p.Second.Min}-{p.Second.Max} after the resize, {p.First.Min}-{p.First.Max} opened so")
            .ToList();
        Assert.True(wrong.Count == 0, string.Join("\n", wrong.Take(8)));
        Assert.Empty(app.Faults);
    }

    /// <summary>
    /// Two steps after the tap, the resize lands while the home is on its way out. The scene name
    /// must still change, and the game must come up on the phone canvas that suits 540 by 960, not
    /// on the canvas of the first window.
    /// </summary>
    [Fact]
    public void A_home_resized_as_the_player_leaves_for_a_game_still_opens_the_game()
    {
        using var app = TestApp.Start(GameConfig.Klondike, window: new Vector2(1920, 1080));
        app.Run.Preferences.SetInt("FTUE_seen", 1);
        app.RunFor(1);
        var home = app.Scene.Name;
        app.Tap(HomeSceneBuilder.PlayTag);
        app.Step(2);
        app.Resize(540, 960);
        app.RunFor(6);
        Assert.NotEqual(home, app.Scene.Name);
        Assert.Equal(Orvane.Engine.Scene.SceneManager.PhoneCanvas, app.Scene.CanvasSize);
        Assert.Empty(app.Faults);
    }
}
