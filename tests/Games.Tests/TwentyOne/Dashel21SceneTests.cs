/*
 * Plays the twenty-one scene through simulated taps and a stepped clock, then compares the
 * controller, its session and what the views show. Start builds the scene with chosen cards on top
 * of the deck, so that each tap has a known result, and waits until play is open. TapStack and
 * Draw then make the moves, and tests reach into the controller directly where a tap would be too
 * slow or could not set up the case. Timing matters throughout: a check made before an animation
 * or a queued fly-up has finished sees a different state.
 */
using System.Numerics;
using Orvane.App.Testing;
using Orvane.CardGame.Cards;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Games.TwentyOne.Controller;
using Orvane.Games.TwentyOne.Rules;
using Orvane.Games.TwentyOne.Scene;
using Orvane.Games.TwentyOne.Views;
using Orvane.Presentation.Widgets;
using Orvane.Services.Progress;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Games.Tests.TwentyOne;

public class Dashel21SceneTests
{
    /// <summary>The twenty-one scene, its deck starting with the given cards (in the order they are turned).</summary>
    private static (TestApp App, Dashel21GameController Game) Start(string firstCards = "", bool allowBusts = true, Action<Dashel21GameController>? configure = null)
    {
        // The scene is registered under its own name so that the callback can arrange the deck and
        // set options while the scene is built, before play opens.
        var app = TestApp.Start(GameConfig.Dashel21);
        app.Run.Scenes.Register("dashel test", scene => Dashel21Scene.Build(scene, g =>
        {
            g.allowBusts = allowBusts;
            var wanted = Card.ParseList(firstCards);
            for (var i = 0; i < wanted.Count; i++)
            {
                // Swapping keeps the deck complete, with no card lost or doubled. Slots already
                // filled stay as they are as long as firstCards names no card twice; a repeated
                // code would pull the card out of its earlier slot.
                var at = g.deck.findCard(wanted[i].val, wanted[i].suit);
                (g.deck.cards[i], g.deck.cards[at]) = (g.deck.cards[at], g.deck.cards[i]);
            }
            configure?.Invoke(g);
        }));
        app.Load("dashel test");
        app.Step(2);
        var game = app.Scene.Root.GetComponentInChildren<Dashel21GameController>()!;
        // The static instance must be the controller of this scene, not one left from an earlier
        // test.
        Assert.Same(game, Dashel21GameController.instance);
        Assert.True(app.RunUntil(() => game.isPlayOpen, 20));
        return (app, game);
    }

    private static void TapStack(TestApp app, Dashel21GameController game, int i)
    {
        // Stacks are numbered from 0 here but named from 1 in the scene, so index 0 taps "Stack
        // 1".
        app.Tap(app.Find($"Stack {i + 1}").WorldRect.Center);
        // Play may still be open just after the tap, so two steps pass before waiting; otherwise
        // the wait could end before the move has begun.
        app.Step(2);
        Assert.True(app.RunUntil(() => game.isPlayOpen || game.gameDone, 10));
        app.RunFor(0.2f);
    }

    private static void Draw(TestApp app, Dashel21GameController game)
    {
        // Unlike TapStack, this waits a fixed time and does not check that play has opened again.
        app.Tap(app.Find("Draw").WorldRect.Center);
        app.RunFor(0.2f);
    }

