using Orvane.App.Testing;
using Orvane.CardGame.Table;
using Orvane.CardGame.Views;
using Orvane.Games.Pairing.Pyramid.Controller;
using Orvane.Games.Pairing.Pyramid.Rules;

namespace Orvane.Games.Tests.Pyramid;

/// <summary>
/// Plays Pyramid as a person would, by taps alone: a King when one is open, else the first open
/// pair, else the pile. It reads the table to choose, and touches it only through the pointer.
/// </summary>
internal sealed class PyramidPlayer(TestApp app)
{
    public PyramidGameController Game => app.Scene.Root.GetComponentInChildren<PyramidGameController>()
        ?? throw new InvalidOperationException("The Pyramid scene is not loaded.");

    /// <summary>Closes the first-time help and waits for the deal to end.</summary>
    public void Begin()
    {
        app.RunFor(0.5f);
        if (app.TryFind("closeHelp") is { ActiveInHierarchy: true } close)
        {
            app.Tap(close);
        }
        Assert.True(app.RunUntil(() => Game.isPlayOpen, 10), "Play never opened after the deal.");
        app.RunUntil(() => Game.table.tableStacks.All(s => s.isStable()), 3);
    }

    private IEnumerable<PlayingCard> OpenCards()
    {
        var t = Game.table;
        foreach (var stack in t.tableStacks.Concat(t.foundationStacks).Append(t.wasteStack))
        {
            if (stack.peekCard(0) is { faceUp: true, moveable: true } top)
            {
                yield return top;
            }
        }
    }

    /// <summary>One move; false when it can only draw and the draws allowed are used up.</summary>
    public bool Move(ref int drawsLeft)
    {
        app.RunUntil(() => Game.isPlayOpen || Game.gameDone || Game.isEnding, 5);
        if (!Game.isPlayOpen)
        {
            return false;
        }
        var open = OpenCards().ToList();
        if (open.FirstOrDefault(c => c.model.val == Orvane.CardGame.Cards.Card.Value.King) is { } king)
        {
            Tap(king);
            return true;
        }
        foreach (var a in open)
        {
            if (open.FirstOrDefault(b => b != a && PyramidRules.canPair(a.model, b.model)) is { } b)
            {
                Tap(a);
                Tap(b);
                return true;
            }
        }
        if (drawsLeft-- <= 0)
        {
            return false;
        }
        app.RunUntil(() => Game.table.drawStack.isStable() && Game.table.wasteStack.isStable(), 3);
        app.Tap("Pile");
        app.RunFor(0.4f);
        return true;
    }

    private void Tap(PlayingCard card)
    {
        app.RunUntil(() => card.state == PlayingCard.CardState.Static, 3);
        app.Tap(card.Node);
        app.RunFor(0.35f);
    }

    /// <summary>The HUD's score as shown.</summary>
    public int ShownScore() => (int)Math.Round(Game.hud is Orvane.CardGame.Hud.GameTimerView v ? v.currentScore : -1);
}
