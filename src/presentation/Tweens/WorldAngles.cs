using System.Numerics;
using Orvane.Engine.Scene;

namespace Orvane.Presentation.Tweens;

/// <summary>
/// World Euler angles of a node: its rotation plus its ancestors'. Exact for turns about z
/// (what screens use); with tilts about x or y in the chain it is the usual approximation.
/// </summary>
public static class WorldAngles
{
    public static Vector3 GetWorldEuler(this Node node)
    {
        var sum = node.Rotation;
        for (var p = node.Parent; p is not null; p = p.Parent)
        {
            sum += p.Rotation;
        }
        return sum;
    }

    public static void SetWorldEuler(this Node node, Vector3 angles)
    {
        var parents = Vector3.Zero;
        for (var p = node.Parent; p is not null; p = p.Parent)
        {
            parents += p.Rotation;
        }
        node.Rotation = angles - parents;
    }
}
