using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Presentation.Tweens;

namespace Orvane.CardGame.Hud;

/// <summary>
/// One step of a streak ladder: a label, a tick and a bonus mark that springs in and shrinks
/// away. Each game names its own step; they differ only in where they stand.
/// </summary>
public abstract class StreakNode : Component
{
    public Label? label;
    public Sprite? tickImg;
    public Sprite? bonusImg;
    public float scaleTime = 1;
    public Anims.Modes scaleMode = Anims.Modes.Spring;
    public float scaleOutTime = 0.5f;
    public Anims.Modes scaleOutMode = Anims.Modes.EaseIn;

    public void showBonus(bool animated)
    {
        if (bonusImg?.Node is not { } image)
        {
            return;
        }
        image.SetActive(true);
        if (animated)
        {
            Run(Anims.scale(image, 0, 1, scaleTime, 0, scaleMode));
        }
        else
        {
            image.Scale = Vector3.One;
        }
    }

    public void hideBonus(bool animated)
    {
        if (bonusImg?.Node is not { } image)
        {
            return;
        }
        if (!animated)
        {
            image.SetActive(false);
            return;
        }
        Run(Anims.scale(image, 1, 0, scaleOutTime, 0, scaleOutMode, () => image.SetActive(false)));
    }
}
