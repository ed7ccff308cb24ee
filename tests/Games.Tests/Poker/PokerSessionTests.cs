/*
 * Exercises the scoring, rule parsing, time bonus and hand naming of PokerGameSession directly,
 * with no engine driver. The tests build a fresh session or call the static HandString, so scores
 * and changed parameters cannot leak between cases. Expected numbers rest on the session's default
 * parameters unless a test overwrites them first.
 */
using Orvane.CardGame.Cards;
using Orvane.Games.Poker.Rules;
using Orvane.Games.Poker.Session;

namespace Orvane.Games.Tests.Poker;

public class PokerSessionTests
{
    /// <summary>
    /// The first two rows differ only in stage: 159 at stage 0 becomes 159 × 1.25 = 198.75 at stage
    /// 2, so the multiplier covers the whole sum, kicker included. The Joker row stays at the
    /// flush's default 700.
    /// </summary>
    [Theory]
    [InlineData(HandType.OnePair, Card.Value.King, 14, 2, 198.75f)]
    [InlineData(HandType.OnePair, Card.Value.King, 14, 0, 159f)]
    [InlineData(HandType.HighCard, Card.Value.Ace, 0, 3, 112.5f)]
    [InlineData(HandType.TwoPair, Card.Value.Queen, 14, 3, 381f)]
    [InlineData(HandType.RoyalFlush, Card.Value.Ace, 0, 7, 4075f)]
    [InlineData(HandType.Flush, Card.Value.Joker, 0, 0, 700f)]
    public void A_stack_scores_its_category_high_card_and_kicker_times_the_stage(HandType type, Card.Value high, int kicker, int stage, float expected)
    {
        var session = new PokerGameSession { stage = stage };
        Assert.Equal(expected, session.scoreStackClear(type, high, kicker));
        Assert.Equal(expected, session.score);
        Assert.Equal(1, session.scoredHands[(int)type]);
        Assert.Equal(expected, session.handScores[(int)type]);
    }

    [Fact]
    public void Match_rules_replace_defaults_only_with_usable_values()
    {
        var session = new PokerGameSession();
        // Zero is refused as a round time but accepted as a hand score, while a negative or
        // unparsable value leaves the default standing.
        session.applyMatchRules(new Dictionary<string, string>
        {
            ["RoundTime"] = "0",
            ["ScoreHandFlush"] = "0",
            ["ScoreHandStraight"] = "-5",
            ["ScoreMultStage4"] = "2",
            ["ScoreTimeRemain"] = "x",
            ["ScoreHandRoyalFlush"] = "9000",
        });
        Assert.Equal(180, session.roundTime);
        Assert.Equal(0, session.scorePtsHand[(int)HandType.Flush]);
        Assert.Equal(500, session.scorePtsHand[(int)HandType.Straight]);
        // Rule keys count stages from 1 and getBonusForStage from 0, so ScoreMultStage4 lands on
        // index 3.
        Assert.Equal(2, session.getBonusForStage(3));
        Assert.Equal(4, session.scorePtsTimeRemain);
        Assert.Equal(9000, session.scorePtsHand[(int)HandType.RoyalFlush]);
        Assert.Equal(1, session.getBonusForStage(4));

        session.applyMatchRules(new Dictionary<string, string> { ["RoundTime"] = "95" });
        Assert.Equal(95, session.roundTime);
        session.setDefaultParams();
        Assert.Equal(700, session.scorePtsHand[(int)HandType.Flush]);
        Assert.Equal(180, session.roundTime);
    }

    [Fact]
    public void The_time_bonus_counts_the_share_of_the_deck_used_and_a_reset_keeps_the_parameters()
    {
        var session = new PokerGameSession();
        session.scorePtsHand[1] = 10;
        // 47 / 52 × 60 × 4 is about 216.92, where 4 is the default scorePtsTimeRemain; the 180
        // does not enter the result.
        Assert.Equal(47f / 52 * 60 * 4, session.scoreBonusTime(47, 60, 180), 3);
        Assert.Equal(session.scoreFromTime, session.score, 3);
        session.resetScore();
        Assert.Equal(0, session.score);
        Assert.Equal(0, session.scoreFromTime);
        Assert.Equal(10, session.scorePtsHand[1]);
    }

    /// <summary>
    /// The full house rows swap the order of the cards: the triple is named first wherever it sits.
    /// </summary>
    [Theory]
    [InlineData(HandType.Straight, Card.Value.Five, "5,4,3,2,A", "Straight to the 5")]
    [InlineData(HandType.HighCard, Card.Value.Ace, "A", "A high")]
    [InlineData(HandType.TwoPair, Card.Value.Queen, "Q,Q,5,5", "Two Pair, Qs over 5s")]
    [InlineData(HandType.FullHouse, Card.Value.Five, "A,A,5,5,5", "Full House, 5s over As")]
    [InlineData(HandType.FullHouse, Card.Value.Five, "5,5,5,K,K", "Full House, 5s over Ks")]
    [InlineData((HandType)10, Card.Value.Five, "5", "")]
    public void A_hand_is_named_in_one_line(HandType type, Card.Value high, string values, string expected)
    {
        var cards = Card.ParseList(string.Join(",", values.Split(',').Select(v => v + "C")));
        Assert.Equal(expected, PokerGameSession.HandString(type, high, cards));
    }
}
