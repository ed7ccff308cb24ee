namespace Orvane.Services.Progress;

/// <summary>The lifetime figures that lifetime goals are tested against.</summary>
public interface IGoalLifetimeInterface
{
    int getConsecutiveDays();

    int getConsecutiveWeeks();

    int getGamesPlayed();

    int getGamesComplete();

    int getScoreTotal();

    int getCustomValue(string label);
}
