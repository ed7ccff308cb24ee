using Orvane.Games.CardDice.Views;

namespace Orvane.Games.CardDice.Controller;

/// <summary>How a score slot tells its game that the player tapped it.</summary>
public interface IZephloGameDelegate
{
    void slotTapped(ZephloScoreSlot slot);
}
