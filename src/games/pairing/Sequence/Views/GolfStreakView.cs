/*
 * Shows the current streak as text and can float a pooled score pop-up over the counter. setStreak
 * and reset write the text at once, while warmup has to run before spawnStreakScore, which needs
 * its pool. A pop-up's move, fade and scale tweens start together, and the caller hears back only
 * after the scale and a further delay.
 */
using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Foundation.Utilities;
using Orvane.Presentation.Tweens;

namespace Orvane.Games.Pairing.Sequence.Views;

/// <summary>The streak counter beside the table: the cards played since the last draw, "-" for none.</summary>
public sealed class GolfStreakView : Component
{
    public List<Orvane.Engine.Drawing.Art> bonusSprites = [];
    public Func<Node>? bonusPrefab;
    public PrefabPool? prefabPool;
    public Node? fxParent;
    public Label? streakLabel;

    /// <summary>The counter's backing picture, drawn by the scene; the view never changes it.</summary>
    public Sprite? streakBG;
    public int streak;
    public float bonusAnimDelay = 0.5f;
    public float bonusAnimTime = 0.6f;
    /// <summary>
    /// X is the starting scale and Y the final one, both applied evenly to width and height.
    /// </summary>
    public Vector2 bonusScale = Vector2.One;
    /// <summary>
    /// X is the starting offset and Y the final one along a single axis: (0, 40) is 20 away at t =
    /// 0.5.
    /// </summary>
    public Vector2 bonusMove = Vector2.Zero;
    public bool bonusMoveVertical = true;

    public void reset(bool animated)
    {
        streak = 0;
        streakLabel?.Text = "-";
    }

    public void setStreak(int newStreak, bool animated = false)
    {
        streak = newStreak;
        streakLabel?.Text = newStreak <= 0 ? "-" : Formatter.commaSep(newStreak);
    }

    public void warmup()
    {
        prefabPool = new PrefabPool(fxParent ?? Node);
        prefabPool.warmup(bonusPrefab, 4);
    }

    /// <summary>A pop-up of its own over the counter, for a scene that binds it.</summary>
    public void spawnStreakScore(int bonusIndex, int score, Action<Vector2>? onDone)
    {
        if (prefabPool?.getInstance(bonusPrefab) is not { } node)
        {
            // onDone is not called on this path.
            return;
        }
        if (node.GetComponentInChildren<Label>() is { } text)
        {
            text.Text = Formatter.commaSep(score);
        }
        var sprite = node.GetComponentInChildren<Sprite>();
        if (sprite is not null && bonusSprites.Count > 0)
        {
            // Out-of-range levels take the nearest end: with three sprites, 5 gives the last and
            // -1 the first.
            sprite.Art = bonusSprites[Math.Clamp(bonusIndex, 0, bonusSprites.Count - 1)];
        }
        node.SetAsLastSibling();
        var p = (node.Parent ?? Node).WorldPosition;
        var d = bonusMoveVertical ? Vector3.UnitY : Vector3.UnitX;
        Run(Anims.interp(bonusAnimTime, 0, Anims.Modes.EaseOut, t => node.WorldPosition = p + d * (bonusMove.X + (bonusMove.Y - bonusMove.X) * t)));
        if (sprite is not null)
        {
            Run(Anims.interp(0.2f, 0, Anims.Modes.EaseInOut, t => sprite.Color = Color.White with { A = t }));
            // Starts at 0.5 s, after the fade-in has ended at 0.2 s, and finishes at 0.8 s.
            Run(Anims.interp(0.3f, 0.5f, Anims.Modes.EaseInOut, t => sprite.Color = Color.White with { A = 1 - t }));
        }
        Run(Anims.interp(1, 0, Anims.Modes.Spring, t =>
        {
            var s = bonusScale.X + (bonusScale.Y - bonusScale.X) * t;
            node.Scale = new Vector3(s, s, 1);
        }, onDone: () => Run(Anims.delay(bonusAnimDelay, () =>
        {
            // Read when the delay ends, so with the default times the move is over and the
            // position is the final one.
            var at = node.GetComponentInChildren<Label>()?.Node.WorldPosition ?? node.WorldPosition;
            onDone?.Invoke(new Vector2(at.X, at.Y));
        }))));
    }
}
