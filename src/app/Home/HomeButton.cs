/*
 * Turns pointer events into a button's look and passes clicks to the given action. The handlers
 * only update two flags and call Refresh, which works out scale and tint afresh from both, so no
 * event has to undo another's effect.
 */
using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Input;
using Orvane.Engine.Scene;

namespace Orvane.App.Home;

/// <summary>A button of the stand-in home: lighter under the pointer, smaller while pressed.</summary>
internal sealed class HomeButton(Action onClick) : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool hovered;
    private bool pressed;

    public void OnPointerClick(PointerEvent e) => onClick();

    public void OnPointerDown(PointerEvent e)
    {
        pressed = true;
        Refresh();
    }

    public void OnPointerUp(PointerEvent e)
    {
        pressed = false;
        Refresh();
    }

    public void OnPointerEnter(PointerEvent e)
    {
        hovered = true;
        Refresh();
    }

    /// <summary>
    /// Leaving also ends the press, so a pointer dragged off the button does not leave it shrunken.
    /// </summary>
    public void OnPointerExit(PointerEvent e)
    {
        hovered = false;
        pressed = false;
        Refresh();
    }

    protected override void OnHidden()
    {
        hovered = false;
        pressed = false;
        Refresh();
    }

    private void Refresh()
    {
        Node.Scale = pressed ? new Vector3(0.96f, 0.96f, 1) : Vector3.One;
        // Pressed wins over hovered for the tint; without a Sprite on the node, only the scale
        // changes.
        if (Node.GetComponent<Sprite>() is { } sprite)
        {
            sprite.Color = pressed ? new Color(0.88f, 0.88f, 0.88f) : hovered ? new Color(1, 1, 1) : new Color(0.95f, 0.95f, 0.95f);
        }
    }
}
