/*
 * Plays Klondike through a running app and checks when play is open, when the clock runs and how a
 * game ends. Tests start from home, a match or a bare app, act by taps, keys or direct controller
 * calls, then let simulated time pass before reading the controller. ClockRuns and StartClock are
 * the shared probes; both advance the game, so where they are called matters. Help, dialogs,
 * background trips and the time out are combined, since one can hold play closed while another is
 * lifted. Each test disposes of the app it uses.
 */
using System.Numerics;
using Orvane.CardGame.Game;
using Orvane.CardGame.Table;
using Orvane.CardGame.Views;
using Orvane.Games.Tableau.Klondike.Controller;

namespace Orvane.Games.Tests.Klondike;

/// <summary>Play opens only when nothing holds it: help, dialogs, the background, the deal and the end.</summary>
public class KlondikeFlowTests
{
    /// <summary>
    /// timeNow counts down, so a running clock shows a lower value after a simulated second. The
    /// probe spends that second: on a running clock each call costs one second of the round.
    /// </summary>
    private static bool ClockRuns(Orvane.App.Testing.TestApp app, SolitaireGameController game)
    {
        var before = game.timeNow;
        app.RunFor(1);
        return game.timeNow < before;
    }

    /// <summary>
    /// The clock is held until the first move, and a tap on the stock is a move that a fresh deal
    /// allows. It also leaves cards on the waste and about 1.5 s gone from the round.
    /// </summary>
    private static void StartClock(Orvane.App.Testing.TestApp app, SolitaireGameController game)
    {
        app.Tap(game.drawStack.Node.WorldRect.Center);
        app.RunFor(0.5f);
        Assert.True(ClockRuns(app, game));
    }

    /// <summary>
    /// The bar and the pause dialog open the help in a way whose close resumes play;
    /// viewHelp(false) opens it without that, so closing it leaves the game held.
    /// </summary>
    [Theory]
    [InlineData("bar", true)]
    [InlineData("pause dialog", true)]
    [InlineData("the help alone", false)]
    public void Closing_the_help_in_mid_game_resumes_only_where_the_way_in_resumes(string wayIn, bool resumes)
    {
        using var app = KlondikeTable.FromHome();
        var game = app.WaitForPlay();
        StartClock(app, game);
        switch (wayIn)
        {
            case "bar":
                app.Tap("Help");
                break;
            case "pause dialog":
                app.Tap("Pause");
                app.RunFor(0.5f);
                app.Tap("helpFromPause");
                break;
            default:
                game.viewHelp(false);
                break;
        }
        app.RunFor(0.5f);
        Assert.True(game.helpView!.isVisible());
        Assert.False(game.isPlayOpen);
        Assert.False(ClockRuns(app, game));
        app.Tap("closeHelp");
        app.RunFor(0.8f);
        Assert.False(game.helpView.isVisible());
        // The cards come back in every case; only a way in whose close resumes gives play back.
        Assert.All(game.table.tables, t => Assert.All(t.cards, c => Assert.Equal(1, c.Node.GetComponent<Orvane.Engine.Drawing.Group>()!.Alpha)));
        Assert.Equal(resumes, game.isPlayOpen);
        Assert.Equal(resumes, ClockRuns(app, game));
    }

    /// <summary>
    /// Either sign of an earlier player, the help already seen or an old best score, selects "End"
    /// and stores 0; only with neither is "Finish" shown and 1 stored.
    /// </summary>
    [Theory]
    [InlineData(false, false, "Finish", 1)]
    [InlineData(false, true, "End", 0)]
    [InlineData(true, false, "End", 0)]
    public void A_new_player_gets_the_finish_button_and_others_keep_the_end_button(bool helpSeen, bool legacyBest, string button, int stored)
    {
        using var app = Orvane.App.Testing.TestApp.Start(Orvane.Foundation.Config.AppModel.GameConfig.Klondike);
        var prefs = app.Run.Preferences;
        // Preferences are written before the scene loads, because the button has already been
        // chosen and stored half a second after the load.
        prefs.SetInt(SolitaireGameController.HelpSeenKey, helpSeen ? 1 : 0);
        if (legacyBest)
        {
            prefs.SetInt(SolitaireGameController.LegacyHighScoreKey, 1200);
        }
        app.Load(KlondikeTable.SceneName);
        app.RunFor(0.5f);
        // The default of -1 tells a choice that was never stored from a stored 0.
        Assert.Equal(stored, prefs.GetInt(SolitaireGameController.NavStyleKey, -1));
        Assert.NotNull(app.TryFind(button));
        Assert.Null(app.TryFind(button == "End" ? "Finish" : "End"));
    }

