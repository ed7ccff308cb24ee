using Orvane.App.Testing;
using Orvane.CardGame.Views;
using Orvane.Games.Cribbage.Controller;
using Orvane.Games.Cribbage.Rules;
using State = Orvane.Games.Cribbage.Controller.CribbageGameController.State;

namespace Orvane.Games.Tests.Cribbage;

/// <summary>
/// A plain player that acts through pointer taps alone: it discards its first two cards, plays
/// the first card that fits, and claims the combinations of each count one at a time.
/// </summary>
internal sealed class CribbagePlayer(TestApp app, CribbageGameController game)
{
    /// <summary>Kinds the player leaves unclaimed (muggins on purpose).</summary>
    public HashSet<CribScoreType> skip { get; } = [];

    /// <summary>How many actions it took.</summary>
    public int actions { get; private set; }

    private void Tap(PlayingCard card)
    {
        app.Tap(card.Node.WorldRect.Center);
        app.Step(2);
        actions++;
    }

    /// <summary>Plays until the game ends or the limit of actions is reached; true when it ended.</summary>
    public bool PlayToEnd(int maxActions = 600, Func<bool>? stopWhen = null)
    {
        while (actions < maxActions)
        {
            if (!app.RunUntil(() => game.isPlayOpen || game.gameDone, 20))
            {
                throw new InvalidOperationException($"play stayed closed in {game.state}: " + string.Join("; ", app.Faults.Select(f => f.Message)));
            }
            if (game.gameDone || stopWhen?.Invoke() == true)
            {
                return game.gameDone;
            }
            Act();
        }
        return game.gameDone;
    }

    public void Act()
    {
        var t = game.table;
        switch (game.state)
        {
            case State.DiscardingCrib when t.playStackPlayer.numCards() < 2:
                Tap(t.handStack.cards[0]);
                break;
            case State.DiscardingCrib:
                app.Tap("Next");
                actions++;
                app.Step(2);
                break;
            case State.PlayingCardsPlayer:
                var card = t.handStack.cards.FirstOrDefault(c => game.solver.canPlay(c.model));
                if (card is null)
                {
                    app.Step(5);
                    break;
                }
                Tap(card);
                break;
            case State.CountingHand or State.CountingCrib:
                Count();
                break;
            default:
                app.Step(5);
                break;
        }
    }

    private void Count()
    {
        var t = game.table;
        var starter = t.flopStack.topCard()!;
        var cards = t.handStack.cards.ToArray();
        var all = new CribbageSolver();
        all.prepareHandCounting([.. cards.Select(c => c.model)], starter.model, game.state == State.CountingCrib);
        all.checkMissed();
        var five = all.getCribCards();
        foreach (var combo in all.cribResults.ToArray())
        {
            if (skip.Contains(combo.type))
            {
                continue;
            }
            var views = combo.Positions.ToArray().Select(p => five[p]).Select(m => cards.Append(starter).First(c => c.model == m)).ToArray();
            foreach (var v in views)
            {
                Tap(v);
                app.RunUntil(() => game.isPlayOpen, 3);
            }
            app.RunUntil(() => game.isPlayOpen, 3);
            // A selection that claimed nothing (taken already with another) is put down again.
            foreach (var v in cards.Append(starter).Where(c => c.selected).ToArray())
            {
                Tap(v);
            }
            app.RunFor(0.4f);
            if (game.gameDone || game.state is not (State.CountingHand or State.CountingCrib))
            {
                return;
            }
        }
        app.Tap("Next");
        actions++;
        app.Step(2);
    }
}
