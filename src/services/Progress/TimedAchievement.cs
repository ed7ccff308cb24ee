namespace Orvane.Services.Progress;

/// <summary>Achievements that count only between two dates.</summary>
public sealed class TimedAchievement
{
    public DateTime dateStart;
    public DateTime dateEnd;

    public List<AchieveModel> achievements { get; } = [];
}
