using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Harness.Soak;

/// <summary>How a run ends: the clock runs out, the player ends it, or a long wait runs the clock out mid-play.</summary>
public enum SoakEnding
{
    /// <summary>Random play, then the player waits until time is up.</summary>
    TimeOut,

    /// <summary>Random play, then the player ends the game through its end question.</summary>
    Finish,

    /// <summary>Random play with a wait past the round clock in the middle; play goes on over the summary.</summary>
    WaitMidPlay,

    /// <summary>Random play, then only moves of the game (cards and its own buttons) until it ends by itself or the clock runs out.</summary>
    PlayOut,
}

/// <summary>The window a run plays in: the phone's shape, taller (a band of backdrop above and below the table), or wide (the tablet layout).</summary>
public enum SoakWindow
{
    Phone,
    Tall,
    Wide,
}

/// <summary>
/// One seeded run: everything about it follows from the game and the seed, so a failing run is
/// replayed alone by both.
/// </summary>
public sealed record SoakPlan(GameConfig Game, int Seed, bool Match, SoakEnding Ending, int Actions, string? RoundTime, SoakWindow Window = SoakWindow.Phone)
{
    /// <summary>The plan of a seed: solo and match alternate, the endings take turns, a match often shortens its round.</summary>
    public static SoakPlan For(GameConfig game, int seed, bool? match = null, int? actions = null)
    {
        var r = new Random(unchecked((seed * 7919) + ((int)game * 104_729)));
        var inMatch = match ?? (seed & 1) == 1;
        var ending = (SoakEnding)(Math.Abs(seed / 2) % 4);
        string? round = inMatch && r.Next(3) > 0 ? r.Next(45, 120).ToString(System.Globalization.CultureInfo.InvariantCulture) : null;
        var window = r.Next(8) switch { 0 => SoakWindow.Tall, 1 => SoakWindow.Wide, _ => SoakWindow.Phone };
        return new SoakPlan(game, seed, inMatch, ending, actions ?? r.Next(60, 220), round, window);
    }

    /// <summary>The command line that replays this run alone.</summary>
    public string ReplayCommand => $"soak --game {Game} --seed {Seed} --runs 1{(Match ? " --match" : " --solo")}";

    /// <summary>The window's size in pixels.</summary>
    public System.Numerics.Vector2 WindowPixels => Window switch
    {
        SoakWindow.Tall => new(450, 1100),
        SoakWindow.Wide => new(960, 1000),
        _ => new(540, 960),
    };

    public override string ToString() =>
        $"{Game} seed {Seed} ({(Match ? "match" : "solo")}, {Ending}, {Actions} actions{(RoundTime is null ? "" : $", round {RoundTime} s")}{(Window == SoakWindow.Phone ? "" : $", {Window.ToString().ToLowerInvariant()} window")})";
}
