using Orvane.CardGame.Cards;

namespace Orvane.CardGame.Deck;

/// <summary>
/// Where deck shuffles draw from. The app points these at the list tools' match-random shuffles
/// (unseeded: the match source; seeded: set the seed, then shuffle with no draw in between).
/// </summary>
public static class DeckShuffle
{
    public static Action<List<Card>> Unseeded { get; set; } = _ => throw NotWired();

    public static Action<List<Card>, int> Seeded { get; set; } = (_, _) => throw NotWired();

    private static InvalidOperationException NotWired() => new(
        "Deck shuffles are not wired: set DeckShuffle.Unseeded and DeckShuffle.Seeded to the match-random list shuffles at start-up.");
}
