using System.Numerics;
using Orvane.Engine.Scene;

namespace Orvane.Presentation.Screen;

/// <summary>
/// Lets a stretched backdrop (a felt, a scrim, a blur) run on past the canvas's sides, so a window
/// wider than the canvas is covered whole rather than in a lit or dimmed column.
/// </summary>
public static class PastTheSides
{
    /// <summary>How far each side reaches beyond the canvas, in canvas units: room for a 21:9 window.</summary>
    public const float Reach = 2000;

    public static Node Widen(Node stretched)
    {
        stretched.SizeDelta += new Vector2(2 * Reach, 0);
        return stretched;
    }

    /// <summary>
    /// Lets a stretched scrim or blur run on past every edge of the canvas, so a window of any
    /// shape, wider or taller than the canvas, is dimmed whole.
    /// </summary>
    public static Node Cover(Node stretched)
    {
        stretched.SizeDelta += new Vector2(2 * Reach, 2 * Reach);
        return stretched;
    }

    /// <summary>
    /// Sizes a stretched cover (centred on the canvas) to the whole window as it is now, so that
    /// its own width is the window's: a cover that slides in by its width then clears every side.
    /// </summary>
    public static Node FitWindow(Node stretched, Vector2 canvas)
    {
        stretched.SizeDelta = Vector2.Max(ScreenMetrics.WindowInUnits - canvas, Vector2.Zero);
        return stretched;
    }
}
