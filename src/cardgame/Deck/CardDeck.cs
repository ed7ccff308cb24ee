using Orvane.CardGame.Cards;
using Orvane.Foundation.Utilities;
using Orvane.Services.Tournament;

namespace Orvane.CardGame.Deck;

/// <summary>
/// The ordered cards a game deals from, with a deal cursor. Every shuffle goes through the match
/// random source so that all players of a match get the same deal.
/// </summary>
public class CardDeck
{
    public List<Card> cards = [];

    /// <summary>Whole 52-card decks the list was last built from by <see cref="shuffle"/>.</summary>
    public int decks;

    /// <summary>Index of the next card to deal.</summary>
    public int dealt;

    public void addSuit(Card.Suit suit)
    {
        for (var v = Card.Value.Ace; v <= Card.Value.King; v++)
        {
            cards.Add(new Card(v, suit));
        }
    }

    public void addDeck()
    {
        for (var s = Card.Suit.Clubs; s <= Card.Suit.Spades; s++)
        {
            addSuit(s);
        }
    }

    /// <summary>The 22-card card-dice deck: two jokers, then Ten to Ace of each suit.</summary>
    public void addZephloDeck()
    {
        decks = 1;
        cards.Clear();
        cards.Add(new Card(Card.Value.Joker, Card.Suit.Hearts));
        cards.Add(new Card(Card.Value.Joker, Card.Suit.Spades));
        for (var s = Card.Suit.Clubs; s <= Card.Suit.Spades; s++)
        {
            cards.Add(new Card(Card.Value.Ten, s));
            cards.Add(new Card(Card.Value.Jack, s));
            cards.Add(new Card(Card.Value.Queen, s));
            cards.Add(new Card(Card.Value.King, s));
            cards.Add(new Card(Card.Value.Ace, s));
        }
    }

    /// <summary>
    /// Rebuilds when asked for a different positive number of decks, restarts dealing and
    /// shuffles. The shuffle permutes the current order, so reshuffles are cumulative.
    /// </summary>
    public void shuffle(int decks, int forcedSeed)
    {
        if (decks > 0 && decks != this.decks)
        {
            this.decks = decks;
            cards.Clear();
            for (var i = 0; i < decks; i++)
            {
                addDeck();
            }
        }
        dealt = 0;
        if (forcedSeed < 0)
        {
            Tools.ShuffleList(cards);
        }
        else
        {
            // No other draw may fall between the seed and the shuffle.
            MultiplayerModel.Random.SetSeed(forcedSeed);
            Tools.ShuffleListSeeded(cards);
        }
    }

    public void shuffleInOrder()
    {
        cards.Clear();
        addDeck();
        dealt = 0;
    }

    public Card? deal() => dealt < cards.Count ? cards[dealt++] : null;

    public Card? cardAt(int index) => index >= 0 && index < cards.Count ? cards[index] : null;

    public int numCards() => cards.Count;

    public int findCard(Card.Value val, Card.Suit suit) => cards.FindIndex(c => c.val == val && c.suit == suit);

    public void swapCards(int a, int b)
    {
        if (a < 0 || b < 0 || a >= cards.Count || b >= cards.Count)
        {
            return;
        }
        Tools.Swap(cards, a, b);
    }

    /// <summary>Moves the given cards to the end, the first given card last (dealt last).</summary>
    public void forceCards(Card[] fc)
    {
        var p = cards.Count - 1;
        foreach (var card in fc)
        {
            var i = findCard(card.val, card.suit);
            if (i != p)
            {
                swapCards(p, i);
            }
            p--;
        }
    }

    public void exchange(int indexA, int indexB)
    {
    }

    public void forcePerfect()
    {
    }

    public void forceStreakWildFive()
    {
    }

    public void forceStreak()
    {
    }
}
