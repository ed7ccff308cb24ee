/*
 * Tests the TriPeaks rules apart from a full game. The pairing and out-of-moves rules run on plain
 * cards and on Board, a fixed stand-alone board; the solver test uses real stacks from StackTable
 * to show that the same answers come from what the stacks hold. The remaining tests drive a
 * session object by hand, calling its scoring methods in sequence, since its results depend on the
 * cards and peaks counted so far.
 */
using Orvane.CardGame.Cards;
using Orvane.CardGame.Table;
using Orvane.Engine.Runtime;
using Orvane.Engine.Testing;
using Orvane.Games.Pairing.Sequence.Rules;
using Orvane.Games.Pairing.TriPeaks.Rules;

namespace Orvane.Games.Tests.TriPeaks;

public class TriPeaksRulesTests
{
    private static Card C(string code) => Card.ParseList(code)[0];

    [Theory]
    [InlineData("AH", "2S", true)]
    [InlineData("AH", "KS", true)]
    [InlineData("KD", "QC", true)]
    [InlineData("7D", "7C", false)]
    [InlineData("5D", "7C", false)]
    [InlineData("QH", "AH", false)]
    public void Cards_pair_one_apart_with_king_and_ace_as_neighbours(string a, string b, bool pairs)
    {
        // Both orders are tried, so the rule must be symmetric, also across the step from King to
        // Ace.
        Assert.Equal(pairs, SequenceRules.canPairCards(C(a), C(b)));
        Assert.Equal(pairs, SequenceRules.canPairCards(C(b), C(a)));
    }

    [Fact]
    public void No_card_pairs_with_none() => Assert.False(SequenceRules.canPairCards(C("5H"), null));

    [Fact]
    public void The_cover_map_matches_the_peaks()
    {
        // Entry i is the left one of the two cards that cover place i; the other is the next
        // place. Place 11 maps to 20 and is covered by 20 and 21, while place 12 maps to 21 and is
        // covered by 21 and 22. That is why emptying 20 and 21 frees 11 but not 12. Base cards
        // have no cover and give -1.
        int[] expected = [3, 5, 7, 9, 10, 12, 13, 15, 16, 18, 19, 20, 21, 22, 23, 24, 25, 26];
        Assert.Equal(expected, Enumerable.Range(0, 18).Select(TriPeaksLayout.getCoverParent));
        Assert.Equal(-1, TriPeaksLayout.getCoverParent(21));
        var empty = new HashSet<int> { 21 };
        // Base card 21 lies under two peaks; playing it alone uncovers neither.
        Assert.False(TriPeaksLayout.isUncovered(11, empty.Contains));
        Assert.False(TriPeaksLayout.isUncovered(12, empty.Contains));
        empty.Add(20);
        Assert.True(TriPeaksLayout.isUncovered(11, empty.Contains));
        Assert.False(TriPeaksLayout.isUncovered(12, empty.Contains));
    }

    /// <summary>
    /// Holds just the answers the rules ask for, so each case can set one up without a scene or
    /// stacks.
    /// </summary>
    private sealed class Board : ISequenceBoard
    {
        public int pileCount { get; init; }

        public Card? wasteTop { get; init; }

        public Card? wasteUnder { get; init; }

        public Card? freeCard { get; init; }

        public List<(Card Card, bool FaceUp)> tops { get; init; } = [];

        public IEnumerable<(Card Card, bool FaceUp)> tableTops => tops;
    }

    [Theory]
    // A card left in the pile: never out of moves.
    [InlineData(1, "5H", null, null, "9C", true, false)]
    // Only the waste card counts when the cell is empty and the waste has one card.
    [InlineData(0, "5H", null, null, "9C", true, true)]
    [InlineData(0, "5H", null, null, "6C", true, false)]
    // A face-down card never counts in TriPeaks.
    [InlineData(0, "5H", null, null, "6C", false, true)]
    // The card under the waste's top can be reached by parking the top.
    [InlineData(0, "5H", "JD", null, "QC", true, false)]
    // With a free card, it is the card considered, not the one under the top.
    [InlineData(0, "5H", "JD", "2S", "QC", true, true)]
    [InlineData(0, null, null, "2S", "3C", true, false)]
    [InlineData(0, null, null, null, "3C", true, true)]
    public void Out_of_moves_when_the_pile_is_empty_and_nothing_reachable_pairs(int pile, string? top, string? under, string? free, string table, bool faceUp, bool outOfMoves)
    {
        var board = new Board
        {
            pileCount = pile,
            wasteTop = top is null ? null : C(top),
            wasteUnder = under is null ? null : C(under),
            freeCard = free is null ? null : C(free),
            tops = [(C(table), faceUp)],
        };
        Assert.Equal(outOfMoves, SequenceRules.isOutOfMoves(board, faceDownCounts: false));
        // Every case leaves a table card, so running out of moves must not be mistaken for
        // clearing the table.
        Assert.False(SequenceRules.isComplete(board));
    }

