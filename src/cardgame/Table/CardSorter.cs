using Orvane.CardGame.Cards;
using Orvane.CardGame.Views;

namespace Orvane.CardGame.Table;

/// <summary>
/// Keeps the draw order of the card views under its node in line with their stacks and depth:
/// once a frame, lower stack positions first, then nearer cards later (on top).
/// </summary>
public class CardSorter : ChildSorter
{
    private readonly List<PlayingCard> sorted = [];

    protected override bool sortsEveryFrame => true;

    public override void sortChildren()
    {
        sorted.Clear();
        foreach (var child in Node.Children)
        {
            if (child.ActiveInHierarchy && child.GetComponent<PlayingCard>() is { } view)
            {
                sorted.Add(view);
            }
        }
        StableSort.Sort(sorted, CompareChildren);
        for (var i = 0; i < sorted.Count; i++)
        {
            sorted[i].Node.SiblingIndex = i;
        }
    }

    public static int CompareChildren(PlayingCard lhs, PlayingCard rhs)
    {
        if (lhs == rhs)
        {
            return 0;
        }
        if (lhs.parentStack is not null && lhs.parentStack == rhs.parentStack && lhs.parentStackPosition != rhs.parentStackPosition)
        {
            return lhs.parentStackPosition < rhs.parentStackPosition ? -1 : 1;
        }
        return ImageSorter.CompareNodes(lhs.Node, rhs.Node);
    }
}
