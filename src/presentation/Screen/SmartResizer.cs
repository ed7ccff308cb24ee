using System.Numerics;
using Orvane.Engine.Scene;

namespace Orvane.Presentation.Screen;

/// <summary>Adds fixed offsets to its rectangle once: the tablet ones on wide screens, the Android ones always.</summary>
public class SmartResizer : Component
{
    public Node? mTransform;
    public Vector2 offsetMinIPhoneX;
    public Vector2 offsetMaxIPhoneX;
    public Vector2 offsetMinAndroid;
    public Vector2 offsetMaxAndroid;
    public Vector2 offsetMinTablet;
    public Vector2 offsetMaxTablet;

    protected override void OnCreate()
    {
        mTransform = Node;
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
