using System.Text.Json;
using Orvane.Engine.Runtime;
using Orvane.Foundation.Runtime;
using Orvane.Services.Storage;

namespace Orvane.Services.Progress;

/// <summary>The completed achievements, kept as a set of ids in "achieve.dat" (versioned plain data).</summary>
public sealed class AchieveProgress
{
    public const string FileName = "achieve.dat";
    public const int FormatVersion = AchivementSaveData.FormatVersion;

    private AchieveProgress(string? path) => FilePath = path;

    public HashSet<int> completedIDs { get; } = [];

    public string? FilePath { get; }

    /// <summary>Whether changes stay in memory: the folder is read-only, or the file could not be read.</summary>
    public bool KeptInMemory { get; private set; }

    public static AchieveProgress Instance => RunState.Get(static () =>
    {
        var run = EngineRun.Current;
        var folder = run.DataFolder;
        var p = new AchieveProgress(folder is null ? null : Path.Combine(folder, FileName)) { KeptInMemory = run.DataReadOnly };
        p.load();
        return p;
    });

    public void load()
    {
        completedIDs.Clear();
        var read = new AchivementSaveData();
        var result = DataFile.Load(FilePath, root => AchivementSaveData.Read(root, read), out _);
        if (result == DataFile.LoadResult.Empty)
        {
            Log.Info("Achievement progress file is empty");
        }
        // A file that breaks off part-way still gives the ids read before the fault.
        completedIDs.UnionWith(read.completedIDs);
        KeptInMemory |= result == DataFile.LoadResult.Unreadable;
    }

    public void save()
    {
        if (FilePath is null || KeptInMemory)
        {
            return;
        }
        try
        {
            var stored = new AchivementSaveData();
            stored.completedIDs.AddRange(completedIDs.Order());
            DataFile.Write(FilePath, stored.Write);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"achievements not saved ({ex.Message})");
        }
    }

    public void requestSave() => save();

    public bool isComplete(int achieveID) => completedIDs.Contains(achieveID);

    public void setComplete(int achieveID, bool saveNow)
    {
        completedIDs.Add(achieveID);
        if (saveNow)
        {
            save();
        }
    }

    /// <summary>Deletes the file and forgets the set, so that the next save can't bring it back.</summary>
    public void deleteAllData()
    {
        // A file this run may not write (a read-only folder, one out of reach) stays as it is.
        if (FilePath is not null && !KeptInMemory && File.Exists(FilePath))
        {
            File.Delete(FilePath);
        }
        completedIDs.Clear();
    }
}
