/*
 * Collects frame samples in three parallel lists, where one index stands for one frame, and
 * answers percentile, maximum and threshold questions from them. Add is the only writer, so the
 * lists stay equal in length and Slowest can look up a frame's drawing time and note by its index.
 */
namespace Orvane.Harness.Bench;

/// <summary>Times of the frames of one measured stretch, in milliseconds, with the drawing's share.</summary>
public sealed class FrameTimes
{
    private readonly List<double> frames = [];
    private readonly List<double> draws = [];
    private readonly List<string> notes = [];

    public int Count => frames.Count;

    public int Drawn { get; private set; }

    public void Add(double frameMs, double drawMs, string note)
    {
        frames.Add(frameMs);
        draws.Add(drawMs);
        notes.Add(note);
        if (drawMs > 0)
        {
            Drawn++;
        }
    }

    public double Percentile(double p) => Percentile(frames, p);

    public double DrawPercentile(double p) => Percentile(draws, p);

    /// <summary>The slowest frames, with what each did.</summary>
    public IEnumerable<string> Slowest(int count) =>
        Enumerable.Range(0, frames.Count).OrderByDescending(i => frames[i]).Take(count)
            .Select(i => $"frame {i,4}: {frames[i],7:F2} ms, drawing {draws[i],7:F2} ms; {notes[i]}");

    public double Max => frames.Count == 0 ? 0 : frames.Max();

    public int Over(double ms) => frames.Count(f => f > ms);

    private static double Percentile(List<double> values, double p)
    {
        if (values.Count == 0)
        {
            return 0;
        }
        // Nearest rank on a sorted copy, so the lists keep frame order: p = 50 over 10 values
        // gives index 4, the fifth smallest. The clamp lifts the -1 of p = 0 to index 0.
        var sorted = values.Order().ToList();
        return sorted[Math.Clamp((int)Math.Ceiling(p / 100 * sorted.Count) - 1, 0, sorted.Count - 1)];
    }
}
