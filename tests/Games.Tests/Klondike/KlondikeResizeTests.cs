/*
 * Checks that resizing the window during Klondike gives the layout that a game started at the new
 * size would have. Both tests run one app through a resize and a second app started at the target
 * size, then compare named rectangles row by row. The rows hold a label and plain coordinates, so
 * they outlive the app they were read from. KlondikeTable.FromHome uses the same default seed for
 * both apps, which makes the card labels comparable.
 */
using System.Numerics;
using Orvane.App.Testing;
using Orvane.Engine.Scene;

namespace Orvane.Games.Tests.Klondike;

public sealed class KlondikeResizeTests
{
    /// <summary>Where everything a player sees of the table is: canvas, play area, bars, piles and every card.</summary>
    private static List<(string What, Vector2 Min, Vector2 Max)> Layout(TestApp app)
    {
        var game = app.Game();
        var rows = new List<(string, Vector2, Vector2)>
        {
            ("canvas", Vector2.Zero, app.Scene.CanvasSize),
            Row("play area", game.table.playArea),
            Row("bottom bar", app.Find("bottomBar")),
        };
        // Buttons that are hidden at this size give no row, so a difference in which buttons show
        // fails the later count or label check.
        rows.AddRange(app.Find("bottomBar").Descendants().OfType<Orvane.Presentation.Widgets.Button>().Where(b => b.ActiveInHierarchy).Select(b => Row($"button {b.Tag}", b)));
        var stacks = game.table.playingStacks.ToList();
        for (var i = 0; i < stacks.Count; i++)
        {
            rows.Add(Row($"pile {i}", stacks[i].Node));
            // Cards are listed in pile order with their identity in the label, so a different deal
            // fails on the label before any position is compared.
            foreach (var card in stacks[i].cards)
            {
                rows.Add(Row($"pile {i} {card.model}", card.Node));
            }
        }
        return rows;
    }

    private static (string, Vector2, Vector2) Row(string what, Node node) => (what, node.WorldRect.Min, node.WorldRect.Max);

    /// <summary>
    /// Waits a full second after play opens so that the reference is read from a settled table.
    /// </summary>
    private static List<(string What, Vector2 Min, Vector2 Max)> FreshAt(Vector2 window)
    {
        using var app = KlondikeTable.FromHome(window: window);
        app.WaitForPlay();
        app.RunFor(1);
        return Layout(app);
    }

    [Theory]
    [InlineData(900, 1200, 540, 960)]
    [InlineData(1920, 1080, 540, 960)]
    [InlineData(1600, 700, 540, 960)]
    [InlineData(540, 960, 1920, 1080)]
    [InlineData(540, 960, 900, 1200)]
    public void A_table_resized_mid_game_is_laid_out_as_a_game_started_at_the_new_size(int fromW, int fromH, int toW, int toH)
    {
        var to = new Vector2(toW, toH);
        using var app = KlondikeTable.FromHome(window: new Vector2(fromW, fromH));
        app.WaitForPlay();
        app.RunFor(0.5f);
        app.Resize(toW, toH);
        app.RunFor(1);
        // Read before the reference app starts, after a second in which the resized table can
        // settle.
        var resized = Layout(app);
        var fresh = FreshAt(to);
        Assert.Equal(fresh.Count, resized.Count);
        for (var i = 0; i < fresh.Count; i++)
        {
            Assert.Equal(fresh[i].What, resized[i].What);
            // Opposite corners within half a unit of their counterparts cover both position and
            // size, and leave room for rounding.
            Assert.True(Vector2.Distance(fresh[i].Min, resized[i].Min) < 0.5f && Vector2.Distance(fresh[i].Max, resized[i].Max) < 0.5f,
                $"{fresh[i].What}: {resized[i].Min}-{resized[i].Max} after the resize, {fresh[i].Min}-{fresh[i].Max} from the start");
        }
        Assert.Empty(app.Faults);
    }

    /// <summary>The help's pages and every text on them.</summary>
    // Buttons' captions are left out: a button under the finger that opened the help swells on hover.
    private static List<(string What, Vector2 Min, Vector2 Max)> HelpLayout(TestApp app)
    {
        var help = app.Find("help");
        var buttons = help.Descendants().OfType<Orvane.Presentation.Widgets.Button>().ToList();
        // Labels are qualified by the parent's name because texts on different pages may share a
        // node name.
        return [.. help.Descendants()
            .Where(n => !buttons.Any(n.IsDescendantOf))
            .Where(n => n.GetComponent<Orvane.Engine.Drawing.Label>() is not null || n.Name.StartsWith("intro", StringComparison.Ordinal) || n.Name.StartsWith("page", StringComparison.Ordinal))
            .Select(n => Row($"{n.Parent?.Name}/{n.Name}", n))];
    }

    [Theory]
    [InlineData(1920, 1080, 540, 960)]
    [InlineData(540, 960, 1920, 1080)]
    public void The_help_open_over_a_resized_table_lays_its_pages_out_for_the_new_width(int fromW, int fromH, int toW, int toH)
    {
        // Shared by both apps so that the help is reached by the same steps; only the first app is
        // resized while it is open.
        List<(string What, Vector2 Min, Vector2 Max)> Open(TestApp app)
        {
            var game = app.WaitForPlay();
            app.Tap("Help");
            app.RunFor(1);
            Assert.True(game.helpView!.isVisible());
            return HelpLayout(app);
        }
        using var app = KlondikeTable.FromHome(window: new Vector2(fromW, fromH));
        Open(app);
        app.Resize(toW, toH);
        app.RunFor(1);
        var resized = HelpLayout(app);
        using var fresh = KlondikeTable.FromHome(window: new Vector2(toW, toH));
        var expected = Open(fresh);
        // Zip pairs rows by position and stops at the shorter list, so the labels must be proved
        // equal first.
        Assert.Equal(expected.Select(r => r.What), resized.Select(r => r.What));
        var wrong = expected.Zip(resized).Where(p => Vector2.Distance(p.First.Min, p.Second.Min) >= 0.5f || Vector2.Distance(p.First.Max, p.Second.Max) >= 0.5f)
            .Select(p => $"{p.First.What}: {p.Second.Min}-{p.Second.Max}, fresh {p.First.Min}-{p.First.Max}").ToList();
        // Six mismatches at most go into the message; the condition itself still counts them all.
        Assert.True(wrong.Count == 0, string.Join("\n", wrong.Take(6)));
        Assert.Empty(app.Faults);
    }
}
