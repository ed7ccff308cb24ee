using System.Numerics;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;

namespace Orvane.Presentation.Screen;

/// <summary>
/// Fits a screen's root rectangle to the device when created, and again from its first layout
/// whenever the window takes another size: safe-area insets on phones and notched screens, a
/// centred column of 80 % of the width on wide screens. Also the static source of the screen
/// metrics (window pixels).
/// </summary>
public class SmartCanvas : Component
{
    private sealed class State
    {
        public SmartCanvas? Instance;
        public Vector2 LandscapeMin = new(30, 10);
        public Vector2 LandscapeMax = new(5, 5);
        public Vector2 PortraitMin = new(0, 35);
        public Vector2 PortraitMax = new(0, -50);
    }

    public Node? mTransform;
    public Vector2 overrideLandscapeSafeMin = new(30, 10);
    public Vector2 overrideLandscapeSafeMax = new(5, 5);
    public Vector2 overridePortraitSafeMin = new(0, 35);
    public Vector2 overridePortraitSafeMax = new(0, -50);
    public Vector2 overridePortraitSafeMinAndroid = new(0, 10);
    public Vector2 overridePortraitSafeMaxAndroid = new(0, 0);
    public Vector2 tabletAnchorsMin = new(0.1f, 0);
    public Vector2 tabletAnchorsMax = new(0.9f, 1);
    public Vector2 tabletOffsetMin = Vector2.Zero;
    public Vector2 tabletOffsetMax = Vector2.Zero;

    private static State S => EngineRun.Current.Services.Get<State>();

    private ScreenFit.Layout? unfitted;

    /// <summary>The present scene's fitter, or null.</summary>
    public static SmartCanvas? Instance => S.Instance is { IsDestroyed: false } c ? c : null;

    public static Vector2 sLandscapeSafeOffsetMin { get => S.LandscapeMin; set => S.LandscapeMin = value; }

    public static Vector2 sLandscapeSafeOffsetMax { get => S.LandscapeMax; set => S.LandscapeMax = value; }

    public static Vector2 sPortraitSafeOffsetMin { get => S.PortraitMin; set => S.PortraitMin = value; }

    public static Vector2 sPortraitSafeOffsetMax { get => S.PortraitMax; set => S.PortraitMax = value; }

    public static float width => ScreenMetrics.Pixels.X;

    public static float height => ScreenMetrics.Pixels.Y;

    public static Vector2 resolution => ScreenMetrics.Pixels;

    public static float aspect => width / height;

    public static bool isLandscape => height < width;

    public static bool isTablet() => ScreenMetrics.IsWide(resolution);

    /// <summary>
    /// The current scene's canvas in canvas units (1080 x 1920, or 1440 x 1920 for a scene
    /// loaded wide): the measure for motions laid out in canvas units.
    /// </summary>
    public static Vector2 canvasSize => EngineRun.Current.Scenes.Current?.CanvasSize ?? SceneManager.PhoneCanvas;

    /// <summary>True on every narrow screen, on notched ones, and where the safe area is not the whole screen.</summary>
    public static bool useSafeArea()
    {
        if (!isTablet() || ScreenMetrics.IsNotched(resolution))
        {
            return true;
        }
        var (min, max) = ScreenMetrics.SafeArea;
        return ScreenMetrics.SafeAreaDiffers(max - min, resolution);
    }

    protected override void OnCreate()
    {
        S.Instance = this;
        mTransform = Node;
        sLandscapeSafeOffsetMin = overrideLandscapeSafeMin;
        sLandscapeSafeOffsetMax = overrideLandscapeSafeMax;
        sPortraitSafeOffsetMin = overridePortraitSafeMinAndroid;
        sPortraitSafeOffsetMax = overridePortraitSafeMaxAndroid;
        unfitted = ScreenFit.Layout.Of(mTransform);
        Run(Fit());
    }

    protected override void OnReshaped()
    {
        var rect = mTransform ?? Node;
        unfitted?.RestoreTo(rect);
        Run(Fit());
    }

    protected override void OnDestroyed()
    {
        if (S.Instance == this)
        {
            S.Instance = null;
        }
    }

    private IEnumerable<Wait> Fit()
    {
        var safe = useSafeArea();
        if (!safe && GameTime.FrameCount == 0)
        {
            yield return Wait.NextFrame;
            safe = useSafeArea();
        }
        var rect = mTransform ?? Node;
        if (safe)
        {
            if (height >= width)
            {
                rect.SetOffsets(sPortraitSafeOffsetMin, sPortraitSafeOffsetMax);
            }
            else
            {
                rect.SetOffsets(sLandscapeSafeOffsetMin, sLandscapeSafeOffsetMax);
            }
        }
        else if (isTablet())
        {
            rect.AnchorMin = tabletAnchorsMin;
            rect.AnchorMax = tabletAnchorsMax;
            rect.SetOffsets(tabletOffsetMin, tabletOffsetMax);
        }
    }

    /// <summary>Asks for a 1080-pixel-high window of the same shape when the window is taller.</summary>
    public void limitScreenResolution()
    {
        if (height > 1080)
        {
            EngineRun.Current.WindowPixels = new Vector2(MathF.Round(width / height * 1080), 1080);
        }
    }
}
