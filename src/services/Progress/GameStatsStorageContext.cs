/*
 * Keeps one scope's figures in three separate dictionaries, so the same label can hold an integer,
 * a float and a text at once. The CommonTypes overloads turn the type into its label and reach the
 * same entries as the string overloads. Reading a missing label returns the fallback without
 * adding an entry.
 */
namespace Orvane.Services.Progress;

/// <summary>One scope of statistics: integers, floats and texts by label.</summary>
public sealed class GameStatsStorageContext
{
    public Dictionary<string, long> dataI64 { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, float> dataFloat { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> dataString { get; } = new(StringComparer.Ordinal);

    public int getInt(CommonTypes type, int def) => getInt(type.Label(), def);

    public long getInt64(CommonTypes type, long def) => dataI64.TryGetValue(type.Label(), out var v) ? v : def;

    /// <summary>
    /// Values are stored as 64-bit and narrowed here; a total that may pass 2,147,483,647 has to be
    /// read with getInt64.
    /// </summary>
    public int getInt(string label, int def) => dataI64.TryGetValue(label, out var v) ? (int)v : def;

    public float getFloat(string label, float def) => dataFloat.TryGetValue(label, out var v) ? v : def;

    public string getString(string label) => dataString.TryGetValue(label, out var v) ? v : "";

    public void setInt(CommonTypes type, long value) => dataI64[type.Label()] = value;

    public void setInt(string label, long value) => dataI64[label] = value;

    public void setFloat(string label, float value) => dataFloat[label] = value;

    public void setString(string label, string value) => dataString[label] = value;

    public void increment(CommonTypes type, long amount) => dataI64[type.Label()] = getInt64(type, 0) + amount;

    /// <summary>
    /// The amount's type picks the dictionary: increment(type, 1) adds to the integers,
    /// increment(type, 1f) to the floats.
    /// </summary>
    public void increment(CommonTypes type, float amount) => dataFloat[type.Label()] = getFloat(type.Label(), 0) + amount;

    public void clear()
    {
        dataI64.Clear();
        dataFloat.Clear();
        dataString.Clear();
    }

    /// <summary>
    /// Equal counts plus every entry found in the other scope prove the same labels, whatever their
    /// order. Equals lets NaN match NaN, which == would not.
    /// </summary>
    public bool ContentEquals(GameStatsStorageContext other) =>
        dataI64.Count == other.dataI64.Count && dataI64.All(kv => other.dataI64.TryGetValue(kv.Key, out var v) && v == kv.Value) &&
        dataFloat.Count == other.dataFloat.Count && dataFloat.All(kv => other.dataFloat.TryGetValue(kv.Key, out var v) && v.Equals(kv.Value)) &&
        dataString.Count == other.dataString.Count && dataString.All(kv => other.dataString.TryGetValue(kv.Key, out var v) && v == kv.Value);
}
