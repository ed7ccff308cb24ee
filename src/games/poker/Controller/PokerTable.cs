using System.Numerics;
using Orvane.CardGame.Table;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Games.Poker.Views;
using Orvane.Presentation.Widgets;

namespace Orvane.Games.Poker.Controller;

/// <summary>The stacks and table pieces of the poker scene that the controller drives.</summary>
public sealed class PokerTable
{
    public required Node inPlayPanel { get; init; }

    /// <summary>The area the card layout fills.</summary>
    public required Node cardFillSpace { get; init; }

    public required CardStack drawStack { get; init; }
    public required CardStack dealStack { get; init; }
    public required CardStack doneStack { get; init; }
    public required CardStack dragStack { get; init; }

    /// <summary>Two stacks of the play cards waiting to be placed.</summary>
    public required IReadOnlyList<CardStack> playStacks { get; init; }

    /// <summary>Five stacks of one shared card each.</summary>
    public required IReadOnlyList<CardStack> sharedStacks { get; init; }

    /// <summary>Four stacks of two placed cards each.</summary>
    public required IReadOnlyList<CardStack> tableStacks { get; init; }

    public required IReadOnlyList<PokerStackView> tableStackViews { get; init; }
    public required IReadOnlyList<PokerStackView> playStackViews { get; init; }

    public Label? drawStackRemain { get; init; }
    /// <summary>The panel naming a stage's optimal hand while it scores.</summary>
    public PokerOptimalHandView? optimalHand { get; init; }
    public Button? undoBtn { get; init; }

    /// <summary>Places the stacks for the fitted card size; set by the scene.</summary>
    public Action<Vector2>? layout { get; init; }

    public IEnumerable<CardStack> allStacks =>
        tableStacks.Concat(playStacks).Concat(sharedStacks).Append(dragStack).Append(drawStack).Append(doneStack);
}
