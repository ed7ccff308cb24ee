namespace Orvane.CardGame.Hud;

/// <summary>
/// A banner or celebration that animates itself once it is placed, and goes back to its pool by
/// switching itself off at the end.
/// </summary>
public interface IPooledEffect
{
    /// <summary>Starts the effect from its beginning; <paramref name="onDone"/> runs when it has finished.</summary>
    void Play(Action? onDone);
}
