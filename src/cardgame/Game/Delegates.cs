namespace Orvane.CardGame.Game;

/// <summary>How the summary calls back into its game.</summary>
public interface IGameControllerDelegate
{
    void saveGame();

    void startNewGame();
}

/// <summary>How the help pages tell a game that they closed.</summary>
public interface IInstructionViewDelegate
{
    void instructionsDone();
}

/// <summary>How the pause view asks its game to close it.</summary>
public interface IPauseViewDelegate
{
    void hidePauseView();
}

/// <summary>Why a game ended.</summary>
public enum EndGameReason
{
    Unknown = 0,
    Timeout = 1,
    NoMoves = 2,
    Manual = 3,
    Complete = 4,
}
