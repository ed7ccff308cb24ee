/*
 * Checks the pegging rules of CribbageSolver: what a played card scores, when a card may still be
 * played, and how a count starts over. Cards are parsed from short codes and go in one at a time
 * through playCard. The solver carries the running count from call to call, so each test builds
 * its own, and order matters.
 */
using Orvane.CardGame.Cards;
using Orvane.Games.Cribbage.Rules;

namespace Orvane.Games.Tests.Cribbage;

public class CribbagePeggingTests
{
    /// <summary>
    /// Only cards ending at the last one can score. In "3C,4D,3H,5S" the total is 15 and 4, 3, 5
    /// make a run of three, while the earlier 3 keeps it from growing. In "5C,5D,2H,5S" the 2 cuts
    /// off the earlier fives.
    /// </summary>
    [Theory]
    [InlineData("7C,8D", "Play15")]
    [InlineData("TC,5D", "Play15")]
    [InlineData("TC,JD,AH,KS", "Play31")]
    [InlineData("5C,5D", "PlayPair2")]
    [InlineData("5C,5D,5H", "Play15 PlayPair3")]
    [InlineData("5C,5D,5H,5S", "PlayPair4")]
    [InlineData("5C,5D,2H,5S", "")]
    [InlineData("4C,6D,5H", "Play15 PlayRun3")]
    [InlineData("2C,4D,3H,4S", "")]
    [InlineData("3C,4D,3H,5S", "Play15 PlayRun3")]
    [InlineData("AC,2D,3H,4S,5C", "Play15 PlayRun5")]
    [InlineData("6C,4D,5H,3S,2C", "PlayRun5")]
    [InlineData("KC,QD,JH", "PlayRun3")]
    [InlineData("QC,KD,AH", "")]
    [InlineData("8C,8D,7H,7S", "PlayPair2")]
    [InlineData("AC,2D,3H,4S", "PlayRun4")]
    [InlineData("7C,7D,8H", "")]
    [InlineData("AC,AD,AH,AS,2C,3D", "PlayRun3")]
    public void The_last_card_played_scores_what_the_count_makes(string cards, string expected)
    {
        var solver = new CribbageSolver();
        // Overwritten by each card, so the final assertion sees the last return value alone.
        var scored = false;
        foreach (var card in Card.ParseList(cards))
        {
            scored = solver.playCard(card);
        }

        var results = string.Join(" ", solver.playResults.Select(r => $"{r.type}{(r.count > 0 ? r.count : "")}"));
        Assert.Equal(expected, results);
        Assert.Equal(expected != "", scored);
    }

    [Theory]
    [InlineData("TC,JD,AH", "TS", true)]
    [InlineData("TC,JD,2H", "TS", false)]
    [InlineData("TC,JD,2H", "9S", true)]
    [InlineData("", "KS", true)]
    public void A_card_may_be_played_while_the_count_stays_at_31_or_less(string count, string next, bool playable)
    {
        var solver = new CribbageSolver();
        foreach (var card in Card.ParseList(count))
        {
            solver.playCard(card);
        }
        var candidate = Card.ParseList(next)[0];

        Assert.Equal(playable, solver.canPlay(candidate));
        if (!playable)
        {
            // canPlay and playCard must agree: 10 + 10 + 2 + 10 is 32, so the ten is refused by
            // both.
            Assert.Throws<InvalidOperationException>(() => solver.playCard(candidate));
        }
    }

    [Fact]
    public void A_new_count_forgets_the_cards_of_the_last_one()
    {
        var count = new PeggingCount();
        var solver = new CribbageSolver();
        solver.setupStacks(count);
        foreach (var card in Card.ParseList("5C,TD,6H,QS"))
        {
            solver.playCard(card);
        }
        Assert.Equal(31, count.playedCardValue);

        count.clear();

        // Would pair with the QS if the cleared count still held it.
        Assert.False(solver.playCard(Card.ParseList("QH")[0]));
        Assert.Equal(10, count.playedCardValue);
    }
}
