/*
 * Checks the game's help menu, pause handling, hand banners and score card animations by driving a
 * running scene and reading the controller's and views' public state. Each test gets a loaded game
 * from Start, disposes of the app itself, then acts through taps, the back key or direct calls on
 * a view. Effects that take time are given it with Step or RunFor before the assertion, while
 * those due at once are read without running a frame. Animation waits come from the views' own
 * duration fields where the test needs a moment inside or just past an animation.
 */
using Orvane.App.Testing;
using Orvane.CardGame.Game;
using Orvane.Foundation.Utilities;
using Orvane.Games.CardDice.Controller;
using Orvane.Games.CardDice.Rules;
using Orvane.Games.CardDice.Scene;
using Orvane.Games.CardDice.Tutorial;
using Orvane.Games.CardDice.Views;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Games.Tests.CardDice;

/// <summary>The help menu, its two screens, the back key through them, and the app going away meanwhile.</summary>
public class ZephloHelpTests
{
    /// <summary>
    /// Writes both preferences before the scene loads, because the scene has to find them when it
    /// starts. A games-played count of 0 brings up the tutorial and 1 skips it. The method returns
    /// once a hand waits for a decision, so tests do not begin in the middle of the deal. The
    /// caller owns the returned app and must dispose of it.
    /// </summary>
    private static (TestApp App, ZephloGameController Game) Start(bool tutorial = false, (int W, int H)? window = null)
    {
        var app = TestApp.Start(GameConfig.Zephlo);
        app.Run.Preferences.SetInt(ZephloGameController.HelpSeenKey, 1);
        app.Run.Preferences.SetInt(ZephloIntroGameControl.GamesPlayedKey, tutorial ? 0 : 1);
        if (window is { } size)
        {
            app.Resize(size.W, size.H);
        }
        app.Load(ZephloScene.Name);
        app.Step(2);
        var player = new ZephloPlayer(app);
        Assert.True(player.WaitForDecision());
        return (app, player.Game);
    }

    private static int HelpCounter(TestApp app) => app.Run.Preferences.GetInt(ZephloGameController.HelpSeenKey, 0);

    /// <summary>
    /// Walks the layers one back press at a time: page, menu, open play, end question, open play
    /// again. Play must stay closed as long as the menu is up, even after a page above it has gone.
    /// </summary>
    [Fact]
    public void The_back_key_closes_the_pages_then_the_menu_then_asks_to_end()
    {
        var (app, game) = Start();
        using var _ = app;
        var menu = game.helpTopicDialog!;
        app.Tap("HELP");
        app.RunFor(0.4f);
        Assert.True(menu.shown);
        Assert.False(game.isPlayOpen);

        // The score guide leaves the first-time counter alone; the help counts.
        app.Tap("helpMenuScores");
        app.RunFor(0.5f);
        Assert.True(game.scoreGuideView!.isVisible());
        Assert.Equal(1, HelpCounter(app));
        app.Back();
        app.RunFor(0.5f);
        Assert.False(game.scoreGuideView.isVisible());
        Assert.True(menu.shown);
        Assert.False(game.isPlayOpen);

        app.Tap("helpMenuRules");
        app.RunFor(0.5f);
        Assert.True(game.helpView!.isVisible());
        // Start stored 1, so this one opening of the rules page brings the counter to 2.
        Assert.Equal(2, HelpCounter(app));
        app.Back();
        app.RunFor(0.5f);
        Assert.False(game.helpView.isVisible());
        Assert.True(menu.shown);

        // This press finds no page left above the menu, so it closes the menu and reopens play.
        // Only the next press, made with play open, brings up the end question, and one more takes
        // that away again.
        app.Back();
        app.RunFor(0.5f);
        Assert.False(menu.shown);
        Assert.True(game.isPlayOpen);
        app.Back();
        app.RunFor(0.5f);
        Assert.True(game.endGameDialog!.IsVisible);
        app.Back();
        app.RunFor(0.5f);
        Assert.False(game.endGameDialog.IsVisible);
        Assert.True(game.isPlayOpen);
        Assert.Empty(app.Faults);
    }

