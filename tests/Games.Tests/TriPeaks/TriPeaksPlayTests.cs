/*
 * Plays whole TriPeaks games through the running app and checks scoring, undo, pausing, time-out,
 * match rules and replay. Start opens the scene, with a fixed deal where a test needs known cards,
 * and returns once the player helper has seen play open. Tests then move by taps, or set session
 * and clock values directly to reach a state quickly, and let simulated time pass before
 * asserting. KnownDeal supplies a deal that can be cleared without drawing, so its score can be
 * worked out beforehand.
 */
using Orvane.App.Testing;
using Orvane.CardGame.Cards;
using Orvane.Games.Pairing.TriPeaks;
using Orvane.Games.Pairing.TriPeaks.Rules;
using Orvane.Presentation.Widgets;
using Orvane.Services.Progress;
using Orvane.Services.Tournament;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Games.Tests.TriPeaks;

public class TriPeaksPlayTests
{
    /// <summary>
    /// The caller must dispose the returned app, which the tests do with a using on the
    /// discard-like variable. Without a deal the game's regular scene is loaded; with one, a scene
    /// registered under a test name passes the cards to the builder.
    /// </summary>
    private static (TestApp App, SequencePlayer<TriPeaksSolitaireGameSession> Player) Start(IReadOnlyList<Card>? deal = null, bool tournament = false)
    {
        var app = TestApp.Start(GameConfig.TriPeaks, tournament: tournament);
        Orvane.Foundation.Runtime.TitleLink.Current.TournamentEnabled = () => tournament;
        app.Run.Scenes.Register("tripeaks test", scene => TriPeaksScene.Build(scene, deal));
        app.Load(deal is null ? TriPeaksScene.SceneName : "tripeaks test");
        app.Step(2);
        var player = new SequencePlayer<TriPeaksSolitaireGameSession>(app, TriPeaksLayout.rowOf);
        player.Begin();
        return (app, player);
    }

    /// <summary>
    /// A deal that clears by taps alone: the base row from the left, then each row above it,
    /// every card one above the one before it, from a King on the waste.
    /// </summary>
    public static List<Card> KnownDeal()
    {
        // Places in the order they are played: base row, then the rows above.
        int[] order = [.. Enumerable.Range(18, 10), .. Enumerable.Range(9, 9), .. Enumerable.Range(3, 6), .. Enumerable.Range(0, 3)];
        // Chain starts after the King, so the 28 values are Ace to King twice, then Ace and Two.
        // The King appended below takes a third suit, as two are used by then.
        var chain = SequencePlayer<TriPeaksSolitaireGameSession>.Chain(Card.Value.King, 28).ToList();
        var deck = SequencePlayer<TriPeaksSolitaireGameSession>.DeckStartingWith([.. chain, Card.Value.King]);
        var table = new Card[28];
        for (var i = 0; i < 28; i++)
        {
            // Turns play order into table order: deck[0], an Ace, goes to place 18 at the left of
            // the base row, and deck[10] goes to place 9, the first of the row above.
            table[order[i]] = deck[i];
        }
        var waste = deck[28];
        var pile = deck.Skip(29).ToList();
        // 28 table cards, 23 pile cards and the waste card make 52. The waste King comes last, and
        // the first Ace pairs with it.
        return [.. table, .. pile, waste];
    }

    [Fact]
    public void A_known_deal_is_cleared_to_the_end_and_every_card_and_bonus_is_counted()
    {
        var (app, player) = Start(KnownDeal());
        using var _ = app;
        // With no draws allowed, Move gives up as soon as no table card can be played, so a clear
        // here proves that the pile was not needed. The limit of 40 only stops a runaway loop, as
        // 28 moves are enough.
        var draws = 0;
        for (var i = 0; i < 40 && player.Move(ref draws); i++)
        {
        }
        var game = player.Game;
        Assert.True(app.RunUntil(() => game.scoreSummaryView.isVisible, 20), "The summary never showed.");
        Assert.Equal(3, game.session.solvedStacks);
        // 28 cards, three peaks, the streak ladder up to 28, the 23 cards left in the pile.
        const float beforeTime = 28 * 50 + 1750 + 2760 + 23 * 50;
        // The known part adds up to 7060. The time bonus depends on how long the taps took, so it
        // is only required to be positive and is then taken from the session for the total.
        Assert.True(game.session.scoreFromTime > 0);
        Assert.Equal(beforeTime + game.session.scoreFromTime, game.session.score, 0.01f);
        Assert.Equal(game.session.roundedScore, player.ShownScore());
        // With one game on record the average is that game's score, so this also relies on the
        // stats starting empty.
        Assert.Equal(game.session.roundedScore, GameStats.Instance.getAverageScore((int)GameConfig.TriPeaks));
        Assert.Empty(app.Faults);
    }

