/*
 * Drives the Spider scene through pauses, trips to the background, dialogs and endings, and checks
 * that play opens and closes at the right moments. Each test starts its own app and gets the
 * controller from Open, then mixes player input by button name with direct calls on the
 * controller. Time moves only through Step, RunFor and RunUntil, so each wait must outlast the
 * animation or clock it covers. GameSession.appInForeground is read through the type, not the
 * session, and has to follow every change of focus.
 */
using Orvane.App.Testing;
using Orvane.CardGame.Game;
using Orvane.Games.Tableau.Spider;
using Orvane.Games.Tableau.Spider.Scene;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Games.Tests.Spider;

public class SpiderFlowTests
{
    /// <summary>
    /// Marks the help as seen before loading, so that the help pages don't stand in the way of
    /// play, then finds the controller in the loaded scene. With waitForPlay false it returns after
    /// two steps, while play is still closed, which the test of a pause during the deal needs.
    /// </summary>
    private static SpiderSolitaireGameController Open(TestApp app, bool waitForPlay = true)
    {
        app.Run.Preferences.SetInt(SpiderSolitaireGameController.HelpSeenKey, 1);
        app.Load(SpiderScene.Name);
        app.Step(2);
        var game = app.Scene.Root.GetComponentInChildren<SpiderSolitaireGameController>()!;
        if (waitForPlay)
        {
            Assert.True(app.RunUntil(() => game.isPlayOpen, 20));
            app.RunFor(0.5f);
        }
        return game;
    }

    [Fact]
    public void A_card_held_when_the_clock_runs_out_goes_back_and_scores_nothing()
    {
        using var app = TestApp.Start(GameConfig.Spider);
        var game = Open(app);
        var hands = new PointerHands(app);
        var card = game.table.tables[0].cards[^1];
        var grip = hands.Grip(card);
        app.Driver.PointerDown(grip);
        app.Step();
        // The pointer has to move while pressed before the controller counts the card as dragged.
        // It stays down from here until after the time-out.
        app.Driver.PointerMove(grip + new System.Numerics.Vector2(60, -200));
        app.Step(3);
        Assert.True(game.isDraggingCard());
        // Half a second is left, so the one-second run below passes the end of the round with the
        // card still in hand.
        game.timeNow = 0.5f;
        app.RunFor(1);
        Assert.True(game.isEnding);
        Assert.False(game.isDraggingCard());
        Assert.Same(game.table.tables[0], card.parentStack);
        // Taken after the time-out but before the game is done, so the final score may differ from
        // it only by the time bonus.
        var score = game.session.score;
        // Coming back from the background in the wait after the time-out opens nothing.
        app.GoToBackground();
        app.ComeToForeground();
        Assert.True(GameSession.appInForeground);
        Assert.False(game.isPlayOpen);
        // The late release happens away from the column. It must neither move the card, which is
        // already back, nor score.
        app.Driver.PointerUp(grip + new System.Numerics.Vector2(60, -200));
        app.RunFor(4);
        Assert.True(game.gameDone);
        Assert.Same(game.table.tables[0], card.parentStack);
        Assert.Equal(score + game.session.scoreFromTime, game.session.score, 2);
        Assert.Empty(app.Faults);
    }

    [Fact]
    public void The_end_question_is_an_alert_that_shows_the_rounded_score_and_its_buttons_answer_it()
    {
        using var app = TestApp.Start(GameConfig.Spider);
        var game = Open(app);
        // The fraction tells rounding from truncation: 1234.6 must show as 1,235, where cutting it
        // off would show 1,234.
        game.session.score = 1234.6f;
        app.Tap("End");
        app.RunFor(0.5f);
        var question = Assert.IsType<Orvane.Games.Tableau.Shared.AlertGameDialog>(game.endGameDialog);
        Assert.True(question.IsVisible);
        Assert.Contains(question.Dialog.Node.GetComponentsInChildren<Orvane.Engine.Drawing.Label>(), l => l.Text == "1,235");
        app.Tap("keepPlaying");
        app.RunFor(0.5f);
        // Keeping on playing must both hide the question and reopen play. The second round below
        // then shows that the question can be asked again and that confirming ends the game.
        Assert.False(question.IsVisible);
        Assert.True(game.isPlayOpen);

        app.Tap("End");
        app.RunFor(0.5f);
        app.Tap("confirmEnd");
        Assert.True(game.gameDone);
    }

    [Fact]
    public void Resuming_from_the_pause_dialog_takes_down_the_end_question_under_it()
    {
        using var app = TestApp.Start(GameConfig.Spider);
        var game = Open(app);
        game.requestEndGame();
        Assert.True(game.endGameDialog!.IsVisible);
        // As a tournament build's trip to the background leaves it: the pause dialog over the question.
        game.holdPlay(PauseReason.PauseDialog);
        game.pauseDialog!.Show(false);

        // One resume has to clear both dialogs. Were the question left up, play would reopen
        // beneath it.
        game.unpauseGame();
        app.RunFor(0.5f);
        Assert.False(game.endGameDialog.IsVisible);
        Assert.False(game.pauseDialog.IsVisible);
        Assert.True(game.isPlayOpen);
    }

