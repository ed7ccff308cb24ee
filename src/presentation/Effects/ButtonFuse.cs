using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Presentation.Dialogs;
using Orvane.Presentation.Screen;
using Orvane.Presentation.Theme;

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

    /// <summary>
    /// Lays a fuse along the foot of <paramref name="button"/>: a dark track with a light bar that
    /// burns down from the right, hidden until the fuse starts.
    /// </summary>
    public static ButtonFuse Place(Node button, Color bar, float inset = 44, float height = 8, float lift = 10)
    {
        var track = button.Add(new Node("fuse"));
        track.AnchorMin = new Vector2(0, 0);
        track.AnchorMax = new Vector2(1, 0);
        track.Pivot = new Vector2(0.5f, 0);
        track.SizeDelta = new Vector2(-2 * inset, height);
        track.AnchoredPosition = new Vector2(0, lift);
        var bg = track.AddComponent(new Sprite(new SurfaceArt(Color.Black.WithAlpha(0.28f), Color.Black.WithAlpha(0.2f), Corners.Pill, Shadow.None, null, 0, 0)));
        var fill = track.Add(new Node("burn"));
        fill.Stretch();
        var fg = fill.AddComponent(new Sprite(new SurfaceArt(bar, bar, Corners.Pill, Shadow.None, null, 0, 0)));
        return button.AddComponent(new ButtonFuse { fuseBG = bg, fuseFG = fg });
    }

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

    protected override bool Resting => !timeFlowing || timePaused;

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
