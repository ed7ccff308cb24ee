using System.Numerics;
using Orvane.Foundation.Config;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.App.Startup;

/// <summary>What a start of the app is given: the settings and what the command line or a test overrides.</summary>
public sealed record AppLaunch
{
    public Settings Settings { get; init; } = Settings.Default;

    /// <summary>Runs this title instead of the settings' one.</summary>
    public GameConfig? Title { get; init; }

    /// <summary>Turns tournaments on (or off) whatever the settings say.</summary>
    public bool? Tournament { get; init; }

    /// <summary>Where preferences and statistics live; none keeps them in memory.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The data folder is read but not written: what it holds shows, nothing is saved.</summary>
    public bool DataReadOnly { get; init; }

    public Vector2 WindowPixels { get; init; } = new(540, 960);

    /// <summary>Seed of the engine's general random numbers; the clock's ticks when none.</summary>
    public int? Seed { get; init; }

    public TimeProvider Calendar { get; init; } = TimeProvider.System;

    /// <summary>A scene to open instead of the title's home scene (developer scenes).</summary>
    public string? StartScene { get; init; }

    /// <summary>A deep link handed over at launch; the app only logs it.</summary>
    public string? DeepLink { get; init; }
}

/// <summary>The title asked for has no scenes in this build.</summary>
public sealed class UnplayableTitleException(GameConfig title, string homeScene)
    : Exception($"'{title}' can't be played in this build (its home scene '{homeScene}' is not built yet); playable titles: {string.Join(", ", AppStart.PlayableTitles())}")
{
    public GameConfig Title { get; } = title;
}
