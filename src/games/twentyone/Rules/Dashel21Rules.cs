using Orvane.CardGame.Cards;

namespace Orvane.Games.TwentyOne.Rules;

/// <summary>What one placement did to its stack.</summary>
public readonly record struct StackOutcome(bool Wild, bool Exact, bool AllSevens, bool Bust, bool Full, int Total)
{
    public bool Clears => !Bust && (Wild || Exact || Full);

    /// <summary>The clear kinds that scored (wild, exact, full), which speed up the fly-ups.</summary>
    public int Kinds => (Wild ? 1 : 0) + (Exact ? 1 : 0) + (Full ? 1 : 0);
}

/// <summary>
/// The twenty-one rules on plain cards: totals with an Ace as 1 or 11, the wild black Jack, which
/// stack may take the card in play, and what a card does to the stack it lands on.
/// </summary>
public static class Dashel21Rules
{
    public static bool isWild(Card card) => card.val == Card.Value.Jack && card.suit is Card.Suit.Spades or Card.Suit.Clubs;

    public static int lowestSum(IEnumerable<Card> cards) => cards.Sum(c => c.BlackjackValue);

    /// <summary>The best total not above 21 when an Ace can count 11; tells whether one does.</summary>
    public static int blackjackSum(IReadOnlyCollection<Card> cards, out bool promotedAce)
    {
        var lowest = lowestSum(cards);
        promotedAce = lowest <= 11 && cards.Any(c => c.val == Card.Value.Ace);
        return promotedAce ? lowest + 10 : lowest;
    }

    /// <summary>Whether the card may go on the stack: the wild card always, anything with busts on, else only below 22.</summary>
    public static bool canPlace(IReadOnlyCollection<Card> stack, Card card, bool allowBusts) =>
        isWild(card) || allowBusts || lowestSum(stack) + card.BlackjackValue < 22;

    /// <summary>Whether the stack would take the card under its own rule (busts not considered): the hint.</summary>
    public static bool hints(IReadOnlyCollection<Card> stack, Card card) => isWild(card) || lowestSum(stack) + card.BlackjackValue < 22;

    /// <summary>A hinted stack that the card would clear.</summary>
    public static bool canScore(IReadOnlyCollection<Card> stack, Card card) =>
        isWild(card) || stack.Count >= 4 || blackjackSum([.. stack, card], out _) == 21;

    /// <summary>Evaluates the stack with the placed card already on top.</summary>
    public static StackOutcome evaluate(IReadOnlyList<Card> stack, bool allowBusts, bool allowLucky7)
    {
        var placed = stack[^1];
        var wild = isWild(placed);
        var total = blackjackSum(stack, out _);
        var exact = total == 21;
        var sevens = exact && allowLucky7 && stack.Count == 3 && stack.All(c => c.val == Card.Value.Seven);
        var bust = allowBusts && !wild && total > 21;
        var full = !bust && stack.Count >= 5;
        return new StackOutcome(wild, exact, sevens, bust, full, total);
    }
}
