using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Presentation.Colors;
using Orvane.Presentation.Tweens;

namespace Orvane.Games.Poker.Views;

/// <summary>A pop-up of a text label and a picture: the points of a scored stack over the hand's badge.</summary>
public sealed class PokerStreakBonusView : Component
{
    public Label? label;
    public Sprite? streakImg;

    public void show(string txt, Art? streak)
    {
        if (label is not null)
        {
            label.Text = txt;
            label.TextColor = ColorController.textPrimary();
        }
        if (streakImg is not null && streak is not null)
        {
            streakImg.Art = streak;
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

    public void customize(Color newColor, float newScale)
    {
        if (streakImg is not null)
        {
            streakImg.Color = newColor;
            streakImg.Node.Scale = new Vector3(newScale, newScale, newScale);
        }
    }
}
