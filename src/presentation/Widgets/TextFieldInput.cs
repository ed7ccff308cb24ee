/*
 * Holds a field's characters and caret index and draws them into its nodes. A tap calls Focus,
 * which makes this component the engine's Keyboard; OnText and OnKey then edit the text, raise
 * TextChanged and end in Refresh, which measures the line and places text and caret. Focus is not
 * stored as a fact of its own: IsFocused asks who the Keyboard is, and OnUpdate redraws when that
 * answer changes.
 */
using System.Numerics;
using System.Text;
using Orvane.Engine.Input;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Text;

namespace Orvane.Presentation.Widgets;

/// <summary>
/// The text field's keyboard: typed text goes in at the caret, Backspace and Delete remove,
/// arrows, Home and End move, Enter submits and lets go of the keyboard. Control characters and
/// the angle brackets of the label markup never go in, so typed text can't restyle the label.
/// </summary>
public sealed class TextFieldInput(TextField field) : Component, IPointerClickHandler, ITextInputHandler
{
    private readonly StringBuilder text = new();
    /// <summary>
    /// The gap where typing goes in, counted in chars: 0 is before the first, text.Length after the
    /// last.
    /// </summary>
    private int caret;
    /// <summary>
    /// The focus state that Refresh last drew, kept so that OnUpdate can spot a change.
    /// </summary>
    private bool wasFocused;
    /// <summary>
    /// Real time of the last focus, key or typed character; the caret's blink is counted from it.
    /// </summary>
    private double focusTime;

    public string Text => text.ToString();

    public int CaretIndex => caret;

    public bool IsFocused => IsActiveAndEnabled && EngineRun.Current.Input.Keyboard == this;

    public bool Interactable { get; set; } = true;

    public event Action<string>? TextChanged;

    public event Action<string>? Submitted;

    public void OnPointerClick(PointerEvent e)
    {
        if (Interactable)
        {
            Focus();
        }
    }

    /// <summary>
    /// Interactable holds back taps only; a direct call takes the keyboard whatever its value.
    /// </summary>
    public void Focus()
    {
        EngineRun.Current.Input.Keyboard = this;
        focusTime = EngineRun.Current.Clock.RealTime;
        Refresh();
    }

    public void Blur()
    {
        // Only this field's own hold is released, so blurring an unfocused field doesn't take the
        // keyboard from another.
        if (IsFocused)
        {
            EngineRun.Current.Input.Keyboard = null;
        }
        Refresh();
    }

    public void SetText(string value)
    {
        text.Clear();
        Insert(value, notify: false);
        caret = text.Length;
        Refresh();
    }

    public void OnText(string typed)
    {
        if (Insert(typed, notify: true))
        {
            Refresh();
        }
    }

    /// <summary>
    /// With "abc" and the caret at 2, Backspace removes "b" and leaves the caret at 1, while Delete
    /// removes "c" and leaves it at 2. At either end the guards fail and the text stays as it was.
    /// </summary>
    public void OnKey(Key key)
    {
        var changed = false;
        switch (key)
        {
            case Key.Backspace when caret > 0:
                text.Remove(--caret, 1);
                changed = true;
                break;
            case Key.Delete when caret < text.Length:
                text.Remove(caret, 1);
                changed = true;
                break;
            case Key.Left:
                caret = Math.Max(0, caret - 1);
                break;
            case Key.Right:
                caret = Math.Min(text.Length, caret + 1);
                break;
            case Key.Home:
                caret = 0;
                break;
            case Key.End:
                caret = text.Length;
                break;
            case Key.Enter:
                // The keyboard is let go before listeners hear of it, so a Submitted handler can
                // focus a field without Blur undoing that.
                Blur();
                Submitted?.Invoke(Text);
                return;
        }
        focusTime = EngineRun.Current.Clock.RealTime;
        if (changed)
        {
            // Listeners run before the redraw: they should read the string they are given, as
            // TextLabel still shows the old line.
            TextChanged?.Invoke(Text);
        }
        Refresh();
    }

    protected override void OnShown() => Refresh();

    protected override void OnHidden()
    {
        // Compares the Keyboard directly because IsFocused also needs the component to be active,
        // which may no longer hold while it is being hidden.
        if (EngineRun.HasCurrent && EngineRun.Current.Input.Keyboard == this)
        {
            EngineRun.Current.Input.Keyboard = null;
        }
    }

    protected override void OnUpdate()
    {
        var focused = IsFocused;
        if (focused != wasFocused)
        {
            Refresh();
        }
        // The caret blinks, and stays lit for a moment after each key.
        var since = EngineRun.Current.Clock.RealTime - focusTime;
        // Lit for the first 0.6 of each second: 2.3 seconds after a key it shows, at 2.7 it
        // doesn't.
        field.CaretSprite.Enabled = focused && (since % 1.0) < 0.6;
    }

    /// <summary>
    /// Refused characters are skipped, but a full field drops all the rest. In an Email field "a b"
    /// goes in as "ab". TextChanged comes once for the whole string, and not at all if nothing went
    /// in.
    /// </summary>
    private bool Insert(string typed, bool notify)
    {
        var added = 0;
        foreach (var ch in typed)
        {
            if (text.Length >= field.MaxLength)
            {
                break;
            }
            if (char.IsControl(ch) || ch is '<' or '>' || (field.Kind == TextFieldKind.Email && char.IsWhiteSpace(ch)))
            {
                continue;
            }
            text.Insert(caret++, ch);
            added++;
        }
        if (added > 0 && notify)
        {
            focusTime = EngineRun.Current.Clock.RealTime;
            TextChanged?.Invoke(Text);
        }
        return added > 0;
    }

    private void Refresh()
    {
        var focused = IsFocused;
        wasFocused = focused;
        field.ShowFocus(focused);
        var value = Text;
        field.TextLabel.Text = value;
        field.PlaceholderLabel.Enabled = value.Length == 0;
        var style = field.TextLabel.Style;
        var full = TextLayout.Measure(value, style).Width;
        var before = caret == 0 ? 0 : TextLayout.Measure(value[..caret], style).Width;
        var view = field.Viewport.Size.X;
        // Scroll so the caret stays inside the viewport.
        var scroll = Math.Clamp(before - view + 8, 0, MathF.Max(0, full - view + 8));
        var line = field.TextLabel.Node;
        line.SizeDelta = new Vector2(full + 12, line.SizeDelta.Y);
        line.AnchoredPosition = new Vector2(-scroll, 0);
        field.Caret.AnchoredPosition = new Vector2(before - scroll + 2, 0);
        field.CaretSprite.Enabled = focused;
    }
}
