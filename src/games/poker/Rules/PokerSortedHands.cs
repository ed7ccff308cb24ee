using Orvane.CardGame.Cards;

namespace Orvane.Games.Poker.Rules;

/// <summary>
/// The hand tests over sorted card lists: the cards under evaluation sorted ascending, by suit
/// and one per value, with counts per value, and for the optimal hand the same of the played
/// cards. Each test says whether it found its category; on success it has put the category's
/// cards into the models list and set the high card. The solver rates hands with its fast
/// evaluator; these are its tools for a caller that wants a hand's parts, and the two agree.
/// </summary>
public class PokerSortedHands
{
    private static readonly Card.Suit[] SuitOrder = [Card.Suit.Clubs, Card.Suit.Diamonds, Card.Suit.Hearts, Card.Suit.Spades];

    private IReadOnlyList<IReadOnlyList<Card>> sharedModels = [];
    private readonly List<Card> bestStraight = new(5);

    /// <summary>Every evaluated card, ascending; in the optimal search the shared cards only.</summary>
    public List<Card> sortedHand { get; private set; } = [];

    /// <summary>Evaluated cards per value, index value − 1 (Ace at 0, King at 12).</summary>
    public int[] cardCounts { get; private set; } = new int[13];

    /// <summary>One card per distinct value, ascending: the first met of each value.</summary>
    public List<Card> sortedHandUniqueVals { get; private set; } = [];

    public List<Card> sortedHandH { get; private set; } = [];

    public List<Card> sortedHandC { get; private set; } = [];

    public List<Card> sortedHandS { get; private set; } = [];

    public List<Card> sortedHandD { get; private set; } = [];

    /// <summary>The played cards of the optimal search, ascending.</summary>
    public List<Card> sortedHandOptimal { get; private set; } = [];

    /// <summary>Played cards per value, each count capped at 2.</summary>
    public int[] cardCountsOptimal { get; private set; } = new int[13];

    public List<Card> sortedHandUniqueValsOptimal { get; private set; } = [];

    public List<Card> sortedHandHOptimal { get; private set; } = [];

    public List<Card> sortedHandCOptimal { get; private set; } = [];

    public List<Card> sortedHandSOptimal { get; private set; } = [];

    public List<Card> sortedHandDOptimal { get; private set; } = [];

    /// <summary>Work list of the optimal straight and straight-flush searches.</summary>
    public List<Card> tempStack { get; private set; } = [];

    /// <summary>The shared stacks' cards, each bottom first, read live on every evaluation.</summary>
    protected IReadOnlyList<IReadOnlyList<Card>> SharedModels => sharedModels;

    /// <summary>Binds the shared stacks and makes every work list afresh.</summary>
    protected void bindShared(IReadOnlyList<IReadOnlyList<Card>> shared)
    {
        sharedModels = shared;
        sortedHand = new(7);
        sortedHandUniqueVals = new(7);
        (sortedHandH, sortedHandC, sortedHandS, sortedHandD) = (new(7), new(7), new(7), new(7));
        sortedHandOptimal = new(8);
        sortedHandUniqueValsOptimal = new(8);
        (sortedHandHOptimal, sortedHandCOptimal, sortedHandSOptimal, sortedHandDOptimal) = (new(8), new(8), new(8), new(8));
        tempStack = new(2);
        cardCounts = new int[13];
        cardCountsOptimal = new int[13];
    }

    // ---- lists -------------------------------------------------------------------------------

    /// <summary>
    /// Inserts <paramref name="card"/>: with <paramref name="backwards"/> after the last card of
    /// strictly lower value (an ascending list stays ascending), otherwise before the first card
    /// of strictly lower value (a descending list stays descending).
    /// </summary>
    public static void addSorted(List<Card> list, Card card, bool backwards)
    {
        if (backwards)
        {
            var at = list.Count;
            while (at > 0 && list[at - 1].PokerValue >= card.PokerValue)
            {
                at--;
            }
            list.Insert(at, card);
            return;
        }
        var i = 0;
        while (i < list.Count && list[i].PokerValue >= card.PokerValue)
        {
            i++;
        }
        list.Insert(i, card);
    }

