namespace Orvane.CardGame.Game;

/// <summary>What the round clock needs of the HUD that shows it.</summary>
public interface ITimerDisplay
{
    void resetTimer(float timeMax);

    void setTimer(float time, float timeMax, bool animated);

    /// <summary>
    /// For how many seconds a clock running down from <paramref name="time"/> goes on looking
    /// the same; zero when the display can't tell.
    /// </summary>
    double unchangedFor(float time, float timeMax) => 0;
}
