/*
 * Flattens a node tree into draw items, parents before children and siblings in order. World
 * matrix, alpha, clip index and perspective pass down by value, so what a node changes reaches its
 * subtree but not its siblings. Each node's components first settle that state, then its graphics
 * emit, then its children follow. Hidden or faded subtrees marked to warm go to the separate ahead
 * list.
 */
using System.Numerics;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Drawing;

/// <summary>Walks the tree in drawing order and fills a draw list.</summary>
internal static class DrawListBuilder
{
    /// <summary>
    /// Appends without clearing the list, and takes the root's world matrix as given instead of
    /// applying its local one.
    /// </summary>
    public static void Build(DrawList list, Node root, Matrix4x4 rootWorld)
    {
        Walk(list, root, rootWorld, 1f, -1, false, isRoot: true);
    }

    private static void Walk(DrawList list, Node node, Matrix4x4 parentWorld, float alpha, short clip, bool perspective, bool isRoot = false)
    {
        if (!node.ActiveSelf || node.IsDestroyed)
        {
            if (!node.IsDestroyed && node.GetComponent<WarmAhead>() is { Enabled: true })
            {
                WalkAhead(list.WantAhead(), node, isRoot ? parentWorld : node.LocalMatrix * parentWorld);
            }
            return;
        }
        var world = isRoot ? parentWorld : node.LocalMatrix * parentWorld;
        var rotation = node.Rotation;
        perspective |= rotation.X != 0 || rotation.Y != 0;
        Graphic? first = null;
        FrozenPicture? frozen = null;
        foreach (var c in node.Components)
        {
            switch (c)
            {
                case FrozenPicture { Enabled: true } f:
                    frozen = f;
                    break;
                case Group { Enabled: true } g:
                    alpha *= g.Alpha;
                    break;
                case Clip { Enabled: true }:
                    var rect = node.WorldRect;
                    if (clip >= 0)
                    {
                        // Stored already cut to the enclosing clip, so one index is enough for an
                        // item.
                        rect = rect.Intersect(list.Clips[clip]);
                    }
                    clip = list.AddClip(rect);
                    break;
                // Component order counts here: a Group listed earlier scales the radius, a later
                // one does not. Radius 8 at alpha 0.5 blurs by 4.
                case BlurBackdrop { IsActiveAndEnabled: true } b when alpha > 0.001f:
                    list.Add(new DrawItem { Kind = DrawKind.BlurBackdrop, BlurRadius = b.Radius * alpha, Clip = -1, World = Matrix4x4.Identity });
                    break;
                case Graphic gr:
                    first ??= gr;
                    break;
            }
        }
        if (alpha <= 0.001f)
        {
            // Faded out, a part marked to warm ahead is as good as hidden.
            if (node.GetComponent<WarmAhead>() is { Enabled: true })
            {
                WalkAhead(list.WantAhead(), node, world);
            }
            return;
        }
        // A replay that returns true stands in for the node's graphics and its children.
        if (frozen is not null && frozen.Replay(list))
        {
            return;
        }
        var start = list.Count;
        if (first is not null)
        {
            // Graphics emit in a second pass, so a Group or Clip listed after them still applies.
            var ctx = new DrawContext(list, node, world, alpha, clip, perspective);
            foreach (var c in node.Components)
            {
                if (c is Graphic { IsActiveAndEnabled: true } g)
                {
                    g.Emit(ctx);
                }
            }
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(list, children[i], world, alpha, clip, perspective);
        }
        // Must follow the children: items from start on are then the whole subtree's, without a
        // blur this node added itself.
        if (frozen is { WantsRecord: true })
        {
            frozen.Record(list, start);
        }
    }

    /// <summary>Every picture of a hidden part, hidden children and faded ones too, upright at full opacity.</summary>
    private static void WalkAhead(DrawList ahead, Node node, Matrix4x4 world)
    {
        var ctx = new DrawContext(ahead, node, world, 1, -1, false);
        foreach (var c in node.Components)
        {
            if (c is Graphic { Enabled: true } g)
            {
                g.Emit(ctx);
            }
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!children[i].IsDestroyed)
            {
                WalkAhead(ahead, children[i], children[i].LocalMatrix * world);
            }
        }
    }
}
