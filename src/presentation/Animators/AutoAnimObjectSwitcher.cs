/*
 * Runs its own local time back and forth, shifts and folds it with AnimAutoBase.OffsetTime, and
 * rounds the eased progress to a list index. Nodes are switched when that index differs from
 * activeObject. Showing the node restarts the time but keeps activeObject.
 */
using Orvane.Engine.Animation;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Presentation.Tweens;

namespace Orvane.Presentation.Animators;

/// <summary>Shows one of its objects at a time, chosen by the eased progress of a ping-pong; never stops.</summary>
public class AutoAnimObjectSwitcher : Component
{
    public List<Node?> toggleObjects = [];
    public bool animReflected = true;
    public Anims.Modes animMode = Anims.Modes.Linear;
    public Curve? animCurve;
    public float animPeriod = 1;
    public float animPeriodOffset;
    public bool animReverse;
    public float localTime;
    /// <summary>
    /// Starts at -1, which no progress from 0 to 1 yields, so the first index found switches the
    /// nodes.
    /// </summary>
    public int activeObject = -1;

    protected override void OnShown()
    {
        localTime = 0;
        animReverse = false;
    }

    protected override void OnUpdate()
    {
        var dt = GameTime.DeltaTime;
        if (animReverse)
        {
            localTime -= dt;
            if (localTime <= 0)
            {
                // Carries the overshoot into the forward pass: -0.02 becomes 0.02.
                localTime = -localTime;
                animReverse = false;
            }
        }
        else
        {
            localTime += dt;
            if (localTime >= animPeriod && animReflected)
            {
                // Mirrors the overshoot: with a period of 1, a time of 1.03 becomes 0.97.
                localTime = animPeriod - (localTime - animPeriod);
                animReverse = true;
            }
        }
        if (toggleObjects.Count == 0)
        {
            return;
        }
        var t = AnimAutoBase.OffsetTime(localTime, animReverse, animPeriod, animPeriodOffset, animReflected);
        var f = Anims.getPct(t, animPeriod, animMode, animCurve);
        // With three objects, progress 0.25 gives 0.5 and rounds to 0, while 0.75 gives 1.5 and
        // rounds to 2.
        var index = (int)MathF.Round(f * (toggleObjects.Count - 1), MidpointRounding.ToEven);
        if (index == activeObject)
        {
            return;
        }
        activeObject = index;
        for (var i = 0; i < toggleObjects.Count; i++)
        {
            if (toggleObjects[i] is { IsDestroyed: false } obj)
            {
                obj.SetActive(i == index);
            }
        }
    }

    public void resetTime()
    {
        localTime = 0;
        animReverse = false;
    }
}
