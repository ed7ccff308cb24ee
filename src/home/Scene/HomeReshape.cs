using System.Numerics;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;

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
        if (scene.CanvasSize != builtFor)
        {
            EngineRun.Current.Scenes.Load(scene.Name);
        }
    }
}
