/*
 * Sets the opacity of a help page's labels, separator and button in one pass, and hides or shows
 * outside nodes when the page comes up. InstructionsView calls setupPage on its pages when the
 * help opens, then showPage each time one becomes current. Here setup already leaves the page
 * fully visible, so showPage touches only hideObjs and showObjs; a subclass can override
 * preparePage to cover more parts and showPage to add motion.
 */
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Foundation.Utilities;
using Orvane.Presentation.Colors;
using Orvane.Presentation.Tweens;

namespace Orvane.CardGame.Help;

/// <summary>One help page: a title, a subtitle, a body, a separator and a button, and the parts
/// of the screen it hides or shows when it comes up.</summary>
public class InstructionPage : Component
{
    public Label? title;
    public Label? subtitle;
    public Label? body;
    public Graphic? separator;
    public Node? button;
    public List<Node> hideObjs = [];
    public List<Node> showObjs = [];
    public bool hasAnimated;

    public virtual void setupPage() => preparePage(1);

    public virtual void preparePage(float alpha)
    {
        title?.Color = Colors.white(alpha);
        body?.Color = Colors.white(alpha);
        subtitle?.Color = Colors.white(0.667f * alpha);
        separator?.Color = Colors.white(0.4f * alpha);
        if (button is not null)
        {
            Tools.setAlpha(button, alpha);
        }
    }

    public virtual void showPage(bool animated)
    {
        if (!animated)
        {
            foreach (var n in hideObjs)
            {
                Tools.setAlpha(n, 0);
            }
            foreach (var n in showObjs)
            {
                Tools.setAlpha(n, 1);
            }
            return;
        }
        foreach (var n in hideObjs)
        {
            // Only a node whose Group is still above zero gets a fade, so coming back to a page
            // does not fade hidden nodes again.
            if (n.GetComponent<Group>() is { Alpha: > 0 } && Anims.fadeOut(n, 0.1f, 0, Anims.Modes.EaseInOut) is { } fade)
            {
                Run(fade);
            }
        }
        foreach (var n in showObjs)
        {
            if (n.GetComponent<Group>() is { Alpha: < 1 } && Anims.fadeIn(n, 0.1f, 0, Anims.Modes.EaseInOut) is { } fade)
            {
                Run(fade);
            }
        }
    }
}
