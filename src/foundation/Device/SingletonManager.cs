using Orvane.Engine.Scene;
using Orvane.Foundation.Runtime;

namespace Orvane.Foundation.Device;

/// <summary>
/// The start scene's persistent component that sets up the device services once: the frame-rate
/// monitor, vibration, and the transition view on each scene's pop-up canvas. Preparing that
/// view belongs to the presentation layer, which hands it in at start-up
/// (<see cref="PrepareTransitionView"/>).
/// </summary>
public sealed class SingletonManager : Component
{
    private sealed class State
    {
        public SingletonManager? Instance;
        public Action<Node>? PrepareTransitionView;
    }

    private static State S => RunState.Get<State>();

    public static SingletonManager? instance => S.Instance is { IsDestroyed: false } live ? live : null;

    /// <summary>
    /// Makes sure a canvas holds the transition view, switched on and drawn last; set by the
    /// presentation layer at start-up.
    /// </summary>
    public static Action<Node>? PrepareTransitionView
    {
        get => S.PrepareTransitionView;
        set => S.PrepareTransitionView = value;
    }

    public float deviceMonitorUpdateDelay { get; set; } = 0.2f;

    public bool deviceMonitorAlwaysOn { get; set; } = true;

    /// <summary>The canvas of this manager's scene that must hold the transition view.</summary>
    public Node? popupCanvas { get; set; }

    public DeviceMonitor? Monitor { get; private set; }

    protected override void OnCreate()
    {
        var s = S;
        if (instance is { } kept && kept != this)
        {
            InitializeTransitionView(popupCanvas);
            Node.Destroy();
            return;
        }
        s.Instance = this;
        Node.KeepAcrossScenes();
    }

    protected override void OnFirstFrame()
    {
        if (instance != this)
        {
            return;
        }
        Monitor = Node.AddComponent(new DeviceMonitor { updateDelay = deviceMonitorUpdateDelay, alwaysOn = deviceMonitorAlwaysOn });
        Vibration.Initialize();
        InitializeTransitionView(popupCanvas);
    }

    public static void InitializeTransitionView(Node? canvas)
    {
        if (canvas is { IsDestroyed: false })
        {
            PrepareTransitionView?.Invoke(canvas);
        }
    }
}
