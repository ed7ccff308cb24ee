using Orvane.Foundation.Utilities;
using Orvane.Games.Cribbage.Rules;

namespace Orvane.Games.Cribbage.Session;

public sealed partial class CribbageGameSession
{
    /// <summary>
    /// One combination of a count: its kind, its length (a run's, or 4 or 5 for a flush) and, for a
    /// missed combination, the positions of its cards among the count's sorted five cards.
    /// </summary>
    public sealed class CribResult
    {
        public CribResult(CribScoreType type, int count = 0)
        {
            this.type = type;
            this.count = count;
        }

        public CribScoreType type { get; }

        public int count { get; }

        /// <summary>Positions (0 to 4) of the combination's cards; the first <see cref="numCards"/> are used.</summary>
        public int[] cards { get; } = new int[5];

        public int numCards { get; private set; }

        /// <summary>The used positions.</summary>
        public ReadOnlySpan<int> Positions => cards.AsSpan(0, numCards);

        public CribResult setCards(int position) => setCards(stackalloc int[] { position });

        public CribResult setCards(int a, int b, int c, int d, int e) => setCards(stackalloc int[] { a, b, c, d, e });

        public CribResult setCards((int a, int b) pair) => setCards(stackalloc int[] { pair.a, pair.b });

        public CribResult setCards((int a, int b, int c) triple) => setCards(stackalloc int[] { triple.a, triple.b, triple.c });

        public CribResult setCards(Vector4Int quad) => setCards(stackalloc int[] { quad.a, quad.b, quad.c, quad.d });

        public CribResult setCards(List<int> positions) => setCards(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(positions));

        public CribResult setCards(ReadOnlySpan<int> positions)
        {
            if (positions.Length > cards.Length)
            {
                throw new ArgumentException("A combination holds at most the five cards of the count.", nameof(positions));
            }
            positions.CopyTo(cards);
            numCards = positions.Length;
            return this;
        }

        public override string ToString() => numCards == 0
            ? $"{type} {count}"
            : $"{type} {count} [{string.Join(",", cards.Take(numCards))}]";
    }
}
