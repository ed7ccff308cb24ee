using Orvane.Games.CardDice.Rules.Bench;

namespace Orvane.Harness.Bench;

/// <summary>Bench entry for the card-dice hand checker: one line per timing.</summary>
public static class CardDiceBench
{
    public static IEnumerable<string> Run()
    {
        yield return CardDiceRulesBench.CheckEveryHand().ToString();
    }
}
