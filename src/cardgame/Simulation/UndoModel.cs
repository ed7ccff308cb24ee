namespace Orvane.CardGame.Simulation;

/// <summary>An undo record without behaviour; each game keeps its own one-level undo.</summary>
public class UndoModel
{
    public enum Actions
    {
        MoveCard = 0,
        MoveStack = 1,
    }

    public void saveAction()
    {
    }

    public void clearAction()
    {
    }

    public void getAction()
    {
    }
}
