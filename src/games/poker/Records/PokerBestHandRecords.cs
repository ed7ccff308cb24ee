using System.Globalization;
using Orvane.CardGame.Cards;
using Orvane.Engine.Storage;
using Orvane.Games.Poker.Rules;

namespace Orvane.Games.Poker.Records;

/// <summary>
/// Today's and the all-time best hand in the preference store. A record reads as it stands, a
/// damaged card included (the views clamp its value and draw a bad suit as a card back); only a
/// size outside 0..5 reads as no record, since a damaged store must not decide a loop's length.
/// </summary>
public sealed class PokerBestHandRecords(PreferenceStore prefs)
{
    public const string TodayScoreKey = "Poker_TopHandScoreToday";
    public const string TodayTypeKey = "Poker_TopHandTypeToday";
    public const string TodaySizeKey = "Poker_TopHandSizeToday";
    public const string TodayCardPrefix = "Poker_TopHandToday_";
    public const string TodayDayKey = "Poker_TopHandScoreTodayDay";
    public const string TodayYearKey = "Poker_TopHandScoreTodayYear";
    public const string AlltimeScoreKey = "Poker_TopHandScoreAlltime";
    public const string AlltimeTypeKey = "Poker_TopHandTypeAlltime";
    public const string AlltimeSizeKey = "Poker_TopHandSizeAlltime";
    public const string AlltimeCardPrefix = "Poker_TopHandAlltime_";

    public PokerBestHand today { get; } = new();

    public PokerBestHand alltime { get; } = new();

    /// <summary>Merges the game's best hand into today's and the all-time record, writing what it beats.</summary>
    public void recordBestHands(PokerBestHand game, DateTime now)
    {
        if (prefs.GetInt(TodayDayKey, -1) == now.DayOfYear && prefs.GetInt(TodayYearKey, -1) == now.Year)
        {
            read(today, TodayScoreKey, TodayTypeKey, TodaySizeKey, TodayCardPrefix);
        }
        else
        {
            today.clear();
        }
        if (game.score > today.score)
        {
            today.copyFrom(game);
            write(today, TodayScoreKey, TodayTypeKey, TodaySizeKey, TodayCardPrefix);
            prefs.SetInt(TodayDayKey, now.DayOfYear);
            prefs.SetInt(TodayYearKey, now.Year);
        }
        read(alltime, AlltimeScoreKey, AlltimeTypeKey, AlltimeSizeKey, AlltimeCardPrefix);
        if (game.score > alltime.score)
        {
            alltime.copyFrom(game);
            write(alltime, AlltimeScoreKey, AlltimeTypeKey, AlltimeSizeKey, AlltimeCardPrefix);
        }
    }

    /// <summary>
    /// Reads a stored record as it stands (no date check), a missing score, type or size keeping
    /// the hand's current one; false and empty when the stored size is outside 0..5.
    /// </summary>
    public bool read(PokerBestHand into, string scoreKey, string typeKey, string sizeKey, string cardPrefix)
    {
        var score = prefs.GetInt(scoreKey, into.score);
        var type = prefs.GetInt(typeKey, (int)into.type);
        var size = prefs.GetInt(sizeKey, into.size);
        if (size is < 0 or > PokerBestHand.MaxCards)
        {
            into.clear();
            return false;
        }
        var cards = new List<Card>(size);
        for (var i = 0; i < size; i++)
        {
            var value = prefs.GetInt(cardPrefix + "V" + Index(i), 2);
            var suit = prefs.GetInt(cardPrefix + "S" + Index(i), 0);
            cards.Add(new Card((Card.Value)value, (Card.Suit)suit));
        }
        into.cards.Clear();
        into.cards.AddRange(cards);
        into.score = score;
        into.type = (HandType)type;
        return true;
    }

    private void write(PokerBestHand hand, string scoreKey, string typeKey, string sizeKey, string cardPrefix)
    {
        prefs.SetInt(scoreKey, hand.score);
        prefs.SetInt(typeKey, (int)hand.type);
        prefs.SetInt(sizeKey, hand.size);
        for (var i = 0; i < hand.size; i++)
        {
            prefs.SetInt(cardPrefix + "S" + Index(i), (int)hand.cards[i].suit);
            prefs.SetInt(cardPrefix + "V" + Index(i), (int)hand.cards[i].val);
        }
    }

    private static string Index(int i) => i.ToString(CultureInfo.InvariantCulture);
}