    [Fact]
    public void A_game_plays_from_home_to_its_summary_and_back_with_one_score()
    {
        using var app = TestApp.Start(GameConfig.Dashel21);
        app.Tap("PLAY");
        Assert.True(app.RunUntil(() => app.TryFind("dashel21") is not null, 5));
        app.Step(2);
        var game = app.Scene.Root.GetComponentInChildren<Dashel21GameController>()!;
        Assert.True(app.RunUntil(() => game.isPlayOpen, 20));
        // The cap keeps a game that never ends from hanging the test; the wait for the summary
        // would then fail.
        for (var turn = 0; turn < 300 && !game.gameDone; turn++)
        {
            Assert.True(app.RunUntil(() => game.isPlayOpen || game.gameDone, 20));
            if (game.gameDone)
            {
                break;
            }
            var card = game.wasteStack.peekCard(0)!;
            // The stacks where the card may sensibly go. With none, the card is passed over by
            // drawing the next.
            var fits = Enumerable.Range(0, 4).Where(i => Dashel21Rules.hints([.. game.tableStacks[i].cards.Select(c => c.model)], card.model)).ToList();
            if (fits.Count == 0)
            {
                Draw(app, game);
                continue;
            }
            // A stack that the card would clear comes first; otherwise the first fitting one is
            // used.
            TapStack(app, game, fits.FirstOrDefault(i => Dashel21Rules.canScore([.. game.tableStacks[i].cards.Select(c => c.model)], card.model), fits[0]));
        }
        Assert.True(app.RunUntil(() => game.scoreSummaryView.isVisible, 30));
        // Quick play queues fly-ups a second apart; the score counts on until the last has landed.
        var queued = MathF.Max(0, game.dashelTimerView.nextBonusTime - (float)app.Run.Clock.SceneTime);
        // The wait covers the fly-ups still queued, as the shown score would otherwise be short of
        // the session's.
        app.RunFor(10 + queued);
        var shown = app.Find("finalValue").GetComponent<Label>()!.Text;
        Assert.Equal(Orvane.Foundation.Utilities.Formatter.commaSep(game.session.roundedScore), shown);
        // The average equals this score only if no different score was recorded for the game.
        Assert.Equal(game.session.roundedScore, GameStats.Instance.getAverageScore((int)GameConfig.Dashel21));
        Assert.Equal(game.session.roundedScore, (int)MathF.Round(game.dashelTimerView.displayScore));
        // Every card of the deck must be either cleared or unused, with none counted twice.
        Assert.Equal(52, game.session.clearedCards + game.session.unusedCards);
        // The scene is remembered before the tap, so that the wait can tell when another has
        // replaced it.
        var scene = app.Run.Scenes.Current;
        app.Tap("HOME");
        Assert.True(app.RunUntil(() => app.Run.Scenes.Current != scene, 5));
        Assert.Equal(HomeScene, app.Run.Scenes.Current?.Name);
        Assert.Empty(app.Faults);
    }

    [Fact]
    public void Running_out_of_time_sounds_the_out_of_time_chime()
    {
        var (app, game) = Start("KH,AH,5S");
        using var _ = app;
        TapStack(app, game, 0);
        var chime = game.audioModel.outOfTime!;
        Assert.False(chime.IsPlaying);
        // Setting the clock just above zero lets it run out by itself within a few steps, so the
        // normal time-out path is tested.
        game.timeNow = 0.02f;
        Assert.True(app.RunUntil(() => game.timeNow <= 0, 2));
        Assert.True(chime.IsPlaying);
    }

    [Fact]
    public void The_wild_sign_shown_again_while_it_fades_out_stays_shown()
    {
        var (app, game) = Start("KH,AH,5S");
        using var _ = app;
        var hud = game.dashelTimerView;
        var sign = hud.wildIndicator!;
        hud.showWild(false);
        hud.hideWild(true);
        hud.showWild(true);
        // The wait outlasts the fade, which the last check shows to end within 0.5 s. A switch-off
        // left over from the first hide would have struck by now.
        app.RunFor(1.5f);
        Assert.True(sign.ActiveSelf);
        hud.hideWild(true);
        app.RunFor(0.5f);
        Assert.False(sign.ActiveSelf);
    }

