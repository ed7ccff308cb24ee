/*
 * Holds the points label and picture shared by bonus pop-ups. show only fills in the content;
 * fading the label is left to the caller through the two fade methods, each of which does nothing
 * without a label.
 */
using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Presentation.Colors;
using Orvane.Presentation.Tweens;

namespace Orvane.CardGame.Hud;

/// <summary>A bonus pop-up: its points over the bonus's picture, the label fading in and out on its own.</summary>
public abstract class StreakBonusView : Component
{
    public Label? label;
    public Sprite? streakImg;

    public void show(string txt, Orvane.Engine.Drawing.Art? streak)
    {
        if (label is not null)
        {
            label.Text = txt;
            label.TextColor = ColorController.textPrimary();
        }
        // A null streak leaves the picture that was there before.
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

    /// <summary>
    /// Falls back to the view's own position when there is no label.
    /// </summary>
    public Vector3 getLabelPosition() => label?.Node.WorldPosition ?? Node.WorldPosition;
}
