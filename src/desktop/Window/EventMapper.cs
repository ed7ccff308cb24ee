using System.Numerics;
using System.Runtime.InteropServices;
using Orvane.Engine.Input;
using SDL;

namespace Orvane.Desktop.Window;

/// <summary>What a window event means beyond input.</summary>
[Flags]
public enum WindowSignal
{
    None = 0,
    /// <summary>The window's contents were lost or its size changed: draw again.</summary>
    Redraw = 1,
}

/// <summary>
/// Turns SDL events into the engine's input events. Every press and release is kept, in order,
/// so a click that is down and up between two frames still arrives as a click.
/// </summary>
public static unsafe class EventMapper
{
    /// <param name="e">The SDL event.</param>
    /// <param name="pixelDensity">Window pixels per window coordinate (2 on a HiDPI screen).</param>
    /// <param name="output">Where input events go.</param>
    public static WindowSignal Map(in SDL_Event e, float pixelDensity, List<InputEvent> output)
    {
        switch ((SDL_EventType)e.type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.button == SDL3.SDL_BUTTON_LEFT:
                output.Add(InputEvent.Down(new Vector2(e.button.x, e.button.y) * pixelDensity));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.button == SDL3.SDL_BUTTON_LEFT:
                output.Add(InputEvent.Up(new Vector2(e.button.x, e.button.y) * pixelDensity));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                output.Add(InputEvent.Move(new Vector2(e.motion.x, e.motion.y) * pixelDensity));
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN:
                if (MapKey(e.key.key) is var key and not Key.None)
                {
                    output.Add(InputEvent.Press(key));
                }
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                if (e.text.text is not null && Marshal.PtrToStringUTF8((IntPtr)e.text.text) is { Length: > 0 } text)
                {
                    output.Add(new InputEvent(InputKind.Text, Text: text));
                }
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                output.Add(new InputEvent(InputKind.Background));
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
                output.Add(new InputEvent(InputKind.Foreground));
                return WindowSignal.Redraw;
            case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
            case SDL_EventType.SDL_EVENT_QUIT:
                output.Add(new InputEvent(InputKind.Quit));
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
            case SDL_EventType.SDL_EVENT_WINDOW_RESIZED:
                return WindowSignal.Redraw;
        }
        return WindowSignal.None;
    }

    public static Key MapKey(SDL_Keycode key) => key switch
    {
        SDL_Keycode.SDLK_ESCAPE or SDL_Keycode.SDLK_AC_BACK => Key.Escape,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        SDL_Keycode.SDLK_TAB => Key.Tab,
        SDL_Keycode.SDLK_SPACE => Key.Space,
        >= SDL_Keycode.SDLK_A and <= SDL_Keycode.SDLK_Z => Key.A + (int)(key - SDL_Keycode.SDLK_A),
        _ => Key.None,
    };
}
