/*
 * Runs the poker views on a headless driver, where time moves only through Step and RunFor, so
 * delays and fades can be checked at chosen moments. The tests register a bare scene, catch its
 * root in the load callback, attach a view with hand-made nodes and then drive its public methods.
 * Timed checks usually come in pairs, one shortly before a change is due and one shortly after.
 * Durations are mostly read from the view's own fields, so retuning those does not break the
 * tests.
 */
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Testing;
using Orvane.Engine.Text;
using Orvane.Games.Poker.Views;

namespace Orvane.Games.Tests.Poker;

/// <summary>The tip overlay, a stack arrow and the optimal-hand panel, each on a bare scene.</summary>
public class PokerViewTests
{
    [Fact]
    public void A_pass_of_the_tip_lasts_the_three_texts_stays_and_the_last_fade()
    {
        using var d = HeadlessDriver.Start();
        Node? root = null;
        d.Run.Scenes.Register("bare", scene => root = scene.Root);
        d.Run.LoadScene("bare");
        d.Step();
        // The root is filled in by the scene callback, so it can be used only after the scene has
        // been loaded.
        var node = root!.Add(new Node("tip"));
        Node Text(string name)
        {
            var n = node.Add(new Node(name));
            n.AddComponent(new Label(name, new TextStyle()));
            return n;
        }
        // The initializer runs before AddComponent is called, so the labels and pointer nodes
        // already hang under the tip when the component is attached.
        var tip = node.AddComponent(new PokerPregameTipView
        {
            tapText = Text("tap"),
            scoreText = Text("score"),
            sharedText = Text("shared"),
            pointerMover = node.Add(new Node("mover")),
            pointerPositions = [node.Add(new Node("from")), node.Add(new Node("to"))],
            tipRepeats = 2,
            animStartDelay = 1,
        });
        d.Step();
        // The static instance must point at this tip once a frame has passed, before show is
        // called.
        Assert.Same(tip, PokerPregameTipView.instance);
        tip.show();

        // 1 s before the first pass, then two passes of 3 + 4 + 3 s of texts and a 0.5 s fade.
        d.RunFor(21.8f);
        Assert.True(node.ActiveSelf, "the tip ended before its second pass was over");
        d.RunFor(0.4f);
        Assert.False(node.ActiveSelf, "the tip outlasted its passes");
    }

