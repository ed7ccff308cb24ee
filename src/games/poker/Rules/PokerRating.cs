using Orvane.CardGame.Cards;

namespace Orvane.Games.Poker.Rules;

/// <summary>
/// The rating of a set of cards: its category, the high card that names it, and a strength
/// that orders any two ratings (higher is better; equal strength, equal hand).
/// </summary>
/// <param name="Type">The category.</param>
/// <param name="HighCard">The value that names the hand: the top of a straight (Five for A-2-3-4-5), the larger group's value, the highest card of a flush.</param>
/// <param name="Strength">Category first, then the values that decide between two hands of that category.</param>
/// <param name="CardCount">How many cards make the hand (1 for a high card, 4 for two pair, 5 for a straight).</param>
public readonly record struct PokerRating(HandType Type, Card.Value HighCard, int Strength, int CardCount);
