namespace Orvane.Engine.Runtime;

/// <summary>
/// The run's clocks. Play advances in fixed steps of 1/60 s whatever the display does, because
/// springs and dampings act per step.
/// </summary>
public sealed class Clock
{
    public const float Step = 1f / 60f;

    /// <summary>Seconds of the current step: always <see cref="Step"/> while the game runs.</summary>
    public float DeltaTime { get; internal set; } = Step;

    /// <summary>Game time since the run began.</summary>
    public double Time { get; internal set; }

    /// <summary>Game time since the current scene loaded.</summary>
    public double SceneTime { get; internal set; }

    /// <summary>Wall time since the run began, advanced by the host.</summary>
    public double RealTime { get; internal set; }

    public long FrameCount { get; internal set; }

    /// <summary>The calendar: the machine's in a real run, a fake one in tests.</summary>
    public TimeProvider Calendar { get; init; } = TimeProvider.System;

    public DateTime Now => Calendar.GetLocalNow().DateTime;

    internal void Advance(float dt)
    {
        DeltaTime = dt;
        Time += dt;
        SceneTime += dt;
        FrameCount++;
    }
}

/// <summary>The current run's clocks.</summary>
public static class GameTime
{
    public static float DeltaTime => EngineRun.Current.Clock.DeltaTime;

    public static float Time => (float)EngineRun.Current.Clock.Time;

    public static float SceneTime => (float)EngineRun.Current.Clock.SceneTime;

    public static float RealTime => (float)EngineRun.Current.Clock.RealTime;

    public static long FrameCount => EngineRun.Current.Clock.FrameCount;

    public static DateTime Now => EngineRun.Current.Clock.Now;
}
