using System.Numerics;
using Orvane.CardGame.Cards;
using Orvane.CardGame.Table;
using Orvane.CardGame.Views;
using Orvane.Engine.Sequences;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Tweens;

namespace Orvane.Games.Tableau.Spider;

/// <summary>
/// How Spider's runs leave the table: a complete King-to-Ace run thrown to the done pile with its
/// points, and the finish that joins the last runs once everything is dealt and face up.
/// </summary>
public sealed class SpiderFinish(SpiderSolitaireGameController game)
{
    private readonly List<PlayingCard> moved = new(104);

    /// <summary>Throws a complete run off a column to the done pile and scores it.</summary>
    public void solveStack(CardStack stack)
    {
        game.inputDelay(1);
        var start = stack.numCards() - SpiderSolitaireSolver.RunLength;
        var king = stack.cards[start];
        var flipped = stack.willFlipAfter(king);
        game.clearUndo();
        // The run is lifted off as a pick-up would: with its sound.
        game.audioModel.PlayRandomPitch(game.audioModel.pickupCard);
        if (game.table.dragStack.cards.Contains(king))
        {
            game.table.dragStack.removeAll();
        }
        moved.Clear();
        for (var i = start; i < stack.numCards(); i++)
        {
            moved.Add(stack.cards[i]);
        }
        moveStackDone(moved, stack, game.table.doneStack, -1);
        if (flipped)
        {
            game.flipTopOnStack(stack);
        }
        if (stack.numCards() > 0)
        {
            SpiderSolitaireGameController.udpateStackMoveable(stack);
        }
        game.session.scoreSolvedStack();
        var at = TopOf(stack);
        game.hud.setScore(game.session.score, true, at);
        game.views.spiderTimerView.setStacks(game.session.solvedStacks, true, at);
    }

    /// <summary>Throws the run to the pile, the Ace first and the King last.</summary>
    public void moveStackDone(IReadOnlyList<PlayingCard> run, CardStack from, CardStack to, float cardDelay)
    {
        var step = cardDelay > 0 ? cardDelay : game.throwCardDelay;
        var n = run.Count;
        foreach (var card in run)
        {
            from.removeCard(card, true);
        }
        from.updateStackOffsets();
        from.updateCards(0, true, null, false);
        for (var k = 0; k < n; k++)
        {
            var card = run[k];
            to.addCard(card, true, true);
            card.childStack = null;
            card.Node.SetParent(game.table.inPlayPanel, keepWorldPlacement: true);
            var delay = (n - k) * step;
            card.dropThrow(to, true, delay, game.table.inPlayPanel);
            var sound = n - k;
            game.Run(Anims.delay(delay, () =>
            {
                if (game.audioModel.moveToFoundation is { Length: > 0 } sounds)
                {
                    game.audioModel.Play(sounds, Math.Min(sound, sounds.Length - 1));
                }
                AudioModel.TriggerImpact(AudioModel.Impact.Light);
            }));
        }
    }

    /// <summary>Joins the runs lowest bottom first onto the column whose top is one above, removing each finished run.</summary>
    public IEnumerable<Wait> solveToFoundation()
    {
        game.clearUndo();
        while (true)
        {
            CardStack? source = null;
            var lowest = Card.Value.King;
            foreach (var t in game.table.tables)
            {
                if (t.numCards() > 0 && t.cards[0].model.val < lowest)
                {
                    source = t;
                    lowest = t.cards[0].model.val;
                }
            }
            if (source is null)
            {
                // Only Kings' runs (finished or not) remain: whatever is complete goes, and the game is done.
                foreach (var t in game.table.tables)
                {
                    if (SpiderSolitaireSolver.isStackComplete(t))
                    {
                        solveStack(t);
                        yield return Wait.Seconds(14 * game.throwCardDelay);
                    }
                }
                yield break;
            }
            // Every value lies on the table as often as the one above it, so some other column
            // ends one above the lowest bottom: its run's cards pair off with the ones below.
            var target = game.table.tables.First(t => t != source && t.peekCard(0) is { } top && top.model.val == lowest + 1);
            moved.Clear();
            moved.AddRange(source.cards);
            game.audioModel.PlayRandomPitch(game.audioModel.pickupCard);
            game.moveStack(moved, source, target, game.solveCardDelay);
            yield return Wait.Seconds(game.solveCardDelay * moved.Count);
            if (SpiderSolitaireSolver.isStackComplete(target))
            {
                solveStack(target);
                yield return Wait.Seconds(14 * game.throwCardDelay);
            }
        }
    }

    private static Vector2 TopOf(CardStack stack)
    {
        var p = stack.peekCard(0)?.Position ?? stack.getPosition();
        return new Vector2(p.X, p.Y);
    }
}
