using Orvane.CardGame.Cards;
using Orvane.CardGame.Table;

namespace Orvane.Games.Poker.Rules;

/// <summary>
/// The poker game's rules: the best hand of one table stack with the shared cards, and the best
/// hand the shared cards could have made with at most two of the cards played this stage.
/// Holds references to the card models it is given and never changes them. Hands are rated by
/// the fast evaluator; the list tests it inherits give a hand's parts to a caller that wants them.
/// </summary>
public sealed class PokerSolitaireSolver : PokerSortedHands
{
    /// <summary>How many played cards the optimal hand may borrow.</summary>
    public const int OptimalBorrowLimit = 2;

    private Card[] work = new Card[7];
    private readonly int[] chosen = new int[5];

    /// <summary>The shared stacks, when bound as stacks; their cards are read live.</summary>
    public CardStack[] sharedStacks { get; private set; } = [];

    /// <summary>Binds the shared stacks (five in the game) and makes the work lists.</summary>
    public void setupStacks(CardStack[] shared)
    {
        ArgumentNullException.ThrowIfNull(shared);
        sharedStacks = shared;
        bindShared([.. shared.Select(s => (IReadOnlyList<Card>)new StackModels(s))]);
    }

    /// <summary>Binds the shared cards as lists (five in the game), each read live, bottom first.</summary>
    public void setupStacks(IReadOnlyList<IReadOnlyList<Card>> shared)
    {
        ArgumentNullException.ThrowIfNull(shared);
        sharedStacks = [];
        bindShared(shared);
    }

    /// <summary>The best hand of a table stack's cards with every shared card.</summary>
    public PokerRating getBestHand(CardStack stack, out HandType handType, out Card.Value highCard, List<Card> models) =>
        getBestHand(new StackModels(stack), out handType, out highCard, models);

    /// <summary>
    /// The best hand of <paramref name="stack"/>'s cards together with every shared card. Appends
    /// the hand's cards to <paramref name="models"/> (the caller clears it first).
    /// </summary>
    public PokerRating getBestHand(IReadOnlyList<Card> stack, out HandType handType, out Card.Value highCard, List<Card> models)
    {
        ArgumentNullException.ThrowIfNull(stack);
        ArgumentNullException.ThrowIfNull(models);
        var count = 0;
        Append(stack, ref count);
        AppendShared(ref count);
        if (count == 0)
        {
            throw new InvalidOperationException("There are no cards to rate; bind the shared stacks with setupStacks and deal first.");
        }
        var rating = PokerEvaluator.Evaluate(work.AsSpan(0, count), chosen);
        Report(rating, models);
        handType = rating.Type;
        highCard = rating.HighCard;
        return rating;
    }

    /// <summary>
    /// The best hand the shared cards make with at most two cards of <paramref name="allCards"/>
    /// (the cards played this stage), whichever stacks they lie on. Among equally strong hands the
    /// one borrowing fewer played cards is kept, and the shared card of a value is shown before a
    /// played one; a high-card hand may thus name a played card. Appends the hand's cards to
    /// <paramref name="models"/>.
    /// </summary>
    public PokerRating getOptimalHand(IReadOnlyList<Card> allCards, out HandType handType, out Card.Value highCard, List<Card> models)
    {
        ArgumentNullException.ThrowIfNull(allCards);
        ArgumentNullException.ThrowIfNull(models);
        var shared = 0;
        AppendShared(ref shared);
        if (shared == 0)
        {
            throw new InvalidOperationException("The optimal hand needs the shared cards; bind them with setupStacks and deal first.");
        }
        Reserve(shared + OptimalBorrowLimit);

        var bestFirst = -1;
        var bestSecond = -1;
        var best = PokerEvaluator.Evaluate(work.AsSpan(0, shared));
        for (var first = 0; first < allCards.Count; first++)
        {
            work[shared] = allCards[first];
            var one = PokerEvaluator.Evaluate(work.AsSpan(0, shared + 1));
            if (one.Strength > best.Strength)
            {
                (best, bestFirst, bestSecond) = (one, first, -1);
            }
        }
        for (var first = 0; first < allCards.Count; first++)
        {
            work[shared] = allCards[first];
            for (var second = first + 1; second < allCards.Count; second++)
            {
                work[shared + 1] = allCards[second];
                var two = PokerEvaluator.Evaluate(work.AsSpan(0, shared + 2));
                if (two.Strength > best.Strength)
                {
                    (best, bestFirst, bestSecond) = (two, first, second);
                }
            }
        }

        var count = shared;
        if (bestFirst >= 0)
        {
            work[count++] = allCards[bestFirst];
        }
        if (bestSecond >= 0)
        {
            work[count++] = allCards[bestSecond];
        }
        var rating = PokerEvaluator.Evaluate(work.AsSpan(0, count), chosen);
        var from = models.Count;
        Report(rating, models);
        // The optimal hand lists a full house's three before its pair, and a flush ascending.
        if (rating.Type == HandType.FullHouse)
        {
            var three = models.GetRange(from, rating.CardCount).OrderBy(c => c.val == rating.HighCard ? 0 : 1).ToList();
            models.RemoveRange(from, rating.CardCount);
            models.AddRange(three);
        }
        else if (rating.Type == HandType.Flush)
        {
            models.Sort(from, rating.CardCount, Comparer<Card>.Create(Card.CompareByValue));
        }
        handType = rating.Type;
        highCard = rating.HighCard;
        return rating;
    }

    private void Report(PokerRating rating, List<Card> models)
    {
        for (var i = 0; i < rating.CardCount; i++)
        {
            models.Add(work[chosen[i]]);
        }
    }

    private int AppendShared(ref int count)
    {
        var before = count;
        var shared = SharedModels;
        for (var i = 0; i < shared.Count; i++)
        {
            Append(shared[i], ref count);
        }
        return count - before;
    }

    private void Append(IReadOnlyList<Card> cards, ref int count)
    {
        Reserve(count + cards.Count);
        // Arrays and lists are copied directly; their interface calls would cost more than the rating.
        var direct = cards switch
        {
            Card[] array => array,
            List<Card> list => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list),
            _ => default(ReadOnlySpan<Card>),
        };
        if (direct.Length == cards.Count)
        {
            direct.CopyTo(work.AsSpan(count));
            count += direct.Length;
            return;
        }
        for (var i = 0; i < cards.Count; i++)
        {
            work[count++] = cards[i];
        }
    }

    private void Reserve(int size)
    {
        if (work.Length < size)
        {
            Array.Resize(ref work, Math.Max(size, work.Length * 2));
        }
    }

    /// <summary>A stack's card models, bottom first, read live.</summary>
    private sealed class StackModels(CardStack stack) : IReadOnlyList<Card>
    {
        public Card this[int index] => stack.cards[index].model;

        public int Count => stack.cards.Count;

        public IEnumerator<Card> GetEnumerator() => stack.cards.Select(c => c.model).GetEnumerator();

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
