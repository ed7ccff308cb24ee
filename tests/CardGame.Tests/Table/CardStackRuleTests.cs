/*
 * Checks which cards a CardStack accepts, which it lets a player lift, and how it totals, splits,
 * merges and sorts what it holds. The tests call the stack directly, without pointer input:
 * TestTable starts a scene, makes stacks and deals cards from short codes, and then one stack
 * method is asked about them. Each test starts and disposes its own table, so stacks and cards are
 * not shared between cases. Dealing bypasses the stack's rule, which lets a test lay out runs that
 * the rule itself would refuse.
 */
using Orvane.CardGame.Deck;
using Orvane.CardGame.Table;

namespace Orvane.CardGame.Tests.Table;

public class CardStackRuleTests
{
    // Stacks are written bottom first; a lower-case code is a face-down card.
    [Theory]
    [InlineData(CardStack.Rule.SuitInOrderAK, false, "", "AH", true)]
    [InlineData(CardStack.Rule.SuitInOrderAK, false, "", "5H", false)]
    [InlineData(CardStack.Rule.SuitInOrderAK, true, "", "5H", true)]
    [InlineData(CardStack.Rule.SuitInOrderAK, false, "AH", "2H", true)]
    [InlineData(CardStack.Rule.SuitInOrderAK, false, "AH", "2S", false)]
    [InlineData(CardStack.Rule.SuitInOrderAK, false, "KH", "AH", false)]
    [InlineData(CardStack.Rule.SuitInOrderKA, false, "", "KD", true)]
    [InlineData(CardStack.Rule.SuitInOrderKA, false, "KD", "QD", true)]
    [InlineData(CardStack.Rule.SuitInOrderKA, false, "KD", "QH", false)]
    [InlineData(CardStack.Rule.AlternatingColors, false, "", "KS", true)]
    [InlineData(CardStack.Rule.AlternatingColors, false, "", "QS", false)]
    [InlineData(CardStack.Rule.AlternatingColors, false, "TS", "9H", true)]
    [InlineData(CardStack.Rule.AlternatingColors, false, "TD", "9H", false)]
    [InlineData(CardStack.Rule.AlternatingColors, false, "JS", "9H", false)]
    [InlineData(CardStack.Rule.AlternatingColors, false, "ts", "9H", false)]
    [InlineData(CardStack.Rule.OnlyOne, false, "", "3C", true)]
    [InlineData(CardStack.Rule.OnlyOne, false, "2C", "3C", false)]
    [InlineData(CardStack.Rule.Random, false, "2C,ks", "3C", true)]
    [InlineData(CardStack.Rule.Poker, false, "2C", "3C", true)]
    [InlineData(CardStack.Rule.Blackjack, false, "TS,9H", "AD", true)]
    [InlineData(CardStack.Rule.Blackjack, false, "TS,9H", "2D", true)]
    [InlineData(CardStack.Rule.Blackjack, false, "TS,9H", "3D", false)]
    [InlineData(CardStack.Rule.Blackjack, false, "AS,AH", "KD", true)]
    [InlineData(CardStack.Rule.CribbageHand, true, "", "3C", false)]
    [InlineData(CardStack.Rule.ZephloHand, true, "", "3C", false)]
    public void Add_rules(CardStack.Rule rule, bool anyRoot, string stack, string card, bool accepted)
    {
        using var t = TestTable.Start();
        var s = t.Stack(rule: rule);
        // Lets an empty stack start with a card other than the rule's usual root: 5H is refused on
        // an empty SuitInOrderAK stack without the flag and accepted with it. It does not open the
        // two hand rules, whose rows still expect a refusal.
        s.allowAnyRoot = anyRoot;
        // Splitting an empty string on commas gives one empty code, and building a card from that
        // would fail, so an empty stack is left undealt.
        if (stack.Length > 0)
        {
            t.Deal(s, stack);
        }
        // canAdd has to be asked before addCard, because a successful add changes the top card
        // that the next question is judged against. Each call gets a newly made card for the same
        // reason: the second must not already be on the stack.
        Assert.Equal(accepted, s.canAdd(t.Card(card)));
        Assert.Equal(accepted, s.addCard(t.Card(card)));
    }

    [Fact]
    public void A_face_down_top_on_a_column_refuses_and_says_so_in_the_log()
    {
        using var t = TestTable.Start();
        var s = t.Stack(rule: CardStack.Rule.AlternatingColors);
        t.Deal(s, "ts");
        // Add_rules accepts the same pair when the ten is face up, so the refusal here comes from
        // the lower-case code alone.
        Assert.False(s.canAdd(t.Card("9H")));
        // The text is compared whole, including the space at its end.
        Assert.Contains(t.Driver.Run.Log.Recent, e => e.Message == "BADBAD FACEDOWN!!! ");
    }

