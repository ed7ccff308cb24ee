/*
 * Tests the peg board view at three levels: the naming and sorting of holes on bare nodes, the
 * three layouts, and the board inside a running game. The bare test builds its own scene in a
 * headless driver; the others open the table through CribbageApp and wait for play before they
 * touch the view. Layout checks rely on the holes list being in playing order, so that an index is
 * a peg position.
 */
using System.Numerics;
using Orvane.Engine.Scene;
using Orvane.Engine.Testing;
using Orvane.Games.Cribbage.Rules;
using Orvane.Games.Cribbage.Session;
using Orvane.Games.Cribbage.Views;
using Orvane.Games.Cribbage.Views.Board;

namespace Orvane.Games.Tests.Cribbage;

/// <summary>The peg board's three layouts, the hole names that order them, the trails, and the game's own 71-hole board.</summary>
public class CribbageBoardTests
{
    [Fact]
    public void Hole_names_number_the_holes_and_reversing_a_row_keeps_each_holes_number()
    {
        using var d = HeadlessDriver.Start();
        Node? root = null;
        // The root is handed over by the scene's builder callback, so the scene must be loaded and
        // stepped before root is read.
        d.Run.Scenes.Register("bare", scene => root = scene.Root);
        d.Run.LoadScene("bare");
        d.Step();
        var row = root!.Add(new Node("row"));
        // ToArray runs the adding once and keeps the build order for the later comparisons; a lazy
        // query would add new nodes each time it was read.
        var made = Enumerable.Range(0, 4).Select(i => row.Add(new Node("hole " + i))).ToArray();
        var order = row.AddComponent(new PegOrderHelper { pegStart = 25 });

        order.SetPegNames();
        Assert.Equal(["Peg 25", "Peg 26", "Peg 27", "Peg 28"], row.Children.Select(c => c.Name));
        order.ReversePegs();
        // The nodes change places but keep their names: the hole built first is still Peg 25, now
        // at the end, so sorting by name restores the build order.
        Assert.Equal(made.Reverse(), row.Children);
        Assert.Equal(["Peg 28", "Peg 27", "Peg 26", "Peg 25"], row.Children.Select(c => c.Name));
        var sorted = row.Children.OrderBy(h => h, Comparer<Node>.Create(CribbageTimerView.CompareByPegName)).ToArray();
        Assert.Equal(made, sorted);
    }

    /// <summary>
    /// Compared as text, Peg 10 would come before Peg 9, so the numbers have to be parsed. A
    /// left-hand name without a number compares as equal instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("Peg 9", "Peg 10", -1)]
    [InlineData("Peg 12", "Peg 12", 0)]
    [InlineData("Peg 101", "Peg 3", 1)]
    [InlineData("Peg x", "Peg 3", 0)]
    [InlineData("Peg", "Peg 3", 0)]
    public void Holes_compare_by_the_number_in_their_names(string a, string b, int expected) =>
        Assert.Equal(expected, Math.Sign(CribbageTimerView.CompareByPegName(new Node(a), new Node(b))));

