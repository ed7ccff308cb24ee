/*
 * Extends the shared card-game sound table with one list of sources for each poker hand category.
 * BuildTable fills the lists, and soundsFor then maps a HandType to its list. Until BuildTable has
 * run, a list that was not assigned elsewhere is null, so callers of soundsFor must accept null
 * even for a valid category.
 */
using Orvane.Engine.Audio;
using Orvane.Games.Poker.Rules;
using Orvane.Presentation.Audio;

namespace Orvane.Games.Poker.Audio;

/// <summary>The poker table's sounds: the card games' table plus one list per hand category.</summary>
public sealed class PokerAudioModel : SolitaireAudioModel
{
    /// <summary>
    /// Passed for each hand category, so changing it affects all ten lists at once.
    /// </summary>
    private const int Variants = 3;

    public AudioSource[]? clearStackHighCard;
    public AudioSource[]? clearStackOnePair;
    public AudioSource[]? clearStackTwoPair;
    public AudioSource[]? clearStackThreeOfAKind;
    public AudioSource[]? clearStackStraight;
    public AudioSource[]? clearStackFlush;
    public AudioSource[]? clearStackFullHouse;
    public AudioSource[]? clearStackFourOfAKind;
    public AudioSource[]? clearStackStraightFlush;
    public AudioSource[]? clearStackRoyalFlush;

    /// <summary>Takes the sounds the card games share from another table (a tool for putting the scene together).</summary>
    public void copyFrom(SolitaireAudioModel other) => copySharedSources(other);

    protected override void BuildTable(SoundTableBuilder t)
    {
        // Lets the base class add the shared sounds before the poker lists join the same builder.
        base.BuildTable(t);
        // A list assigned earlier is kept, since ??= builds only what is still null. The field's
        // own name is passed to the builder, so renaming a field also changes the name its sounds
        // are listed under.
        clearStackHighCard ??= t.List(nameof(clearStackHighCard), Variants, 0.8f);
        clearStackOnePair ??= t.List(nameof(clearStackOnePair), Variants, 0.8f);
        clearStackTwoPair ??= t.List(nameof(clearStackTwoPair), Variants, 0.8f);
        clearStackThreeOfAKind ??= t.List(nameof(clearStackThreeOfAKind), Variants, 0.85f);
        clearStackStraight ??= t.List(nameof(clearStackStraight), Variants, 0.85f);
        clearStackFlush ??= t.List(nameof(clearStackFlush), Variants, 0.85f);
        clearStackFullHouse ??= t.List(nameof(clearStackFullHouse), Variants, 0.9f);
        clearStackFourOfAKind ??= t.List(nameof(clearStackFourOfAKind), Variants, 0.9f);
        clearStackStraightFlush ??= t.List(nameof(clearStackStraightFlush), Variants, 0.9f);
        // Leaves out the last argument, which rises from 0.8 to 0.9 through the categories above,
        // and so takes the builder's default.
        clearStackRoyalFlush ??= t.List(nameof(clearStackRoyalFlush), Variants);
    }

    /// <summary>The sound list of a hand category; none outside the ten categories.</summary>
    public AudioSource[]? soundsFor(HandType type) => type switch
    {
        HandType.HighCard => clearStackHighCard,
        HandType.OnePair => clearStackOnePair,
        HandType.TwoPair => clearStackTwoPair,
        HandType.ThreeOfAKind => clearStackThreeOfAKind,
        HandType.Straight => clearStackStraight,
        HandType.Flush => clearStackFlush,
        HandType.FullHouse => clearStackFullHouse,
        HandType.FourOfAKind => clearStackFourOfAKind,
        HandType.StraightFlush => clearStackStraightFlush,
        HandType.RoyalFlush => clearStackRoyalFlush,
        _ => null,
    };
}
