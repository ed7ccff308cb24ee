using System.Numerics;
using Orvane.App.Testing;
using Orvane.CardGame.Table;
using Orvane.CardGame.Views;
using Orvane.Engine.Scene;

namespace Orvane.Games.Tests.Spider;

/// <summary>A player's hands on a tableau table: every action is a pointer press, move and release.</summary>
internal sealed class PointerHands(TestApp app)
{
    /// <summary>A point where the card itself takes the touch (its top strip when cards lie over it).</summary>
    public Vector2 Grip(PlayingCard card)
    {
        var rect = card.Node.WorldRect;
        // The middle of the part of the card that shows, as a finger would press it.
        var shown = new List<float>();
        for (var f = 0.98f; f > 0.02f; f -= 0.02f)
        {
            var p = new Vector2(rect.Center.X, rect.Min.Y + (rect.Height * f));
            var hit = app.Run.Input.HitTest(p);
            if (hit is not null && (hit == card.Node || hit.IsDescendantOf(card.Node)))
            {
                shown.Add(f);
            }
            else if (shown.Count > 0)
            {
                break;
            }
        }
        if (shown.Count > 0)
        {
            return new Vector2(rect.Center.X, rect.Min.Y + (rect.Height * shown[shown.Count / 2]));
        }
        var at = app.Run.Input.HitTest(rect.Center);
        var stack = card.parentStack;
        var dump = stack is null ? "" : string.Join(" ", stack.cards.Select(c => (c.faceUp ? c.model.Code : c.model.Code.ToLowerInvariant()) + (c.moveable ? "+" : "") + $"@{c.Node.WorldRect.Center.Y:0}/{c.Node.Parent?.Name}"));
        throw new InvalidOperationException(dump + $" {card.model.Code} can't be touched anywhere: '{at?.Name}' is on top; it lies in '{stack?.Node.Name}' at {stack?.getIndex(card)} of {stack?.numCards()}, state {card.state}, rect {rect}.");
    }

    /// <summary>Where a card dropped on the stack lands: its top card, or the empty pile.</summary>
    public static Vector2 DropPoint(CardStack stack) =>
        stack.peekCard(0) is { } top ? top.Node.WorldRect.Center : stack.Node.WorldRect.Center;

    public void Drag(PlayingCard card, CardStack onto)
    {
        // The card's centre lands on the target, as a player lays it there.
        var grip = Grip(card);
        app.Drag(grip, DropPoint(onto) + (grip - card.Node.WorldRect.Center), 12);
        app.Step(2);
    }

    public void Tap(PlayingCard card)
    {
        app.Tap(Grip(card));
        app.Step(2);
    }

    public void Tap(Node node) => app.Tap(node);
}
