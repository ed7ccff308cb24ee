/*
 * Answers the calls a card view makes during pointer input and records pickups, drops and taps in
 * order, so tests can compare the whole sequence. A pickup sets Dragging and lifts the card onto
 * Lift, later drags go straight back to the card, and a drop clears Dragging before it looks for a
 * target. Tests fill Stacks and set the flags before they send input.
 */
using Orvane.CardGame.Table;
using Orvane.CardGame.Views;
using Orvane.Engine.Scene;

namespace Orvane.CardGame.Tests;

/// <summary>
/// A small game on the card-view contract: single cards are lifted onto the table root and
/// dropped on the best-centred stack that takes them, or sent back.
/// </summary>
internal sealed class TestGame : ICardGameDelegate
{
    public List<CardStack> Stacks { get; } = [];

    public Node? Lift { get; set; }

    public bool DragAllowed { get; set; } = true;

    public bool UseTaps { get; set; }

    public PlayingCard? Dragging { get; private set; }

    public List<string> Calls { get; } = [];

    public List<PlayingCard> Finished { get; } = [];

    public bool pickupCard(PlayingCard card, bool forced)
    {
        Calls.Add("pickup " + card.model.Code);
        Dragging = card;
        card.pickup(Lift, 1);
        return true;
    }

    public void dragCard(PlayingCard card) => card.drag();

    public void dropCard(PlayingCard card, bool onlyToParent)
    {
        Calls.Add("drop " + card.model.Code);
        Dragging = null;
        var rect = card.Node.WorldRect;
        CardStack? best = null;
        var bestDistance = float.MaxValue;
        foreach (var stack in Stacks)
        {
            var target = stack.worldRect();
            // The card's own stack is passed over, so a release above home ends in drop(null), as
            // does onlyToParent, which rules out each stack.
            if (onlyToParent || stack == card.parentStack || !target.Overlaps(rect) || !stack.canAdd(card))
            {
                continue;
            }
            var d = (target.Center - rect.Center).Length();
            // The strict comparison keeps the earlier stack in the list when two are equally near.
            if (d < bestDistance)
            {
                best = stack;
                bestDistance = d;
            }
        }
        if (best is not null)
        {
            // Adding comes first, so the card already has its place in the stack when drop moves
            // it there.
            best.addCard(card);
            card.drop(best);
        }
        else
        {
            card.drop(null);
        }
    }

    public bool tapCard(PlayingCard card)
    {
        Calls.Add("tap " + card.model.Code);
        return UseTaps;
    }

    public bool dragAllowed() => DragAllowed;

    public bool isDraggingCard() => Dragging is not null;

    public PlayingCard? getDragCard() => Dragging;

    public void cardFinishedDrop(PlayingCard card) => Finished.Add(card);
}
