/*
 * Plays the card game through a running TestApp, from the tutorial and discards to the time-out,
 * the summary and a new game. Each test gets its app and player from Start, which has already
 * waited for the first decision, and disposes the app itself. Moves go through ZephloPlayer or
 * taps on labels, and results are read from the controller, its session and its views.
 * WaitForDecision stands between moves because the cards need time to travel before the next
 * choice opens. Some tests call the controller directly to reach moments a player could hardly
 * hit.
 */
using Orvane.App.Testing;
using Orvane.CardGame.Cards;
using Orvane.Games.CardDice.Controller;
using Orvane.Games.CardDice.Rules;
using Orvane.Games.CardDice.Scene;
using Orvane.Games.CardDice.Tutorial;
using Orvane.Games.CardDice.Views;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Games.Tests.CardDice;

public class ZephloFlowTests
{
    /// <summary>
    /// The preferences decide what the scene starts with, so they are written before it loads: 0
    /// games played brings the tutorial, 1 skips it. A configure action needs a scene of its own
    /// name, since it has to change the controller while the scene is being built.
    /// </summary>
    private static (TestApp App, ZephloPlayer Player) Start(bool tutorial = false, Action<ZephloGameController>? configure = null)
    {
        var app = TestApp.Start(GameConfig.Zephlo);
        app.Run.Preferences.SetInt(ZephloGameController.HelpSeenKey, 1);
        app.Run.Preferences.SetInt(ZephloIntroGameControl.GamesPlayedKey, tutorial ? 0 : 1);
        if (configure is not null)
        {
            app.Run.Scenes.Register("zephlo test", scene => ZephloScene.Build(scene, configure));
            app.Load("zephlo test");
        }
        else
        {
            app.Load(ZephloScene.Name);
        }
        app.Step(2);
        var player = new ZephloPlayer(app);
        // Asserting the wait here makes a failed deal show up at once and not as an odd failure
        // later in a test.
        Assert.True(player.WaitForDecision());
        return (app, player);
    }

    [Theory]
    [InlineData("discard")]
    [InlineData("score")]
    public void The_buttons_leave_the_clock_waiting_until_a_card_or_a_slot_is_touched(string button)
    {
        var (app, player) = Start();
        using var _ = app;
        var game = player.Game;
        var full = game.timeNow;
        app.Tap(button == "discard" ? "Discard" : "Score now");
        Assert.True(player.WaitForDecision());
        app.RunFor(2);
        Assert.False(game.firstInput);
        // Exact equality is meant: the clock must not have moved at all during the two seconds.
        Assert.Equal(full, game.timeNow);

        // Unlike the buttons, the slot tap counts as first input, and from then on the time left
        // goes down.
        player.TapSlot(HandType.HandRandom);
        Assert.True(game.firstInput);
        app.RunFor(1);
        Assert.True(game.timeNow < full);
    }

    [Fact]
    public void A_lesson_prompt_comes_in_at_its_anchor_s_height_and_shown_again_is_in_full_sight_with_its_entry_replayed()
    {
        var (app, player) = Start(tutorial: true);
        using var _ = app;
        var lesson = player.Game.introGameControl;
        app.RunFor(2);
        var prompt = lesson.parentStage1Step1!;
        Assert.True(prompt.ActiveInHierarchy);
        Assert.Equal(lesson.parentStage1Step1Anchor!.WorldPosition.Y, prompt.WorldPosition.Y, 1);
        var body = lesson.animatorStage1!.body!;
        var rest = body.LocalPosition.Y;

        // The prompt is faded by hand first, so that the alpha of 1 below can only come from
        // showing the stage again.
        Orvane.Foundation.Utilities.Tools.setAlpha(prompt, 0.2f);
        lesson.activateStage(0, 2);
        app.Step(1);
        Assert.Equal(1, prompt.GetComponent<Orvane.Engine.Drawing.Group>()!.Alpha, 2);
        Assert.Equal(ZephloPromptAnimator.In, lesson.animatorStage1.lastState);
        // One step into the replayed entry the body is still below its resting height; a second
        // later it is back there.
        Assert.True(body.LocalPosition.Y < rest);
        app.RunFor(1);
        Assert.Equal(rest, body.LocalPosition.Y, 2);
    }

