/*
 * Checks the Spider session's scoring and match rules as plain arithmetic, without loading the
 * game scene. Each case takes a fresh session with the default parameters from Session, so no
 * score carries over between cases.
 */
using Orvane.Games.Tableau.Spider;

namespace Orvane.Games.Tests.Spider;

public class SpiderSessionTests
{
    /// <summary>
    /// The table is needed only while the session is set up and is disposed on return. The session
    /// goes on being used after that.
    /// </summary>
    private static SpiderSolitaireGameSession Session()
    {
        using var table = StackTable.Start();
        var session = new SpiderSolitaireGameSession();
        session.setDefaultParams();
        return session;
    }

    /// <summary>
    /// The score of 500 is replaced, not reduced. A turned card costs 20 more, with a floor at
    /// zero: 100 gives 80, and 15 gives 0 rather than -5.
    /// </summary>
    [Theory]
    [InlineData(15f, true, 0f)]
    [InlineData(100f, true, 80f)]
    [InlineData(15f, false, 15f)]
    public void Undoing_a_move_restores_its_score_and_costs_more_when_it_turned_a_card(float recorded, bool flipped, float expected)
    {
        var session = Session();
        session.score = 500;
        session.undoScore(recorded, flipped);
        Assert.Equal(expected, session.score);
    }

    /// <summary>
    /// The fall isn't a straight line: the first 15 face-down cards take 0.5 off the rate and the
    /// next 15 take the other 3.5.
    /// </summary>
    [Theory]
    [InlineData(0, 4f)]
    [InlineData(15, 3.5f)]
    [InlineData(30, 0f)]
    public void The_time_bonus_falls_with_the_cards_left_face_down(int faceDown, float perSecond)
    {
        var session = Session();
        session.score = 100;
        var bonus = session.scoreBonusTime(100, 600, faceDown);
        Assert.Equal(perSecond * 100, bonus, 3);
        Assert.Equal(100 + bonus, session.score, 3);
        Assert.Equal(bonus, session.scoreFromTime);
    }

    /// <summary>
    /// Zero is a valid rule and makes a flip worth nothing. Only negative values keep the default
    /// of 50.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-5f, 50f)]
    [InlineData(-1f, 50f)]
    [InlineData(75f, 75f)]
    public void A_match_rule_sets_the_flip_points_and_a_bad_one_keeps_the_default(float rule, float expected)
    {
        var session = Session();
        session.addSolitaireParams(-1, -1, -1, -1, rule, -1, -1);
        session.scoreCardTableFlip(null);
        Assert.Equal(expected, session.score);
    }

    /// <summary>
    /// Unlike the flip points, a round time of zero also falls back to the default, 600. That
    /// default stays as it is when a match sets its own time.
    /// </summary>
    [Theory]
    [InlineData(120f, 120f)]
    [InlineData(0f, 600f)]
    [InlineData(-1f, 600f)]
    public void The_round_time_comes_from_the_match_when_positive(float rule, float expected)
    {
        var session = Session();
        session.addSolitaireParams(2, rule, -1, -1, -1, -1, -1);
        Assert.Equal(expected, session.roundTime);
        Assert.Equal(600, session.roundTimeDefault);
        Assert.Equal(2, session.suits);
    }

    [Fact]
    public void Runs_count_and_a_reset_clears_them()
    {
        var session = Session();
        session.scoreSolvedStack();
        session.scoreSolvedStack();
        session.scoreGameDone();
        Assert.Equal(2, session.solvedStacks);
        // Two runs at 200 each and 200 for the finished game.
        Assert.Equal(600, session.score);
        session.resetScore();
        Assert.Equal(0, session.solvedStacks);
        Assert.Equal(0, session.score);
    }
}
