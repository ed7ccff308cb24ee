/*
 * Checks how the best poker hands of today and of all time are stored in the preferences, read
 * back and printed. A record is spread over separate keys for score, type, size and the value and
 * suit of each card, so tests can damage one key and see what the next recordBestHands call makes
 * of it. That call reads the stored records before it compares the new hand with them, which lets
 * a fresh PokerBestHandRecords pick up what an earlier one wrote. The debugger tests print the
 * same stored data.
 */
using Orvane.CardGame.Cards;
using Orvane.Engine.Runtime;
using Orvane.Engine.Testing;
using Orvane.Games.Poker.Records;
using Orvane.Games.Poker.Rules;

namespace Orvane.Games.Tests.Poker;

public class PokerBestHandRecordTests
{
    private static readonly DateTime Day1 = new(2026, 3, 10, 12, 0, 0);

    /// <summary>
    /// Without a card text the hand keeps an empty card list, so its size is zero whatever its
    /// score.
    /// </summary>
    private static PokerBestHand Hand(int score, HandType type, string cards = "")
    {
        var hand = new PokerBestHand { score = score, type = type };
        if (cards.Length > 0)
        {
            hand.cards.AddRange(Card.ParseList(cards));
        }
        return hand;
    }

    [Fact]
    public void The_first_game_sets_both_records_a_new_day_restarts_today_and_a_tie_writes_nothing()
    {
        using var d = HeadlessDriver.Start(new RunOptions { Seed = 1 });
        var prefs = d.Run.Preferences;
        var records = new PokerBestHandRecords(prefs);
        // With nothing stored, one hand becomes both records. The checks below look at the stored
        // keys as well as the object in memory, since either could be right without the other.
        records.recordBestHands(Hand(159, HandType.OnePair, "KH,KS,AC"), Day1);
        Assert.Equal(159, prefs.GetInt(PokerBestHandRecords.TodayScoreKey, 0));
        Assert.Equal(3, prefs.GetInt(PokerBestHandRecords.AlltimeSizeKey, 0));
        Assert.Equal(Day1.DayOfYear, prefs.GetInt(PokerBestHandRecords.TodayDayKey, 0));
        Assert.Equal(Card.Value.Ace, records.alltime.cards[2].val);

        // A lower score on the next day: 90 replaces today's 159 because the day changed, while
        // the all-time 159 stands.
        records.recordBestHands(Hand(90, HandType.HighCard, "AD"), Day1.AddDays(1));
        Assert.Equal(90, records.today.score);
        Assert.Equal(159, records.alltime.score);
        Assert.Equal(Day1.AddDays(1).DayOfYear, prefs.GetInt(PokerBestHandRecords.TodayDayKey, 0));

        // The tying hand has another type and three cards instead of one, so a write would show up
        // in the type or in the stored size.
        records.recordBestHands(Hand(90, HandType.OnePair, "2C,2D,3H"), Day1.AddDays(1));
        Assert.Equal(HandType.HighCard, records.today.type);
        Assert.Equal(1, prefs.GetInt(PokerBestHandRecords.TodaySizeKey, 0));
    }

    [Theory]
    // A size past five reads as no record, and the game's hand takes its place whole.
    [InlineData(PokerBestHandRecords.AlltimeSizeKey, 2_000_000_000, false)]
    [InlineData(PokerBestHandRecords.AlltimeSizeKey, -3, false)]
    // Any other damaged value is kept as it stands: the stored score still counts.
    [InlineData(PokerBestHandRecords.AlltimeTypeKey, 42, true)]
    [InlineData(PokerBestHandRecords.AlltimeCardPrefix + "V1", 14, true)]
    [InlineData(PokerBestHandRecords.AlltimeCardPrefix + "S0", 9, true)]
    // A damaged score counts too, and a game above it beats it.
    [InlineData(PokerBestHandRecords.AlltimeScoreKey, -5, false)]
    public void A_damaged_record_is_read_as_it_stands_unless_its_size_is_out_of_range(string key, int value, bool kept)
    {
        using var d = HeadlessDriver.Start(new RunOptions { Seed = 1 });
        var prefs = d.Run.Preferences;
        var records = new PokerBestHandRecords(prefs);
        records.recordBestHands(Hand(300, HandType.TwoPair, "QH,QS,5C,5H,AC"), Day1);
        // One key is changed behind the record's back. The object still holds the good hand in
        // memory, so the next call must go to the preferences for the damage to matter.
        prefs.SetInt(key, value);

        // Ten points lose to the stored 300 but beat a missing record or a score of -5, so this
        // one hand separates the cases by which score remains.
        records.recordBestHands(Hand(10, HandType.HighCard, "2C"), Day1);

        if (kept)
        {
            Assert.Equal(300, records.alltime.score);
            Assert.Equal(5, records.alltime.cards.Count);
            // Picks the field that the damaged key feeds: type 42, value 14 on the second card, or
            // suit 9 on the first. The last arm serves the suit key.
            Assert.Equal(value, key switch
            {
                PokerBestHandRecords.AlltimeTypeKey => (int)records.alltime.type,
                PokerBestHandRecords.AlltimeCardPrefix + "V1" => (int)records.alltime.cards[1].val,
                _ => (int)records.alltime.cards[0].suit,
            });
            Assert.Equal(300, prefs.GetInt(PokerBestHandRecords.AlltimeScoreKey, 0));
        }
        else
        {
            // Beaten by the game's hand, which is written whole.
            Assert.Equal(10, records.alltime.score);
            Assert.Single(records.alltime.cards);
            Assert.Equal(1, prefs.GetInt(PokerBestHandRecords.AlltimeSizeKey, 0));
        }
    }

