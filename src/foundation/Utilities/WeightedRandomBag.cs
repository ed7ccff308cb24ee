using Orvane.Engine.Runtime;

namespace Orvane.Foundation.Utilities;

/// <summary>Picks items with probability proportional to their weights, from a generator of its own.</summary>
public sealed class WeightedRandomBag<T>
{
    public readonly record struct Entry(double weight, T item);

    private readonly List<Entry> entries = [];
    private readonly RandomGenerator rand;
    private double accumulatedWeight;

    public WeightedRandomBag()
        : this(Environment.TickCount)
    {
    }

    public WeightedRandomBag(int seed) => rand = new RandomGenerator(seed);

    public double AccumulatedWeight => accumulatedWeight;

    public int Count => entries.Count;

    public void AddEntry(T item, double weight)
    {
        entries.Add(new Entry(weight, item));
        accumulatedWeight += weight;
    }

    public bool GetRandom(bool removeFromBag, out T? item) => Pick(rand.Value * accumulatedWeight, removeFromBag, out item);

    /// <summary>The pick for a given r in [0, total weight), for checking the walk itself.</summary>
    public bool Pick(double r, bool removeFromBag, out T? item)
    {
        item = default;
        foreach (var entry in entries)
        {
            r -= entry.weight;
            if (r <= 0)
            {
                if (removeFromBag)
                {
                    accumulatedWeight -= entry.weight;
                    entries.Remove(entry);
                }
                item = entry.item;
                return true;
            }
        }
        return false;
    }
}
