using Orvane.Foundation.Randomness;

namespace Orvane.Services.Tournament;

/// <summary>The tournament platform's client, as the app uses it.</summary>
public interface ITournamentPlatform
{
    /// <summary>Registers the app's one match delegate.</summary>
    void SetMatchDelegate(IMatchDelegate matchDelegate);

    /// <summary>Opens the platform's interface.</summary>
    void Launch(IMatchDelegate matchDelegate);

    bool IsMatchInProgress { get; }

    /// <summary>The current match's rules: values of any kind, or none.</summary>
    IReadOnlyDictionary<string, object?>? MatchRules { get; }

    void ReportScore(double score);

    void UpdatePlayersCurrentScore(double score);

    void AbortMatch();

    PlayerRecord? GetPlayer();

    /// <summary>The match's synchronised numbers.</summary>
    IMatchRandomSource Random { get; }
}
