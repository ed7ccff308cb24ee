/*
 * Checks the simulation's card pile, which works on plain SimCard values without a scene. One test
 * lists accept and refuse cases for each rule, a second compares the pile with the on-screen
 * CardStack over a whole deck, and the last covers splitting and flipping.
 */
using Orvane.CardGame.Cards;
using Orvane.CardGame.Simulation;
using Orvane.CardGame.Table;

namespace Orvane.CardGame.Tests.Simulation;

public class SimCardStackTests
{
    /// <summary>
    /// The face comes from the argument, not from the case of the code, so callers that use lower
    /// case for a back must pass that on.
    /// </summary>
    private static SimCard C(string code, bool faceUp = true)
    {
        var c = Card.ParseList(code)[0];
        return new SimCard(c.val, c.suit, faceUp);
    }

    /// <summary>
    /// A lower-case top lies face down. With no top, the ace-up rule refuses 5H and takes AH unless
    /// any root is allowed; Blackjack and Poker refuse even then.
    /// </summary>
    [Theory]
    [InlineData(CardStack.Rule.SuitInOrderAK, true, null, "5H", true)]
    [InlineData(CardStack.Rule.SuitInOrderAK, false, null, "5H", false)]
    [InlineData(CardStack.Rule.SuitInOrderAK, false, null, "AH", true)]
    [InlineData(CardStack.Rule.SuitInOrderKA, false, "KH", "QH", true)]
    [InlineData(CardStack.Rule.AlternatingColors, false, "ts", "9H", true)]
    [InlineData(CardStack.Rule.AlternatingColors, false, "TD", "9H", false)]
    [InlineData(CardStack.Rule.OnlyOne, true, "2C", "3C", false)]
    [InlineData(CardStack.Rule.Random, false, "2C", "3C", true)]
    [InlineData(CardStack.Rule.Blackjack, true, null, "3C", false)]
    [InlineData(CardStack.Rule.Poker, true, null, "3C", false)]
    public void Add_rules(CardStack.Rule rule, bool anyRoot, string? top, string card, bool accepted)
    {
        var s = new SimCardStack { rule = rule, allowAnyRoot = anyRoot };
        if (top is not null)
        {
            // Forced, so the rule under test cannot refuse the card that sets up the case.
            s.addCard(C(top, !char.IsLower(top[0])), true);
        }
        // Asked first, because a successful addCard changes the pile and with it the answer.
        Assert.Equal(accepted, s.canAdd(C(card)));
        Assert.Equal(accepted, s.addCard(C(card), false));
    }

    [Theory]
    [InlineData(CardStack.Rule.SuitInOrderAK)]
    [InlineData(CardStack.Rule.SuitInOrderKA)]
    [InlineData(CardStack.Rule.AlternatingColors)]
    [InlineData(CardStack.Rule.OnlyOne)]
    [InlineData(CardStack.Rule.Random)]
    public void A_pile_accepts_what_a_table_stack_under_the_same_tableau_rule_accepts_on_a_face_up_top(CardStack.Rule rule)
    {
        using var t = TestTable.Start();
        var deck = new Orvane.CardGame.Deck.CardDeck();
        deck.addDeck();
        // The deck writes a ten as 10, while the card codes used here have one character for the
        // value, as in TH.
        var views = deck.cards.Select(c => t.Card(c.Code.Replace("10", "T"))).ToList();
        foreach (var anyRoot in new[] { false, true })
        {
            var table = t.Stack(rule: rule);
            table.allowAnyRoot = anyRoot;
            var pile = new SimCardStack { rule = rule, allowAnyRoot = anyRoot };
            // The leading null is the empty stack, where the root setting matters.
            foreach (var top in views.Prepend(null))
            {
                table.removeAll();
                pile.removeAll();
                if (top is not null)
                {
                    table.addCard(top, forced: true, ignoreUpdate: true);
                    pile.addCard(new SimCard(top.model.val, top.model.suit, true), true);
                }
                // A card cannot be offered to a stack it already lies on.
                foreach (var card in views.Where(v => v != top))
                {
                    Assert.True(table.canAdd(card) == pile.canAdd(new SimCard(card.model.val, card.model.suit, true)), $"{rule} {anyRoot}: {card.model.Code} on {top?.model.Code ?? "nothing"}");
                }
            }
        }
    }

    [Fact]
    public void Split_at_zero_moves_the_whole_stack_in_order_and_flip_top_turns_only_a_back()
    {
        var s = new SimCardStack();
        var cards = new[] { C("AS", false), C("2S", false), C("3S") };
        foreach (var c in cards)
        {
            s.addCard(c, true);
        }
        var other = new SimCardStack();
        Assert.True(s.split(0, other, true));
        Assert.Empty(s.cards);
        Assert.Equal(cards, other.cards);
        other.flipTop();
        // Peeking counts from the top, so 0 is 3S. It was already face up and must stay so; once
        // it is taken off, the next flip turns 2S and leaves AS, now at 1, on its back.
        Assert.True(other.peekCard(0)!.faceUp);
        other.topCard(true);
        other.flipTop();
        Assert.True(other.peekCard(0)!.faceUp);
        Assert.False(other.peekCard(1)!.faceUp);
        Assert.Equal("2S", other.peekCard(0)!.ToString());
    }
}
