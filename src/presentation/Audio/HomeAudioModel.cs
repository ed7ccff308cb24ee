/*
 * Fills the home screen's sound fields by name, keeping sources already set, and supplies the two
 * loops that the track button switches between. MusicTrackToggle does the switching and saves the
 * choice.
 */
using Orvane.Engine.Audio;

namespace Orvane.Presentation.Audio;

/// <summary>The home screen's sound table: its intro, buttons and two tracks.</summary>
public class HomeAudioModel : AudioModel
{
    public AudioSource? cardArrive;
    public AudioSource? quarnSpin;
    public AudioSource? quarnSpinDone;
    public AudioSource? buttonShow;
    public AudioSource? buttonTap;
    public AudioSource? music;
    public AudioSource? gameMusic;

    protected override void BuildTable(SoundTableBuilder t)
    {
        cardArrive ??= t.One(nameof(cardArrive), 0.8f);
        quarnSpin ??= t.One(nameof(quarnSpin), 0.7f);
        quarnSpinDone ??= t.One(nameof(quarnSpinDone), 0.9f);
        buttonShow ??= t.One(nameof(buttonShow), 0.6f);
        buttonTap ??= t.One(nameof(buttonTap), 0.7f);
        music ??= t.Music(nameof(music), MusicLibrary.HomeLounge, 0.8f);
        gameMusic ??= t.Music(nameof(gameMusic), MusicLibrary.MorningDeal, 0.8f);
    }

    /// <summary>
    /// Argument order matters: index 1 swaps to music, index 2 to gameMusic, and the step after 2
    /// wraps to 0, where what plays goes on.
    /// </summary>
    public override void toggleMusicTrack() => MusicTrackToggle.Next(this, music, gameMusic);

    public override void StopTrailingSounds()
    {
        Stop(cardArrive);
        Stop(quarnSpin);
        Stop(quarnSpinDone);
    }
}
