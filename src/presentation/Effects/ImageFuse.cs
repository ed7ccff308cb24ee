/*
 * Runs a countdown as one sequence on the component: startFuse sets the time and replaces the
 * running sequence, which lowers time each frame and passes the remaining share to the fuse image.
 * When time has run out the sequence invokes onDone; stop cancels the sequence, so the action does
 * not run.
 */
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;

namespace Orvane.Presentation.Effects;

/// <summary>
/// A countdown shown as an image's fill, emptying (or, without <see cref="burnDown"/>, filling);
/// the action runs a frame after the fill reaches its end.
/// </summary>
public class ImageFuse : Component
{
    public float timeMax = 4;
    public float timeDelayDefault;
    public float time;
    public bool burnDown = true;
    public bool timeFlowing;
    public bool timePaused;
    public required Sprite fuseImage;
    public Node? fuseParent;
    public Action? onDone;

    public void startFuse(Action? actionOnDone = null) => startFuse(timeMax, timeDelayDefault, actionOnDone);

    public void startFuse(float duration, float delay, Action? actionOnDone)
    {
        timeMax = duration;
        onDone = actionOnDone;
        // The delay is added to the duration and the clamp in updateFuse hides it: with 4 s and a
        // delay of 1 s, time starts at 5 and the fill stays put until time drops below 4.
        time = duration + delay;
        fuseParent?.SetActive(true);
        updateFuseGraphic(1);
        // A second running sequence would lower time twice a frame.
        StopAllSequences();
        Run(updateFuse());
    }

    public void stop(bool resetTime = true)
    {
        timeFlowing = false;
        StopAllSequences();
        if (resetTime)
        {
            reset();
        }
    }

    public void reset()
    {
        if (time < timeMax)
        {
            time = timeMax;
        }
    }

    public void pause() => timePaused = true;

    public void resume() => timePaused = false;

    public void updateFuseGraphic(float pct) => fuseImage.FillAmount = burnDown ? pct : 1 - pct;

    private IEnumerable<Wait> updateFuse()
    {
        timeFlowing = true;
        while (time > 0)
        {
            if (!timePaused && timeFlowing)
            {
                time -= GameTime.DeltaTime;
            }
            updateFuseGraphic(Math.Clamp(time / timeMax, 0f, 1f));
            yield return Wait.NextFrame;
        }
        onDone?.Invoke();
    }
}
