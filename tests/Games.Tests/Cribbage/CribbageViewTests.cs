/*
 * Drives the cribbage views one at a time in a headless scene, without a running game. Bare
 * supplies the driver and an empty root, and each test hangs the nodes its view needs under that
 * root, calls the view directly, and steps the driver so that animations and layout can advance
 * before it checks. Board builds the peg board for the tests of the HUD, which call warmup
 * themselves before they move pegs or spawn effects. Shown works out the opacity that the hint
 * test measures frame by frame.
 */
using System.Numerics;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Testing;
using Orvane.Games.Cribbage.Rules;
using Orvane.Games.Cribbage.Views;

namespace Orvane.Games.Tests.Cribbage;

/// <summary>The HUD's peg board, the phase bar and the counting panel, each on a bare scene.</summary>
public class CribbageViewTests
{
    /// <summary>
    /// The root is caught by the scene's build callback, so it is set only once the scene has
    /// loaded; the step comes before it is handed out. The caller owns the driver and must dispose
    /// of it, which the tests do with a using on the discarded name.
    /// </summary>
    private static (HeadlessDriver Driver, Node Root) Bare()
    {
        var d = HeadlessDriver.Start();
        Node? root = null;
        d.Run.Scenes.Register("bare", scene => root = scene.Root);
        d.Run.LoadScene("bare");
        d.Step();
        return (d, root!);
    }

    private static CribbageTimerView Board(Node root, bool withOutOfCards)
    {
        var node = root.Add(new Node("hud"));
        var hud = new CribbageTimerView { maxPegs = 71 };
        // The holes run left to right, 10 units apart, so a larger X means further along the
        // board. The peg tests rely on this when they compare positions.
        for (var i = 0; i < 71; i++)
        {
            hud.parentHoles71.Add(node.Add(new Node($"Peg {i + 1}") { AnchoredPosition = new Vector2(100 + i * 10, 500) }));
        }
        for (var i = 0; i < 2; i++)
        {
            var peg = node.Add(new Node($"peg {i + 1}"));
            hud.pegs.Add(peg);
            hud.pegImages.Add(peg.AddComponent(new Orvane.Engine.Drawing.Sprite(Orvane.Engine.Drawing.SolidArt.Instance)));
        }
        if (withOutOfCards)
        {
            hud.outOfCardsPrefab = () => new Node("out of cards effect");
        }
        // The view joins the scene only after its holes, pegs and template are in place, so it
        // never runs there half filled.
        node.AddComponent(hud);
        return hud;
    }

    [Fact]
    public void A_new_game_puts_both_pegs_in_front_of_the_board_and_their_first_moves_start_from_the_first_hole()
    {
        var (d, root) = Bare();
        using var _ = d;
        var hud = Board(root, withOutOfCards: false);
        hud.warmup();
        hud.setScoreAndUpdatePegs(0, false, Vector3.Zero);
        // The pegs leapfrog: the one behind makes each move. With peg 0 leading at first, 30 sends
        // peg 1 to index 29, then 40 sends peg 0 to index 39. Indexes are one below the score
        // because the holes count from zero.
        hud.setScoreWithPlayBonus(30, Vector3.Zero, new PlayResult(PlayScoreType.Play15));
        hud.setScoreWithPlayBonus(40, Vector3.Zero, new PlayResult(PlayScoreType.Play15));
        d.RunFor(5);
        Assert.Equal([39, 29], hud.pegScores);

        hud.setScoreAndUpdatePegs(0, false, Vector3.Zero);
        d.RunFor(0.1f);

        Assert.Equal([0, 0], hud.pegScores);
        Assert.Equal(0, hud.leadPeg);
        var hole1 = hud.holes[0].WorldPosition;
        // Both pegs wait to the left of the first hole, peg 1 behind peg 0, so that they don't lie
        // on top of each other.
        Assert.True(hud.pegs[0].WorldPosition.X < hole1.X && hud.pegs[1].WorldPosition.X < hud.pegs[0].WorldPosition.X);
        hud.setScoreWithPlayBonus(2, Vector3.Zero, new PlayResult(PlayScoreType.PlayPair, 2));
        d.Step(3);
        // Already on the line of holes: the move leaves from hole 1, not from the waiting place.
        Assert.InRange(hud.pegs[1].WorldPosition.X, hole1.X, hud.holes[1].WorldPosition.X);
        // Once the move has ended, a score of 2 puts peg 1 in the second hole, holes[1], and makes
        // it the leader.
        d.RunFor(3);
        Assert.Equal(hud.holes[1].WorldPosition, hud.pegs[1].WorldPosition);
        Assert.Equal(1, hud.leadPeg);
    }

    [Fact]
    public void Without_an_out_of_cards_template_nothing_is_spawned_and_with_one_it_shows_on_top()
    {
        var (d, root) = Bare();
        using var _ = d;
        var without = Board(root, withOutOfCards: false);
        without.warmup();
        // Counted after warmup, so that nodes made there can't be mistaken for a spawned effect.
        var before = root.Descendants().Count();
        without.spawnOutOfCards(null);
        Assert.Equal(before, root.Descendants().Count());

        var with = Board(root, withOutOfCards: true);
        with.fxParent = root.Add(new Node("fx"));
        with.warmup();
        with.spawnOutOfCards(null);
        var shown = with.fxParent.Children.Single(n => n.Name == "out of cards effect");
        Assert.True(shown.ActiveInHierarchy);
    }

