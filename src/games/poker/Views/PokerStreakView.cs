using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Foundation.Utilities;

namespace Orvane.Games.Poker.Views;

/// <summary>A streak counter: "-" with no streak, else the streak with group separators.</summary>
public sealed class PokerStreakView : Component
{
    public Label? streakLabel;
    public int streak;

    public void reset()
    {
        streak = 0;
        streakLabel?.Text = "-";
    }

    public void setStreak(int newStreak)
    {
        streak = newStreak;
        streakLabel?.Text = newStreak <= 0 ? "-" : Formatter.commaSep(newStreak);
    }
}
