/*
 * Checks the scoring rules of a cribbage session on their own, with no scene or controller: the
 * 71-point board, the separate tallies, the match parameters and the end-of-game sums. Each test
 * takes a session from Fresh, feeds it points or parameters, and reads the public tallies back.
 * The first argument of trackScoreStats picks the tally: true adds to scorePegging, false to
 * scoreHands. The end-of-game tests add the perfect-game bonus or the strike first, then multiply
 * the base, then add the time.
 */
using Orvane.Foundation.Utilities;
using Orvane.Games.Cribbage.Rules;
using Orvane.Games.Cribbage.Session;

namespace Orvane.Games.Tests.Cribbage;

public class CribbageSessionTests
{
    private static CribbageGameSession Fresh()
    {
        var s = new CribbageGameSession();
        s.resetScore();
        return s;
    }

    /// <summary>
    /// From 68, five points find room for only 3: score stops at 71 and scoreBase grows by 3, while
    /// the call still returns the full 5. At 71 nothing more fits, so the credit is 0.
    /// </summary>
    [Theory]
    [InlineData(68, 5, 71, 3)]
    [InlineData(71, 2, 71, 0)]
    [InlineData(40, 6, 46, 6)]
    [InlineData(70, 2, 71, 1)]
    public void Credits_fill_the_board_up_to_71_and_count_only_what_fitted(float start, float points, float score, float credited)
    {
        var s = Fresh();
        s.trackScoreStats(false, false, start);
        var baseBefore = s.scoreBase;

        var shown = s.trackScoreStats(false, false, points);

        Assert.Equal(points, shown);
        Assert.Equal(score, s.score);
        Assert.Equal(credited, s.scoreBase - baseBefore);
        Assert.Equal(s.scoreBase, s.scoreHands);
        Assert.Equal(0, s.scorePegging);
    }

    [Fact]
    public void Muggins_go_to_their_own_tally_and_never_to_the_score()
    {
        var s = Fresh();
        // These two points are the pegged fifteen; the muggins run of 3 below must leave both
        // score and scorePegging at 2.
        s.score15(true, false);

        var points = s.scoreCribResult(new CribResult(CribScoreType.CribRun, 3), muggins: true);

        Assert.Equal(3, points);
        Assert.Equal(3, s.scoreMuggins);
        Assert.Equal(2, s.score);
        Assert.Equal(2, s.scorePegging);
    }

    [Theory]
    [InlineData("0", 0)]
    [InlineData("-3", 2)]
    [InlineData("many", 2)]
    [InlineData(null, 2)]
    [InlineData("4", 4)]
    public void A_match_rule_of_zero_switches_fifteens_off_and_a_bad_one_keeps_the_default(string? rule, float expected)
    {
        var rules = new Dictionary<string, string>();
        if (rule is not null)
        {
            rules["Score15"] = rule;
        }
        var s = Fresh();
        // A missing or unreadable rule becomes -1 here, and addParams takes a negative value as
        // not set, so a fifteen stays worth 2. Zero is a real setting and makes it worth nothing.
        var f = Tools.getFloat("Score15", rules, -1);
        s.addParams(-1, f, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1);

        Assert.Equal(expected, s.scorePts15);
        Assert.Equal(expected, s.score15(true, false));
    }

    [Theory]
    [InlineData(0, 300)]
    [InlineData(120, 120)]
    [InlineData(-1, 300)]
    public void Round_time_comes_from_the_match_when_above_zero(float rule, float expected)
    {
        var s = Fresh();
        // Unlike the value of a fifteen, a zero here counts as not set: both 0 and -1 leave the
        // default of 300.
        s.addParams(rule, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1);
        Assert.Equal(expected, s.roundTime);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    [InlineData(-1, false)]
    public void The_legacy_time_bonus_switch(int rule, bool expected)
    {
        var s = Fresh();
        s.addParams(-1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, rule);
        Assert.Equal(expected, s.useLegacyTimeBonus);
    }

    /// <summary>
    /// With all 52 cards the sum is 71 × 100 + 1000 + 100 × 5 = 8600. With 30 cards only the time
    /// part shrinks, to 100 × 30 / 52 × 5, about 288, for a total near 8388.
    /// </summary>
    [Theory]
    [InlineData(52, 8600)]
    [InlineData(30, 7100 + 1000 + 100 * 30 / 52f * 5)]
    public void A_perfect_game_scores_pegs_bonus_and_time_scaled_by_the_cards(int cards, float expected)
    {
        var s = Fresh();
        s.trackScoreStats(true, false, 71);
        s.scorePerfectGame();
        s.multiplyBaseScore();
        s.scoreBonusTime(cards, 100, 300);
        Assert.Equal(expected, s.score, 2);
    }

    [Fact]
    public void Out_of_cards_with_a_strike_and_no_time_scores_the_pegs_alone()
    {
        var s = Fresh();
        s.trackScoreStats(true, false, 60);
        s.scoreStrike();
        s.multiplyBaseScore();
        s.scoreBonusTime(52, 0, 300);
        Assert.Equal(6000, s.score);
    }

    [Fact]
    public void Restoring_a_count_takes_back_exactly_what_it_credited()
    {
        var s = Fresh();
        s.trackScoreStats(true, false, 20);
        // The mark must be taken before the count, because restoring goes back to the tallies as
        // they stood at this point: 20 pegged, none from hands.
        var mark = s.takeCredit();
        s.scoreCribResult(new CribResult(CribScoreType.CribTrip), false);

        s.restoreCredit(mark);

        Assert.Equal(20, s.score);
        Assert.Equal(20, s.scoreBase);
        Assert.Equal(0, s.scoreHands);
        Assert.Equal(20, s.scorePegging);
    }

    [Fact]
    public void Nothing_is_credited_once_the_score_is_locked()
    {
        var s = Fresh();
        s.trackScoreStats(true, false, 30);
        s.lockScore();
        // Without the lock these points would fill the board up to 71.
        s.trackScoreStats(true, false, 50);
        Assert.Equal(30, s.score);
        Assert.Equal(30, s.scoreBase);
    }

    [Fact]
    public void A_result_takes_its_positions_in_every_form_and_a_fresh_one_has_none()
    {
        // The 3 is the length of the run, not a number of positions, so numCards stays 0 until
        // setCards is called.
        Assert.Equal(0, new CribResult(CribScoreType.CribRun, 3).numCards);
        (CribResult Result, int[] Positions)[] cases =
        [
            (new CribResult(CribScoreType.CribNobs).setCards(2), [2]),
            (new CribResult(CribScoreType.CribPair).setCards((1, 3)), [1, 3]),
            (new CribResult(CribScoreType.CribTrip).setCards((0, 1, 2)), [0, 1, 2]),
            (new CribResult(CribScoreType.CribQuad).setCards(new Vector4Int(1, 2, 3, 4)), [1, 2, 3, 4]),
            (new CribResult(CribScoreType.CribFlush, 5).setCards(0, 1, 2, 3, 4), [0, 1, 2, 3, 4]),
            (new CribResult(CribScoreType.CribRun, 3).setCards(new List<int> { 0, 2, 4 }), [0, 2, 4]),
        ];
        foreach (var (result, positions) in cases)
        {
            Assert.Equal(positions, result.Positions.ToArray());
            Assert.Equal(positions.Length, result.numCards);
        }
    }
}
