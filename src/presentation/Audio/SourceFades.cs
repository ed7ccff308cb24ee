using Orvane.Engine.Audio;
using Orvane.Engine.Sequences;
using Orvane.Presentation.Tweens;

namespace Orvane.Presentation.Audio;

/// <summary>
/// Volume fades of a table's sources, as tweens for the table to run. A fade-in rises from 0 to
/// the level it is given: the setting's curve alone, without the source's own level in its
/// scene, which the next play or slider move applies again. A new fade of a source takes over
/// from the one running on it, so a resume never loses to an older pause.
/// </summary>
internal sealed class SourceFades
{
    private readonly Dictionary<AudioSource, int> generation = new(ReferenceEqualityComparer.Instance);

    /// <summary>Ends any fade of the source without its completion.</summary>
    public void Cancel(AudioSource source) => Take(source);

    public IEnumerable<Wait> FadeIn(AudioSource source, float level, float time, float delay, Anims.Modes mode, Action? onDone = null)
    {
        var token = Take(source);
        return Anims.interp(time, delay, mode,
            p => { if (Owns(source, token)) { source.Volume = level * p; } },
            _ => { if (Owns(source, token)) { source.Volume = 0; } },
            () => { if (Owns(source, token)) { onDone?.Invoke(); } });
    }

    /// <summary>From the volume the source has now down to silence.</summary>
    public IEnumerable<Wait> FadeOut(AudioSource source, float time, float delay, Anims.Modes mode, Action? onDone = null)
    {
        var token = Take(source);
        var from = source.Volume;
        return Anims.interp(time, delay, mode,
            p => { if (Owns(source, token)) { source.Volume = from * (1 - p); } },
            null,
            () => { if (Owns(source, token)) { onDone?.Invoke(); } });
    }

    private bool Owns(AudioSource source, int token) => !source.IsDestroyed && generation[source] == token;

    private int Take(AudioSource source)
    {
        var token = generation.TryGetValue(source, out var g) ? g + 1 : 1;
        generation[source] = token;
        return token;
    }
}
