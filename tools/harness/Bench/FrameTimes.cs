namespace Orvane.Harness.Bench;

/// <summary>Times of the frames of one measured stretch, in milliseconds, with the drawing's share.</summary>
public sealed class FrameTimes
{
    private readonly List<double> frames = [];
    private readonly List<double> draws = [];

    public int Count => frames.Count;

    public int Drawn { get; private set; }

    public void Add(double frameMs, double drawMs)
    {
        frames.Add(frameMs);
        draws.Add(drawMs);
        if (drawMs > 0)
        {
            Drawn++;
        }
    }

    public double Percentile(double p) => Percentile(frames, p);

    public double DrawPercentile(double p) => Percentile(draws, p);

    public double Max => frames.Count == 0 ? 0 : frames.Max();

    public int Over(double ms) => frames.Count(f => f > ms);

    private static double Percentile(List<double> values, double p)
    {
        if (values.Count == 0)
        {
            return 0;
        }
        var sorted = values.Order().ToList();
        return sorted[Math.Clamp((int)Math.Ceiling(p / 100 * sorted.Count) - 1, 0, sorted.Count - 1)];
    }
}
