/*
 * Turns a sound's name and variant number into a playable clip by computing its samples. Get finds
 * the recipe in Recipes, runs it inside a Lazy held in Made, and passes the samples through
 * Synth.Finish, which scales the peak to one target. Levels inside a recipe therefore only balance
 * its layers; loudness is left to the source's volume. Prepare fills the same cache from a
 * background task, so recipes may run on different threads. The private helpers at the end build
 * the recipes that several names share.
 */
using System.Collections.Concurrent;
using Orvane.Engine.Audio;
using static Orvane.Presentation.Audio.SoundKit;

namespace Orvane.Presentation.Audio;

/// <summary>
/// Every sound effect of every table, by the name the tables use; a list's entry i asks for
/// variant i (the indexed lists climb in pitch). Clips are made on first use and kept.
/// </summary>
public static class SoundLibrary
{
    /// <summary>
    /// Root pitch of the melodic recipes, in semitones as Synth.Note expects: R + 12 is an octave
    /// up, at twice the frequency, and R + 7 a fifth. Changing it transposes those sounds together.
    /// </summary>
    private const float R = C5;

    /// <summary>
    /// Name and variant form the key together, so scoreRun 0 and scoreRun 2 are separate clips.
    /// Racing threads may each build a Lazy, but one is stored, and it lets a single thread run the
    /// recipe while the others wait. Entries are not removed, and a recipe that throws has its
    /// exception kept, so the same pair throws again.
    /// </summary>
    private static readonly ConcurrentDictionary<(string Name, int Variant), Lazy<SoundClip>> Made = new();