    /// <summary>
    /// With RoundTime 180 the match has rules that lack the finish rule, so "End" stays and the
    /// toggle is refused. With an empty map the round falls back to 300 s and the toggle is
    /// allowed.
    /// </summary>
    [Theory]
    [InlineData("180", 180f, false)]
    [InlineData(null, 300f, true)]
    public void Only_match_rules_without_the_finish_rule_keep_the_end_button_and_refuse_the_layout_toggle(string? roundTime, float round, bool finishAllowed)
    {
        // An empty rules map is no rules map: the layout choice keeps its default.
        var rules = roundTime is null ? new Dictionary<string, string>() : new Dictionary<string, string> { ["RoundTime"] = roundTime };
        var (app, _) = KlondikeTable.Match("4", rules, helpSeen: false);
        using (app)
        {
            var game = app.Game();
            app.RunFor(0.5f);
            // The first-time help is up and nothing is dealt yet: the clock already shows the match's round.
            Assert.True(game.helpView?.isVisible());
            Assert.Equal(round, game.timeMax);
            Assert.Equal(round, game.timeNow);
            // The stored choice is 1 in both cases, as for a new player; with match rules in force
            // "End" is still shown, so the stored value alone does not decide the button.
            Assert.Equal(1, app.Run.Preferences.GetInt(SolitaireGameController.NavStyleKey, -1));
            Assert.Equal(finishAllowed, game.allowControlStyleToggle());
            Assert.Equal(finishAllowed, app.TryFind("Finish") is not null);
            Assert.Equal(!finishAllowed, app.TryFind("End") is not null);
        }
    }

    [Fact]
    public void The_wipe_that_brings_the_player_to_the_table_is_taken_down_when_the_table_opens()
    {
        using var app = KlondikeTable.FromHome();
        var first = app.WaitForPlay();
        Orvane.Presentation.Transitions.TransitionView.LoadScene(true, KlondikeTable.SceneName, Orvane.Engine.Drawing.Color.Black);
        // The old controller may still be found for a while after the load is asked for, so the
        // wait is for a different instance.
        Assert.True(app.RunUntil(() => app.Scene.Root.GetComponentInChildren<SolitaireGameController>() is { } g && g != first, 5));
        app.RunFor(0.2f);
        Assert.False(Orvane.Presentation.Transitions.TransitionView.Instance!.Node.ActiveSelf);
    }

    private sealed class CountdownListener : Orvane.Foundation.Signals.ISignalListener
    {
        public List<int> Seconds { get; } = [];

        [Orvane.Foundation.Signals.ListenTo(typeof(Orvane.Foundation.Signals.GameFlow.TimerCountdownSignal))]
        public void onTimerCountdown(int seconds) => Seconds.Add(seconds);
    }

    [Fact]
    public void In_the_collection_title_the_clock_counts_down_by_signal_from_the_full_round()
    {
        using var app = Orvane.App.Testing.TestApp.Start(Orvane.Foundation.Config.AppModel.GameConfig.Klondike);
        app.Run.Preferences.SetInt(SolitaireGameController.HelpSeenKey, 1);
        // The override turns on the collection title's behaviour for this one scene; the app
        // itself is still started as plain Klondike.
        app.Run.Scenes.Register("collection klondike", scene => Orvane.Games.Tableau.Klondike.Scene.KlondikeScene.Build(scene, g => g.isMarvoleOverride = true));
        app.Load("collection klondike");
        var game = app.WaitForPlay();
        Assert.True(Orvane.Foundation.Signals.GlobalContext.IsSignalsRegistered(), "no registry");
        var listener = new CountdownListener();
        Orvane.Foundation.Signals.GlobalContext.BindSignals(listener);
        // The listener is bound only after the first game has opened, so a new game is started to
        // have it hear a countdown from its beginning.
        game.startNewGame();
        Assert.True(app.RunUntil(() => game.isPlayOpen, 10));
        app.RunFor(0.5f);
        // Held before the first move: one signal with the whole round.
        Assert.Equal([(int)game.timeMax], listener.Seconds);
        StartClock(app, game);
        app.RunFor(2);
        Assert.True(listener.Seconds.Count >= 3);
        // Each whole second is announced once, not once a frame: from 300, a clock now at 296.4
        // would have sent 300, 299, 298, 297 and 296.
        Assert.Equal(listener.Seconds.Count, listener.Seconds.Distinct().Count());
        Assert.Equal((int)game.timeNow, listener.Seconds[^1]);
    }

