using System.Numerics;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;

namespace Orvane.Presentation.Animators;

/// <summary>Swings its node's scale on a sine of the scene clock (below the minimum too).</summary>
public class Pulser : Component
{
    public Vector3 scaleMin = Vector3.Zero;
    public Vector3 scaleMax = Vector3.Zero;
    public float speed = 1;

    protected override void OnUpdate() =>
        Node.Scale = Vector3.Lerp(scaleMin, scaleMax, MathF.Sin(GameTime.SceneTime * speed));
}
