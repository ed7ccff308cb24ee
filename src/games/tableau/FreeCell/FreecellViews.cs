using Orvane.CardGame.Dialogs;
using Orvane.CardGame.Game;
using Orvane.CardGame.Table;
using Orvane.Engine.Scene;
using Orvane.Presentation.Widgets;

namespace Orvane.Games.Tableau.FreeCell;

/// <summary>The parts of the FreeCell scene the controller drives beyond the common furniture.</summary>
public sealed class FreecellViews
{
    public required IReadOnlyList<CardStack> freeStacks { get; init; }

    /// <summary>The end question, opened and closed only by the controller.</summary>
    public CommonEndGameDialog? endGameQuestion { get; init; }

    /// <summary>The settings dialog, also shown when the app goes to the background.</summary>
    public IGameDialog? settingsDialog { get; init; }

    public IReadOnlyList<Button> undoButtons { get; init; } = [];

    /// <summary>Where the score shows its change after an undo.</summary>
    public Node? scoreLabelTransform { get; init; }
}
