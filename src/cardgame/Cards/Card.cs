namespace Orvane.CardGame.Cards;

/// <summary>
/// The value of one playing card: a rank and a suit. Handled by reference: two comparers treat
/// only the very same object as equal, so a view's copy and the deck card compare as two cards.
/// </summary>
public class Card
{
    public enum Value
    {
        Joker = 0,
        Ace = 1,
        Two = 2,
        Three = 3,
        Four = 4,
        Five = 5,
        Six = 6,
        Seven = 7,
        Eight = 8,
        Nine = 9,
        Ten = 10,
        Jack = 11,
        Queen = 12,
        King = 13,
    }

    public enum Suit
    {
        Clubs = 0,
        Diamonds = 1,
        Hearts = 2,
        Spades = 3,
    }

    public enum SuitColor
    {
        Red = 0,
        Black = 1,
    }

    public Value val;
    public Suit suit;

    public Card()
    {
    }

    public Card(Value value, Suit suit)
    {
        val = value;
        this.suit = suit;
    }

    public SuitColor suitColor => suit is Suit.Clubs or Suit.Spades ? SuitColor.Black : SuitColor.Red;

    public int BlackjackValue => GetBlackjackValue(val);

    public int CribbageValue => GetBlackjackValue(val);

    public int PokerValue => GetPokerValue(val);

    public int ZephloValue => GetZephloValue(val);

    public static int GetBlackjackValue(Value value) => value >= Value.Ten ? 10 : (int)value;

    public static int GetPokerValue(Value value) => value == Value.Ace ? 14 : (int)value;

    public static int GetZephloValue(Value value) => value == Value.Ace ? 0 : (int)value - 9;

    public static Value GetValueForZephlo(int n) => n == 0 ? Value.Ace : (Value)(n + 9);

    public bool Equals(Card? other) => other is not null && other.val == val && other.suit == suit;

    public bool PairsWith(Card other) => other.val == val;

    private static readonly string[] ValueTexts = ["", "A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K"];

    public static string ToString(Value value) => (int)value is >= 1 and <= 13 ? ValueTexts[(int)value] : "";

    /// <summary>The rank's text only; a card's text carries no suit.</summary>
    public override string ToString() => ToString(val);

    public string SuitString() => suit switch
    {
        Suit.Clubs => "C",
        Suit.Diamonds => "D",
        Suit.Hearts => "H",
        Suit.Spades => "S",
        _ => "",
    };

    /// <summary>Rank and suit, as "QH" or "10S": the code that tools and tests use.</summary>
    public string Code => ToString(val) + SuitString();

    public static Value StringToVal(char c) => c switch
    {
        >= '2' and <= '9' => (Value)(c - '0'),
        'T' or 't' => Value.Ten,
        'J' or 'j' => Value.Jack,
        'Q' or 'q' => Value.Queen,
        'K' or 'k' => Value.King,
        'X' or 'x' => Value.Joker,
        _ => Value.Ace,
    };

    public static Suit StringToSuit(char c) => c switch
    {
        'C' or 'c' => Suit.Clubs,
        'D' or 'd' => Suit.Diamonds,
        'H' or 'h' => Suit.Hearts,
        _ => Suit.Spades,
    };

    /// <summary>Reads "AS,TD,XH": two characters a card, rank then suit, comma separated.</summary>
    public static List<Card> ParseList(string text)
    {
        var cards = new List<Card>();
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (part.Length >= 2)
            {
                cards.Add(new Card(StringToVal(part[0]), StringToSuit(part[1])));
            }
        }
        return cards;
    }

    /// <summary>Ace-high order that never returns 0 for two different objects.</summary>
    public static int CompareByValue(Card a, Card b)
    {
        if (ReferenceEquals(a, b))
        {
            return 0;
        }
        return a.PokerValue < b.PokerValue ? -1 : 1;
    }

    public static int CompareValue(Value a, Value b) => GetPokerValue(a).CompareTo(GetPokerValue(b));

    /// <summary>Ace-low order (Joker lowest) that never returns 0 for two different objects.</summary>
    public static int CompareValueStrict(Card a, Card b)
    {
        if (ReferenceEquals(a, b))
        {
            return 0;
        }
        return (int)a.val < (int)b.val ? -1 : 1;
    }
}
