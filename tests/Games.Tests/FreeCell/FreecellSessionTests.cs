/*
 * Checks FreeCell's scoring rules on a bare session, with no scene and no play. Session builds one
 * with the default values, and the tests call its scoring methods directly and compare the
 * returned points or the running score.
 */
using Orvane.CardGame.Cards;
using Orvane.Games.Tableau.FreeCell;
using Orvane.Games.Tests.Spider;

namespace Orvane.Games.Tests.FreeCell;

public class FreecellSessionTests
{
    private static FreecellSolitaireGameSession Session()
    {
        // The stack table lives only while the session is being set up and is disposed on return,
        // so these tests must keep to calls that need no table.
        using var table = StackTable.Start();
        var session = new FreecellSolitaireGameSession();
        session.setDefaultParams();
        return session;
    }

    private static Card C(string code) => Card.ParseList(code)[0];

    [Theory]
    [InlineData("AH", 100f)]
    [InlineData("2C", 90f)]
    [InlineData("9S", 20f)]
    [InlineData("TD", 20f)]
    [InlineData("KH", 20f)]
    public void Low_cards_are_worth_most_on_a_foundation(string code, float points) =>
        Assert.Equal(points, Session().getFoundationScore(C(code)));

    /// <summary>
    /// One suit gives 100 + 90 + 80 + 70 + 60 + 50 + 40 + 30 + 20 for Ace to Nine and 4 x 20 for
    /// Ten to King, 620 in all, and four suits make 2480.
    /// </summary>
    [Fact]
    public void A_whole_deck_home_is_worth_2480()
    {
        var session = Session();
        foreach (var suit in new[] { Card.Suit.Clubs, Card.Suit.Diamonds, Card.Suit.Hearts, Card.Suit.Spades })
        {
            for (var v = Card.Value.Ace; v <= Card.Value.King; v++)
            {
                session.scoreCardTableToFoundation(new Card(v, suit));
            }
        }
        Assert.Equal(2480, session.score);
    }

    /// <summary>
    /// A Nine takes 20 from 30 and leaves 10. An Ace would take 100 from 10, so the score stops at
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(30f, "9S", 10f)]
    [InlineData(10f, "AS", 0f)]
    public void Taking_a_card_back_loses_its_points_but_never_below_zero(float start, string code, float expected)
    {
        var session = Session();
        session.score = start;
        session.scoreCardFoundationToTable(C(code));
        Assert.Equal(expected, session.score);
        session.score = start;
        session.scoreCardFoundationToFree(C(code));
        Assert.Equal(expected, session.score);
    }

    [Fact]
    public void The_source_extras_come_from_their_own_match_keys()
    {
        var session = Session();
        session.addSolitaireParams(120, -1, -1, 5, 7, -1, -1);
        Assert.Equal(120, session.roundTime);
        Assert.Equal(25, session.scoreCardTableToFoundation(C("KS")));
        Assert.Equal(27, session.scoreCardFreeToFoundation(C("KH")));
        // Zero counts as a real value for points but not for the round time, which goes to 600
        // rather than staying at 120. The negative value leaves the Ace at 100.
        session.addSolitaireParams(0, -3, 0, -1, -1, 0, -1);
        Assert.Equal(600, session.roundTime);
        Assert.Equal(100, session.getFoundationScore(C("AS")));
        Assert.Equal(0, session.getFoundationScore(C("KS")));
        Assert.Equal(0, session.scoreCardUnlocked(3));
    }

    /// <summary>
    /// The rows fit 4 x (1 - (1 - home / 52)²) points a second. For 13 cards that is 4 x (1 -
    /// 0.5625) = 1.75, so 50 seconds give 87.5, which is both returned and added to the score.
    /// </summary>
    [Theory]
    [InlineData(52, 4f)]
    [InlineData(26, 3f)]
    [InlineData(13, 1.75f)]
    [InlineData(0, 0f)]
    public void The_time_bonus_grows_with_the_cards_home(int home, float perSecond)
    {
        var session = Session();
        Assert.Equal(perSecond * 50, session.scoreBonusTime(50, 600, home), 3);
        Assert.Equal(perSecond * 50, session.score, 3);
    }
}
