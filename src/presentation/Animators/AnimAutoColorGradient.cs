/*
 * Each frame advances the base class's local time, evaluates the gradient at the eased progress
 * and hands the colour to setAllColors, which setAlpha also calls so that a new alpha shows
 * without waiting for a frame.
 */
using Orvane.Engine.Animation;
using Orvane.Engine.Drawing;

namespace Orvane.Presentation.Animators;

/// <summary>Cycles the colour of a set of graphics through a gradient; an alpha can be forced.</summary>
public class AnimAutoColorGradient : AnimAutoBase
{
    public List<Graphic> graphics = [];
    public List<Sprite> sprites = [];
    public Gradient gradient = Gradient.Of(Color.White, Color.White);
    public bool useAlphaOverride;
    public float forceAlpha = 1;
    public Color lastColor = Color.White;

    public override void play()
    {
        base.play();
        localTime = 0;
        animReverse = false;
    }

    protected override void Animate()
    {
        updateLocalTime();
        setAllColors(gradient.Evaluate(Progress(animCurve)));
    }

    public void setAllColors(Color color)
    {
        // Stored before the alpha is replaced, so lastColor keeps the alpha it was given and
        // setAlpha can pass it in again.
        lastColor = color;
        if (useAlphaOverride)
        {
            color = color with { A = forceAlpha };
        }
        foreach (var g in graphics)
        {
            // The lists can outlive their entries, so one destroyed since is passed over.
            if (!g.IsDestroyed)
            {
                g.Color = color;
            }
        }
        foreach (var s in sprites)
        {
            if (!s.IsDestroyed)
            {
                s.Color = color;
            }
        }
    }

    /// <summary>Applies the alpha at once and to every later colour.</summary>
    public void setAlpha(float newAlpha)
    {
        forceAlpha = newAlpha;
        useAlphaOverride = true;
        setAllColors(lastColor);
    }
}
