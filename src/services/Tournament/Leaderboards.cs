using Orvane.Foundation.Runtime;

namespace Orvane.Services.Tournament;

/// <summary>An inert leftover: scores are not sent anywhere.</summary>
public sealed class Leaderboards
{
    public static Leaderboards Instance => RunState.Get<Leaderboards>();

    public void recordScore(int score)
    {
    }
}
