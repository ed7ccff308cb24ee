using System.Collections;
using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Presentation.Theme;

namespace Orvane.Presentation.Widgets;

/// <summary>A rounded surface with a soft shadow; children are centred on it unless placed.</summary>
public sealed class Panel : Node, IEnumerable<Node>
{
    public Panel(Vector2 size, PanelStyle style = PanelStyle.Light, float radius = Corners.Large)
        : base("panel")
    {
        SizeDelta = size;
        Style = style;
        Background = AddComponent(new Sprite(ArtFor(style, radius)));
    }

    public PanelStyle Style { get; }

    public Sprite Background { get; }

    /// <summary>The colour most of the panel shows, for picking contrasting text.</summary>
    public Color Surface => Style == PanelStyle.Light ? Palette.Surface : Palette.SurfaceDark;

    public static SurfaceArt ArtFor(PanelStyle style, float radius) => style == PanelStyle.Light
        ? new SurfaceArt(Palette.Surface, Palette.SurfaceShade, radius, Shadow.Floating, rimLight: 0.8f)
        : new SurfaceArt(Palette.SurfaceDarkLight.WithAlpha(0.94f), Palette.SurfaceDark.WithAlpha(0.94f), radius, Shadow.Raised, Color.Hex("#FFFFFF26"), 2.5f);

    /// <summary>Makes the panel take touches, so that what lies below it can't be tapped through it.</summary>
    public Panel Blocking()
    {
        Background.TakesTouches = true;
        return this;
    }

    public IEnumerator<Node> GetEnumerator() => Children.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
