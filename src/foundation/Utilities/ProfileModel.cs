/*
 * Measures time between marks: start sets the origin, snap adds the time since the previous mark
 * to a label, and stop fixes the end that Total and the report are counted to. The static methods
 * forward to the instance that RunState gives. Call start before the first snap and stop before
 * reading Total or printing, because both use the stored times and not the running clock.
 */
using System.Text;
using Orvane.Engine.Runtime;
using Orvane.Foundation.Runtime;

namespace Orvane.Foundation.Utilities;

/// <summary>A stopwatch with named laps that writes its totals to the log.</summary>
public sealed class ProfileModel
{
    private readonly Dictionary<string, float> records = [];
    /// <summary>
    /// Labels by their first lap, which fixes the order of the report's lines.
    /// </summary>
    private readonly List<string> order = [];
    private readonly StringBuilder stringBuilder = new();
    private readonly Func<float> now;
    private float timeStart;
    private float timeStop;
    private float timeLast;

    public ProfileModel()
        : this(static () => GameTime.RealTime)
    {
    }

    public ProfileModel(Func<float> clock)
    {
        now = clock;
        timeLast = now();
    }

    public static ProfileModel Instance => RunState.Get<ProfileModel>();

    public IReadOnlyDictionary<string, float> Records => records;

    public float Total => timeStop - timeStart;

    public void start(bool reset = true)
    {
        // Without a reset the old laps stay and later ones add to them, while the total counts
        // from this new start.
        if (reset)
        {
            records.Clear();
            order.Clear();
        }
        timeStart = timeLast = now();
    }

    public void snap(string label)
    {
        var t = now();
        if (!records.TryGetValue(label, out var sum))
        {
            order.Add(label);
        }
        // sum is 0 for a new label, so laps of 0.25 and 0.5 seconds under one label make 0.75.
        records[label] = sum + (t - timeLast);
        timeLast = t;
    }

    public void stop(string? label, bool output)
    {
        if (!string.IsNullOrEmpty(label))
        {
            snap(label);
        }
        timeStop = now();
        if (output)
        {
            print(false, 4);
        }
    }

    public void stop() => timeStop = now();

    public string ToString(bool ms, int places)
    {
        var factor = ms ? 1000f : 1f;
        stringBuilder.Clear();
        stringBuilder.Append("Total Time: ");
        if (ms)
        {
            stringBuilder.Append("(ms) ");
        }
        stringBuilder.Append(Formatter.commaSep(factor * (timeStop - timeStart), places));
        foreach (var label in order)
        {
            stringBuilder.Append("\n\t").Append(label).Append(": ").Append(Formatter.commaSep(factor * records[label], places));
        }
        return stringBuilder.ToString();
    }

    public override string ToString() => ToString(false, 4);

    public void print(bool ms, int places) => Log.Info(ToString(ms, places));

    public static void Start() => Instance.start(true);

    public static void Snap(string label) => Instance.snap(label);

    public static void Stop(string? label, bool output) => Instance.stop(label, output);

    public static void Stop() => Instance.stop();

    public static void Print(bool ms, int places) => Instance.print(ms, places);
}
