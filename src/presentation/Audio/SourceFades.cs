using Orvane.Engine.Audio;
using Orvane.Engine.Runtime;
using Orvane.Engine.Sequences;

namespace Orvane.Presentation.Audio;

/// <summary>
/// Volume fades and delays, as sequences for the component that starts them. A new fade of a
/// source takes over from the one running on it, so a resume never loses to an older pause.
/// </summary>
internal sealed class SourceFades
{
    private readonly Dictionary<AudioSource, int> generation = new(ReferenceEqualityComparer.Instance);

    /// <summary>Ends any fade of the source without its completion.</summary>
    public void Cancel(AudioSource source) => generation[source] = Next(source);

    private int Next(AudioSource source) => generation.TryGetValue(source, out var g) ? g + 1 : 1;

    /// <summary>From silence up to the target volume.</summary>
    public IEnumerable<Wait> FadeIn(AudioSource source, float target, float time, float delay, FadeEasing mode, Action? onDone = null)
    {
        var token = Take(source);
        source.Volume = 0;
        yield return Wait.NextFrame;
        foreach (var w in Steps(source, token, time, delay, mode, p => source.Volume = target * p, onDone))
        {
            yield return w;
        }
    }

    /// <summary>From the volume the source has now down to silence.</summary>
    public IEnumerable<Wait> FadeOut(AudioSource source, float time, float delay, FadeEasing mode, Action? onDone = null)
    {
        var token = Take(source);
        var start = source.Volume;
        return Steps(source, token, time, delay, mode, p => source.Volume = start * (1 - p), onDone);
    }

    public static IEnumerable<Wait> Delay(float seconds, Action onDone)
    {
        if (seconds > 0)
        {
            yield return Wait.Seconds(seconds);
        }
        onDone();
    }

    private int Take(AudioSource source)
    {
        var token = Next(source);
        generation[source] = token;
        return token;
    }

    private IEnumerable<Wait> Steps(AudioSource source, int token, float time, float delay, FadeEasing mode, Action<float> update, Action? onDone)
    {
        if (delay > 0)
            {
                yield return Wait.Seconds(delay);
            }
            var t = 0f;
            while (true)
            {
                if (generation[source] != token)
                {
                    yield break;
                }
                t += EngineRun.Current.Clock.DeltaTime;
                if (!source.IsDestroyed)
                {
                    update(FadeCurves.Progress(t, time, mode));
                }
                yield return Wait.NextFrame;
                if (t >= time)
                {
                    break;
                }
            }
        if (generation[source] == token && !source.IsDestroyed)
        {
            onDone?.Invoke();
        }
    }
}
