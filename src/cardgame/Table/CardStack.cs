using Orvane.CardGame.Cards;
using Orvane.CardGame.Deck;
using Orvane.CardGame.Views;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;

namespace Orvane.CardGame.Table;

/// <summary>
/// One pile of card views on the table: what it holds, what it accepts, what may be picked up,
/// and the operations that move cards in and out. Where the cards lie is the layout half
/// (CardStack.Layout.cs). The stack holds references; it does not own its views.
/// </summary>
public partial class CardStack : Component
{
    /// <summary>What a stack accepts.</summary>
    public enum Rule
    {
        SuitInOrderAK = 0,
        SuitInOrderKA = 1,
        AlternatingColors = 2,
        OnlyOne = 3,
        Random = 4,
        Blackjack = 5,
        Poker = 6,
        CribbageHand = 7,
        ZephloHand = 8,
    }

    /// <summary>A stack's role; games read it, the stack never does.</summary>
    public enum StackType
    {
        Unknown = 0,
        Hand = 1,
        Waste = 2,
        Foundation = 3,
        Table = 4,
        Free = 5,
    }

    public Rule rule = Rule.SuitInOrderAK;

    /// <summary>An empty stack accepts any card under the ordering rules.</summary>
    public bool allowAnyRoot;

    public StackType type = StackType.Unknown;

    /// <summary>Cards may be picked up from this stack at all.</summary>
    public bool moveable;

    /// <summary>Bottom first; the last entry is the top card.</summary>
    public readonly List<PlayingCard> cards = [];

    /// <summary>Keep a gap list; set before the stack is first shown.</summary>
    public bool hasGaps;

    /// <summary>Card indexes before which the layout leaves a gap, ascending; only with <see cref="hasGaps"/>.</summary>
    public List<int>? gaps;

    // ---- queries -------------------------------------------------------------------------

    public int numCards() => cards.Count;

    public int numCardsUp() => cards.Count(c => c.faceUp);

    public int numCardsDown() => cards.Count(c => !c.faceUp);

    public PlayingCard? peekCard(int offset) => offset >= 0 && offset < cards.Count ? cards[cards.Count - 1 - offset] : null;

    public bool isTop(PlayingCard card) => cards.Count > 0 && cards[^1] == card;

    public bool isBot(PlayingCard card) => cards.Count > 0 && cards[0] == card;

    public int getIndex(PlayingCard card) => cards.IndexOf(card);

    public PlayingCard? findCard(Card.Suit suit, Card.Value val) => cards.Find(c => c.model.suit == suit && c.model.val == val);

    /// <summary>Whether taking card (and all above it) away leaves a face-down card on top.</summary>
    public bool willFlipAfter(PlayingCard card)
    {
        var i = getIndex(card);
        if (i == 0)
        {
            return false;
        }
        var below = i < 0 ? peekCard(0) : cards[i - 1];
        return below is not null && !below.faceUp;
    }

    public bool canAdd(PlayingCard card)
    {
        var top = peekCard(0);
        // Only this rule looks at the face of the top card: nothing goes on a card still face down.
        if (rule == Rule.AlternatingColors && top is { faceUp: false })
        {
            Log.Info("BADBAD FACEDOWN!!! ");
            return false;
        }
        return StackOrder.accepts(rule, allowAnyRoot, top?.model, card.model) ?? rule switch
        {
            Rule.Poker => true,
            Rule.Blackjack => lowestSum() + card.model.BlackjackValue < 22,
            _ => false,
        };
    }

    /// <summary>Whether card, with the cards above it, may be picked up.</summary>
    public bool canPickup(PlayingCard card)
    {
        if (!moveable || !card.faceUp)
        {
            return false;
        }
        switch (rule)
        {
            case Rule.CribbageHand:
            case Rule.ZephloHand:
                return true;
            case Rule.AlternatingColors:
                return isTop(card) || RunHolds(card, (below, next) => next.suitColor != below.suitColor);
            case Rule.SuitInOrderKA:
                return isTop(card) || RunHolds(card, (_, next) => next.suit == card.model.suit);
            default:
                return isTop(card);
        }
    }

    private bool RunHolds(PlayingCard card, Func<Card, Card, bool> link)
    {
        var i = getIndex(card);
        if (i < 0)
        {
            return false;
        }
        for (var k = i + 1; k < cards.Count; k++)
        {
            var below = cards[k - 1].model;
            var next = cards[k].model;
            if (next.val != below.val - 1 || !link(below, next))
            {
                return false;
            }
        }
        return true;
    }

    // ---- twenty-one sums -------------------------------------------------------------------------

    public int lowestSum() => cards.Sum(c => c.model.BlackjackValue);

    public int blackjackSum() => blackjackSum(out _);

    public int blackjackSum(out bool hasPromotedAce) =>
        BestSum(lowestSum(), cards.Exists(c => c.model.val == Card.Value.Ace), out hasPromotedAce);

    public int blackjackSum(PlayingCard withCard) =>
        BestSum(lowestSum() + withCard.model.BlackjackValue, withCard.model.val == Card.Value.Ace || cards.Exists(c => c.model.val == Card.Value.Ace), out _);

    private static int BestSum(int lowest, bool hasAce, out bool promoted)
    {
        promoted = hasAce && lowest <= 11;
        return promoted ? lowest + 10 : lowest;
    }

    // ---- changes -------------------------------------------------------------------------

    public virtual bool addCard(PlayingCard newCard, bool forced = false, bool ignoreUpdate = false, bool fadeOutShadows = false)
    {
        if (!forced && !canAdd(newCard))
        {
            return false;
        }
        if (cards.Contains(newCard))
        {
            return true;
        }
        cards.Add(newCard);
        if (!ignoreUpdate)
        {
            updateStackOffsets();
            updateCards(1, true, null, fadeOutShadows);
        }
        return true;
    }

