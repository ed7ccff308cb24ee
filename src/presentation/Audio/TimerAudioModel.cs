/*
 * Gives the round clock one source per warning, each named after its field so that SoundLibrary
 * finds the recipe.
 */
using Orvane.Engine.Audio;

namespace Orvane.Presentation.Audio;

/// <summary>The round clock's warnings.</summary>
public class TimerAudioModel : AudioModel
{
    public AudioSource? timeWarnMinutes;
    public AudioSource? timeWarnMinute1;
    public AudioSource? timeWarn30s;
    public AudioSource? timeWarn10s;

    protected override void BuildTable(SoundTableBuilder t)
    {
        // Levels rise from 0.7 here to 0.85 for the last warning.
        timeWarnMinutes ??= t.One(nameof(timeWarnMinutes), 0.7f);
        timeWarnMinute1 ??= t.One(nameof(timeWarnMinute1), 0.75f);
        timeWarn30s ??= t.One(nameof(timeWarn30s), 0.8f);
        timeWarn10s ??= t.One(nameof(timeWarn10s), 0.85f);
    }
}
