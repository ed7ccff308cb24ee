using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Presentation.Tweens;

namespace Orvane.Games.Poker.Views;

/// <summary>One step of a streak ladder: a label, a tick and a bonus mark that springs in and shrinks away.</summary>
public sealed class PokerStreakNode : Component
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
        if (bonusImg is null)
        {
            return;
        }
        var node = bonusImg.Node;
        node.SetActive(true);
        if (animated)
        {
            Run(Anims.scale(node, 0, 1, scaleTime, 0, scaleMode));
        }
    }

    public void hideBonus(bool animated)
    {
        if (bonusImg is null)
        {
            return;
        }
        var node = bonusImg.Node;
        if (!animated)
        {
            node.SetActive(false);
            return;
        }
        Run(Anims.scale(node, 1, 0, scaleOutTime, 0, scaleOutMode, () => node.SetActive(false)));
    }
}
