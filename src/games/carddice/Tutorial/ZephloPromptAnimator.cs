using System.Numerics;
using Orvane.Engine.Scene;
using Orvane.Presentation.Tweens;

namespace Orvane.Games.CardDice.Tutorial;

/// <summary>
/// Plays a lesson prompt's named states on its body: the entry rises into place, the exit sinks
/// away. The prompt itself keeps its place, alpha and scale, which the lesson drives.
/// </summary>
public sealed class ZephloPromptAnimator : Component
{
    public const string In = "In";
    public const string Out = "Out";

    /// <summary>The part that moves; the prompt's own node when none is given.</summary>
    public Node? body;
    public float rise = 30;
    public float sink = 20;
    public float time = 0.35f;

    /// <summary>The state played last.</summary>
    public string lastState { get; private set; } = "";

    private Vector3 rest;
    private bool restKnown;

    /// <summary>Plays a state from its start; an unknown name does nothing.</summary>
    public void Play(string state)
    {
        var target = body ?? Node;
        if (!restKnown)
        {
            rest = target.LocalPosition;
            restKnown = true;
        }
        var (from, to, mode) = state switch
        {
            In => (rest - new Vector3(0, rise, 0), rest, Anims.Modes.EaseOut),
            Out => (rest, rest - new Vector3(0, sink, 0), Anims.Modes.EaseIn),
            _ => (rest, rest, Anims.Modes.Linear),
        };
        if (state is not (In or Out))
        {
            return;
        }
        lastState = state;
        StopAllSequences();
        target.LocalPosition = from;
        Run(Anims.interp(time, 0, mode, x => target.LocalPosition = Vector3.Lerp(from, to, x), onDone: () => target.LocalPosition = to));
    }
}