    /// <summary>The recipe of each name; v is the list entry (0 for single sounds).</summary>
    private static readonly Dictionary<string, Func<int, float[]>> Recipes = new()
    {
        // ---- card table ----
        ["buttonTap"] = _ => Tap(1100),
        ["deckDealt"] = _ => Riffle(1, 12, 0.045f),
        ["draw3"] = _ => Riffle(2, 3, 0.06f, 1.05f),
        ["draw3Undo"] = _ => Riffle(3, 3, 0.06f, 0.85f),
        ["dropCard"] = _ => Snap(4),
        ["dropStack"] = _ => Layer((0, Riffle(5, 2, 0.025f), 0.6f), (0.04f, Snap(6, 1.3f), 1)),
        ["endgameHide"] = _ => Whoosh(0.3f, 2200, 600),
        ["endgameShow"] = _ => Whoosh(0.3f, 600, 2200),
        ["flipCard"] = _ => Layer((0, Flick(7, 1.1f), 1), (0.035f, Flick(8, 0.9f), 0.8f)),
        ["matchSolved"] = _ => Chime([R, R + 4, R + 7, R + 12, R + 16], 0.09f, 1.2f),
        ["outOfMoves"] = _ => Fall([R + 4, R - 1], 0.18f),
        ["outOfTime"] = _ => Layer((0, Ticks(3, 0.14f, 1500), 1), (0.45f, Fall([R + 7, R + 3, R], 0.16f), 0.8f)),
        ["gameDoneComplete"] = _ => Fanfare(R),
        ["gameDoneManual"] = _ => Layer((0, Fall([R + 7, R + 4], 0.15f), 0.8f), (0.3f, Chord([R - 12, R, R + 4, R + 7], 1.5f, 0.15f), 1)),
        ["gameDoneNoMoves"] = _ => Layer((0, Fall([R + 3, R - 2], 0.2f), 0.8f), (0.4f, Chord([R - 12, R - 9, R - 5], 1.4f, 0.1f), 1)),
        ["gameDoneTimeout"] = _ => Layer((0, Chime([R + 12, R + 7, R + 3], 0.18f, 1.2f), 0.8f), (0.55f, Chord([R - 12, R, R + 3, R + 7], 1.6f, 0.15f), 1)),
        ["highlightCard"] = _ => Chime([R + 19], 0, 0.6f),
        ["matchCards"] = _ => Chime([R + 7, R + 12], 0.07f, 0.7f),
        ["moveCard"] = _ => Slide(9, 0.14f, 1500, 3500),
        ["moveCollideStart"] = _ => Whoosh(0.16f, 900, 2600, 10),
        ["moveCollideReturn"] = _ => Whoosh(0.16f, 2600, 900, 11),
        ["moveCollideHit"] = _ => Snap(12, 1.5f),
        ["moveStack"] = _ => Layer((0, Slide(13, 0.2f, 1200, 3000), 1), (0.05f, Slide(14, 0.18f, 1400, 3200), 0.7f)),
        ["moveToFoundation"] = v => Layer((0, Snap(15 + (uint)v, 0.7f), 1), (0.01f, Chime([R + ScaleStep(v)], 0, 0.5f, 5), 0.6f)),
        ["clearStack"] = v => Chime([R + ScaleStep(v), R + ScaleStep(v + 2), R + ScaleStep(v + 4)], 0.07f, 0.9f),
        ["pairCards"] = _ => Chime([R + 4, R + 9], 0.06f, 0.7f),
        ["pickupCard"] = _ => Flick(20),
        ["placeCard"] = _ => Snap(21, 0.8f),
        ["placeStack"] = _ => Layer((0, Riffle(22, 3, 0.02f), 0.6f), (0.05f, Snap(23, 1.2f), 1)),
        ["redrawWaste"] = _ => Layer((0, Riffle(24, 6, 0.03f, 0.9f), 0.8f), (0.12f, Slide(25, 0.2f, 3500, 1200), 1)),
        ["rejectMove"] = _ => Bonk(190),
        ["selectCard"] = _ => Layer((0, Flick(26, 1.2f, 0.035f), 1), (0, Pop(1600, 1.2f, 0.05f), 0.3f)),
        ["shakeCard"] = _ => Layer((0, Riffle(27, 4, 0.05f, 0.8f), 0.8f), (0, Bonk(230), 0.5f)),
        ["throwCard"] = _ => Layer((0, Whoosh(0.14f, 1200, 3500, 28), 0.8f), (0.1f, Snap(29, 0.7f), 1)),
        ["bustedStack"] = _ => Layer((0, Bonk(160), 1), (0.12f, Fall([R - 5, R - 10], 0.12f, 0.5f), 0.6f)),
        ["solvedStack"] = _ => Chime([R, R + 4, R + 7, R + 12], 0.06f, 1.0f),
        ["gameCompleteBonus"] = _ => Sparkle(R + 12),

        // ---- poker hands: richer as the hand is rarer ----
        ["clearStackHighCard"] = v => PokerHand(0, v),
        ["clearStackOnePair"] = v => PokerHand(1, v),
        ["clearStackTwoPair"] = v => PokerHand(2, v),
        ["clearStackThreeOfAKind"] = v => PokerHand(3, v),
        ["clearStackStraight"] = v => PokerHand(4, v),
        ["clearStackFlush"] = v => PokerHand(5, v),
        ["clearStackFullHouse"] = v => PokerHand(6, v),
        ["clearStackFourOfAKind"] = v => PokerHand(7, v),
        ["clearStackStraightFlush"] = v => PokerHand(8, v),
        ["clearStackRoyalFlush"] = v => PokerHand(9, v),

        // ---- card-dice ----
        ["tapHoldCard"] = _ => Pop(900, 1.4f),
        ["tapUnHoldCard"] = _ => Pop(1100, 0.7f),
        ["drawHandRoyalFlush"] = _ => Layer((0, Fanfare(R + 5, false, 2.0f), 1), (0.4f, Sparkle(R + 17), 0.5f)),
        ["drawHand5x"] = _ => Fanfare(R + 2, false, 1.8f),
        ["scoreSlotCardsT"] = v => SlotChime(0, 2, v),
        ["scoreSlotCardsJ"] = v => SlotChime(1, 2, v),
        ["scoreSlotCardsQ"] = v => SlotChime(2, 2, v),
        ["scoreSlotCardsK"] = v => SlotChime(3, 2, v),
        ["scoreSlotCardsA"] = v => SlotChime(4, 2, v),
        ["scoreSlotHand3x"] = v => SlotChime(2, 3, v),
        ["scoreSlotHand4x"] = v => SlotChime(3, 4, v),
        ["scoreSlotHand5x"] = v => SlotChime(4, 5, v),
        ["scoreSlotHandRun3"] = v => SlotChime(1, 3, v),
        ["scoreSlotHandRun4"] = v => SlotChime(2, 4, v),
        ["scoreSlotHandFullHouse"] = v => SlotChime(3, 5, v),
        ["scoreSlotHandRoyalFlush"] = v => Layer((0, SlotChime(5, 5, v), 1), (0.3f, Sparkle(R + 19), 0.5f)),
        ["scoreSlotHandWild"] = v => SlotChime(0, 3, v),
        ["scoreSlotUpperBonus"] = v => Sparkle(R + 12 + (v % 3) * 2),
        ["scoreSlotExtraBonus"] = v => Fanfare(R + 5 + (v % 3) * 2, false, 1.5f),

        // ---- cribbage ----
        ["outOfCards"] = _ => Fall([R + 2, R - 3], 0.2f),
        ["gameDoneOutOfCards"] = _ => Layer((0, Fall([R + 2, R - 3], 0.2f), 0.8f), (0.4f, Chord([R - 10, R - 3, R + 2], 1.4f, 0.1f), 1)),
        ["scoreGo"] = _ => Chime([R + 7, R], 0.12f, 0.7f),
        ["scoreLastCard"] = _ => Chime([R + 12], 0, 0.6f),
        ["scoreScaleHand"] = v => MalletNote(R + ScaleStep(v)),
        ["scoreScaleCrib"] = v => MalletNote(R - 5 + ScaleStep(v)),
        ["scoreMugginsHand"] = v => Fall([R - ScaleStep(v), R - ScaleStep(v) - 5], 0.1f, 0.5f),
        ["scoreMugginsCrib"] = v => Fall([R - 5 - ScaleStep(v), R - 10 - ScaleStep(v)], 0.1f, 0.5f),
        ["score15"] = v => Chime([R + ScaleStep(v), R + ScaleStep(v) + 7], 0.08f, 0.8f),
        ["score31"] = v => Chime([R + ScaleStep(v), R + ScaleStep(v) + 4, R + ScaleStep(v) + 7], 0.08f, 0.9f),
        ["scorePair"] = v => Chime([R + 7 + ScaleStep(v), R + 7 + ScaleStep(v)], 0.09f, 0.6f),
        ["scoreTriple"] = v => Chime([R + 7 + ScaleStep(v), R + 7 + ScaleStep(v), R + 7 + ScaleStep(v)], 0.08f, 0.7f),
        ["scoreQuad"] = v => Layer((0, Chime([R + 7, R + 7, R + 7, R + 7], 0.07f, 0.6f), 1), (0.3f, Chord([R + ScaleStep(v), R + 4 + ScaleStep(v), R + 7 + ScaleStep(v)], 1.0f), 0.6f)),
        ["scoreRun"] = v => Chime([.. Enumerable.Range(v, 3 + Math.Min(v, 4)).Select(i => R + ScaleStep(i))], 0.06f, 0.8f),
        ["scoreFlush"] = v => Chime([R + ScaleStep(v), R + ScaleStep(v + 1), R + ScaleStep(v + 2), R + ScaleStep(v + 3)], 0.035f, 0.9f),
        ["scoreNibs"] = _ => Layer((0, Snap(30), 0.6f), (0.05f, Chime([R + 9, R + 14], 0.08f, 0.6f), 1)),
        ["scoreNobs"] = _ => Layer((0, Snap(31), 0.6f), (0.05f, Chime([R + 7, R + 12], 0.08f, 0.6f), 1)),

        // ---- home ----
        ["cardArrive"] = _ => Layer((0, Whoosh(0.18f, 800, 2500, 40), 0.7f), (0.16f, Snap(41), 1)),
        ["quarnSpin"] = _ => Spin(),
        ["quarnSpinDone"] = _ => Chime([R + 12, R + 19, R + 24], 0.07f, 1.1f),
        ["buttonShow"] = _ => Pop(700, 1.6f, 0.09f),

        // ---- summaries ----
        ["scoreTick"] = _ => Tap(2200),
        ["scoreRow"] = _ => Layer((0, Snap(60, 0.6f), 1), (0.01f, Chime([R + 7], 0, 0.4f), 0.4f)),
        ["bonusRow"] = _ => Chime([R + 7, R + 12], 0.07f, 0.7f),
        ["separatorRow"] = _ => Whoosh(0.2f, 1000, 2500, 61),
        ["finalScoreRow"] = _ => Chord([R - 12, R, R + 4, R + 7], 1.2f),
        ["highScoreRow"] = _ => Chime([R + 7, R + 12, R + 16], 0.08f, 1.0f),
        ["highScoreRowNewHigh"] = _ => Fanfare(R + 2),
        ["chipStacks"] = v => Clinks(v + 1),
        ["cardFlop"] = v => Layer((0, Riffle(70 + (uint)v, 3 + v, 0.05f), 0.8f), (0.05f * (3 + v), Snap(80 + (uint)v), 1)),

        // ---- round clock ----
        ["timeWarnMinutes"] = _ => Ticks(2, 0.18f, 1300),
        ["timeWarnMinute1"] = _ => Layer((0, Ticks(2, 0.16f, 1500), 1), (0.32f, Chime([R + 12], 0, 0.5f), 0.4f)),
        ["timeWarn30s"] = _ => Ticks(3, 0.14f, 1600),
        ["timeWarn10s"] = _ => Ticks(4, 0.11f, 1800),

        // ---- help pages ----
        ["pageChanged"] = _ => Slide(90, 0.18f, 1800, 4000),
        ["helpShown"] = _ => Layer((0, Whoosh(0.25f, 500, 2000, 91), 0.8f), (0.15f, Chime([R + 12], 0, 0.5f), 0.5f)),
        ["helpHide"] = _ => Whoosh(0.22f, 2000, 500, 92),
        ["revealIcon"] = _ => Pop(600, 1.5f),
        ["revealName"] = _ => Pop(800, 1.4f),
        ["revealText"] = _ => Pop(1000, 1.3f, 0.05f),
        ["revealButton"] = _ => Pop(1200, 1.5f),
    };

