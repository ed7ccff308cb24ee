using System.Numerics;

namespace Orvane.Engine.Input;

public enum InputKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    KeyDown,
    Text,
    /// <summary>The app went to the background: focus lost or minimised.</summary>
    Background,
    Foreground,
    Quit,
}

public enum Key
{
    None,
    Escape,
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
    Tab,
    Space,

    // The letters, in alphabetical order (the window maps them as one range).
    A,
    B,
    C,
    D,
    E,
    F,
    G,
    H,
    I,
    J,
    K,
    L,
    M,
    N,
    O,
    P,
    Q,
    R,
    S,
    T,
    U,
    V,
    W,
    X,
    Y,
    Z,
}

/// <summary>An event from the window. Pointer positions are in window pixels, y down.</summary>
public readonly record struct InputEvent(InputKind Kind, Vector2 Position = default, Key Key = Key.None, string? Text = null)
{
    public static InputEvent Down(Vector2 pixels) => new(InputKind.PointerDown, pixels);

    public static InputEvent Move(Vector2 pixels) => new(InputKind.PointerMove, pixels);

    public static InputEvent Up(Vector2 pixels) => new(InputKind.PointerUp, pixels);

    public static InputEvent Press(Key key) => new(InputKind.KeyDown, Key: key);
}

/// <summary>A pointer event as handlers see it, in canvas units.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous event of this press.</summary>
    public Vector2 Delta { get; internal set; }

    public bool IsPressed { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Game time of the press.</summary>
    public double PressTime { get; internal set; }

    /// <summary>Set by a handler to keep the event from its ancestors.</summary>
    public bool Used { get; set; }
}

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}

public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}

public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent e);
}

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent e);
}

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEvent e);
}

public interface IDragHandler
{
    void OnDrag(PointerEvent e);
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent e);
}

/// <summary>Receives typed text and editing keys while it has the keyboard.</summary>
public interface ITextInputHandler
{
    void OnText(string text);

    void OnKey(Key key);
}

/// <summary>A component that reports its clicks (a button), for behaviour added beside it on the same node.</summary>
public interface IClickSource
{
    event Action Clicked;
}
