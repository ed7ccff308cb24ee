using System.Numerics;
using Orvane.Engine.Scene;
using Orvane.Foundation.Device;
using Orvane.Foundation.Runtime;
using Orvane.Presentation.Transitions;

namespace Orvane.Presentation.Device;

/// <summary>
/// The start scene's persistent component that sets up the device services once: the frame-rate
/// monitor, vibration, and the transition view on the pop-up canvas, switched on and drawn
/// above the canvas's other children. A second one (the start scene loaded again) only makes
/// sure its own canvas holds the view, then removes itself.
/// </summary>
public sealed class SingletonManager : Component
{
    private sealed class State
    {
        public SingletonManager? Instance;
    }

    private static State S => RunState.Get<State>();

    public static SingletonManager? instance => S.Instance is { IsDestroyed: false } live ? live : null;

    public float deviceMonitorUpdateDelay { get; set; } = 0.2f;

    public bool deviceMonitorAlwaysOn { get; set; } = true;

    /// <summary>The canvas of this manager's scene that must hold the transition view.</summary>
    public Node? popupCanvas { get; set; }

    /// <summary>Makes a transition view, for a canvas that holds none.</summary>
    public Func<TransitionView>? transitionViewPerfab { get; set; }

    public DeviceMonitor? Monitor { get; private set; }

    protected override void OnCreate()
    {
        if (instance is { } kept && kept != this)
        {
            try
            {
                InitializeTransitionView(popupCanvas);
            }
            finally
            {
                // A duplicate never stays, even when its scene left it half set up.
                Node.Destroy();
            }
            return;
        }
        S.Instance = this;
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

    /// <summary>Brings the canvas's transition view to life, or makes one there, and brings it to the front.</summary>
    public void InitializeTransitionView(Node? canvas)
    {
        if (canvas is not { IsDestroyed: false })
        {
            throw new InvalidOperationException("The singleton manager has no pop-up canvas: set popupCanvas to the canvas that shows the scene transitions.");
        }
        var view = canvas.GetComponentInChildren<TransitionView>();
        if (view is not null)
        {
            // A view comes alive when first switched on and then hides itself until a wipe. The
            // live one is left as it is: here "on" means covering, and a covered screen takes no input.
            if (view != TransitionView.Instance)
            {
                view.Node.SetActive(true);
            }
        }
        else
        {
            view = transitionViewPerfab?.Invoke()
                ?? throw new InvalidOperationException("The pop-up canvas holds no transition view and the singleton manager has no template: set transitionViewPerfab.");
            view.Node.SetParent(canvas);
            view.Node.AnchoredPosition = Vector2.Zero;
            view.Node.Rotation = Vector3.Zero;
        }
        view.Node.SetAsLastSibling();
    }
}
