/*
 * Pins the scoring and rule handling of SolitaireGameSession, mostly on bare sessions without an
 * app. The cases cover points for moves, the price of redraws, the time bonus, match rules and
 * what a new deal resets. Scoring calls both return an amount and change the session's score, so
 * the tests check the two together.
 */
using Orvane.App.Testing;
using Orvane.CardGame.Cards;
using Orvane.Games.Tableau.Klondike.Rules;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Games.Tests.Klondike;

public class KlondikeSessionTests
{
    /// <summary>
    /// The rows fit 110 minus ten times the card's value, with a floor of 10: a five gives 60, a
    /// nine 20, and a ten and a king both 10.
    /// </summary>
    [Theory]
    [InlineData("AH", 100)]
    [InlineData("5C", 60)]
    [InlineData("9S", 20)]
    [InlineData("TD", 10)]
    [InlineData("KH", 10)]
    public void Foundation_points_fall_with_the_value_and_are_flat_from_ten(string code, float points) =>
        Assert.Equal(points, new SolitaireGameSession().getFoundationScore(Card.ParseList(code)[0]));

    [Fact]
    public void Moves_score_by_source_and_their_reversal_never_goes_below_zero()
    {
        var ace = Card.ParseList("AH")[0];
        var s = new SolitaireGameSession();
        // The ace's 100 points plus 20 for coming from the waste; from the table it earns just the
        // 100.
        Assert.Equal(120, s.scoreCardWasteToFoundation(ace));
        Assert.Equal(120, s.score);
        s.score = 0;
        s.scoreCardTableToFoundation(ace);
        Assert.Equal(100, s.score);
        s.score = 50;
        // The reversal returns its full 100 although only 50 points were there to take.
        Assert.Equal(100, s.scoreCardFoundationToTable(ace));
        Assert.Equal(0, s.score);
    }

    [Fact]
    public void The_first_three_redraws_are_free_and_each_later_one_costs_twenty_down_to_zero()
    {
        var s = new SolitaireGameSession { score = 50 };
        // Each tuple reads the score after its redraw has been charged. The last one reports a
        // cost of 20 with 10 left, and six redraws against three free ones leave -3.
        var costs = Enumerable.Range(0, 6).Select(_ => (s.scoreWasteToHand(), s.score)).ToArray();
        Assert.Equal([(0f, 50f), (0f, 50f), (0f, 50f), (20f, 30f), (20f, 10f), (20f, 0f)], costs);
        Assert.Equal(-3, s.freeDrawsLeft());
    }

    /// <summary>
    /// The rows fit 400 * (1 - (1 - solved / 52)^3). At 26 cards, half remain, so the bonus is 400
    /// * (1 - 0.125) = 350.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(13, 231.25f)]
    [InlineData(26, 350)]
    [InlineData(39, 393.75f)]
    [InlineData(52, 400)]
    public void The_time_bonus_grows_with_the_cube_of_the_cards_solved(int solved, float bonus)
    {
        var s = new SolitaireGameSession { score = 10 };
        Assert.Equal(bonus, s.scoreBonusTime(100, 300, solved), 3);
        Assert.Equal(10 + bonus, s.score, 3);
        Assert.Equal(bonus, s.scoreFromTime, 3);
    }

    /// <summary>
    /// A draw count or time of zero is refused, while zero is valid for the two minimums. NaN falls
    /// back to 300 seconds, and a bad value does not discard the good 7 beside it.
    /// </summary>
    [Theory]
    [InlineData(0, -1, -1, -1, 3, 300, 0, 0)]
    [InlineData(1, 180, 30, 20, 1, 180, 30, 20)]
    [InlineData(3, 0, 0, 0, 3, 300, 0, 0)]
    [InlineData(-4, float.NaN, -2, 7, 3, 300, 0, 7)]
    public void Match_rules_replace_the_defaults_only_with_values_in_range(int draw, float time, int solved, int moves,
        int wantDraw, float wantTime, int wantSolved, int wantMoves)
    {
        var s = new SolitaireGameSession();
        s.addSolitaireParams(draw, time, solved, moves);
        Assert.Equal((wantDraw, wantTime, wantSolved, wantMoves), (s.drawCards, s.roundTime, s.minCardsSolved, s.minDeckMoves));
        Assert.Equal(300, s.roundTimeDefault);
    }

    [Theory]
    [InlineData(false, 600)]
    [InlineData(true, 300)]
    public void Without_tournaments_a_round_lasts_ten_minutes(bool tournament, float round)
    {
        // The session takes no tournament argument, so the app has to be started first to set the
        // mode.
        using var app = TestApp.Start(GameConfig.Klondike, tournament: tournament);
        var s = new SolitaireGameSession();
        s.setDefaultParams();
        Assert.Equal((round, round), (s.roundTime, s.roundTimeDefault));
    }

    [Fact]
    public void A_new_deal_clears_score_bonus_and_redraws_but_keeps_the_match_rules()
    {
        var s = new SolitaireGameSession { score = 900 };
        s.addSolitaireParams(1, 180, 0, 0);
        // This and the bonus make the redraw count and time score non-zero, so the zeros below
        // show a real reset.
        s.scoreWasteToHand();
        s.scoreBonusTime(10, 180, 52);
        s.resetScore();
        Assert.Equal((0f, 0f, 0, 1), (s.score, s.scoreFromTime, s.redraws, s.drawCards));
    }
}
