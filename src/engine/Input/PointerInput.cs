/*
 * Turns window events into calls on handler components in the scene. Handle converts each pointer
 * position to canvas units and runs Move before Down or Up, so their hit tests use the event's own
 * position. The node hit by a press is kept until release, and drag and click handlers are looked
 * up from it towards the root, whatever the pointer passes over later. BeginStep empties the set
 * of pressed keys, so it has to run before a step's events are handled.
 */
using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Input;

/// <summary>
/// The mouse as one finger. Events are handled one by one in the step they arrive, so a press
/// and release within one frame is still a click.
/// </summary>
public sealed class PointerInput
{
    /// <summary>Canvas units the pointer must travel before a press becomes a drag.</summary>
    public const float DragThreshold = 12f;

    private readonly EngineRun run;
    /// <summary>
    /// One instance is reused for every call, so a handler that keeps it will see later events'
    /// values in it.
    /// </summary>
    private readonly PointerEvent current = new();
    private readonly HashSet<Key> keysThisStep = [];
    private Node? pressed;
    private Node? hovered;
    private Node? dragTarget;

    internal PointerInput(EngineRun run) => this.run = run;

    /// <summary>Where the pointer is, in canvas units.</summary>
    public Vector2 Position { get; private set; }

    public bool IsPressed { get; private set; }

    /// <summary>The node under the last press, for tests.</summary>
    public Node? PressedNode => pressed;

    /// <summary>Whoever takes typed text now.</summary>
    public ITextInputHandler? Keyboard { get; set; }

    /// <summary>True in the step in which the key went down.</summary>
    public bool WasPressed(Key key) => keysThisStep.Contains(key);

    /// <summary>The back key (Escape) in this step.</summary>
    public bool BackPressed => WasPressed(Key.Escape);

    /// <summary>When set, only nodes under it take touches (a modal layer).</summary>
    public int TouchCount => IsPressed ? 1 : 0;

    internal void BeginStep() => keysThisStep.Clear();

    /// <summary>
    /// Drops the press, hover and keyboard without sending up, end-drag or exit calls. The drag
    /// flag in the shared event is left alone: Move needs IsPressed before it acts on it, and Down
    /// clears it.
    /// </summary>
    internal void Reset()
    {
        pressed = null;
        hovered = null;
        dragTarget = null;
        IsPressed = false;
        Keyboard = null;
    }

