using Orvane.CardGame.Cards;

namespace Orvane.Games.Tableau.FreeCell;

/// <summary>
/// A table or a free cell as a multi-card move sees it: its cards, bottom first. Tables take a
/// card one below their top in the other colour, or any card when empty; a free cell takes one.
/// </summary>
public sealed class MovePile(bool isTable, IEnumerable<Card>? cards = null)
{
    public bool IsTable { get; } = isTable;

    public List<Card> Cards { get; } = [.. cards ?? []];

    public Card? Top => Cards.Count > 0 ? Cards[^1] : null;

    public bool IsEmpty => Cards.Count == 0;

    public bool Accepts(Card card)
    {
        if (!IsTable)
        {
            return IsEmpty;
        }
        return Top is not { } top || (top.suitColor != card.suitColor && card.val == top.val - 1);
    }
}
