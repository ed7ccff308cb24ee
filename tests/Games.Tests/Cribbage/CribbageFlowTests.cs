/*
 * Plays the Cribbage table through its real buttons and cards and checks what the round does when
 * it is paused, timed out, quit, skipped or restarted. A typical test opens the app, waits for
 * play, discards two cards and then pegs, with simulated time moved on by RunFor and RunUntil.
 * Small helpers tap cards, force known hands and find or claim a combination with a solver of
 * their own. CribbagePlayer takes over where a test needs a whole stretch of play. The last class
 * checks the timing of the tips and the state in which a hand count begins.
 */
using Orvane.App.Testing;
using Orvane.CardGame.Game;
using Orvane.Games.Cribbage.Controller;
using Orvane.Games.Cribbage.Rules;
using Orvane.Games.Cribbage.Session;
using Orvane.Games.Cribbage.Views;
using State = Orvane.Games.Cribbage.Controller.CribbageGameController.State;

namespace Orvane.Games.Tests.Cribbage;

/// <summary>The round's flow under pauses, the clock, the end question and restarts, driven by taps.</summary>
public class CribbageFlowTests
{
    /// <summary>
    /// The centre is read at the moment of the tap, so a card that has moved is still hit. The two
    /// steps let the tap act before the caller looks at the table.
    /// </summary>
    private static void TapCard(TestApp app, Orvane.CardGame.Views.PlayingCard card)
    {
        app.Tap(card.Node.WorldRect.Center);
        app.Step(2);
    }

    /// <summary>
    /// Expects a fresh hand of six. Index 0 is tapped twice because the first tapped card leaves
    /// the hand and the next one moves into its place. It returns when pegging is open, with four
    /// cards in the hand.
    /// </summary>
    private static void Discard(TestApp app, CribbageGameController game)
    {
        TapCard(app, game.table.handStack.cards[0]);
        TapCard(app, game.table.handStack.cards[0]);
        app.RunFor(0.3f);
        app.Tap("Next");
        Assert.True(app.RunUntil(() => game.state == State.PlayingCardsPlayer && game.isPlayOpen, 10));
    }

    /// <summary>Plays the player's first card; the computer's turn follows.</summary>
    private static void LeadAndWaitForTheComputer(TestApp app, CribbageGameController game)
    {
        // The first card that the count allows is taken. The state is awaited, not a played card,
        // so the caller gets control while the computer's card is still to come.
        TapCard(app, game.table.handStack.cards.First(c => game.solver.canPlay(c.model)));
        Assert.True(app.RunUntil(() => game.state == State.PlayingCardsCPU, 3));
    }

    [Fact]
    public void Confirming_the_discard_closes_play_so_nothing_else_acts_until_pegging_begins()
    {
        using var app = CribbageApp.FromHome();
        var game = app.WaitForPlay();
        TapCard(app, game.table.handStack.cards[0]);
        TapCard(app, game.table.handStack.cards[0]);
        app.RunFor(0.3f);

        app.Tap("Next");
        app.Step(2);
        Assert.False(game.isPlayOpen);
        // Play is closed now, so these three taps must do nothing. An Undo that got through could
        // skip the hand and raise the stage to 2.
        app.Tap("Undo");
        app.Tap("Next");
        TapCard(app, game.table.handStack.cards[0]);

        Assert.True(app.RunUntil(() => game.state == State.PlayingCardsPlayer && game.isPlayOpen, 5));
        Assert.Equal(1, game.session.stage);
        // Six cards less two leave four in the hand; the crib's two dealt cards and the two
        // discards also make four, and the row is empty again.
        Assert.Equal((4, 4, 0), (game.table.handStack.numCards(), game.table.cpuStack.numCards(), game.table.playStackPlayer.numCards()));
        Assert.Empty(app.Faults);
    }

