using System.Numerics;
using Orvane.CardGame.Cards;
using Orvane.CardGame.Table;
using Orvane.CardGame.Views;
using Orvane.Engine.Sequences;

namespace Orvane.Games.Tableau.FreeCell;

/// <summary>
/// FreeCell's finish once no column rises: every card left is scored, sent home in value order,
/// and then thrown off the foundations in the closing celebration.
/// </summary>
public sealed class FreecellFinish(FreecellSolitaireGameController game)
{
    /// <summary>Scores every card left, then sends them home in value order and throws them off in the celebration.</summary>
    public IEnumerable<Wait> solveToFoundation()
    {
        if (game.gameSolved)
        {
            yield break;
        }
        game.gameSolved = true;
        game.clearUndo();
        game.dropHeldRunOnBestTarget();
        var first = game.table.foundations[0];
        for (var v = Card.Value.Ace; v <= Card.Value.King; v++)
        {
            for (var s = Card.Suit.Clubs; s <= Card.Suit.Spades; s++)
            {
                if (game.findCard(s, v) is { parentStack: { } from } card)
                {
                    // The points rise from the card itself.
                    game.scoreCardDrop(card, from, first, new Vector2(card.Position.X, card.Position.Y));
                    yield return Wait.Seconds(0.01f);
                }
            }
        }
        for (var v = Card.Value.Ace; v <= Card.Value.King; v++)
        {
            for (var s = Card.Suit.Clubs; s <= Card.Suit.Spades; s++)
            {
                if (game.findCard(s, v) is { } card)
                {
                    game.sendCardToFoundation(card, false);
                    yield return Wait.Seconds(game.drawCardDelay);
                }
            }
        }
        game.clearUndo();
        game.Run(throwCardCelebration());
    }

    public IEnumerable<Wait> throwCardCelebration()
    {
        var any = true;
        while (any)
        {
            any = false;
            foreach (var foundation in game.table.foundations)
            {
                if (foundation.topCard(true) is not { } card)
                {
                    continue;
                }
                any = true;
                throwCardToDoneStack(card);
                yield return Wait.Seconds(game.celebrationDelay);
            }
        }
    }

    public void throwCardToDoneStack(PlayingCard card)
    {
        game.audioModel.PlayRandomPitch(game.audioModel.throwCard);
        // Lifted off its foundation as a pick-up would be: with its sound.
        game.audioModel.PlayRandomPitch(game.audioModel.pickupCard);
        game.table.doneStack.addCard(card, true, true);
        card.Node.SetParent(game.table.inPlayPanel, keepWorldPlacement: true);
        card.Node.SetAsLastSibling();
        card.dropThrow(game.table.doneStack, true, 0, game.table.inPlayPanel);
    }
}
