using Orvane.CardGame.Cards;
using Orvane.CardGame.Table;
using Orvane.Engine.Runtime;

namespace Orvane.Games.CardDice.Rules;

/// <summary>
/// Says whether a five-card hand of the 22-card deck fits a score-card slot. The two jokers are
/// wild; they are counted apart and their printed suits are ignored. Count the hand again with
/// <see cref="setupStack"/> after every change to it.
/// </summary>
public sealed class ZephloSolver
{
    /// <summary>Ranks in run order, as <see cref="Card.ZephloValue"/> numbers them.</summary>
    private const int Ace = 0, Ten = 1, Jack = 2, Queen = 3, King = 4;

    /// <summary>Non-joker cards per rank, by <see cref="Card.ZephloValue"/> (Ace 0, Ten 1 … King 4).</summary>
    public int[] cardCounts { get; } = new int[5];

    /// <summary>Non-joker cards per suit, by <see cref="Card.Suit"/>.</summary>
    public int[] suitCounts { get; } = new int[4];

    /// <summary>Jokers in the hand.</summary>
    public int wildCount { get; private set; }

    private sealed class RunState
    {
        public ZephloSolver? Instance;
    }

    /// <summary>The checker set up last in this run of the app; none before the first.</summary>
    public static ZephloSolver? instance => EngineRun.HasCurrent ? EngineRun.Current.Services.Get<RunState>().Instance : null;

    /// <summary>Clears the counts and records this checker as <see cref="instance"/>.</summary>
    public void setup()
    {
        resetCards();
        if (EngineRun.HasCurrent)
        {
            EngineRun.Current.Services.Get<RunState>().Instance = this;
        }
    }

    public void resetCards()
    {
        Array.Clear(cardCounts);
        Array.Clear(suitCounts);
        wildCount = 0;
    }

    /// <summary>Counts the cards of the hand on the table.</summary>
    public void setupStack(CardStack hand) => setupStack(hand.cards.Select(c => c.model));

    /// <summary>Counts the hand's cards: jokers apart, every other card by rank and by suit.</summary>
    public void setupStack(IEnumerable<Card> hand)
    {
        ArgumentNullException.ThrowIfNull(hand);
        resetCards();
        foreach (var card in hand)
        {
            if (card.val == Card.Value.Joker)
            {
                wildCount++;
                continue;
            }
            if (card.val is not (Card.Value.Ace or >= Card.Value.Ten))
            {
                throw new ArgumentException($"A card-dice hand holds only Tens to Aces and jokers, not a {card.Code}; deal from the 22-card deck.", nameof(hand));
            }
            cardCounts[card.ZephloValue]++;
            suitCounts[(int)card.suit]++;
        }
    }

    /// <summary>Whether the counted hand fits the slot; in strict mode an upper slot needs its rank or a joker.</summary>
    public bool doesHandCount(HandType type, bool strict) => type switch
    {
        HandType.CardsT => handHasCards(Card.Value.Ten, strict),
        HandType.CardsJ => handHasCards(Card.Value.Jack, strict),
        HandType.CardsQ => handHasCards(Card.Value.Queen, strict),
        HandType.CardsK => handHasCards(Card.Value.King, strict),
        HandType.CardsA => handHasCards(Card.Value.Ace, strict),
        HandType.Hand3x => handContainsCombo(3),
        HandType.Hand4x => handContainsCombo(4),
        HandType.Hand5x => handContainsCombo(5),
        HandType.HandFullHouse => handContainsFullHouse(),
        HandType.HandStraightSm => handContainsRun(4),
        HandType.HandStraightLg => handContainsRun(5),
        HandType.HandRoyalFlush => handContainsRoyalFlush(),
        HandType.HandRandom => true,
        _ => false,
    };

    /// <summary>Upper slots take any hand unless strict; strict, the rank or a joker must be there.</summary>
    public bool handHasCards(Card.Value rank, bool strict) =>
        !strict || wildCount > 0 || cardCounts[Card.GetZephloValue(rank)] > 0;

    /// <summary>Some rank, with the jokers joining it, makes <paramref name="comboLen"/> of a kind.</summary>
    public bool handContainsCombo(int comboLen)
    {
        foreach (var count in cardCounts)
        {
            if (count >= comboLen - wildCount)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Three of one rank and two of another, jokers filling in: at most two ranks, none held four
    /// times (four of a kind and a joker is five of a kind, never a full house).
    /// </summary>
    public bool handContainsFullHouse()
    {
        var ranks = 0;
        foreach (var count in cardCounts)
        {
            if (count > 3)
            {
                return false;
            }
            if (count > 0)
            {
                ranks++;
            }
        }
        return ranks < 3;
    }

    /// <summary>
    /// A run of four (Ten to King or Jack to Ace) or of five (Ten to Ace); every run holds Jack,
    /// Queen and King, so jokers fill those first.
    /// </summary>
    public bool handContainsRun(int runLen)
    {
        if (runLen is not (4 or 5))
        {
            throw new ArgumentOutOfRangeException(nameof(runLen), runLen, "A run is four (small) or five (large) cards long.");
        }
        var free = wildCount;
        foreach (var rank in (ReadOnlySpan<int>)[Jack, Queen, King])
        {
            if (cardCounts[rank] == 0 && free-- == 0)
            {
                return false;
            }
        }
        if (runLen == 4)
        {
            return free > 0 || cardCounts[Ten] > 0 || cardCounts[Ace] > 0;
        }
        if (cardCounts[Ten] == 0 && free-- == 0)
        {
            return false;
        }
        return cardCounts[Ace] > 0 || free > 0;
    }

    /// <summary>Each suit holds only Ten to Ace, so five cards of one suit, jokers filling, are its royal flush.</summary>
    public bool handContainsRoyalFlush()
    {
        foreach (var count in suitCounts)
        {
            if (count + wildCount > 4)
            {
                return true;
            }
        }
        return false;
    }

    public int countFreeWildsInCombo() => wildCount;
}
