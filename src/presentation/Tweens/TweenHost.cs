using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;

namespace Orvane.Presentation.Tweens;

/// <summary>Starting tweens on a host.</summary>
public static class TweenHost
{
    /// <summary>
    /// Starts the tween on the host (its first step runs at once); nothing for a null tween,
    /// such as the fade of a node that has nothing to fade.
    /// </summary>
    public static Sequence? Play(this Component host, IEnumerable<Wait>? tween) => tween is null ? null : host.Run(tween);
}