    /// <summary>
    /// The count matters only for pairs and runs, where it picks among several badges: a pair of 2
    /// gives index 3, a pair of 3 gives index 4. The other kinds are found by type alone and pass
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(PlayScoreType.Play15, 0, 0)]
    [InlineData(PlayScoreType.Play31, 0, 1)]
    [InlineData(PlayScoreType.PlayLastCard, 0, 2)]
    [InlineData(PlayScoreType.PlayPair, 2, 3)]
    [InlineData(PlayScoreType.PlayPair, 3, 4)]
    [InlineData(PlayScoreType.PlayRun, 4, 7)]
    public void Each_pegging_result_has_its_badge(PlayScoreType type, int count, int index) =>
        Assert.Equal(index, CribbageTimerView.getIndexForResult(new PlayResult(type, count)));

    [Fact]
    public void Score_pop_ups_are_spaced_a_second_apart_and_a_move_takes_longer_the_further_it_goes()
    {
        var (d, root) = Bare();
        using var _ = d;
        var hud = Board(root, withOutOfCards: false);
        // Asking for the delay also books a slot. No time passes between the three calls, so each
        // one is told to wait a second longer than the last: 0, 1, 2.
        Assert.Equal(0, hud.getBonusDelayTime());
        Assert.Equal(1, hud.getBonusDelayTime(), 3);
        Assert.Equal(2, hud.getBonusDelayTime(), 3);
        // Short moves share a floor of half a second, so 1 and 3 holes take equally long, while 12
        // holes take 2 seconds.
        Assert.Equal((0.5f, 0.5f, 2f), (hud.moveTime(1), hud.moveTime(3), hud.moveTime(12)));
        Assert.InRange(hud.moveTime(6), 1.1f, 1.4f);
    }

    [Fact]
    public void A_phase_change_with_its_explanation_open_shows_the_new_phases_explanation()
    {
        var (d, root) = Bare();
        using var _ = d;
        var bar = root.Add(new Node("bar"));
        var helpParent = bar.Add(new Node("help"));
        var tracker = new CribbagePhaseTracker { helpParent = helpParent };
        for (var i = 0; i < 5; i++)
        {
            tracker.stages.Add(bar.Add(new Node($"stage {i}")).AddComponent(new CribbagePhaseTrackerStage()));
            var help = helpParent.Add(new Node($"explanation {i}"));
            // Every explanation starts hidden, so one that is active later was switched on by the
            // tracker.
            help.SetActive(false);
            tracker.stageHelp.Add(help);
        }
        bar.AddComponent(tracker);
        tracker.setPhase(CribbagePhaseTracker.Phase.Discard);
        tracker.showHelp();
        d.RunFor(0.5f);
        Assert.True(tracker.stageHelp[1]!.ActiveSelf);

        // The help is still open here. The tracker has to swap explanation 1 for 2 by itself,
        // since showHelp is not called again until the end.
        tracker.setPhase(CribbagePhaseTracker.Phase.Playing);
        d.Step();

        Assert.False(tracker.stageHelp[1]!.ActiveSelf);
        Assert.True(tracker.stageHelp[2]!.ActiveSelf);
        Assert.Same(tracker.stageHelp[2], tracker.shownHelp);
        // showHelp works as a toggle: with the help open, this second call closes the whole
        // parent.
        tracker.showHelp();
        d.RunFor(0.5f);
        Assert.False(helpParent.ActiveSelf);
    }

    [Fact]
    public void The_counting_panel_sums_each_kind_in_its_own_line_with_the_modes_colour()
    {
        var (d, root) = Bare();
        using var _ = d;
        var node = root.Add(new Node("panel"));
        var panel = new CribbageHandSummaryView { scoreLabel = node.Add(new Node("total")).AddComponent(new Orvane.Engine.Drawing.Label("")) };
        for (var i = 0; i < 8; i++)
        {
            panel.formulaRows.Add(node.Add(new Node($"row {i}")).AddComponent(new Orvane.Engine.Drawing.Label("")));
        }
        node.AddComponent(panel);
        panel.reset();
        panel.setModeScoringHand();
        panel.addScoreToSum(2, new CribResult(CribScoreType.Crib15), false);
        // A single find is worded in the singular with no count in front; from the second on, the
        // line starts with the number of finds and turns plural. The last colour tag is left open
        // at the end of the text.
        Assert.Equal("fifteen for <color=#20B573>2", panel.formulaRows[0].Text);
        panel.addScoreToSum(2, new CribResult(CribScoreType.Crib15), false);
        panel.addScoreToSum(3, new CribResult(CribScoreType.CribRun, 3), false);
        panel.addScoreToSum(3, new CribResult(CribScoreType.CribRun, 3), false);
        Assert.Equal("<color=#20B573>2</color> fifteens for <color=#20B573>4", panel.formulaRows[0].Text);
        Assert.Equal("<color=#20B573>2</color> runs of <color=#20B573>3</color> for <color=#20B573>6", panel.formulaRows[4].Text);
        // The total runs over all lines: 2 + 2 + 3 + 3 = 10.
        Assert.Equal("10", panel.scoreLabel.Text);

        panel.reset();
        panel.setModeMugginsHand();
        panel.addScoreToSum(6, new CribResult(CribScoreType.CribTrip), true);
        Assert.Equal("3 of a kind for <color=#F7921E>6", panel.formulaRows[2].Text);
        // No fifteen was added since the reset, so the line that was in use before must be hidden
        // again.
        Assert.False(panel.formulaRows[0].Node.ActiveSelf);
    }

    [Fact]
    public void The_instruction_sits_in_the_middle_and_each_line_effect_on_the_start_of_its_own_line()
    {
        var (d, root) = Bare();
        using var _ = d;
        var panel = Orvane.Games.Cribbage.Scene.CribbageTableParts.CountingPanel(root, new Vector2(1060, 250));
        panel.Node.SetActive(true);
        panel.reset();
        panel.setModeScoringHand();
        // Alone on the panel before the first find, the instruction takes its middle.
        Assert.Equal(panel.Node.WorldRect.Center.X, panel.instructionRow!.Node.WorldRect.Center.X, 1);
        for (var i = 0; i < 8; i++)
        {
            // The loop casts 0 to 7 to score types to fill all eight lines; only the run needs a
            // count, and 3 is its shortest length.
            panel.addScoreToSum(2, new CribResult((CribScoreType)i, i == (int)CribScoreType.CribRun ? 3 : 0), false);
        }
        d.Step(2);

        for (var i = 0; i < 8; i++)
        {
            var line = panel.formulaRows[i].Node.WorldRect;
            // Assert.Single also guards against a line that gets no effect or two at once.
            var fx = Assert.Single(panel.formulaRows[i].Node.Descendants(), n => n.Name == "row flash" && n.ActiveInHierarchy).WorldRect;
            Assert.Equal(line.X, fx.X, 1);
            Assert.Equal(line.Center.Y, fx.Center.Y, 1);
            Assert.True(fx.Max.X <= line.Max.X, $"line {i}'s effect runs past its line into the next column");
        }
    }

    [Fact]
    public void The_counting_hint_never_stands_as_an_empty_pill()
    {
        var (d, root) = Bare();
        using var _ = d;
        var tip = Orvane.Games.Cribbage.Scene.CribbageTableParts.TwoTextTip(root, "count tip", "Tap the cards of a combination", "Press NEXT when you have them all", new Vector2(700, 90));
        var view = root.AddComponent(new CribbageStageTipView { parentCount = tip.Root, countTextParent1 = tip.Text1, countTextParent2 = tip.Text2 });
        // The pill is the first node that carries a sprite, and the search includes the tip's own
        // root in case the sprite sits there.
        var pill = tip.Root.Descendants().Prepend(tip.Root).First(n => n.GetComponent<Orvane.Engine.Drawing.Sprite>() is not null);
        Node[] words = [tip.Text1, tip.Text2];
        view.showState(Orvane.Games.Cribbage.Controller.CribbageGameController.State.CountingHand);

        // Over the whole hint: the longest stretch in which the pill shows and no word does.
        float empty = 0, longest = 0, seen = 0;
        for (var t = 0f; t < 25; t += Clock.Step)
        {
            d.Step();
            var wordsShown = words.Max(Shown) > 0.15f;
            // The stretch grows by one step while the pill is visible without words and falls back
            // to 0 as soon as words appear or the pill fades. Opacity up to 0.15 counts as
            // invisible on both sides, so the faint ends of a fade don't count.
            empty = Shown(pill) > 0.15f && !wordsShown ? empty + Clock.Step : 0;
            longest = MathF.Max(longest, empty);
            seen += wordsShown ? Clock.Step : 0;
        }
        // Without this check the test would also pass if the hint never appeared at all.
        Assert.True(seen > 5, "the hint's words never showed");
        Assert.True(longest < 0.2f, $"the pill stood empty for {longest:0.00} s");
    }

    /// <summary>How opaque a node is drawn: its own alpha under every group above it; 0 when off.</summary>
    private static float Shown(Node node)
    {
        if (!node.ActiveInHierarchy)
        {
            return 0;
        }
        var alpha = node.GetComponent<Orvane.Engine.Drawing.Graphic>()?.Alpha ?? 1;
        // The walk starts at the node itself, so a group on the same node counts too. Alphas
        // multiply: 0.5 under a group at 0.5 gives 0.25, and a node without a group leaves the
        // value as it is.
        for (var n = node; n is not null; n = n.Parent)
        {
            alpha *= n.GetComponent<Orvane.Engine.Drawing.Group>()?.Alpha ?? 1;
        }
        return alpha;
    }
}
