using System.Numerics;
using Orvane.App.Testing;
using Orvane.Engine.Input;
using Orvane.Engine.Runtime;

namespace Orvane.Harness.Soak;

/// <summary>
/// Drives the app one frame at a time and calls the watcher after every frame, so that nothing
/// a frame does (an end, a record, a score change) goes unseen between two acts. A frame is
/// one fixed step, or at a lower frame rate the steps its wall time covers.
/// </summary>
public sealed class SoakDriver(TestApp app, Action afterFrame, double frameSeconds = Clock.Step)
{
    public TestApp App { get; } = app;

    /// <summary>Frames driven so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Set by the watcher to stop the current act early (a fault was found).</summary>
    public bool Stopped { get; set; }

    public void Frame()
    {
        if (frameSeconds <= Clock.Step)
        {
            App.Run.Step();
        }
        else
        {
            App.Run.Advance(frameSeconds);
        }
        FrameCount++;
        afterFrame();
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count && !Stopped; i++)
        {
            Frame();
        }
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / (float)Math.Max(frameSeconds, Clock.Step)));

    /// <summary>Steps until the condition holds; false if the time ran out first.</summary>
    public bool Until(Func<bool> condition, float seconds)
    {
        var limit = (int)MathF.Ceiling(seconds / (float)Math.Max(frameSeconds, Clock.Step));
        for (var i = 0; i < limit && !Stopped; i++)
        {
            if (condition())
            {
                return true;
            }
            Frame();
        }
        return condition();
    }

    public void Tap(Vector2 point)
    {
        App.Driver.PointerDown(point);
        App.Driver.PointerUp(point);
        Frame();
    }

    /// <summary>Two presses and releases in the same frame.</summary>
    public void DoubleTap(Vector2 first, Vector2 second)
    {
        App.Driver.PointerDown(first);
        App.Driver.PointerUp(first);
        App.Driver.PointerDown(second);
        App.Driver.PointerUp(second);
        Frame();
    }

    public void Drag(Vector2 from, Vector2 to, int moves)
    {
        App.Driver.PointerDown(from);
        Frame();
        for (var i = 1; i <= moves && !Stopped; i++)
        {
            App.Driver.PointerMove(Vector2.Lerp(from, to, i / (float)moves));
            Frame();
        }
        App.Driver.PointerUp(to);
        Frame();
    }

    /// <summary>Presses, holds still for some frames, and lets go elsewhere.</summary>
    public void Hold(Vector2 at, Vector2 release, int frames)
    {
        App.Driver.PointerDown(at);
        Frames(frames);
        App.Driver.PointerMove(release);
        App.Driver.PointerUp(release);
        Frame();
    }

    public void Back()
    {
        App.Run.Enqueue(InputEvent.Press(Key.Escape));
        Frame();
    }

    /// <summary>The app loses focus for a while (game time keeps passing), then comes back.</summary>
    public void VisitBackground(float seconds)
    {
        App.Run.Enqueue(new InputEvent(InputKind.Background));
        Frame();
        Seconds(seconds);
        App.Run.Enqueue(new InputEvent(InputKind.Foreground));
        Frame();
    }
}
