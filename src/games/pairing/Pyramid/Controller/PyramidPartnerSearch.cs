using System.Numerics;
using Orvane.CardGame.Table;
using Orvane.CardGame.Views;
using Orvane.Foundation.Utilities;
using Orvane.Games.Pairing.Pyramid.Rules;
using Orvane.Games.Pairing.Pyramid.Views;

namespace Orvane.Games.Pairing.Pyramid.Controller;

/// <summary>
/// Finds the partner of a held card: an open pyramid card that pairs with it, the card it alone
/// covers (when a cell is free to bounce off), a holding cell that takes it or pairs with its
/// top, or the waste's top card. The nearest overlapping place wins; earlier places win ties.
/// </summary>
public sealed class PyramidPartnerSearch(PyramidTable table)
{
    public bool foundationStackOpen(PlayingCard card) => table.foundationStacks.Any(cell => cell.canAdd(card));

    /// <summary>The place the held card covers alone: one covering place holds it on top, the other is empty.</summary>
    private bool coveredOnlyBy(int index, PlayingCard card)
    {
        if (PyramidRules.coveringOf(index) is not { } cover)
        {
            return false;
        }
        var left = table.tableStacks[cover.Left];
        var right = table.tableStacks[cover.Right];
        return (left.isTop(card) && right.numCards() == 0) || (right.isTop(card) && left.numCards() == 0);
    }

    public CardStack? bestHoverStack(PlayingCard card, bool checkFoundation, bool allowAdjacentDrop)
    {
        var rect = card.childStack is { } run ? run.worldRect() : card.Node.WorldRect;
        CardStack? best = null;
        var bestDistance = float.MaxValue;
        void Consider(CardStack stack)
        {
            if (Tools.RectOverlap(rect, stack.worldRect()) < 0)
            {
                return;
            }
            var d = Vector2.DistanceSquared(rect.Center, stack.worldRect().Center);
            if (d < bestDistance)
            {
                best = stack;
                bestDistance = d;
            }
        }
        for (var i = 0; i < table.tableStacks.Length; i++)
        {
            var stack = table.tableStacks[i];
            if (stack == card.parentStack || stack.peekCard(0) is not { } top || !PyramidRules.canPair(card.model, top.model))
            {
                continue;
            }
            if (top.moveable || (allowAdjacentDrop && coveredOnlyBy(i, card)))
            {
                Consider(stack);
            }
        }
        if (checkFoundation)
        {
            foreach (var cell in table.foundationStacks)
            {
                if (cell == card.parentStack)
                {
                    continue;
                }
                var top = cell.peekCard(0);
                if (cell.canAdd(card) || (top is not null && top.moveable && PyramidRules.canPair(card.model, top.model)))
                {
                    Consider(cell);
                }
            }
        }
        // The waste's top card pairs like any open card: a pyramid or parked card dropped on it
        // must pair, as the same two cards do when the waste card is the one dragged.
        var waste = table.wasteStack;
        if (waste != card.parentStack && waste.peekCard(0) is { faceUp: true, moveable: true } shown && PyramidRules.canPair(card.model, shown.model))
        {
            Consider(waste);
        }
        return best;
    }
}
