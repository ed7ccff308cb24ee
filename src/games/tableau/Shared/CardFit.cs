using System.Numerics;
using Orvane.CardGame.Factory;

namespace Orvane.Games.Tableau.Shared;

/// <summary>
/// The card size of a tableau game: a share of the width split over the columns, then held within
/// the limits of the game's reference row, so every column fits across and the top row fits down.
/// </summary>
public readonly record struct CardFit(Vector2 cardSize, float spacing)
{
    /// <param name="width">Width of the play area.</param>
    /// <param name="widthPct">Share of the width the columns take, in percent.</param>
    /// <param name="columns">Columns that must fit across.</param>
    /// <param name="widthLimit">Largest card width the reference row allows.</param>
    /// <param name="heightLimit">Largest card height the reference row allows.</param>
    public static CardFit Compute(float width, float widthPct, float columns, float widthLimit, float heightLimit)
    {
        var p = Math.Clamp(widthPct / 100f, 0, 1);
        var w = p * width / columns;
        var h = w / VisibleCards.DefaultAspect;
        if (widthLimit < w)
        {
            w = widthLimit;
            h = w / VisibleCards.DefaultAspect;
        }
        if (heightLimit < h)
        {
            h = heightLimit;
            w = h * VisibleCards.DefaultAspect;
        }
        var spacing = (width - p * width) / (columns + 1);
        return new CardFit(new Vector2(w, h), spacing);
    }
}
