using Orvane.CardGame.Cards;
using Orvane.CardGame.Table;
using Orvane.CardGame.Views;
using Orvane.Engine.Runtime;
using Orvane.Engine.Sequences;
using Orvane.Presentation.Audio;

namespace Orvane.Games.Tableau.FreeCell;

/// <summary>
/// FreeCell's multi-card moves on the table: the limit the free cells and empty columns set
/// (told to the player when a run is too long), and the move itself, card by card through the
/// cells and columns, holding input shut until the run has arrived and the checks have run.
/// </summary>
public sealed class FreecellRunMove(FreecellSolitaireGameController game)
{
    private List<MovePile> Piles(out Dictionary<MovePile, CardStack> stackOf)
    {
        stackOf = [];
        var piles = new List<MovePile>(game.table.tables.Count + game.views.freeStacks.Count);
        foreach (var t in game.table.tables)
        {
            var p = new MovePile(true, t.cards.Select(c => c.model));
            stackOf[p] = t;
            piles.Add(p);
        }
        foreach (var f in game.views.freeStacks)
        {
            var p = new MovePile(false, f.cards.Select(c => c.model));
            stackOf[p] = f;
            piles.Add(p);
        }
        return piles;
    }

    private static MovePile PileOf(Dictionary<MovePile, CardStack> stackOf, CardStack stack) =>
        stackOf.First(kv => kv.Value == stack).Key;

    /// <summary>Whether the free cells and empty columns allow the run; when not, the player is told how many would.</summary>
    public bool canMoveStack(IReadOnlyList<PlayingCard> run, CardStack fromStack, CardStack toStack)
    {
        var piles = Piles(out var stackOf);
        var models = run.Select(c => c.model).ToList();
        if (FreecellMoveLimit.Check(models, piles, PileOf(stackOf, fromStack), PileOf(stackOf, toStack), out var movable))
        {
            return true;
        }
        game.timerHud?.spawnInfoEffect(FreecellMoveLimit.RefusalText(movable, run.Count), 0);
        game.audioModel.Play(game.audioModel.rejectMove);
        AudioModel.TriggerImpact(AudioModel.Impact.Heavy);
        return false;
    }

    /// <summary>Moves a run card by card through the free cells and empty columns, as a player would.</summary>
    public IEnumerable<Wait> moveStackTables(List<PlayingCard> run, CardStack fromStack, CardStack toStack)
    {
        game.multiMoveRunning = true;
        var n = run.Count;
        var t = game.solveCardDelayMin + ((game.solveCardDelayMax - game.solveCardDelayMin) *
            Math.Clamp((n - game.solveCardMin) / (game.solveCardMax - game.solveCardMin), 0, 1));
        var piles = Piles(out var stackOf);
        var viewOf = new Dictionary<Card, PlayingCard>(ReferenceEqualityComparer.Instance);
        foreach (var card in run)
        {
            viewOf[card.model] = card;
        }
        var plan = FreecellMovePlanner.Plan([.. run.Select(c => c.model)], piles, PileOf(stackOf, fromStack), PileOf(stackOf, toStack));
        // Trouble met while planning is logged when the move gets there.
        var logged = 0;
        void LogErrorsUpTo(int step)
        {
            for (; logged < plan.Errors.Count && plan.ErrorSteps[logged] <= step; logged++)
            {
                Log.Error(plan.Errors[logged]);
            }
        }
        var stepsDone = 0;
        // The run stays under the drag stack where it was dropped; each card leaves it in its turn.
        for (var i = 0; i < n; i++)
        {
            run[i].setDropHeight(-i);
        }
        game.table.dragStack.stackShadow?.SetActive(false);
        game.inputDelay(2 * t);
        foreach (var step in plan.Steps)
        {
            LogErrorsUpTo(stepsDone);
            stepsDone++;
            var card = viewOf[step.Card];
            var source = stackOf.TryGetValue(step.From, out var s) ? s : fromStack;
            var target = stackOf.TryGetValue(step.To, out var d) ? d : toStack;
            source.removeCard(card, true);
            source.updateStackOffsets();
            target.addCard(card, true, true);
            target.updateStackOffsets();
            card.childStack = null;
            card.Node.SetParent(game.table.inPlayPanel, keepWorldPlacement: true);
            card.Node.SetAsLastSibling();
            card.drop(target, true, 0, game.table.inPlayPanel, canTap: false);
            if (step.Kind != MoveStepKind.Collapse)
            {
                game.audioModel.PlayPitched(game.audioModel.placeCard, n);
                AudioModel.TriggerImpact(AudioModel.Impact.Light);
            }
            game.inputDelay(2 * t);
            yield return Wait.Seconds(t);
        }
        LogErrorsUpTo(int.MaxValue);
        foreach (var card in run)
        {
            card.disableDropHeight();
            card.childStack = null;
        }
        game.table.dragStack.removeAll();
        fromStack.updateCards(0, true, null, false);
        toStack.updateCards(0, true, null, false);
        game.multiMoveRunning = false;
        game.updateCardColors();
        game.updateSolver();
    }
}
