using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using Orvane.CardGame.Cards;

namespace Orvane.CardGame.Art;

/// <summary>
/// The catalogue of card art. Each picture is one shared instance, so the renderer rasterises
/// it once per on-screen size however many views show it.
/// </summary>
public static class CardArtLibrary
{
    /// <summary>Width over height of a card (2.5 by 3.5); size card views with it.</summary>
    public const float Aspect = CardMetrics.Aspect;

    private static readonly CardFaceArt[] Faces = MakeFaces();
    private static readonly CardJokerArt RedJoker = new(Card.SuitColor.Red);
    private static readonly CardJokerArt BlackJoker = new(Card.SuitColor.Black);
    private static readonly CardBackArt[] Backs = CardBackDesign.All.Select(d => new CardBackArt(d)).ToArray();
    private static readonly CardBlankArt[] SuitBlanks = Enum.GetValues<Card.Suit>().Select(s => new CardBlankArt(s)).ToArray();
    private static readonly CardShadowArt[] Shadows = Enum.GetValues<CardShadowStyle>().Select(s => new CardShadowArt(s)).ToArray();
    private static readonly CardMarkArt[] Marks = Enum.GetValues<CardMarkKind>().Select(k => new CardMarkArt(k)).ToArray();
    private static readonly CardSlotArt[] SuitSlots = Enum.GetValues<Card.Suit>().Select(s => new CardSlotArt(s)).ToArray();
    private static readonly ConcurrentDictionary<string, CardSlotArt> LetterSlots = new();

    /// <summary>A plain face with no suit or rank, for placeholders.</summary>
    public static CardBlankArt Blank { get; } = new();

    public static CardShadowArt Shadow => Shadows[(int)CardShadowStyle.Default];

    public static CardHighlightArt Highlight { get; } = new(CardPalette.Highlight);

    public static CardMarkArt Selected => Marks[(int)CardMarkKind.Selected];

    public static CardMarkArt Scored => Marks[(int)CardMarkKind.Scored];

    public static CardMarkArt Muggins => Marks[(int)CardMarkKind.Muggins];

    /// <summary>An empty place with no hint.</summary>
    public static CardSlotArt Slot { get; } = new();

    public static int BackCount => Backs.Length;

    public static CardBackArt DefaultBack => Backs[0];

    /// <summary>The face of a card; a joker's face for <see cref="Card.Value.Joker"/>.</summary>
    public static Orvane.Engine.Drawing.Art Face(Card.Value value, Card.Suit suit)
    {
        if (value is < Card.Value.Joker or > Card.Value.King || suit is < Card.Suit.Clubs or > Card.Suit.Spades)
        {
            throw new ArgumentOutOfRangeException(nameof(value), $"There is no face for {value} of {suit}: ranks run from Joker to King and suits from Clubs to Spades.");
        }
        return value == Card.Value.Joker ? Joker(suit) : Faces[(int)suit * 13 + (int)value - 1];
    }

    public static Orvane.Engine.Drawing.Art Face(Card card) => Face(card.val, card.suit);

    /// <summary>The face of a card, or false for a rank or suit that has none (numbers outside the enums).</summary>
    public static bool TryFace(Card.Value value, Card.Suit suit, [NotNullWhen(true)] out Orvane.Engine.Drawing.Art? art)
    {
        var known = value is >= Card.Value.Joker and <= Card.Value.King && suit is >= Card.Suit.Clubs and <= Card.Suit.Spades;
        art = known ? Face(value, suit) : null;
        return known;
    }

    /// <summary>The red joker for hearts and diamonds, the black one for clubs and spades.</summary>
    public static CardJokerArt Joker(Card.Suit suit) => CardPalette.IsRed(suit) ? RedJoker : BlackJoker;

    /// <summary>A card back by design index, from 0 to <see cref="BackCount"/> - 1.</summary>
    public static CardBackArt Back(int design)
    {
        if (design < 0 || design >= Backs.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(design), design, $"Card back designs run from 0 to {Backs.Length - 1}; check BackCount before asking.");
        }
        return Backs[design];
    }

    /// <summary>A face with the suit printed but the rank left for a label.</summary>
    public static CardBlankArt BlankFor(Card.Suit suit) => SuitBlanks[(int)suit];

    public static CardShadowArt ShadowFor(CardShadowStyle style) => Shadows[(int)style];

    public static CardMarkArt Mark(CardMarkKind kind) => Marks[(int)kind];

    /// <summary>An empty place with a faint suit: a foundation that builds that suit.</summary>
    public static CardSlotArt SlotFor(Card.Suit suit) => SuitSlots[(int)suit];

    /// <summary>An empty place with a faint letter, as "A" or "K".</summary>
    public static CardSlotArt SlotFor(string letter) => LetterSlots.GetOrAdd(letter, l => new CardSlotArt(letter: l));

    private static CardFaceArt[] MakeFaces()
    {
        var faces = new CardFaceArt[52];
        foreach (var suit in Enum.GetValues<Card.Suit>())
        {
            for (var v = Card.Value.Ace; v <= Card.Value.King; v++)
            {
                faces[(int)suit * 13 + (int)v - 1] = new CardFaceArt(v, suit);
            }
        }
        return faces;
    }
}