    [Fact]
    public void Cards_dragged_up_to_the_line_are_discarded_and_a_third_sends_the_nearer_one_back()
    {
        using var app = CribbageApp.FromHome();
        var game = app.WaitForPlay();
        var t = game.table;
        var line = t.playLine.WorldRect.Center;
        // A picked-up card rides in the drag stack until it is let go.
        var first = t.handStack.cards[0];
        Assert.True(game.pickupCard(first, false));
        Assert.Same(first, Assert.Single(game.dragStack.cards));
        Assert.Same(first, game.getDragCard());
        game.dropCard(first, true);
        app.RunFor(0.6f);
        Assert.Empty(game.dragStack.cards);
        Assert.Contains(first, t.handStack.cards);
        Assert.Null(first.childStack);
        // Each drop lands 60 further right than the last. The row has room for two, so the third
        // card pushes one back: the hand goes 6, 5, 4 and stays at 4, and the card just dropped is
        // in the row each time.
        for (var i = 0; i < 3; i++)
        {
            var card = t.handStack.cards[0];
            app.Drag(card.Node.WorldRect.Center, line + new System.Numerics.Vector2(i * 60, 0));
            app.RunFor(0.6f);
            Assert.Contains(card, t.playStackPlayer.cards);
        }
        Assert.Equal((2, 4), (t.playStackPlayer.numCards(), t.handStack.numCards()));
        Assert.True(game.views.nextEnabled);
        Assert.Equal(game.views.nextBtnColorOn, game.views.nextBtnLabel!.TextColor);
        Assert.Equal(game.views.nextBtnColorOn, game.nextBtnIcon!.Color);

        // Dropped back below the line, a row card returns to the hand.
        app.Drag(t.playStackPlayer.cards[0].Node.WorldRect.Center, t.handStack.Node.WorldRect.Center);
        app.RunFor(0.6f);
        Assert.Equal((1, 5), (t.playStackPlayer.numCards(), t.handStack.numCards()));
        Assert.False(game.views.nextEnabled);
        Assert.Equal(game.views.nextBtnColorOff, game.views.nextBtnLabel!.TextColor);
        Assert.Equal(game.views.nextBtnColorOff, game.nextBtnIcon!.Color);

        // In pegging a card dragged to the line is played; one let go over the hand goes back.
        app.Drag(t.handStack.cards[0].Node.WorldRect.Center, line);
        app.RunFor(0.6f);
        app.Tap("Next");
        Assert.True(app.RunUntil(() => game.state == State.PlayingCardsPlayer && game.isPlayOpen, 10));
        var kept = t.handStack.cards[0];
        app.Drag(kept.Node.WorldRect.Center, t.handStack.Node.WorldRect.Center + new System.Numerics.Vector2(0, -20));
        app.RunFor(0.6f);
        Assert.Contains(kept, t.handStack.cards);
        var played = t.handStack.cards.First(c => game.solver.canPlay(c.model));
        app.Drag(played.Node.WorldRect.Center, line);
        app.RunFor(0.3f);
        Assert.Contains(played, t.playStackPlayer.cards);
        // This card opens the count, and 0.3 seconds later the computer has not yet added to it,
        // so the running total equals the card's own value.
        Assert.Equal(played.model.CribbageValue, game.session.playedCardValue);
        Assert.Empty(app.Faults);
    }

    [Fact]
    public void Reaching_71_in_pegging_ends_the_game_at_once_as_perfect_with_the_full_time_bonus()
    {
        using var app = CribbageApp.FromHome();
        var game = app.WaitForPlay();
        Discard(app, game);
        // This puts the score one hole short of the goal. The points are booked as pegging, so the
        // next pegged point, from either side, ends the game.
        game.session.trackScoreStats(true, false, 70);
        var player = new CribbagePlayer(app, game);

        Assert.True(player.PlayToEnd(maxActions: 20));

        var s = game.session;
        Assert.Equal(CribbageGameController.EndReached71, game.lastEndCode);
        // The state is still a pegging state, which shows that the game ended on the spot and did
        // not go on to the counting.
        Assert.Contains(game.state, new[] { State.PlayingCardsPlayer, State.PlayingCardsCPU });
        Assert.Equal((71f, 71f, 0f), (s.scoreBase, s.scorePegging, s.scoreHands));
        Assert.Equal((1000f, 52), (s.scoreBonus, s.solvedCards));
        // The 71 holes count a hundred points each, 7,100, and the bonus of 1,000 and the time
        // points are added before rounding.
        Assert.Equal(GameSession.RoundScore(7100 + 1000 + s.scoreFromTime), s.roundedScore);
        var summary = (CribbageScoreSummaryView)game.scoreSummaryView;
        Assert.Equal("Game Complete", summary.windowTitle!.Text);
        Assert.Equal("Perfect game", summary.cardsLabel!.Text);
        // The bonus pop-up still in the air at the end is counted once: the box ends on the final score.
        Assert.True(app.RunUntil(() => !summary.isRevealing, 20));
        Assert.Equal(s.score, game.cribbageTimerView.displayScore, 0.5f);
    }

