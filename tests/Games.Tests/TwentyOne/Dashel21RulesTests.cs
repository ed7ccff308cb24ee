/*
 * Checks the scoring rules without starting the app. Dashel21Rules is called with card lists
 * parsed from short codes and judges a single placement, while Dashel21GameSession keeps running
 * totals, so its tests depend on the order of calls. Each test builds its own session, so no score
 * carries over.
 */
using Orvane.CardGame.Cards;
using Orvane.Games.TwentyOne.Rules;

namespace Orvane.Games.Tests.TwentyOne;

public class Dashel21RulesTests
{
    private static List<Card> Cards(string codes) => Card.ParseList(codes);

    /// <summary>
    /// The flags follow the parameter order: wild, exact, sevens, bust, full. An ace counts 11 or
    /// 1: AH,AD,9C is 11+1+9 = 21, while 2H,3D,4C,5S,AH takes it as 1 for 15. A black Jack clears
    /// even at 30, so that row is wild and full but no bust.
    /// </summary>
    [Theory]
    [InlineData("AH,AD,9C", false, true, false, false, false, 21)]
    [InlineData("2H,3D,4C,5S,AH", false, false, false, false, true, 15)]
    [InlineData("TH,AD", false, true, false, false, false, 21)]
    [InlineData("JS", true, false, false, false, false, 10)]
    [InlineData("TH,5D,3C,2S,JC", true, false, false, false, true, 30)]
    [InlineData("TH,2D,KC", false, false, false, true, false, 22)]
    [InlineData("7H,7D,7C", false, true, false, false, false, 21)]
    public void A_placed_card_clears_busts_or_stays(string stack, bool wild, bool exact, bool sevens, bool bust, bool full, int total)
    {
        var outcome = Dashel21Rules.evaluate(Cards(stack), allowBusts: true, allowLucky7: false);
        Assert.Equal(new StackOutcome(wild, exact, sevens, bust, full, total), outcome);
    }

    [Fact]
    public void Three_sevens_score_as_all_sevens_only_with_lucky_sevens_on()
    {
        Assert.True(Dashel21Rules.evaluate(Cards("7H,7D,7C"), false, allowLucky7: true).AllSevens);
        Assert.False(Dashel21Rules.evaluate(Cards("7H,7D,7C"), false, allowLucky7: false).AllSevens);
    }

    /// <summary>
    /// Ten, two and King make 22, allowed only with busts on. A black Jack may go on 21, but the
    /// red Jack would make 31 and is refused.
    /// </summary>
    [Theory]
    [InlineData("TH,2D", "KC", false, false)]
    [InlineData("TH,2D", "KC", true, true)]
    [InlineData("TH,2D,9S", "JC", false, true)]
    [InlineData("TH,2D,9S", "JH", false, false)]
    [InlineData("", "KH", false, true)]
    public void The_card_in_play_goes_where_its_total_stays_below_22(string stack, string card, bool busts, bool allowed) =>
        Assert.Equal(allowed, Dashel21Rules.canPlace(Cards(stack), Cards(card)[0], busts));

    [Fact]
    public void A_streak_adds_a_step_per_clear_in_a_row_and_a_miss_starts_it_again()
    {
        var s = new Dashel21GameSession();
        var deltas = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            s.scoreStreak(out var d, out _);
            deltas.Add(d);
        }
        // The reset drops the next step to 0 but keeps the best streak of 3. The total stays
        // 0+250+500 = 750.
        s.resetStreak();
        s.scoreStreak(out var after, out _);
        Assert.Equal([0f, 250f, 500f], deltas);
        Assert.Equal(0, after);
        Assert.Equal(3, s.streakMax);
        Assert.Equal(750, s.score);
    }

    [Fact]
    public void Match_rules_replace_defaults_from_zero_up_and_keep_them_otherwise()
    {
        var s = new Dashel21GameSession();
        // A negative value selects the default, and zero is a real setting except for the round
        // time, where it too keeps the default.
        s.addSolitaireParams(0, -1, 0, -1, 700, -1, -1, -1, -1, 0, 2);
        Assert.Equal(s.roundTimeDefault, s.roundTime);
        Assert.Equal(0, s.scorePtsStackExact);
        Assert.Equal(200, s.scorePtsStackWild);
        Assert.Equal(700, s.scorePtsStackFull);
        Assert.Equal(0, s.strikeMax);
        Assert.False(s.allowLucky7);
        // Here -1 brings back the default instead of keeping the previous call's value: strikeMax
        // goes from 0 to 3.
        s.addSolitaireParams(90, -1, -1, -1, -1, -1, -1, -1, -1, -1, 1);
        Assert.Equal(90, s.roundTime);
        Assert.True(s.allowLucky7);
        Assert.Equal(3, s.strikeMax);
    }

    [Fact]
    public void The_time_bonus_follows_the_share_of_the_deck_dealt()
    {
        var s = new Dashel21GameSession();
        // The expected 692.3 is 40/52 of 900, and the call also stores the 40 as solvedCards.
        Assert.Equal(692.3f, s.scoreBonusTime(40, 90, 600), 1);
        Assert.Equal(40, s.solvedCards);
    }

    /// <summary>
    /// The 1000 needs no discards, no busts, an empty table and a used-up deck. Cards left on the
    /// table lower it to 100; any other miss gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, true, 1000)]
    [InlineData(0, 0, 3, true, 100)]
    [InlineData(1, 0, 0, true, 0)]
    [InlineData(0, 2, 0, true, 0)]
    [InlineData(0, 0, 0, false, 0)]
    public void End_bonus_is_perfect_no_bust_or_none(int discards, int busted, int tableCards, bool deckUsedUp, float bonus)
    {
        var s = new Dashel21GameSession { discards = discards, bustedCards = busted };
        Assert.Equal(bonus, s.scoreEndBonus(tableCards, deckUsedUp, out _));
        Assert.Equal(bonus, s.score);
    }

    [Fact]
    public void Cleared_cards_count_every_unused_card_once_and_never_go_below_zero()
    {
        // 30+20+10 is 60, more than a deck, so 52-60 is held at 0. The second session gives 52-12
        // = 40.
        var s = new Dashel21GameSession { discards = 30, bustedCards = 20, remaining = 10 };
        Assert.Equal(60, s.unusedCards);
        Assert.Equal(0, s.clearedCards);
        s = new Dashel21GameSession { discards = 5, bustedCards = 4, remaining = 3 };
        Assert.Equal(40, s.clearedCards);
    }
}
