/*
 * Declares the summaries' sources and fills the empty ones in BuildTable, which names each sound
 * after its field.
 */
using Orvane.Engine.Audio;

namespace Orvane.Presentation.Audio;

/// <summary>The score summaries' table: count-up ticks, row reveals, chips and card fans.</summary>
public class SummaryAudioModel : AudioModel
{
    public AudioSource? scoreTick;
    public AudioSource? scoreRow;
    public AudioSource? bonusRow;
    public AudioSource? separatorRow;
    public AudioSource? finalScoreRow;
    public AudioSource? highScoreRow;
    public AudioSource? highScoreRowNewHigh;

    /// <summary>By chip count.</summary>
    public AudioSource[]? chipStacks;

    /// <summary>By best-hand group.</summary>
    public AudioSource[]? cardFlop;

    /// <summary>
    /// ??= keeps a source that is already set. Because nameof supplies the library name, renaming a
    /// field without its recipe makes the builder throw.
    /// </summary>
    protected override void BuildTable(SoundTableBuilder t)
    {
        scoreTick ??= t.One(nameof(scoreTick), 0.5f);
        scoreRow ??= t.One(nameof(scoreRow), 0.8f);
        bonusRow ??= t.One(nameof(bonusRow), 0.8f);
        separatorRow ??= t.One(nameof(separatorRow), 0.6f);
        finalScoreRow ??= t.One(nameof(finalScoreRow), 0.9f);
        highScoreRow ??= t.One(nameof(highScoreRow), 0.9f);
        highScoreRowNewHigh ??= t.One(nameof(highScoreRowNewHigh));
        // Entry i plays Clinks(i + 1), so the six entries cover 1 to 6.
        chipStacks ??= t.List(nameof(chipStacks), 6, 0.8f);
        // Entry i riffles 3 + i cards before its snap: 3 at entry 0, 7 at entry 4.
        cardFlop ??= t.List(nameof(cardFlop), 5, 0.8f);
    }
}
