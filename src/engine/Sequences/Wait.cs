namespace Orvane.Engine.Sequences;

public enum WaitKind
{
    NextFrame,
    Seconds,
    RealSeconds,
    Sequence,
    Until,
}

/// <summary>What a sequence waits for before its next step.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds = 0, IEnumerable<Wait>? nested = null, Func<bool>? condition = null)
    {
        Kind = kind;
        Duration = seconds;
        Nested = nested;
        Condition = condition;
    }

    public WaitKind Kind { get; }

    public float Duration { get; }

    public IEnumerable<Wait>? Nested { get; }

    public Func<bool>? Condition { get; }

    public static Wait NextFrame => new(WaitKind.NextFrame);

    /// <summary>Waits that many seconds of game time (none for zero or less: the next step).</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);

    /// <summary>Waits wall-clock seconds, for what must run while the game clock is held.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Runs a nested sequence on the same host and waits for its end.</summary>
    public static Wait For(IEnumerable<Wait> nested) => new(WaitKind.Sequence, nested: nested);

    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, condition: condition);

    public static Wait While(Func<bool> condition) => new(WaitKind.Until, condition: () => !condition());
}
