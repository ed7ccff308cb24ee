/*
 * Checks that the sound tables are completely wired and that their music choices follow the stored
 * preferences. The first tests compare names and fields with the sound library, using reflection
 * so that a newly declared source is covered without a new test. The others play music through a
 * solitaire table and read the static active track, which tables share, and the preferences of the
 * current run.
 */
using System.Reflection;
using Orvane.Engine.Audio;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Presentation.Audio;

namespace Orvane.Presentation.Tests.Audio;

public sealed class SoundTableTests
{
    /// <summary>
    /// Each type is created through reflection and cast, so it must derive from AudioModel and have
    /// a public constructor without parameters. A table left out of this list is not checked for
    /// clips.
    /// </summary>
    private static readonly Type[] Tables =
        [typeof(SolitaireAudioModel), typeof(HomeAudioModel), typeof(SummaryAudioModel), typeof(TimerAudioModel), typeof(FTUEAudioModel)];

    // The game tables that live with their games take their clips by these names.
    public static TheoryData<string> GameTableNames => new(
        "clearStackHighCard", "clearStackOnePair", "clearStackTwoPair", "clearStackThreeOfAKind", "clearStackStraight",
        "clearStackFlush", "clearStackFullHouse", "clearStackFourOfAKind", "clearStackStraightFlush", "clearStackRoyalFlush",
        "tapHoldCard", "tapUnHoldCard", "drawHandRoyalFlush", "drawHand5x", "scoreSlotCardsT", "scoreSlotCardsJ",
        "scoreSlotCardsQ", "scoreSlotCardsK", "scoreSlotCardsA", "scoreSlotHand3x", "scoreSlotHand4x", "scoreSlotHand5x",
        "scoreSlotHandRun3", "scoreSlotHandRun4", "scoreSlotHandFullHouse", "scoreSlotHandRoyalFlush", "scoreSlotHandWild",
        "scoreSlotUpperBonus", "scoreSlotExtraBonus", "outOfCards", "gameDoneOutOfCards", "scoreGo", "scoreLastCard",
        "scoreScaleHand", "scoreScaleCrib", "scoreMugginsHand", "scoreMugginsCrib", "score15", "score31", "scorePair",
        "scoreTriple", "scoreQuad", "scoreRun", "scoreFlush", "scoreNibs", "scoreNobs");

    [Theory]
    [MemberData(nameof(GameTableNames))]
    public void The_library_has_every_game_tables_sound(string name) => Assert.True(SoundLibrary.Has(name), name);

    [Fact]
    public void Every_source_of_every_table_gets_a_clip()
    {
        using var run = AudioRun.Start();
        foreach (var type in Tables)
        {
            var table = (AudioModel)run.Root.Add(new Node(type.Name)).AddComponent((AudioModel)Activator.CreateInstance(type)!);
            table.MakeAllClips();
            // DeclaredOnly limits the check to the fields a table declares itself; inherited,
            // static and non-public fields are passed over.
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            {
                // The switch goes by the value in the field, so a field that holds something other
                // than a source or an array of sources matches no case and is ignored.
                switch (field.GetValue(table))
                {
                    case AudioSource one:
                        Assert.True(one.Clip is not null, $"{type.Name}.{field.Name}");
                        break;
                    case AudioSource[] list:
                        Assert.NotEmpty(list);
                        Assert.All(list, s => Assert.NotNull(s.Clip));
                        // Entries of one list may not share a clip: three sources with two
                        // different clips would give 3 against 2 and fail.
                        Assert.Equal(list.Length, list.Select(s => s.Clip).Distinct().Count());
                        break;
                    // A null value matches no type pattern, so the declared field type has to tell
                    // a missing source from an unrelated field that may be null.
                    case null when field.FieldType == typeof(AudioSource) || field.FieldType == typeof(AudioSource[]):
                        Assert.Fail($"{type.Name}.{field.Name} has no source");
                        break;
                }
            }
        }
    }

    [Fact]
    public void Shuffle_alternates_the_new_and_legacy_music_from_game_to_game()
    {
        using var run = AudioRun.Start();
        var first = run.Table<SolitaireAudioModel>();
        first.PlayMusicPregame();
        Assert.Same(first.pregameMusic, AudioModel.activeMusic);
        Assert.Equal(1, EngineRun.Current.Preferences.GetInt(AudioModel.MusicTrackShuffleKey));

        // A second table in the same run plays the part of the next game. The first call picked
        // the pre-game track and left a 1 in the preferences; this one picks the other track and
        // puts the 0 back.
        var next = run.Table<SolitaireAudioModel>();
        next.PlayMusicPregame();
        Assert.Same(next.music, AudioModel.activeMusic);
        Assert.Equal(0, EngineRun.Current.Preferences.GetInt(AudioModel.MusicTrackShuffleKey));

        // The legacy track is not the pre-game music: the first input changes nothing.
        next.swapToGameMusic();
        Assert.Same(next.music, AudioModel.activeMusic);
    }

    [Fact]
    public void First_input_crossfades_from_the_pregame_to_the_game_music()
    {
        using var run = AudioRun.Start();
        var table = run.Table<SolitaireAudioModel>();
        table.forceNewMusic = true;
        // With both flags set, the pre-game track is still the one that plays, as the next check
        // shows.
        table.forceLegacyMusic = true;
        table.PlayMusicPregame();
        Assert.Same(table.pregameMusic, AudioModel.activeMusic);
        table.swapToGameMusic();
        Assert.Same(table.gameMusic, AudioModel.activeMusic);
        // The active track changes within the swap call, but the old source needs time to fade
        // out. After 1.2 s it must have stopped.
        run.Seconds(1.2f);
        Assert.False(table.pregameMusic!.IsPlaying);
        Assert.True(table.gameMusic!.IsPlaying);
    }

    [Fact]
    public void The_track_button_cycles_shuffle_legacy_new_and_stores_it()
    {
        using var run = AudioRun.Start();
        var table = run.Table<SolitaireAudioModel>();
        table.initMusicTrack();
        Assert.Equal("Music: Shuffle", table.getTrackName());
        table.toggleMusicTrack();
        Assert.Same(table.music, AudioModel.activeMusic);
        Assert.Equal("Music: " + table.legacyMusicName, table.getTrackName());
        run.Seconds(0.5f);
        table.toggleMusicTrack();
        Assert.Same(table.gameMusic, AudioModel.activeMusic);
        run.Seconds(0.5f);
        // The third press goes back to shuffle. It changes the name and the stored setting but
        // leaves the track that is playing alone.
        table.toggleMusicTrack();
        Assert.Same(table.gameMusic, AudioModel.activeMusic);
        Assert.Equal("Music: Shuffle", table.getTrackName());
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, EngineRun.Current.Preferences.GetInt(AudioModel.MusicTrackKey, -1));
    }

    [Fact]
    public void Leaving_stops_the_long_end_of_game_sounds()
    {
        using var run = AudioRun.Start();
        var table = run.Table<SolitaireAudioModel>();
        Assert.True(table.Play(table.gameDoneComplete));
        // Checked before the stop, since a sound that never started would also pass the last
        // check. No step runs in between, so the stop has to work within its own call.
        Assert.True(table.gameDoneComplete!.IsPlaying);
        table.StopTrailingSounds();
        Assert.False(table.gameDoneComplete.IsPlaying);
    }
}
