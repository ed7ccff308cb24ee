using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Presentation.Tweens;

namespace Orvane.Games.Cribbage.Views;

/// <summary>
/// A score pop-up: the points over a badge of what scored. Same members as the poker game's
/// streak pop-up, so the HUD can take that one once both games share it.
/// </summary>
public sealed class StreakBonusPopup : Component
{
    public Label? label;
    public Sprite? streakImg;

    public void show(string txt, Art? streak)
    {
        if (label is not null)
        {
            label.Text = txt;
            label.TextColor = Color.White;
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