    /// <summary>Adds the card and sorts the stack high to low (Ace first); a card already held changes nothing.</summary>
    public bool addCardAndSort(PlayingCard newCard, bool forced = false)
    {
        if (!forced && !canAdd(newCard))
        {
            return false;
        }
        if (cards.Contains(newCard))
        {
            return true;
        }
        cards.Add(newCard);
        sortCards();
        return true;
    }

    public void sortCards()
    {
        StableSort.Sort(cards, PlayingCard.CompareByValueInverted);
        updateStackOffsets();
        updateCards(0, true, null, false);
    }

    public virtual bool addStack(CardStack stack, bool forceUpdate = false)
    {
        if (stack.cards.Count == 0)
        {
            return false;
        }
        if (cards.Contains(stack.cards[0]))
        {
            return true;
        }
        cards.AddRange(stack.cards);
        if (updateStackOffsets() || forceUpdate)
        {
            updateCards(0, true, null, false);
        }
        return true;
    }

    public virtual bool removeCard(PlayingCard card, bool ignoreUpdate = false)
    {
        var i = cards.IndexOf(card);
        if (i < 0)
        {
            return false;
        }
        cards.RemoveAt(i);
        if (!ignoreUpdate)
        {
            updateStackOffsets();
            updateCards(0, true, null, false);
        }
        removeGap(i);
        return true;
    }

    public virtual void removeAll()
    {
        cards.Clear();
        gaps?.Clear();
        updateStackOffsets();
        stackShadow?.SetActive(false);
    }

    public virtual bool removeStack(CardStack stack)
    {
        var removed = false;
        foreach (var card in stack.cards)
        {
            var i = cards.IndexOf(card);
            if (i >= 0)
            {
                cards.RemoveAt(i);
                removeGap(i);
                removed = true;
            }
        }
        if (!removed)
        {
            return false;
        }
        updateStackOffsets();
        updateCards(0, true, null, false);
        return true;
    }

    /// <summary>The top card; taken off the stack when <paramref name="rem"/> is set.</summary>
    public virtual PlayingCard? topCard(bool rem = false, bool ignoreUpdate = false)
    {
        if (cards.Count == 0)
        {
            return null;
        }
        var top = cards[^1];
        if (!rem)
        {
            return top;
        }
        cards.RemoveAt(cards.Count - 1);
        removeGap(cards.Count);
        if (!ignoreUpdate && updateStackOffsets())
        {
            updateCards(0, true, null, false);
        }
        return top;
    }

    /// <summary>Copies the cards from index to the top onto stack, removing them here when asked.</summary>
    public bool split(int index, CardStack? stack, bool removeCards, bool ignoreUpdate = false)
    {
        if (index < 0)
        {
            return false;
        }
        if (index >= cards.Count)
        {
            return true;
        }
        if (stack is not null)
        {
            for (var i = index; i < cards.Count; i++)
            {
                stack.addCard(cards[i], true, true, false);
            }
            if (!ignoreUpdate)
            {
                stack.updateStackOffsets();
            }
        }
        if (removeCards)
        {
            for (var i = cards.Count - 1; i >= index; i--)
            {
                cards.RemoveAt(i);
                removeGap(i);
            }
            if (!ignoreUpdate && updateStackOffsets())
            {
                updateCards(0, true, null, false);
            }
        }
        return true;
    }

    public bool split(PlayingCard onCard, CardStack? stack, bool removeCards) => split(getIndex(onCard), stack, removeCards);

    public bool flipTop()
    {
        var top = peekCard(0);
        if (top is null || top.faceUp)
        {
            return false;
        }
        top.showFace(true, style == StackStyle.Vertical, false, 0);
        return true;
    }

    public bool undoFlipTop()
    {
        var top = peekCard(0);
        if (top is null || !top.faceUp)
        {
            return false;
        }
        top.hideFace(true, style == StackStyle.Vertical, true, 0);
        return true;
    }

    /// <summary>Puts the stack's cards in the deck's order; cards it lacks are skipped.</summary>
    public void sortToDeck(CardDeck deck)
    {
        for (var i = 0; i < deck.numCards() && i < cards.Count; i++)
        {
            var want = deck.cardAt(i)!;
            for (var k = i; k < cards.Count; k++)
            {
                if (cards[k].model.val == want.val && cards[k].model.suit == want.suit)
                {
                    (cards[i], cards[k]) = (cards[k], cards[i]);
                    break;
                }
            }
        }
    }

    // ---- gaps -------------------------------------------------------------------------

    public void clearGaps() => gaps?.Clear();

    /// <summary>A gap before the card at atIndex; negative means before the next card to arrive.</summary>
    public void addGap(int atIndex)
    {
        if (gaps is null)
        {
            return;
        }
        gaps.Add(atIndex < 0 ? cards.Count : atIndex);
        gaps.Sort();
    }

    public void removeGap(int cardIndex)
    {
        if (gaps is null)
        {
            return;
        }
        for (var i = gaps.Count - 1; i >= 0; i--)
        {
            if (gaps[i] == cardIndex)
            {
                gaps.RemoveAt(i);
            }
        }
    }

    protected override void OnCreate()
    {
        mTransform = Node;
        cardTransform ??= Node;
        if (hasGaps)
        {
            gaps ??= [];
        }
        if (stackShadow is not null)
        {
            stackShadow.SetActive(false);
            setStackShadowBaseSize();
        }
    }

    protected override void OnLateUpdate() => RunDeferredWork();

    protected override bool Resting => !needsReorder && !needsReposition;
}
