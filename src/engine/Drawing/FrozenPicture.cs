using Orvane.Engine.Scene;

namespace Orvane.Engine.Drawing;

/// <summary>
/// Holds its node's picture still: once frozen, the frame shows the node and its children as
/// they were drawn at the next frame after <see cref="Freeze"/>, whatever moves in them later,
/// until <see cref="Thaw"/>. What lies behind a summary stays a still picture this way.
/// </summary>
public sealed class FrozenPicture : Component
{
    private DrawItem[]? items;
    private Rect[]? clips;
    private bool recordNext;

    /// <summary>True once the picture is taken and shown in place of the live subtree.</summary>
    public bool IsFrozen => items is not null;

    /// <summary>Takes the picture at the next frame drawn and shows it from then on.</summary>
    public void Freeze()
    {
        if (items is null)
        {
            recordNext = true;
            // The picture is taken on a frame that is drawn: make sure one is.
            ScreenChanges.Mark();
        }
    }

    /// <summary>Shows the live subtree again.</summary>
    public void Thaw()
    {
        items = null;
        clips = null;
        recordNext = false;
        // The live subtree may differ from the picture it replaced.
        ScreenChanges.Mark();
    }

    internal bool WantsRecord => recordNext && items is null;

    internal void Record(DrawList list, int start)
    {
        var taken = list.Items[start..].ToArray();
        var used = new Dictionary<short, short>();
        var kept = new List<Rect>();
        for (var i = 0; i < taken.Length; i++)
        {
            if (taken[i].Clip < 0)
            {
                continue;
            }
            if (!used.TryGetValue(taken[i].Clip, out var local))
            {
                local = (short)kept.Count;
                kept.Add(list.Clips[taken[i].Clip]);
                used[taken[i].Clip] = local;
            }
            taken[i].Clip = local;
        }
        items = taken;
        clips = [.. kept];
        recordNext = false;
    }

    /// <summary>Adds the held picture to the frame; false when there is none.</summary>
    internal bool Replay(DrawList list)
    {
        if (items is null || clips is null)
        {
            return false;
        }
        Span<short> placed = clips.Length <= 64 ? stackalloc short[clips.Length] : new short[clips.Length];
        for (var i = 0; i < clips.Length; i++)
        {
            placed[i] = list.AddClip(clips[i]);
        }
        foreach (var item in items)
        {
            var copy = item;
            if (copy.Clip >= 0)
            {
                copy.Clip = placed[copy.Clip];
            }
            list.Add(copy);
        }
        return true;
    }
}