    [Fact]
    public void A_bust_counts_the_cards_it_lost_and_undo_takes_the_strike_back()
    {
        // Ten, eight and King make 28 on the first stack, a bust, and the 2S is then turned into
        // play.
        var (app, game) = Start("TH,8D,KC,2S");
        using var _ = app;
        TapStack(app, game, 0);
        TapStack(app, game, 0);
        TapStack(app, game, 0);
        Assert.True(app.TryFind("BUST") is { ActiveInHierarchy: true });
        var burst = app.Find("bust effect");
        Assert.True(burst.ActiveInHierarchy);
        // The burst must appear at the stack that busted, within one stack height of its centre.
        Assert.True(Vector2.Distance(game.tableStacks[0].Node.WorldRect.Center, burst.WorldRect.Center) < game.tableStacks[0].Node.WorldRect.Height);
        app.RunFor(1.5f);
        Assert.False(burst.ActiveInHierarchy);
        // The King that caused the bust counts along with the two cards under it.
        Assert.Equal(3, game.session.bustedCards);
        Assert.Equal(1, game.session.strikes);
        Assert.Equal(0, game.tableStacks[0].numCards());
        app.Tap("UNDO");
        app.RunFor(0.5f);
        Assert.Equal(0, game.session.bustedCards);
        Assert.Equal(0, game.session.strikes);
        // Undo splits them again: ten and eight return to the stack, and the King is back in play.
        Assert.Equal(2, game.tableStacks[0].numCards());
        Assert.Equal("KC", game.wasteStack.peekCard(0)!.model.Code);
    }

    [Fact]
    public void Undo_of_a_clear_restores_the_best_streak_and_undo_of_a_draw_the_pass_over()
    {
        // King and ace make 21 for 400 points and a streak of one; the 5S is then in play for the
        // draw.
        var (app, game) = Start("KH,AH,5S,6S");
        using var _ = app;
        TapStack(app, game, 1);
        TapStack(app, game, 1);
        Assert.Equal(400, game.session.score);
        Assert.Equal(1, game.session.streakMax);
        app.Tap("UNDO");
        app.RunFor(0.5f);
        Assert.Equal(0, game.session.streakMax);
        Assert.Equal(0, game.session.score);

        Draw(app, game);
        Assert.Equal(1, game.session.discards);
        app.Tap("UNDO");
        app.RunFor(0.5f);
        Assert.Equal(0, game.session.discards);
        // A passed-over card cannot be moved, so undoing the draw has to make the 5S moveable
        // again besides lowering the count.
        Assert.True(game.wasteStack.peekCard(0)!.moveable);
    }

    [Fact]
    public void The_score_counts_up_to_the_session_after_every_clear_with_the_clear_s_fly_up_and_the_streak_s_sinking_one()
    {
        var (app, game) = Start("KH,AH,JS");
        using var _ = app;
        var hud = game.dashelTimerView;
        // The HUD may show its score through either of two labels; the test reads the one that is
        // set.
        var scoreText = hud.score ?? hud.tm_score!;
        // Finds a visible fly-up by the caption of its badge, or null when none is showing. Hidden
        // ones are skipped, so a finished fly-up is not matched.
        Orvane.Engine.Scene.Node? FlyUp(string caption) => app.Scene.Root.Descendants().FirstOrDefault(n =>
            n.Name == "fly-up" && n.ActiveInHierarchy && n.GetComponent<Dashel21StreakBonusView>()!.streakImg!.Art is Dashel21BadgeArt { } art
            && art.Caption == caption);

        TapStack(app, game, 0);
        TapStack(app, game, 0);
        Assert.Equal(400, game.session.score);
        var exact = FlyUp("TWENTY-ONE");
        Assert.NotNull(exact);
        Assert.Equal("+400", exact.GetComponent<Dashel21StreakBonusView>()!.label!.Text);
        // Travel, landing and the count-up take under three seconds.
        app.RunFor(3);
        Assert.Equal("400", scoreText.Text);

        // The wild Jack clears the next stack at once: a streak of two.
        TapStack(app, game, 1);
        // The second clear adds 200 for the wild Jack and 250 for the second step of the streak,
        // 850 in all.
        Assert.Equal(400 + 200 + 250, game.session.score);
        var stackY = game.tableStacks[1].getPosition().Y;
        Assert.True(app.RunUntil(() => FlyUp("STREAK ×2") is { } f && f.Scale.X > 0.5f, 3));
        app.RunFor(1);
        // Y grows upwards, so a sinking fly-up ends with a smaller Y than its stack.
        Assert.True(FlyUp("STREAK ×2")!.WorldPosition.Y < stackY - 150);
        app.RunFor(3);
        Assert.Equal("850", scoreText.Text);
        Assert.Equal(game.session.score, hud.currentScore);
    }