    /// <summary>
    /// Each card is two letters, value then suit. X is the joker, and it still carries a suit: "XS"
    /// gives Joker and Spades. Empty text gives a hand without cards.
    /// </summary>
    [Theory]
    [InlineData("TH,XS,AD", new[] { Card.Value.Ten, Card.Value.Joker, Card.Value.Ace }, new[] { Card.Suit.Hearts, Card.Suit.Spades, Card.Suit.Diamonds })]
    [InlineData("KC", new[] { Card.Value.King }, new[] { Card.Suit.Clubs })]
    [InlineData("", new Card.Value[0], new Card.Suit[0])]
    public void A_lesson_hand_is_read_card_by_card_from_its_text(string text, Card.Value[] values, Card.Suit[] suits)
    {
        var hand = ZephloIntroGameControl.parseHand(text);
        Assert.Equal(text, hand.str);
        Assert.Equal(values, hand.cardVals);
        Assert.Equal(suits, hand.cardSuits);
        Assert.Equal(values, hand.getCards().Select(c => c.val));
    }

    [Fact]
    public void A_discard_still_running_at_time_out_neither_reopens_play_nor_changes_the_recorded_score()
    {
        var (app, player) = Start();
        using var _ = app;
        var game = player.Game;
        // The clock starts only at the first touch, so without this tap the time set below would
        // never run out.
        player.TapSlot(HandType.HandRandom);
        Assert.True(player.WaitForDecision());
        player.Discard();
        Assert.Equal(ZephloGameController.State.AnimatingDiscards, game.state);
        // With 0.05 seconds left, time runs out while the discarded cards are still moving.
        game.timeNow = 0.05f;
        Assert.True(app.RunUntil(() => game.scoreSummaryView.isVisible, 10));
        var recorded = game.session.roundedScore;
        // Three seconds let the discard finish, the point at which it might open play again.
        app.RunFor(3);
        Assert.False(game.isPlayOpen);
        // A late tap (the summary covers the board) changes nothing either.
        game.slotTapped(player.Slot(HandType.CardsA).GetComponent<ZephloScoreSlot>()!);
        Assert.Equal(recorded, game.session.roundedScore);
        // Only the slot from the first tap may be used; bonus slots are left out of the count.
        Assert.Equal(1, game.scoreCard.slots.Count(s => !s.isBonus && s.slotUsed));
        Assert.Equal(0, game.session.scoreFromTime);
    }

    [Fact]
    public void Pausing_and_resuming_after_a_slot_tap_does_not_let_the_hand_into_a_second_slot()
    {
        var (app, player) = Start();
        using var _ = app;
        var game = player.Game;
        player.TapSlot(HandType.HandRandom);
        // The app leaves while the scored hand is still being cleared, and coming back brings up
        // the pause dialog.
        app.GoToBackground();
        app.ComeToForeground();
        app.Step(2);
        Assert.True(game.pauseDialog!.IsVisible);
        // What the pause dialog's resume does, then a tap at once: the round's cards are still going back.
        game.unpauseGame();
        Assert.Equal(ZephloGameController.State.DiscardingHand, game.state);
        game.slotTapped(player.Slot(HandType.CardsA).GetComponent<ZephloScoreSlot>()!);
        Assert.False(player.Slot(HandType.CardsA).GetComponent<ZephloScoreSlot>()!.slotUsed);
        Assert.True(player.WaitForDecision());
        // Five cards show that the interrupted round went on to a normal new deal.
        Assert.Equal(5, game.handStack.numCards());
    }

    [Fact]
    public void Resuming_from_the_pause_dialog_takes_down_the_end_question_under_it()
    {
        var (app, player) = Start();
        using var _ = app;
        var game = player.Game;
        // The end question is opened first so that the pause dialog comes up on top of it.
        game.requestEndGame();
        Assert.True(game.endGameDialog!.IsVisible);
        app.GoToBackground();
        app.ComeToForeground();
        app.Step(2);
        Assert.True(game.pauseDialog!.IsVisible);

        game.unpauseGame();
        // Half a second gives the dialog time to close before its visibility is read.
        app.RunFor(0.5f);
        Assert.False(game.endGameDialog.IsVisible);
        Assert.True(game.isPlayOpen);
    }