    /// <summary>Every effect the library can make.</summary>
    public static IReadOnlyCollection<string> Names => Recipes.Keys;

    /// <summary>The tables' music fields; their clips come from <see cref="MusicLibrary"/>.</summary>
    public static IReadOnlyCollection<string> MusicNames { get; } = ["music", "pregameMusic", "gameMusic"];

    /// <summary>
    /// True for music names as well, though Get throws for those: a true answer does not promise
    /// that a clip can be fetched here.
    /// </summary>
    public static bool Has(string name) => Recipes.ContainsKey(name) || MusicNames.Contains(name);

    /// <summary>The clip of a name (variant: the entry of a list).</summary>
    public static SoundClip Get(string name, int variant = 0)
    {
        // Looked up before the cache is touched, so an unknown name throws at the call and leaves
        // no entry in Made. Recipes written with _ ignore the variant: buttonTap with variant 3
        // runs the same Tap(1100) but is cached apart, as buttonTap[3].
        if (!Recipes.TryGetValue(name, out var recipe))
        {
            // SoundTableBuilder.Defer calls Get with a name outside Names just to raise this while
            // the table is being built.
            throw new ArgumentException(
                MusicNames.Contains(name)
                    ? $"'{name}' is music: make its source with SoundTableBuilder.Music so the loop is made in the background."
                    : $"The sound library has no sound called '{name}': add a recipe for it to SoundLibrary.",
                nameof(name));
        }
        // Lazy: a clip asked for on the main thread while the background makes it is made once.
        return Made.GetOrAdd((name, variant), key => new Lazy<SoundClip>(
            () => new SoundClip(variant == 0 ? key.Name : $"{key.Name}[{variant}]", Synth.Finish(recipe(variant))))).Value;
    }

