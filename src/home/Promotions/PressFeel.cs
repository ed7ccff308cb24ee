using System.Numerics;
using Orvane.Engine.Input;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Presentation.Widgets;

namespace Orvane.Home.Promotions;

/// <summary>
/// The touch of a promotion's custom button: its face grows under the pointer and sinks while
/// pressed, like every button of the app, and a press released over it is a click.
/// </summary>
public sealed class PressFeel(Node face) : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler, IClickable
{
    private bool held;
    private bool over;
    private float scale = 1;

    public event Action? Clicked;

    public void OnPointerDown(PointerEvent e) => (held, over) = (true, true);

    public void OnPointerUp(PointerEvent e) => held = false;

    public void OnPointerEnter(PointerEvent e) => over = true;

    public void OnPointerExit(PointerEvent e) => over = false;

    public void OnPointerClick(PointerEvent e)
    {
        if (!e.Dragging)
        {
            PerformClick();
        }
    }

    public void PerformClick()
    {
        if (IsActiveAndEnabled)
        {
            Clicked?.Invoke();
        }
    }

    protected override void OnShown() => (held, over, scale) = (false, false, 1);

    protected override void OnUpdate()
    {
        var target = held && over ? ButtonInput.PressedScale : over && !EngineRun.Current.Input.IsPressed ? ButtonInput.HoverScale : 1;
        scale += (target - scale) * (1 - MathF.Exp(-18f * EngineRun.Current.Clock.DeltaTime));
        face.Scale = new Vector3(scale, scale, 1);
    }
}
