using System.Numerics;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Drawing;

/// <summary>A component that draws into its node's rectangle.</summary>
public abstract class Graphic : Component
{
    /// <summary>Multiplies the art's colours; its alpha fades the picture.</summary>
    public Color Color
    {
        get => color;
        set => ScreenChanges.Set(ref color, value);
    }

    private Color color = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>Whether touches stop here (and reach handlers on this node or above).</summary>
    public bool TakesTouches { get; set; }

    /// <summary>Adds what this graphic shows to the frame.</summary>
    protected internal abstract void Emit(DrawContext context);
}

/// <summary>What a graphic needs to place its items.</summary>
public readonly ref struct DrawContext
{
    internal DrawContext(DrawList list, Node node, Matrix4x4 world, float alpha, short clip, bool perspective)
    {
        List = list;
        Node = node;
        World = world;
        Alpha = alpha;
        Clip = clip;
        Perspective = perspective;
    }

    public DrawList List { get; }

    public Node Node { get; }

    public Matrix4x4 World { get; }

    /// <summary>The product of the groups' alphas above.</summary>
    public float Alpha { get; }

    public short Clip { get; }

    public bool Perspective { get; }

    public float RasterScale
    {
        get
        {
            var sx = new Vector3(World.M11, World.M12, World.M13).Length();
            var sy = new Vector3(World.M21, World.M22, World.M23).Length();
            var s = MathF.Max(sx, sy);
            if (s <= 0)
            {
                return 0;
            }
            // Quarter octaves: a card that springs to 1.1 keeps one raster for the whole spring.
            return MathF.Pow(2, MathF.Round(MathF.Log2(s) * 4) / 4);
        }
    }

    public void Add(Art art, Vector2 rectMin, Vector2 rectSize, Color tint, FillMethod fill = FillMethod.None, float fillAmount = 1, bool clockwise = true)
    {
        var a = tint.A * Alpha;
        if (a <= 0.001f || rectSize.X <= 0 || rectSize.Y <= 0)
        {
            return;
        }
        List.Add(new DrawItem
        {
            Kind = DrawKind.Art,
            Art = art,
            ArtVersion = art.Version,
            World = World,
            RectMin = rectMin,
            RectSize = rectSize,
            Tint = tint with { A = a },
            Clip = Clip,
            Fill = fill,
            FillAmount = fillAmount,
            FillClockwise = clockwise,
            Perspective = Perspective,
            RasterScale = RasterScale,
        });
    }

    /// <summary>Adds an item in this node's placement with a local offset (particles, pegs).</summary>
    public void AddAt(Art art, Matrix4x4 local, Vector2 rectMin, Vector2 rectSize, Color tint)
    {
        var a = tint.A * Alpha;
        if (a <= 0.001f)
        {
            return;
        }
        var world = local * World;
        List.Add(new DrawItem
        {
            Kind = DrawKind.Art,
            Art = art,
            ArtVersion = art.Version,
            World = world,
            RectMin = rectMin,
            RectSize = rectSize,
            Tint = tint with { A = a },
            Clip = Clip,
            Perspective = Perspective,
            RasterScale = RasterScale,
        });
    }
}
