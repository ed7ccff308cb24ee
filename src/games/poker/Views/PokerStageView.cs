/*
 * Shows a short banner with the stage number and, for a bonus factor above 1, its percentage. A
 * call to show fills the labels, stops what still runs, then starts a slide and a fade side by
 * side. The fade ends by deactivating the node, so the caller has nothing to clean up.
 */
using System.Globalization;
using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Presentation.Tweens;

namespace Orvane.Games.Poker.Views;

/// <summary>The stage banner: "STAGE 2 of 4" and the stage's bonus, rising and fading.</summary>
public sealed class PokerStageView : Component
{
    public Label? stageText;
    public Label? bonusText;
    public float moveTime = 0.5f;
    public Anims.Modes moveMode = Anims.Modes.EaseOut;
    /// <summary>
    /// Not a direction: X is the height where the slide starts and Y the height where it ends,
    /// while the horizontal position stays 0.
    /// </summary>
    public Vector2 stageEffectDist = new(-50, -100);

    /// <summary>How far the stage text rises to make room for a bonus line; without one it sits centred.</summary>
    public float stageTextRaise = 26;

    public static string StageText(int stage) => stage == 4 ? "FINAL STAGE" : "STAGE " + stage.ToString(CultureInfo.InvariantCulture) + " of 4";

    /// <summary>
    /// The bonus is a factor, so 1.25 gives "bonus +25%", and 1 or less gives an empty text.
    /// </summary>
    public static string BonusText(float bonus) =>
        bonus > 1 ? "bonus +" + ((int)MathF.Round((bonus - 1) * 100, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture) + "%" : "";

    public void show(int stage, float bonus)
    {
        if (stageText is not null)
        {
            stageText.Text = StageText(stage);
            stageText.TextColor = Color.White;
        }
        if (bonusText is not null)
        {
            bonusText.Text = BonusText(bonus);
        }
        stageText?.Node.AnchoredPosition = new Vector2(0, bonus > 1 ? stageTextRaise : 0);
        // An earlier fade must stop first, since its last step would hide the node during this
        // showing.
        StopAllSequences();
        var group = Node.GetComponent<Group>() ?? Node.AddComponent(new Group());
        group.Alpha = 0;
        group.BlocksTouches = false;
        Run(Anims.interp(moveTime, 0, moveMode, p => Node.AnchoredPosition = new Vector2(0, stageEffectDist.X + (stageEffectDist.Y - stageEffectDist.X) * p)));
        // Fades in for 0.3 s, holds for 1 s and fades out for 0.5 s, so the node goes inactive
        // after about 1.8 s.
        Run(Anims.interp(0.3f, 0, Anims.Modes.EaseOut, p => group.Alpha = p,
            onDone: () => Run(Anims.interp(0.5f, 1, Anims.Modes.EaseIn, p => group.Alpha = 1 - p, onDone: () => Node.SetActive(false)))));
    }
}
