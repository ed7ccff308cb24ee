/*
 * Shows the stored best poker hands as two blocks of text when the component is created.
 * prepareView packs each set of fields into a temporary PokerBestHand, lets
 * PokerBestHandRecords.read fill it from the preferences, copies the result back with Take and
 * formats it for its label. The fields therefore keep the last values read, and another call to
 * prepareView starts from them.
 */
using System.Globalization;
using System.Text;
using Orvane.CardGame.Cards;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Games.Poker.Records;
using Orvane.Games.Poker.Rules;

namespace Orvane.Games.Poker.Views;

/// <summary>A debug panel: the stored best hands of today and of all time, as text, whatever day they carry.</summary>
public sealed class PokerHandDebugger : Component
{
    public Label? debugTextToday;
    public Label? debugTextAlltime;
    public readonly List<Card> bestHandToday = new(5);
    public readonly List<Card> bestHandAlltime = new(5);
    public int bestHandScoreToday, bestHandSizeToday, bestHandScoreAlltime, bestHandSizeAlltime;
    public HandType bestHandTypeToday, bestHandTypeAlltime;

    protected override void OnCreate() => prepareView();

    public void prepareView()
    {
        var prefs = EngineRun.Current.Preferences;
        var records = new PokerBestHandRecords(prefs);
        // A missing day or year key reads as -1, so with neither stored the header begins
        // Today[-1/-1].
        var day = prefs.GetInt(PokerBestHandRecords.TodayDayKey, -1);
        var year = prefs.GetInt(PokerBestHandRecords.TodayYearKey, -1);
        // Each key read defaults to what the panel shows now.
        var today = Held(bestHandToday, bestHandScoreToday, bestHandTypeToday);
        records.read(today, PokerBestHandRecords.TodayScoreKey, PokerBestHandRecords.TodayTypeKey, PokerBestHandRecords.TodaySizeKey, PokerBestHandRecords.TodayCardPrefix);
        var alltime = Held(bestHandAlltime, bestHandScoreAlltime, bestHandTypeAlltime);
        records.read(alltime, PokerBestHandRecords.AlltimeScoreKey, PokerBestHandRecords.AlltimeTypeKey, PokerBestHandRecords.AlltimeSizeKey, PokerBestHandRecords.AlltimeCardPrefix);
        Take(today, bestHandToday, out bestHandScoreToday, out bestHandSizeToday, out bestHandTypeToday);
        Take(alltime, bestHandAlltime, out bestHandScoreAlltime, out bestHandSizeAlltime, out bestHandTypeAlltime);
        // A label that is not set skips its formatting too; the fields are filled either way.
        debugTextToday?.Text = TodayText(day, year, today);
        debugTextAlltime?.Text = AlltimeText(alltime);
    }

    public static string TodayText(int day, int year, PokerBestHand hand) =>
        Inv($"Today[{day}/{year}] T[{hand.type}] S[{hand.score}] Z[{hand.size}]:\n") + Cards(hand);

    public static string AlltimeText(PokerBestHand hand) =>
        Inv($"Alltime T[{hand.type}] S[{hand.score}] Z[{hand.size}]:\n") + Cards(hand);

    private static string Cards(PokerBestHand hand)
    {
        // The loop follows the card list, not hand.size; an empty list leaves only the header.
        var sb = new StringBuilder();
        for (var i = 0; i < hand.cards.Count; i++)
        {
            sb.Append(Inv($" C{i + 1}[{hand.cards[i]}{hand.cards[i].SuitString()}] "));
        }
        return sb.ToString();
    }

    private static PokerBestHand Held(List<Card> cards, int score, HandType type)
    {
        var hand = new PokerBestHand { score = score, type = type };
        // Copying gives the hand its own list, so Take can clear the panel's list without losing
        // the cards just read.
        hand.cards.AddRange(cards);
        return hand;
    }

    private static void Take(PokerBestHand hand, List<Card> into, out int score, out int size, out HandType type)
    {
        // Without the clear, a second prepareView would append, turning five cards into ten.
        into.Clear();
        into.AddRange(hand.cards);
        score = hand.score;
        size = hand.size;
        type = hand.type;
    }

    /// <summary>
    /// The FormattableString parameter postpones formatting until the invariant culture is applied;
    /// a string parameter would arrive already formatted in the current culture.
    /// </summary>
    private static string Inv(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
