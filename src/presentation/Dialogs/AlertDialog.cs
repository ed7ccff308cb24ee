using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Presentation.Screen;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Widgets;

namespace Orvane.Presentation.Dialogs;

/// <summary>
/// The frame of every pause, end-game and confirmation dialog: it fades and scales in and out,
/// and while it is open the fuses on its buttons count down to press them by themselves.
/// </summary>
public sealed class AlertDialog : ModalView
{
    /// <summary>Width of the dialog box built by <see cref="Create"/>.</summary>
    public const float BoxWidth = 860;

    /// <summary>The box that scales.</summary>
    public required Node dialogTransform { get; init; }

    public float animSpeed { get; set; } = 0.25f;

    /// <summary>Box scale at the closed end of the animation.</summary>
    public float scale { get; set; } = 0.9f;

    /// <summary>
    /// Builds a dialog over the whole of the parent: a dimmed, blurred backdrop and a card with a
    /// title, a message and a row of buttons. It starts closed.
    /// </summary>
    public static AlertDialog Create(Node parent, string title, string message, params Node[] buttons)
    {
        var root = parent.Add(new Node("alert"));
        root.Stretch();
        root.AddComponent(new Group());
        var backdrop = root.Add(new Node("backdrop"));
        backdrop.Stretch();
        PastTheSides.Cover(backdrop);
        backdrop.AddComponent(new BlurBackdrop { Radius = 14 });
        backdrop.AddComponent(new Sprite(SolidArt.Instance, Palette.Scrim) { TakesTouches = true });
        var content = new Column(Spacing.Medium)
        {
            new TextBlock(title, TypeScale.Title.On(Palette.Surface), BoxWidth - 2 * Spacing.Large),
        };
        if (message.Length > 0)
        {
            content.Add(new TextBlock(message, TypeScale.Body with { Color = Palette.InkMuted }, BoxWidth - 2 * Spacing.Large));
        }
        if (buttons.Length > 0)
        {
            content.Add(new Node("gap") { SizeDelta = new Vector2(1, Spacing.XSmall) });
            var row = new Row(Spacing.Small);
            foreach (var b in buttons)
            {
                row.Add(b);
            }
            content.Add(row);
        }
        var box = root.Add(new Panel(content.Size + new Vector2(0, 2 * Spacing.Large), PanelStyle.Light).Blocking());
        box.SizeDelta = new Vector2(BoxWidth, box.SizeDelta.Y);
        box.Name = "dialog";
        box.Add(content);
        content.At(0.5f, 0.5f);
        var dialog = root.AddComponent(new AlertDialog { dialogTransform = box });
        root.SetActive(false);
        return dialog;
    }

    public void show(bool animated)
    {
        if (Open(animated, animSpeed))
        {
            startFuses(0);
        }
    }

    public void hide(bool animated)
    {
        if (shown)
        {
            stopFuses();
        }
        Close(animated, animSpeed);
    }

    /// <summary>Starts the fuse of every active button of the dialog; a fuse that runs out presses its button.</summary>
    public void startFuses(float delay)
    {
        foreach (var (fuse, button) in Fuses())
        {
            fuse.startFuse(delay, button.PerformClick);
        }
    }

    public void stopFuses()
    {
        foreach (var (fuse, _) in Fuses())
        {
            fuse.stopFuse();
        }
    }

    private List<(IButtonFuse Fuse, IClickable Button)> Fuses()
    {
        var found = new List<(IButtonFuse, IClickable)>();
        foreach (var node in Node.Descendants().Prepend(Node))
        {
            if (!node.ActiveInHierarchy)
            {
                continue;
            }
            var button = node.GetComponent<IClickable>();
            if (button is null)
            {
                continue;
            }
            foreach (var c in node.Components)
            {
                if (c is IButtonFuse fuse)
                {
                    found.Add((fuse, button));
                }
            }
        }
        return found;
    }

    protected override void Pose(float openness)
    {
        var s = scale + (1 - scale) * openness;
        dialogTransform.Scale = new Vector3(s, s, 1);
    }
}
