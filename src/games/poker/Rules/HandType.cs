namespace Orvane.Games.Poker.Rules;

/// <summary>Poker hand categories, weakest first; the numbers are stored in records.</summary>
public enum HandType
{
    HighCard = 0,
    OnePair = 1,
    TwoPair = 2,
    ThreeOfAKind = 3,
    Straight = 4,
    Flush = 5,
    FullHouse = 6,
    FourOfAKind = 7,
    StraightFlush = 8,
    RoyalFlush = 9,
}