    /// <summary>
    /// The waste shows a Queen and the table top is a Jack, which would pair. The lower-case code
    /// deals it face down, so the first two rows differ only in how the game treats a hidden top.
    /// </summary>
    [Theory]
    // A face-down top counts in Golf, never in TriPeaks.
    [InlineData(false, "jc", true)]
    [InlineData(true, "jc", false)]
    [InlineData(false, "JC", false)]
    public void The_solvers_read_the_stacks_they_hold(bool golf, string tableTop, bool outOfMoves)
    {
        using var t = Orvane.Games.Tests.Spider.StackTable.Start();
        CardStack Stack(CardStack.StackType type) => t.Stack(CardStack.Rule.Random, type);
        CardStack[] tables = [Stack(CardStack.StackType.Table), Stack(CardStack.StackType.Table)];
        var pile = Stack(CardStack.StackType.Hand);
        var waste = Stack(CardStack.StackType.Waste);
        var free = Stack(CardStack.StackType.Free);
        SequenceSolver solver = golf ? new Orvane.Games.Pairing.Golf.Rules.GolfSolitaireSolitaireSolver() : new TriPeaksSolitaireSolitaireSolver();
        solver.setupStacks(tables, pile, waste, free);
        Assert.Same(tables, solver.tableStacks);
        Assert.Same(free, solver.freeStack);
        // With nothing on the table stacks the game already counts as complete, so this has to
        // come before any deal to them.
        Assert.True(solver.checkGameComplete());

        t.Deal(waste, "QH");
        // Deal returns the views bottom first, so index 1 is the top card. The Five beneath does
        // not pair with the Queen and cannot affect the out-of-moves answer.
        var top = t.Deal(tables[1], "5D," + tableTop)[1];
        Assert.False(solver.checkGameComplete());
        Assert.Equal(outOfMoves, solver.checkGameOutOfMoves());
        // A card left in the pile keeps the game going.
        t.Deal(pile, "ks");
        Assert.False(solver.checkGameOutOfMoves());
        // Taking the top away leaves the Five, so one remaining card is enough to keep the game
        // incomplete.
        tables[1].removeCard(top, true);
        Assert.False(solver.checkGameComplete());
    }

    [Fact]
    public void Peak_clears_give_250_500_then_1000_and_undo_gives_the_step_back()
    {
        var session = new TriPeaksSolitaireGameSession();
        session.resetScore();
        Assert.Equal(250, session.scoreStackClear());
        Assert.Equal(500, session.scoreStackClear());
        // Steps the peak count back from two to one, so the next clear pays 500 again. The points
        // stay: 250 + 500 + 500 + 1000 gives the 2250 checked below.
        session.undoStackClear();
        Assert.Equal(500, session.scoreStackClear());
        Assert.Equal(1000, session.scoreStackClear());
        // The score itself comes back from the controller's snapshot, not from the session.
        Assert.Equal(2250, session.score);
    }

    /// <summary>
    /// A streak without a level of its own gives 0 and does not keep the last one reached: 8 gives
    /// level 4, 9 gives 0, and 10 goes on with 5.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(8, 4)]
    [InlineData(9, 0)]
    [InlineData(10, 5)]
    [InlineData(11, 6)]
    [InlineData(15, 10)]
    public void The_streak_ladder(int streak, int level) =>
        Assert.Equal(level, new TriPeaksSolitaireGameSession().streakLevel(streak));

    [Fact]
    public void Match_rules_take_zero_keep_negatives_and_the_round_time_follows_the_switch()
    {
        using var driver = HeadlessDriver.Start(new RunOptions { Seed = 1 });
        var session = new TriPeaksSolitaireGameSession();
        session.setDefaultParams();
        var roundForBuild = session.roundTime;
        Assert.Contains(roundForBuild, new[] { 180f, 600f });
        // Zero means different things here: the waste score becomes 0, but the round time, the
        // second argument, stays as it was and the draw count comes out as 1. The points for
        // remaining time stand at 4 after the call.
        session.addSolitaireParams(0, 0, -1, 0, -5, -1, 100, 0, 0, -1);
        Assert.Equal(1, session.drawCards);
        Assert.Equal(roundForBuild, session.roundTime);
        Assert.Equal(0, session.scorePtsScoreWaste);
        Assert.Equal(4, session.scorePtsTimeRemain);
        session.resetScore();
        session.scoreStackClear();
        session.scoreStackClear();
        // The third clear pays 100 instead of the usual 1000, so the value passed in has reached
        // the scoring. The two clears before it only bring the count to that step.
        Assert.Equal(100, session.scoreStackClear());
        session.addSolitaireParams(-1, 90, -1, -1, -1, -1, -1, -1, -1, -1);
        Assert.Equal(90, session.roundTime);
    }

    [Fact]
    public void The_time_bonus_scales_by_cards_played_out_of_35_and_reset_keeps_the_rules()
    {
        var session = new TriPeaksSolitaireGameSession { drawCards = 2 };
        session.resetScore();
        // No card has been played, so the share is 0 of 35 and the bonus is nothing, however much
        // time is left.
        Assert.Equal(0, session.scoreBonusTime(100, 180));
        for (var i = 0; i < 28; i++)
        {
            session.scoreCard();
        }
        // Exactly 50 a card, so streak points are not part of what scoreCard adds.
        Assert.Equal(28 * 50, session.score);
        // 28 of 35 cards is 0.8, and 0.8 * 100 * 4 gives 320. The 180 passed in does not enter the
        // expected value.
        Assert.Equal(0.8f * 100 * 4, session.scoreBonusTime(100, 180), 0.001f);
        session.resetScore();
        Assert.Equal((0, 0, 0, 0f), (session.streak, session.solvedCards, session.solvedStacks, session.score));
        // Reset clears the progress of a game but not its settings, so the draw count set at the
        // start is still 2.
        Assert.Equal(2, session.drawCards);
    }
}
