/*
 * Gives the card-dice game its sounds: single sources for holding and for big draws, and a list of
 * chimes for each score slot. BuildTable runs the inherited build first, then asks the builder for
 * each source or list that is still null. slotSounds reads those same fields to turn a hand type
 * into its chimes, so it returns null for a list that has been neither assigned nor built.
 * Separately, copyFrom and copyOther pull the shared sounds from another table.
 */
using Orvane.Engine.Audio;
using Orvane.Presentation.Audio;

namespace Orvane.Games.CardDice.Views;

/// <summary>The card-dice sounds: the shared in-game table plus holds, drawn big hands and one chime list per slot.</summary>
public sealed class ZephloAudioModel : SolitaireAudioModel
{
    /// <summary>
    /// Passed to each List call in BuildTable, so changing it alters the request for every slot at
    /// once; a list assigned beforehand keeps its own length.
    /// </summary>
    private const int Variants = 3;

    public AudioSource? tapHoldCard;
    public AudioSource? tapUnHoldCard;
    public AudioSource? drawHandRoyalFlush;
    public AudioSource? drawHand5x;
    public AudioSource[]? scoreSlotCardsT;
    public AudioSource[]? scoreSlotCardsJ;
    public AudioSource[]? scoreSlotCardsQ;
    public AudioSource[]? scoreSlotCardsK;
    public AudioSource[]? scoreSlotCardsA;
    public AudioSource[]? scoreSlotHand3x;
    public AudioSource[]? scoreSlotHand4x;
    public AudioSource[]? scoreSlotHand5x;
    public AudioSource[]? scoreSlotHandFullHouse;
    /// <summary>
    /// Chosen for HandStraightSm, and the Run4 list for HandStraightLg; the sound names and the
    /// rule names differ here.
    /// </summary>
    public AudioSource[]? scoreSlotHandRun3;
    public AudioSource[]? scoreSlotHandRun4;
    public AudioSource[]? scoreSlotHandRoyalFlush;
    /// <summary>
    /// Played for HandRandom, which has no list under its own name.
    /// </summary>
    public AudioSource[]? scoreSlotHandWild;
    public AudioSource[]? scoreSlotUpperBonus;
    /// <summary>
    /// Also the fallback in slotSounds: a hand type without its own case gets this list, so a newly
    /// added type raises no error there.
    /// </summary>
    public AudioSource[]? scoreSlotExtraBonus;

    /// <summary>The table <see cref="copyOther"/> takes the shared sounds from.</summary>
    public SolitaireAudioModel? other;

    protected override void BuildTable(SoundTableBuilder t)
    {
        base.BuildTable(t);
        // The right side runs only when the field is null, so an assigned source wins and the
        // builder isn't asked. The field's name is the lookup name, so renaming the field changes
        // which sound is requested.
        tapHoldCard ??= t.One(nameof(tapHoldCard), 0.7f);
        tapUnHoldCard ??= t.One(nameof(tapUnHoldCard), 0.7f);
        drawHandRoyalFlush ??= t.One(nameof(drawHandRoyalFlush), 0.9f);
        drawHand5x ??= t.One(nameof(drawHand5x), 0.9f);
        // Only null counts as missing: an empty array assigned beforehand stays empty.
        scoreSlotCardsT ??= t.List(nameof(scoreSlotCardsT), Variants, 0.8f);
        scoreSlotCardsJ ??= t.List(nameof(scoreSlotCardsJ), Variants, 0.8f);
        scoreSlotCardsQ ??= t.List(nameof(scoreSlotCardsQ), Variants, 0.8f);
        scoreSlotCardsK ??= t.List(nameof(scoreSlotCardsK), Variants, 0.8f);
        scoreSlotCardsA ??= t.List(nameof(scoreSlotCardsA), Variants, 0.8f);
        scoreSlotHand3x ??= t.List(nameof(scoreSlotHand3x), Variants, 0.8f);
        scoreSlotHand4x ??= t.List(nameof(scoreSlotHand4x), Variants, 0.8f);
        scoreSlotHand5x ??= t.List(nameof(scoreSlotHand5x), Variants, 0.85f);
        scoreSlotHandFullHouse ??= t.List(nameof(scoreSlotHandFullHouse), Variants, 0.8f);
        scoreSlotHandRun3 ??= t.List(nameof(scoreSlotHandRun3), Variants, 0.8f);
        scoreSlotHandRun4 ??= t.List(nameof(scoreSlotHandRun4), Variants, 0.8f);
        scoreSlotHandRoyalFlush ??= t.List(nameof(scoreSlotHandRoyalFlush), Variants, 0.85f);
        scoreSlotHandWild ??= t.List(nameof(scoreSlotHandWild), Variants, 0.8f);
        scoreSlotUpperBonus ??= t.List(nameof(scoreSlotUpperBonus), Variants, 0.85f);
        scoreSlotExtraBonus ??= t.List(nameof(scoreSlotExtraBonus), Variants, 0.85f);
    }

    /// <summary>Takes the sounds the card games share from another table (a tool for putting the scene together).</summary>
    public void copyFrom(SolitaireAudioModel other) => copySharedSources(other);

    /// <summary><see cref="copyFrom"/> the table in <see cref="other"/>; nothing without one.</summary>
    public void copyOther()
    {
        if (other is not null)
        {
            copyFrom(other);
        }
    }

    /// <summary>The chimes of a fitting hand entered into a slot.</summary>
    public AudioSource[]? slotSounds(Rules.HandType type) => type switch
    {
        Rules.HandType.CardsT => scoreSlotCardsT,
        Rules.HandType.CardsJ => scoreSlotCardsJ,
        Rules.HandType.CardsQ => scoreSlotCardsQ,
        Rules.HandType.CardsK => scoreSlotCardsK,
        Rules.HandType.CardsA => scoreSlotCardsA,
        Rules.HandType.Hand3x => scoreSlotHand3x,
        Rules.HandType.Hand4x => scoreSlotHand4x,
        Rules.HandType.Hand5x => scoreSlotHand5x,
        Rules.HandType.HandFullHouse => scoreSlotHandFullHouse,
        Rules.HandType.HandStraightSm => scoreSlotHandRun3,
        Rules.HandType.HandStraightLg => scoreSlotHandRun4,
        Rules.HandType.HandRoyalFlush => scoreSlotHandRoyalFlush,
        Rules.HandType.HandRandom => scoreSlotHandWild,
        Rules.HandType.BonusUpper => scoreSlotUpperBonus,
        _ => scoreSlotExtraBonus,
    };
}
