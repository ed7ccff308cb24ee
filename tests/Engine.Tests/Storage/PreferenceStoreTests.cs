/*
 * Checks that saved preferences survive a reload, and that a damaged, locked or read-only file is
 * not lost. Each test works in a temporary folder of its own, builds a store on a path there,
 * changes it, saves, and then looks at the disk or opens a second store to see what was really
 * written. Loggers that collect entries show which troubles were reported. The last tests cover
 * the temporary files of interrupted or failed writes, through `EngineRun.Start` and `SafeFile`.
 */
using Orvane.Engine.Runtime;
using Orvane.Engine.Storage;

namespace Orvane.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no case sees another's
    /// files; `Dispose` removes the folder afterwards.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("prefs").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string FilePath => Path.Combine(folder, "preferences.json");

    [Fact]
    public void Values_survive_a_save_and_a_new_store()
    {
        var store = new PreferenceStore(FilePath, new Logger { Handler = _ => { } });
        store.SetInt("AudioVolume", 40);
        store.SetFloat("Ratio", 2.5f);
        store.SetString("Name", "Ana");
        store.Save();

        var again = new PreferenceStore(FilePath, new Logger { Handler = _ => { } });
        Assert.Equal(40, again.GetInt("AudioVolume"));
        Assert.Equal(2.5f, again.GetFloat("Ratio"));
        Assert.Equal("Ana", again.GetString("Name"));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }

    /// <summary>
    /// The cases include JSON cut off in mid-word, bytes that are not JSON, a string where an int
    /// is declared, an array at the root, and numbers beyond the range of a float (about 3.4e38) on
    /// either side.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"version\": 1, \"values\": {\"AudioVolume\": {\"type\": \"int\", \"va")]
    [InlineData("\u0001\u0002garbage")]
    [InlineData("{\"version\": 1, \"values\": {\"AudioVolume\": {\"type\": \"int\", \"value\": \"loud\"}}}")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"version\": 1, \"values\": {\"Ratio\": {\"type\": \"float\", \"value\": 1e39}}}")]
    [InlineData("{\"version\": 1, \"values\": {\"Ratio\": {\"type\": \"float\", \"value\": -1e39}}}")]
    public void An_unreadable_file_starts_from_defaults_and_is_kept_beside_the_new_one(string content)
    {
        File.WriteAllText(FilePath, content);
        var lines = new List<LogEntry>();
        var store = new PreferenceStore(FilePath, new Logger { Handler = lines.Add });

        // The fallback of 75 differs from anything in the files, so it can only come from the
        // argument.
        Assert.Equal(75, store.GetInt("AudioVolume", 75));
        Assert.Contains(lines, l => l.Level == LogLevel.Warning);
        var aside = Assert.Single(Directory.GetFiles(folder, "preferences.json.bad-*"));
        Assert.Equal(content, File.ReadAllText(aside));

        store.SetInt("AudioVolume", 10);
        store.Save();
        Assert.Equal(10, new PreferenceStore(FilePath, new Logger { Handler = _ => { } }).GetInt("AudioVolume"));
        // Read again after the save and the reload, to show that neither touched the copy set
        // aside.
        Assert.Equal(content, File.ReadAllText(aside));
    }

    [Fact]
    public void A_value_the_file_cannot_hold_is_refused_and_the_save_still_works()
    {
        var lines = new List<LogEntry>();
        var store = new PreferenceStore(FilePath, new Logger { Handler = lines.Add });
        store.SetFloat("Ratio", 2.5f);
        // A refused value leaves the key as it was: `Ratio` keeps 2.5, and `Other`, which had no
        // value, stays absent. Each refusal logs one warning, hence the two counted below.
        store.SetFloat("Ratio", float.PositiveInfinity);
        store.SetFloat("Other", float.NaN);
        store.Save();
        Assert.Equal(2, lines.Count(l => l.Level == LogLevel.Warning));
        var again = new PreferenceStore(FilePath, new Logger { Handler = _ => throw new InvalidOperationException("no warning expected") });
        Assert.Equal(2.5f, again.GetFloat("Ratio"));
        Assert.False(again.HasKey("Other"));
    }

    [Fact]
    public void A_file_out_of_reach_is_kept_and_this_runs_changes_stay_in_memory()
    {
        const string content = "{\"version\": 1, \"values\": {\"AudioVolume\": {\"type\": \"int\", \"value\": 40}}}";
        File.WriteAllText(FilePath, content);
        var lines = new List<LogEntry>();
        PreferenceStore store;
        // Another holder's exclusive lock stands for a file this user may not read.
        using (new FileStream(FilePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            store = new PreferenceStore(FilePath, new Logger { Handler = lines.Add });
        }
        Assert.True(store.KeptInMemory);
        Assert.Contains(lines, l => l.Level == LogLevel.Warning && l.Message.Contains("kept", StringComparison.Ordinal));
        store.SetInt("AudioVolume", 10);
        // The lock is gone by now and the disk would take a write, so the unchanged content shows
        // that the store keeps to what it decided when it was built.
        store.Save();
        Assert.Equal(content, File.ReadAllText(FilePath));
        Assert.Empty(Directory.GetFiles(folder, "*.bad-*"));
        Assert.Equal(10, store.GetInt("AudioVolume"));
    }

    [Fact]
    public void A_read_only_store_reads_the_file_and_never_writes_it()
    {
        var first = new PreferenceStore(FilePath, new Logger());
        first.SetInt("AudioVolume", 40);
        first.Save();
        var before = File.ReadAllText(FilePath);
        var store = new PreferenceStore(FilePath, new Logger(), readOnly: true);
        Assert.Equal(40, store.GetInt("AudioVolume"));
        // The change is accepted and `Save` returns without an exception; only the file stays as
        // it was.
        store.SetInt("AudioVolume", 5);
        store.Save();
        Assert.Equal(before, File.ReadAllText(FilePath));
    }

    [Fact]
    public void Temporary_files_left_by_killed_writers_are_removed_at_start_and_live_ones_kept()
    {
        // The number before `.tmp` is the id of the process that wrote the file. This one is too
        // high for a process to be expected there, so its writer counts as dead.
        var dead = Path.Combine(folder, $".stats.dat.{int.MaxValue - 7}.tmp");
        // A file with this process's own id is removed as well: at the start of a run it counts as
        // a leftover.
        var own = Path.Combine(folder, $".preferences.json.{Environment.ProcessId}.tmp");
        var otherLive = Path.Combine(folder, $".stats.dat.{FindLiveOtherProcess()}.tmp");
        // Has the extension but no process id in its name, so the clean-up must pass over it.
        var unrelated = Path.Combine(folder, "notes.tmp");
        foreach (var f in new[] { dead, own, otherLive, unrelated })
        {
            File.WriteAllText(f, "half");
        }
        using var run = EngineRun.Start(new RunOptions { DataFolder = folder });
        Assert.False(File.Exists(dead));
        Assert.False(File.Exists(own));
        Assert.True(File.Exists(otherLive));
        Assert.True(File.Exists(unrelated));

        // Put back so that the read-only run has something to remove, which it must not do.
        File.WriteAllText(dead, "half");
        using var readOnly = EngineRun.Start(new RunOptions { DataFolder = folder, DataReadOnly = true });
        Assert.True(File.Exists(dead));
    }

    [Fact]
    public void A_write_that_fails_leaves_no_temporary_file()
    {
        // A folder where the file should go makes the final rename fail, whoever runs the test.
        Directory.CreateDirectory(FilePath);
        Assert.ThrowsAny<IOException>(() => SafeFile.WriteAllText(FilePath, "{}"));
        // The default options skip hidden files, and on Unix a leading dot, as in the temporary
        // names above, hides a file; without `AttributesToSkip = 0` a leftover would go unseen.
        Assert.Empty(Directory.GetFiles(folder, "*.tmp", new EnumerationOptions { AttributesToSkip = 0 }));
    }

    /// <summary>
    /// Returns the first listed id that is above 1 and not this process's. If there is none, as may
    /// happen in a small container, it falls back to 1, the init process on Unix.
    /// </summary>
    private static int FindLiveOtherProcess()
    {
        foreach (var p in System.Diagnostics.Process.GetProcesses())
        {
            using (p)
            {
                if (p.Id != Environment.ProcessId && p.Id > 1)
                {
                    return p.Id;
                }
            }
        }
        return 1;
    }
}
