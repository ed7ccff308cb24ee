using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Foundation.Device;
using Orvane.Presentation.Screen;
using Orvane.Presentation.Tweens;

namespace Orvane.Presentation.Transitions;

/// <summary>
/// The full-screen coloured wipe through which every scene change goes, and the blocker that
/// covers the screen while something else takes over. It is kept across scenes and drawn over
/// them. Before any scene loads it saves the preferences and whatever the app hooks into
/// <see cref="BeforeSceneLoad"/> (the statistics), and asks for a full memory collection.
/// </summary>
public sealed class TransitionView : Component
{
    private readonly List<Sprite> imageList = [];

    /// <summary>The wipe of this run, when one is installed and alive.</summary>
    public static TransitionView? Instance
    {
        get
        {
            var view = State.View;
            return view is { IsDestroyed: false } ? view : null;
        }
    }

    /// <summary>Saves what the app keeps beside the preferences (the statistics); set at start-up.</summary>
    public static Action? BeforeSceneLoad
    {
        get => State.BeforeSceneLoad;
        set => State.BeforeSceneLoad = value;
    }

    public Group? canvasGroup { get; private set; }

    /// <summary>Every picture of the wipe; all take the wipe's colour.</summary>
    public IReadOnlyList<Sprite> images => imageList;

    public float animTime { get; set; } = 0.4f;

    public Anims.Modes animModeIn { get; set; } = Anims.Modes.EaseOut;

    public Anims.Modes animModeOut { get; set; } = Anims.Modes.EaseIn;

    public float blockTime { get; set; } = 0.1f;

    /// <summary>Builds the wipe on the objects kept across scenes (once per run) and gives it.</summary>
    public static TransitionView Install()
    {
        if (Instance is { } existing)
        {
            return existing;
        }
        var node = new Node("transition");
        node.KeepAcrossScenes();
        node.Stretch();
        var group = node.AddComponent(new Group { Alpha = 0, BlocksTouches = false });
        var body = node.AddComponent(new Sprite(SolidArt.Instance) { TakesTouches = true });
        var edge = node.Add(new Node("edge"));
        edge.AnchorMin = new Vector2(0, 0);
        edge.AnchorMax = new Vector2(0, 1);
        edge.Pivot = new Vector2(1, 0.5f);
        edge.SizeDelta = new Vector2(90, 0);
        var edgeSprite = edge.AddComponent(new Sprite(WipeEdgeArt.Instance));
        // The edge spans the window's height: made while the wipe waits, the first frame of a
        // wipe only places it.
        node.AddComponent(new WarmAhead());
        var view = new TransitionView();
        view.canvasGroup = group;
        view.imageList.Add(body);
        view.imageList.Add(edgeSprite);
        node.AddComponent(view);
        return view;
    }

    // ---- static operations -------------------------------------------------------------------------

    /// <summary>
    /// Animated with a wipe: slides the wipe in (black unless a colour is given), then saves and
    /// loads. Otherwise saves and loads at once.
    /// </summary>
    public static void LoadScene(bool animated, string sceneName, Color? color = null)
    {
        var scenes = EngineRun.Current.Scenes;
        if (!scenes.Has(sceneName))
        {
            throw new InvalidOperationException($"No scene is named '{sceneName}': register it with Scenes.Register before loading it.");
        }
        if (animated && Instance is { } view)
        {
            DeviceMonitor.highFPS();
            view._loadScene(sceneName, color ?? Color.Black);
            return;
        }
        saveIfNeeded();
        scenes.Load(sceneName);
    }

    public static void ShowBlocker(Color color, Action? onDone, bool animated)
    {
        var view = Instance ?? throw new InvalidOperationException("There is no transition view: call TransitionView.Install() at start-up.");
        view._showBlocker(color, onDone, animated);
    }

    public static void HideBlocker(bool animated) => Instance?._hideBlocker(animated);

    /// <summary>At a game's creation: drop the wipe at once and bring it to the front.</summary>
    public static void PrepareForGame()
    {
        if (Instance is not { } view)
        {
            return;
        }
        view.StopAllSequences();
        view._hideBlocker(false);
        view.Node.SetAsLastSibling();
    }

    /// <summary>Flushes the preferences, then the hooked saves, then asks for a full collection (made before the next frame's steps).</summary>
    public static void saveIfNeeded()
    {
        var run = EngineRun.Current;
        run.Preferences.Save();
        try
        {
            BeforeSceneLoad?.Invoke();
        }
        catch (Exception ex)
        {
            // A failed statistics save must not keep the player on the old screen.
            run.Log.Write(LogLevel.Exception, "saving before the scene change failed", ex);
        }
        run.AskForCollection();
    }

    public void setColor(Color color)
    {
        foreach (var image in images)
        {
            image.Color = color;
        }
    }

    // ---- instance work -------------------------------------------------------------------------

    protected override void OnCreate()
    {
        State.View = this;
        Hide();
    }

    private void _loadScene(string sceneName, Color color)
    {
        DeviceMonitor.highFPS();
        Cover(color);
        var w = Node.Size.X;
        StopAllSequences();
        Run(Anims.interp(animTime, 0, animModeIn, p => Slide(w * (1 - p)), onDone: () =>
        {
            saveIfNeeded();
            EngineRun.Current.Scenes.Load(sceneName);
        }));
    }

    private void _showBlocker(Color color, Action? onDone, bool animated)
    {
        DeviceMonitor.highFPS();
        Cover(color);
        StopAllSequences();
        if (animated)
        {
            var w = Node.Size.X;
            Run(Anims.interp(blockTime, 0, Anims.Modes.EaseInOut, p => Slide(w * (1 - p)), onDone: () => CoveredThen(onDone)));
            return;
        }
        Slide(0);
        CoveredThen(onDone);
    }

    // What the blocker was shown for comes before the saves: a match's score is on record
    // before the statistics count the game, so a kill between the two can't leave a counted
    // game without its report.
    private static void CoveredThen(Action? onDone)
    {
        onDone?.Invoke();
        saveIfNeeded();
    }

    private void _hideBlocker(bool animated)
    {
        if (!animated)
        {
            Hide();
            return;
        }
        DeviceMonitor.highFPS();
        Cover(Color.Black);
        StopAllSequences();
        var w = Node.Size.X;
        Run(Anims.interp(blockTime, 0, animModeOut, p => Slide(w * p), onDone: Hide));
    }

    private void Cover(Color color)
    {
        // A wide or tall window shows more than the canvas: the wipe spans the window, whatever its shape.
        PastTheSides.FitWindow(Node, Node.Parent?.Size ?? Vector2.Zero);
        Node.SetActive(true);
        // Objects kept across scenes later than the wipe must not show through it.
        Node.SetAsLastSibling();
        if (canvasGroup is { } group)
        {
            group.Alpha = 1;
            group.BlocksTouches = true;
        }
        setColor(color);
    }

    private void Hide()
    {
        if (canvasGroup is { } group)
        {
            group.Alpha = 0;
            group.BlocksTouches = false;
        }
        Node.SetActive(false);
    }

    private static RunState State => EngineRun.Current.Services.Get<RunState>();

    private void Slide(float x) => Node.AnchoredPosition = new Vector2(x, 0);

    /// <summary>The wipe and its hooks belong to one run of the app.</summary>
    private sealed class RunState
    {
        public TransitionView? View { get; set; }

        public Action? BeforeSceneLoad { get; set; }
    }
}
