using System.Numerics;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Presentation.Tweens;

namespace Orvane.Presentation.Animators;

/// <summary>Turns its node at a constant rate, degrees per second per axis.</summary>
public class Spinner : Component
{
    public Vector3 spin = Vector3.Zero;

    protected override void OnUpdate() =>
        Node.SetWorldEuler(Node.GetWorldEuler() + spin * GameTime.DeltaTime);
}
