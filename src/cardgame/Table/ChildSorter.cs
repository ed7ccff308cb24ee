using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;

namespace Orvane.CardGame.Table;

/// <summary>
/// Keeps the draw order of the children of its node in line with an order of their own, once a
/// frame from its first frame on (when <see cref="sortsEveryFrame"/>) until it is destroyed.
/// </summary>
public abstract class ChildSorter : Component
{
    public bool isAlive = true;
    public float updateDelay = 0.05f;

    /// <summary>Whether the first frame starts the sort that runs every frame.</summary>
    protected abstract bool sortsEveryFrame { get; }

    /// <summary>Sorts the children now.</summary>
    public abstract void sortChildren();

    protected override void OnFirstFrame()
    {
        if (sortsEveryFrame)
        {
            Run(SortEveryFrame());
        }
    }

    protected override void OnDestroyed() => isAlive = false;

    private IEnumerable<Wait> SortEveryFrame()
    {
        while (isAlive)
        {
            if (Node.Children.Count >= 2)
            {
                sortChildren();
            }
            yield return Wait.NextFrame;
        }
    }
}
