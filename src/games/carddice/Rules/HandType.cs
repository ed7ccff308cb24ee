namespace Orvane.Games.CardDice.Rules;

/// <summary>The slots of the card-dice score card; 0 to 4 are the upper section, 13 and 14 bonuses.</summary>
public enum HandType
{
    CardsT = 0,
    CardsJ = 1,
    CardsQ = 2,
    CardsK = 3,
    CardsA = 4,
    Hand3x = 5,
    Hand4x = 6,
    Hand5x = 7,
    HandFullHouse = 8,
    HandStraightSm = 9,
    HandStraightLg = 10,
    HandRoyalFlush = 11,
    HandRandom = 12,
    BonusUpper = 13,
    BonusLower = 14,
}
