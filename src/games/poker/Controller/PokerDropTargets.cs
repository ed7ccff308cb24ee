using System.Numerics;
using Orvane.CardGame.Table;
using Orvane.CardGame.Views;
using Orvane.Engine.Scene;
using Orvane.Foundation.Utilities;

namespace Orvane.Games.Poker.Controller;

/// <summary>
/// Where a held play card would land and the marks that say so: the nearest table stack with
/// room that the card overlaps, led a little by the drag's motion, lit by its arrow and spotlight;
/// and the arrow over the play card that a tap on a table stack would place.
/// </summary>
public sealed class PokerDropTargets(PokerTable table)
{
    /// <summary>Whether the drop hints follow the held card.</summary>
    public bool showStackHint;
    public Vector3 dragVel;
    public Vector3 dragPosPrev;
    public int debugHoverStack = -1;
    public Rect debugHoverRect;

    /// <summary>A drag begins: the motion starts from the card, and the hints follow it.</summary>
    public void beginDrag(PlayingCard card)
    {
        dragVel = Vector3.Zero;
        dragPosPrev = card.Position;
        showStackHint = true;
    }

    /// <summary>The table stack the held card would land on: the nearest overlapping one with room, led by the drag's motion.</summary>
    public CardStack? bestHoverStack(PlayingCard card)
    {
        var r = card.Node.WorldRect;
        var rect = new Rect(r.Min + new Vector2(dragVel.X, dragVel.Y), r.Size);
        debugHoverRect = rect;
        debugHoverStack = -1;
        CardStack? best = null;
        var bestOverlap = float.MaxValue;
        for (var i = 0; i < table.tableStacks.Count; i++)
        {
            var stack = table.tableStacks[i];
            if (stack == card.parentStack || stack.numCards() > 1)
            {
                continue;
            }
            var overlap = Tools.RectOverlap(rect, stack.worldRect());
            if (overlap >= 0 && overlap < bestOverlap)
            {
                best = stack;
                bestOverlap = overlap;
                debugHoverStack = i;
            }
        }
        return best;
    }

    public void enableStackHints(bool enable)
    {
        showStackHint = enable;
        if (!enable)
        {
            clearStackHints();
        }
    }

    /// <summary>After every frame: the drop hints while a card is held (not while a stage scores), then the tap arrow.</summary>
    public void update(PlayingCard? held, bool scoring)
    {
        if (!scoring && showStackHint)
        {
            updateStackHints(held);
        }
        updateTapStacks(scoring || held is not null);
    }

    /// <summary>The drop hints follow the held card; with none held they stop.</summary>
    public void updateStackHints(PlayingCard? card)
    {
        if (card is null)
        {
            showStackHint = false;
            clearStackHints();
            dragVel = Vector3.Zero;
            return;
        }
        var pos = card.Position;
        dragVel = new Vector3(pos.X - dragPosPrev.X, pos.Y - dragPosPrev.Y, 0);
        dragPosPrev = pos;
        var target = bestHoverStack(card);
        foreach (var view in table.tableStackViews)
        {
            var on = view.stack == target;
            view.enableActiveArrow(on, true);
            view.enableSpot(on);
        }
    }

    public void clearStackHints()
    {
        foreach (var view in table.tableStackViews)
        {
            view.enableActiveArrow(false, false);
            view.enableSpot(false);
        }
    }

    /// <summary>The arrow of the first play stack that holds a card is on; none while scoring or dragging.</summary>
    public void updateTapStacks(bool hidden)
    {
        var first = hidden ? -1 : table.playStacks.ToList().FindIndex(s => s.numCards() > 0);
        for (var i = 0; i < table.playStackViews.Count; i++)
        {
            table.playStackViews[i].enableActiveArrow(i == first, true);
        }
    }
}
