using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Input;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;

namespace Orvane.Presentation.Widgets;

/// <summary>
/// A button's touches and states. A click fires once per press released over the button; a press
/// dragged off it, or a drag, fires nothing; a disabled button fires nothing.
/// </summary>
public sealed class ButtonInput(Button button) : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler,
    IPointerExitHandler, IPointerClickHandler, IClickable, IClickSource
{
    public const float HoverScale = 1.04f;
    public const float PressedScale = 0.94f;
    private const float Response = 18f;
    private static readonly Color DisabledContent = Color.Hex("#4A524EC0");

    private bool held;
    private bool over;
    private float scale = 1;
    private float shade = 1;

    public bool Interactable { get; set; } = true;

    public bool IsHeld => held && over;

    public event Action? Clicked;

    public void OnPointerDown(PointerEvent e)
    {
        held = Interactable;
        over = true;
    }

    public void OnPointerUp(PointerEvent e) => held = false;

    public void OnPointerEnter(PointerEvent e) => over = true;

    public void OnPointerExit(PointerEvent e) => over = false;

    public void OnPointerClick(PointerEvent e)
    {
        if (e.Dragging)
        {
            return;
        }
        PerformClick();
    }

    public void PerformClick()
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return;
        }
        Clicked?.Invoke();
    }

    protected override void OnShown()
    {
        held = false;
        over = false;
        Apply(snap: true);
    }

    protected override void OnUpdate() => Apply(snap: false);

    private void Apply(bool snap)
    {
        var targetScale = !Interactable ? 1 : IsHeld ? PressedScale : over && !EngineRun.Current.Input.IsPressed ? HoverScale : 1;
        var targetShade = !Interactable ? 1 : IsHeld ? 0.82f : over ? 1.06f : 1;
        var k = snap ? 1 : 1 - MathF.Exp(-Response * EngineRun.Current.Clock.DeltaTime);
        scale += (targetScale - scale) * k;
        shade += (targetShade - shade) * k;
        button.Face.Scale = new Vector3(scale, scale, 1);
        var s = MathF.Min(shade, 1);
        var lift = MathF.Max(0, shade - 1);
        // The shading goes over what the game gave the button, so its picture and colours hold.
        if (button.Colors is { } colors)
        {
            button.Body.Art = button.BodyArt ?? button.NormalArt;
            button.Body.Color = !Interactable ? colors.disabled : IsHeld ? colors.pressed : over ? colors.highlighted : colors.normal;
        }
        else
        {
            button.Body.Art = Interactable ? button.BodyArt ?? button.NormalArt : button.DisabledArt;
            var tint = button.BodyTint;
            var light = s + lift;
            button.Body.Color = Interactable ? new Color(tint.R * light, tint.G * light, tint.B * light, tint.A) : Color.White;
        }
        var content = Interactable ? button.ContentColor ?? button.Look.Content : DisabledContent;
        if (button.Label is { } label)
        {
            label.TextColor = content;
        }
        if (button.IconSprite is { } icon)
        {
            icon.Color = content;
        }
    }
}
