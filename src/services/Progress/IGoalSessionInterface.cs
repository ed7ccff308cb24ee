namespace Orvane.Services.Progress;

/// <summary>The figures of the current game that session goals are tested against.</summary>
public interface IGoalSessionInterface
{
    bool isSolved();

    int getScore();
}
