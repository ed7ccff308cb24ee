using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Presentation.Tweens;

namespace Orvane.Games.Pairing.Sequence.Views;

/// <summary>A bonus mark that grows in and shrinks away; a scene may bind it to its buttons.</summary>
public sealed class GolfStreakNode : Component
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
            Run(Anims.interp(scaleTime, 0, scaleMode, p => image.Scale = new Vector3(p, p, 1)));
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
        Run(Anims.interp(scaleOutTime, 0, scaleOutMode, p => image.Scale = new Vector3(1 - p, 1 - p, 1), onDone: () => image.SetActive(false)));
    }
}
