using System.Numerics;
using Orvane.Engine.Scene;

namespace Orvane.Games.Pairing.Tips;

/// <summary>A straight line between two world points: its node sits at their middle, turned and stretched to span them.</summary>
public sealed class AimLine : Component
{
    public float thickness = 10;

    public void setPoints(Vector3 from, Vector3 to)
    {
        var delta = new Vector2(to.X - from.X, to.Y - from.Y);
        Node.WorldPosition = (from + to) / 2;
        Node.SizeDelta = new Vector2(delta.Length(), thickness);
        Node.Rotation = new Vector3(0, 0, MathF.Atan2(delta.Y, delta.X) * 180 / MathF.PI);
    }
}
