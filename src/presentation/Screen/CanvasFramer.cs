using System.Numerics;
using Orvane.Engine.Scene;

namespace Orvane.Presentation.Screen;

/// <summary>
/// Places its node (a viewpoint with a vertical field of view) so that a canvas fills the
/// view from top to bottom.
/// </summary>
public class CanvasFramer : Component
{
    public Node? canvas;

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60;

    /// <summary>How far in front of a canvas of that height the viewpoint stands (negative z).</summary>
    public static float FramingDistance(float canvasHeight, float fieldOfView) =>
        -(canvasHeight / 2) / MathF.Tan(fieldOfView * MathF.PI / 180 / 2);

    protected override void OnUpdate()
    {
        if (canvas is null || canvas.IsDestroyed)
        {
            return;
        }
        var rect = canvas.WorldRect;
        var at = canvas.WorldPosition;
        Node.WorldPosition = new Vector3(at.X, at.Y, FramingDistance(rect.Height, fieldOfView));
    }

    public void shake()
    {
    }
}
