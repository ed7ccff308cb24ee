using System.Numerics;

namespace Orvane.CardGame.Game;

/// <summary>What a game's flow needs of its HUD.</summary>
public interface IGameHud : ITimerDisplay
{
    /// <summary>Fills the effect pools, so that play creates no objects.</summary>
    void warmup();

    /// <summary>Shows a new score; animated, a "+n" flies from the position. Gives the difference.</summary>
    float setScore(float newScore, bool animated, Vector2? atPos = null, string? reason = null);

    Vector2 getTimerPosition();

    void spawnTimesUp(Action? onDone);

    void spawnOutOfMoves(Action? onDone);

    void spawnGameComplete(Action? onDone);
}

/// <summary>What a game's flow needs of its end-of-game summary.</summary>
public interface IScoreSummary
{
    bool isVisible { get; }

    void setTransitionColor(Orvane.Engine.Drawing.Color color);

    void show(IGameControllerDelegate del, EndGameReason reason, int finalScore, int scoreFromTime, int bonusCardScore,
        int highScore, int topScoreToday, int scoreAverage, int scoreAverageOld);

    /// <summary>The submit button: submits in a match, else leaves.</summary>
    void saveGame();

    void hide(bool animated);
}

/// <summary>The help pages as the flow drives them.</summary>
public interface IHelpPages
{
    void showInstructions(IInstructionViewDelegate? viewDelegate);

    void hideInstructions();

    bool isVisible();
}

/// <summary>A dialog that shows and hides.</summary>
public interface IGameDialog
{
    bool IsVisible { get; }

    void Show(bool animated);

    void Hide(bool animated);
}
