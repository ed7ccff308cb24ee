using System.Numerics;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;

namespace Orvane.Presentation.Screen;

/// <summary>
/// The screen as the fitters see it: the window in pixels and the platform's safe area. A
/// desktop window has no notch, so the safe area is the whole window unless a device sets one.
/// </summary>
public static class ScreenMetrics
{
    private sealed class State
    {
        public (Vector2 Min, Vector2 Max)? SafeArea;
    }

    /// <summary>Resolutions of the notched phones, either way round.</summary>
    public static readonly IReadOnlyList<Vector2> NotchedResolutions = [new(1125, 2436), new(1242, 2688), new(828, 1792)];

    public static Vector2 Pixels => EngineRun.Current.WindowPixels;

    /// <summary>The safe area in pixels (lower-left and upper-right corners).</summary>
    public static (Vector2 Min, Vector2 Max) SafeArea
    {
        get => EngineRun.Current.Services.Get<State>().SafeArea ?? (Vector2.Zero, Pixels);
        set => EngineRun.Current.Services.Get<State>().SafeArea = value;
    }

    /// <summary>Width / height at or above 197/300 (2:3 and 3:4 screens, not 9:16 phones).</summary>
    public static bool IsWide(Vector2 pixels) => pixels.Y > 0 && pixels.X / pixels.Y >= SceneManager.WideAspect;

    public static bool IsNotched(Vector2 pixels) =>
        NotchedResolutions.Any(r => r == pixels || new Vector2(r.Y, r.X) == pixels);

    /// <summary>True when the safe area is not the whole screen.</summary>
    public static bool SafeAreaDiffers(Vector2 safeSize, Vector2 pixels) =>
        !Approximately(safeSize.X, pixels.X) || !Approximately(safeSize.Y, pixels.Y);

    /// <summary>Canvas units per window pixel for the current scene.</summary>
    public static float UnitsPerPixel
    {
        get
        {
            var canvas = EngineRun.Current.Scenes.Current?.CanvasSize ?? SceneManager.PhoneCanvas;
            var (scale, _) = Orvane.Engine.Drawing.SkiaRenderer.Fit(canvas, Pixels);
            return scale > 0 ? 1 / scale : 1;
        }
    }

    /// <summary>The whole window in the current scene's canvas units: the canvas and the margins beside or above it.</summary>
    public static Vector2 WindowInUnits => Pixels * UnitsPerPixel;

    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);
}