    [Fact]
    public void A_passed_over_card_is_counted_once_and_the_draw_button_waits_for_play()
    {
        var (app, game) = Start("2H,3H,4H,5H");
        using var _ = app;
        // The 2H and then the 3H are passed over, which leaves the 4H in play.
        Draw(app, game);
        Draw(app, game);
        Assert.Equal(2, game.session.discards);
        TapStack(app, game, 2);
        // The card turned after the placement lands on passed-over cards: nothing more is passed over.
        Assert.Equal(2, game.session.discards);
        // One card on the table, 48 in the draw pile and one in play make 50. The two discards
        // bring the unused cards to 52.
        Assert.Equal(1 + 48 + 1, game.session.remaining);
        Assert.Equal(52, game.session.unusedCards);

        // With the game paused, a direct request must leave the draw pile as it was.
        game.pauseGame();
        var left = game.drawStack.numCards();
        game.requestDrawCardButton();
        Assert.Equal(left, game.drawStack.numCards());
    }

    [Fact]
    public void With_the_deck_used_up_only_a_passed_over_card_in_play_ends_the_game_out_of_moves()
    {
        var (app, game) = Start("KH,KD,KC,KS,QH,QD,QC,QS", allowBusts: false);
        using var _ = app;
        // Eight cards worth ten go round the four stacks twice. At 20, with busts off, only an ace
        // or a black Jack still fits.
        for (var i = 0; i < 8; i++)
        {
            TapStack(app, game, i % 4);
        }
        // Every stack holds 20; throw the rest of the deck away but one card that fits nowhere.
        while (game.drawStack.numCards() > 0)
        {
            // The draw pile is emptied by hand, leaving the card already in play as the last one.
            var c = game.drawStack.topCard(true, true)!;
            game.doneStack.addCard(c, true, true);
        }
        var top = game.wasteStack.peekCard(0)!;
        // Guards the setup: an ace would make 21 and a black Jack is wild, so either would still
        // have a move.
        Assert.False(Dashel21Rules.isWild(top.model) || top.model.val == Card.Value.Ace);
        // Cards were moved behind the controller's back, so it is told to look at the position
        // again.
        game.updateCardsMoved();
        app.RunFor(3);
        // A card in play that fits nowhere still leaves undo and the end button to the player.
        Assert.False(game.gameDone);
        Assert.True(game.isPlayOpen);

        // Marks the card as passed over. Now neither it nor the empty deck offers a move, and the
        // next look must end the game.
        top.setMoveable(false);
        game.updateCardsMoved();
        Assert.True(app.RunUntil(() => game.scoreSummaryView.isVisible, 15));
    }

    [Fact]
    public void Cards_placed_but_not_cleared_count_with_the_deck_as_not_cleared_never_as_unplayed()
    {
        // Ten and Ace clear the first stack; six small cards stay on the other three.
        var (app, game) = Start("TH,AD,2C,3C,2D,3D,2H,3H,9S");
        using var _ = app;
        foreach (var stack in new[] { 0, 0, 1, 1, 2, 2, 3, 3 })
        {
            TapStack(app, game, stack);
        }
        // Nine of the 52 cards have been turned: eight placed and the 9S in play.
        Assert.Equal(43, game.drawStack.numCards());
        app.Tap("END");
        app.RunFor(0.6f);
        app.Tap("END GAME");
        Assert.True(app.RunUntil(() => game.scoreSummaryView.isVisible, 5));
        app.RunFor(4);
        var summary = (Dashel21ScoreSummaryView)game.scoreSummaryView;
        Assert.Equal("2", summary.clearLabel!.Text);
        // 43 cards in the deck, six on the table and the one in play make 50, beside the two
        // cleared.
        Assert.Equal("50", summary.discardLabel!.Text);
        var caption = summary.discardRow!.Find("caption")!.GetComponent<Label>()!.Text;
        Assert.Equal("NOT CLEARED", caption);
    }

