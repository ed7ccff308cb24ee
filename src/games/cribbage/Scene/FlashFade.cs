/*
 * Restarts at full opacity whenever its node is shown, then adds up frame time, lowers the alpha
 * and finally deactivates the node, so showing the node again replays the effect.
 */
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;

namespace Orvane.Games.Cribbage.Scene;

/// <summary>A pooled effect that fades out over its life and then switches itself off.</summary>
internal sealed class FlashFade(Graphic? graphic, float life, Node? fadeNode = null) : Component
{
    private float age;

    protected override void OnShown()
    {
        age = 0;
        if (graphic is not null)
        {
            graphic.Color = graphic.Color.WithAlpha(1);
        }
        if (fadeNode?.GetComponent<Group>() is { } g)
        {
            g.Alpha = 1;
        }
    }

    protected override void OnUpdate()
    {
        age += Orvane.Engine.Runtime.EngineRun.Current.Clock.DeltaTime;
        var a = Math.Clamp(1 - age / life, 0, 1);
        if (graphic is not null)
        {
            graphic.Color = graphic.Color.WithAlpha(a);
        }
        if (fadeNode?.GetComponent<Group>() is { } g)
        {
            // The group holds full opacity until the last 0.4 seconds, while the graphic fades
            // from the start: with a life of 1, at age 0.5 the graphic is at 0.5 and the group
            // still at 1.
            g.Alpha = Math.Clamp((life - age) / 0.4f, 0, 1);
        }
        if (age >= life)
        {
            Node.SetActive(false);
        }
    }
}
