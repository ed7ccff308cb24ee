using Orvane.Engine.Audio;
using Orvane.Engine.Runtime;

namespace Orvane.Presentation.Audio;

/// <summary>The track button's cycle: shuffle, legacy, new, shuffle; a fixed track swaps in fast.</summary>
internal static class MusicTrackToggle
{
    public static void Next(AudioModel model, AudioSource? legacy, AudioSource? newTrack)
    {
        model.musicTrackIndex += 1;
        if (model.musicTrackIndex >= 3)
        {
            // Shuffle: what plays now goes on.
            model.musicTrackIndex = 0;
        }
        else if (model.musicTrackIndex == 2)
        {
            model.swapMusic(newTrack, true);
        }
        else
        {
            model.swapMusic(legacy, true);
        }
        EngineRun.Current.Preferences.SetInt(AudioModel.MusicTrackKey, model.musicTrackIndex);
    }
}
