using System.Collections.Concurrent;
using Orvane.Engine.Audio;
using Orvane.Engine.Runtime;

namespace Orvane.Presentation.Audio;

/// <summary>
/// The music: a few calm loops, each made once, off the main thread, the first time a table
/// asks for it. Same notes every time.
/// </summary>
public static class MusicLibrary
{
    public const string EveningFelt = "Evening Felt";
    public const string MorningDeal = "Morning Deal";
    public const string QuietTable = "Quiet Table";
    public const string HomeLounge = "Home Lounge";

    // Chords as semitones above the key; arpeggios as chord tones per eighth (-1 rests).
    private static readonly Dictionary<string, MusicLoop> Loops = new[]
    {
        new MusicLoop(EveningFelt, -4, 68, [[0, 4, 7], [9, 12, 16], [5, 9, 12], [7, 11, 14], [0, 4, 7], [9, 12, 16], [2, 5, 9], [7, 11, 14]], [0, -1, 1, 2, -1, 3, 2, -1]),
        new MusicLoop(MorningDeal, -2, 76, [[0, 4, 7], [4, 7, 11], [5, 9, 12], [0, 4, 7], [9, 12, 16], [5, 9, 12], [2, 5, 9], [7, 11, 14]], [0, 2, 1, -1, 3, -1, 2, 1]),
        new MusicLoop(QuietTable, -7, 72, [[0, 4, 7, 11], [9, 12, 16, 19], [5, 9, 12, 16], [7, 11, 14, 17], [0, 4, 7, 11], [4, 7, 11, 14], [5, 9, 12, 16], [7, 12, 14]], [0, -1, 2, -1, 1, 3, -1, -1]),
        new MusicLoop(HomeLounge, -9, 64, [[0, 4, 7], [9, 12, 16], [5, 9, 12], [7, 11, 14], [0, 4, 7], [4, 7, 11], [5, 9, 12], [7, 11, 14]], [0, -1, -1, 2, 1, -1, 3, -1]),
    }.ToDictionary(loop => loop.Name);

    private static readonly ConcurrentDictionary<string, Lazy<Task<SoundClip>>> Made = new();

    /// <summary>What a music source holds until its loop is ready: a second of silence.</summary>
    public static SoundClip Silence { get; } = SoundClip.Compact("silence", new float[AudioMixer.SampleRate]);

    public static IReadOnlyCollection<string> Names => Loops.Keys;

    public static MusicLoop Describe(string name) => Loops.TryGetValue(name, out var loop)
        ? loop
        : throw new ArgumentException($"There is no music loop called '{name}': use one of {string.Join(", ", Loops.Keys)}.", nameof(name));

    /// <summary>What the loops made so far hold in memory.</summary>
    public static long ResidentBytes => Made.Values.Sum(made => made.IsValueCreated && made.Value.IsCompletedSuccessfully ? made.Value.Result.Bytes : 0);

    /// <summary>How many loops are made.</summary>
    public static int ResidentLoops => Made.Values.Count(made => made.IsValueCreated && made.Value.IsCompletedSuccessfully);

    /// <summary>The loop, made in the background on first use.</summary>
    public static Task<SoundClip> Load(string name)
    {
        var loop = Describe(name);
        return Made.GetOrAdd(name, _ => new Lazy<Task<SoundClip>>(() => Task.Run(() => SoundClip.Compact(loop.Name, loop.Render())))).Value;
    }

    /// <summary>Hands the loop to <paramref name="onReady"/> on the main thread (at once when it is made already).</summary>
    public static void Request(string name, Action<SoundClip> onReady)
    {
        var task = Load(name);
        if (task.IsCompletedSuccessfully)
        {
            onReady(task.Result);
            return;
        }
        EngineRun.Current.MainThread.RunInBackground(_ => task, onReady, ex => Log.Error($"music '{name}' could not be made: {ex.Message}"));
    }
}
