using Orvane.CardGame.Cards;
using Orvane.CardGame.Table;
using Orvane.CardGame.Views;
using Orvane.Engine.Sequences;

namespace Orvane.Games.Tableau.Klondike.Controller;

/// <summary>
/// The end of a solved game: every card flies home, lowest values first, then the cards are
/// thrown off the foundations one pass after another.
/// </summary>
public sealed class KlondikeFinish(SolitaireGameController game)
{
    private readonly List<PlayingCard> pending = new(52);

    /// <summary>Sends every card home, lowest values first, then starts throwing them off the table.</summary>
    public IEnumerable<Wait> solveToFoundation()
    {
        pending.Clear();
        for (var v = Card.Value.Ace; v <= Card.Value.King; v++)
        {
            for (var s = Card.Suit.Clubs; s <= Card.Suit.Spades; s++)
            {
                if (game.findCard(s, v, true) is { } card && card.parentStack?.type != CardStack.StackType.Foundation)
                {
                    pending.Add(card);
                }
            }
        }
        while (pending.Count > 0)
        {
            var sent = -1;
            for (var i = 0; i < pending.Count; i++)
            {
                var card = pending[i];
                if (card.faceUp && card.parentStack?.isTop(card) == true && game.sendCardToFoundation(card, true))
                {
                    sent = i;
                    break;
                }
            }
            if (sent < 0)
            {
                break;
            }
            pending.RemoveAt(sent);
            yield return Wait.Seconds(game.solveCardDelay);
        }
        // The celebration throws the cards off the foundations behind the summary, which comes at once.
        game.Run(throwCardCelebration());
        if (pending.Count > 0)
        {
            // Under the end test every card can go home. Should one not, the game is not complete,
            // yet it must still end: play and the clock were closed for the finish for good.
            Orvane.Engine.Runtime.Log.Warning("The auto-finish stopped with cards left; the game ends as out of moves");
            game.confirmEndGame(1);
        }
    }

    /// <summary>Passes over the foundations, each throwing its top card, until all are empty.</summary>
    public IEnumerable<Wait> throwCardCelebration()
    {
        var any = true;
        while (any)
        {
            any = false;
            foreach (var foundation in game.table.foundations)
            {
                if (foundation.topCard(false) is not { } card)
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
        var audio = game.audioModel;
        audio.PlayRandomPitch(audio.throwCard);
        game.pickupCard(card, true);
        game.table.doneStack.addCard(card, true, true);
        card.Node.SetParent(game.table.inPlayPanel, keepWorldPlacement: true);
        // Leaving the foundation for the done stack takes the card off it.
        card.dropThrow(game.table.doneStack, true, 0, game.table.inPlayPanel);
        game.table.dragStack.removeAll();
        card.childStack = null;
    }
}
