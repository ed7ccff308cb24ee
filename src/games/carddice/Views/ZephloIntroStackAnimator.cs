/*
 * Moves the deck through a short show before a deal: setup drains a start stack into the intro
 * stack, and play later sends the cards from there to the draw stack. setup has to run first,
 * since it clears the skip flag and sorts the cards by the deck that OnCreate fills. Within play,
 * flipCards opens the row and turns the cards, starting a shiftCard hop for each without waiting
 * for it, and sendAllToDraw then empties the row. requestSkip only raises a flag, which flipCards
 * reads between suits.
 */
using System.Numerics;
using Orvane.CardGame.Deck;
using Orvane.CardGame.Table;
using Orvane.CardGame.Views;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Tweens;

namespace Orvane.Games.CardDice.Views;

/// <summary>
/// Shows the whole 22-card deck before each deal: the cards gather face down in order, the row
/// opens, each suit turns face up with its cards hopping apart like a hand, then every card goes
/// back to the draw stack. A skip button cuts it short at the next suit.
/// </summary>
public sealed class ZephloIntroStackAnimator : Component
{
    public required Node animationPanel { get; init; }
    public Node? skipParent;
    public required CardStack drawStack { get; init; }
    public required CardStack introStack { get; init; }

    /// <summary>How far the row is opened, closed and open (a share of the room it may spread over).</summary>
    public float stackAngleStart;
    public float stackAngleEnd = 1;
    public ZephloAudioModel? audioModel;
    public readonly CardDeck introDeck = new();
    public bool skipRequested;
    public float stackOpenDelay1 = 1;
    public float stackOpenDelay2 = 1;
    public float postDrawDelay = 1;
    public float skipDrawDelay = 1;
    public float cardFlipStep = 0.0333f;
    public float cardFlipSuitStep = 0.0333f;

    /// <summary>A pause between suits on the way back to the draw stack; the sending keeps one pace, so nothing reads it.</summary>
    public float cardDrawSuitStep = 0.1f;
    public float cardShowWait = 1;
    public float cardDrawStep = 0.0333f;
    public float cardShiftDist = 20;
    public float cardShiftUpDist = 20;
    public float cardScaleUp = 1.5f;
    public float cardScaleUpTime = 0.3f;
    public Anims.Modes cardScaleUpMode = Anims.Modes.EaseOut;
    public float cardScaleDownDelay = 0.1f;
    public float cardScaleDownTime = 0.2f;
    public Anims.Modes cardScaleDownMode = Anims.Modes.EaseIn;
    public bool debugLayout;

    /// <summary>The width the open row may take.</summary>
    public float spreadWidth = 900;

    private Vector2 cardSize = new(100, 140);

    protected override void OnCreate()
    {
        introDeck.addZephloDeck();
        skipParent?.SetActive(false);
    }

    /// <summary>Every card of the draw stack onto the intro stack at once, face down, in the deck's sorted order.</summary>
    public void setup(CardStack startStack, ZephloAudioModel newAudioModel)
    {
        audioModel = newAudioModel;
        skipRequested = false;
        while (startStack.topCard(true, true) is { } card)
        {
            card.StopAllSequences();
            card.hideFace(false);
            // shiftCard takes the current scale as its base size, so a card must start at 1.
            card.Node.Scale = Vector3.One;
            introStack.addCard(card, true, true);
            card.Node.SetParent(animationPanel, keepWorldPlacement: true);
            card.drop(introStack, false, canTap: false);
        }
        startStack.updateCards(0, false, null, false);
        setSpread(stackAngleStart);
        introStack.sortToDeck(introDeck);
        introStack.updateCards(0, false, null, false);
        // Moving each card to the end in stack order, after the sort, makes the sibling order
        // match it, with the last card in front.
        foreach (var card in introStack.cards)
        {
            card.Node.SetAsLastSibling();
        }
    }

    public void updateCardSize(Vector2 size)
    {
        cardSize = size;
        introStack.updateCardSize(size);
        setSpread(stackAngleStart);
    }

    private void setSpread(float open)
    {
        // Counts the gaps, one fewer than the cards, but at least 1 so that an empty or one-card
        // row does not divide by zero. Fully open, 22 cards of width 100 in a width of 900 stand
        // 800 / 21, about 38.1, apart; at 0 they fall back to the minimum of 1.5.
        var n = Math.Max(1, introStack.numCards() - 1);
        var step = open * MathF.Max(0, spreadWidth - cardSize.X) / n;
        introStack.cardOffsetDownH = MathF.Max(1.5f, step);
        introStack.cardOffsetUpHCur = introStack.cardOffsetUpH = MathF.Max(1.5f, step);
        introStack.stackAngle = open;
    }

    public void requestSkip()
    {
        if (skipRequested)
        {
            return;
        }
        // The flag stays up until the next setup, so a second tap does nothing; the suit being
        // turned still finishes.
        skipRequested = true;
        skipParent?.SetActive(false);
    }

    public void restack() => introStack.updateCards(0, true, null, false);

