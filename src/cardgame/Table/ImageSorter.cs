using Orvane.CardGame.Cards;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;

namespace Orvane.CardGame.Table;

/// <summary>Keeps the images under its node drawn far to near (by depth, then sibling order).</summary>
public class ImageSorter : ChildSorter
{
    public bool autoUpdate;

    private readonly List<Node> sorted = [];

    protected override bool sortsEveryFrame => autoUpdate;

    public override void sortChildren()
    {
        sorted.Clear();
        foreach (var child in Node.Children)
        {
            if (child.ActiveInHierarchy && child.GetComponent<Sprite>() is not null)
            {
                sorted.Add(child);
            }
        }
        StableSort.Sort(sorted, CompareNodes);
        for (var i = 0; i < sorted.Count; i++)
        {
            sorted[i].SiblingIndex = i;
        }
    }

    /// <summary>Nearer (smaller depth) sorts later when depths differ by more than 0.1; else sibling order.</summary>
    public static int CompareNodes(Node lhs, Node rhs)
    {
        if (lhs == rhs)
        {
            return 0;
        }
        var dl = lhs.WorldPosition.Z;
        var dr = rhs.WorldPosition.Z;
        if (MathF.Abs(dl - dr) > 0.1f)
        {
            return dl > dr ? -1 : 1;
        }
        return lhs.SiblingIndex < rhs.SiblingIndex ? -1 : 1;
    }
}
