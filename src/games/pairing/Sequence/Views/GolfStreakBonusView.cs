/*
 * Fills and fades the pop-up that announces a streak bonus. Its parts are set once at
 * construction, show swaps their text and art, and the fades run as tweens that touch the label
 * alone, so both pictures keep their opacity.
 */
using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Presentation.Colors;
using Orvane.Presentation.Tweens;

namespace Orvane.Games.Pairing.Sequence.Views;

/// <summary>The streak-bonus pop-up: its points, the streak's badge and the bonus's caption art.</summary>
public sealed class GolfStreakBonusView : Component
{
    public Label? label { get; init; }

    public Sprite? streakImg { get; init; }

    public Sprite? bonusImg { get; init; }

    public void show(string txt, Orvane.Engine.Drawing.Art? bonus, Orvane.Engine.Drawing.Art? streak)
    {
        if (label is not null)
        {
            label.Text = txt;
            label.Color = ColorController.textPrimary();
        }
        // Null art leaves the sprite with the picture it already has.
        if (streakImg is not null && streak is not null)
        {
            streakImg.Art = streak;
        }
        if (bonusImg is not null && bonus is not null)
        {
            bonusImg.Art = bonus;
        }
    }

    public void fadeInLabel(float time, float delay) => Fade(0, 1, time, delay);

    public void fadeOutLabel(float time, float delay) => Fade(1, 0, time, delay);

    private void Fade(float from, float to, float time, float delay)
    {
        if (label is { } l)
        {
            // Only alpha is written, onto the label's colour at that step, so a colour change
            // during the fade survives.
            Run(Anims.interp(time, delay, Anims.Modes.EaseInOut, p => l.Color = l.Color with { A = from + (to - from) * p }));
        }
    }

    public Vector2 getLabelPosition()
    {
        var p = (label?.Node ?? Node).WorldPosition;
        return new Vector2(p.X, p.Y);
    }
}