    [Fact]
    public void Clearing_the_layout_with_a_run_ends_the_game_as_complete_at_once()
    {
        using var app = TestApp.Start(GameConfig.Spider);
        var game = Open(app);
        // Lay the table out as the last move leaves it: one whole run on the first column, the rest gone.
        var piles = game.table.tables.Concat(game.drawStacks).ToList();
        // ToList takes a copy, because the loop below removes cards from the very piles this list
        // was gathered from.
        var cards = piles.SelectMany(p => p.cards).ToList();
        var column = game.table.tables[0];
        foreach (var card in cards)
        {
            card.parentStack!.removeCard(card, true);
            card.showFace(false);
        }
        // Builds the run from King at the bottom to Ace on top, taking the first card of each
        // value. Each card taken also leaves the list, so the loop after this one sends only the
        // remaining cards to the done stack.
        for (var v = Orvane.CardGame.Cards.Card.Value.King; v >= Orvane.CardGame.Cards.Card.Value.Ace; v--)
        {
            var card = cards.First(c => c.model.val == v);
            cards.Remove(card);
            column.addCard(card, true, true);
            card.drop(column, false, canTap: false);
        }
        foreach (var card in cards)
        {
            game.table.doneStack.addCard(card, true, true);
            card.drop(game.table.doneStack, false, canTap: false);
        }
        // The tables come first in piles, so skipping one leaves out just the column with the run
        // and checks that all other columns and the draw piles are empty.
        Assert.All(piles.Skip(1), p => Assert.Equal(0, p.numCards()));

        // Called directly and followed by no step or wait, so the end and the summary must come
        // within this call.
        game.updateCardsMoved();
        Assert.True(game.gameDone);
        Assert.True(game.scoreSummaryView.isVisible);
        Assert.Equal(ScoreSummaryViewTitle(EndGameReason.Complete), ((Orvane.CardGame.Summary.ScoreSummaryView)game.scoreSummaryView).windowTitle!.Text);
    }

    private static string ScoreSummaryViewTitle(EndGameReason reason) => Orvane.CardGame.Summary.ScoreSummaryView.TitleFor(reason);

    [Fact]
    public void A_pause_during_the_deal_holds_play_after_it_until_the_player_resumes()
    {
        // The tournament flag matters here: coming back shows the pause dialog, while the ordinary
        // build in the last test of this class shows none.
        using var app = TestApp.Start(GameConfig.Spider, tournament: true);
        var game = Open(app, waitForPlay: false);
        // Long enough for the deal to be under way but not finished, as the next check confirms.
        // The five seconds in the background and one after it then give the deal time to end, so a
        // closed table afterwards is due to the pause.
        app.RunFor(1.5f);
        Assert.False(game.isPlayOpen);
        app.GoToBackground();
        app.RunFor(5);
        app.ComeToForeground();
        app.RunFor(1);
        Assert.True(GameSession.appInForeground);
        Assert.False(game.isPlayOpen);
        Assert.True(game.pauseDialog!.IsVisible);
        app.Tap("RESUME");
        Assert.True(app.RunUntil(() => game.isPlayOpen, 5));
    }

    [Fact]
    public void Coming_back_under_the_help_pages_is_noticed_and_the_next_pause_still_counts()
    {
        using var app = TestApp.Start(GameConfig.Spider);
        var game = Open(app);
        app.Tap("Help");
        app.RunFor(1);
        Assert.True(game.helpView!.isVisible());
        // The trip happens while the help already holds play. The return must still set
        // appInForeground to true, or the false expected after the second trip would prove
        // nothing.
        app.GoToBackground();
        app.ComeToForeground();
        Assert.True(GameSession.appInForeground);
        app.Tap("closeHelp");
        Assert.True(app.RunUntil(() => game.isPlayOpen, 5));
        app.GoToBackground();
        Assert.False(GameSession.appInForeground);
        Assert.False(game.isPlayOpen);
    }

    [Fact]
    public void How_to_play_from_the_pause_dialog_opens_the_help_and_closing_it_resumes_play()
    {
        using var app = TestApp.Start(GameConfig.Spider);
        var game = Open(app);
        app.Tap("Pause");
        app.RunFor(0.6f);
        Assert.False(game.isPlayOpen);
        // The help replaces the pause dialog as what holds play, so closing it must resume play
        // with no further tap on a resume button.
        app.Tap("HOW TO PLAY");
        app.RunFor(0.6f);
        Assert.True(game.helpView!.isVisible());
        app.Tap("closeHelp");
        Assert.True(app.RunUntil(() => game.isPlayOpen, 5));
    }

    [Fact]
    public void Outside_the_tournament_platform_a_trip_to_the_background_shows_no_dialog_and_play_picks_up()
    {
        using var app = TestApp.Start(GameConfig.Spider);
        var game = Open(app);
        game.tapCard(game.table.tables[0].cards[^1]);
        app.RunFor(1);
        app.GoToBackground();
        Assert.False(game.isPlayOpen);
        app.ComeToForeground();
        app.Step(2);
        Assert.False(game.pauseDialog!.IsVisible);
        Assert.True(game.isPlayOpen);
        // timeNow counts down, so a smaller value a second later shows that the clock runs again
        // and not just that play is marked open.
        var before = game.timeNow;
        app.RunFor(1);
        Assert.True(game.timeNow < before);
    }
}
