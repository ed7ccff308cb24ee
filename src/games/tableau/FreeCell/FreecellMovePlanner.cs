using Orvane.CardGame.Cards;

namespace Orvane.Games.Tableau.FreeCell;

/// <summary>What one step of a multi-card move does.</summary>
public enum MoveStepKind
{
    /// <summary>A card of the run parked on a table or in a free cell.</summary>
    Park = 1,
    /// <summary>A parked card stacked onto the run card below it, to free a cell.</summary>
    Collapse = 2,
    /// <summary>A card put on the target (or moved off a run card on its way there).</summary>
    Assemble = 3,
}

/// <summary>One card moving from one pile to another during a multi-card move.</summary>
public sealed record MoveStep(MoveStepKind Kind, Card Card, MovePile From, MovePile To, int RunIndex);

/// <summary>A multi-card move as single-card steps, and any trouble met while planning it.</summary>
public sealed class MovePlan
{
    public List<MoveStep> Steps { get; } = [];

    /// <summary>Log lines of a move that could not keep the run in order; empty when all went well.</summary>
    public List<string> Errors { get; } = [];

    /// <summary>For each line of <see cref="Errors"/>, how many steps came before the trouble it tells of.</summary>
    public List<int> ErrorSteps { get; } = [];

    internal void Error(string line)
    {
        Errors.Add(line);
        ErrorSteps.Add(Steps.Count);
    }
}

/// <summary>
/// Plans a multi-card move the way a player would make it with single cards: spread the run
/// from its top card over other tables and the free cells, stacking parked cards back onto a run
/// card on a table when the cells run out, then assemble it on the target from the bottom up.
/// The piles given are changed as the plan goes; the run must lie on top of its pile.
/// </summary>
public static class FreecellMovePlanner
{
    public static MovePlan Plan(IReadOnlyList<Card> run, IReadOnlyList<MovePile> piles, MovePile from, MovePile to)
    {
        var plan = new MovePlan();
        var n = run.Count;
        var at = new Dictionary<Card, MovePile>(ReferenceEqualityComparer.Instance);
        foreach (var card in run)
        {
            at[card] = from;
        }

        void Move(MoveStepKind kind, int index, MovePile target)
        {
            var card = run[index];
            var source = at[card];
            source.Cards.Remove(card);
            target.Cards.Add(card);
            at[card] = target;
            plan.Steps.Add(new MoveStep(kind, card, source, target, index));
        }

        var collapsePoint = -1;
        var triedCollapse = false;
        var ignoreOrder = false;
        var i = n - 1;
        while (i >= 1)
        {
            if (bestStackForMove(run[i], piles, from, to) is { } target)
            {
                Move(MoveStepKind.Park, i, target);
                triedCollapse = false;
                i--;
                continue;
            }
            if (!triedCollapse && i + 1 < n)
            {
                triedCollapse = true;
                var above = at[run[i + 1]];
                if (above.IsTable)
                {
                    var last = collapsePoint > 0 ? collapsePoint : n - 1;
                    for (var k = i + 2; k <= last; k++)
                    {
                        if (at[run[k]] != above)
                        {
                            Move(MoveStepKind.Collapse, k, above);
                        }
                    }
                    collapsePoint = i;
                }
                else
                {
                    plan.Error("Collapse card on the wrong type of stack...");
                }
                continue;
            }
            plan.Error("ERROR: Failed to move stack after collapse");
            for (var k = 0; k < plan.Steps.Count; k++)
            {
                var s = plan.Steps[k];
                plan.Error($"{k}- A[{(int)s.Kind}] C[{s.Card.Code}] f[{Name(piles, s.From)}] t[{Name(piles, s.To)}] i[{s.RunIndex}]");
            }
            ignoreOrder = true;
            break;
        }

        for (var k = 0; k < n; k++)
        {
            var card = run[k];
            var lies = at[card];
            if (!ignoreOrder && lies.Top != card)
            {
                // Cards were stacked onto this one: move them off, top first.
                while (lies.Top is { } over && over != card)
                {
                    var overIndex = IndexIn(run, over);
                    if (overIndex < 0 || bestStackForMove(over, piles, lies, to) is not { } place)
                    {
                        plan.Error("ERROR: Failed to move stack during unwind");
                        // The rest goes straight to the target, still in run order.
                        ignoreOrder = true;
                        break;
                    }
                    Move(MoveStepKind.Assemble, overIndex, place);
                }
            }
            Move(MoveStepKind.Assemble, k, to);
        }
        return plan;
    }

    /// <summary>Where a run card may wait: on another table's top, else in a free cell, else on an empty table.</summary>
    public static MovePile? bestStackForMove(Card card, IReadOnlyList<MovePile> piles, MovePile skip1, MovePile skip2) =>
        piles.FirstOrDefault(p => p.IsTable && !p.IsEmpty && p != skip1 && p != skip2 && p.Accepts(card))
        ?? piles.FirstOrDefault(p => !p.IsTable && p != skip1 && p != skip2 && p.Accepts(card))
        ?? piles.FirstOrDefault(p => p.IsTable && p != skip1 && p != skip2 && p.Accepts(card));

    private static int IndexIn(IReadOnlyList<Card> run, Card card)
    {
        for (var k = 0; k < run.Count; k++)
        {
            if (ReferenceEquals(run[k], card))
            {
                return k;
            }
        }
        return -1;
    }

    private static string Name(IReadOnlyList<MovePile> piles, MovePile pile)
    {
        var index = 0;
        foreach (var p in piles)
        {
            if (p == pile)
            {
                return (pile.IsTable ? "table " : "free ") + index;
            }
            index++;
        }
        return "target";
    }
}
