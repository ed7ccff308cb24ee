using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Presentation.Screen;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Tweens;
using Orvane.Presentation.Widgets;

namespace Orvane.Presentation.Transitions;

/// <summary>
/// A small loading overlay: a message and a spinning icon, up for at least a moment, entering and
/// leaving by fade or slide. Build one per scene with <see cref="Create"/>.
/// </summary>
public sealed class LoadingScreenView : Component
{
    /// <summary>How the overlay comes and goes.</summary>
    public enum EntryStyle
    {
        Fade = 0,
        Slide = 1,
        None = 2,
    }

    private Vector3 overlayRest;
    private Vector3 labelRest;

    public static LoadingScreenView? Instance
    {
        get
        {
            var view = EngineRun.Current.Services.Get<RunState>().View;
            return view is { IsDestroyed: false } ? view : null;
        }
    }

    public required Group canvasGroup { get; init; }

    public required Label label { get; init; }

    public required Node icon { get; init; }

    public float spinSpeed { get; set; } = 180;

    public float entrySpeed { get; set; } = 0.25f;

    public float exitSpeed { get; set; } = 0.25f;

    public float minShowTime { get; set; } = 0.5f;

    public float timeActivated { get; private set; }

    public EntryStyle entryStyle { get; set; } = EntryStyle.None;

    public EntryStyle exitStyle { get; set; } = EntryStyle.Slide;

    public bool activated { get; private set; }

    /// <summary>Builds the overlay over the whole of the parent, hidden until shown.</summary>
    public static LoadingScreenView Create(Node parent, string text = "Loading…")
    {
        var node = parent.Add(new Node("loading"));
        node.Stretch();
        PastTheSides.Widen(node);
        var group = node.AddComponent(new Group());
        node.AddComponent(new Sprite(SolidArt.Instance, Palette.FeltDeep.WithAlpha(0.92f)) { TakesTouches = true });
        var pill = node.Add(new Panel(new Vector2(620, 300), PanelStyle.Dark)).At(0.5f, 0.5f);
        var spinner = pill.Add(new Node("spinner"));
        spinner.Anchor = new Vector2(0.5f, 0.5f);
        spinner.AnchoredPosition = new Vector2(0, 46);
        spinner.SizeDelta = new Vector2(110, 110);
        spinner.AddComponent(new Sprite(new SpinnerArt(Palette.Gold)));
        var labelNode = pill.Add(new Node("label"));
        labelNode.Anchor = new Vector2(0.5f, 0.5f);
        labelNode.AnchoredPosition = new Vector2(0, -78);
        labelNode.SizeDelta = new Vector2(560, 70);
        var label = labelNode.AddComponent(new Label(text, TypeScale.Heading with { Size = 44, Color = Palette.TextLight }));
        return node.AddComponent(new LoadingScreenView { canvasGroup = group, label = label, icon = spinner });
    }

    public static void Show(string text, bool animated) => Instance?.showInstance(text, animated);

    /// <summary>Hides the overlay; gives the seconds until it is gone (0 without one).</summary>
    public static float Hide(bool animated) => Instance?.hideInstance(animated) ?? 0;

    public void showInstance(string text, bool animated)
    {
        if (activated)
        {
            return;
        }
        // An exit still running would switch the overlay off under the new show; a motion cut
        // short would leave the overlay or its message off their places for every later slide.
        StopAllSequences();
        Node.LocalPosition = overlayRest;
        label.Node.LocalPosition = labelRest;
        Node.SetActive(true);
        label.Text = text;
        canvasGroup.BlocksTouches = true;
        activated = true;
        timeActivated = (float)EngineRun.Current.Clock.SceneTime;
        if (animated)
        {
            // The message always comes in from the left; the overlay as its style says.
            Run(Anims.slideIn(label, Anims.SlideDir.Left, entrySpeed, 0, Anims.Modes.EaseInOut));
            switch (entryStyle)
            {
                case EntryStyle.Slide:
                    Run(Anims.slideIn(Node, Anims.SlideDir.Right, entrySpeed, 0, Anims.Modes.EaseInOut));
                    return;
                case EntryStyle.Fade:
                    this.Play(Anims.fadeIn(Node, entrySpeed, 0, Anims.Modes.EaseInOut));
                    return;
            }
        }
        canvasGroup.Alpha = 1;
    }

    public float hideInstance(bool animated)
    {
        if (!activated)
        {
            return 0;
        }
        canvasGroup.BlocksTouches = false;
        activated = false;
        float wait = 0;
        if (animated)
        {
            var now = (float)EngineRun.Current.Clock.SceneTime;
            wait = MathF.Max(0, minShowTime - (now - timeActivated));
            StopAllSequences();
            switch (exitStyle)
            {
                case EntryStyle.Slide:
                    var start = Node.WorldPosition;
                    var end = start + new Vector3(Node.WorldRect.Width, 0, 0);
                    Run(Anims.move(Node, start, end, exitSpeed, wait, Anims.Modes.EaseIn, () =>
                    {
                        canvasGroup.Alpha = 0;
                        Node.WorldPosition = start;
                        Node.SetActive(false);
                    }));
                    break;
                case EntryStyle.Fade:
                    this.Play(Anims.fadeOut(Node, exitSpeed, wait, Anims.Modes.Linear, () => Node.SetActive(false)));
                    break;
                default:
                    canvasGroup.Alpha = 0;
                    Node.SetActive(false);
                    break;
            }
        }
        else
        {
            canvasGroup.Alpha = 0;
        }
        return wait + exitSpeed;
    }

    protected override void OnCreate()
    {
        EngineRun.Current.Services.Get<RunState>().View = this;
        overlayRest = Node.LocalPosition;
        labelRest = label.Node.LocalPosition;
        canvasGroup.Alpha = 0;
        canvasGroup.BlocksTouches = false;
        Node.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (canvasGroup.Alpha > 0)
        {
            var r = icon.Rotation;
            icon.Rotation = r with { Z = (r.Z - EngineRun.Current.Clock.DeltaTime * spinSpeed) % 360 };
        }
    }

    /// <summary>The overlay of the present scene, for this run of the app.</summary>
    private sealed class RunState
    {
        public LoadingScreenView? View { get; set; }
    }
}
