using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Presentation.Dialogs;
using Orvane.Presentation.Screen;

namespace Orvane.Presentation.Effects;

/// <summary>
/// A countdown bar on a button: full during the delay, then shrinking over <see cref="timeMax"/>;
/// the action runs in the frame the time runs out.
/// </summary>
public class ButtonFuse : Component, IButtonFuse
{
    public float timeMax = 4;
    public float timeDelayDefault = 2;
    public float time;
    public bool timeFlowing;
    public bool timePaused;
    public required Sprite fuseFG;
    public required Sprite fuseBG;
    public Action? onDone;

    protected override void OnCreate()
    {
        fuseFG.Node.SetActive(false);
        fuseBG.Node.SetActive(false);
    }

    /// <summary>Runs the bar down after the delay (0 or less: <see cref="timeDelayDefault"/>), then calls the action.</summary>
    public void startFuse(float delay = 0, Action? actionOnDone = null)
    {
        timeFlowing = true;
        if (delay <= 0)
        {
            delay = timeDelayDefault;
        }
        time = timeMax + delay;
        onDone = actionOnDone;
        fuseFG.Node.SetActive(true);
        fuseBG.Node.SetActive(true);
        updateFuseGraphic(1);
    }

    /// <summary>Stops the countdown; the bar keeps its length.</summary>
    public void stopFuse() => timeFlowing = false;

    /// <summary>Refills a running bar (the delay is not given back).</summary>
    public void reset()
    {
        if (time < timeMax)
        {
            time = timeMax;
        }
    }

    public void pause() => timePaused = true;

    public void resume() => timePaused = false;

    public void updateFuseGraphic(float pct)
    {
        var bar = fuseFG.Node;
        bar.AnchorMax = new Vector2(pct, bar.AnchorMax.Y);
        bar.SetOffsetMax(Vector2.Zero);
    }

    protected override void OnUpdate()
    {
        if (!timeFlowing || timePaused)
        {
            return;
        }
        time -= GameTime.DeltaTime;
        if (time <= 0)
        {
            timeFlowing = false;
            onDone?.Invoke();
        }
        updateFuseGraphic(Math.Clamp(time / timeMax, 0f, 1f));
    }
}
