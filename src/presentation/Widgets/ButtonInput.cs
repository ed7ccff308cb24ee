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

    // At rest when its eased scale and shade have arrived and its look is already what a step would give it.
    protected override bool Resting
    {
        get
        {
            var (targetScale, targetShade) = Targets();
            if (scale != targetScale || shade != targetShade || button.Face.Scale != new Vector3(scale, scale, 1))
            {
                return false;
            }
            var (art, body, content) = Look();
            return button.Body.Art == art && button.Body.Color == body
                && (button.Label is not { } label || label.TextColor == content)
                && (button.IconSprite is not { } icon || icon.Color == content);
        }
    }

    private (float Scale, float Shade) Targets() =>
        (!Interactable ? 1 : IsHeld ? PressedScale : over && !EngineRun.Current.Input.IsPressed ? HoverScale : 1,
         !Interactable ? 1 : IsHeld ? 0.82f : over ? 1.06f : 1);

    private void Apply(bool snap)
    {
        var (targetScale, targetShade) = Targets();
        var k = snap ? 1 : EaseStep();
        scale = Ease(scale, targetScale, k);
        shade = Ease(shade, targetShade, k);
        button.Face.Scale = new Vector3(scale, scale, 1);
        var (art, body, content) = Look();
        button.Body.Art = art;
        button.Body.Color = body;
        if (button.Label is { } label)
        {
            label.TextColor = content;
        }
        if (button.IconSprite is { } icon)
        {
            icon.Color = content;
        }
    }

    /// <summary>How far a press or hover eases towards its target in this step.</summary>
    public static float EaseStep() => 1 - MathF.Exp(-Response * EngineRun.Current.Clock.DeltaTime);

    /// <summary>
    /// Eases towards the target by <paramref name="k"/> of the way, and lands on it once the rest
    /// is too small to see, so that a still screen can rest.
    /// </summary>
    public static float Ease(float value, float target, float k)
    {
        value += (target - value) * k;
        return MathF.Abs(target - value) < 1e-4f ? target : value;
    }

    /// <summary>The body's art and colour and the content's colour for the current state and shade.</summary>
    private (Art? Art, Color Body, Color Content) Look()
    {
        // The shading goes over what the game gave the button, so its picture and colours hold.
        Art? art;
        Color body;
        if (button.Colors is { } colors)
        {
            art = button.BodyArt ?? button.NormalArt;
            body = !Interactable ? colors.disabled : IsHeld ? colors.pressed : over ? colors.highlighted : colors.normal;
        }
        else
        {
            art = Interactable ? button.BodyArt ?? button.NormalArt : button.DisabledArt;
            var tint = button.BodyTint;
            var light = MathF.Min(shade, 1) + MathF.Max(0, shade - 1);
            body = Interactable ? new Color(tint.R * light, tint.G * light, tint.B * light, tint.A) : Color.White;
        }
        var content = Interactable ? button.ContentColor ?? button.Look.Content : button.DisabledContentColor ?? DisabledContent;
        return (art, body, content);
    }
}
