using System.Text.Json;
using Orvane.Services.Storage;

namespace Orvane.Services.Progress;

/// <summary>The stored form of the achievement progress: the ids of the completed achievements.</summary>
public sealed class AchivementSaveData
{
    public const int FormatVersion = 1;

    public List<int> completedIDs { get; } = [];

    public void Write(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteNumber("version", FormatVersion);
        w.WriteStartArray("completedIDs");
        foreach (var id in completedIDs)
        {
            w.WriteNumberValue(id);
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    /// <summary>Reads stored ids into <paramref name="into"/>, one by one, so a file that breaks off part-way leaves those read before the fault.</summary>
    public static void Read(JsonElement root, AchivementSaveData into)
    {
        DataFile.RequireVersion(root, FormatVersion);
        foreach (var id in DataFile.Require(root, "completedIDs", JsonValueKind.Array).EnumerateArray())
        {
            into.completedIDs.Add(id.GetInt32());
        }
    }
}
