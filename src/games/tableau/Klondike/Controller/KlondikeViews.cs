using System.Numerics;
using Orvane.CardGame.Game;
using Orvane.CardGame.Table;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Presentation.Widgets;

namespace Orvane.Games.Tableau.Klondike.Controller;

/// <summary>The parts of the Klondike scene the controller drives beyond the common furniture.</summary>
public sealed class KlondikeViews
{
    public required CardStack wasteStack { get; init; }

    /// <summary>The glow over the draw stack: what a tap there does next.</summary>
    public Sprite? drawStackGlow { get; init; }

    /// <summary>Free redraws left or the price of the next one, and its word.</summary>
    public Label? drawStackCost { get; init; }

    public Label? drawStackCostLabel { get; init; }

    /// <summary>Bottom bar A, with the end button; B, with the finish-now button.</summary>
    public Node? bottomNavA { get; init; }

    public Node? bottomNavB { get; init; }

    public IReadOnlyList<Button> undoButtons { get; init; } = [];

    public IGameDialog? finishNowDialog { get; init; }

    public Label? bonusNowLabel { get; init; }

    public Node? bonusNowParent { get; init; }

    /// <summary>The "out of moves" notice; it only informs.</summary>
    public Group? outOfMovesGroup { get; init; }

    /// <summary>Where the score shows its change after an undo.</summary>
    public Node? scoreLabelTransform { get; init; }

    /// <summary>The HUD's burst over a foundation that receives a card.</summary>
    public Action<Vector2>? celebrateAt { get; init; }

    /// <summary>The HUD's new score floating up from a place (the stock, after a paid redraw).</summary>
    public Action<float, Rect>? scoreFloatUp { get; init; }
}
