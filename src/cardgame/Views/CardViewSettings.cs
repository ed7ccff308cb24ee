using System.Numerics;

namespace Orvane.CardGame.Views;

/// <summary>Settings that every card view of a run shares.</summary>
public sealed class CardViewSettings
{
    /// <summary>The tap window in use after a pick-up.</summary>
    public float activeTapTime = PlayingCard.pickupTapTime;

    public Vector3 springStiffness3 = new(12, 12, 12);
    public Vector3 springDamping3 = new(-0.8f, -0.8f, -0.8f);

    /// <summary>Extra pull of a thrown card once it approaches; set by each throw.</summary>
    public float throwGravityScale = 1;
}