    [Fact]
    public void A_free_standing_stack_arrow_shows_after_its_delay_and_fades_out_when_hidden()
    {
        using var d = HeadlessDriver.Start();
        Node? root = null;
        d.Run.Scenes.Register("bare", scene => root = scene.Root);
        d.Run.LoadScene("bare");
        d.Step();
        var node = root!.Add(new Node("stack"));
        var stack = node.AddComponent(new Orvane.CardGame.Table.CardStack());
        var arrow = node.Add(new Node("arrow")).AddComponent(new Sprite(SolidArt.Instance, Color.White));
        var view = node.AddComponent(new PokerStackView { stack = stack, hintArrow = arrow, holdHintActive = false });
        d.Step();

        // The first argument asks for the arrow, the second for animation. Nothing may show at 0.7
        // s, and by 2.2 s both the delay and the fade in must be over, leaving the arrow at its
        // maximum alpha.
        view.updateHint(true, true);
        d.RunFor(0.7f);
        Assert.False(arrow.Node.ActiveSelf, "the arrow showed before its delay");
        d.RunFor(1.5f);
        Assert.True(arrow.Node.ActiveSelf);
        Assert.Equal(view.hintArrowMaxAlpha, arrow.Color.A, 3);

        view.updateHint(false, true);
        // One frame is enough to tell a fade from an instant hide: the node has to stay active
        // until the fade time has run out.
        d.Step();
        Assert.True(arrow.Node.ActiveSelf, "an animated hide fades first");
        d.RunFor(view.hintArrowFadeTime + 0.1f);
        Assert.False(arrow.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_optimal_hand_panel_takes_its_end_colour_holds_it_and_then_fades_away(bool hit)
    {
        using var d = HeadlessDriver.Start();
        Node? root = null;
        d.Run.Scenes.Register("bare", scene => root = scene.Root);
        d.Run.LoadScene("bare");
        d.Step();
        var node = root!.Add(new Node("optimal"));
        node.AddComponent(new Group());
        var mark = node.Add(new Node("hit"));
        var title = node.Add(new Node("title")).AddComponent(new Label("BEST POSSIBLE HAND", new TextStyle()));
        var text = node.Add(new Node("text")).AddComponent(new Label("", new TextStyle()));
        var panel = node.AddComponent(new PokerOptimalHandView { optimalHandHitParent = mark, optimalHandTitle = title, optimalHandText = text });
        d.Step();
        // Hiding first gives a known inactive start and shows that hide works at once, with no
        // frame in between.
        panel.hide();
        Assert.False(node.ActiveSelf);

        panel.show("Pair of Ks");
        Assert.True(node.ActiveSelf);
        Assert.False(mark.ActiveSelf, "the hit mark shows before any stack reached the hand");
        Assert.Equal("Pair of Ks", text.Text);
        d.RunFor(panel.optimalHandFadeTime + 0.1f);
        // Faded up, the texts stand at the panel's opacity, not at full strength.
        Assert.Equal(panel.optimalHandAlpha, text.TextColor.A, 3);
        Assert.Equal(panel.optimalHandAlpha, title.TextColor.A, 3);
        if (hit)
        {
            panel.markHit();
        }
        else
        {
            panel.markMissed();
        }
        // The end colour keeps the panel's opacity rather than its own alpha, so the expected
        // value is rebuilt with optimalHandAlpha before the exact comparison.
        var colour = (hit ? panel.optimalHandColorHit : panel.optimalHandColorMissed).WithAlpha(panel.optimalHandAlpha);
        Assert.Equal(hit, mark.ActiveSelf);
        // Stops 0.2 s short of the delay, when the colour must have settled and the fade not
        // begun. The later run adds that 0.2 s back, then the fade time and a 0.1 s margin.
        d.RunFor(panel.optimalHandDelay - 0.2f);
        Assert.True(node.ActiveSelf, "the end colour did not stay for its delay");
        Assert.Equal(colour, title.TextColor);
        Assert.Equal(colour, text.TextColor);
        d.RunFor(0.2f + panel.optimalHandFadeTime + 0.1f);
        Assert.False(node.ActiveSelf, "the panel stayed after its fade");
    }

    [Fact]
    public void A_panel_without_its_text_shows_no_hand_but_still_marks_a_hit()
    {
        using var d = HeadlessDriver.Start();
        Node? root = null;
        d.Run.Scenes.Register("bare", scene => root = scene.Root);
        d.Run.LoadScene("bare");
        d.Step();
        var node = root!.Add(new Node("optimal"));
        var mark = node.Add(new Node("hit"));
        // Title and text stay unset here. Without a text, show leaves the panel inactive, yet
        // markHit must still switch on the mark's own flag, even under an inactive parent.
        var panel = node.AddComponent(new PokerOptimalHandView { optimalHandHitParent = mark });
        d.Step();
        panel.hide();
        panel.show("Pair of Ks");
        Assert.False(node.ActiveSelf, "a panel without its text showed");

        panel.markHit();
        Assert.True(mark.ActiveSelf, "the hit mark waited for a text");
    }

    [Fact]
    public void The_stage_banner_sinks_as_it_fades_in_and_the_streak_counter_and_step_follow_their_values()
    {
        using var d = HeadlessDriver.Start();
        Node? root = null;
        d.Run.Scenes.Register("bare", scene => root = scene.Root);
        d.Run.LoadScene("bare");
        d.Step();
        var banner = root!.Add(new Node("banner")).AddComponent(new PokerStageView());
        var counter = root.Add(new Node("streak")).AddComponent(new PokerStreakView { streakLabel = root.Add(new Node("label")).AddComponent(new Label("", new TextStyle())) });
        var mark = root.Add(new Node("bonus")).AddComponent(new Sprite(SolidArt.Instance, Color.White));
        var step = root.Add(new Node("step")).AddComponent(new PokerStreakNode { bonusImg = mark });
        d.Step();

        banner.show(3, 1.25f);
        d.Step();
        // Y falls as the banner sinks: it is already below zero after one frame, lower still after
        // moveTime, and ends at stageEffectDist.Y.
        var early = banner.Node.AnchoredPosition.Y;
        d.RunFor(banner.moveTime);
        Assert.True(early < 0 && banner.Node.AnchoredPosition.Y < early, "the banner rose");
        Assert.Equal(banner.stageEffectDist.Y, banner.Node.AnchoredPosition.Y, 1);

        // Zero and negative streaks share the dash, and larger ones get a thousands separator.
        foreach (var (streak, shown) in new[] { (0, "-"), (-2, "-"), (1234, "1,234") })
        {
            counter.setStreak(streak);
            Assert.Equal(shown, counter.streakLabel!.Text);
        }
        counter.reset();
        Assert.Equal((0, "-"), (counter.streak, counter.streakLabel!.Text));

        step.showBonus(true);
        d.RunFor(step.scaleTime);
        Assert.Equal(1, mark.Node.Scale.X, 2);
        step.hideBonus(true);
        // Halfway through, the mark must be shrinking but still active. The next run brings the
        // total to 1.5 times scaleOutTime, well past the point where it is switched off.
        d.RunFor(step.scaleOutTime / 2);
        Assert.True(mark.Node.ActiveSelf && mark.Node.Scale.X < 1);
        d.RunFor(step.scaleOutTime);
        Assert.False(mark.Node.ActiveSelf);
    }

    /// <summary>
    /// Values 1 to 13 pick a face at index value - 1. So 14 is clamped to 13 and 0 to 1, both with
    /// a log entry, while suit 9 gives the back without one.
    /// </summary>
    [Theory]
    [InlineData(14, 3, 13, false, true)]
    [InlineData(0, 2, 1, false, true)]
    [InlineData(12, 9, 12, true, false)]
    [InlineData(1, 1, 1, false, false)]
    public void A_best_hand_card_out_of_range_is_clamped_with_a_log_and_a_bad_suit_shows_the_back(int value, int suit, int shown, bool back, bool logged)
    {
        using var d = HeadlessDriver.Start();
        Node? root = null;
        d.Run.Scenes.Register("bare", scene => root = scene.Root);
        d.Run.LoadScene("bare");
        var view = root!.AddComponent(new PokerSummaryBestHandView());
        // Counted before the call and subtracted afterwards, so entries already in the log do not
        // affect the result.
        var before = d.Run.Log.Recent.Count(e => e.Message.StartsWith("Broke something with index", StringComparison.Ordinal));
        var art = view.getSprite(new Orvane.CardGame.Cards.Card((Orvane.CardGame.Cards.Card.Value)value, (Orvane.CardGame.Cards.Card.Suit)suit));
        // Suit 9 also falls through to spriteS, but that row compares with spriteBack and uses the
        // array only for the length check.
        var faces = suit switch { 0 => view.spriteC, 1 => view.spriteD, 2 => view.spriteH, _ => view.spriteS };
        Assert.Same(back ? view.spriteBack : faces[shown - 1], art);
        Assert.Equal(logged ? 1 : 0, d.Run.Log.Recent.Count(e => e.Message.StartsWith("Broke something with index", StringComparison.Ordinal)) - before);
        Assert.Equal(13, faces.Length);
    }
}
