/*
 * Pins the golf scoring session's numbers by calling GolfSolitaireGameSession directly, with no
 * scene or driver; the scoring tests reset the score before they count.
 */
using Orvane.Games.Pairing.Golf.Rules;

namespace Orvane.Games.Tests.Golf;

public class GolfRulesTests
{
    [Fact]
    public void Column_clears_climb_by_25_and_the_eighth_earns_the_final_bonus()
    {
        var session = new GolfSolitaireGameSession();
        session.resetScore();
        // The climb alone would give 275 for the eighth clear and 300 for the ninth; each is
        // expected 125 higher.
        float[] expected = [100, 125, 150, 175, 200, 225, 250, 400, 425];
        Assert.Equal(expected, expected.Select(_ => session.scoreStackClear()));
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(4, 0)]
    [InlineData(9, 3)]
    [InlineData(10, 0)]
    [InlineData(11, 4)]
    [InlineData(12, 0)]
    [InlineData(19, 8)]
    [InlineData(20, 9)]
    [InlineData(25, 14)]
    public void The_streak_ladder(int streak, int level) =>
        Assert.Equal(level, new GolfSolitaireGameSession().streakLevel(streak));

    [Theory]
    [InlineData(20, 0.5f)]
    [InlineData(40, 1f)]
    public void The_time_bonus_scale_counts_cards_out_of_40(int cards, float scale)
    {
        var session = new GolfSolitaireGameSession();
        session.resetScore();
        for (var i = 0; i < cards; i++)
        {
            session.scoreCard();
        }
        Assert.Equal(scale, session.computeSolvedCardScale());
        // The loop scored its cards without a break, so 20 cards make a streak of 20: level 9,
        // paying 90.
        session.scoreStreak(out var delta, out var level);
        Assert.Equal(session.streakLevel(cards) * 10, delta);
        Assert.Equal(level * 10f, delta);
    }
}