    [Fact]
    public void A_missing_score_type_or_size_keeps_the_record_s_current_one()
    {
        using var d = HeadlessDriver.Start(new RunOptions { Seed = 1 });
        var records = new PokerBestHandRecords(d.Run.Preferences);
        var hand = Hand(77, HandType.Flush, "2H,5H,9H,JH,KH");
        // None of these keys exist. Score, type and size fall back to what the hand already holds,
        // but the cards do not: five are read, as the size says, and each comes out as the two of
        // clubs.
        Assert.True(records.read(hand, "no score", "no type", "no size", "no cards_"));
        Assert.Equal((77, HandType.Flush, 5), (hand.score, hand.type, hand.size));
        Assert.All(hand.cards, c => Assert.Equal((Card.Value.Two, Card.Suit.Clubs), (c.val, c.suit)));
    }

    [Fact]
    public void Only_the_stored_number_of_cards_is_read()
    {
        using var d = HeadlessDriver.Start(new RunOptions { Seed = 1 });
        var prefs = d.Run.Preferences;
        new PokerBestHandRecords(prefs).recordBestHands(Hand(500, HandType.Straight, "9C,8D,7H,6S,5C"), Day1);
        // Three cards replace five. Had the read run past the stored size, the six and five of the
        // first hand could turn up behind the kings.
        new PokerBestHandRecords(prefs).recordBestHands(Hand(600, HandType.ThreeOfAKind, "KC,KD,KH"), Day1);
        var again = new PokerBestHandRecords(prefs);
        // An empty hand scores 0 and beats nothing, so the call serves to load the stored records
        // into the new object.
        again.recordBestHands(new PokerBestHand(), Day1);
        Assert.Equal(3, again.alltime.cards.Count);
        Assert.All(again.alltime.cards, c => Assert.Equal(Card.Value.King, c.val));
    }
}

/// <summary>
/// Covers the debug panel twice: once through its own scene in a full app, and once as a bare
/// component in a registered scene.
/// </summary>
public class PokerHandDebuggerTests
{
    [Fact]
    public void The_debug_scene_prints_the_stored_hands_as_it_starts_a_damaged_card_as_stored()
    {
        using var app = Orvane.App.Testing.TestApp.Start(Orvane.Foundation.Config.AppModel.GameConfig.Poker);
        var prefs = app.Run.Preferences;
        var hand = new PokerBestHand { score = 420, type = HandType.Flush };
        hand.cards.AddRange(Card.ParseList("2H,5H,9H,JH,KH"));
        new PokerBestHandRecords(prefs).recordBestHands(hand, DateTime.Now);
        // Suit 7 on the fifth card is out of range. The panel must print that card as C5[K], with
        // no suit letter, and not fail; today's copy is untouched.
        prefs.SetInt(PokerBestHandRecords.AlltimeCardPrefix + "S4", 7);
        app.Load(Orvane.Games.Poker.Scene.PokerHandDebuggerScene.SceneName);
        app.Step();
        var panel = app.Scene.Root.GetComponent<Orvane.Games.Poker.Views.PokerHandDebugger>()!;
        Assert.StartsWith($"Today[{DateTime.Now.DayOfYear}/{DateTime.Now.Year}] T[Flush] S[420] Z[5]:\n C1[2H] ", panel.debugTextToday!.Text, StringComparison.Ordinal);
        Assert.Equal("Alltime T[Flush] S[420] Z[5]:\n C1[2H]  C2[5H]  C3[9H]  C4[JH]  C5[K] ", panel.debugTextAlltime!.Text);
        Assert.Equal(5, panel.bestHandSizeAlltime);
        Assert.Empty(app.Faults);
    }

    [Fact]
    public void The_debug_panel_prints_the_stored_hands_and_an_empty_record_as_its_header()
    {
        using var d = HeadlessDriver.Start(new RunOptions { Seed = 1 });
        var hand = new PokerBestHand { score = 159, type = HandType.OnePair };
        hand.cards.AddRange(Card.ParseList("KH,KS,TC"));
        new PokerBestHandRecords(d.Run.Preferences).recordBestHands(hand, new DateTime(2026, 3, 10));
        var panel = new Orvane.Games.Poker.Views.PokerHandDebugger();
        // The panel reads the preferences as it starts, so the hand is recorded before the scene
        // is loaded and stepped.
        d.Run.Scenes.Register("debug", scene => scene.Root.AddComponent(panel));
        d.Run.LoadScene("debug");
        d.Step();
        Assert.Equal(159, panel.bestHandScoreAlltime);
        // Day 69 is 10 March in a year without a leap day: 31 + 28 + 10. The ten is printed as 10
        // although it was parsed from T.
        Assert.Equal("Today[69/2026] T[OnePair] S[159] Z[3]:\n C1[KH]  C2[KS]  C3[10C] ",
            Orvane.Games.Poker.Views.PokerHandDebugger.TodayText(69, 2026, hand));
        Assert.Equal("Alltime T[HighCard] S[0] Z[0]:\n", Orvane.Games.Poker.Views.PokerHandDebugger.AlltimeText(new PokerBestHand()));
    }
}