    [Fact]
    public void A_quick_first_move_onto_the_next_column_still_carries_the_pressed_card()
    {
        using var app = KlondikeTable.FromHome();
        var game = app.WaitForPlay();
        var pressed = game.table.tables[0].peekCard(0)!;
        var neighbour = game.table.tables[1].peekCard(0)!;
        app.Driver.PointerDown(pressed.Node.WorldRect.Center);
        app.Step();
        // The pointer jumps in one frame from the pressed card to the next column, so by the time
        // a drag is recognised another card lies under it. The drag must go by where the press
        // began.
        app.Driver.PointerMove(neighbour.Node.WorldRect.Center);
        app.Step();
        Assert.Same(pressed, game.getDragCard());
        app.Driver.PointerUp(neighbour.Node.WorldRect.Center);
        app.RunFor(1);
        Assert.False(game.isDraggingCard());
    }

    [Fact]
    public void A_first_time_player_who_reads_the_help_gets_the_same_match_deal_as_one_who_does_not()
    {
        // Deals match 9 and returns the codes of all 52 cards, the columns first and then the
        // stock, so two deals are equal only if every card lies in the same place.
        string Deal(bool helpSeen)
        {
            var (app, _) = KlondikeTable.Match("9", new Dictionary<string, string> { ["DrawCards"] = "3" }, helpSeen);
            using (app)
            {
                var game = app.Game();
                if (!helpSeen)
                {
                    Assert.True(app.RunUntil(() => game.helpView!.isVisible(), 5));
                    // These two seconds of reading come before the cards are dealt; whatever runs
                    // in them must not change the order of the deal.
                    app.RunFor(2);
                    app.Tap("closeHelp");
                }
                app.WaitForPlay();
                return string.Join(",", game.table.tables.SelectMany(t => t.cards).Concat(game.drawStack.cards).Select(c => c.model.Code));
            }
        }

        Assert.Equal(Deal(helpSeen: true), Deal(helpSeen: false));
    }

    [Fact]
    public void A_trip_away_before_the_deal_puts_the_pause_up_and_play_opens_only_once_resumed()
    {
        using var app = KlondikeTable.FromHome();
        var game = app.Game();
        // Checks the premise: the trip away must start before the cards are dealt, or this would
        // repeat the case of a trip during the deal.
        Assert.False(game.cardsDealt);
        app.GoToBackground();
        app.RunFor(0.2f);
        app.ComeToForeground();
        app.RunFor(0.3f);
        Assert.True(game.pauseDialog!.IsVisible);
        app.RunFor(3);
        Assert.False(game.isPlayOpen);

        game.unpauseGame();
        app.WaitForPlay();
        Assert.False(game.pauseDialog.IsVisible);
        Assert.Empty(app.Faults);
    }

    [Fact]
    public void A_trip_away_in_the_wait_after_time_out_puts_the_pause_up_and_the_end_takes_it_down()
    {
        using var app = KlondikeTable.FromHome();
        var game = app.WaitForPlay();
        StartClock(app, game);
        game.timeNow = 0.2f;
        Assert.True(app.RunUntil(() => game.isEnding, 2));
        // isEnding is raised at the time out, gameDone only once the end has been carried out. The
        // trip away falls in the gap between them, which is why the second flag must still be
        // false.
        Assert.False(game.gameDone);
        app.GoToBackground();
        app.RunFor(0.2f);
        app.ComeToForeground();
        app.RunFor(0.3f);
        Assert.True(game.pauseDialog!.IsVisible);

        Assert.True(app.RunUntil(() => game.gameDone, 5));
        app.RunFor(0.5f);
        Assert.False(game.pauseDialog.IsVisible);
        Assert.True(game.scoreSummaryView.isVisible);
    }

