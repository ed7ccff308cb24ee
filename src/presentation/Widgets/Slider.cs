using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Input;
using Orvane.Engine.Scene;
using Orvane.Presentation.Theme;

namespace Orvane.Presentation.Widgets;

/// <summary>A horizontal slider from 0 to 1: tap the track to jump, drag to slide.</summary>
public sealed class Slider : Node
{
    public const float TrackHeight = 18;
    public const float KnobSize = 64;

    public Slider(float value = 0, Action<float>? changed = null, float width = 560, Color? accent = null, string tag = "slider")
        : base("slider")
    {
        Tag = tag;
        SizeDelta = new Vector2(width, KnobSize + 24);
        // The whole height takes touches: a finger need not hit the thin track.
        AddComponent(new Sprite { TakesTouches = true });
        var track = Add(new Node("track"));
        track.AnchorMin = new Vector2(0, 0.5f);
        track.AnchorMax = new Vector2(1, 0.5f);
        track.SizeDelta = new Vector2(-KnobSize, TrackHeight);
        // A light track under a dark tint, so that a screen may colour it.
        Background = track.AddComponent(new Sprite(new SurfaceArt(Color.White, Color.Hex("#E6E6E6"), Corners.Pill, Shadow.None, null, 0, 0), Color.Hex("#00000055")));
        Fill = track.Add(new Node("fill")).AddComponent(new Sprite(new SurfaceArt(Color.White, Color.Hex("#D8D8D8"), Corners.Pill, Shadow.None, null, 0, 0), accent ?? Palette.Gold));
        Fill.Node.Stretch();
        Fill.Fill = FillMethod.Horizontal;
        Knob = Add(new Node("knob"));
        Knob.AnchorMin = Knob.AnchorMax = new Vector2(0, 0.5f);
        Knob.SizeDelta = new Vector2(KnobSize, KnobSize);
        Knob.AddComponent(new Sprite(new SurfaceArt(Color.White, Color.Hex("#ECECEC"), Corners.Pill, Shadow.Soft)));
        Behaviour = AddComponent(new SliderInput(this));
        if (changed is not null)
        {
            Behaviour.Changed += changed;
        }
        Value = value;
    }

    /// <summary>The part of the track up to the knob.</summary>
    public Sprite Fill { get; }

    /// <summary>The whole track, under the fill.</summary>
    public Sprite Background { get; }

    internal Node Knob { get; }

    public SliderInput Behaviour { get; }

    public float Value
    {
        get => Behaviour.Value;
        set => Behaviour.SetValue(value, notify: false);
    }

    /// <summary>Track length the knob's centre travels.</summary>
    internal float Travel => Size.X - KnobSize;

    internal void Show(float value)
    {
        Fill.FillAmount = value;
        Knob.AnchoredPosition = new Vector2(KnobSize / 2 + Travel * value, 0);
    }
}

/// <summary>Turns presses and drags on a slider into its value.</summary>
public sealed class SliderInput(Slider slider) : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public float Value { get; private set; }

    public bool Interactable { get; set; } = true;

    public bool IsDragging { get; private set; }

    /// <summary>Every change the player makes.</summary>
    public event Action<float>? Changed;

    /// <summary>A drag or a tap ended: save settings here.</summary>
    public event Action<float>? Released;

    public void OnPointerDown(PointerEvent e)
    {
        if (Interactable)
        {
            SetFromPoint(e.Position);
            Released?.Invoke(Value);
        }
    }

    public void OnBeginDrag(PointerEvent e) => IsDragging = Interactable;

    public void OnDrag(PointerEvent e)
    {
        if (IsDragging)
        {
            SetFromPoint(e.Position);
        }
    }

    public void OnEndDrag(PointerEvent e)
    {
        if (IsDragging)
        {
            IsDragging = false;
            Released?.Invoke(Value);
        }
    }

    public void SetValue(float value, bool notify)
    {
        value = Math.Clamp(float.IsNaN(value) ? 0 : value, 0, 1);
        var changed = value != Value;
        Value = value;
        slider.Show(value);
        if (changed && notify)
        {
            Changed?.Invoke(value);
        }
    }

    private void SetFromPoint(Vector2 world)
    {
        var local = slider.WorldToLocal(world);
        var (min, _) = slider.LocalRect;
        var travel = slider.Travel;
        SetValue(travel <= 0 ? 0 : (local.X - min.X - Slider.KnobSize / 2) / travel, notify: true);
    }
}
