using Orvane.CardGame.Cards;

namespace Orvane.Games.Cribbage.Rules;

/// <summary>
/// Every scoring combination of five cards sorted by rank (four counted cards and the starter),
/// as positions in that sorted list, each with a flag saying whether it was claimed.
/// </summary>
public sealed class CribCombinations
{
    private const int Fifteen = 15;
    private readonly int[] chosen = new int[5];
    private int chosenCount;

    public List<int[]> crib15s { get; } = [];
    public List<int[]> cribPairs { get; } = [];
    public List<int[]> cribTrips { get; } = [];
    public List<int[]> cribQuads { get; } = [];
    public List<int[]> cribRuns { get; } = [];

    /// <summary>A four-card flush (the counted cards, not the starter) is available.</summary>
    public bool cribFlush4 { get; private set; }

    /// <summary>A five-card flush is available.</summary>
    public bool cribFlush5 { get; private set; }

    /// <summary>Position of the Jack of the starter's suit, or -1.</summary>
    public int cribNobs { get; private set; } = -1;

    /// <summary>Position of a Jack starter counted with the hand, or -1.</summary>
    public int cribNibs { get; private set; } = -1;

    public List<bool> found15s { get; } = [];
    public List<bool> foundPairs { get; } = [];
    public List<bool> foundTrips { get; } = [];
    public List<bool> foundQuads { get; } = [];
    public List<bool> foundRuns { get; } = [];
    public bool foundNibs { get; set; }
    public bool foundNobs { get; set; }
    public bool foundFlush4 { get; set; }
    public bool foundFlush5 { get; set; }

    /// <summary>How many combinations the count holds.</summary>
    public int Count => crib15s.Count + cribPairs.Count + cribTrips.Count + cribQuads.Count + cribRuns.Count
        + (cribFlush4 || cribFlush5 ? 1 : 0) + (cribNobs >= 0 ? 1 : 0) + (cribNibs >= 0 ? 1 : 0);

    /// <summary>
    /// Finds every combination of <paramref name="sorted"/> (five cards, ascending rank) with the
    /// starter at <paramref name="starterIndex"/>. The crib (<paramref name="strictFlush"/>)
    /// flushes only with all five cards and has no nibs.
    /// </summary>
    public void prepare(IReadOnlyList<Card> sorted, int starterIndex, bool strictFlush)
    {
        if (sorted.Count != 5)
        {
            throw new ArgumentException("A count holds four cards and the starter.", nameof(sorted));
        }
        prepare15s(sorted);
        preparePairs(sorted);
        prepareRuns(sorted);
        prepareFlush(sorted, starterIndex, strictFlush);
        prepareNobs(sorted, starterIndex, nibsAllowed: !strictFlush);
    }

    /// <summary>Every subset summing to 15, depth first so that the listing order is fixed.</summary>
    private void prepare15s(IReadOnlyList<Card> sorted)
    {
        crib15s.Clear();
        found15s.Clear();
        chosenCount = 0;
        visit(sorted, 0, 0);
    }

    private void visit(IReadOnlyList<Card> sorted, int i, int sum)
    {
        var total = sum + sorted[i].CribbageValue;
        if (total == Fifteen)
        {
            var positions = new int[chosenCount + 1];
            chosen.AsSpan(0, chosenCount).CopyTo(positions);
            positions[chosenCount] = i;
            crib15s.Add(positions);
            found15s.Add(false);
            if (i < 4)
            {
                visit(sorted, i + 1, sum);
            }
            return;
        }
        if (i == 4)
        {
            return;
        }
        visit(sorted, i + 1, sum);
        if (total < Fifteen)
        {
            chosen[chosenCount++] = i;
            visit(sorted, i + 1, total);
            chosenCount--;
        }
    }

    /// <summary>Groups of equal rank: two make a pair, three one three of a kind, four one four of a kind.</summary>
    private void preparePairs(IReadOnlyList<Card> sorted)
    {
        cribPairs.Clear();
        cribTrips.Clear();
        cribQuads.Clear();
        foundPairs.Clear();
        foundTrips.Clear();
        foundQuads.Clear();
        var start = 0;
        while (start < 5)
        {
            var end = start + 1;
            while (end < 5 && sorted[end].val == sorted[start].val)
            {
                end++;
            }
            var size = end - start;
            if (size >= 2)
            {
                var (list, flags) = size switch
                {
                    2 => (cribPairs, foundPairs),
                    3 => (cribTrips, foundTrips),
                    _ => (cribQuads, foundQuads),
                };
                list.Add(Enumerable.Range(start, size).ToArray());
                flags.Add(false);
            }
            start = end;
        }
    }

    /// <summary>
    /// Stretches where each rank equals the previous or is one more; three ranks or more make
    /// runs, one per way of taking a card of each rank, the lowest repeated rank varying fastest.
    /// </summary>
    private void prepareRuns(IReadOnlyList<Card> sorted)
    {
        cribRuns.Clear();
        foundRuns.Clear();
        var start = 0;
        while (start < 5)
        {
            var end = start + 1;
            while (end < 5 && (int)sorted[end].val - (int)sorted[end - 1].val is 0 or 1)
            {
                end++;
            }
            addRunsOf(sorted, start, end);
            start = end;
        }
    }

    private void addRunsOf(IReadOnlyList<Card> sorted, int start, int end)
    {
        // Each group is a rank of the stretch: its first position and how many cards hold it.
        Span<int> groupStart = stackalloc int[5];
        Span<int> groupSize = stackalloc int[5];
        var groups = 0;
        for (var i = start; i < end; i++)
        {
            if (i > start && sorted[i].val == sorted[i - 1].val)
            {
                groupSize[groups - 1]++;
            }
            else
            {
                groupStart[groups] = i;
                groupSize[groups] = 1;
                groups++;
            }
        }
        if (groups < 3)
        {
            return;
        }
        var ways = 1;
        for (var g = 0; g < groups; g++)
        {
            ways *= groupSize[g];
        }
        for (var way = 0; way < ways; way++)
        {
            var run = new int[groups];
            var rest = way;
            for (var g = 0; g < groups; g++)
            {
                run[g] = groupStart[g] + (rest % groupSize[g]);
                rest /= groupSize[g];
            }
            cribRuns.Add(run);
            foundRuns.Add(false);
        }
    }

    private void prepareFlush(IReadOnlyList<Card> sorted, int starterIndex, bool strictFlush)
    {
        foundFlush4 = false;
        foundFlush5 = false;
        var suit = sorted[starterIndex == 0 ? 1 : 0].suit;
        var countedSameSuit = true;
        for (var i = 0; i < 5; i++)
        {
            if (i != starterIndex && sorted[i].suit != suit)
            {
                countedSameSuit = false;
            }
        }
        var starterSameSuit = sorted[starterIndex].suit == suit;
        cribFlush5 = countedSameSuit && starterSameSuit;
        cribFlush4 = countedSameSuit && !starterSameSuit && !strictFlush;
    }

    private void prepareNobs(IReadOnlyList<Card> sorted, int starterIndex, bool nibsAllowed)
    {
        foundNibs = false;
        foundNobs = false;
        cribNobs = -1;
        cribNibs = -1;
        var starter = sorted[starterIndex];
        if (starter.val == Card.Value.Jack)
        {
            cribNibs = nibsAllowed ? starterIndex : -1;
            return;
        }
        for (var i = 0; i < 5; i++)
        {
            if (sorted[i].val == Card.Value.Jack && sorted[i].suit == starter.suit)
            {
                cribNobs = i;
            }
        }
    }
}
