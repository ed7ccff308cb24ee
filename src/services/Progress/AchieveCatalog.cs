namespace Orvane.Services.Progress;

/// <summary>The achievements and timed events in force.</summary>
public sealed class AchieveCatalog
{
    public List<AchieveModel> activeAchievements { get; } = [];

    public List<TimedAchievement> activeEvents { get; } = [];
}
