namespace Orvane.CardGame.Game;

/// <summary>What the round clock needs of the HUD that shows it.</summary>
public interface ITimerDisplay
{
    void resetTimer(float timeMax);

    void setTimer(float time, float timeMax, bool animated);
}
