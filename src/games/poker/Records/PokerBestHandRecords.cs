using System.Globalization;
using Orvane.CardGame.Cards;
using Orvane.Engine.Storage;
using Orvane.Games.Poker.Rules;

namespace Orvane.Games.Poker.Records;

/// <summary>
/// Today's and the all-time best hand in the preference store. A record whose size, category or
/// cards are out of range reads as no record: a damaged store must not decide a loop's length.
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
        today.clear();
        if (prefs.GetInt(TodayDayKey, -1) == now.DayOfYear && prefs.GetInt(TodayYearKey, -1) == now.Year)
        {
            read(today, TodayScoreKey, TodayTypeKey, TodaySizeKey, TodayCardPrefix);
        }
        if (game.score > today.score)
        {
            today.copyFrom(game);
            write(today, TodayScoreKey, TodayTypeKey, TodaySizeKey, TodayCardPrefix);
            prefs.SetInt(TodayDayKey, now.DayOfYear);
            prefs.SetInt(TodayYearKey, now.Year);
        }
        alltime.clear();
        read(alltime, AlltimeScoreKey, AlltimeTypeKey, AlltimeSizeKey, AlltimeCardPrefix);
        if (game.score > alltime.score)
        {
            alltime.copyFrom(game);
            write(alltime, AlltimeScoreKey, AlltimeTypeKey, AlltimeSizeKey, AlltimeCardPrefix);
        }
    }

    /// <summary>Reads a stored record as it stands (no date check); false and empty when it is damaged.</summary>
    public bool read(PokerBestHand into, string scoreKey, string typeKey, string sizeKey, string cardPrefix)
    {
        into.clear();
        var score = prefs.GetInt(scoreKey, 0);
        var type = prefs.GetInt(typeKey, 0);
        var size = prefs.GetInt(sizeKey, 0);
        if (score < 0 || type is < 0 or > 9 || size is < 0 or > PokerBestHand.MaxCards)
        {
            return false;
        }
        for (var i = 0; i < size; i++)
        {
            var value = prefs.GetInt(cardPrefix + "V" + Index(i), 2);
            var suit = prefs.GetInt(cardPrefix + "S" + Index(i), 0);
            if (value is < 1 or > 13 || suit is < 0 or > 3)
            {
                into.clear();
                return false;
            }
            into.cards.Add(new Card((Card.Value)value, (Card.Suit)suit));
        }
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
