using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Text;
using Orvane.Presentation.Screen;
using Orvane.Presentation.Theme;

namespace Orvane.CardGame.Kit;

/// <summary>Placement shorthands for the kit's builders.</summary>
internal static class Lay
{
    /// <summary>Adds a node with its centre at a point of the parent's top edge, <paramref name="fromTop"/> below it.</summary>
    public static T Top<T>(Node parent, T node, float fromTop, float x = 0, Vector2? size = null)
        where T : Node
    {
        parent.Add(node);
        node.AnchorMin = node.AnchorMax = new Vector2(0.5f, 1);
        node.Pivot = new Vector2(0.5f, 0.5f);
        node.AnchoredPosition = new Vector2(x, -fromTop);
        if (size is { } s)
        {
            node.SizeDelta = s;
        }
        return node;
    }

    /// <summary>Adds a node centred on the parent, offset in canvas units.</summary>
    public static T Center<T>(Node parent, T node, float x = 0, float y = 0, Vector2? size = null)
        where T : Node
    {
        parent.Add(node);
        node.Anchor = new Vector2(0.5f, 0.5f);
        node.AnchoredPosition = new Vector2(x, y);
        if (size is { } s)
        {
            node.SizeDelta = s;
        }
        return node;
    }

    public static Node Stretched(Node parent, string name, float inset = 0)
    {
        var node = parent.Add(new Node(name));
        node.Stretch(inset);
        return node;
    }

    /// <summary>A label in a node of its own, sized to the given box.</summary>
    public static Label Text(Node parent, string name, string text, TextStyle style, Vector2 size, float fromTop, float x = 0)
    {
        var node = Top(parent, new Node(name), fromTop, x, size);
        return node.AddComponent(new Label(text, style));
    }

    /// <summary>A full-screen layer that dims and blurs what lies below it and takes every touch.</summary>
    public static (Node Root, Group Group) Overlay(Node parent, string name, float blur, Color scrim)
    {
        var root = Stretched(parent, name);
        var group = root.AddComponent(new Group());
        var backdrop = PastTheSides.Cover(Stretched(root, "backdrop"));
        if (blur > 0)
        {
            backdrop.AddComponent(new BlurBackdrop { Radius = blur });
        }
        backdrop.AddComponent(new Sprite(SolidArt.Instance, scrim) { TakesTouches = true });
        return (root, group);
    }

    public static TextStyle Left(this TextStyle style) => style with { Align = TextAlign.Left };

    public static TextStyle Right(this TextStyle style) => style with { Align = TextAlign.Right };

    public static readonly Color Muted = Palette.TextLightMuted;
}