    [Theory]
    [InlineData(121)]
    [InlineData(101)]
    [InlineData(71)]
    public void Each_layout_shows_only_its_own_holes_in_playing_order_with_the_finish_last(int holes)
    {
        var app = CribbageApp.FromHome();
        using var _ = app;
        var hud = app.WaitForPlay().cribbageTimerView;
        hud.configureFor(holes);
        app.Step();

        Assert.Equal(holes, hud.maxPegs);
        Assert.Equal(holes, hud.holes.Count);
        Assert.All(hud.holes, h => Assert.True(h.ActiveInHierarchy));
        // The lists differ in length, so the count is enough to pick out the two layouts that must
        // be hidden.
        foreach (var other in new[] { hud.parentHoles121, hud.parentHoles101, hud.parentHoles71 }.Where(l => l.Count != holes))
        {
            Assert.All(other, h => Assert.False(h.ActiveInHierarchy));
        }
        // Each corner piece belongs to one layout; the 101 board shows neither.
        Assert.Equal(holes == 121, hud.corner121!.ActiveSelf);
        Assert.Equal(holes == 71, hud.corner71!.ActiveSelf);
        // The snake: the first row runs right, the second back left, the third right again to the finish.
        var rows = PegRowsOf(hud, holes);
        // With rows of 40, this compares hole 39 with hole 0, and the next line hole 79 with hole
        // 40.
        Assert.True(hud.holes[rows[0] - 1].WorldPosition.X > hud.holes[0].WorldPosition.X);
        Assert.True(hud.holes[rows[0] + rows[1] - 1].WorldPosition.X < hud.holes[rows[0]].WorldPosition.X);
        Assert.True(hud.holes[^1].WorldPosition.X > hud.holes[^2].WorldPosition.X);
        Assert.True(hud.holes[rows[0]].WorldPosition.Y < hud.holes[0].WorldPosition.Y);
        // On the 71 board the finish hole has a width of its own, 30; on the others it is as wide
        // as the first hole.
        Assert.Equal(holes == 71 ? 30 : hud.holes[0].SizeDelta.X, hud.holes[^1].SizeDelta.X);
    }

    /// <summary>
    /// The rows add up to one less than the board, such as 24 + 24 + 22 = 70 for 71, because the
    /// finish hole is not counted in them.
    /// </summary>
    private static int[] PegRowsOf(CribbageTimerView hud, int holes) => holes switch
    {
        121 => [40, 40, 40],
        101 => [35, 35, 30],
        _ => [24, 24, 22],
    };

    [Fact]
    public void A_moving_peg_leaves_a_trail_and_the_jump_back_for_a_new_game_leaves_none()
    {
        var app = CribbageApp.FromHome();
        using var _ = app;
        var hud = app.WaitForPlay().cribbageTimerView;
        Assert.NotNull(hud.pegTrail1);
        Assert.NotNull(hud.pegTrail2);
        hud.setScoreWithPlayBonus(20, Vector3.Zero, new PlayResult(PlayScoreType.Play15));
        app.RunFor(0.6f);
        Assert.True(hud.pegTrail1!.particles.Count > 0);
        // The wait keeps the first move's trail out of the check on the jump back, which is read
        // just two steps after it.
        app.RunFor(2);
        hud.setScoreAndUpdatePegs(0, false, Vector3.Zero);
        app.Step(2);
        Assert.Equal(0, hud.pegTrail1.particles.Count);
    }

    [Fact]
    public void The_game_plays_on_the_71_board_and_the_active_board_follows_maxPegs()
    {
        var app = CribbageApp.FromHome();
        using var _ = app;
        var hud = app.WaitForPlay().cribbageTimerView;
        Assert.Equal(CribbageGameSession.MaxPegScore, hud.maxPegs);
        Assert.Same(hud.parentHoles71, hud.holes);
        Assert.All(hud.parentHoles121, h => Assert.False(h.ActiveInHierarchy));

        // The board is the largest one that maxPegs fills: 120 falls one short of 121 and gets the
        // 101 board, and 100 gets the 71 board.
        foreach (var (pegs, board) in new[] { (121, hud.parentHoles121), (101, hud.parentHoles101), (120, hud.parentHoles101), (71, hud.parentHoles71), (100, hud.parentHoles71) })
        {
            hud.maxPegs = pegs;
            Assert.Same(board, hud.holes);
        }
    }

    [Fact]
    public void A_match_rule_of_MaxPegScore_leaves_the_goal_at_71()
    {
        var (app, _) = CribbageApp.Match("121", new Dictionary<string, string> { ["MaxPegScore"] = "121" });
        using var __ = app;
        var game = app.WaitForPlay();
        Assert.Equal(CribbageGameSession.MaxPegScore, game.cribbageTimerView.maxPegs);

        // 68 + 5 would be 73, so the score has to stop at the goal of 71 although the match rule
        // asks for 121.
        game.session.score = 68;
        game.session.trackScoreStats(true, false, 5);
        Assert.Equal(CribbageGameSession.MaxPegScore, game.session.score);
    }
}
