using Orvane.Engine.Scene;
using Orvane.Presentation.Tweens;

namespace Orvane.Home.TitleAnimations.Cribbage;

/// <summary>Fades its node in whenever it is shown, so a light switched on grows rather than snaps.</summary>
public sealed class FadeInOnShow : Component
{
    public float time = 0.5f;

    protected override void OnShown() => this.Play(Anims.fadeIn(Node, time, 0, Anims.Modes.EaseInOut));
}