    [Fact]
    public void A_player_plays_a_deal_to_the_summary_and_the_scores_agree()
    {
        var (app, player) = Start();
        using var _ = app;
        // More than the 23 cards in the pile, so the allowance is not what stops play. At most 28
        // plays and 23 draws make 51 moves, well under the limit of 80.
        var draws = 30;
        for (var i = 0; i < 80 && player.Move(ref draws); i++)
        {
        }
        var game = player.Game;
        Assert.True(game.session.solvedCards > 0, "The player played nothing.");
        // A game that ran out of moves or was cleared is already ending by itself; only one still
        // open is ended through the dialog.
        if (!game.isEnding)
        {
            player.EndByDialog();
        }
        Assert.True(app.RunUntil(() => game.scoreSummaryView.isVisible, 20));
        Assert.Equal(game.session.roundedScore, player.ShownScore());
        Assert.Equal(game.session.roundedScore, game.hiScore);
        Assert.Empty(app.Faults);
        // The summary's buttons take taps once they have come in.
        Assert.True(app.RunUntil(() => !((Orvane.CardGame.Summary.ScoreSummaryView)game.scoreSummaryView).isRevealing, 20));
        app.Tap("HOME");
        app.RunFor(3);
        Assert.Null(app.Scene.Root.GetComponentInChildren<Orvane.Games.Pairing.TriPeaks.Controller.TriPeaksSolitaireGameController>());
    }

    [Fact]
    public void The_end_question_pauses_the_music_and_keeping_on_playing_resumes_it()
    {
        var (app, player) = Start(KnownDeal());
        using var _ = app;
        app.RunFor(1);
        Assert.True(Orvane.Presentation.Audio.AudioModel.activeMusic?.IsPlaying);
        app.Tap(app.FindAll("End").OfType<Button>().First());
        app.RunFor(0.6f);
        // The value is a nullable bool and Assert.False also fails on null, so the music must
        // still be there and merely be stopped.
        Assert.False(Orvane.Presentation.Audio.AudioModel.activeMusic?.IsPlaying);
        app.Tap("KEEP PLAYING");
        app.RunFor(1);
        Assert.True(player.Game.isPlayOpen);
        Assert.True(Orvane.Presentation.Audio.AudioModel.activeMusic?.IsPlaying);
    }

    [Fact]
    public void Undoing_a_short_last_draw_returns_only_the_card_that_moved()
    {
        var (app, player) = Start(KnownDeal());
        using var _ = app;
        var game = player.Game;
        // Set after the deal, so the 23 pile cards are unchanged and only later draws take three.
        game.session.drawCards = 3;
        // 23 cards left in the pile: seven draws of three leave two.
        for (var i = 0; i < 7; i++)
        {
            app.Tap("Pile");
            app.RunFor(0.4f);
        }
        Assert.Equal(2, game.table.drawStack.numCards());
        // A copy is needed, since the next draw changes the waste that this is compared with at
        // the end.
        var olderWaste = game.table.wasteStack.cards.ToList();
        app.Tap("Pile");
        app.RunFor(0.4f);
        Assert.Equal(0, game.table.drawStack.numCards());
        app.Tap(app.FindAll("Undo").OfType<Button>().First());
        app.RunFor(0.6f);
        Assert.Equal(2, game.table.drawStack.numCards());
        // Compares content and order. An undo that took back three cards instead of two would fail
        // here and in the count above.
        Assert.Equal(olderWaste, game.table.wasteStack.cards);
    }

    [Fact]
    public void The_draw_and_cell_buttons_do_nothing_while_play_is_closed()
    {
        var (app, player) = Start(KnownDeal());
        using var _ = app;
        var game = player.Game;
        app.Tap(app.FindAll("Pause").OfType<Button>().First());
        app.RunFor(0.5f);
        var pile = game.table.drawStack.numCards();
        var waste = game.table.wasteStack.numCards();
        // Called on the controller directly, because the aim is to show that the methods
        // themselves refuse while paused, whatever the buttons would let through.
        game.requestDrawCardButton();
        game.requestToggleWasteFree();
        game.undoLastAction();
        Assert.Equal(pile, game.table.drawStack.numCards());
        Assert.Equal(waste, game.table.wasteStack.numCards());
        Assert.Equal(0, game.table.freeStack.numCards());
    }

