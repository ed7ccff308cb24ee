using System.Numerics;
using Orvane.CardGame.Cards;
using Orvane.CardGame.Deck;
using Orvane.CardGame.Factory;
using Orvane.CardGame.Game;
using Orvane.CardGame.Table;
using Orvane.CardGame.Views;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Tweens;

namespace Orvane.Games.Pairing.Shared;

/// <summary>
/// What Pyramid, TriPeaks, Golf and Hi-Lo share on top of the one frame: one shuffled deck (or a
/// known deal), one card view per card made once, the card fade under the help pages and every
/// card gathered back to the stack the deal starts from. A game names its piles.
/// </summary>
/// <typeparam name="TSession">The game's score session.</typeparam>
public abstract class PairingGameController<TSession> : CardGameController<TSession>
    where TSession : GameSession, new()
{
    public float drawCardDelay = 0.05f;
    public float stackWidthPct = 95;
    public float cardW;
    public float cardH;

    /// <summary>The deck outside a match; −1 shuffles from the match random source, a value fixes the deal.</summary>
    public int forcedDeckSeed = -1;

    /// <summary>A fixed deal outside a match, in the order the cards leave the stack the deal starts from.</summary>
    public IReadOnlyList<Card>? knownDeal { get; init; }

    /// <summary>Every card view of the game, made once on the first frame.</summary>
    protected readonly List<PlayingCard> allCards = new(52);

    protected PairingGameController() => transitionColor = Orvane.Presentation.Colors.Colors.green();

    public CardDeck deck { get; } = new();

    public required VisibleCards cardFactory { get; init; }

    /// <summary>The parent of card views while they move.</summary>
    public abstract Node inPlayPanel { get; }

    /// <summary>The pause dialog under the name the games' scenes give it.</summary>
    public IGameDialog? pauseGameDialog => pauseDialog;

    /// <summary>The sound settings panel; the scene's kit sets it up hidden, with no delegate.</summary>
    public AudioPanel? audioPanel { get; init; }

    /// <summary>The stack every card lies on before a deal.</summary>
    protected abstract CardStack deckStack { get; }

    /// <summary>Whether each card remembers the stack it was dealt from (its score depends on it).</summary>
    protected virtual bool cardsRememberOrigin => false;

    /// <summary>Sizes the cards to the play area and places the piles; gives the card size.</summary>
    protected abstract Vector2 layoutTable();

    /// <summary>Every card back on the stack the deal starts from, in the deck's order.</summary>
    protected abstract void resetAllCards();

    protected sealed override void prepareDeck() => shuffleDeck();

    protected sealed override void spawnCards()
    {
        var size = layoutTable();
        cardW = size.X;
        cardH = size.Y;
        if (allCards.Count > 0)
        {
            return;
        }
        var cardDelegate = this as ICardGameDelegate
            ?? throw new InvalidOperationException($"{GetType().Name} must implement ICardGameDelegate so its card views can report touches.");
        DeckCards.Spawn(deck, cardFactory, cardDelegate, inPlayPanel, deckStack, size, allCards, cardsRememberOrigin);
        deckStack.updateCards(0, false, null, false);
    }

    protected override bool relaysOutTable => true;

    protected override void relayoutTable()
    {
        var size = layoutTable();
        cardW = size.X;
        cardH = size.Y;
        refitCards(allCards, size, allCards.Select(c => c.parentStack).OfType<CardStack>().Append(deckStack).Distinct());
    }

    protected sealed override void shuffleForNewGame()
    {
        shuffleDeck();
        resetAllCards();
    }

    /// <summary>A fresh shuffle, every card gathered back, and a deal without the first wait.</summary>
    public void shuffleAndDeal()
    {
        shuffleForNewGame();
        delayedDeal(0);
    }

    /// <summary>The deal proper, from the stack every card lies on to the table.</summary>
    public IEnumerable<Wait> dealFromDrawStack() => dealSequence();

    /// <summary>Closes the help pages; they fade out either way, so the flag changes nothing.</summary>
    public void hideHelp(bool animated) => hideHelp();

    /// <summary>Creation's look of the table: the deck shuffled, the help closed, the score 0 and the clock full.</summary>
    public void prepareView()
    {
        prepareDeck();
        helpView?.hideInstructions();
        hud.setScore(0, false);
        setRoundTime(session.roundTime);
        timerReset();
    }

    /// <summary>A face-down view of <paramref name="card"/> on the stack the deal starts from; none without a template.</summary>
    public PlayingCard? dealCard(Card card) =>
        DeckCards.Make(card, cardFactory, (ICardGameDelegate)this, inPlayPanel, deckStack, new Vector2(cardW, cardH), cardsRememberOrigin);

    /// <summary>The first deal, after the first-time help, keeps the first shuffle: a match deals alike, help or no help.</summary>
    protected sealed override void gatherCardsForFirstDeal() => resetAllCards();

    private void shuffleDeck()
    {
        // A match deals from its own numbers only: a fixed deal is for play outside one.
        deck.shuffle(1, InMatch ? -1 : forcedDeckSeed);
        if (!InMatch && knownDeal is { Count: 52 } known)
        {
            // The deal takes its stack's top first, so the deck lists the deal backwards.
            deck.cards = [.. known.Reverse().Select(c => new Card(c.val, c.suit))];
        }
    }

    /// <summary>Fades every card of these piles in or out (under the help pages).</summary>
    protected void fadeCards(IEnumerable<CardStack> stacks, bool visible)
    {
        var faded = stacks.ToArray();
        Run(Anims.interp(0.1f, 0, Anims.Modes.EaseIn, x =>
        {
            var alpha = visible ? x : 1 - x;
            foreach (var stack in faded)
            {
                foreach (var card in stack.cards)
                {
                    if (card.Node.GetComponent<Group>() is { } group)
                    {
                        group.Alpha = alpha;
                    }
                }
            }
        }));
    }

    /// <summary>Takes every card off a pile, top first, and lays it face down on <paramref name="into"/> at once.</summary>
    /// <param name="prepare">What the game resets on each card besides (its selection, its origin).</param>
    protected void gatherCards(CardStack stack, CardStack into, Action<PlayingCard>? prepare = null)
    {
        for (var i = stack.numCards() - 1; i >= 0; i--)
        {
            var card = stack.cards[i];
            stack.removeCard(card, true);
            card.StopAllSequences();
            card.resetCard();
            card.clearHighlight();
            card.setMoveable(true, true);
            prepare?.Invoke(card);
            card.hideFace(false);
            card.allowRaycasts(true);
            if (card.Node.GetComponent<Group>() is { } group)
            {
                group.Alpha = 1;
            }
            if (card.Node.Parent != inPlayPanel)
            {
                card.Node.SetParent(inPlayPanel, keepWorldPlacement: true);
            }
            into.addCard(card, true, true);
            card.drop(into, false, canTap: false);
        }
    }

    /// <summary>Puts the gathered cards in the deck's order, each drawn above the one under it.</summary>
    protected void orderToDeck(CardStack stack)
    {
        stack.sortToDeck(deck);
        stack.updateCards(0, false, null, false);
        foreach (var card in stack.cards)
        {
            card.Node.SetAsLastSibling();
        }
    }
}
