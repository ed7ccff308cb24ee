using System.Numerics;
using Orvane.Engine.Scene;
using Orvane.Games.Cribbage.Views;

namespace Orvane.Games.Cribbage.Scene;

/// <summary>
/// Lays out what the Cribbage table holds around its piles for the table's size: the phase bar
/// and the peg board across the top, the prompt, the count, the captions, the turn pills, the
/// counting panel and the stage tips. The table calls it each time its piles are placed, at
/// the first frame and again whenever the window takes another shape.
/// </summary>
internal sealed class CribbageTableLayout
{
    /// <summary>Height of the phase bar across the top.</summary>
    public const float BarHeight = 92;

    public required Node area { get; init; }

    public required CribbageTable table { get; init; }

    public required CribbageTimerView hud { get; init; }

    public required CribbagePhaseTracker phaseBar { get; init; }

    public required Node boardHolder { get; init; }

    public required PegBoardBuilder.PegBoard board { get; init; }

    public required Node prompt { get; init; }

    public required Node countBadge { get; init; }

    public required Node remain { get; init; }

    public required Node deckCaption { get; init; }

    public required Node starterCaption { get; init; }

    public required Node cribCaption { get; init; }

    public required Node turnPlayer { get; init; }

    public required Node turnCpu { get; init; }

    public required CribbageHandSummaryView panel { get; init; }

    public required Node tips { get; init; }

    public required IReadOnlyList<Node> stageTips { get; init; }

    public required CribbageStageTipView tipView { get; init; }

    /// <summary>Height of the peg board: what the top reserve leaves under the phase bar.</summary>
    public static float BoardHeight(float tableHeight) => tableHeight * CribbageTable.TopReserve - BarHeight - 28;

    /// <summary>Where the board's centre sits below the table's top edge.</summary>
    public static float BoardCentre(float tableHeight) => -BarHeight - 14 - BoardHeight(tableHeight) / 2;

    /// <summary>The phase bar and the peg board for the table's present size.</summary>
    private void LayTop()
    {
        var size = area.Size;
        CribbageTableParts.LayPhaseBar(phaseBar, new Vector2(size.X, BarHeight));
        boardHolder.AnchoredPosition = new Vector2(0, BoardCentre(size.Y));
        board.Lay(new Vector2(size.X, BoardHeight(size.Y)));
        hud.relayoutBoard();
    }

    /// <summary>Everything around the piles, placed for cards of <paramref name="card"/>.</summary>
    public void Lay(Vector2 card)
    {
        LayTop();
        var width = table.labels.Size.X;
        prompt.SizeDelta = new Vector2(width - 80, prompt.SizeDelta.Y);
        prompt.AnchoredPosition = new Vector2(width / 2, (table.lineY + card.Y * 0.65f + table.cribY - card.Y / 2) / 2);
        countBadge.AnchoredPosition = new Vector2(width / 2 + card.X * 1.55f, table.cribY);
        var captionY = table.cribY + card.Y / 2 + 22;
        deckCaption.AnchoredPosition = new Vector2(width - card.X * 0.9f, captionY);
        remain.AnchoredPosition = new Vector2(width - card.X * 0.9f, table.cribY - card.Y / 2 - 24);
        starterCaption.AnchoredPosition = new Vector2(width / 2, captionY);
        cribCaption.AnchoredPosition = new Vector2(card.X * 1.4f, captionY);
        turnPlayer.AnchoredPosition = new Vector2(width / 2, table.handY + card.Y / 2 + 40);
        turnCpu.AnchoredPosition = new Vector2(card.X * 1.4f, table.cribY - card.Y / 2 - 10);
        CribbageTableParts.LayCountingPanel(panel, new Vector2(width - 20, panel.Node.SizeDelta.Y));
        panel.Node.AnchoredPosition = new Vector2(width / 2, table.lineY);
        var tipY = table.handY + card.Y / 2 + 110;
        foreach (var tip in stageTips)
        {
            tip.AnchoredPosition = new Vector2(width / 2, tipY);
        }
        // The discard hand visits two hand cards and then the line.
        tipView.pointerPositions =
        [
            new Vector3(-card.X * 1.5f, -(tipY - table.handY) + 30, 0),
            new Vector3(card.X * 0.5f, -(tipY - table.handY) + 30, 0),
            new Vector3(-card.X * 2.5f, table.lineY - tipY, 0),
        ];
        tips.SetAsLastSibling();
    }
}