    [Fact]
    public void The_operations_no_flow_calls_count_a_scoring_play_and_clear_the_preferences()
    {
        using var app = KlondikeTable.FromHome();
        var game = app.WaitForPlay();
        game.deadHands = 3;
        var plays = game.scoringPlaysThisHand;
        game.trackScoringMoves();
        Assert.Equal((0, plays + 1), (game.deadHands, game.scoringPlaysThisHand));

        // Shows that the key was really stored; without this, the -1 read after the clearing would
        // prove nothing.
        Assert.NotEqual(-1, app.Run.Preferences.GetInt(SolitaireGameController.NavStyleKey, -1));
        SolitaireGameController.deleteAllPlayerPrefs();
        Assert.Equal(-1, app.Run.Preferences.GetInt(SolitaireGameController.NavStyleKey, -1));
        Assert.Equal(0, app.Run.Preferences.GetInt(SolitaireGameController.HelpSeenKey, 0));
    }

    [Fact]
    public void A_card_goes_to_the_first_foundation_that_takes_it_and_a_lone_ace_moves_on_without_points()
    {
        using var app = KlondikeTable.FromHome();
        var game = app.WaitForPlay();
        var foundations = game.table.foundations;
        var ace = game.findCard(Orvane.CardGame.Cards.Card.Suit.Hearts, Orvane.CardGame.Cards.Card.Value.Ace, true)!;
        ace.showFace(false);
        Assert.True(game.sendCardToFoundation(ace));
        Assert.Same(foundations[0], ace.parentStack);
        app.RunFor(1);

        var score = game.session.score;
        // Sent again from foundations[0], the ace goes on to the next foundation. The move is
        // recorded as a stack move, but the score stays as it was; otherwise sending an ace to and
        // fro would earn points.
        Assert.True(game.sendCardToFoundation(ace));
        Assert.Same(foundations[1], ace.parentStack);
        Assert.Equal(score, game.session.score);
        Assert.Equal(SolitaireGameController.UndoAction.MoveStack, game.lastAction);
        var two = game.findCard(Orvane.CardGame.Cards.Card.Suit.Hearts, Orvane.CardGame.Cards.Card.Value.Two, false)!;
        two.showFace(false);
        // foundations[0] is empty again and refuses a two, so the first taker is the foundation
        // where the ace now lies.
        Assert.True(game.sendCardToFoundation(two));
        Assert.Same(foundations[1], two.parentStack);
    }

    /// <summary>
    /// Both questions are crossed with all three closing calls, including the mismatched pairs:
    /// cancelFinishNow, for example, must also take down the end question opened by the back key.
    /// </summary>
    [Theory]
    [InlineData(false, "hidePauseView")]
    [InlineData(true, "hidePauseView")]
    [InlineData(false, "cancelEndGame")]
    [InlineData(true, "cancelEndGame")]
    [InlineData(false, "cancelFinishNow")]
    [InlineData(true, "cancelFinishNow")]
    public void Each_close_of_the_end_questions_takes_back_whichever_is_up(bool finishNow, string close)
    {
        using var app = KlondikeTable.FromHome();
        var game = app.WaitForPlay();
        if (finishNow)
        {
            game.requestFinishNow();
        }
        else
        {
            app.Back();
        }
        app.RunFor(0.5f);
        Assert.False(game.isPlayOpen);
        var view = Assert.IsType<Orvane.CardGame.Dialogs.SolitairePauseView>(game.endGameDialog);
        // The back key shows endGameDialog, while the finish request leaves it hidden, so this
        // tells the two cases apart.
        Assert.Equal(!finishNow, view.IsVisible);
        Assert.Same(game, view.gameDelegate);

        Action closing = close switch
        {
            "cancelEndGame" => game.cancelEndGame,
            "cancelFinishNow" => game.cancelFinishNow,
            _ => game.hidePauseView,
        };
        closing();
        app.RunFor(0.5f);
        Assert.False(view.IsVisible);
        Assert.False(game.views.finishNowDialog!.IsVisible);
        Assert.True(game.isPlayOpen);
        Assert.False(game.gameDone);
    }