    internal void Handle(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputKind.PointerDown:
                Move(run.PixelsToCanvas(e.Position));
                Down();
                break;
            case InputKind.PointerMove:
                Move(run.PixelsToCanvas(e.Position));
                break;
            case InputKind.PointerUp:
                Move(run.PixelsToCanvas(e.Position));
                Up();
                break;
            case InputKind.KeyDown:
                keysThisStep.Add(e.Key);
                Keyboard?.OnKey(e.Key);
                break;
            case InputKind.Text:
                if (e.Text is not null)
                {
                    Keyboard?.OnText(e.Text);
                }
                break;
        }
    }

    /// <summary>The top node under a canvas point that takes touches, or none.</summary>
    public Node? HitTest(Vector2 canvasPoint)
    {
        Node? hit = null;
        if (run.Scenes.Current is { } scene)
        {
            hit = HitWalk(scene.Root, canvasPoint) ?? hit;
        }
        // A hit under the persistent root wins over one in the current scene.
        var overlay = HitWalk(run.Scenes.Persistent, canvasPoint);
        return overlay ?? hit;
    }

    private static Node? HitWalk(Node node, Vector2 point)
    {
        if (!node.ActiveSelf || node.IsDestroyed)
        {
            return null;
        }
        // Either flag being off shuts out the whole branch, children included, so the search goes
        // on to whatever lies behind it.
        if (node.GetComponent<Group>() is { } group && (!group.BlocksTouches || !group.Interactable))
        {
            return null;
        }
        if (node.GetComponent<Clip>() is { } && !node.ContainsWorldPoint(point))
        {
            return null;
        }
        var children = node.Children;
        // Later siblings are tried before earlier ones, and all children before the node itself,
        // so the deepest match in the last branch wins.
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var found = HitWalk(children[i], point);
            if (found is not null)
            {
                return found;
            }
        }
        foreach (var c in node.Components)
        {
            if (c is Graphic { TakesTouches: true, IsActiveAndEnabled: true } && node.ContainsWorldPoint(point))
            {
                return node;
            }
        }
        return null;
    }

    private void Down()
    {
        // A second press without a release between them ends the first one, so its handlers get
        // their up call before the new down.
        if (IsPressed)
        {
            Up();
        }
        IsPressed = true;
        current.Used = false;
        current.IsPressed = true;
        current.Dragging = false;
        current.PressPosition = Position;
        current.Delta = Vector2.Zero;
        current.PressTime = run.Clock.Time;
        pressed = HitTest(Position);
        dragTarget = null;
        // Pressing the keyboard holder's node or a descendant keeps the focus; pressing elsewhere,
        // or on nothing, drops it. This comes before the down call, so a handler can take the
        // keyboard in that call and keep it.
        if (Keyboard is Component k && (pressed is null || (pressed != k.Node && !pressed.IsDescendantOf(k.Node))))
        {
            Keyboard = null;
        }
        Bubble<IPointerDownHandler>(pressed, h => h.OnPointerDown(current));
    }

    private void Move(Vector2 canvasPoint)
    {
        current.Delta = canvasPoint - Position;
        Position = canvasPoint;
        current.Position = canvasPoint;
        // Tested again after the hover update, so an event that repeats the same position
        // refreshes hover but sends no drag.
        var moved = IsPressed && current.Delta != Vector2.Zero;
        // The pressed object's drag begins before the pointer enters anything else, so a quick
        // first move onto a neighbour does not hand the drag to the neighbour.
        if (moved && !current.Dragging && Vector2.Distance(Position, current.PressPosition) >= DragThreshold)
        {
            current.Dragging = true;
            // A begin-drag handler on any ancestor is preferred to a nearer node that only handles
            // drags. The chosen node alone gets the later drag and end-drag calls.
            dragTarget = FindHandlerNode<IBeginDragHandler>(pressed) ?? FindHandlerNode<IDragHandler>(pressed);
            Send<IBeginDragHandler>(dragTarget, h => h.OnBeginDrag(current));
        }
        UpdateHover();
        if (!moved)
        {
            return;
        }
        if (current.Dragging)
        {
            Send<IDragHandler>(dragTarget, h => h.OnDrag(current));
        }
    }

    private void Up()
    {
        IsPressed = false;
        current.IsPressed = false;
        // Found before any handler runs, so an up handler that hides or moves nodes does not
        // change whether this release counts as a click.
        var releasedOver = HitTest(Position);
        Bubble<IPointerUpHandler>(pressed, h => h.OnPointerUp(current));
        if (current.Dragging)
        {
            Send<IEndDragHandler>(dragTarget, h => h.OnEndDrag(current));
        }
        else
        {
            var clickNode = FindHandlerNode<IPointerClickHandler>(pressed);
            // Press and release may hit different descendants of the click node, such as a
            // button's label and then its icon. A press that became a drag never gets here, even
            // if it ends where it began.
            if (clickNode is not null && releasedOver is not null && (releasedOver == clickNode || releasedOver.IsDescendantOf(clickNode)))
            {
                Send<IPointerClickHandler>(clickNode, h => h.OnPointerClick(current));
            }
        }
        current.Dragging = false;
        pressed = null;
        dragTarget = null;
        UpdateHover();
    }

    private void UpdateHover()
    {
        var over = HitTest(Position);
        if (over == hovered)
        {
            return;
        }
        var old = hovered;
        hovered = over;
        // Exit and enter each look up their own nearest handler, so moving between two children of
        // one handler node sends that node an exit and then an enter.
        Bubble<IPointerExitHandler>(old, h => h.OnPointerExit(current));
        Bubble<IPointerEnterHandler>(over, h => h.OnPointerEnter(current));
    }

    private static Node? FindHandlerNode<T>(Node? start)
        where T : class
    {
        for (var n = start; n is not null; n = n.Parent)
        {
            foreach (var c in n.Components)
            {
                // Disabled components are passed over, so the search climbs on to a parent that
                // can respond.
                if (c is T && c.IsActiveAndEnabled)
                {
                    return n;
                }
            }
        }
        return null;
    }

    private void Send<T>(Node? node, Action<T> action)
        where T : class
    {
        if (node is null || node.IsDestroyed)
        {
            return;
        }
        // Iterates over a copy, as a handler may add or remove components on its own node. The
        // enabled check is made at each one's turn, so a component disabled by an earlier handler
        // is skipped.
        foreach (var c in node.Components.ToArray())
        {
            if (c is T handler && c.IsActiveAndEnabled)
            {
                run.Guard(() => action(handler), c);
            }
        }
    }

    /// <summary>
    /// Delivery ends at the nearest node with an enabled handler, where every matching component is
    /// called; nodes above it are not.
    /// </summary>
    private void Bubble<T>(Node? start, Action<T> action)
        where T : class => Send(FindHandlerNode<T>(start), action);
}
