using Orvane.CardGame.Cards;

namespace Orvane.Games.Cribbage.Rules;

/// <summary>The running pegging count: the cards played since the count last started, and their total.</summary>
public sealed class PeggingCount
{
    /// <summary>The count's cards in the order played.</summary>
    public List<Card> playedCards { get; } = [];

    /// <summary>Sum of the cribbage values of <see cref="playedCards"/>.</summary>
    public int playedCardValue { get; set; }

    /// <summary>Starts a new count; pairs and runs never reach into an earlier one.</summary>
    public void clear()
    {
        playedCards.Clear();
        playedCardValue = 0;
    }
}