    [Fact]
    public void Away_from_the_app_the_score_guide_stays_without_a_pause_dialog_and_the_menu_gets_one()
    {
        var (app, game) = Start();
        using var _ = app;
        app.Tap("HELP");
        app.RunFor(0.4f);
        app.Tap("helpMenuScores");
        app.RunFor(0.5f);
        app.GoToBackground();
        app.Step(2);
        Assert.False(game.pauseDialog!.IsVisible);
        app.ComeToForeground();
        app.Step(2);
        Assert.False(game.isPlayOpen);
        // The open guide keeps play closed, so the game clock must stand still: a further second
        // of running leaves timeNow exactly where it was.
        var clock = game.timeNow;
        app.RunFor(1);
        Assert.Equal(clock, game.timeNow);

        // Closed, the guide leaves the menu up; away again, the pause dialog comes over the menu.
        app.Tap("closeScoreGuide");
        app.RunFor(0.5f);
        app.GoToBackground();
        app.Step(2);
        Assert.True(game.pauseDialog.IsVisible);
        app.ComeToForeground();
        app.Step(2);
        app.Tap("RESUME");
        app.RunFor(0.5f);
        // RESUME removes just the pause dialog. The menu was open underneath and still holds play
        // closed until it is closed itself.
        Assert.True(game.helpTopicDialog!.shown);
        Assert.False(game.isPlayOpen);
        app.Tap("closeHelpMenu");
        app.RunFor(0.5f);
        Assert.True(game.isPlayOpen);
    }

    /// <summary>
    /// Both inputs have to be swallowed without side effects, so play is still open at the end and
    /// the lesson can go on.
    /// </summary>
    [Fact]
    public void The_tutorial_keeps_the_help_menu_and_the_end_question_closed()
    {
        var (app, game) = Start(tutorial: true);
        using var _ = app;
        Assert.True(game.introGameControl.isActive());
        app.Tap("HELP");
        app.RunFor(0.4f);
        Assert.False(game.helpTopicDialog!.shown);
        app.Back();
        app.RunFor(0.4f);
        Assert.False(game.endGameDialog!.IsVisible);
        Assert.True(game.isPlayOpen);
    }