    [Fact]
    public void Holding_plays_the_unhold_sound_and_a_held_card_survives_the_discard()
    {
        var (app, player) = Start();
        using var _ = app;
        var game = player.Game;
        var kept = game.handStack.cards[1];
        player.Hold(1);
        Assert.True(kept.selected);
        // Selecting a card plays tapUnHoldCard and clearing it plays tapHoldCard; go by this
        // pairing and not by the field names.
        Assert.True(game.zephloAudio.tapUnHoldCard!.IsPlaying);
        player.Hold(1);
        Assert.False(kept.selected);
        Assert.True(game.zephloAudio.tapHoldCard!.IsPlaying);
        // The second tap released the card, so it has to be held again before the discard.
        player.Hold(1);
        player.Discard();
        Assert.True(player.WaitForDecision());
        Assert.Contains(kept, game.handStack.cards);
        // Five cards less the one held make four in the waste.
        Assert.Equal(4, game.wasteStack.numCards());
        Assert.Equal(1, game.discardsRemain);
    }

    [Fact]
    public void In_the_second_lesson_the_score_button_is_refused_until_the_discard()
    {
        var (app, player) = Start(tutorial: true);
        using var _ = app;
        var game = player.Game;
        player.TapSlot(HandType.HandFullHouse);
        Assert.True(player.WaitForDecision());
        // Stages count from 0, so 1 is the second lesson.
        Assert.Equal(1, game.introGameControl.stage);
        app.Tap("Score now");
        app.Step(2);
        // The state has not moved on, which shows that the button was refused.
        Assert.Equal(ZephloGameController.State.DiscardingHand, game.state);
        // Keeping the hearts and jokers lets the discard complete the royal flush this lesson is
        // about.
        player.HoldWhere(c => c.model.suit == Card.Suit.Hearts || c.model.val == Card.Value.Joker);
        player.Discard();
        Assert.True(player.WaitForDecision());
        player.TapSlot(HandType.HandRoyalFlush);
        // 300 for the full house and 500 for the royal flush.
        Assert.Equal(800, game.session.score);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_the_tutorial_the_game_goes_on_with_its_clock_or_starts_afresh_with_its_deck_intro(bool resetOnDone)
    {
        var (app, player) = Start(tutorial: true, configure: g => g.introGameControl.resetOnDone = resetOnDone);
        using var _ = app;
        var game = player.Game;
        player.TapSlot(HandType.HandFullHouse);
        Assert.True(player.WaitForDecision());
        player.HoldWhere(c => c.model.suit == Card.Suit.Hearts || c.model.val == Card.Value.Joker);
        player.Discard();
        Assert.True(player.WaitForDecision());
        player.TapSlot(HandType.HandRoyalFlush);
        Assert.True(player.WaitForDecision());
        // Tens and jokers are kept here to make five of a kind.
        player.HoldWhere(c => c.model.val is Card.Value.Ten or Card.Value.Joker);
        player.Discard();
        Assert.True(player.WaitForDecision());
        player.TapSlot(HandType.Hand5x);
        Assert.True(app.RunUntil(() => app.TryFind("Let's play") is { ActiveInHierarchy: true }, 10));
        // The clock stands still until the player leaves the tutorial with the button.
        Assert.False(game.timeFlowing);
        app.Tap("Let's play");
        if (resetOnDone)
        {
            // The fresh game's deck intro shows every card before the deal.
            Assert.True(app.RunUntil(() => game.introStackAnimator.introStack.numCards() == 22, 3));
        }
        Assert.True(player.WaitForDecision());
        Assert.True(game.timeFlowing);
        // Going on keeps the three lesson scores, 300 + 500 + 750 = 1550; a fresh game starts at
        // 0.
        Assert.Equal(resetOnDone ? 0 : 1550, game.session.score);
        var before = game.timeNow;
        player.Hold(0);
        app.RunFor(2);
        // Two seconds have run, and half a second of slack is allowed for the clock to get going.
        Assert.True(game.timeNow < before - 1.5f);
    }

    [Fact]
    public void The_upper_bar_ends_on_the_upper_total_when_the_bonus_and_the_total_fill_together()
    {
        var (app, player) = Start();
        using var _ = app;
        var card = player.Game.scoreCard;
        var upper = (ZephloScoreSlotUpperBonus)card.getSlot(HandType.BonusUpper)!;
        card.scoreSlot(upper, 350, false, false);
        // The preview follows the bonus score with no step between, so both want to move the same
        // bar. It must end at the fill for 460, the upper total, and not at one for the bonus of
        // 350.
        card.previewSlotScore(HandType.BonusUpper, 460, 450);
        app.RunFor(1);
        Assert.Equal(upper.fillFor(460), upper.allSliders[0].FillAmount, 3);
        // The 450 points that earn the bonus stand at three quarters, and the last quarter spreads
        // over 300 more: 460 gives about 0.7583. Below that, 375 / 450 * 0.75 = 0.625.
        Assert.Equal(0.75f + 10f / 300 * 0.25f, upper.fillFor(460), 4);
        Assert.Equal(0.625f, upper.fillFor(375), 4);
    }

    [Fact]
    public void Ending_by_hand_then_playing_again_deals_a_fresh_game()
    {
        var (app, player) = Start();
        using var _ = app;
        var game = player.Game;
        player.TapSlot(HandType.HandRandom);
        Assert.True(player.WaitForDecision());
        app.Tap("END");
        // The question needs a moment to come in before its own button can be tapped.
        app.RunFor(0.6f);
        app.Tap("END GAME");
        Assert.True(app.RunUntil(() => game.scoreSummaryView.isVisible, 5));
        Assert.Equal("Game Over", ((ZephloScoreSummaryScreen)game.scoreSummaryView).windowTitle!.Text);
        // Ending by hand pays nothing for the time left.
        Assert.Equal(0, game.session.scoreFromTime);
        app.RunFor(6);
        app.Tap("PLAY AGAIN");
        Assert.True(player.WaitForDecision());
        Assert.Equal(0, game.session.score);
        Assert.Equal(13, game.scoreCard.countOpenSlots());
        Assert.Equal(5, game.handStack.numCards());
        // Hand and draw pile together hold the whole pack, 5 + 17, so no card stayed behind from
        // the ended game.
        Assert.Equal(22, game.handStack.numCards() + game.drawStack.numCards());
        Assert.Empty(app.Faults);
    }

    /// <summary>
    /// The summary is looked at three times after it becomes visible: at 1 second, when only the
    /// crown shows, at 4, when the panel is open, and at 10, when the table behind it must still be
    /// live.
    /// </summary>
    [Fact]
    public void At_time_out_the_crown_plays_alone_in_its_times_up_look_then_settles_over_the_opened_panel_over_the_live_table()
    {
        var (app, player) = Start();
        using var _ = app;
        var game = player.Game;
        var summary = (ZephloScoreSummaryScreen)game.scoreSummaryView;
        player.TapSlot(HandType.HandRandom);
        Assert.True(player.WaitForDecision());
        game.timeNow = 0.05f;
        Assert.True(app.RunUntil(() => summary.isVisible, 10));
        app.RunFor(1);
        var header = summary.headerSection!;
        Assert.True(header.ActiveInHierarchy);
        Assert.True(summary.crownVfxTimesUp!.ActiveInHierarchy);
        Assert.False(summary.crownVfxComplete!.ActiveInHierarchy);
        Assert.Equal("Time's Up", summary.windowTitle!.Text);
        // The panel is already there but fully transparent, so its alpha is checked and not
        // whether it is active.
        Assert.Equal(0, summary.popupWindow!.GetComponent<Orvane.Engine.Drawing.Group>()!.Alpha, 2);

        app.RunFor(3);
        Assert.Equal(summary.headerFinal.Y, header.AnchoredPosition.Y, 1);
        Assert.Equal(1, header.Find("crown ribbon")!.Scale.X, 2);
        // The title has faded; the crown and its ribbon stay on the panel.
        Assert.Equal(0, summary.windowTitle.Alpha, 2);
        Assert.Equal(1, header.GetComponent<Orvane.Engine.Drawing.Group>()!.Alpha, 2);
        Assert.True(summary.popupWindow.GetComponent<Orvane.Engine.Drawing.Group>()!.Alpha > 0.9f);

        // Over the live table: nothing blurs it, nothing freezes it into a picture.
        app.RunFor(6);
        Assert.Empty(summary.Node.GetComponentsInChildren<Orvane.Engine.Drawing.BlurBackdrop>());
        Assert.Empty(app.Scene.Root.GetComponentsInChildren<Orvane.Engine.Drawing.FrozenPicture>());
        Assert.True(app.Find("table").ActiveInHierarchy);
        Assert.Empty(app.Faults);
    }
}
