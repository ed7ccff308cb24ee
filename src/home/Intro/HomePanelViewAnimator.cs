using System.Numerics;
using Orvane.Engine.Animation;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Presentation.Tweens;

namespace Orvane.Home.Intro;

/// <summary>
/// Slides the home menu's front panel aside, shrunk, to uncover the panel behind it, and brings
/// it back. The menu button's icon says which way the next tap goes; taps during a move are
/// ignored.
/// </summary>
public class HomePanelViewAnimator : Component
{
    public Node? frontPanel;

    /// <summary>Shown while the front panel is aside; a tap on it brings the panel back.</summary>
    public Node? frontReturnButton;

    public Node? frontTF;
    public Node? parentTF;
    public Node? backPanel;
    public bool allowInput = true;
    public bool panelIsFront = true;
    public float animTimeToFront = 1;
    public float animTimeToBack = 1;
    public Anims.Modes scaleModeToFront = Anims.Modes.EaseInOut;
    public Anims.Modes scaleModeToBack = Anims.Modes.EaseInOut;
    public Curve? scaleCurvetoFront;
    public Curve? scaleCurvetoBack;
    public float scaleMin = 0.8f;
    public float screenRemain = 80;
    public Graphic? hamburgerIcon;
    public Graphic? backIcon;

    private Move? move;

    // The panel's own place: positions below are offsets from it, whatever the parent's pivot.
    private Vector3 rest;

    /// <summary>True while the front panel travels.</summary>
    public bool IsMoving => move is not null;

    protected override void OnCreate()
    {
        frontTF = frontPanel;
        parentTF = frontPanel?.Parent;
        rest = frontPanel?.LocalPosition ?? Vector3.Zero;
        backPanel?.SetActive(false);
        frontReturnButton?.SetActive(false);
        hamburgerIcon?.Node.SetActive(true);
        backIcon?.Node.SetActive(false);
    }

    /// <summary>Sends the front panel to the other place; nothing while it is still moving.</summary>
    public void togglePanel()
    {
        if (!allowInput || frontPanel is null)
        {
            return;
        }
        if (panelIsFront)
        {
            moveToBack();
        }
        else
        {
            moveToFront();
        }
    }

    /// <summary>Where the shrunk panel rests: its left edge <see cref="screenRemain"/> inside the parent's right edge.</summary>
    public Vector3 asidePosition()
    {
        var w = frontTF?.Size.X ?? 0;
        var p = parentTF?.Size.X ?? 0;
        return rest + new Vector3(w * scaleMin * 0.5f + p * 0.5f - screenRemain, 0, 0);
    }

    private void moveToBack()
    {
        backPanel?.SetActive(true);
        frontReturnButton?.SetActive(true);
        Begin(new Move(false, 1, scaleMin, rest, asidePosition(), animTimeToBack, scaleModeToBack, scaleCurvetoBack));
    }

    private void moveToFront()
    {
        var from = frontPanel!.LocalPosition;
        Begin(new Move(true, scaleMin, 1, from, rest, animTimeToFront, scaleModeToFront, scaleCurvetoFront));
    }

    private void Begin(Move next)
    {
        allowInput = false;
        hamburgerIcon?.Node.SetActive(next.ToFront);
        backIcon?.Node.SetActive(!next.ToFront);
        move = next;
    }

    protected override bool Resting => move is null;

    protected override void OnUpdate()
    {
        if (move is not { } m || frontPanel is not { IsDestroyed: false } panel)
        {
            return;
        }
        m.Elapsed = MathF.Min(m.Elapsed + EngineRun.Current.Clock.DeltaTime, m.Time);
        var done = m.Elapsed >= m.Time;
        var p = done ? 1 : Anims.getPct(m.Elapsed, m.Time, m.Mode, m.Curve);
        // Unclamped, so a spring mode overshoots on its way.
        var s = m.ScaleFrom + (m.ScaleTo - m.ScaleFrom) * p;
        panel.Scale = new Vector3(s, s, 1);
        panel.LocalPosition = Vector3.Lerp(m.From, m.To, p);
        if (!done)
        {
            return;
        }
        move = null;
        if (m.ToFront)
        {
            backPanel?.SetActive(false);
            frontReturnButton?.SetActive(false);
        }
        allowInput = true;
        panelIsFront = !panelIsFront;
    }

    private sealed class Move(bool toFront, float scaleFrom, float scaleTo, Vector3 from, Vector3 to, float time, Anims.Modes mode, Curve? curve)
    {
        public bool ToFront { get; } = toFront;
        public float ScaleFrom { get; } = scaleFrom;
        public float ScaleTo { get; } = scaleTo;
        public Vector3 From { get; } = from;
        public Vector3 To { get; } = to;
        public float Time { get; } = time;
        public Anims.Modes Mode { get; } = mode;
        public Curve? Curve { get; } = curve;
        public float Elapsed { get; set; }
    }
}
