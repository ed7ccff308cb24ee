using Orvane.App.Testing;
using Orvane.Games.Cribbage.Controller;
using State = Orvane.Games.Cribbage.Controller.CribbageGameController.State;

namespace Orvane.Games.Tests.Cribbage;

/// <summary>Hands skipped with Undo, or a game ended before any hand, earn no points of their own.</summary>
public class CribbageSkipTests
{
    /// <summary>Undo at every deal until the cards run out (or the end question at once); the game's summary.</summary>
    private static CribbageGameController EndWithoutPlaying(TestApp app, bool quit)
    {
        var game = app.WaitForPlay();
        if (quit)
        {
            app.Tap("End");
            app.RunFor(0.6f);
            app.Tap("END GAME");
        }
        for (var i = 0; i < 8 && !game.gameDone; i++)
        {
            Assert.True(app.RunUntil(() => game.gameDone || (game.state == State.DiscardingCrib && game.isPlayOpen), 15));
            if (!game.gameDone)
            {
                app.Tap("Undo");
                app.Step(2);
            }
        }
        Assert.True(app.RunUntil(() => game.gameDone, 15));
        return game;
    }

    [Theory]
    [InlineData(false, CribbageGameController.EndOutOfCards)]
    [InlineData(true, CribbageGameController.EndManual)]
    public void A_game_without_a_played_hand_scores_nothing(bool quit, int endCode)
    {
        using var app = CribbageApp.FromHome();

        var game = EndWithoutPlaying(app, quit);

        var s = game.session;
        Assert.Equal(endCode, game.lastEndCode);
        Assert.Equal((0f, 0f, 0f), (s.scoreBase, s.scoreBonus, s.scoreFromTime));
        Assert.Equal(0, s.roundedScore);
        // The clock never ran: the full round was left, yet it pays nothing.
        Assert.Equal(game.timeMax, game.timeNow);
        Assert.Empty(app.Faults);
    }

    [Fact]
    public void Skipped_rounds_after_a_played_one_scale_the_time_bonus_by_the_played_cards_only()
    {
        using var app = CribbageApp.FromHome();
        var game = app.WaitForPlay();
        var player = new CribbagePlayer(app, game);
        player.PlayToEnd(stopWhen: () => game.session.stage == 2 && game.state == State.DiscardingCrib);
        Assert.Equal(2, game.session.stage);
        // The played round's cards, and the second round's four burned ones.
        var played = game.reuseFlopCard ? 12 : 13;
        Assert.Equal(played + 4, game.table.doneStack.numCards());

        EndWithoutPlaying(app, quit: false);

        var s = game.session;
        Assert.Equal(CribbageGameController.EndOutOfCards, game.lastEndCode);
        Assert.Equal(52, game.table.doneStack.numCards());
        Assert.Equal(played, s.solvedCards);
        Assert.Equal(s.strikes <= 0 ? s.scorePtsNoBust : 0, s.scoreBonus);
        Assert.Equal(game.timeNow * played / 52f * s.scorePtsTimeRemain, s.scoreFromTime, 3);
        Assert.Equal(Orvane.CardGame.Game.GameSession.RoundScore(s.scoreBase * 100 + s.scoreBonus + s.scoreFromTime), s.roundedScore);
        Assert.Empty(app.Faults);
    }
}
