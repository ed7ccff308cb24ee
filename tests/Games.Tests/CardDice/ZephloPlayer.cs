using Orvane.App.Testing;
using Orvane.CardGame.Views;
using Orvane.Engine.Scene;
using Orvane.Games.CardDice.Controller;
using Orvane.Games.CardDice.Rules;
using Orvane.Games.CardDice.Views;

namespace Orvane.Games.Tests.CardDice;

/// <summary>Plays the card-dice scene as a person would: only taps on what is on the screen.</summary>
internal sealed class ZephloPlayer(TestApp app)
{
    public ZephloGameController Game => app.Find("zephlo").GetComponent<ZephloGameController>()
        ?? throw new InvalidOperationException("The card-dice scene is not loaded.");

    /// <summary>From the home screen into the game, past the help pages, until the first hand waits.</summary>
    public void Open()
    {
        app.Tap("PLAY");
        app.RunUntil(() => app.TryFind("zephlo") is not null, 5);
        app.Step(2);
        if (app.TryFind("closeHelp") is { ActiveInHierarchy: true } close)
        {
            app.RunFor(0.5f);
            app.Tap(close);
        }
        WaitForDecision();
    }

    public bool WaitForDecision(float timeout = 30) =>
        app.RunUntil(() => Game.gameDone || Game.acceptsSlot, timeout);

    public Node Slot(HandType type) => app.Find("slot:" + type);

    public void TapSlot(HandType type)
    {
        app.Tap(Slot(type));
        app.Step(2);
    }

    public void Hold(params int[] positions)
    {
        foreach (var i in positions)
        {
            app.Tap(Game.handStack.cards[i].Node);
            app.Step(2);
        }
    }

    public void HoldWhere(Func<PlayingCard, bool> keep)
    {
        for (var i = 0; i < Game.handStack.numCards(); i++)
        {
            var card = Game.handStack.cards[i];
            if (keep(card) && !card.selected)
            {
                app.Tap(card.Node);
                app.Step(2);
            }
        }
    }

    public void Discard()
    {
        app.Tap("Discard");
        app.Step(2);
    }

    /// <summary>Enters the hand into the open slot it scores most in (the first open one when none fits).</summary>
    public HandType PlayBestSlot()
    {
        var card = Game.scoreCard;
        var open = card.slots.Where(s => !s.isBonus && !s.slotUsed).ToList();
        var best = open.OrderByDescending(s => s.slotReady && s.look == ZephloScoreSlot.Look.ReadyGood ? s.preview : -1).First();
        TapSlot(best.handType);
        return best.handType;
    }
}
