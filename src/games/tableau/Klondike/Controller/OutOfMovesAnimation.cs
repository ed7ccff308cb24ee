using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Presentation.Tweens;

namespace Orvane.Games.Tableau.Klondike.Controller;

/// <summary>
/// The "out of moves" notice: it springs in after fruitless redraws in a row and eases out at the
/// next scoring play. Stepped every frame; it only informs and never ends the game.
/// </summary>
public sealed class OutOfMovesAnimation
{
    public float fadeInTime = 0.5f;
    public float fadeOutTime = 0.5f;
    public float scaleInTime = 0.5f;
    public float scaleOutTime = 0.5f;

    public float alpha { get; private set; }

    public float scale { get; private set; }

    /// <summary>Whether it has fully come in (shown) or gone (hidden), so that a step changes nothing.</summary>
    public bool Settled(bool show) => show ? alpha >= 1 && scale >= 1 : alpha <= 0 && scale <= 0;

    public void step(bool show, float dt, Group group)
    {
        Anims.Modes mode;
        if (show)
        {
            alpha = fadeInTime <= 0 ? 1 : alpha + dt / fadeInTime;
            scale += dt / scaleInTime;
            mode = Anims.Modes.Spring;
        }
        else
        {
            alpha = fadeOutTime <= 0 ? 0 : alpha - dt / fadeOutTime;
            scale -= dt / scaleOutTime;
            mode = Anims.Modes.EaseOut;
        }
        var s = Anims.getPct(scale, 1, mode);
        scale = Math.Clamp(scale, 0, 1);
        alpha = Math.Clamp(alpha, 0, 1);
        group.Node.Scale = new Vector3(s, s, 1);
        group.Alpha = alpha;
        var visible = alpha > 0;
        if (group.Node.ActiveSelf != visible)
        {
            group.Node.SetActive(visible);
        }
    }
}