    /// <summary>Makes clips off the main thread, so that their first play finds them ready.</summary>
    public static Task Prepare(IReadOnlyList<(string Name, int Variant)> clips) => Task.Run(() =>
    {
        // Works through the clips one by one in the order given. The list is read on the
        // background thread, so it must stay unchanged until the task ends. If a Get throws, the
        // loop stops and the task faults; clips further down are then made at their first Get.
        foreach (var (name, variant) in clips)
        {
            // The result is dropped because the aim is the entry in Made.
            Get(name, variant);
        }
    });

    // ---- recipes of several names ----

    private static float[] PokerHand(int rank, int variant)
    {
        // Variants cycle through three roots: 0, 1 and 2 give R, R + 2 and R + 4, and 3 is back at
        // R.
        var root = R + (variant % 3) * 2;
        // Ranks 8 and 9 skip the note run below for a fanfare with a sparkle. Rank 9 lifts the
        // fanfare five semitones and doubles the sparkle's level, 0.6 against 0.3.
        if (rank >= 8)
        {
            return Layer((0, Fanfare(root + (rank == 9 ? 5 : 0), false, 1.6f), 1), (0.35f, Sparkle(root + 12), rank == 9 ? 0.6f : 0.3f));
        }
        // Integer division adds a note at every second rank: 0 and 1 get two notes, 2 and 3 three,
        // 4 and 5 four, 6 and 7 five. i * 2 skips every other scale step, so rank 7 uses steps 0,
        // 2, 4, 6 and 8.
        var notes = Enumerable.Range(0, 1 + rank / 2 + 1).Select(i => root + ScaleStep(i * 2)).ToArray();
        var chime = Chime(notes, 0.07f, 0.8f + rank * 0.05f);
        // From rank 5 a chord follows the chime. Its offset is the chime's spacing times its
        // notes, 0.28 for the four at rank 5 and 0.35 for the five at rank 6, so the two 0.07
        // values must change together.
        return rank >= 5 ? Layer((0, chime, 1), (0.07f * notes.Length, Chord([root, root + 4, root + 7], 0.9f, 0.2f), 0.5f)) : chime;
    }

