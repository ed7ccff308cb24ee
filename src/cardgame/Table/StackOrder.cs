using Orvane.CardGame.Cards;

namespace Orvane.CardGame.Table;

/// <summary>
/// The ordering rules that the table's stacks and the simulation's piles share: what may go on
/// a pile's top card, or start an empty pile.
/// </summary>
public static class StackOrder
{
    /// <summary>
    /// Whether card may go on top (top is none for an empty pile) under an ordering rule; none
    /// when the rule is not one of them, so the caller decides.
    /// </summary>
    public static bool? accepts(CardStack.Rule rule, bool allowAnyRoot, Card? top, Card card) => rule switch
    {
        CardStack.Rule.SuitInOrderAK => top is null ? allowAnyRoot || card.val == Card.Value.Ace : card.suit == top.suit && card.val == top.val + 1,
        CardStack.Rule.SuitInOrderKA => top is null ? allowAnyRoot || card.val == Card.Value.King : card.suit == top.suit && card.val == top.val - 1,
        CardStack.Rule.AlternatingColors => top is null ? allowAnyRoot || card.val == Card.Value.King : card.suitColor != top.suitColor && card.val == top.val - 1,
        CardStack.Rule.OnlyOne => top is null,
        CardStack.Rule.Random => true,
        _ => null,
    };
}
