using Orvane.Engine.Audio;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;

namespace Orvane.Presentation.Audio;

/// <summary>
/// Makes a table's sources: one child node per sound, holding a source with the library's clip
/// and the sound's level in the scene (its base volume). Effects are made in the background
/// as soon as the table exists (or at their first play, if that comes sooner). Music arrives
/// from the background too; until then its source loops silence, so play, pause and fades
/// behave the same meanwhile.
/// </summary>
public sealed class SoundTableBuilder
{
    private readonly Node owner;
    private readonly Dictionary<AudioSource, (string Name, int Variant)> unmade;

    internal SoundTableBuilder(Node owner, Dictionary<AudioSource, (string Name, int Variant)> unmade)
    {
        this.owner = owner;
        this.unmade = unmade;
    }

    /// <summary>One source playing the library's clip of that name.</summary>
    public AudioSource One(string name, float volume = 1)
    {
        var source = Add(name, volume);
        Defer(source, name, 0);
        return source;
    }

    /// <summary>A list: variant i of the library's clip for entry i.</summary>
    public AudioSource[] List(string name, int count, float volume = 1)
    {
        var list = new AudioSource[count];
        for (var i = 0; i < count; i++)
        {
            list[i] = Add($"{name}[{i}]", volume);
            Defer(list[i], name, i);
        }
        return list;
    }

    /// <summary>A looping music source; the loop is made off the main thread on first use.</summary>
    public AudioSource Music(string name, string loop, float volume = 1)
    {
        var source = Add(name, volume);
        source.Loop = true;
        source.Clip = MusicLibrary.Silence;
        MusicLibrary.Request(loop, clip =>
        {
            if (source.IsDestroyed)
            {
                return;
            }
            var wasPlaying = source.IsPlaying;
            source.Clip = clip;
            if (wasPlaying)
            {
                source.Time = 0;
            }
        });
        return source;
    }

    private void Defer(AudioSource source, string name, int variant)
    {
        if (!SoundLibrary.Names.Contains(name))
        {
            // Say so now, not at the first play.
            _ = SoundLibrary.Get(name, variant);
        }
        unmade[source] = (name, variant);
    }

    private AudioSource Add(string name, float volume)
    {
        var node = owner.Add(new Node(name) { Tag = "sound" });
        var source = node.AddComponent(new AudioSource());
        source.Volume = volume;
        return source;
    }
}
