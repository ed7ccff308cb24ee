using Orvane.Foundation.Config;

namespace Orvane.Games.Pairing.Shared;

/// <summary>How the pairing sessions take a match's values: a count or a time above 0, a scoring value at 0 or more.</summary>
public static class MatchRules
{
    /// <summary>A match's scoring value: 0 or more replaces the default (0 switches those points off); anything else keeps it.</summary>
    public static float score(float value, float fallback) => value >= 0 ? value : fallback;

    /// <summary>A match's count or time: above 0 replaces the default (NaN fails the test and keeps it).</summary>
    public static float positive(float value, float fallback) => value > 0 ? value : fallback;

    /// <summary>A match's count: above 0 replaces the default.</summary>
    public static int positive(int value, int fallback) => value > 0 ? value : fallback;

    /// <summary>The round of a title: <paramref name="tournamentSeconds"/> with the tournament platform on, ten minutes without it.</summary>
    public static float roundTime(float tournamentSeconds) => AppModel.TournamentEnabled ? tournamentSeconds : 600;
}
