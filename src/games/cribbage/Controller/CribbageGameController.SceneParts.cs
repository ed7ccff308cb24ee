/*
 * Passes reads of the controller's piles, buttons, labels and timings on to the table, the views
 * and the pause dialog. Apart from audioPanel, which keeps the value given at construction,
 * nothing is stored here: each read asks the owner again, so a change there shows at the next
 * read. The piles handed out are the live ones, so moving cards through them changes the game
 * itself.
 */
using Orvane.CardGame.Game;
using Orvane.CardGame.Table;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Tweens;
using Orvane.Presentation.Widgets;

namespace Orvane.Games.Cribbage.Controller;

// What the scene gave the controller, under the controller's own names: the piles live on the
// table, the words and marks of a round on the round's views.
public sealed partial class CribbageGameController
{
    /// <summary>The in-game sound settings panel (the scene builds it hidden).</summary>
    public AudioPanel? audioPanel { get; init; }

    public IGameDialog? pauseGameDialog => pauseDialog;

    /// <summary>The layer in which cards travel.</summary>
    public Node animationPanel => table.animationPanel;

    /// <summary>
    /// A held card is listed here and in its own pile at once, so adding the two together counts it
    /// twice.
    /// </summary>
    public CardStack dragStack => table.dragStack;

    public CardStack dealStack => table.dealStack;

    public CardStack drawStack => table.drawStack;

    /// <summary>
    /// addTimeBonus can work from the number of cards here, less those of skipped rounds, so a card
    /// moved in or out may change the bonus.
    /// </summary>
    public CardStack doneStack => table.doneStack;

    public CardStack flopStack => table.flopStack;

    public CardStack handStack => table.handStack;

    public CardStack cpuStack => table.cpuStack;

    /// <summary>
    /// Holds up to two discards before pegging, and the player's pegged cards during it.
    /// </summary>
    public CardStack playStackPlayer => table.playStackPlayer;

    public CardStack playStackCPU => table.playStackCPU;

    /// <summary>
    /// A drop counts as on the area when the card's Y is at or above this node's; X plays no part.
    /// </summary>
    public Node playArea => table.playArea;

    public Node cardFillSpace => table.cardFillSpace;

    public Color nextBtnColorOn => views.nextBtnColorOn;

    public Color nextBtnColorOff => views.nextBtnColorOff;

    /// <summary>
    /// May be null, as its type says, so callers must check before use.
    /// </summary>
    public Label? nextBtnLabel => views.nextBtnLabel;

    public Graphic? nextBtnIcon => views.nextBtnIcon;

    public Button? nextBtn => views.nextBtn;

    public Button? undoBtn => views.undoBtn;

    public Node? roundParent => views.roundParent;

    public IReadOnlyList<Node> roundMarkers => views.roundMarkers;

    public Label? roundLabel => views.roundLabel;

    public Label? labelInfoTop => views.labelInfoTop;

    public Label? labelInfoSide => views.labelInfoSide;

    public Label? drawStackRemain => views.drawStackRemain;

    public Node? parentTurnPlayer => views.parentTurnPlayer;

    public Node? parentTurnCPU => views.parentTurnCPU;

    public float turnIndicatorFadeTime => views.turnIndicatorFadeTime;

    public float stageInfoDelay => views.stageInfoDelay;

    public float stageInfoFadeTime => views.stageInfoFadeTime;

    public Anims.Modes stageInfoFadeMode => views.stageInfoFadeMode;

    public System.Numerics.Vector2 stageInfoScaleRange => views.stageInfoScaleRange;

    public float stageInfoScaleDelay => views.stageInfoScaleDelay;

    public float stageInfoScaleTime => views.stageInfoScaleTime;

    public Anims.Modes stageInfoScaleMode => views.stageInfoScaleMode;

    public float roundMarkerDelay => views.roundMarkerDelay;

    public float roundLabelFadeTime => views.roundLabelFadeTime;

    public float roundLabelFadeOutTime => views.roundLabelFadeOutTime;

    public float roundLabelScaleOutMin => views.roundLabelScaleOutMin;

    public float roundLabelScaleOutTime => views.roundLabelScaleOutTime;

    public Anims.Modes roundLabelScaleOutMode => views.roundLabelScaleOutMode;
}
