using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Foundation.Utilities;

namespace Orvane.Games.TwentyOne.Views;

/// <summary>A streak counter: "-" with no streak, else the clears in a row.</summary>
public sealed class Dashel21StreakView : Component
{
    public Label? streakLabel;
    public int streak;

    public void reset() => setStreak(0);

    public void setStreak(int n)
    {
        streak = n;
        streakLabel?.Text = n <= 0 ? "-" : Formatter.commaSep(n);
    }
}