    [Fact]
    public void The_third_bust_ends_the_game_as_out_of_moves_with_the_time_bonus_of_the_cards_dealt()
    {
        // Each group of three is 10+8+10 = 28, so the nine taps on one stack give three busts. The
        // 2C is turned but never placed.
        var (app, game) = Start("TH,8D,KC,TS,8H,KD,TC,8S,KH,2C");
        using var _ = app;
        for (var i = 0; i < 9; i++)
        {
            TapStack(app, game, 0);
        }
        Assert.Equal(3, game.session.strikes);
        Assert.False(game.isPlayOpen);
        Assert.True(app.RunUntil(() => game.scoreSummaryView.isVisible, 5));
        Assert.Equal("Out of Moves", app.Find("summaryWindow").GetComponentsInChildren<Label>().First(l => l.Node.Name == "title").Text);
        // Nine placed cards and the 2C in play count as dealt, and the time bonus is worked out
        // from these ten.
        Assert.Equal(10, game.session.solvedCards);
        Assert.True(game.session.scoreFromTime > 0);
        Assert.Equal(9, game.session.bustedCards);
    }

    [Fact]
    public void A_time_out_mid_placement_ends_the_game_once_with_no_time_bonus_and_no_more_moves()
    {
        var (app, game) = Start("KH,AH,5S");
        using var _ = app;
        TapStack(app, game, 0);
        // Tapped directly, because TapStack would wait for the move to finish and the time must
        // run out while the ace is still on its way.
        app.Tap(app.Find("Stack 1").WorldRect.Center);
        game.timeNow = 0.02f;
        Assert.True(app.RunUntil(() => game.scoreSummaryView.isVisible, 10));
        // Taken once the summary is up. The later tap and undo must not change it, nor may the ace
        // landing late score its 21.
        var recorded = game.session.roundedScore;
        Assert.Equal("Time's Up", app.Find("summaryWindow").GetComponentsInChildren<Label>().First(l => l.Node.Name == "title").Text);
        Assert.Equal(0, game.session.scoreFromTime);
        app.RunFor(3);
        Assert.False(game.isPlayOpen);
        game.tapStack(2);
        game.undoLastAction();
        Assert.Equal(recorded, game.session.roundedScore);
    }

