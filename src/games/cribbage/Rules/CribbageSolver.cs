using Orvane.CardGame.Cards;
using Orvane.CardGame.Table;
using Orvane.CardGame.Views;
using Orvane.Engine.Runtime;
using Orvane.Games.Cribbage.Session;

namespace Orvane.Games.Cribbage.Rules;

/// <summary>
/// Cribbage's rules. Pegging: whether a card may be played and what it scores. Counting: the
/// combinations of four cards and the starter, claimed one selection at a time, and the ones
/// left unclaimed (muggins). Holds no points; the session credits what it reports.
/// </summary>
public sealed class CribbageSolver
{
    /// <summary>The highest pegging count.</summary>
    public const int MaxCount = 31;

    private readonly List<PlayResult> playResultList = [];
    private readonly List<CribResult> cribResultList = [];
    private readonly List<Card> cribCardList = [];
    private readonly List<Card> withoutSharedList = [];
    private readonly List<PlayingCard> cribCardViews = [];
    private readonly List<PlayingCard> withoutSharedViews = [];
    private readonly List<int> selectedList = new(5);
    /// <summary>Scratch for run detection in pegging: the last cards of the count, one of each rank.</summary>
    public readonly List<Card> sortedCards = [];

    /// <summary>The session whose count the pegging plays into, bound by <see cref="setupStacks(CribbageGameSession)"/>.</summary>
    public CribbageGameSession? game { get; private set; }

    // The count's cards and total: the session's, once one is bound.
    private PeggingCount count = new();

    /// <summary>What the last played card scored, fifteen or thirty-one first, then pair, then run.</summary>
    public IReadOnlyList<PlayResult> playResults => playResultList;

    /// <summary>The combinations the last selection claimed, or after <see cref="checkMissed"/> the unclaimed ones.</summary>
    public IReadOnlyList<CribResult> cribResults => cribResultList;

    /// <summary>The combinations of the count being prepared.</summary>
    public CribCombinations combinations { get; } = new();

    /// <summary>The five cards of the count, the starter among them, by rank: every combination's positions point here.</summary>
    /// <summary>The views of those five cards, in the same order, when the count was prepared from the table.</summary>
    public IReadOnlyList<PlayingCard> cribCards => cribCardViews;

    // The count's combinations and their claimed flags, as the combinations keep them.
    public IReadOnlyList<int[]> crib15s => combinations.crib15s;

    public IReadOnlyList<int[]> cribPairs => combinations.cribPairs;

    public IReadOnlyList<int[]> cribTrips => combinations.cribTrips;

    public IReadOnlyList<int[]> cribQuads => combinations.cribQuads;

    public IReadOnlyList<int[]> cribRuns => combinations.cribRuns;

    public bool cribFlush4 => combinations.cribFlush4;

    public bool cribFlush5 => combinations.cribFlush5;

    public int cribNobs => combinations.cribNobs;

    public int cribNibs => combinations.cribNibs;

    public IReadOnlyList<bool> found15s => combinations.found15s;

    public IReadOnlyList<bool> foundPairs => combinations.foundPairs;

    public IReadOnlyList<bool> foundTrips => combinations.foundTrips;

    public IReadOnlyList<bool> foundQuads => combinations.foundQuads;

    public IReadOnlyList<bool> foundRuns => combinations.foundRuns;

    public bool foundNibs => combinations.foundNibs;

    public bool foundNobs => combinations.foundNobs;

    public bool foundFlush4 => combinations.foundFlush4;

    public bool foundFlush5 => combinations.foundFlush5;

    /// <summary>The four counted cards without the starter, by rank.</summary>
    public IReadOnlyList<PlayingCard> cribCardsWithoutShared => withoutSharedViews;

    /// <summary>The starter of the current count, when it was prepared from the table.</summary>
    public PlayingCard? sharedCard { get; private set; }

    /// <summary>Position of the starter in <see cref="getCribCards"/>.</summary>
    public int sharedCardIndex { get; private set; } = -1;

    /// <summary>Combinations available in this count.</summary>
    public int cribScores { get; private set; }

    /// <summary>Combinations claimed so far in this count.</summary>
    public int foundScores { get; private set; }

    /// <summary>Positions of the last selection, ascending.</summary>
    public IReadOnlyList<int> selectedCards => selectedList;