    [Fact]
    public void After_the_time_is_up_a_trip_to_the_background_does_not_reopen_play()
    {
        var (app, player) = Start(KnownDeal());
        using var _ = app;
        var game = player.Game;
        // Leaves half a second on the clock, so the four seconds that follow run past the end of
        // the game.
        game.timeNow = 0.5f;
        app.RunFor(4);
        Assert.True(game.isEnding);
        app.GoToBackground();
        app.RunFor(0.2f);
        app.ComeToForeground();
        app.RunFor(0.2f);
        // Checked straight after the return and again once the summary shows, so a late reopening
        // is caught as well.
        Assert.False(game.isPlayOpen);
        app.RunFor(3);
        Assert.True(game.scoreSummaryView.isVisible);
        Assert.False(game.isPlayOpen);
        Assert.Equal(0, game.session.scoreFromTime);
    }

    [Fact]
    public void In_a_match_the_rules_apply_and_the_rounded_score_is_reported()
    {
        using var app = TestApp.Start(GameConfig.TriPeaks, tournament: true);
        Orvane.Foundation.Runtime.TitleLink.Current.TournamentEnabled = () => true;
        Orvane.Presentation.Transitions.TransitionView.Install();
        var platform = new LocalTournamentPlatform(new TournamentSettings
        {
            MatchId = "11",
            Rules = new Dictionary<string, string> { ["RoundTime"] = "90", ["ScorePairWaste"] = "70", ["ScoreStackBase"] = "0" },
        }, null);
        // The platform is put in use and started before the scene loads, so that its rules are
        // there when the game sets up its session.
        MultiplayerModel.Use(platform);
        platform.Play();
        app.Load(TriPeaksScene.SceneName);
        app.Step(2);
        var player = new SequencePlayer<TriPeaksSolitaireGameSession>(app, TriPeaksLayout.rowOf);
        player.Begin();
        var game = player.Game;
        Assert.Equal(90, game.timeMax);
        Assert.Equal(70, game.session.scorePtsScoreWaste);
        // A rule of "0" must arrive as a real value and not be taken as absent.
        Assert.Equal(0, game.session.scorePtsStackBase);
        var draws = 5;
        for (var i = 0; i < 20 && player.Move(ref draws); i++)
        {
        }
        if (!game.isEnding)
        {
            player.EndByDialog();
        }
        Assert.True(app.RunUntil(() => game.scoreSummaryView.isVisible, 20));
        app.Tap("SUBMIT SCORE");
        app.RunFor(3);
        Assert.Equal(game.session.roundedScore, platform.LastReportedScore);
        Assert.Empty(app.Faults);
    }

    [Fact]
    public void Play_again_after_a_time_out_deals_a_full_new_game()
    {
        var (app, player) = Start();
        using var _ = app;
        var game = player.Game;
        // A few moves first, so that score, stacks and last action have something to be cleared of
        // by the new game.
        var draws = 2;
        for (var i = 0; i < 6 && player.Move(ref draws); i++)
        {
        }
        game.timeNow = 0.2f;
        Assert.True(app.RunUntil(() => game.scoreSummaryView.isVisible, 10));
        app.RunFor(5);
        app.Tap("PLAY AGAIN");
        Assert.True(app.RunUntil(() => game.isPlayOpen && !game.gameDone, 10));
        app.RunFor(1);
        // Together the counts account for the full deck: 28 table cards, 23 in the pile and 1 on
        // the waste. The ten face-up cards are the base row.
        Assert.All(game.table.tableStacks, s => Assert.Equal(1, s.numCards()));
        Assert.Equal(23, game.table.drawStack.numCards());
        Assert.Equal(1, game.table.wasteStack.numCards());
        Assert.Equal(10, game.table.tableStacks.Count(s => s.peekCard(0)!.faceUp));
        Assert.Equal(0, game.session.score);
        // Without this reset, an undo in the new game could act on a move from the old one.
        Assert.Equal(Orvane.Games.Pairing.Sequence.Controller.SequenceGameController<TriPeaksSolitaireGameSession>.UndoAction.None, game.lastAction);
        Assert.Empty(app.Faults);
    }
}
