/*
 * Pins the points, bonuses, score sizes and printed slot values of the scoring rules on a
 * ZephloGameSession alone, with no app or scene. Hands are written as text and set up through With
 * before they are scored; the bonus tests start from an empty session. The expected numbers are
 * written out in the rows, so a change to a rule's points has to be made here too.
 */
using Orvane.CardGame.Cards;
using Orvane.Games.CardDice.Rules;

namespace Orvane.Games.Tests.CardDice;

public class ZephloGameSessionTests
{
    /// <summary>
    /// scoreHand is given only a slot and works on the cards set up earlier, so they must go in
    /// first.
    /// </summary>
    private static ZephloGameSession With(string hand)
    {
        var session = new ZephloGameSession();
        session.setupScoreCards(Card.ParseList(hand));
        return session;
    }

    /// <summary>
    /// Ten to ace count 10, 20, 30, 40 and 50, and a joker takes the value that serves the slot
    /// best. Three kings, a queen and a joker in Hand3x give 120 + 30 + 50 = 200, the joker being
    /// free to count as an ace. With ten, jack, queen and two jokers, both must be queens: 10 + 20
    /// + 90 = 120. Straights, full house, five of a kind and royal flush pay fixed points.
    /// </summary>
    [Theory]
    [InlineData("KS,KH,KD,QC,XH", HandType.Hand3x, 200)]
    [InlineData("TS,JH,QD,XH,XS", HandType.Hand3x, 120)]
    [InlineData("AS,AH,KD,KC,XH", HandType.Hand3x, 230)]
    [InlineData("AS,KH,KD,TC,XH", HandType.HandRandom, 190)]
    [InlineData("TS,TH,JD,AC,XH", HandType.CardsT, 30)]
    [InlineData("TS,TH,JD,AC,QH", HandType.CardsK, 0)]
    [InlineData("AS,AH,AD,AC,XH", HandType.CardsA, 250)]
    [InlineData("QS,QH,XD,XS,JH", HandType.Hand4x, 20 + 30 + 30 + 30 + 30)]
    [InlineData("TS,JH,QD,KC,AH", HandType.HandStraightLg, 400)]
    [InlineData("TS,JH,QD,KC,AH", HandType.HandStraightSm, 200)]
    [InlineData("TS,TH,TD,JC,JH", HandType.HandFullHouse, 300)]
    [InlineData("XS,XH,TD,TC,TH", HandType.Hand5x, 750)]
    [InlineData("TH,JH,QH,KH,AH", HandType.HandRoyalFlush, 500)]
    [InlineData("TH,JH,QH,KH,AH", HandType.BonusUpper, 0)]
    public void A_hand_is_worth_its_points_in_a_slot(string hand, HandType slot, float points)
    {
        var session = With(hand);
        Assert.Equal(points, session.scoreHand(slot, previewOnly: false));
        Assert.Equal(points, session.score);
        // Only slots below HandSlots are looked up in the two arrays; a bonus slot is checked by
        // its points alone.
        if ((int)slot < ZephloGameSession.HandSlots)
        {
            Assert.Equal(1, session.scoredHands[(int)slot]);
            Assert.Equal(points, session.handScores[(int)slot]);
        }
    }

    [Fact]
    public void A_preview_changes_nothing()
    {
        var session = With("KS,KH,KD,QC,XH");
        Assert.Equal(200, session.scoreHand(HandType.Hand3x, previewOnly: true));
        Assert.Equal(0, session.score);
        Assert.All(session.scoredHands, n => Assert.Equal(0, n));
        Assert.All(session.handScores, s => Assert.Equal(0, s));
    }

    /// <summary>
    /// The limit is inclusive: 450 earns the 350 points and 449 earns nothing.
    /// </summary>
    [Theory]
    [InlineData(450, true)]
    [InlineData(449, false)]
    public void The_upper_bonus_needs_450(float upper, bool earned)
    {
        var session = new ZephloGameSession();
        Assert.Equal(earned ? 350 : 0, session.scoreBonusUpper(upper));
        Assert.Equal(earned ? 350 : 0, session.score);
        Assert.Equal(earned ? 350 : 0, session.scoreFromBonus);
        Assert.Equal(0, session.scoreBonusLower);
    }

    [Fact]
    public void Extra_bonuses_gather_in_the_lower_total_and_every_bonus_in_the_bonus_total()
    {
        var session = new ZephloGameSession();
        session.scoreBonusRoyalFlush();
        session.scoreBonus5x();
        session.scorePerfectGame();
        // The three bonuses sum to 1750, of which 500 stays out of the lower total.
        Assert.Equal(1250, session.scoreBonusLower);
        Assert.Equal(1750, session.scoreFromBonus);
        Assert.Equal(1750, session.score);
        // 40.6 seconds give 81.2, two points a second with the fraction kept.
        Assert.Equal(81.2f, session.scoreBonusTime(40.6f, 300), 3);
        Assert.Equal(81.2f, session.scoreFromTime, 3);
        session.resetScore();
        Assert.Equal(0, session.score + session.scoreFromBonus + session.scoreFromTime + session.scoreBonusLower);
    }

    /// <summary>
    /// For tens, two, three and four cards give Small, Medium and Large. A full house scored at 0
    /// is still Medium, so a low score does not always mean Small.
    /// </summary>
    [Theory]
    [InlineData(HandType.CardsT, 20, ScoreSize.Small)]
    [InlineData(HandType.CardsT, 30, ScoreSize.Medium)]
    [InlineData(HandType.CardsT, 40, ScoreSize.Large)]
    [InlineData(HandType.CardsA, 150, ScoreSize.Medium)]
    [InlineData(HandType.Hand3x, 100, ScoreSize.Small)]
    [InlineData(HandType.HandRandom, 230, ScoreSize.Large)]
    [InlineData(HandType.HandFullHouse, 300, ScoreSize.Large)]
    [InlineData(HandType.HandFullHouse, 0, ScoreSize.Medium)]
    public void Score_sizes_follow_the_thresholds(HandType type, int score, ScoreSize size) =>
        Assert.Equal(size, ZephloGameSession.getScoreSize(type, score));

    /// <summary>
    /// A slot for one card value prints what each card is worth, and a fixed hand prints its
    /// points. Where the worth depends on the cards or on a bonus, a dash stands instead.
    /// </summary>
    [Theory]
    [InlineData(HandType.CardsT, "<size=70%><b>x</b></size>10")]
    [InlineData(HandType.CardsA, "<size=70%><b>x</b></size>50")]
    [InlineData(HandType.Hand5x, "750")]
    [InlineData(HandType.HandStraightSm, "200")]
    [InlineData(HandType.Hand3x, "-")]
    [InlineData(HandType.BonusUpper, "-")]
    public void Open_slots_print_their_value(HandType type, string text) =>
        Assert.Equal(text, ZephloGameSession.getScoreValue(type));
}
