using System.Numerics;
using Orvane.Engine.Scene;

namespace Orvane.Presentation.Screen;

/// <summary>
/// Adds fixed offsets to its rectangle: the tablet ones on wide screens, the Android ones always;
/// again from its first layout whenever the window takes another size.
/// </summary>
public class SmartResizer : Component
{
    public Node? mTransform;
    public Vector2 offsetMinIPhoneX;
    public Vector2 offsetMaxIPhoneX;
    public Vector2 offsetMinAndroid;
    public Vector2 offsetMaxAndroid;
    public Vector2 offsetMinTablet;
    public Vector2 offsetMaxTablet;

    private ScreenFit.Layout? unfitted;

    protected override void OnCreate()
    {
        mTransform = Node;
        unfitted = ScreenFit.Layout.Of(Node);
        Fit();
    }

    protected override void OnReshaped()
    {
        unfitted?.RestoreTo(Node);
        Fit();
    }

    private void Fit()
    {
        var min = Node.GetOffsetMin();
        var max = Node.GetOffsetMax();
        if (SmartCanvas.isTablet())
        {
            min += offsetMinTablet;
            max += offsetMaxTablet;
        }
        Node.SetOffsets(min + offsetMinAndroid, max + offsetMaxAndroid);
    }
}
