using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Input;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Foundation.Device;

namespace Orvane.CardGame.Views;

/// <summary>
/// The card's side of a touch: press, click, drag and the smear pick-up of a finger sliding onto
/// it, reported to the game; and the mechanics of following the finger (grab offset, lift,
/// release velocity, tap window).
/// </summary>
public partial class PlayingCard : IPointerDownHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerEnterHandler
{
    public const float pickupTapTime = 0.3f;
    public const float pickupTapTimeFast = 0.2f;

    /// <summary>Depth of a dragged card; negative is toward the viewer.</summary>
    public const float dragVertical = -30f;

    /// <summary>The finger that drags; −1 is the first touch or the mouse (one finger here).</summary>
    public int dragFinger = -1;

    public Vector2 dragOffset;
    public Vector3 dragVel;
    public Vector3 lastDragPos;
    public float pickupTime;
    public float dragVertTime2 = 0.1f;
    public bool smearDrag;
    public bool raycastActive = true;
    public bool raycastDisabled;

    private static PointerInput Pointer => EngineRun.Current.Input;

    private bool DragGame => gameDelegate is not null && gameDelegate.dragAllowed();

    public void OnPointerDown(PointerEvent e)
    {
        if (gameDelegate is not null && !gameDelegate.dragAllowed())
        {
            gameDelegate.tapCard(this);
        }
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (DragGame && state != CardState.Dragging)
        {
            gameDelegate!.tapCard(this);
        }
    }

    public void OnBeginDrag(PointerEvent e)
    {
        if (!DragGame || gameDelegate!.isDraggingCard())
        {
            return;
        }
        if (parentStack is null || parentStack.canPickup(this))
        {
            gameDelegate.pickupCard(this, false);
        }
    }

    /// <summary>A finger sliding across the table picks up the first free card it passes.</summary>
    public void OnPointerEnter(PointerEvent e)
    {
        if (!DragGame || gameDelegate!.isDraggingCard() || state != CardState.Static)
        {
            return;
        }
        // Entering under a fresh press is not a slide; only a held, moving pointer is.
        if (!Pointer.IsPressed || e.Delta == Vector2.Zero)
        {
            return;
        }
        // Inside the drag threshold a press on another card is still that card's own, to drag or
        // to tap: an overlapping neighbour under the first few units of movement must not take it.
        if (!e.Dragging && Pointer.PressedNode?.GetComponentInParent<PlayingCard>() is { } pressedCard && pressedCard != this)
        {
            return;
        }
        if (parentStack is null || parentStack.canPickup(this))
        {
            smearDrag = gameDelegate.pickupCard(this, false);
        }
    }

    public void OnDrag(PointerEvent e)
    {
        if (DragGame && state == CardState.Dragging && gameDelegate!.getDragCard() == this)
        {
            gameDelegate.dragCard(this);
        }
    }

    public void OnEndDrag(PointerEvent e)
    {
        if (DragGame && state == CardState.Dragging && gameDelegate!.getDragCard() == this)
        {
            gameDelegate.dropCard(this, false);
        }
    }

    /// <summary>Starts following the finger. setSibling &lt; 0 puts the card first under newParent, &gt; 0 last.</summary>
    public bool pickup(Node? newParent = null, int setSibling = 0)
    {
        DeviceMonitor.highFPS();
        setState(CardState.Dragging);
        pickupTime = Now;
        // The grab is measured from the finger where it is now, so the card never jumps to meet it.
        var finger = getLocalInputPos(Pointer.Position);
        if (newParent is not null && newParent != Node.Parent)
        {
            Node.SetParent(newParent, keepWorldPlacement: true);
        }
        if (setSibling < 0)
        {
            Node.SetAsFirstSibling();
        }
        else if (setSibling > 0)
        {
            Node.SetAsLastSibling();
        }
        var pos = Position;
        dragOffset = new Vector2(pos.X, pos.Y) - finger;
        lastDragPos = pos;
        resetTilt();
        return true;
    }

    /// <summary>Moves the card, or the carrier it drags, under the finger.</summary>
    public void drag()
    {
        DeviceMonitor.highFPS();
        var p = getLocalInputPos(Pointer.Position) + dragOffset;
        var mover = childStack?.Node ?? Node;
        var at = mover.WorldPosition;
        mover.WorldPosition = new Vector3(p.X, p.Y, at.Z);
        var pos = Position;
        dragVel = (pos - lastDragPos) / Math.Clamp(FrameStep, 1f / 60f, 0.5f);
        lastDragPos = pos;
    }

    private void StepDrag()
    {
        DeviceMonitor.highFPS();
        var lift = dragVertTime2 <= 0 ? dragVertical : dragVertical * Math.Clamp((Now - pickupTime) / dragVertTime2, 0, 1);
        var mover = childStack?.Node ?? Node;
        var at = mover.WorldPosition;
        mover.WorldPosition = new Vector3(at.X, at.Y, lift);
        if (smearDrag && gameDelegate is not null)
        {
            if (Pointer.IsPressed)
            {
                gameDelegate.dragCard(this);
            }
            else
            {
                smearDrag = false;
                gameDelegate.dropCard(this, false);
            }
        }
        var half = baseSize * Node.WorldScale * 0.5f;
        dragOffset = Vector2.Clamp(dragOffset, -half, half);
    }

    /// <summary>The table position under a canvas point (the canvas is the table here).</summary>
    public Vector2 getLocalInputPos(Vector2 inputPos) => inputPos;

    /// <summary>The game's switch for this card's touches.</summary>
    public void allowRaycasts(bool allow)
    {
        raycastDisabled = !allow;
        ApplyTouchGate();
    }

    /// <summary>The card's own touch gate, closed while it flies or turns.</summary>
    public void activateRaycasts(bool isActive)
    {
        raycastActive = isActive;
        ApplyTouchGate();
    }

    public bool TakesTouches => raycastActive && !raycastDisabled;

    private void ApplyTouchGate()
    {
        if (Node.GetComponent<Group>() is { } group)
        {
            group.BlocksTouches = TakesTouches;
        }
    }

    public static void setPickupTapTimeFast(bool fast) => Shared.activeTapTime = fast ? pickupTapTimeFast : pickupTapTime;

    /// <summary>
    /// Sends a held card (and the run it carries) back to its slot without a tap, for when play
    /// closes mid-drag. The game then empties its carrier. False when the card was not held.
    /// </summary>
    public bool cancelDrag()
    {
        if (state != CardState.Dragging)
        {
            return false;
        }
        smearDrag = false;
        var run = childStack is { } carrier && carrier.cards.Contains(this) ? carrier.cards.ToArray() : [this];
        foreach (var card in run)
        {
            card.childStack = null;
            if (card.state == CardState.Dragging || card == this)
            {
                card.drop(null, animated: true, canTap: false, autoClearHighlights: false);
            }
        }
        return true;
    }
}
