using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Presentation.Colors;
using Orvane.Presentation.Tweens;

namespace Orvane.Games.TwentyOne.Views;

/// <summary>The fly-up of a clear, a streak or an end bonus: its points over the bonus's picture.</summary>
public sealed class Dashel21StreakBonusView : Component
{
    public Label? label;
    public Sprite? streakImg;

    public void show(string text, Art? sprite)
    {
        if (label is not null)
        {
            label.Text = text;
            label.TextColor = ColorController.textPrimary();
        }
        if (streakImg is not null && sprite is not null)
        {
            streakImg.Art = sprite;
        }
    }

    public void fadeInLabel(float time, float delay)
    {
        if (label is not null)
        {
            Run(Anims.fadeIn(label, time, delay, Anims.Modes.EaseInOut));
        }
    }

    public void fadeOutLabel(float time, float delay)
    {
        if (label is not null)
        {
            Run(Anims.fadeOut(label, time, delay, Anims.Modes.EaseInOut));
        }
    }

    public Vector3 getLabelPosition() => label?.Node.WorldPosition ?? Node.WorldPosition;
}
