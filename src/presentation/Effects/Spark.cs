using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;

namespace Orvane.Presentation.Effects;

/// <summary>One thrown image: it shrinks to nothing over its lifetime while it spins and rises.</summary>
public class Spark : Component
{
    public float RotateRate;
    public float Lifetime;
    public Vector3 Move;
    public bool Alive = true;
    public float VerticalRate = 20;
    public float HorizontalDamp = 0.98f;

    private Graphic? Image => Node.GetComponent<Graphic>();

    protected override void OnUpdate()
    {
        if (!Alive)
        {
            return;
        }
        var dt = GameTime.DeltaTime;
        var image = Image;
        image?.Enabled = true;
        var s = Node.Scale.X - dt / Lifetime;
        if (s <= 0)
        {
            image?.Enabled = false;
            Alive = false;
            return;
        }
        Node.Rotation += new Vector3(0, 0, RotateRate * dt);
        Node.Scale = new Vector3(s, s, s);
        // Damped once a frame: the engine steps at a fixed 1/60 s.
        Move = new Vector3(Move.X * HorizontalDamp, Move.Y + dt * VerticalRate, 0);
        Node.WorldPosition += Move * dt;
    }
}
