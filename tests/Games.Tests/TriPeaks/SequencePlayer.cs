using Orvane.App.Testing;
using Orvane.CardGame.Cards;
using Orvane.CardGame.Views;
using Orvane.Games.Pairing.Sequence.Controller;
using Orvane.Games.Pairing.Sequence.Rules;
using Orvane.Presentation.Widgets;

namespace Orvane.Games.Tests.TriPeaks;

/// <summary>
/// Plays TriPeaks or Golf by taps alone: the first playable table card (deepest row first, then
/// from the left), else the pile. It reads the table to choose and touches it only through the pointer.
/// </summary>
internal sealed class SequencePlayer<TSession>(TestApp app, Func<int, int> rowOf)
    where TSession : SequenceGameSession, new()
{
    public SequenceGameController<TSession> Game => app.Scene.Root.GetComponentInChildren<SequenceGameController<TSession>>()
        ?? throw new InvalidOperationException("The game scene is not loaded.");

    public void Begin()
    {
        app.RunFor(0.5f);
        if (app.TryFind("closeHelp") is { ActiveInHierarchy: true } close)
        {
            app.Tap(close);
        }
        Assert.True(app.RunUntil(() => Game.isPlayOpen, 10), "Play never opened after the deal.");
        Settle();
    }

    private void Settle() => app.RunUntil(() => Game.table.tableStacks.All(s => s.isStable()) && Game.table.wasteStack.isStable(), 3);

    /// <summary>One move; false once the game is ending, or only draws are left and the draws allowed are used up.</summary>
    public bool Move(ref int drawsLeft)
    {
        app.RunUntil(() => Game.isPlayOpen || Game.isEnding || Game.gameDone, 5);
        if (!Game.isPlayOpen)
        {
            return false;
        }
        Settle();
        var waste = Game.table.wasteStack.peekCard(0)?.model;
        var stacks = Game.table.tableStacks;
        var playable = Enumerable.Range(0, stacks.Length)
            .Where(i => stacks[i].peekCard(0) is { faceUp: true } top && SequenceRules.canPairCards(top.model, waste))
            .OrderByDescending(rowOf).ThenBy(i => i)
            .Select(i => stacks[i].peekCard(0)!)
            .FirstOrDefault();
        if (playable is not null)
        {
            Tap(playable);
            return true;
        }
        if (Game.table.drawStack.numCards() == 0 || drawsLeft-- <= 0)
        {
            return false;
        }
        app.Tap("Pile");
        app.RunFor(0.3f);
        return true;
    }

    private void Tap(PlayingCard card)
    {
        app.Tap(card.Node);
        app.RunFor(0.3f);
    }

    public void EndByDialog()
    {
        app.Tap(app.FindAll("End").OfType<Button>().First());
        app.RunFor(0.6f);
        app.Tap("END GAME");
        app.RunFor(6);
    }

    public int ShownScore() => (int)Math.Round(Game.golfTimerView.currentScore);

    /// <summary>Values up from the one after <paramref name="start"/>, round the corner from King to Ace.</summary>
    public static IEnumerable<Card.Value> Chain(Card.Value start, int count)
    {
        var v = (int)start;
        for (var i = 0; i < count; i++)
        {
            v = v % 13 + 1;
            yield return (Card.Value)v;
        }
    }

    /// <summary>A full deck: the values asked for, in order, each in a suit not used yet for its value, then the rest.</summary>
    public static List<Card> DeckStartingWith(IEnumerable<Card.Value> values)
    {
        var used = new HashSet<(Card.Value, Card.Suit)>();
        var list = new List<Card>();
        foreach (var v in values)
        {
            var suit = Enum.GetValues<Card.Suit>().First(s => !used.Contains((v, s)));
            used.Add((v, suit));
            list.Add(new Card(v, suit));
        }
        foreach (var s in Enum.GetValues<Card.Suit>())
        {
            for (var v = Card.Value.Ace; v <= Card.Value.King; v++)
            {
                if (used.Add((v, s)))
                {
                    list.Add(new Card(v, s));
                }
            }
        }
        return list;
    }
}
