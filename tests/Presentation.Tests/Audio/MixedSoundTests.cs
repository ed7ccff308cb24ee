using Orvane.Engine.Audio;
using Orvane.Engine.Runtime;
using Orvane.Presentation.Audio;

namespace Orvane.Presentation.Tests.Audio;

/// <summary>What a player would hear: the mixer's output, captured and measured.</summary>
public sealed class MixedSoundTests
{
    private static (float Peak, float Rms) Capture(AudioRun run, float seconds)
    {
        var audio = EngineRun.Current.Audio;
        var samples = new List<float>();
        var buffer = new float[4096];
        for (var step = 0; step < (int)(seconds * 60); step++)
        {
            run.Driver.Step();
            int n;
            while ((n = audio.Drain(buffer)) > 0)
            {
                samples.AddRange(buffer.AsSpan(0, n));
            }
        }
        if (samples.Count == 0)
        {
            // Nothing played at all: the mixer makes no samples for silence.
            return (0, 0);
        }
        var peak = samples.Max(MathF.Abs);
        var rms = MathF.Sqrt(samples.Sum(v => v * v) / samples.Count);
        return (peak, rms);
    }

    private static void PlayAGame(SolitaireAudioModel table)
    {
        table.Play(table.deckDealt);
        table.PlayRandomPitch(table.pickupCard);
        table.Play(table.dropCard, 0.2f);
        table.Play(table.clearStack, 3, 0.3f);
        table.PlayDelayed(table.matchSolved, 0.4f);
        table.Play(table.gameDoneComplete, 0.5f);
    }

    [Fact]
    public void Effects_are_heard_without_clipping_and_silent_when_switched_off()
    {
        using var run = AudioRun.Start();
        EngineRun.Current.Audio.Rendering = true;
        AudioModel.loadSettings();
        var table = run.Table<SolitaireAudioModel>();
        PlayAGame(table);
        var (peak, rms) = Capture(run, 2);
        Assert.InRange(rms, 0.003f, 0.2f);
        // Below the mixer's limiter: six sounds at once still leave headroom.
        Assert.InRange(peak, 0.02f, 0.6f);

        // Switching off lets sounds already under way finish; nothing new starts.
        AudioModel.enableAudio(false);
        Capture(run, 1.5f);
        PlayAGame(table);
        Assert.Equal((0, 0), Capture(run, 1));
    }

    [Fact]
    public async Task Music_arrives_from_the_background_loops_and_goes_quiet_when_switched_off()
    {
        using var run = AudioRun.Start();
        EngineRun.Current.Audio.Rendering = true;
        AudioModel.loadSettings();
        var table = run.Table<SolitaireAudioModel>();
        Assert.True(table.PlayMusic(table.music, animated: true));
        // The loop is made off the main thread and handed over at the start of a step.
        await MusicLibrary.Load(MusicLibrary.EveningFelt);
        // The hand-over is posted by a background job; wait until it has been posted.
        while (EngineRun.Current.MainThread.Outstanding > 0)
        {
            await Task.Delay(5, TestContext.Current.CancellationToken);
        }
        Assert.True(run.Driver.RunUntil(() => table.music!.Clip!.Length > 10, 1));
        var (peak, rms) = Capture(run, 2);
        Assert.InRange(rms, 0.002f, 0.2f);
        Assert.True(peak < 0.6f);
        Assert.True(table.music!.IsPlaying);

        AudioModel.enableMusic(false);
        Assert.Equal((0, 0), Capture(run, 0.5f));
        AudioModel.enableMusic(true);
        Assert.True(Capture(run, 0.5f).Rms > 0.002f);
    }
}