    /// <summary>
    /// The sizes have width-to-height ratios of 0.5625 and 0.75, one for each hint group.
    /// </summary>
    [Theory]
    [InlineData(540, 960, "tap info")]
    [InlineData(900, 1200, "tap info tablet")]
    public void The_screen_shape_picks_the_tap_hint_and_holding_a_card_hides_its_first_line(int width, int height, string group)
    {
        var (app, game) = Start(window: (width, height));
        using var _ = app;
        var view = game.handStackView;
        Assert.Equal(group, view.activeTapInfo!.Name);
        Assert.True(view.activeTapInfo.ActiveInHierarchy);
        Assert.True(view.activeTapLabel!.ActiveInHierarchy);
        app.Tap(game.handStack.cards[0].Node);
        app.Step(2);
        // Holding a card switches off the label inside the group, not the group, so the rest of
        // the hint stays on screen.
        Assert.False(view.activeTapLabel.ActiveInHierarchy);
        Assert.True(view.activeTapInfo.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(900, 1200)]
    public void A_major_hand_banner_leaves_the_tap_hint_and_the_play_prompt_in_view_beside_it(int width, int height)
    {
        var (app, game) = Start(window: (width, height));
        using var _ = app;
        var view = game.handStackView;
        // Puts a royal flush straight into the solver and enters the discard state by hand, so the
        // banner does not depend on what was dealt.
        game.solver.setupStack(Orvane.CardGame.Cards.Card.ParseList("TH,JH,QH,KH,AH"));
        view.beginDiscardHandState(2);
        app.Step(1);
        var banner = view.bonusParentRF!;
        Assert.True(banner.ActiveInHierarchy);
        Assert.True(view.activeTapInfo!.ActiveInHierarchy);
        Assert.True(view.activeTapLabel!.ActiveInHierarchy);
        // The test takes -1 from RectOverlap to mean that the two rectangles do not meet. It is
        // checked for the discard state here and for the play prompt below, in both window shapes.
        Assert.Equal(-1, Tools.RectOverlap(banner, view.activeTapInfo));

        view.beginPlayingHand();
        app.Step(1);
        Assert.True(banner.ActiveInHierarchy);
        Assert.True(view.playNowParent!.ActiveInHierarchy);
        Assert.Equal(-1, Tools.RectOverlap(banner, view.playNowParent));
    }

    [Fact]
    public void A_banner_ends_lost_when_the_other_major_hand_arrives_and_used_when_its_hand_is_entered()
    {
        var (app, game) = Start();
        using var _ = app;
        var view = game.handStackView;
        var rf = view.bonusAnimatorRF!;
        var five = view.bonusAnimator5x!;
        // Swaps the hand and runs the major hand check directly, without a deal or a frame, so the
        // triggers can be read straight after each call.
        void Draw(string codes)
        {
            game.solver.setupStack(Orvane.CardGame.Cards.Card.ParseList(codes));
            view.checkDrawMajorHand();
        }

        Draw("TH,JH,QH,KH,AH");
        Assert.True(view.bonusParentRF!.ActiveSelf);
        // Three queens and two X cards make five of a kind. The royal flush banner must end as
        // lost in the same call that raises the new one.
        Draw("QS,QD,QC,XH,XS");
        Assert.Equal(ZephloBannerAnimator.DoneLost, rf.lastTrigger);
        Assert.True(view.bonusParent5x!.ActiveSelf);
        Assert.Equal("", five.lastTrigger);

        // Entering the hand ends only the banner that is still up. The royal flush banner has
        // already finished and must keep its lost trigger rather than be marked as used.
        view.slotTapped(true);
        Assert.Equal(ZephloBannerAnimator.DoneUsed, five.lastTrigger);
        Assert.Equal(ZephloBannerAnimator.DoneLost, rf.lastTrigger);
        // A finished banner stays active until its disable time has run out, so the test waits
        // slightly longer than that before expecting both parents to be off.
        app.RunFor(view.disableTime5xDoneUsed + 0.1f);
        Assert.False(view.bonusParent5x.ActiveSelf);
        Assert.False(view.bonusParentRF.ActiveSelf);
    }

    [Fact]
    public void A_deal_dims_the_slot_values_while_the_deck_shows_and_the_sweep_grows_every_slot_back()
    {
        var (app, game) = Start();
        using var _ = app;
        var card = game.scoreCard;
        Assert.Equal(13, card.introSlots.Length);
        card.clearReadyStacks();
        card.prepareIntro();
        Assert.All(card.introSlots, s => Assert.Equal(card.scoreLabelIntro, s.labelScore!.TextColor));

        card.Run(card.showIntro());
        // Half of one slot's animation time should find the first slot part-way, which tells real
        // growth from a jump straight to full size.
        app.RunFor(card.introSlotAnimTime / 2);
        var first = card.introSlots[0].Node.Scale.X;
        Assert.InRange(first, 0.2f, 0.8f);
        // Slots start one delay apart, so 13 delays plus one full animation cover the last of the
        // 13 slots.
        app.RunFor(card.introSlotDelay * 13 + card.introSlotAnimTime);
        Assert.All(card.introSlots, s =>
        {
            Assert.Equal(1, s.Node.Scale.X, 3);
            Assert.Equal(card.scoreUsedBG, s.imageScoreBg!.Color);
        });
        Assert.Empty(app.Faults);
    }

    [Fact]
    public void The_upper_bar_glows_at_its_front_while_it_fills_gold_before_the_bonus_and_green_after()
    {
        var (app, game) = Start();
        using var _ = app;
        var upper = (ZephloScoreSlotUpperBonus)game.scoreCard.getSlot(HandType.BonusUpper)!;
        var bar = upper.allSliders[0];
        // The bar's expected fill is 225 / 450 of three quarters, which is 0.375.
        upper.previewScore(225, 450);
        app.RunFor(upper.fillAnimTime / 2);
        Assert.True(upper.burnNoBonus!.ActiveSelf);
        Assert.False(upper.burnWithBonus!.ActiveSelf);
        // Positions are relative to the bar's centre, so the front is the left edge plus the
        // filled width. With a width of 400 and a fill of 0.25 that gives -200 + 100 = -100.
        var front = -bar.Node.Size.X / 2 + bar.FillAmount * bar.Node.Size.X;
        Assert.Equal(front, upper.burnNoBonus.LocalPosition.X, 1);
        app.RunFor(upper.fillAnimTime);
        Assert.False(upper.burnNoBonus.ActiveSelf);
        Assert.Equal(0.375f, bar.FillAmount, 3);

        // The bonus is entered before the second preview, and the total of 500 also lies past 450.
        // The fill must then carry the other flame, which goes out like the first once the bar
        // stops.
        upper.scoreSlot(350);
        upper.previewScore(500, 450);
        app.RunFor(upper.fillAnimTime / 2);
        Assert.True(upper.burnWithBonus.ActiveSelf);
        Assert.False(upper.burnNoBonus.ActiveSelf);
        app.RunFor(upper.fillAnimTime);
        Assert.False(upper.burnWithBonus.ActiveSelf);
    }
}
