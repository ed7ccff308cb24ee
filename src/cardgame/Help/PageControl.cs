/*
 * Keeps the dot nodes in step with the page count and colours them. setPageCount adds or destroys
 * children, then calls setPage to repaint them, since new dots have no page colour yet.
 */
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;

namespace Orvane.CardGame.Help;

/// <summary>The row of page dots: one per page, the current one lit. Its children are the dots.</summary>
public class PageControl : Component
{
    public int page;
    /// <summary>
    /// Starts at -1 so that even a first count of 0 is taken as a change.
    /// </summary>
    public int numPages = -1;
    public Func<Node>? pagePrefab;
    public Color inactivePageColor = new(1, 1, 1, 0.35f);
    public Color activePageColor = Color.White;

    public void setPageCount(int newNumPages)
    {
        if (newNumPages == numPages)
        {
            return;
        }
        numPages = newNumPages;
        var dots = Node.Children;
        if (dots.Count < newNumPages && pagePrefab is not null)
        {
            while (Node.Children.Count < newNumPages)
            {
                var dot = pagePrefab();
                dot.SetParent(Node);
                dot.Scale = System.Numerics.Vector3.One;
            }
        }
        else
        {
            // Five dots for three pages give a surplus of 2; a negative surplus, when no prefab is
            // set, removes nothing.
            var surplus = dots.Count - Math.Max(0, newNumPages);
            for (var i = 0; i < surplus; i++)
            {
                Node.Children[0].Destroy();
            }
        }
        setPage(page);
    }

    public void setPage(int newPage)
    {
        page = newPage;
        var count = 0;
        foreach (var dot in Node.Children)
        {
            if (dot.GetComponent<Sprite>() is not { } image)
            {
                continue;
            }
            image.Color = count == newPage ? activePageColor : inactivePageColor;
            // Only children with a Sprite are counted, so other children do not shift the lit dot.
            count++;
        }
    }
}