    /// <summary>
    /// The two rows sit on either side of the limit: 17 stacks keep the plain look and 18 bring out
    /// the perfect one.
    /// </summary>
    [Theory]
    [InlineData(17, false)]
    [InlineData(18, true)]
    public void The_summary_fades_in_its_statistics_and_shows_the_perfect_look_from_eighteen_stacks(int stacks, bool perfect)
    {
        var (app, game) = Start();
        using var _ = app;
        var summary = (Orvane.Games.TwentyOne.Views.Dashel21ScoreSummaryView)game.scoreSummaryView;
        // The figures are supplied by hand, so the summary can be shown for any result without
        // playing up to it.
        summary.figures = () => new(stacks, 40, 12, 5);
        summary.show(game, Orvane.CardGame.Game.EndGameReason.Timeout, 0, 0, 0, 100, 50, 0, 0);
        app.Step(1);
        var panel = Assert.IsType<Orvane.Engine.Scene.Node>(summary.statsWindow);
        var decoration = Assert.IsType<Orvane.Engine.Scene.Node>(summary.stackPerfectParent);
        // After one step the fade has barely begun; a panel shown at once would fail here.
        Assert.True(panel.GetComponent<Orvane.Engine.Drawing.Group>()!.Alpha < 0.5f);
        Assert.False(decoration.ActiveInHierarchy);
        app.RunFor(8);
        Assert.Equal(1, panel.GetComponent<Orvane.Engine.Drawing.Group>()!.Alpha, 3);
        Assert.Equal(perfect, decoration.ActiveInHierarchy);
        Assert.Equal(stacks.ToString(), summary.stackLabel!.Text);
        Assert.All(new[] { summary.clearRow, summary.discardRow, summary.streakRow, summary.stacksRow },
            row => Assert.Equal(1, row!.GetComponent<Orvane.Engine.Drawing.Group>()!.Alpha, 3));
        Assert.Equal(1, summary.stackLabel.Alpha, 3);
        summary.hide(true);
        // Hiding must also put the decoration away, or it could remain for a later, lesser result.
        Assert.False(decoration.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_flare_sweeps_up_over_a_cleared_stack_and_down_over_a_busted_one(bool solved)
    {
        var (app, game) = Start();
        using var _ = app;
        var view = game.tableStackViews[1];
        var flare = view.flare!.Node;
        view.showFlare(solved);
        app.Step(3);
        // The height is sampled early and again ten steps later, and the direction between the two
        // tells the sweep up from the sweep down.
        var early = flare.LocalPosition.Y;
        app.Step(10);
        Assert.True(flare.ActiveInHierarchy);
        Assert.Equal(solved, flare.LocalPosition.Y > early);
        app.RunFor(1);
        Assert.False(flare.ActiveInHierarchy);
    }

    [Fact]
    public void A_draw_column_grid_takes_the_card_size_as_its_cell_and_lays_its_cells_out_again()
    {
        // The 10 by 10 cell is deliberately wrong, so the checks pass only if the controller
        // replaces it with the card size.
        var grid = new Grid(1, new Vector2(10, 10), spacing: 0);
        grid.Add(new Node("upper"));
        grid.Add(new Node("lower"));
        var (app, game) = Start(configure: g => g.drawStackGridV = grid);
        using var _ = app;
        Assert.True(game.cardH > 10);
        Assert.Equal(new Vector2(game.cardW, game.cardH), grid.Cell);
        // One column of two cells without spacing is one card wide and two high, which shows the
        // grid was measured again.
        Assert.Equal(new Vector2(game.cardW, 2 * game.cardH), grid.SizeDelta);
        Assert.Equal(game.cardH, grid.Children[0].AnchoredPosition.Y - grid.Children[1].AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Each_table_stack_may_grow_down_its_column_which_holds_five_cards_at_the_normal_spacing()
    {
        var (app, game) = Start();
        using var _ = app;
        var h = game.cardH;
        // The first card takes a full height and each of the other four shows 0.55 of one, so the
        // column is 3.2 card heights.
        Assert.Equal(h + 4 * 0.55f * h, game.tableArea().Size.Y, 2);
        foreach (var stack in game.tableStacks)
        {
            // The growth limit leaves out the first card: 4 times 0.55 gives 2.2 card heights.
            Assert.Equal(4 * 0.55f * h, stack.stackSizeMax, 2);
            Assert.Equal(new Vector2(game.cardW, h), stack.cardTransform!.Size);
        }
    }

    [Fact]
    public void The_tip_hand_leans_at_rest_and_stands_upright_for_each_tap()
    {
        var (app, game) = Start();
        using var _ = app;
        var tip = game.tipView;
        tip.show();
        var spinner = tip.pointerSpinner!;
        // At rest the hand leans by 20 degrees; near 0 it is upright, which marks a tap.
        Assert.Equal(20, spinner.Rotation.Z, 3);
        Assert.True(app.RunUntil(() => spinner.Rotation.Z < 0.5f, 4));
        // The hand must be visible while it taps, not just turned upright.
        Assert.True(tip.pointer!.Alpha > 0.5f);
        Assert.True(app.RunUntil(() => spinner.Rotation.Z > 19.5f, 2));
    }

    [Fact]
    public void Turning_the_whole_deck_over_without_placing_a_card_earns_no_time_bonus_for_it()
    {
        var (app, game) = Start("KH,AH,5S");
        using var _ = app;
        while (game.drawStack.numCards() > 0)
        {
            Draw(app, game);
        }
        // One card is in play from the start, so turning over the other 51 passes over 51 cards.
        Assert.Equal(51, game.session.discards);
        game.requestEndGame();
        app.RunFor(0.5f);
        game.endGameConfirmed();
        Assert.True(app.RunUntil(() => game.scoreSummaryView.isVisible, 10));

        var s = game.session;
        // Only the card still in play counts as dealt; the 51 passed over count for nothing.
        Assert.Equal(1, s.solvedCards);
        // One dealt card out of 52 earns 1/52 of the full time bonus.
        Assert.Equal(game.timeNow / 52f * s.scorePtsTimeRemain, s.scoreFromTime, 3);
        Assert.True(s.roundedScore < s.scorePtsStackExact);
        Assert.Empty(app.Faults);
    }

    [Fact]
    public void A_pass_of_the_tip_lasts_its_two_hints_and_a_tap_holds_half_a_second()
    {
        var (app, game) = Start();
        using var _ = app;
        var tip = game.tipView;
        tip.tipRepeats = 2;
        tip.animStartDelay = 1;
        tip.show();
        var spinner = tip.pointerSpinner!;
        // The first tap: upright after its 0.4 s tilt, leaning back from 0.5 s on.
        app.RunFor(1.45f);
        Assert.True(spinner.Rotation.Z < 1);
        app.RunFor(0.15f);
        Assert.True(spinner.Rotation.Z > 1);
        // 1 s, then two passes of 3 + 4 s of hints and the last 0.5 s fade.
        app.RunFor(16 - 1.6f - 0.2f);
        // The two checks bracket the expected end at 16 s: still active at 15.8 s, gone at 16.2 s.
        Assert.True(tip.Node.ActiveSelf, "the tip ended before its second pass was over");
        app.RunFor(0.4f);
        Assert.False(tip.Node.ActiveSelf, "the tip outlasted its passes");
    }

    [Fact]
    public void A_streak_longer_than_the_streak_pictures_keeps_the_last_one_and_never_reads_as_an_end_bonus()
    {
        var (app, game) = Start("KH,AH");
        using var _ = app;
        TapStack(app, game, 0);
        // Setting the streak directly saves six clears; the next one makes it seven, past the last
        // picture.
        game.session.streak = 6;
        TapStack(app, game, 0);
        Assert.Equal(7, game.session.streak);
        var captions = new HashSet<string>();
        for (var i = 0; i < 30; i++)
        {
            // Fly-ups come and go, so captions are sampled every 0.1 s for three seconds. The set
            // keeps each once, and a wrong caption seen at any sample fails the comparison.
            app.RunFor(0.1f);
            foreach (var n in app.Scene.Root.Descendants().Where(n => n.Name == "fly-up" && n.ActiveInHierarchy))
            {
                captions.Add(((Dashel21BadgeArt)n.GetComponent<Dashel21StreakBonusView>()!.streakImg!.Art!).Caption);
            }
        }
        Assert.Equal(["HOT STREAK", "TWENTY-ONE"], captions.Order());
    }

    [Fact]
    public void A_queued_fly_up_waits_at_full_size_with_its_points_hidden_then_pops_in()
    {
        var (app, game) = Start("KH,AH");
        using var _ = app;
        TapStack(app, game, 0);
        // A streak of one is put in place so that this clear makes two and queues a streak fly-up
        // behind its own.
        game.session.streak = 1;
        TapStack(app, game, 0);
        app.RunFor(0.3f);
        var streak = app.Scene.Root.Descendants().Single(n => n.Name == "fly-up" && n.ActiveInHierarchy
            && ((Dashel21BadgeArt)n.GetComponent<Dashel21StreakBonusView>()!.streakImg!.Art!).Caption == "STREAK ×2");
        var label = streak.GetComponent<Dashel21StreakBonusView>()!.label!;
        Assert.Equal(1, streak.Scale.X, 3);
        Assert.Equal(0, label.Alpha, 3);
        // Its turn comes a second after the clear's: it starts again from nothing and grows.
        Assert.True(app.RunUntil(() => label.Alpha > 0, 2));
        // Caught as its points first appear, the scale must have dropped from 1 to near nothing,
        // proving that the pop-in starts over.
        Assert.True(streak.Scale.X < 0.5f);
    }
}
