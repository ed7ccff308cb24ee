using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Presentation.Theme;

namespace Orvane.Presentation.Widgets;

/// <summary>
/// A rounded button: a touch target the size of the node, and a face (body and content) that
/// grows under the pointer, sinks while pressed and greys out when disabled. Its tag is its text
/// (or its icon's name), so tests tap it by what it says. Build it with <see cref="Buttons"/>.
/// </summary>
public sealed class Button : Node
{
    internal Button(string tag, ButtonStyle style, Vector2 size, float radius, Action? onClick)
        : base($"button:{tag}")
    {
        Tag = tag;
        Style = style;
        SizeDelta = size;
        Look = ButtonLook.For(style);
        // The touch target never scales, so a press that sinks the face still ends inside it.
        Target = AddComponent(new Sprite { TakesTouches = true });
        Face = Add(new Node("face"));
        Face.Stretch();
        NormalArt = Look.Art(radius);
        DisabledArt = new SurfaceArt(Color.Hex("#B9C0BC"), Color.Hex("#98A19C"), radius, Shadow.None, Color.Hex("#FFFFFF30"), 2.5f, 0.2f);
        Body = Face.AddComponent(new Sprite(NormalArt));
        Content = Face.Add(new Node("content"));
        Content.Stretch();
        Input = AddComponent(new ButtonInput(this));
        if (onClick is not null)
        {
            Input.Clicked += onClick;
        }
    }

    public ButtonStyle Style { get; }

    public ButtonLook Look { get; }

    /// <summary>The invisible graphic that takes the touches.</summary>
    public Sprite Target { get; }

    public Node Face { get; }

    public Sprite Body { get; }

    internal SurfaceArt NormalArt { get; }

    /// <summary>Grey and flat: a disabled button must not look like one that is merely dark.</summary>
    internal SurfaceArt DisabledArt { get; }

    /// <summary>Holds the label and the icon.</summary>
    public Node Content { get; }

    public ButtonInput Input { get; }

    /// <summary>
    /// Colours of the face in each state, in place of the style's shading: the face is tinted
    /// with the one of the state it is in. None keeps the style's own look.
    /// </summary>
    public ButtonColors? Colors { get; set; }

    public Label? Label { get; internal set; }

    public Sprite? IconSprite { get; internal set; }

    /// <summary>
    /// A picture that replaces the style's body while the button is enabled (a game's right or
    /// wrong look, say); none gives the style's own. The press and hover shading still apply.
    /// </summary>
    public Art? BodyArt { get; set; }

    /// <summary>A colour the body is tinted with while enabled, under the press and hover shading.</summary>
    public Color BodyTint { get; set; } = Color.White;

    /// <summary>A colour for the label and icon while enabled; none gives the style's own.</summary>
    public Color? ContentColor { get; set; }

    /// <summary>A colour for the label and icon while disabled; none gives the disabled grey.</summary>
    public Color? DisabledContentColor { get; set; }

    public bool Interactable
    {
        get => Input.Interactable;
        set => Input.Interactable = value;
    }

    public event Action Clicked
    {
        add => Input.Clicked += value;
        remove => Input.Clicked -= value;
    }

    public void PerformClick() => Input.PerformClick();
}

/// <summary>A button face's colour when idle, under the pointer, held, and disabled.</summary>
public readonly record struct ButtonColors(Color normal, Color highlighted, Color pressed, Color disabled);
