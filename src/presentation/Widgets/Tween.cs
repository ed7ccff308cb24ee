using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Presentation.Tweens;

namespace Orvane.Presentation.Widgets;

/// <summary>Shorthand for the kit's own tweens: an <see cref="Anims.interp"/> started on the host.</summary>
internal static class Tween
{
    public static Sequence Run(Component host, float time, Anims.Modes mode, Action<float> update, Action? done = null, float delay = 0) =>
        host.Run(Anims.interp(time, delay, mode, update, onDone: done));
}
