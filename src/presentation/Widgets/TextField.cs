/*
 * Builds the nodes of a single-line text field and leaves the editing to the TextFieldInput it
 * attaches to itself. That component holds the characters and the caret index, and writes them
 * back into the label, caret and background made here. Text, IsFocused and both events forward to
 * Input, so the field keeps no second copy that could fall out of step.
 */
using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Text;
using Orvane.Presentation.Theme;

namespace Orvane.Presentation.Widgets;

/// <summary>
/// A one-line text field: tap it to take the keyboard, type, move the caret with the arrow keys,
/// Enter to finish. Shows a placeholder while empty and scrolls to keep the caret in view.
/// </summary>
public sealed class TextField : Node
{
    public const float FieldHeight = 112;

    /// <summary>
    /// Both looks are static and shared between fields; ShowFocus swaps one for the other, so
    /// neither may be altered for a single field.
    /// </summary>
    private static readonly SurfaceArt IdleArt = new(Color.White, Color.Hex("#F4F1EA"), Corners.Medium, Shadow.None, Color.Hex("#C9C2B2"), 3, 0);
    private static readonly SurfaceArt FocusArt = new(Color.White, Color.Hex("#FBF8F2"), Corners.Medium, Shadow.Soft, Palette.GoldDeep, 5, 0);

    public TextField(string placeholder = "", TextFieldKind kind = TextFieldKind.Plain, float width = 720, string tag = "textfield")
        : base("textfield")
    {
        Tag = tag;
        Kind = kind;
        MaxLength = kind == TextFieldKind.Email ? 254 : 64;
        SizeDelta = new Vector2(width, FieldHeight);
        Background = AddComponent(new Sprite(IdleArt) { TakesTouches = true });
        Viewport = Add(new Node("viewport"));
        Viewport.Stretch();
        Viewport.SizeDelta = new Vector2(-2 * Spacing.Medium, 0);
        Viewport.AddComponent(new Clip());
        // The caret is placed from widths measured in this style, so typed text must not shrink,
        // or the line and its caret would part. The placeholder has no caret to match and may
        // shrink to 0.7.
        var style = TypeScale.Label with { Size = 40, Weight = FontWeight.SemiBold, Color = Palette.Ink, Align = TextAlign.Left, MinShrink = 1 };
        PlaceholderLabel = MakeLine("placeholder", placeholder, style with { Color = Palette.InkMuted, Weight = FontWeight.Regular, MinShrink = 0.7f });
        PlaceholderLabel.Node.Stretch();
        TextLabel = MakeLine("text", "", style);
        Caret = Viewport.Add(new Node("caret"));
        Caret.AnchorMin = Caret.AnchorMax = new Vector2(0, 0.5f);
        Caret.SizeDelta = new Vector2(4, style.Size * 1.15f);
        CaretSprite = Caret.AddComponent(new Sprite(SolidArt.Instance, Palette.GoldDeep));
        // Attached last, because its Refresh uses the background, labels, viewport and caret made
        // above.
        Input = AddComponent(new TextFieldInput(this));
    }

    public TextFieldKind Kind { get; }

    /// <summary>
    /// Checked before each character goes in, so lowering it later stops further typing but doesn't
    /// cut text already held.
    /// </summary>
    public int MaxLength { get; set; }

    public Sprite Background { get; }

    internal Node Viewport { get; }

    public Label PlaceholderLabel { get; }

    public Label TextLabel { get; }

    internal Node Caret { get; }

    internal Sprite CaretSprite { get; }

    public TextFieldInput Input { get; }

    public string Text
    {
        get => Input.Text;
        set => Input.SetText(value);
    }

    public bool IsFocused => Input.IsFocused;

    public event Action<string> Submitted
    {
        add => Input.Submitted += value;
        remove => Input.Submitted -= value;
    }

    public event Action<string> TextChanged
    {
        add => Input.TextChanged += value;
        remove => Input.TextChanged -= value;
    }

    /// <summary>A plain check of an address's shape: one @, something before it, a dotted domain after.</summary>
    public static bool LooksLikeEmail(string text)
    {
        // IndexOf gives -1 for no @ and 0 for nothing before it, so one test refuses both; a
        // differing LastIndexOf means a second @.
        var at = text.IndexOf('@', StringComparison.Ordinal);
        if (at <= 0 || at != text.LastIndexOf('@') || text.Any(char.IsWhiteSpace))
        {
            return false;
        }
        var domain = text[(at + 1)..];
        var dot = domain.LastIndexOf('.');
        return dot > 0 && dot < domain.Length - 1 && !domain.Contains("..", StringComparison.Ordinal);
    }

    internal void ShowFocus(bool focused) => Background.Art = focused ? FocusArt : IdleArt;

    /// <summary>
    /// The left-hand pivot lets a line grow to the right only, so a negative X scrolls it. The
    /// width of 10 doesn't last: the placeholder is stretched, and Refresh sizes the text line.
    /// </summary>
    private Label MakeLine(string name, string text, TextStyle style)
    {
        var node = Viewport.Add(new Node(name));
        node.AnchorMin = node.AnchorMax = new Vector2(0, 0.5f);
        node.Pivot = new Vector2(0, 0.5f);
        node.SizeDelta = new Vector2(10, FieldHeight);
        return node.AddComponent(new Label(text, style));
    }
}
