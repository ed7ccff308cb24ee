namespace Orvane.Desktop.Launch;

/// <summary>What the command line asked for.</summary>
public sealed record DesktopOptions
{
    public string? Title { get; init; }

    public bool Tournament { get; init; }

    public string? SettingsFile { get; init; }

    public string? DataDir { get; init; }

    /// <summary>The window's size in window coordinates; the default fits the desktop.</summary>
    public (int Width, int Height)? Size { get; init; }

    /// <summary>Prints frame statistics when the window closes.</summary>
    public bool Stats { get; init; }

    public string? DeepLink { get; init; }

    /// <summary>A scene to open instead of the home screen (for developers).</summary>
    public string? Scene { get; init; }

    /// <summary>Quits by itself after this many seconds (for scripted runs).</summary>
    public double? QuitAfter { get; init; }

    /// <summary>Forces an SDL video driver (tests use a missing one to check the no-display path).</summary>
    public string? VideoDriver { get; init; }
}