    public static bool containsValue(List<Card> list, Card.Value val) => list.Exists(c => c.val == val);

    private List<Card> SuitList(Card.Suit suit) => suit switch
    {
        Card.Suit.Hearts => sortedHandH,
        Card.Suit.Clubs => sortedHandC,
        Card.Suit.Spades => sortedHandS,
        _ => sortedHandD,
    };

    private List<Card> SuitListOptimal(Card.Suit suit) => suit switch
    {
        Card.Suit.Hearts => sortedHandHOptimal,
        Card.Suit.Clubs => sortedHandCOptimal,
        Card.Suit.Spades => sortedHandSOptimal,
        _ => sortedHandDOptimal,
    };

    /// <summary>Adds a stack's cards, bottom to top, to the evaluation lists and counts.</summary>
    public void fillSortedStack(IReadOnlyList<Card> stack)
    {
        foreach (var card in stack)
        {
            sortedHand.Add(card);
            SuitList(card.suit).Add(card);
            cardCounts[(int)card.val - 1]++;
            if (!containsValue(sortedHandUniqueVals, card.val))
            {
                sortedHandUniqueVals.Add(card);
            }
        }
    }

    /// <summary>Fills and sorts the evaluation lists from a table stack and then every shared stack.</summary>
    public void setupSortedHand(IReadOnlyList<Card> stack)
    {
        ClearEvaluation();
        fillSortedStack(stack);
        foreach (var shared in sharedModels)
        {
            fillSortedStack(shared);
        }
        SortEvaluation();
    }

    /// <summary>Adds the played cards to the optimal lists, each value counted at most twice.</summary>
    public void fillOptimalStacks(IReadOnlyList<Card> allCards)
    {
        foreach (var card in allCards)
        {
            sortedHandOptimal.Add(card);
            SuitListOptimal(card.suit).Add(card);
            ref var count = ref cardCountsOptimal[(int)card.val - 1];
            count = Math.Min(2, count + 1);
            if (!containsValue(sortedHandUniqueValsOptimal, card.val))
            {
                sortedHandUniqueValsOptimal.Add(card);
            }
        }
    }

    /// <summary>The evaluation lists from the shared stacks alone, the optimal lists from the played cards; all sorted.</summary>
    public void setupOptimalSortedHand(IReadOnlyList<Card> allCards)
    {
        ClearEvaluation();
        sortedHandOptimal.Clear();
        sortedHandUniqueValsOptimal.Clear();
        foreach (var suit in SuitOrder)
        {
            SuitListOptimal(suit).Clear();
        }
        Array.Clear(cardCountsOptimal);
        foreach (var shared in sharedModels)
        {
            fillSortedStack(shared);
        }
        fillOptimalStacks(allCards);
        SortEvaluation();
        sortedHandOptimal.Sort(Card.CompareByValue);
        sortedHandUniqueValsOptimal.Sort(Card.CompareByValue);
        foreach (var suit in SuitOrder)
        {
            SuitListOptimal(suit).Sort(Card.CompareByValue);
        }
    }

    private void ClearEvaluation()
    {
        sortedHand.Clear();
        sortedHandUniqueVals.Clear();
        foreach (var suit in SuitOrder)
        {
            SuitList(suit).Clear();
        }
        Array.Clear(cardCounts);
    }

    private void SortEvaluation()
    {
        sortedHand.Sort(Card.CompareByValue);
        sortedHandUniqueVals.Sort(Card.CompareByValue);
        foreach (var suit in SuitOrder)
        {
            SuitList(suit).Sort(Card.CompareByValue);
        }
    }

    // ---- one stack with the shared cards ------------------------------------------------------

