namespace Orvane.Engine.Scene;

/// <summary>
/// Counts changes to anything a frame shows (placements, activity, colours, art), so the
/// window can tell a still screen from the count alone instead of building its draw list.
/// A change that shows nothing may be counted too: it only costs a list build.
/// </summary>
public static class ScreenChanges
{
    private static long version;

    /// <summary>Grows whenever something on show may have changed.</summary>
    public static long Version => Interlocked.Read(ref version);

    /// <summary>Something a frame shows changed (art may change on any thread).</summary>
    public static void Mark() => Interlocked.Increment(ref version);

    /// <summary>Sets a value a frame shows, and counts a change only when it differs.</summary>
    public static void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Mark();
        }
    }
}
