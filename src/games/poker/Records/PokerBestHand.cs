using Orvane.CardGame.Cards;
using Orvane.Games.Poker.Rules;

namespace Orvane.Games.Poker.Records;

/// <summary>A remembered hand: its rounded points, its category and its cards (at most five).</summary>
public sealed class PokerBestHand
{
    public const int MaxCards = 5;

    public int score;
    public HandType type = HandType.HighCard;
    public readonly List<Card> cards = new(MaxCards);

    public int size => cards.Count;

    public void clear()
    {
        score = 0;
        type = HandType.HighCard;
        cards.Clear();
    }

    public void copyFrom(PokerBestHand other)
    {
        score = other.score;
        type = other.type;
        cards.Clear();
        cards.AddRange(other.cards.Select(c => new Card(c.val, c.suit)));
    }
}
