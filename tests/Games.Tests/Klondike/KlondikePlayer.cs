using System.Numerics;
using Orvane.App.Testing;
using Orvane.CardGame.Table;
using Orvane.CardGame.Views;
using Orvane.Games.Tableau.Klondike.Controller;

namespace Orvane.Games.Tests.Klondike;

/// <summary>
/// A plain player who only touches the screen: taps cards home, drags runs that uncover a card,
/// plays the waste, and otherwise taps the stock. It reads the table to choose, as a player looks
/// at it, and acts with pointer events alone.
/// </summary>
internal sealed class KlondikePlayer(TestApp app, SolitaireGameController game)
{
    public int Moves { get; private set; }

    /// <summary>Plays until the game finishes itself, ends, or the stock has turned over without a move too often.</summary>
    public bool PlayToAutoFinish(int maxActions = 800, int maxIdleTurns = 3)
    {
        var idleTurns = 0;
        for (var i = 0; i < maxActions; i++)
        {
            Settle();
            if (game.gameSolving || game.gameDone)
            {
                return game.gameSolving;
            }
            if (TryMove())
            {
                Moves++;
                idleTurns = 0;
                continue;
            }
            if (game.drawStack.numCards() == 0)
            {
                if (++idleTurns > maxIdleTurns)
                {
                    return false;
                }
            }
            Tap(game.table.stock.Node.WorldRect.Center);
        }
        return false;
    }

    /// <summary>Waits until nothing moves and play is open again (or the game is finishing).</summary>
    public void Settle()
    {
        app.RunUntil(() => game.gameSolving || game.gameDone
            || (game.isPlayOpen && AllStacks().All(s => s.isStable()) && game.table.inPlayPanel.Children.Count == 0), 10);
        app.Step(2);
    }

    private IEnumerable<CardStack> AllStacks() => game.table.playingStacks;

    private bool TryMove()
    {
        var waste = game.wasteStack;
        // Home first: column tops, then the waste.
        foreach (var source in game.table.tables.Append(waste))
        {
            if (source.peekCard(0) is { faceUp: true } top && game.table.foundations.Any(f => f.canAdd(top)))
            {
                Tap(CentreOf(top));
                return true;
            }
        }
        // A run that uncovers a face-down card, or a King leaving a pile it doesn't head.
        foreach (var source in game.table.tables)
        {
            var lowest = source.cards.FirstOrDefault(c => c.faceUp);
            if (lowest is null)
            {
                continue;
            }
            var index = source.getIndex(lowest);
            var uncovers = index > 0;
            if (!uncovers)
            {
                continue;
            }
            if (game.table.tables.FirstOrDefault(t => t != source && t.canAdd(lowest)) is { } target)
            {
                Drag(lowest, source, target);
                return true;
            }
        }
        if (waste.peekCard(0) is { } card && game.table.tables.FirstOrDefault(t => t.canAdd(card)) is { } onto)
        {
            Drag(card, waste, onto);
            return true;
        }
        return false;
    }

    private static Vector2 CentreOf(PlayingCard card) => card.Node.WorldRect.Center;

    /// <summary>Presses the card where it shows (its top strip when cards cover it) and lets go over the target's top card.</summary>
    private void Drag(PlayingCard card, CardStack from, CardStack onto)
    {
        var rect = card.Node.WorldRect;
        var grip = from.isTop(card) ? rect.Center : new Vector2(rect.Center.X, rect.Min.Y + rect.Size.Y - rect.Size.Y * 0.08f);
        var target = onto.peekCard(0) is { } top ? top.Node.WorldRect.Center : onto.Node.WorldRect.Center;
        app.Drag(grip, target, 12);
    }

    private void Tap(Vector2 point) => app.Tap(point);
}
