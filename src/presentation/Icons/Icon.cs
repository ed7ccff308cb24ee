using SkiaSharp;

namespace Orvane.Presentation.Icons;

/// <summary>
/// A drawn icon: strokes and fills on a 24 by 24 grid (y down), scaled to whatever size it is
/// shown at, so it is crisp at any size.
/// </summary>
public sealed class Icon(string name, Action<IconPen> draw)
{
    public string Name { get; } = name;

    public void Draw(IconPen pen) => draw(pen);

    public override string ToString() => Name;
}

/// <summary>What an icon draws with: round-capped strokes and solid fills in grid units.</summary>
public sealed class IconPen
{
    public const float Grid = 24;

    private readonly SKCanvas canvas;
    private readonly SKPaint stroke;
    private readonly SKPaint fill;

    internal IconPen(SKCanvas canvas, SKColor color, float strokeWidth)
    {
        this.canvas = canvas;
        stroke = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = strokeWidth,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
            Color = color,
        };
        fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };
    }

    public void Stroke(SKPath path) => canvas.DrawPath(path, stroke);

    public void Fill(SKPath path) => canvas.DrawPath(path, fill);

    /// <summary>Cuts the path out of what was drawn before (holes, gaps).</summary>
    public void Cut(SKPath path, float outline = 0)
    {
        using var paint = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear, Style = outline > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill, StrokeWidth = outline };
        canvas.DrawPath(path, paint);
    }

    public void Line(float x1, float y1, float x2, float y2) => canvas.DrawLine(x1, y1, x2, y2, stroke);

    public void Circle(float x, float y, float r, bool filled = false) => canvas.DrawCircle(x, y, r, filled ? fill : stroke);

    public void Polyline(bool closed, bool filled, params float[] xy)
    {
        using var path = new SKPath();
        path.MoveTo(xy[0], xy[1]);
        for (var i = 2; i < xy.Length; i += 2)
        {
            path.LineTo(xy[i], xy[i + 1]);
        }
        if (closed)
        {
            path.Close();
        }
        if (filled)
        {
            Fill(path);
            Stroke(path);
        }
        else
        {
            Stroke(path);
        }
    }

    public void RoundRect(float x, float y, float w, float h, float r, bool filled = false) =>
        canvas.DrawRoundRect(new SKRect(x, y, x + w, y + h), r, r, filled ? fill : stroke);

    internal void Dispose()
    {
        stroke.Dispose();
        fill.Dispose();
    }
}