    [Fact]
    public void Help_opens_over_the_end_question_and_closing_it_leaves_the_player_at_that_question()
    {
        using var app = CribbageApp.FromHome();
        var game = app.WaitForPlay();
        var help = game.helpView!;
        var endQuestion = game.endGameDialog!;

        // The help button brings up both views, with the end question underneath. The first Back
        // closes the help, the second the question, and play opens again after the second.
        app.Tap("Help");
        app.RunFor(0.6f);
        Assert.True(help.isVisible());
        Assert.True(endQuestion.IsVisible);

        app.Back();
        app.RunFor(0.6f);
        Assert.False(help.isVisible());
        Assert.True(endQuestion.IsVisible);
        Assert.False(game.isPlayOpen);

        app.Back();
        app.RunFor(0.6f);
        Assert.False(endQuestion.IsVisible);
        Assert.True(game.isPlayOpen);

        // The same through the operations themselves.
        game.viewHelp(false);
        app.RunFor(0.6f);
        Assert.True(help.isVisible() && endQuestion.IsVisible);
        game.hideHelp(true);
        app.RunFor(0.6f);
        Assert.False(help.isVisible());
        Assert.True(endQuestion.IsVisible);
        Assert.False(game.gameDone);
        Assert.Empty(app.Faults);
    }

    [Fact]
    public void Skipping_a_hand_closes_play_so_only_one_new_round_is_dealt()
    {
        using var app = CribbageApp.FromHome();
        var game = app.WaitForPlay();
        // With nothing discarded, Undo skips the hand and closes play while the new one is dealt.
        // The second Undo and the card tap come in that gap and must be ignored, or the stage
        // would pass 2.
        app.Tap("Undo");
        app.Step(2);
        app.Tap("Undo");
        TapCard(app, game.table.handStack.cards[0]);

        Assert.True(app.RunUntil(() => game.state == State.DiscardingCrib && game.isPlayOpen, 10));
        Assert.Equal(2, game.session.stage);
        Assert.Equal((6, 2, 26), (game.table.handStack.numCards(), game.table.cpuStack.numCards(), game.table.drawStack.numCards()));
    }

    [Fact]
    public void A_pause_in_the_computers_turn_holds_it_and_the_clock_until_the_player_resumes()
    {
        using var app = CribbageApp.FromHome();
        var game = app.WaitForPlay();
        Discard(app, game);
        LeadAndWaitForTheComputer(app, game);
        app.Tap("Pause");
        app.Step(2);
        // Both values are taken two steps after the tap, once the pause has taken hold; taken
        // before it, the clock could still move a little.
        var time = game.timeNow;
        var played = game.table.playStackCPU.numCards();

        // Four seconds is longer than the three in which the computer has to move after the pause
        // ends, so it is the pause that holds it back and not a slow turn.
        app.RunFor(4);

        Assert.Equal(played, game.table.playStackCPU.numCards());
        Assert.Equal(time, game.timeNow);
        Assert.False(game.isPlayOpen);
        game.unpauseGame();
        Assert.True(app.RunUntil(() => game.table.playStackCPU.numCards() == played + 1, 3));
        // timeNow counts down, so a smaller value means that the clock is running again.
        Assert.True(app.RunUntil(() => game.timeNow < time, 3));
    }

