using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Presentation.Widgets;

namespace Orvane.Games.Cribbage.Views;

/// <summary>The round's words and buttons on the table: prompt, count, cards left, round announcement, turn marks, Next.</summary>
public sealed class CribbageRoundViews
{
    public Label? labelInfoTop { get; init; }

    public Label? labelInfoSide { get; init; }

    public Label? drawStackRemain { get; init; }

    public Node? roundParent { get; init; }

    public Label? roundLabel { get; init; }

    public IReadOnlyList<Node> roundMarkers { get; init; } = [];

    public Node? parentTurnPlayer { get; init; }

    public Node? parentTurnCPU { get; init; }

    public Button? nextBtn { get; init; }

    public Button? undoBtn { get; init; }

    public Color nextBtnColorOn { get; init; } = Color.White;

    public Color nextBtnColorOff { get; init; } = new(1, 1, 1, 0.4f);

    /// <summary>Whether Next can be pressed now.</summary>
    public bool nextEnabled { get; private set; }

    public void setNextEnabled(bool en)
    {
        nextEnabled = en;
        if (nextBtn is not null)
        {
            nextBtn.Interactable = en;
        }
    }
}
