/*
 * Draws an on/off switch and animates it between its two sides. Toggle builds the track and knob,
 * while ToggleInput holds the value and a position from 0 (off) to 1 (on). SetValue changes only
 * the value; OnUpdate then moves the position towards it, and Apply turns the position into a knob
 * offset and a track colour. Apply also records what it drew, which is how Resting knows that
 * nothing is left to do.
 */
using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Input;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Presentation.Theme;

namespace Orvane.Presentation.Widgets;

/// <summary>An on/off switch: a pill track with a knob that slides across. Tap to flip.</summary>
public sealed class Toggle : Node
{
    public static readonly Vector2 DefaultSize = new(150, 84);

    public Toggle(bool value = false, Action<bool>? changed = null, Color? accent = null, string tag = "toggle")
        : base("toggle")
    {
        Tag = tag;
        SizeDelta = DefaultSize;
        var on = accent ?? Palette.Success;
        Track = AddComponent(new Sprite(new SurfaceArt(Color.White, Color.Hex("#E4E4E4"), Corners.Pill, Shadow.None, Color.Hex("#00000022"), 2, 0)) { TakesTouches = true });
        OnColor = on;
        Knob = Add(new Node("knob"));
        Knob.Anchor = new Vector2(0.5f, 0.5f);
        Knob.SizeDelta = new Vector2(DefaultSize.Y - 14, DefaultSize.Y - 14);
        Knob.AddComponent(new Sprite(new SurfaceArt(Color.White, Color.Hex("#F1F1F1"), Corners.Pill, Shadow.Soft)));
        // Added after the track, knob and on colour are set, since its Apply reads all three.
        Behaviour = AddComponent(new ToggleInput(this, value));
        if (changed is not null)
        {
            Behaviour.Changed += changed;
        }
    }

    public Sprite Track { get; }

    internal Node Knob { get; }

    /// <summary>The track's colour when on.</summary>
    public Color OnColor { get; set; }

    /// <summary>The track's colour when off.</summary>
    public Color OffColor { get; set; } = new(0.78f, 0.8f, 0.79f);

    public ToggleInput Behaviour { get; }

    public bool Value
    {
        get => Behaviour.Value;
        // Setting the value from code raises no Changed, so a listener may assign it without
        // calling itself; the knob still glides.
        set => Behaviour.SetValue(value, notify: false);
    }

    public bool Interactable
    {
        get => Behaviour.Interactable;
        set => Behaviour.Interactable = value;
    }
}

/// <summary>Flips the toggle on a tap and slides its knob.</summary>
public sealed class ToggleInput(Toggle toggle, bool initial) : Component, IPointerClickHandler
{
    private float position = initial ? 1 : 0;

    public bool Value { get; private set; } = initial;

    public bool Interactable { get; set; } = true;

    public event Action<bool>? Changed;

    public void OnPointerClick(PointerEvent e)
    {
        if (Interactable)
        {
            SetValue(!Value, notify: true);
        }
    }

    /// <summary>
    /// An unchanged value returns early, so Changed marks real flips only. Value is stored before
    /// the event, and listeners that read it see the new one.
    /// </summary>
    public void SetValue(bool value, bool notify)
    {
        if (Value == value)
        {
            return;
        }
        Value = value;
        if (notify)
        {
            Changed?.Invoke(value);
        }
    }

    protected override void OnShown()
    {
        // Jumps to the side at once, so a value set while hidden isn't played as a slide on
        // showing.
        position = Value ? 1 : 0;
        Apply();
    }

    // The knob has reached its side and is drawn there as things stand.
    protected override bool Resting => position == (Value ? 1 : 0) && applied == (position, Interactable);

    /// <summary>
    /// Null until the first Apply, so an undrawn switch can't rest. Interactable is part of it
    /// because a change there alone needs a redraw.
    /// </summary>
    private (float Position, bool Interactable)? applied;

    protected override void OnUpdate()
    {
        var target = Value ? 1 : 0;
        // Covers a share of the remaining way that depends on elapsed time, not on the frame
        // count: about 63% in 0.05 seconds, whether in one step or two.
        position += (target - position) * (1 - MathF.Exp(-20 * EngineRun.Current.Clock.DeltaTime));
        if (MathF.Abs(target - position) < 0.002f)
        {
            // The last of the glide is below a pixel: arrive, so the switch can rest.
            position = target;
        }
        Apply();
    }

    private void Apply()
    {
        // At the default size the knob is 70 wide, so travel is (150 - 70) / 2 - 7 = 33: the knob
        // runs from -33 to 33 and keeps a gap of 7 at either end.
        var travel = (toggle.Size.X - toggle.Knob.Size.X) / 2 - 7;
        toggle.Knob.AnchoredPosition = new Vector2(-travel + 2 * travel * position, 0);
        var c = Color.Lerp(toggle.OffColor, toggle.OnColor, position);
        toggle.Track.Color = Interactable ? c : c with { A = 0.5f };
        applied = (position, Interactable);
    }
}
