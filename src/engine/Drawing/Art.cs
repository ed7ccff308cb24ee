using SkiaSharp;

namespace Orvane.Engine.Drawing;

/// <summary>
/// A picture drawn by code. The renderer rasterises it once at the pixel size it is shown at
/// and keeps the result until its <see cref="Version"/> changes, so art stays sharp at any
/// window size.
/// </summary>
public abstract class Art
{
    /// <summary>Bumped whenever the picture changes.</summary>
    public int Version { get; private set; }

    protected void Changed()
    {
        Version++;
        Scene.ScreenChanges.Mark();
    }

    /// <summary>Draws into a canvas of exactly <paramref name="pixels"/>, y down, origin top-left.</summary>
    /// <param name="canvas">The target.</param>
    /// <param name="pixels">Target size in pixels.</param>
    /// <param name="pixelsPerUnit">Pixels per canvas unit, for line widths and text sizes.</param>
    public abstract void Draw(SKCanvas canvas, SKSize pixels, float pixelsPerUnit);

    /// <summary>
    /// What the picture depends on, for sharing rasters: two arts with equal identities (and
    /// versions) draw the same pixels at the same size, so one raster serves both. By default
    /// each art is its own; an art made afresh for every screen with the same few values (a
    /// felt) answers those values, and its raster outlives the screen.
    /// </summary>
    public virtual object RasterIdentity => this;

    /// <summary>
    /// True when the picture covers its whole rectangle with opaque pixels (a felt): whatever an
    /// upright, unfaded copy of it hides is not drawn at all.
    /// </summary>
    public virtual bool IsOpaque => false;

    /// <summary>
    /// True when the picture has no sharp edge or fine detail anywhere (a soft shadow, a pool of
    /// light): on a large window, turned or stretched, it is sampled at its nearest pixel, which
    /// costs a fraction of a smoothed sample and cannot be told from one.
    /// </summary>
    public virtual bool IsSoft => false;

    /// <summary>Extra pixels around the rectangle, per side in canvas units (soft shadows).</summary>
    public virtual float Bleed => 0;

    /// <summary>
    /// The size in pixels of the picture behind the art, for art made from one (a photo); none
    /// for art drawn by code, which takes any shape it is given.
    /// </summary>
    public virtual SKSizeI? NaturalSize => null;
}

/// <summary>Art from a drawing function, for one-off pictures.</summary>
public sealed class DrawnArt(Action<SKCanvas, SKSize, float> draw, float bleed = 0) : Art
{
    public override float Bleed => bleed;

    public override void Draw(SKCanvas canvas, SKSize pixels, float pixelsPerUnit) => draw(canvas, pixels, pixelsPerUnit);
}

/// <summary>A flat colour: drawn without a raster, tinted by the item's colour.</summary>
public sealed class SolidArt : Art
{
    public static readonly SolidArt Instance = new();

    private SolidArt()
    {
    }

    public override void Draw(SKCanvas canvas, SKSize pixels, float pixelsPerUnit) => canvas.Clear(SKColors.White);
}