    [Fact]
    public void A_time_out_stops_the_round_where_it_stands_and_the_score_it_records_stays()
    {
        using var app = CribbageApp.FromHome(dataFolder: true);
        var game = app.WaitForPlay();
        Discard(app, game);
        LeadAndWaitForTheComputer(app, game);
        var played = game.table.playStackCPU.numCards();
        // Leaves a twentieth of a second on the clock, so time runs out while the computer still
        // has a card to play.
        game.timeNow = 0.05f;

        Assert.True(app.RunUntil(() => game.gameDone, 5));
        var summary = (CribbageScoreSummaryView)game.scoreSummaryView;
        Assert.True(summary.isVisible);
        var recorded = game.session.roundedScore;
        // Long enough for a computer turn that had not been cancelled to play its card and change
        // the score.
        app.RunFor(6);

        Assert.Equal(played, game.table.playStackCPU.numCards());
        Assert.False(game.isPlayOpen);
        Assert.Equal(CribbageGameController.EndTimeout, game.lastEndCode);
        Assert.Equal(recorded, game.session.roundedScore);
        // A time-out pays the holes times a hundred and the time points, with no finishing bonus
        // in the sum.
        Assert.Equal(GameSession.RoundScore(game.session.scoreBase * 100 + game.session.scoreFromTime), recorded);
        Assert.Equal(recorded, int.Parse(summary.finalValue!.Text.Replace(",", ""), System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal("Time's Up", summary.windowTitle!.Text);
    }

    [Fact]
    public void Quitting_in_the_computers_turn_ends_the_game_once_and_nothing_plays_on()
    {
        using var app = CribbageApp.FromHome();
        var game = app.WaitForPlay();
        Discard(app, game);
        TapCard(app, game.table.handStack.cards.First(c => game.solver.canPlay(c.model)));
        // End is tapped right after the player's card, before the computer has answered. Opening
        // the question must already hold the computer back, which the two seconds below check, and
        // END GAME then confirms.
        app.Tap("End");
        app.Step(2);
        Assert.False(game.isPlayOpen);
        var played = game.table.playStackCPU.numCards();
        app.RunFor(2);
        Assert.Equal(played, game.table.playStackCPU.numCards());

        app.Tap("END GAME");
        Assert.True(app.RunUntil(() => game.gameDone, 3));
        var score = game.session.roundedScore;
        // Runs on after the end to catch a leftover turn or a second ending, either of which could
        // change the cards or the score.
        app.RunFor(5);

        Assert.Equal(played, game.table.playStackCPU.numCards());
        Assert.Equal(score, game.session.roundedScore);
        Assert.Equal(CribbageGameController.EndManual, game.lastEndCode);
        Assert.False(game.isPlayOpen);
    }

    [Fact]
    public void Restarting_a_count_takes_its_points_back_so_a_combination_pays_once()
    {
        using var app = CribbageApp.FromHome();
        var game = app.WaitForPlay();
        var player = new CribbagePlayer(app, game);
        // Stops at the first hand count that holds a combination. The return value is not used, so
        // the next line checks that the stop really came there.
        player.PlayToEnd(stopWhen: () => game.state == State.CountingHand && AnyCombination(game));
        Assert.Equal(State.CountingHand, game.state);
        var before = game.session.score;
        var combo = FirstCombination(game)!;

        Claim(app, game, combo);
        var once = game.session.score;
        // A claim must raise the score unless it already stood at the goal, where it can rise no
        // further.
        Assert.True(once > before || before >= CribbageGameSession.MaxPegScore);
        app.Tap("Undo");
        Assert.True(app.RunUntil(() => game.state == State.CountingHand && game.isPlayOpen, 5));
        // Undo clears the claims of this count and takes their points back; without that, the
        // second claim would pay on top of the first.
        Assert.Equal(before, game.session.score);
        Claim(app, game, combo);

        Assert.Equal(once, game.session.score);
        Assert.Equal(game.session.scoreBase, game.session.score);
    }

    [Fact]
    public void The_discards_join_the_crib_face_up_behind_its_two_dealt_cards()
    {
        using var app = CribbageApp.FromHome();
        var game = app.WaitForPlay();
        // These are the two cards that Discard taps, in tapping order, so they have to be noted
        // before the call.
        var row = new[] { game.table.handStack.cards[0], game.table.handStack.cards[1] };
        Discard(app, game);

        var crib = game.table.cpuStack.cards;
        Assert.Equal(new[] { false, false, true, true }, crib.Select(c => c.faceUp));
        // The second discard lies in front of the first, hence the reversal; the two cards dealt
        // to the crib keep the first places, face down.
        Assert.Equal(row.Reverse(), crib.Skip(2));
    }

    [Fact]
    public void Restarting_the_crib_count_brings_its_cards_back_in_the_same_order()
    {
        using var app = CribbageApp.FromHome();
        var game = app.WaitForPlay();
        var player = new CribbagePlayer(app, game);
        player.PlayToEnd(stopWhen: () => game.state == State.CountingCrib);
        Assert.Equal(State.CountingCrib, game.state);
        // In the crib count the hand stack shows the crib's four cards. The copy is needed because
        // Undo takes the cards out and puts them back into the same stack.
        var order = game.table.handStack.cards.ToArray();
        Assert.Equal(4, order.Length);

        app.Tap("Undo");
        // The number of cards is part of the condition because the cards have to travel back
        // before their order can be compared.
        Assert.True(app.RunUntil(() => game.state == State.CountingCrib && game.isPlayOpen && game.table.handStack.numCards() == 4, 5));

        Assert.Equal(order, game.table.handStack.cards);
        Assert.All(order, c => Assert.True(c.faceUp));
        Assert.Empty(app.Faults);
    }

    private static bool AnyCombination(CribbageGameController game) => FirstCombination(game) is not null;

    /// <summary>
    /// Finds the first combination in the hand with a new solver, so the game's own solver and its
    /// claims stay untouched. It is asked during all phases of play, hence the null when no starter
    /// lies open or the hand is not at four cards. The flush rule is that of the hand, not of the
    /// crib.
    /// </summary>
    private static CribResult? FirstCombination(CribbageGameController game)
    {
        var starter = game.table.flopStack.topCard();
        if (starter is null || game.table.handStack.numCards() != 4)
        {
            return null;
        }
        var solver = new CribbageSolver();
        solver.prepareHandCounting([.. game.table.handStack.cards.Select(c => c.model)], starter.model, false);
        return solver.checkMissed() ? solver.cribResults[0] : null;
    }

    /// <summary>
    /// Taps the cards of a combination one by one. Its positions refer to the solver's ordering of
    /// the five cards, so a solver is prepared again from the table and each position is matched to
    /// the view that shows that card.
    /// </summary>
    private static void Claim(TestApp app, CribbageGameController game, CribResult combo)
    {
        var starter = game.table.flopStack.topCard()!;
        var cards = game.table.handStack.cards.Append(starter).ToArray();
        var solver = new CribbageSolver();
        solver.prepareHandCounting([.. game.table.handStack.cards.Select(c => c.model)], starter.model, false);
        var five = solver.getCribCards();
        foreach (var p in combo.Positions.ToArray())
        {
            TapCard(app, cards.First(c => c.model == five[p]));
            // Play may close for a moment after a tap, and a tap in that time would be lost. A
            // timeout here raises no error; the caller's score check would show it.
            app.RunUntil(() => game.isPlayOpen, 2);
        }
        app.RunFor(0.5f);
    }

    [Fact]
    public void The_end_shows_the_holes_times_a_hundred_at_once_and_the_summary_comes_in_its_own_order_without_a_blank_bonus_row()
    {
        using var app = CribbageApp.FromHome();
        var game = app.WaitForPlay();
        // One hand played, so the end pays its time bonus; a fractional pegged score, and points
        // lost to muggins: no bonus row.
        Discard(app, game);
        // Starting from zero, the 12.25 added next is the whole score, so the 1,225 expected below
        // follows from it.
        Assert.Equal(0, game.session.score);
        game.session.trackScoreStats(true, false, 12.25f);
        game.session.scoreMuggins = 6;
        var summary = (CribbageScoreSummaryView)game.scoreSummaryView;
        // Both heights are read before the end, because the summary moves the time row into the
        // place of the missing bonus row.
        var bonusRowY = summary.bonusRow!.AnchoredPosition.Y;
        var timeRow = summary.timeLabel!.Node.Parent!;
        var timeRowY = timeRow.AnchoredPosition.Y;
        var hud = game.cribbageTimerView;
        app.Tap("End");
        app.RunFor(0.5f);
        app.Tap("END GAME");
        Assert.True(app.RunUntil(() => game.gameDone, 3));

        // Read after the end, when the score stands for hundredfold points plus the time bonus and
        // no longer for holes.
        var final = game.session.score;
        Assert.True(game.session.scoreFromTime > 0);
        // The box starts from the holes ×100 and counts up the time bonus only.
        Assert.InRange(hud.displayScore, 1225, 1225 + game.session.scoreFromTime / 2);
        Assert.Equal(0, summary.windowTitle!.Color.A);
        // The title is still clear at the end and must be fully visible after two animation
        // lengths; the extra 0.05 covers the last frame.
        app.RunFor(2 * summary.customAnimSpeed + 0.05f);
        Assert.Equal(1, summary.windowTitle.Color.A, 0.01f);
        Assert.True(app.RunUntil(() => !summary.isRevealing, 20));
        Assert.Equal(final, hud.displayScore, 0.5f);

        Assert.Equal("1,225", summary.scoreValue!.Text);
        Assert.False(summary.bonusRow.ActiveSelf);
        Assert.Equal(bonusRowY, timeRow.AnchoredPosition.Y, 0.01f);
        Assert.NotEqual(timeRowY, timeRow.AnchoredPosition.Y);
        Assert.Equal(1, summary.scoreWindow!.GetComponent<Orvane.Engine.Drawing.Group>()!.Alpha, 0.01f);
        Assert.Empty(app.Faults);
    }

    /// <summary>After the discard: the hand and the crib (in its playing order) hold these cards.</summary>
    private static void Hold(CribbageGameController game, string hand, string crib)
    {
        // Replaces the card models and leaves the views in place. It is called after the discard,
        // when both stacks hold four; Zip stops at the shorter side, so a shorter text would leave
        // the remaining cards as dealt. The starter and the draw stack are not changed.
        foreach (var (view, card) in game.table.handStack.cards.Zip(Orvane.CardGame.Cards.Card.ParseList(hand)))
        {
            view.model = card;
        }
        foreach (var (view, card) in game.table.cpuStack.cards.Zip(Orvane.CardGame.Cards.Card.ParseList(crib)))
        {
            view.model = card;
        }
    }

    /// <summary>
    /// A ten is written TC or TH in the text given to Hold but has the code 10C or 10H here. Single
    /// throws if the card is not in the hand.
    /// </summary>
    private static Orvane.CardGame.Views.PlayingCard InHand(CribbageGameController game, string code) =>
        game.table.handStack.cards.Single(c => c.model.Code == code);

    /// <summary>
    /// Waiting for both the state and open play keeps the tap from being lost during the computer's
    /// turn or a pause. The card must be playable at the current count.
    /// </summary>
    private static void PlayerPlays(TestApp app, CribbageGameController game, string code)
    {
        Assert.True(app.RunUntil(() => game.state == State.PlayingCardsPlayer && game.isPlayOpen, 5), "the player never had the turn for " + code);
        TapCard(app, InHand(game, code));
    }

    /// <summary>
    /// The pool can keep used markers as inactive nodes, so finding an instance is not enough; one
    /// of them has to be active.
    /// </summary>
    private static bool GoShowing(CribbageGameController game)
    {
        var hud = game.cribbageTimerView;
        return hud.prefabPool.InstancesOf(hud.goPrefab!).Any(n => n.ActiveSelf);
    }

    [Fact]
    public void A_go_lets_the_player_play_on_the_last_card_scores_and_the_side_that_did_not_play_it_leads_next()
    {
        using var app = CribbageApp.FromHome();
        var game = app.WaitForPlay();
        Discard(app, game);
        Hold(game, "KH,7C,2D,5S", "TC,QD,JH,KS");
        var t = game.table;

        // The count runs 10, 20, 27. The crib's remaining tens would pass 31, and the player's Two
        // takes it to 29, where the Five would make 34.
        PlayerPlays(app, game, "KH");
        Assert.True(app.RunUntil(() => t.playStackCPU.numCards() == 1, 3));
        Assert.Equal("10C", t.playStackCPU.cards[0].model.Code);
        PlayerPlays(app, game, "7C");
        // 27: the crib holds only tens, the player a Two: Go, and the player plays on.
        Assert.True(app.RunUntil(() => GoShowing(game), 1));
        Assert.Equal(State.PlayingCardsPlayer, game.state);
        Assert.True(game.isPlayOpen);
        PlayerPlays(app, game, "2D");
        // 29 and nobody can play: the player's last card scores one.
        Assert.Equal(1, game.session.score);
        Assert.Equal(1, game.session.scorePegging);

        // The computer did not play the last card, so it leads the new count.
        Assert.True(app.RunUntil(() => t.playStackCPU.numCards() == 2, 4));
        Assert.Equal("QD", t.playStackCPU.cards[^1].model.Code);
        // The ended count's cards have been turned face down, so the player has no open card when
        // the computer leads with the Queen for 10.
        Assert.Equal(0, t.playStackPlayer.cards.Count(c => c.faceUp));
        Assert.Equal(10, game.session.playedCardValue);
        PlayerPlays(app, game, "5S");
        // The Five on the Queen makes fifteen for two points, which with the one for the last card
        // gives three.
        Assert.Equal(3, game.session.score);
        // The player is out of cards: the crib plays on alone, its last card earning nothing.
        Assert.True(app.RunUntil(() => t.cpuStack.numCards() == 0, 6));
        // A new count's first card is spaced for itself and one more, not for the round's turned cards.
        Assert.Equal(t.playStackCPU.cardOffsetUpH + t.playStackCPU.cardSpace, t.playStackCPU.cardOffsetUpHCur, 0.01f);
        Assert.True(app.RunUntil(() => game.state == State.CountingHand, 6));
        Assert.Equal(3, game.session.score);
        Assert.Empty(app.Faults);
    }

    [Fact]
    public void Thirty_one_scores_pauses_play_twice_and_then_the_computer_leads_the_next_count()
    {
        using var app = CribbageApp.FromHome();
        var game = app.WaitForPlay();
        Discard(app, game);
        Hold(game, "5C,5D,TH,KH", "TC,AS,9D,8C");
        var t = game.table;

        PlayerPlays(app, game, "5C");
        Assert.True(app.RunUntil(() => t.playStackCPU.numCards() == 1, 3));
        // The crib's ten on the player's Five makes fifteen, and its two points go into the same
        // session score as the player's own.
        Assert.Equal(2, game.session.score);
        PlayerPlays(app, game, "5D");
        Assert.True(app.RunUntil(() => t.playStackCPU.numCards() == 2, 3));
        Assert.Equal(21, game.session.playedCardValue);
        PlayerPlays(app, game, "10H");
        // 21 and the Ten make 31, which pays two more. Play closes at once, so the player cannot
        // tap into the change of counts.
        Assert.Equal(4, game.session.score);
        Assert.False(game.isPlayOpen);
        Assert.Equal("31", game.labelInfoSide?.Text);
        // The session keeps the count's cards as they lie on the table, in play order, both sides'.
        Assert.Equal(["5C", "10C", "5D", "AS", "10H"], game.session.playedCards.Select(c => c.model.Code));

        // Two pauses of half a second, the count turned down between them; then the crib leads.
        app.RunFor(2 * game.roundDoneDelay + 0.1f);
        Assert.Equal(2, t.playStackCPU.numCards());
        Assert.Equal(0, game.session.playedCardValue);
        Assert.Empty(game.session.playedCards);
        // The ended count's 31 is gone from the badge before the next lead.
        Assert.Equal("", game.labelInfoSide?.Text);
        Assert.True(app.RunUntil(() => t.playStackCPU.numCards() == 3, 2));
        // The player's Ten made the 31, so the other side leads: the crib's third card, the Nine,
        // opens the new count alone.
        Assert.Equal("9D", t.playStackCPU.cards[^1].model.Code);
        Assert.Equal(9, game.session.playedCardValue);
        Assert.Equal("9", game.labelInfoSide?.Text);
        Assert.Empty(app.Faults);
    }
}

/// <summary>
/// Tests when the tips appear and what a scene keeps from the phase before. Delays are checked in
/// simulated seconds, on a new app for each test, because the first scene of an app waits less than
/// a later one.
/// </summary>
public class CribbageTipTests
{
    [Fact]
    public void The_first_scene_ever_shows_the_discard_tip_after_three_seconds_and_a_touch_in_the_wait_cancels_it_for_the_scene()
    {
        using var app = CribbageApp.FromHome();
        var game = app.WaitForPlay();
        var tips = game.tipView;
        Assert.Equal(3, tips.showDelay);
        // The two waits enclose the delay: nothing at 2.8 seconds, the tip at 3.2.
        app.RunFor(2.8f);
        Assert.False(tips.parentDiscard!.ActiveSelf);
        app.RunFor(0.4f);
        Assert.True(tips.parentDiscard.ActiveSelf);
        Assert.Equal(1, tips.activeState);

        // This tap closes the tip and also moves the card into the discard row. With the later
        // tap, that gives the two cards that Next needs.
        app.Tap(game.table.handStack.cards[0].Node.WorldRect.Center);
        app.RunFor(0.5f);
        Assert.False(tips.parentDiscard.ActiveSelf);

        // Pegging: a touch during the wait, and the tip never comes for this scene.
        app.Tap(game.table.handStack.cards[0].Node.WorldRect.Center);
        app.RunFor(0.3f);
        app.Tap("Next");
        Assert.True(app.RunUntil(() => game.state == State.PlayingCardsPlayer && game.isPlayOpen, 5));
        app.Tap(game.table.handStack.cards.First(c => game.solver.canPlay(c.model)).Node.WorldRect.Center);
        // Twice the delay passes without the tip. The touch alone marks it as seen, although it
        // was not shown.
        app.RunFor(6);
        Assert.True(tips.stateSeenPlay);
        Assert.False(tips.parentPlay!.ActiveSelf);
    }

    [Fact]
    public void A_later_scene_waits_five_seconds()
    {
        using var app = CribbageApp.FromHome();
        app.WaitForPlay();
        app.Load(Orvane.Games.Cribbage.Scene.CribbageScene.Name);
        // The controller is looked up again because the load replaced the scene. The delay is set
        // some time after loading, so the test waits until it is above zero before reading it.
        Assert.True(app.RunUntil(() => app.Game().tipView.showDelay > 0, 3));
        Assert.Equal(5, app.Game().tipView.showDelay);
    }

    [Fact]
    public void The_hand_count_begins_with_no_card_marked_by_the_pegging_that_scored_before_it()
    {
        using var app = CribbageApp.FromHome(seed: 3);
        var game = app.WaitForPlay();
        var player = new CribbagePlayer(app, game);
        // Renewed during each discard, this holds the pegging score from before the round. The
        // stop condition then asks for a point pegged in this very round, since such a point is
        // what could leave a mark on a card.
        var peggedBefore = 0f;
        player.PlayToEnd(stopWhen: () =>
        {
            if (game.state == State.DiscardingCrib)
            {
                peggedBefore = game.session.scorePegging;
            }
            return game.state == State.CountingHand && game.session.scorePegging > peggedBefore;
        });
        // If the run came to the end of the game instead of the stop condition, the checks below
        // would look at the wrong state.
        Assert.False(game.gameDone, "no round pegged a point before the game ended");
        var counted = game.table.handStack.cards.Concat(game.table.cpuStack.cards).Concat(game.table.flopStack.cards);
        Assert.All(counted, card => Assert.Null(card.secondaryHighlight));
        // The solver is read once the player can act, when the count has been prepared.
        Assert.True(app.RunUntil(() => game.isPlayOpen, 3));
        // The count knows the table's own cards: the five in rank order, the four without the starter, and the starter.
        var solver = game.solver;
        Assert.Equal(solver.getCribCards(), solver.cribCards.Select(c => c.model));
        Assert.All(solver.cribCards, c => Assert.True(c.parentStack == game.table.handStack || c == game.table.flopStack.topCard()));
        Assert.Same(game.table.flopStack.topCard(), solver.sharedCard);
        // Both sides are sorted by code because the solver keeps rank order while the hand keeps
        // its order on the table.
        Assert.Equal(solver.cribCardsWithoutShared.Select(c => c.model.Code).Order(), game.table.handStack.cards.Select(c => c.model.Code).Order());
    }

}
