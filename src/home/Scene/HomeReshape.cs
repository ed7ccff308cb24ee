using System.Numerics;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Presentation.Transitions;

namespace Orvane.Home.Scene;

/// <summary>
/// Follows the window's shape on the home. Within the canvas the home was built on, the screen
/// fitters fit again; a window that takes the other canvas gets the home built afresh on it,
/// as opening the home at that size would build it.
/// </summary>
public sealed class HomeReshape : Component
{
    public required GameScene scene { get; init; }

    /// <summary>The canvas the home was built on.</summary>
    public required Vector2 builtFor { get; init; }

    protected override void OnRelayout()
    {
        // A home being wiped away for a game the player chose is not built again: a new home
        // would drop the wipe, and the game with it.
        var scenes = EngineRun.Current.Scenes;
        var leaving = scenes.PendingLoad is not null || TransitionView.Instance is { Node.ActiveSelf: true };
        if (scene.CanvasSize != builtFor && !leaving)
        {
            scenes.Load(scene.Name);
        }
    }
}
