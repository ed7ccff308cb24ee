namespace Orvane.CardGame.Hud;

/// <summary>The time warnings of the round clock, in the order a round meets them.</summary>
public enum HudWarning
{
    Minutes,
    OneMinute,
    ThirtySeconds,
    TenSeconds,
}
