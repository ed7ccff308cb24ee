using Orvane.CardGame.Cards;
using Orvane.Engine.Scene;
using Orvane.Presentation.Effects;

namespace Orvane.CardGame.Kit;

/// <summary>The scene's suit effects asked for by a card's suit.</summary>
public static class SuitEffects
{
    /// <summary>A new suit effect of <paramref name="suit"/> in the size class of <paramref name="size"/>, or null when the class has none.</summary>
    public static Node? getSuit(this FX fx, Card.Suit suit, int size) => fx.getSuit((int)suit, size);
}