    /// <summary>Binds the session: its count takes the played cards, their views included.</summary>
    public void setupStacks(CribbageGameSession newgame)
    {
        ArgumentNullException.ThrowIfNull(newgame);
        game = newgame;
        count = newgame.pegging;
    }

    /// <summary>Binds a bare count, without a session (the rules on their own).</summary>
    public void setupStacks(PeggingCount newgame)
    {
        ArgumentNullException.ThrowIfNull(newgame);
        game = null;
        count = newgame;
    }

    // ---- Pegging -------------------------------------------------------------------------

    /// <summary>Whether the card keeps the count at 31 or less.</summary>
    public bool canPlay(Card card) => card.CribbageValue + count.playedCardValue <= MaxCount;

    public bool canPlay(PlayingCard card) => canPlay(card.model);

    /// <summary>Plays the card into the count and lists what it scores; true when it scores.</summary>
    public bool playCard(Card card)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (!canPlay(card))
        {
            throw new InvalidOperationException($"A {card.Code} would take the count of {count.playedCardValue} past 31; ask canPlay first.");
        }
        playResultList.Clear();
        count.playedCardValue += card.CribbageValue;
        count.playedCards.Add(card);
        if (count.playedCardValue == 15)
        {
            playResultList.Add(new PlayResult(PlayScoreType.Play15));
        }
        else if (count.playedCardValue == MaxCount)
        {
            playResultList.Add(new PlayResult(PlayScoreType.Play31));
        }
        var pairs = countPairs();
        if (pairs > 0)
        {
            playResultList.Add(new PlayResult(PlayScoreType.PlayPair, pairs + 1));
        }
        var run = countRun();
        if (run > 0)
        {
            playResultList.Add(new PlayResult(PlayScoreType.PlayRun, run));
        }
        return playResultList.Count > 0;
    }

    /// <summary>Plays a card of the table: the bound session's count also keeps its view, in play order.</summary>
    public bool playCard(PlayingCard card)
    {
        ArgumentNullException.ThrowIfNull(card);
        var scored = playCard(card.model);
        game?.playedCards.Add(card);
        return scored;
    }

    /// <summary>How many cards just before the last one share its rank, without a break.</summary>
    public int countPairs()
    {
        var played = count.playedCards;
        if (played.Count < 2)
        {
            return 0;
        }
        var last = played[^1];
        var pairs = 0;
        for (var i = played.Count - 2; i >= 0 && played[i].PairsWith(last); i--)
        {
            pairs++;
        }
        return pairs;
    }

    /// <summary>
    /// The longest run the last cards make in any order; a repeated rank ends the search, so no
    /// run reaches past it.
    /// </summary>
    public int countRun()
    {
        var played = count.playedCards;
        if (played.Count < 3)
        {
            return 0;
        }
        sortedCards.Clear();
        int low = int.MaxValue, high = int.MinValue, run = 0;
        for (var i = played.Count - 1; i >= 0; i--)
        {
            var card = played[i];
            if (holdsRank(sortedCards, card.val))
            {
                break;
            }
            sortedCards.Add(card);
            low = Math.Min(low, (int)card.val);
            high = Math.Max(high, (int)card.val);
            // Distinct ranks that span exactly their number are consecutive.
            if (sortedCards.Count >= 3 && high - low + 1 == sortedCards.Count)
            {
                run = sortedCards.Count;
            }
        }
        return run;
    }

    private static bool holdsRank(List<Card> cards, Card.Value rank)
    {
        foreach (var c in cards)
        {
            if (c.val == rank)
            {
                return true;
            }
        }
        return false;
    }

    // ---- Counting ------------------------------------------------------------------------

    /// <summary>
    /// Prepares the count of the four cards of <paramref name="stack"/> with the starter. The
    /// hand (<paramref name="strictFlush"/> false) takes a four-card flush and nibs; the crib
    /// flushes only with all five cards and has no nibs.
    /// </summary>
    public void prepareHandCounting(IReadOnlyList<Card> stack, Card newSharedCard, bool strictFlush)
    {
        ArgumentNullException.ThrowIfNull(stack);
        ArgumentNullException.ThrowIfNull(newSharedCard);
        if (stack.Count != 4)
        {
            throw new ArgumentException($"A hand or crib counts four cards with the starter, not {stack.Count}.", nameof(stack));
        }
        sharedCard = null;
        cribCardViews.Clear();
        withoutSharedViews.Clear();
        withoutSharedList.Clear();
        withoutSharedList.AddRange(stack);
        SortByRank(withoutSharedList);
        cribCardList.Clear();
        cribCardList.Add(newSharedCard);
        cribCardList.AddRange(stack);
        SortByRank(cribCardList);
        sharedCardIndex = cribCardList.FindIndex(card => ReferenceEquals(card, newSharedCard));

        foundScores = 0;
        combinations.prepare(cribCardList, sharedCardIndex, strictFlush);
        cribScores = combinations.Count;
    }

    /// <summary>The count of the four cards of a pile with the starter on the table; its selection is read from them.</summary>
    public void prepareHandCounting(CardStack stack, PlayingCard newSharedCard, bool strictFlush)
    {
        var cards = new List<Card>(stack.numCards());
        foreach (var view in stack.cards)
        {
            cards.Add(view.model);
        }
        prepareHandCounting(cards, newSharedCard.model, strictFlush);
        sharedCard = newSharedCard;
        PlayingCard ViewOf(Card model) => ReferenceEquals(model, newSharedCard.model)
            ? newSharedCard
            : stack.cards.First(view => ReferenceEquals(view.model, model));
        cribCardViews.AddRange(cribCardList.Select(ViewOf));
        withoutSharedViews.AddRange(withoutSharedList.Select(ViewOf));
    }

    /// <summary>Claims what the selected cards of the pile, with the starter when it is selected, make.</summary>
    public void checkSelectedSet(CardStack stack)
    {
        var selected = new List<Card>(5);
        if (sharedCard is { selected: true } shared)
        {
            selected.Add(shared.model);
        }
        foreach (var view in stack.cards)
        {
            if (view.selected)
            {
                selected.Add(view.model);
            }
        }
        checkSelectedSet(selected);
    }

    /// <summary>
    /// Claims the combinations that the selected cards (counted cards and perhaps the starter)
    /// make exactly, each kind at most once, and lists them in <see cref="cribResults"/>.
    /// </summary>
    public void checkSelectedSet(IEnumerable<Card> selected)
    {
        ArgumentNullException.ThrowIfNull(selected);
        cribResultList.Clear();
        selectedList.Clear();
        foreach (var card in selected)
        {
            var position = getOriginalIndex(card);
            if (position >= 0 && !selectedList.Contains(position))
            {
                selectedList.Add(position);
            }
        }
        selectedList.Sort();
        var picked = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(selectedList);
        var c = combinations;

        if (picked.Length == 1)
        {
            if (c.cribNibs >= 0 && !c.foundNibs && picked[0] == c.cribNibs)
            {
                c.foundNibs = true;
                cribResultList.Add(new CribResult(CribScoreType.CribNibs));
            }
            if (c.cribNobs >= 0 && !c.foundNobs && picked[0] == c.cribNobs)
            {
                c.foundNobs = true;
                cribResultList.Add(new CribResult(CribScoreType.CribNobs));
            }
        }
        if (ClaimFirst(c.crib15s, c.found15s, picked) >= 0)
        {
            cribResultList.Add(new CribResult(CribScoreType.Crib15));
        }
        var (groups, groupFlags, groupType) = picked.Length switch
        {
            2 => (c.cribPairs, c.foundPairs, CribScoreType.CribPair),
            3 => (c.cribTrips, c.foundTrips, CribScoreType.CribTrip),
            4 => (c.cribQuads, c.foundQuads, CribScoreType.CribQuad),
            _ => (null, null, CribScoreType.CribNoScore),
        };
        if (groups is not null && groupFlags is not null && ClaimFirst(groups, groupFlags, picked) >= 0)
        {
            cribResultList.Add(new CribResult(groupType));
        }
        var run = ClaimFirst(c.cribRuns, c.foundRuns, picked);
        if (run >= 0)
        {
            cribResultList.Add(new CribResult(CribScoreType.CribRun, c.cribRuns[run].Length));
        }
        if (picked.Length == 4 && c.cribFlush4 && !c.foundFlush4 && !picked.Contains(sharedCardIndex))
        {
            c.foundFlush4 = true;
            cribResultList.Add(new CribResult(CribScoreType.CribFlush, 4));
        }
        else if (picked.Length == 5 && c.cribFlush5 && !c.foundFlush5)
        {
            c.foundFlush5 = true;
            cribResultList.Add(new CribResult(CribScoreType.CribFlush, 5));
        }
        foundScores += cribResultList.Count;
    }

    /// <summary>
    /// Lists every unclaimed combination with its card positions in <see cref="cribResults"/>;
    /// true when there is any.
    /// </summary>
    public bool checkMissed()
    {
        cribResultList.Clear();
        if (cribScores == foundScores)
        {
            return false;
        }
        var c = combinations;
        if (c.cribNibs >= 0 && !c.foundNibs)
        {
            cribResultList.Add(new CribResult(CribScoreType.CribNibs).setCards(c.cribNibs));
        }
        if (c.cribNobs >= 0 && !c.foundNobs)
        {
            cribResultList.Add(new CribResult(CribScoreType.CribNobs).setCards(c.cribNobs));
        }
        AddUnclaimed(c.crib15s, c.found15s, CribScoreType.Crib15, withLength: false);
        AddUnclaimed(c.cribPairs, c.foundPairs, CribScoreType.CribPair, withLength: false);
        AddUnclaimed(c.cribTrips, c.foundTrips, CribScoreType.CribTrip, withLength: false);
        AddUnclaimed(c.cribQuads, c.foundQuads, CribScoreType.CribQuad, withLength: false);
        AddUnclaimed(c.cribRuns, c.foundRuns, CribScoreType.CribRun, withLength: true);
        if (c.cribFlush4 && !c.foundFlush4)
        {
            Span<int> counted = stackalloc int[4];
            var n = 0;
            for (var i = 0; i < 5; i++)
            {
                if (i != sharedCardIndex)
                {
                    counted[n++] = i;
                }
            }
            cribResultList.Add(new CribResult(CribScoreType.CribFlush, 4).setCards(counted));
        }
        if (c.cribFlush5 && !c.foundFlush5)
        {
            cribResultList.Add(new CribResult(CribScoreType.CribFlush, 5).setCards(0, 1, 2, 3, 4));
        }
        return foundScores < cribScores;
    }

    /// <summary>The five cards of the count by rank; result positions index this list.</summary>
    public IReadOnlyList<Card> getCribCards() => cribCardList;

    /// <summary>Position of this very card object in <see cref="getCribCards"/>, or -1 (logged).</summary>
    public int getOriginalIndex(Card model)
    {
        for (var i = 0; i < cribCardList.Count; i++)
        {
            if (ReferenceEquals(cribCardList[i], model))
            {
                return i;
            }
        }
        var message = $"ERROR: Failed to find card {model?.Code} in crib cards {string.Join(" ", cribCardList.Select(card => card.Code))}";
        if (EngineRun.HasCurrent)
        {
            Log.Error(message);
        }
        return -1;
    }

    private static int ClaimFirst(List<int[]> combos, List<bool> flags, ReadOnlySpan<int> picked)
    {
        for (var i = 0; i < combos.Count; i++)
        {
            if (!flags[i] && picked.SequenceEqual(combos[i]))
            {
                flags[i] = true;
                return i;
            }
        }
        return -1;
    }

    private void AddUnclaimed(List<int[]> combos, List<bool> flags, CribScoreType type, bool withLength)
    {
        for (var i = 0; i < combos.Count; i++)
        {
            if (!flags[i])
            {
                var result = new CribResult(type, withLength ? combos[i].Length : 0);
                cribResultList.Add(result.setCards(combos[i]));
            }
        }
    }

    /// <summary>Ascending rank, then suit, so equal ranks keep one fixed order.</summary>
    private static void SortByRank(List<Card> cards)
    {
        for (var i = 1; i < cards.Count; i++)
        {
            var card = cards[i];
            var j = i - 1;
            while (j >= 0 && Order(cards[j]) > Order(card))
            {
                cards[j + 1] = cards[j];
                j--;
            }
            cards[j + 1] = card;
        }
    }

    private static int Order(Card card) => ((int)card.val * 4) + (int)card.suit;
}
