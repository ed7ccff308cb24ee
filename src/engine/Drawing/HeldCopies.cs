using SkiaSharp;

namespace Orvane.Engine.Drawing;

/// <summary>A copy of a picture for one way it is drawn: when that way was first and last seen, and the copy once made.</summary>
internal abstract class HeldCopy<TKey>(TKey key, long frame)
{
    public TKey Key { get; } = key;

    public long FirstSeen { get; } = frame;

    public long LastSeen { get; set; } = frame;

    public SKImage? Image { get; set; }
}

/// <summary>
/// A few copies of one picture, each for a way it is drawn (a colour, a turn) that held from one
/// frame to the next, made one at a time in the background: a way that changes every frame (a
/// tween) is not worth a copy. The least lately seen goes when a new way is noted, unless every
/// way was drawn on this frame or the last.
/// </summary>
internal sealed class HeldCopies<TKey, TCopy>(int most, Func<TKey, long, TCopy> create) : IDisposable
    where TKey : IEquatable<TKey>
    where TCopy : HeldCopy<TKey>
{
    private readonly List<TCopy> copies = [];
    private Task<SKImage>? making;
    private TCopy? made;

    public int Count => copies.Count(c => c.Image is not null);

    public long Bytes => copies.Sum(c => c.Image is null ? 0 : 4L * c.Image.Width * c.Image.Height);

    /// <summary>Whether a copy is being made in the background: the picture must outlive it.</summary>
    public bool Making => making is { IsCompleted: false };

    /// <summary>The copy for this way, if one is made; it is drawn this frame.</summary>
    public TCopy? Ready(TKey key, long frame)
    {
        if (Find(key) is not { Image: not null } copy)
        {
            return null;
        }
        copy.LastSeen = frame;
        return copy;
    }

    /// <summary>
    /// Notes that the picture is drawn this way this frame; returns the copy to make when it was
    /// drawn so on a frame before too, has none yet and no other is being made.
    /// </summary>
    public TCopy? Note(TKey key, long frame)
    {
        var copy = Find(key);
        if (copy is null)
        {
            if (copies.Count == most)
            {
                // The one least lately seen goes, unless it is being made.
                var oldest = copies[0] == made ? copies[1] : copies[0];
                foreach (var c in copies)
                {
                    if (c != made && c.LastSeen < oldest.LastSeen)
                    {
                        oldest = c;
                    }
                }
                // Every way is drawn on this frame or the last: a new one (a tween's, new each
                // frame) waits rather than push out one in use, which would come back and push
                // out the next.
                if (oldest.LastSeen >= frame - 1)
                {
                    return null;
                }
                oldest.Image?.Dispose();
                copies.Remove(oldest);
            }
            copies.Add(create(key, frame));
            return null;
        }
        copy.LastSeen = frame;
        return copy.Image is null && copy.FirstSeen < frame && making is null ? copy : null;
    }

    /// <summary>Starts making the copy on an art thread.</summary>
    public void Start(TCopy copy, Func<SKImage> work)
    {
        made = copy;
        making = ArtWorkers.Run(work);
    }

    /// <summary>
    /// Takes the copy made in the background into its place once it is done (one no longer wanted
    /// is let go); false while it is not. One that failed leaves the picture drawn as it was.
    /// </summary>
    public bool Take()
    {
        if (making is null)
        {
            return true;
        }
        if (!making.IsCompleted)
        {
            return false;
        }
        if (making.Status == TaskStatus.RanToCompletion)
        {
            if (made is { Image: null } copy && copies.Contains(copy))
            {
                copy.Image = making.Result;
            }
            else
            {
                making.Result.Dispose();
            }
        }
        making = null;
        made = null;
        return true;
    }

    private TCopy? Find(TKey key)
    {
        foreach (var copy in copies)
        {
            if (copy.Key.Equals(key))
            {
                return copy;
            }
        }
        return null;
    }

    public void Dispose()
    {
        try
        {
            making?.Wait();
        }
        catch (AggregateException)
        {
            // Nothing was made.
        }
        Take();
        foreach (var copy in copies)
        {
            copy.Image?.Dispose();
        }
        copies.Clear();
    }
}