    /// <summary>
    /// The best hand by the list tests, in the order strongest first: the hand of a table stack
    /// with every shared card.
    /// </summary>
    public HandType rateSortedHand(IReadOnlyList<Card> stack, out Card.Value highCard, List<Card> models)
    {
        setupSortedHand(stack);
        if (sortedHand.Count == 0)
        {
            throw new InvalidOperationException("There are no cards to rate; bind the shared stacks and deal first.");
        }
        highCard = sortedHand[^1].val;
        return rateOnLadder(handHas, models, ref highCard);
    }

    public bool handHasRoyalFlush(List<Card> models, ref Card.Value highCard)
    {
        foreach (var suit in SuitOrder)
        {
            if (stackHasRoyalFlush(SuitList(suit), models, ref highCard))
            {
                return true;
            }
        }
        return false;
    }

    public bool handHasStraightFlush(List<Card> models, ref Card.Value highCard)
    {
        foreach (var suit in SuitOrder)
        {
            if (stackHasStraight(SuitList(suit), false, models, ref highCard))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Four, three of a kind or a pair: <paramref name="target"/> cards of the highest value that has them, Aces first.</summary>
    public bool handHasRun(int target, List<Card> models, ref Card.Value highCard)
    {
        foreach (var value in AceHighDown())
        {
            if (cardCounts[(int)value - 1] >= target)
            {
                models.Clear();
                for (var i = sortedHand.Count - 1; i >= 0 && models.Count < target; i--)
                {
                    if (sortedHand[i].val == value)
                    {
                        models.Add(sortedHand[i]);
                    }
                }
                highCard = value;
                return true;
            }
        }
        return false;
    }

    /// <summary>A full house (2, 3) or two pair (2, 2): a large and a small group of different values, listed from the top.</summary>
    public bool handHasSeparateRuns(int targetSm, int targetLg, List<Card> models, ref Card.Value highCard)
    {
        Card.Value? large = null;
        Card.Value? small = null;
        foreach (var value in AceHighDown())
        {
            var count = cardCounts[(int)value - 1];
            if (count >= targetLg && large is null)
            {
                large = value;
            }
            else if (count >= targetSm && small is null)
            {
                small = value;
            }
            if (large is { } lg && small is { } sm)
            {
                models.Clear();
                for (var i = sortedHand.Count - 1; i >= 0 && models.Count < 5; i--)
                {
                    if (sortedHand[i].val == lg || sortedHand[i].val == sm)
                    {
                        models.Add(sortedHand[i]);
                    }
                }
                highCard = lg;
                return true;
            }
        }
        return false;
    }

    /// <summary>The five highest cards of the first suit with five, highest first.</summary>
    public bool handHasFlush(List<Card> models, ref Card.Value highCard)
    {
        foreach (var suit in SuitOrder)
        {
            var list = SuitList(suit);
            if (list.Count >= 5)
            {
                models.Clear();
                for (var i = list.Count - 1; i >= list.Count - 5; i--)
                {
                    models.Add(list[i]);
                }
                highCard = list[^1].val;
                return true;
            }
        }
        return false;
    }

    public bool handHasStraight(List<Card> models, ref Card.Value highCard) => stackHasStraight(sortedHandUniqueVals, false, models, ref highCard);

    /// <summary>
    /// The highest run of five in an ascending list, walked from the top; 5-4-3-2 with an Ace on
    /// top is the Five-high straight. With <paramref name="topCardOnly"/> only a run from the top card counts.
    /// </summary>
    public static bool stackHasStraight(List<Card> stack, bool topCardOnly, List<Card> models, ref Card.Value highCard)
    {
        if (stack.Count < 5)
        {
            return false;
        }
        models.Clear();
        var top = stack[^1];
        var runTop = top.val;
        models.Add(top);
        for (var i = stack.Count - 2; i >= 0; i--)
        {
            var card = stack[i];
            if (card.PokerValue == stack[i + 1].PokerValue - 1)
            {
                models.Add(card);
                if (models.Count == 5)
                {
                    highCard = runTop;
                    return true;
                }
                continue;
            }
            if (topCardOnly)
            {
                return false;
            }
            models.Clear();
            models.Add(card);
            runTop = card.val;
        }
        if (stack[0].val == Card.Value.Two && models.Count == 4 && top.val == Card.Value.Ace)
        {
            models.Add(top);
            highCard = Card.Value.Five;
            return true;
        }
        models.Clear();
        return false;
    }

    /// <summary>Ace, King, Queen, Jack and Ten of one suit: the top of the list is an Ace and the run starts there.</summary>
    public static bool stackHasRoyalFlush(List<Card> stack, List<Card> models, ref Card.Value highCard)
    {
        if (stack.Count < 5 || stack[^1].val != Card.Value.Ace)
        {
            return false;
        }
        var high = highCard;
        if (!stackHasStraight(stack, true, models, ref high))
        {
            return false;
        }
        highCard = Card.Value.Ace;
        return true;
    }

    // ---- the optimal hand -------------------------------------------------------------------------

    /// <summary>
    /// The best hand by the list tests that the shared cards make with at most two of
    /// <paramref name="allCards"/> (the cards played this stage).
    /// </summary>
    public HandType rateSortedOptimalHand(IReadOnlyList<Card> allCards, out Card.Value highCard, List<Card> models)
    {
        setupOptimalSortedHand(allCards);
        if (sortedHand.Count == 0)
        {
            throw new InvalidOperationException("The optimal hand needs the shared cards; bind them and deal first.");
        }
        highCard = sortedHand[^1].val;
        return rateOnLadder(handHasOptimal, models, ref highCard);
    }

    public bool handHasRoyalFlushOptimal(List<Card> models, ref Card.Value highCard)
    {
        foreach (var suit in SuitOrder)
        {
            if (stackHasRoyalFlushOptimal(SuitList(suit), SuitListOptimal(suit), models, ref highCard))
            {
                return true;
            }
        }
        return false;
    }

    public bool handHasStraightFlushOptimal(List<Card> models, ref Card.Value highCard)
    {
        foreach (var suit in SuitOrder)
        {
            if (stackHasStraightOptimal(SuitList(suit), SuitListOptimal(suit), models, ref highCard))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// <paramref name="target"/> cards of <paramref name="targetVal"/>: the shared ones first, then
    /// at most <paramref name="limitOpt"/> played ones, each counted in <paramref name="usedOpt"/>.
    /// </summary>
    public bool handHasRunOfValueOptimal(int target, Card.Value targetVal, List<Card> models, int limitOpt, out int usedOpt)
    {
        usedOpt = 0;
        var index = (int)targetVal - 1;
        if (cardCounts[index] + Math.Min(limitOpt, cardCountsOptimal[index]) < target)
        {
            return false;
        }
        var appended = 0;
        foreach (var card in sortedHand)
        {
            if (card.val == targetVal && appended < target)
            {
                models.Add(card);
                appended++;
            }
        }
        foreach (var card in sortedHandOptimal)
        {
            if (card.val == targetVal && appended < target)
            {
                models.Add(card);
                appended++;
                usedOpt++;
            }
        }
        return true;
    }

    public bool handHasRunOptimal(int target, List<Card> models, ref Card.Value highCard)
    {
        foreach (var value in AceHighDown())
        {
            models.Clear();
            if (handHasRunOfValueOptimal(target, value, models, 2, out _))
            {
                highCard = value;
                return true;
            }
        }
        models.Clear();
        return false;
    }

    /// <summary>The large group first, then the small one from what the large one left of the two borrowed cards.</summary>
    public bool handHasSeparateRunsOptimal(int targetSm, int targetLg, List<Card> models, ref Card.Value highCard)
    {
        var twoPair = targetSm == targetLg;
        foreach (var large in AceHighDown())
        {
            models.Clear();
            if (!handHasRunOfValueOptimal(targetLg, large, models, 2, out var used))
            {
                continue;
            }
            foreach (var small in AceHighDown())
            {
                if (small == large || (twoPair && Card.CompareValue(small, large) > 0))
                {
                    continue;
                }
                if (handHasRunOfValueOptimal(targetSm, small, models, 2 - used, out _))
                {
                    highCard = large;
                    return true;
                }
            }
        }
        models.Clear();
        return false;
    }

    public bool handHasFlushOptimal(List<Card> models, ref Card.Value highCard)
    {
        foreach (var suit in SuitOrder)
        {
            if (stackHasFlushOptimal(SuitList(suit), SuitListOptimal(suit), models, ref highCard))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The highest straight of the shared cards' values and at most two values only played cards
    /// have, each such value shown by its first played card.
    /// </summary>
    public bool handHasStraightOptimal(List<Card> models, ref Card.Value highCard)
    {
        tempStack.Clear();
        tempStack.AddRange(sortedHandUniqueVals);
        var fresh = sortedHandUniqueValsOptimal.Where(c => !containsValue(sortedHandUniqueVals, c.val)).ToList();
        if (fresh.Count < 2)
        {
            if (fresh.Count == 1)
            {
                addSorted(tempStack, fresh[0], true);
            }
            return stackHasStraight(tempStack, false, models, ref highCard);
        }
        Card.Value? bestTop = null;
        for (var hi = fresh.Count - 1; hi >= 1; hi--)
        {
            addSorted(tempStack, fresh[hi], true);
            for (var lo = hi - 1; lo >= 0; lo--)
            {
                addSorted(tempStack, fresh[lo], true);
                var top = highCard;
                if (stackHasStraight(tempStack, false, models, ref top))
                {
                    if (Card.GetPokerValue(top) >= fresh[hi].PokerValue)
                    {
                        highCard = top;
                        return true;
                    }
                    if (bestTop is null || Card.GetPokerValue(top) >= Card.GetPokerValue(bestTop.Value))
                    {
                        bestTop = top;
                        bestStraight.Clear();
                        bestStraight.AddRange(models);
                    }
                }
                tempStack.Remove(fresh[lo]);
            }
            tempStack.Remove(fresh[hi]);
        }
        models.Clear();
        if (bestTop is not { } found)
        {
            return false;
        }
        models.AddRange(bestStraight);
        highCard = found;
        return true;
    }

    public bool stackHasRoyalFlushOptimal(List<Card> sharedStack, List<Card> stackOptimal, List<Card> models, ref Card.Value highCard)
    {
        var high = highCard;
        if (!SuitRunOptimal(sharedStack, stackOptimal, models, ref high, royal: true))
        {
            return false;
        }
        highCard = Card.Value.Ace;
        return true;
    }

    /// <summary>
    /// The highest straight flush of one suit's shared cards with at most two played ones. The
    /// first pair that makes a run could be a lower one than another pair allows, so every pair is
    /// tried and the highest run kept.
    /// </summary>
    public bool stackHasStraightOptimal(List<Card> sharedStack, List<Card> stackOptimal, List<Card> models, ref Card.Value highCard) =>
        SuitRunOptimal(sharedStack, stackOptimal, models, ref highCard, royal: false);

    private bool SuitRunOptimal(List<Card> sharedStack, List<Card> stackOptimal, List<Card> models, ref Card.Value highCard, bool royal)
    {
        if (sharedStack.Count < 3 || sharedStack.Count + stackOptimal.Count < 5)
        {
            return false;
        }
        tempStack.Clear();
        tempStack.AddRange(sharedStack);
        bool Test(ref Card.Value high) => royal
            ? stackHasRoyalFlush(tempStack, models, ref high)
            : stackHasStraight(tempStack, false, models, ref high);
        if (stackOptimal.Count < 2)
        {
            if (stackOptimal.Count == 1)
            {
                addSorted(tempStack, stackOptimal[0], true);
            }
            return Test(ref highCard);
        }
        Card.Value? bestTop = null;
        for (var first = 0; first < stackOptimal.Count; first++)
        {
            for (var second = first + 1; second < stackOptimal.Count; second++)
            {
                addSorted(tempStack, stackOptimal[first], true);
                addSorted(tempStack, stackOptimal[second], true);
                var top = highCard;
                if (Test(ref top) && (bestTop is null || Card.GetPokerValue(top) > Card.GetPokerValue(bestTop.Value)))
                {
                    bestTop = top;
                    bestStraight.Clear();
                    bestStraight.AddRange(models);
                }
                tempStack.Remove(stackOptimal[first]);
                tempStack.Remove(stackOptimal[second]);
            }
        }
        models.Clear();
        if (bestTop is not { } found)
        {
            return false;
        }
        models.AddRange(bestStraight);
        highCard = found;
        return true;
    }

    /// <summary>The suit's shared cards and its two highest played ones, ascending, less the lowest until five remain.</summary>
    public bool stackHasFlushOptimal(List<Card> sharedStack, List<Card> stackOptimal, List<Card> models, ref Card.Value highCard)
    {
        if (sharedStack.Count < 3 || sharedStack.Count + stackOptimal.Count < 5)
        {
            return false;
        }
        models.Clear();
        models.AddRange(sharedStack);
        for (var i = Math.Max(0, stackOptimal.Count - 2); i < stackOptimal.Count; i++)
        {
            addSorted(models, stackOptimal[i], true);
        }
        while (models.Count > 5)
        {
            models.RemoveAt(0);
        }
        highCard = models[^1].val;
        return true;
    }

    private static IEnumerable<Card.Value> AceHighDown()
    {
        yield return Card.Value.Ace;
        for (var v = Card.Value.King; v >= Card.Value.Two; v--)
        {
            yield return v;
        }
    }

    // ---- the ladder both ratings climb -------------------------------------------------------

    private delegate bool HandTest(HandType type, List<Card> models, ref Card.Value highCard);

    /// <summary>The hands a rating tries, strongest first; when none holds, the high card.</summary>
    private static readonly HandType[] Ladder =
    [
        HandType.RoyalFlush, HandType.StraightFlush, HandType.FourOfAKind, HandType.FullHouse, HandType.Flush,
        HandType.Straight, HandType.ThreeOfAKind, HandType.TwoPair, HandType.OnePair,
    ];

    private HandType rateOnLadder(HandTest test, List<Card> models, ref Card.Value highCard)
    {
        foreach (var type in Ladder)
        {
            if (test(type, models, ref highCard))
            {
                return type;
            }
        }
        models.Clear();
        models.Add(sortedHand[^1]);
        return HandType.HighCard;
    }

    private bool handHas(HandType type, List<Card> models, ref Card.Value highCard) => type switch
    {
        HandType.RoyalFlush => handHasRoyalFlush(models, ref highCard),
        HandType.StraightFlush => handHasStraightFlush(models, ref highCard),
        HandType.FourOfAKind => handHasRun(4, models, ref highCard),
        HandType.FullHouse => handHasSeparateRuns(2, 3, models, ref highCard),
        HandType.Flush => handHasFlush(models, ref highCard),
        HandType.Straight => handHasStraight(models, ref highCard),
        HandType.ThreeOfAKind => handHasRun(3, models, ref highCard),
        HandType.TwoPair => handHasSeparateRuns(2, 2, models, ref highCard),
        _ => handHasRun(2, models, ref highCard),
    };

    private bool handHasOptimal(HandType type, List<Card> models, ref Card.Value highCard) => type switch
    {
        HandType.RoyalFlush => handHasRoyalFlushOptimal(models, ref highCard),
        HandType.StraightFlush => handHasStraightFlushOptimal(models, ref highCard),
        HandType.FourOfAKind => handHasRunOptimal(4, models, ref highCard),
        HandType.FullHouse => handHasSeparateRunsOptimal(2, 3, models, ref highCard),
        HandType.Flush => handHasFlushOptimal(models, ref highCard),
        HandType.Straight => handHasStraightOptimal(models, ref highCard),
        HandType.ThreeOfAKind => handHasRunOptimal(3, models, ref highCard),
        HandType.TwoPair => handHasSeparateRunsOptimal(2, 2, models, ref highCard),
        _ => handHasRunOptimal(2, models, ref highCard),
    };
}
