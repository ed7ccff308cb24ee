using System.Numerics;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;

namespace Orvane.Presentation.Screen;

/// <summary>
/// Insets its rectangle by the platform's safe area; a wide screen without one gets the tablet
/// column. Fitted again from its first layout whenever the window takes another size.
/// </summary>
public class SafeAreaCanvas : Component
{
    public Vector2 tabletAnchorsMin = new(0.1f, 0);
    public Vector2 tabletAnchorsMax = new(0.9f, 1);
    public Vector2 tabletOffsetMin = Vector2.Zero;
    public Vector2 tabletOffsetMax = Vector2.Zero;
    public bool cacheSet;
    public Vector2 cachedSafeArea = new(827, 1620);
    public Vector2 cachedSafeAreaMin = new(0, 75);
    public Vector2 cachedSafeAreaMax = new(827, 1695);

    public static bool isTablet() => SmartCanvas.isTablet();

    public bool useSafeArea(bool forceUpdate)
    {
        if (!cacheSet || forceUpdate)
        {
            var (min, max) = ScreenMetrics.SafeArea;
            cachedSafeAreaMin = min;
            cachedSafeAreaMax = max;
            cachedSafeArea = max - min;
            cacheSet = true;
        }
        return ScreenMetrics.SafeAreaDiffers(cachedSafeArea, ScreenMetrics.Pixels);
    }

    private ScreenFit.Layout? unfitted;

    protected override void OnCreate()
    {
        unfitted = ScreenFit.Layout.Of(Node);
        Run(Fit());
    }

    protected override void OnReshaped()
    {
        unfitted?.RestoreTo(Node);
        Run(Fit());
    }

    private IEnumerable<Wait> Fit()
    {
        var safe = useSafeArea(true);
        if (!safe && GameTime.FrameCount == 0)
        {
            yield return Wait.NextFrame;
            safe = useSafeArea(true);
        }
        if (safe)
        {
            // The safe area comes in window pixels; the rectangle is in canvas units.
            var scale = Node.WorldScale * ScreenMetrics.UnitsPerPixel;
            Node.SetOffsets(cachedSafeAreaMin * scale, (cachedSafeAreaMax - ScreenMetrics.Pixels) * scale);
        }
        else if (isTablet())
        {
            Node.AnchorMin = tabletAnchorsMin;
            Node.AnchorMax = tabletAnchorsMax;
            Node.SetOffsets(tabletOffsetMin, tabletOffsetMax);
        }
    }
}