    [Fact]
    public void The_back_key_asks_to_end_and_a_second_press_takes_the_question_back()
    {
        using var app = KlondikeTable.FromHome();
        var game = app.WaitForPlay();
        app.Back();
        app.RunFor(0.5f);
        Assert.True(game.endGameDialog!.IsVisible);
        Assert.False(game.isPlayOpen);
        app.Back();
        app.RunFor(0.5f);
        Assert.False(game.endGameDialog.IsVisible);
        Assert.True(game.isPlayOpen);
        Assert.False(game.gameDone);
    }

    [Fact]
    public void The_end_question_says_that_ending_adds_the_time_bonus_earned()
    {
        using var app = KlondikeTable.FromHome();
        var game = app.WaitForPlay();
        StartClock(app, game);
        app.Back();
        app.RunFor(0.5f);
        var message = app.Find("endGameDialog").Descendants().First(n => n.Name == "message").GetComponent<Orvane.Engine.Drawing.Label>()!.Text;
        Assert.Contains("time bonus", message, StringComparison.Ordinal);
        // Taken while the question holds play closed, so only the time bonus should lie between
        // this and the final score.
        var before = game.session.score;
        app.Tap("END GAME");
        app.RunFor(1);
        Assert.True(game.gameDone);
        Assert.Equal(before + game.session.scoreFromTime, game.session.score, 3);
    }

    [Fact]
    public void A_return_from_the_background_under_the_help_pages_lets_the_next_trip_away_stop_the_clock()
    {
        using var app = KlondikeTable.FromHome();
        var game = app.WaitForPlay();
        StartClock(app, game);
        app.Tap("Help");
        app.RunFor(0.5f);
        app.GoToBackground();
        app.RunFor(0.5f);
        app.ComeToForeground();
        // The return must be recorded even though the help covers the table, since the next trip
        // away is expected to stop the clock again.
        Assert.True(GameSession.appInForeground);
        app.Tap("closeHelp");
        app.RunFor(0.8f);
        // Proves that the clock runs before the second trip; otherwise the check after it would
        // pass on a clock that had already stopped.
        Assert.True(ClockRuns(app, game));

        app.GoToBackground();
        Assert.False(ClockRuns(app, game));
        app.ComeToForeground();
        app.RunFor(0.3f);
        Assert.True(game.pauseDialog!.IsVisible);
        Assert.False(game.isPlayOpen);
        Assert.False(ClockRuns(app, game));
    }

    [Fact]
    public void A_trip_to_the_background_during_the_deal_keeps_the_game_paused_after_it()
    {
        using var app = KlondikeTable.FromHome();
        var game = app.Game();
        // A card in the fourth column with more than 24 still in the stock marks the middle of the
        // deal: 28 of the 52 cards go to the columns, 1 + 2 + … + 7.
        Assert.True(app.RunUntil(() => game.table.tables[3].numCards() > 0, 5));
        Assert.True(game.drawStack.numCards() > 24, "the deal was over already");
        app.GoToBackground();
        app.RunFor(3);
        app.ComeToForeground();
        app.RunFor(1);
        Assert.Equal(24, game.drawStack.numCards());
        Assert.True(game.pauseDialog!.IsVisible);
        Assert.False(game.isPlayOpen);

        app.Tap("resumeFromPause");
        app.RunFor(0.8f);
        Assert.True(game.isPlayOpen);
    }

    /// <summary>A match with a short round, on a deal where a column's top card can go somewhere at once.</summary>
    private static (Orvane.App.Testing.TestApp App, SolitaireGameController Game, PlayingCard Card, CardStack Target) ShortRoundWithAMove()
    {
        // The deal follows from the match id, so ids are tried in turn until a top card has a
        // place to go. Apps that do not serve are disposed of here; the one returned belongs to
        // the caller.
        for (var id = 1; id < 40; id++)
        {
            var (app, _) = KlondikeTable.Match(id.ToString(System.Globalization.CultureInfo.InvariantCulture), new Dictionary<string, string> { ["RoundTime"] = "3" });
            var game = app.WaitForPlay();
            foreach (var column in game.table.tables)
            {
                var top = column.peekCard(0)!;
                var target = game.table.foundations.Concat(game.table.tables).FirstOrDefault(s => s != column && s.canAdd(top));
                if (target is not null)
                {
                    return (app, game, top, target);
                }
            }
            app.Dispose();
        }
        throw new InvalidOperationException("no deal with an opening move");
    }

