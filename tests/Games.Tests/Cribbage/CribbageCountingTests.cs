/*
 * Tests the solver that counts a cribbage hand with its starter. prepareHandCounting must come
 * first; after it, checkMissed lists the combinations not yet claimed and checkSelectedSet claims
 * those that a selection makes. Both leave their findings in cribResults, which holds the latest
 * call's results, while foundScores keeps the running number of claims. The tests compare the
 * solver with known totals, with hand-picked hands and with itself over shuffled deals.
 */
using Orvane.CardGame.Cards;
using Orvane.Games.Cribbage.Rules;
using Orvane.Games.Cribbage.Rules.Bench;

namespace Orvane.Games.Tests.Cribbage;

public class CribbageCountingTests
{
    [Fact]
    public void Every_hand_with_every_starter_scores_as_the_known_table_says()
    {
        // The array is indexed by points, so byPoints[29] is the number of hands worth 29. The sum
        // proves that no hand was dropped or counted twice overall.
        var (_, byPoints) = CribbageRulesBench.CountEveryHand(parallel: true);

        Assert.Equal(CribbageRulesBench.HandsWithStarter, byPoints.Sum());
        Assert.Equal(4, byPoints[29]);
        Assert.Equal(76, byPoints[28]);
        Assert.Equal(1_009_008, byPoints[0]);
        Assert.All((int[])[19, 25, 26, 27], points => Assert.Equal(0, byPoints[points]));
    }

    /// <summary>
    /// In the first row the Jack makes fifteen with each of the four Fives, and the Fives make it
    /// in four threes: 8 in all. The double run 3-3-4-5 counts as two runs of three, and 3-3-4-4-5
    /// as 2 x 2 = 4. A crib takes no four-card flush and no nibs.
    /// </summary>
    [Theory]
    [InlineData("5C,5D,5H,JC", "5S", false, "Crib15x8 CribQuadx1")]
    [InlineData("5C,5D,5H,JS", "5S", false, "CribNobsx1 Crib15x8 CribQuadx1")]
    [InlineData("3C,3D,4H,5S", "9C", false, "Crib15x2 CribPairx1 CribRun3x2")]
    [InlineData("3C,3D,4H,4S", "5C", false, "Crib15x2 CribPairx2 CribRun3x4")]
    [InlineData("3C,3D,3H,4S", "5C", false, "Crib15x3 CribTripx1 CribRun3x3")]
    [InlineData("AH,2H,4H,8H", "KS", false, "Crib15x2 CribFlush4x1")]
    [InlineData("AH,2H,4H,8H", "KS", true, "Crib15x2")]
    [InlineData("AH,2H,4H,8H", "KH", true, "Crib15x2 CribFlush5x1")]
    [InlineData("AH,2H,4H,8S", "KH", false, "Crib15x2")]
    [InlineData("AD,3S,7H,9C", "JC", false, "CribNibsx1")]
    [InlineData("AD,3S,7H,9C", "JC", true, "")]
    [InlineData("JH,2C,4D,6S", "8H", false, "CribNobsx1")]
    [InlineData("JH,2C,4D,6S", "8H", true, "CribNobsx1")]
    [InlineData("TC,JD,QH,KS", "AC", false, "CribRun4x1")]
    public void A_count_lists_each_combination_once(string hand, string starter, bool crib, string expected)
    {
        var solver = Prepared(hand, starter, crib, out _, out _);

        // Nothing has been claimed yet, so all that the hand holds is missed and cribResults
        // becomes the full count. It returns false for a hand without a combination.
        Assert.Equal(expected != "", solver.checkMissed());

        Assert.Equal(expected, Summary(solver.cribResults));
        Assert.Equal(solver.cribScores, solver.cribResults.Count);
    }

    [Fact]
    public void Fifteens_and_runs_name_the_positions_of_their_cards()
    {
        var solver = Prepared("3C,3D,4H,4S", "5C", false, out _, out _);
        solver.checkMissed();

        var runs = solver.cribResults.Where(r => r.type == CribScoreType.CribRun).Select(Positions);
        // Positions refer to the five cards in rank order, here 3 3 4 4 5, so 0,2,4 is 3C 4H 5C.
        // The comparison also pins the order in which the solver lists its finds.
        Assert.Equal(["0,2,4", "1,2,4", "0,3,4", "1,3,4"], runs);
        var fifteens = solver.cribResults.Where(r => r.type == CribScoreType.Crib15).Select(Positions);
        Assert.Equal(["0,1,3,4", "0,1,2,4"], fifteens);
    }

    [Fact]
    public void Three_of_a_kind_is_claimed_only_with_all_three_cards_and_only_once()
    {
        var solver = Prepared("4C,4D,4H,KS", "9D", false, out var hand, out _);

        // Two cards of the three do not pass as a pair. The last call repeats the claim in another
        // order: its results are empty, and foundScores stays at 1.
        solver.checkSelectedSet([hand[0], hand[1]]);
        Assert.Empty(solver.cribResults);
        solver.checkSelectedSet([hand[0], hand[1], hand[2]]);
        Assert.Equal("CribTripx1", Summary(solver.cribResults));
        solver.checkSelectedSet([hand[2], hand[1], hand[0]]);
        Assert.Empty(solver.cribResults);
        Assert.Equal(1, solver.foundScores);
    }

