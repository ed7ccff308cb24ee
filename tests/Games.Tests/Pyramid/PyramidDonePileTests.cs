using System.Numerics;
using Orvane.App.Testing;
using Orvane.CardGame.Cards;
using Orvane.CardGame.Views;
using Orvane.Games.Pairing.Pyramid;
using Orvane.Services.Tournament;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Games.Tests.Pyramid;

public class PyramidDonePileTests
{
    /// <summary>A tall window: the canvas fits its width and the band below it shows the done pile's place.</summary>
    private static readonly Vector2 TallWindow = new(400, 1600);

    /// <summary>The first match whose deal leaves a King open on the bottom row, dealt in a tall window.</summary>
    private static (TestApp App, PyramidPlayer Player, PlayingCard King) DealWithOpenKing()
    {
        for (var match = 1; match < 60; match++)
        {
            var app = TestApp.Start(GameConfig.Pyramid, match: match, window: TallWindow);
            ((LocalTournamentPlatform)MultiplayerModel.Platform).Play();
            app.Load(PyramidScene.SceneName);
            app.Step(2);
            var player = new PyramidPlayer(app);
            player.Begin();
            var king = player.Game.table.tableStacks
                .Select(s => s.peekCard(0))
                .FirstOrDefault(c => c is { faceUp: true, moveable: true } && c.model.val == Card.Value.King);
            if (king is not null)
            {
                return (app, player, king);
            }
            app.Dispose();
        }
        throw new InvalidOperationException("No deal of the first matches leaves a King open.");
    }

    [Fact]
    public void A_removed_King_grabbed_on_the_done_pile_below_the_table_stays_removed()
    {
        var (app, player, king) = DealWithOpenKing();
        using var _ = app;
        var game = player.Game;
        app.Tap(king.Node);
        Assert.True(app.RunUntil(() => king.parentStack == game.table.doneStack && king.state == PlayingCard.CardState.Static, 5));
        var scored = game.session.score;
        var at = new Vector2(king.Position.X, king.Position.Y);
        var pixels = app.Run.CanvasToPixels(at);
        Assert.True(at.Y < 0 && pixels.Y < TallWindow.Y, "the done pile should lie in the window's band below the table");

        // A quick drag from there: the King goes back to the done pile, and that drop reaches the game as a tap.
        app.Driver.Drag(at, at + new Vector2(0, 300), moves: 3);
        app.RunFor(1);

        Assert.Same(game.table.doneStack, king.parentStack);
        Assert.Equal(1, game.table.doneStack.cards.Count(c => c == king));
        Assert.Equal(scored, game.session.score);
        Assert.False(king.selected);
        Assert.Empty(app.Faults);
    }
}