    [Fact]
    public void A_card_held_past_the_time_out_goes_back_and_scores_nothing()
    {
        var (app, game, card, target) = ShortRoundWithAMove();
        using (app)
        {
            var from = card.parentStack!;
            var grip = card.Node.WorldRect.Center;
            app.Driver.PointerDown(grip);
            app.Step();
            for (var i = 1; i <= 6; i++)
            {
                // Six moves reach 48 below the grip, one frame each, so the press turns into a
                // drag.
                app.Driver.PointerMove(grip + new Vector2(0, 8 * i));
                app.Step();
            }
            Assert.True(game.isDraggingCard());
            // No input but the drag has been given, so the 3 s round must run out with the card in
            // hand.
            Assert.True(app.RunUntil(() => game.isEnding, 6));
            app.RunFor(0.3f);
            // The pointer is still down here: the time out itself ends the drag.
            Assert.False(game.isDraggingCard());

            // An empty target has no top card, so its own centre is used. The release is over a
            // pile that would accept the card, which makes sure that only the time out keeps it
            // from scoring.
            var over = target.peekCard(0)?.Node.WorldRect.Center ?? target.Node.WorldRect.Center;
            app.Driver.PointerMove(over);
            app.Step();
            app.Driver.PointerUp(over);
            app.RunFor(1);
            Assert.Same(from, card.parentStack);
            Assert.Equal(0, game.session.score);

            Assert.True(app.RunUntil(() => game.gameDone, 5));
            Assert.Equal(0, game.session.roundedScore);
        }
    }

    [Fact]
    public void Coming_back_from_the_background_after_the_time_out_opens_nothing_and_the_game_ends_on_time()
    {
        var (app, game, card, _) = ShortRoundWithAMove();
        using (app)
        {
            StartClock(app, game);
            Assert.True(app.RunUntil(() => game.isEnding, 5));
            app.GoToBackground();
            app.RunFor(0.3f);
            app.ComeToForeground();
            Assert.False(game.isPlayOpen);
            // This card has somewhere to go, so a table still open could move it and score.
            app.Tap(card.Node.WorldRect.Center);
            app.RunFor(0.3f);
            Assert.Equal(0, game.session.score);
            Assert.True(app.RunUntil(() => game.scoreSummaryView.isVisible, 5));
            Assert.Equal(Orvane.CardGame.Summary.ScoreSummaryView.TitleFor(EndGameReason.Timeout), Title(game));
        }
    }

    [Fact]
    public void Playing_again_from_the_summary_gathers_every_card_and_deals_a_new_game()
    {
        using var app = KlondikeTable.FromHome();
        var game = app.WaitForPlay();
        var firstDeal = string.Join(",", game.table.tables.Select(t => t.peekCard(0)!.model.Code));
        var player = new KlondikePlayer(app, game);
        // Up to twelve actions are played first, so that cards have left their places and the
        // gathering has work to do.
        player.PlayToAutoFinish(maxActions: 12);
        player.Settle();
        app.Tap("End");
        app.RunFor(0.6f);
        app.Tap("END GAME");
        Assert.True(app.RunUntil(() => game.scoreSummaryView.isVisible, 5));
        var summary = (Orvane.CardGame.Summary.ScoreSummaryView)game.scoreSummaryView;
        // The summary's buttons take taps once they have come in.
        Assert.True(app.RunUntil(() => !summary.isRevealing, 20));
        app.Tap(summary.restartBtn!);
        // The waste turning back into the stock is heard as the cards gather.
        Assert.True(app.RunUntil(() => game.audioModel.redrawWaste!.IsPlaying, 2));
        Assert.True(app.RunUntil(() => game.isPlayOpen && !game.gameDone, 10));

        Assert.Equal((24, 0, 0), (game.drawStack.numCards(), game.wasteStack.numCards(), game.table.foundationCards()));
        for (var i = 0; i < 7; i++)
        {
            // Column i holds i + 1 cards with only the top one face up: the seventh has seven, six
            // of them down.
            Assert.Equal((i + 1, i), (game.table.tables[i].numCards(), game.table.tables[i].numCardsDown()));
        }
        Assert.All(game.drawStack.cards, c => Assert.False(c.faceUp));
        Assert.Equal(0, game.session.score);
        Assert.NotEqual(firstDeal, string.Join(",", game.table.tables.Select(t => t.peekCard(0)!.model.Code)));
        Assert.Empty(app.Faults);
    }