    /// <summary>
    /// The selection as a whole must make the combination. Four hearts selected together with an
    /// off-suit King claim nothing, while 4-5-6 claims a fifteen and a run at once.
    /// </summary>
    [Theory]
    [InlineData("4C,5D,6H,KS", "9C", false, "4C,5D,6H", "Crib15x1 CribRun3x1")]
    [InlineData("5C,5D,5H,KS", "9C", false, "5C,5D,5H", "Crib15x1 CribTripx1")]
    [InlineData("2H,3H,4H,5H", "KS", false, "2H,3H,4H,5H", "CribRun4x1 CribFlush4x1")]
    [InlineData("2H,3H,4H,9H", "KS", false, "2H,3H,4H,9H,KS", "")]
    [InlineData("2H,3H,4H,9H", "KH", false, "2H,3H,4H,9H,KH", "CribFlush5x1")]
    [InlineData("AD,3S,7H,9C", "JC", false, "JC", "CribNibsx1")]
    [InlineData("AD,3S,7H,9C", "JC", true, "JC", "")]
    [InlineData("JH,2C,4D,6S", "8H", false, "JH", "CribNobsx1")]
    public void A_selection_claims_every_kind_it_makes_exactly(string hand, string starter, bool crib, string selection, string expected)
    {
        var solver = Prepared(hand, starter, crib, out var handCards, out var starterCard);
        // The codes are turned back into the cards that were prepared; Single throws if a code is
        // missing or occurs twice.
        var all = handCards.Append(starterCard).ToList();
        var selected = Card.ParseList(selection).Select(wanted => all.Single(card => card.Code == wanted.Code));

        solver.checkSelectedSet(selected);

        Assert.Equal(expected, Summary(solver.cribResults));
    }

    [Fact]
    public void Claiming_each_listed_combination_leaves_nothing_missed()
    {
        // The fixed seed repeats the same deals, and odd trials use the strict flush rule of the
        // crib.
        var random = new Random(9);
        var deck = CribbageRulesBench.StandardDeck();
        var solver = new CribbageSolver();
        for (var trial = 0; trial < 2_000; trial++)
        {
            random.Shuffle(deck);
            solver.prepareHandCounting(deck[..4], deck[4], strictFlush: trial % 2 == 1);
            solver.checkMissed();
            // The list is copied because each checkSelectedSet below replaces the contents of
            // cribResults.
            var listed = solver.cribResults.ToList();
            var cards = solver.getCribCards();

            var claimed = 0f;
            foreach (var combination in listed)
            {
                var selection = combination.cards.Take(combination.numCards).Select(position => cards[position]).ToList();
                // One selection may claim several kinds at once (4-5-6: a fifteen and a run).
                solver.checkSelectedSet(selection);
                // For 4-5-6 the list holds two entries over the same cards: the first selection
                // claims both, the second finds nothing more, so the sum still equals the listed
                // points.
                claimed += solver.cribResults.Sum(CribPointTable.Standard.pointsOf);
            }

            Assert.False(solver.checkMissed());
            Assert.Empty(solver.cribResults);
            Assert.Equal(listed.Sum(CribPointTable.Standard.pointsOf), claimed);
        }
    }

    [Fact]
    public void A_card_outside_the_count_is_not_selected_and_is_logged()
    {
        // The running driver supplies the log that the last assertion searches.
        using var driver = Orvane.Engine.Testing.HeadlessDriver.Start(new Orvane.Engine.Runtime.RunOptions { Seed = 1 });
        var solver = Prepared("4C,5D,6H,KS", "9C", false, out _, out _);

        var stranger = new Card(Card.Value.Two, Card.Suit.Clubs);

        Assert.Equal(-1, solver.getOriginalIndex(stranger));
        solver.checkSelectedSet([stranger]);
        Assert.Empty(solver.selectedCards);
        Assert.Contains(driver.Run.Log.Recent, entry => entry.Message.StartsWith("ERROR: Failed to find card 2C in crib cards", StringComparison.Ordinal));
    }

    /// <summary>
    /// The crib flag becomes strictFlush, which asks for a five-card flush and also drops the
    /// points for a Jack as starter, as the table above shows.
    /// </summary>
    private static CribbageSolver Prepared(string hand, string starter, bool crib, out List<Card> handCards, out Card starterCard)
    {
        handCards = Card.ParseList(hand);
        starterCard = Card.ParseList(starter)[0];
        var solver = new CribbageSolver();
        solver.prepareHandCounting(handCards, starterCard, strictFlush: crib);
        return solver;
    }

    /// <summary>
    /// Entries of cards beyond numCards are not part of the combination, so they are cut off before
    /// joining.
    /// </summary>
    private static string Positions(CribResult result) => string.Join(",", result.cards.Take(result.numCards));

    /// <summary>"Crib15x2 CribRun3x1": each kind (with its length) and how often, in listing order.</summary>
    private static string Summary(IEnumerable<CribResult> results) => string.Join(" ", results
        .GroupBy(result => $"{result.type}{(result.count > 0 ? result.count : "")}")
        .Select(group => $"{group.Key}x{group.Count()}"));
}
