using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;

namespace Orvane.Presentation.Effects;

/// <summary>
/// Fades the blur behind a summary in over <see cref="timeToAnim"/> seconds of game time from
/// when it is shown. The weight (0 to 1) scales the radius that the blur had when this was created.
/// </summary>
public class PPS_AnimateBlurWeight : Component
{
    public float timeToAnim = 3;
    public float endWeight = 1;
    public float resetWeight;
    public BlurBackdrop? postVolume;
    public float startWeight;
    public float startT;

    /// <summary>Radius at full weight, in canvas units.</summary>
    public float fullRadius;

    /// <summary>When the ramp is done (game clock); 0 while disabled.</summary>
    public float GetDoneAnimatingTime => IsActiveAndEnabled ? startT + timeToAnim : 0;

    protected override void OnCreate()
    {
        postVolume ??= Node.GetComponent<BlurBackdrop>();
        if (postVolume is not null && fullRadius <= 0)
        {
            fullRadius = postVolume.Radius;
        }
    }

    protected override void OnShown()
    {
        if (postVolume is not null)
        {
            startT = GameTime.Time;
            startWeight = fullRadius > 0 ? postVolume.Radius / fullRadius : 0;
        }
    }

    // Once the ramp has run and its end radius is set, each step would set it again.
    protected override bool Resting => postVolume is null || ((timeToAnim <= 0 || GameTime.Time - startT >= timeToAnim) && postVolume.Radius == Weight * fullRadius);

    protected override void OnUpdate() => postVolume?.Radius = Weight * fullRadius;

    private float Weight => timeToAnim > 0 ? Math.Clamp((GameTime.Time - startT) / timeToAnim, 0f, 1f) : 0;

    protected override void OnHidden() => postVolume?.Radius = resetWeight * fullRadius;
}