    /// <summary>
    /// Height moves the root up the scale, notes sets the length of the run, and variant shifts the
    /// whole by 0 to 2 semitones. scoreSlotHand4x with v = 4 gives a root of R + ScaleStep(3) + 1
    /// and four notes.
    /// </summary>
    private static float[] SlotChime(int height, int notes, int variant)
    {
        var root = R + ScaleStep(height) + (variant % 3);
        // Takes neighbouring scale steps, where PokerHand takes every second one, and measures
        // them from root rather than from R.
        return Chime([.. Enumerable.Range(0, notes).Select(i => root + ScaleStep(i))], 0.065f, 0.8f);
    }

    /// <summary>
    /// Climbs a major triad through two octaves to 19 semitones above the root, so a root of R + 12
    /// tops out at R + 31.
    /// </summary>
    private static float[] Sparkle(float root) =>
        Chime([root, root + 4, root + 7, root + 12, root + 16, root + 19], 0.06f, 1.0f, 4.5f);

    private static float[] MalletNote(float note)
    {
        // Half a second is 24,000 samples at Synth.Rate, and the 0.48-second note ends about 960
        // before that. Synth.Tone cuts a note at the buffer's end, so a longer note needs a longer
        // buffer.
        var b = Synth.Buffer(0.5f);
        Synth.Mallet(b, 0, Synth.Note(note), 0.48f, 1);
        return b;
    }

    private static float[] Spin()
    {
        var b = Whoosh(1.0f, 500, 3000, 42);
        // Adds to the samples Whoosh returned, so it has to come second, and it stops at that
        // buffer's end. The pitch climbs by equal ratios, passing about 520 Hz halfway from 300 to
        // 900, and the 0.3-second attack lets it swell in under the whoosh.
        Synth.Glide(b, 0, 300, 900, 1.0f, 0.25f, 0.3f, 1.2f);
        return b;
    }
}
