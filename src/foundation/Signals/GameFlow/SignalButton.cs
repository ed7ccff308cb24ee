using Orvane.Engine.Input;
using Orvane.Engine.Scene;

namespace Orvane.Foundation.Signals.GameFlow;

/// <summary>
/// Sends the game-flow signal named by <see cref="InvokeOnClick"/> each time the button on its
/// own node is clicked. Placed beside a button: the button keeps its look, states and gating.
/// </summary>
public sealed class SignalButton : Component
{
    // The signals a button may send, by class name; the help-closed signal and the countdown are not among them.
    private static readonly (string Name, Action Send)[] Sendable =
    [
        Entry<PauseGameSignal>(), Entry<ResumeGameSignal>(), Entry<RequestEndGameSignal>(), Entry<EndGameSignal>(),
        Entry<SubmitScoreSignal>(), Entry<ExitGameSignal>(), Entry<NewGameSignal>(), Entry<RequestSettingsSignal>(),
        Entry<RequestHelpStepsSignal>(),
    ];

    /// <summary>The names a button may send, in the order they are offered.</summary>
    public static readonly IReadOnlyList<string> signalTypes = [.. Sendable.Select(s => s.Name)];

    public string InvokeOnClick { get; set; } = "";

    /// <summary>The button on the same node, found on the first frame; none when the node has no button.</summary>
    public IClickSource? button { get; private set; }

    protected override void OnFirstFrame()
    {
        button = Node.GetComponent<IClickSource>();
        button?.Clicked += InvokeSignal;
    }

    protected override void OnDestroyed() => button?.Clicked -= InvokeSignal;

    /// <summary>Sends the named signal; a name that is not one of <see cref="signalTypes"/>, letter for letter, sends nothing.</summary>
    public void InvokeSignal()
    {
        foreach (var (name, send) in Sendable)
        {
            if (string.Equals(name, InvokeOnClick, StringComparison.Ordinal))
            {
                send();
                return;
            }
        }
    }

    private static (string Name, Action Send) Entry<T>()
        where T : class, ISignal => (typeof(T).Name, static () => GlobalContext.Invoke<T>());
}
