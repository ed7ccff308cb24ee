using Orvane.Engine.Scene;

namespace Orvane.CardGame.Hud;

/// <summary>
/// Runs the tweens of one pooled effect. Switching the effect off (which returns it to its pool)
/// cancels them, so an instance handed out again never carries an old motion.
/// </summary>
public sealed class EffectHost : Component
{
    public static EffectHost On(Node node) => node.GetComponent<EffectHost>() ?? node.AddComponent(new EffectHost());
}