    /// <summary>
    /// The index counts from the bottom, and the cards from there to the top must form a run under
    /// the rule. In 8S,7H,5C index 1 fails because 7 to 5 skips a rank; in 8S,7H,6D index 0 fails
    /// because the last two are both red.
    /// </summary>
    [Theory]
    [InlineData(CardStack.Rule.AlternatingColors, true, "8S,7H,6C", 1, true)]
    [InlineData(CardStack.Rule.AlternatingColors, true, "8S,7H,6D", 0, false)]
    [InlineData(CardStack.Rule.AlternatingColors, true, "8S,7H,5C", 1, false)]
    [InlineData(CardStack.Rule.AlternatingColors, true, "8s,7H", 0, false)]
    [InlineData(CardStack.Rule.AlternatingColors, false, "8S,7H,6C", 2, false)]
    [InlineData(CardStack.Rule.SuitInOrderKA, true, "8S,7S,6S", 0, true)]
    [InlineData(CardStack.Rule.SuitInOrderKA, true, "8S,7S,6H", 0, false)]
    [InlineData(CardStack.Rule.Random, true, "8S,7S", 0, false)]
    [InlineData(CardStack.Rule.Random, true, "8S,7S", 1, true)]
    [InlineData(CardStack.Rule.CribbageHand, true, "8S,7S,2D", 0, true)]
    public void Pickup_rules(CardStack.Rule rule, bool moveable, string stack, int index, bool allowed)
    {
        using var t = TestTable.Start();
        var s = t.Stack(rule: rule);
        // TestTable.Stack makes its stacks moveable, so the flag is overwritten before the
        // question. With it off, even the top card of a valid run is refused.
        s.moveable = moveable;
        var cards = t.Deal(s, stack);
        Assert.Equal(allowed, s.canPickup(cards[index]));
    }

    /// <summary>
    /// One ace may count 11 while the sum stays within 21. AS,6H gives 11 + 6 = 17 with the flag
    /// set; adding TD forces the ace back to 1, so 1 + 6 + 10 = 17 with the flag clear. Two aces
    /// give 11 + 1 = 12.
    /// </summary>
    [Theory]
    [InlineData("AS,6H", 17, true)]
    [InlineData("AS,6H,TD", 17, false)]
    [InlineData("AS,AH", 12, true)]
    [InlineData("KS,QH", 20, false)]
    public void Twenty_one_sums_promote_one_ace(string stack, int sum, bool promoted)
    {
        using var t = TestTable.Start();
        var s = t.Stack(rule: CardStack.Rule.Blackjack);
        t.Deal(s, stack);
        Assert.Equal(sum, s.blackjackSum(out var flag));
        Assert.Equal(promoted, flag);
    }

    [Fact]
    public void Split_with_removal_drops_the_gaps_of_the_removed_cards()
    {
        using var t = TestTable.Start();
        var s = t.Stack(StackStyle.Horizontal);
        s.gaps = [];
        var carrier = t.Stack();
        var cards = t.Deal(s, "AS,2S,3S,4S,5S");
        s.addGap(1);
        s.addGap(3);
        // Splitting at 2 moves 3S, 4S and 5S to the carrier. The gap at 3 belonged to a moved card
        // and goes, while the gap at 1 stays.
        Assert.True(s.split(2, carrier, true));
        Assert.Equal(cards.Take(2), s.cards);
        Assert.Equal(cards.Skip(2), carrier.cards);
        Assert.Equal([1], s.gaps);
        // Two cards are left by now, so 9 lies past the end and still counts as success; a
        // negative index is reported as failure.
        Assert.True(s.split(9, carrier, true));
        Assert.False(s.split(-1, carrier, true));
    }

    [Fact]
    public void Adding_a_held_card_or_stack_again_adds_nothing()
    {
        using var t = TestTable.Start();
        var s = t.Stack();
        var other = t.Stack();
        var cards = t.Deal(other, "AS,2S");
        Assert.True(s.addStack(other));
        // Repeating an add returns true, so the result alone does not show whether anything
        // changed; the count of 2 does. Adding an empty stack returns false.
        Assert.True(s.addStack(other));
        Assert.True(s.addCard(cards[0]));
        Assert.Equal(2, s.numCards());
        Assert.False(s.addStack(t.Stack()));
    }

    [Fact]
    public void Sort_to_deck_reproduces_the_deck_order()
    {
        using var t = TestTable.Start();
        var deck = new CardDeck();
        deck.addDeck();
        var s = t.Stack();
        // The fixed seed gives the same shuffle on each run, so a failure can be repeated.
        var rng = new Random(3);
        // Card codes spell ten as 10, while the deal strings use T, hence the replacement.
        // Ordering by a random key does the shuffling.
        t.Deal(s, string.Join(",", deck.cards.Select(c => c.Code.Replace("10", "T")).OrderBy(_ => rng.Next())));
        s.sortToDeck(deck);
        Assert.Equal(deck.cards.Select(c => c.Code), s.cards.Select(c => c.model.Code));
    }

    [Fact]
    public void Add_and_sort_orders_high_to_low_with_aces_first()
    {
        using var t = TestTable.Start();
        var s = t.Stack(StackStyle.Fan);
        t.Deal(s, "5H,KS,5C,AD");
        s.addCardAndSort(t.Card("9C"));
        // ToString gives the rank without the suit, so the relative order of the two fives is left
        // open.
        Assert.Equal(["A", "K", "9", "5", "5"], s.cards.Select(c => c.model.ToString()));

        // A card the stack already holds is accepted as it stands: no second entry, no re-sort.
        var held = t.Stack(StackStyle.Fan);
        t.Deal(held, "5H,KS");
        Assert.True(held.addCardAndSort(held.cards[0]));
        Assert.Equal(["5", "K"], held.cards.Select(c => c.model.ToString()));
    }
}