    public IEnumerable<Wait> play(CardStack? startStack = null)
    {
        while (debugLayout)
        {
            yield return Wait.NextFrame;
        }
        skipParent?.SetActive(true);
        yield return Wait.For(flipCards());
        if (skipRequested)
        {
            // Cards may still be hopping when a skip ends the turning. A hop takes 0.3 + 0.1 + 0.2
            // = 0.6 by default, so a wait of 1 lets it end before the cards leave.
            yield return Wait.Seconds(skipDrawDelay);
            yield return Wait.For(sendAllToDraw());
        }
        else
        {
            yield return Wait.For(sendAllToDraw());
            yield return Wait.Seconds(postDrawDelay);
        }
        skipParent?.SetActive(false);
    }

    private IEnumerable<Wait> flipCards()
    {
        setSpread(stackAngleStart);
        introStack.updateCards(0, true, null, false);
        yield return Wait.Seconds(stackOpenDelay1);
        setSpread(stackAngleEnd);
        introStack.updateCards(0, true, null, false);
        audioModel?.PlayRandomPitch(audioModel.moveStack);
        yield return Wait.Seconds(stackOpenDelay2);

        Orvane.CardGame.Cards.Card.Suit? lastSuit = null;
        var shiftCount = 2;
        var lastJoker = false;
        var jokersMet = 0;
        var suitCounter = 0;
        for (var i = introStack.numCards() - 1; i >= 0; i--)
        {
            var card = introStack.cards[i];
            var isJoker = card.model.val == Orvane.CardGame.Cards.Card.Value.Joker;
            // lastJoker is never cleared, so after the first joker no new group starts, even if
            // the next joker has another suit. This relies on the jokers lying at the bottom of
            // the stack, where the walk reaches them last.
            if (lastJoker || card.model.suit == lastSuit)
            {
                shiftCount--;
            }
            else
            {
                // Checked only where a new group begins, so no suit is left half turned; the cards
                // not reached stay face down.
                if (skipRequested)
                {
                    yield break;
                }
                lastSuit = card.model.suit;
                // The count falls by one per card: a suit of five gets 2, 1, 0, -1, -2, which at a
                // cardShiftDist of 20 runs from 40 right to 40 left, so the group parts around its
                // middle card.
                shiftCount = 2;
                yield return Wait.Seconds(cardFlipSuitStep);
                if (audioModel?.moveToFoundation is { Length: > 0 } sounds)
                {
                    // Past the end of the list the last sound repeats: with three sounds, five
                    // groups play 0, 1, 2, 2, 2.
                    audioModel.Play(sounds[Math.Min(suitCounter, sounds.Length - 1)]);
                }
                suitCounter++;
                AudioModel.TriggerImpact(AudioModel.Impact.Light);
            }
            var step = shiftCount;
            if (isJoker)
            {
                jokersMet++;
                // Jokers part as a pair instead: the first goes one step right, the next one step
                // left.
                step = jokersMet == 1 ? 1 : -1;
                lastJoker = true;
                shiftCount = step;
            }
            Run(shiftCard(card, step));
            card.showFace(true);
            yield return Wait.Seconds(cardFlipStep);
        }
        // A skip asked for during the last group drops this hold, and play waits skipDrawDelay in
        // its place.
        if (!skipRequested)
        {
            yield return Wait.Seconds(cardShowWait);
        }
    }

    private IEnumerable<Wait> shiftCard(PlayingCard card, int step)
    {
        var node = card.Node;
        var s1 = node.Scale.X;
        var s2 = s1 * cardScaleUp;
        var p1 = node.LocalPosition;
        var p2 = new Vector3(p1.X + cardShiftDist * step, p1.Y + cardShiftUpDist, p1.Z);
        // The move runs beside the scale and takes the same time, so waiting for the scale covers
        // both.
        Run(Anims.localMove(node, p1, p2, cardScaleUpTime, 0, Anims.Modes.EaseOut));
        yield return Wait.For(Anims.scale(node, s1, s2, cardScaleUpTime, 0, cardScaleUpMode));
        Run(Anims.localMove(node, p2, p1, cardScaleDownTime, cardScaleDownDelay, Anims.Modes.EaseIn));
        yield return Wait.For(Anims.scale(node, s2, s1, cardScaleDownTime, cardScaleDownDelay, cardScaleDownMode));
    }

    private IEnumerable<Wait> sendAllToDraw()
    {
        // Counted beforehand, because the stack shrinks with each card sent.
        var n = introStack.numCards();
        audioModel?.Play(audioModel.redrawWaste);
        for (var i = 0; i < n; i++)
        {
            sendCardToDraw();
            yield return Wait.Seconds(cardDrawStep);
        }
    }

    private void sendCardToDraw()
    {
        if (introStack.topCard(true, true) is not { } card)
        {
            return;
        }
        AudioModel.TriggerImpact(AudioModel.Impact.SelectionChange);
        card.Node.Scale = Vector3.One;
        drawStack.addCard(card, true, true);
        card.Node.SetParent(animationPanel, keepWorldPlacement: true);
        card.Node.SetAsLastSibling();
        // After a skip some cards are still face down; those only travel, while the others also
        // turn over on the way.
        if (card.faceUp)
        {
            card.dropAndFlip(drawStack, 0, endFaceUp: false);
        }
        else
        {
            card.drop(drawStack, true, canTap: false);
        }
    }
}
