using System.Numerics;
using Orvane.Engine.Animation;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;

namespace Orvane.Games.Cribbage.Views.Board;

/// <summary>
/// A peg's motion trail: while the peg travels, fading dots are left behind it on the board.
/// It sits among the peg's children and draws into a particle layer of the board, so the dots
/// stay where they were dropped.
/// </summary>
public sealed class PegTrail : Component
{
    public float lifetime = 0.35f;
    public float spacing = 6;
    public float size = 22;
    public Color color = Color.White.WithAlpha(0.55f);

    private Vector3? last;

    public required ParticleSystem particles { get; init; }

    /// <summary>Removes every dot at once.</summary>
    public void Clear()
    {
        particles.Clear();
        last = null;
    }

    // A peg that has not moved a dot's spacing leaves nothing.
    protected override bool Resting => last is { } before && Vector3.Distance(before, (Node.Parent ?? Node).WorldPosition) < spacing;

    protected override void OnLateUpdate()
    {
        var at = (Node.Parent ?? Node).WorldPosition;
        if (last is { } before && Vector3.Distance(before, at) < spacing)
        {
            return;
        }
        if (last is not null)
        {
            particles.Spawn(new Particle
            {
                Position = particles.Node.WorldToLocal(new Vector2(at.X, at.Y)),
                Lifetime = lifetime,
                Size = size,
                Color = color,
            });
        }
        last = at;
    }

    /// <summary>The board's particle layer for the trails, the dots fading and shrinking as they go.</summary>
    public static ParticleSystem Layer(Node board, Art dot)
    {
        var node = board.Add(new Node("peg trails"));
        node.Stretch();
        return node.AddComponent(new ParticleSystem(dot)
        {
            SizeOverLife = Curve.Linear(0, 1, 1, 0.3f),
            ColorOverLife = Gradient.Of(Color.White, Color.White.WithAlpha(0)),
        });
    }
}