    [Fact]
    public void The_d_key_draws_and_a_second_draw_lands_the_cards_still_flying_from_the_first()
    {
        using var app = KlondikeTable.FromHome();
        var game = app.WaitForPlay();
        var drawn = game.session.drawCards;
        app.Press(Orvane.Engine.Input.Key.D);
        app.Step();
        Assert.Equal(drawn, game.wasteStack.numCards());
        // Copied to a list, because the second draw adds cards to the waste and the checks below
        // are about the first ones only.
        var first = game.wasteStack.cards.ToList();
        Assert.Contains(first, c => c.state != PlayingCard.CardState.Static);

        // The next draw comes while the first cards are in the air: they are put down at once, face up.
        game.inputStart();
        game.requestDrawCards(0);
        Assert.Equal(2 * drawn, game.wasteStack.numCards());
        Assert.All(first, c => Assert.True(c.faceUp && c.state is not (PlayingCard.CardState.DropFlipping or PlayingCard.CardState.DroppingToStack), c.state.ToString()));
        app.RunFor(1);
        Assert.All(first, c => Assert.Same(game.wasteStack, c.parentStack));
        Assert.Empty(app.Faults);
    }

    [Fact]
    public void Resuming_from_the_pause_dialog_takes_down_the_end_question_under_it_and_play_goes_on()
    {
        using var app = KlondikeTable.FromHome();
        var game = app.WaitForPlay();
        app.Back();
        app.RunFor(0.5f);
        Assert.True(game.endGameDialog!.IsVisible);
        app.GoToBackground();
        app.RunFor(0.3f);
        app.ComeToForeground();
        app.RunFor(0.5f);
        // Now the pause lies over the end question. One resume has to clear both, or the question
        // left beneath would keep play closed.
        Assert.True(game.pauseDialog!.IsVisible);

        app.Tap("resumeFromPause");
        app.RunFor(0.8f);
        Assert.False(game.endGameDialog.IsVisible);
        Assert.False(game.pauseDialog.IsVisible);
        Assert.True(game.isPlayOpen);
        StartClock(app, game);
    }

    [Fact]
    public void Submitting_from_the_scene_cuts_the_end_sound_and_reports_the_rounded_score_once_behind_the_blocker()
    {
        var (app, platform) = KlondikeTable.Match("5", new Dictionary<string, string>());
        using (app)
        {
            var game = app.WaitForPlay();
            app.Tap(game.drawStack.Node.WorldRect.Center);
            app.RunFor(0.5f);
            // The summary and its sound are expected at once, with no frame stepped in between.
            game.confirmEndGame(2);
            Assert.True(game.scoreSummaryView.isVisible);
            Assert.True(game.audioModel.gameDoneManual!.IsPlaying);
            game.submitGame();
            Assert.False(game.audioModel.gameDoneManual.IsPlaying);
            Assert.False(((Orvane.CardGame.Summary.ScoreSummaryView)game.scoreSummaryView).Node.ActiveSelf);
            Assert.True(Orvane.Presentation.Transitions.TransitionView.Instance!.Node.ActiveSelf);
            Assert.Equal(game.session.roundedScore, platform.LastReportedScore);
            // A single line in the file shows that the score was reported once.
            Assert.Single(File.ReadLines(Path.Combine(app.DataFolder!, "matches.jsonl")));
        }
    }

    [Fact]
    public void An_auto_finish_that_cannot_send_every_card_home_ends_the_game_but_not_as_complete()
    {
        using var app = KlondikeTable.FromHome();
        var game = app.WaitForPlay();
        // Run on the fresh deal, where face-down cards keep most of the deck from going home.
        game.Run(new KlondikeFinish(game).solveToFoundation());
        Assert.True(app.RunUntil(() => game.gameDone, 10));
        Assert.Equal(Orvane.CardGame.Summary.ScoreSummaryView.TitleFor(EndGameReason.NoMoves), Title(game));
        var stats = Orvane.Services.Progress.GameStats.Instance;
        // The game counts as played but not as complete, since cards were left on the table.
        Assert.Equal((1, 0), (stats.getGamesPlayed(), stats.getGamesComplete()));
    }

    private static string Title(SolitaireGameController game) =>
        ((Orvane.CardGame.Summary.ScoreSummaryView)game.scoreSummaryView).windowTitle!.Text;
}
