/*
 * Plays whole games of Klondike through the running app and checks that screen, session, stored
 * statistics and written files tell the same story. Each test opens a table through KlondikeTable,
 * waits until play is open, acts with taps and drags, and lets simulated time run before it reads
 * anything. KlondikePlayer makes the moves in the two tests that play a game to its end. Those
 * tests then compare the score shown in the summary with the session's rounded score and with the
 * last matching analytics line.
 */
using System.Text.Json;
using Orvane.CardGame.Game;
using Orvane.CardGame.Hud;
using Orvane.CardGame.Summary;
using Orvane.Services.Progress;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Games.Tests.Klondike;

public class KlondikePlayTests
{
    /// <summary>A deal the plain player wins: one card per draw, and screened to one the greedy play finishes.</summary>
    private static readonly Dictionary<string, string> WinnableMatch = new()
    {
        ["DrawCards"] = "1",
        ["RoundTime"] = "240",
        ["MinSolvedCards"] = "52",
        ["MinMoves"] = "40",
        ["AllowFinishButton"] = "1",
    };

    /// <summary>
    /// Drops the thousands separators before parsing, so "1,250" gives 1250. Anything else that
    /// isn't a whole number, such as a unit after the digits, throws and fails the test.
    /// </summary>
    private static int Number(string text) => int.Parse(text.Replace(",", ""), System.Globalization.CultureInfo.InvariantCulture);

    private static ScoreSummaryView Summary(SolitaireGameControllerAccess game) => (ScoreSummaryView)game.Game.scoreSummaryView;

    /// <summary>The score a "game Done" event carries in the analytics file.</summary>
    private static (int Score, string Reason) GameDoneEvent(string dataFolder)
    {
        // Takes the last line holding both texts, since earlier events share the file. The match
        // is on raw, case-sensitive text, and Last throws if no such line was written.
        var line = File.ReadLines(Path.Combine(dataFolder, "analytics.jsonl")).Last(l => l.Contains("Done", StringComparison.Ordinal) && l.Contains("\"score\"", StringComparison.Ordinal));
        using var doc = JsonDocument.Parse(line);
        // Searches depth first in document order and returns the first hit, so
        // {"a":{"score":5},"score":7} gives 5. It goes down into objects but not arrays, and gives
        // null when the name isn't found.
        JsonElement? Find(JsonElement e, string name)
        {
            if (e.ValueKind == JsonValueKind.Object)
            {
                foreach (var p in e.EnumerateObject())
                {
                    if (p.Name == name)
                    {
                        return p.Value;
                    }
                    if (Find(p.Value, name) is { } inner)
                    {
                        return inner;
                    }
                }
            }
            return null;
        }
        // Reads the score as a double, so a number written as 1250.0 is accepted, then cuts off
        // any fraction. Both results are detached from the document, which is disposed on return.
        return ((int)Find(doc.RootElement, "score")!.Value.GetDouble(), Find(doc.RootElement, "reason")!.Value.GetString()!);
    }

    [Fact]
    public void A_player_goes_from_the_home_screen_through_help_and_play_to_the_summary_and_home_and_every_score_agrees()
    {
        using var app = KlondikeTable.FromHome(helpSeen: false, dataFolder: true);
        var game = app.Game();
        Assert.True(app.RunUntil(() => game.helpView!.isVisible(), 5));
        // The help counts as seen once it is on screen, before it is closed. The default of 0
        // makes a missing key fail here.
        Assert.Equal(1, app.Run.Preferences.GetInt(SolitaireGameControllerAccess.HelpKey, 0));
        app.Tap("closeHelp");
        app.WaitForPlay();

        var player = new KlondikePlayer(app, game);
        // The result is ignored: this test needs some score, not a finished game. The 40 actions
        // include stock taps as well as moves.
        player.PlayToAutoFinish(maxActions: 40);
        // PlayToAutoFinish settles before each action but not after its last one, so that card may
        // still be moving.
        player.Settle();
        Assert.True(game.session.score > 0, "the player scored nothing");
        // A new player gets the bar with the finish button.
        app.Tap("Finish");
        app.RunFor(0.6f);
        app.Tap("finishNow");
        var summary = Summary(new(game));
        Assert.True(app.RunUntil(() => summary.isVisible, 5));
        app.RunFor(5);

        var shown = Number(summary.finalValue!.Text);
        var hud = (GameTimerView)game.hud;
        Assert.Equal(game.session.roundedScore, shown);
        Assert.Equal(shown, Number(hud.tm_score!.Text));
        // An average equals this game's score only if no other game is in the statistics: 100 and
        // 200 would give 150.
        Assert.Equal(shown, GameStats.Instance.getAverageScore((int)GameConfig.Klondike));
        Assert.Equal((shown, "Manual"), GameDoneEvent(app.DataFolder!));

        app.Tap("HOME");
        Assert.True(app.RunUntil(app.IsHome, 5));
        Assert.Empty(app.Faults);
    }

    [Fact]
    public void A_known_match_deal_is_won_through_the_auto_finish_and_the_celebration_and_its_reported_score_is_the_one_shown()
    {
        var (app, platform) = KlondikeTable.Match("3", WinnableMatch);
        using (app)
        {
            var game = app.WaitForPlay();
            // The 240 is RoundTime from WinnableMatch, which shows that the match's rules reached
            // the controller.
            Assert.Equal(240, game.timeMax);
            // The match allows the finish layout; a player who has played before keeps the end button.
            Assert.True(game.allowControlStyleToggle());
            Assert.NotNull(app.TryFind("End"));

            // One card per draw, and the draw can be taken back.
            app.Tap(game.drawStack.Node.WorldRect.Center);
            app.RunFor(0.5f);
            Assert.Equal((1, 23), (game.wasteStack.numCards(), game.drawStack.numCards()));
            app.Tap("Undo");
            app.RunFor(0.5f);
            Assert.Equal((0, 24), (game.wasteStack.numCards(), game.drawStack.numCards()));

            // The deal met the match's screening rules: the greedy play finishes it, in 40 moves or more.
            int moves = 0, solved = 0;
            // The solver reports through the two ref counters, which are then held against
            // MinMoves and MinSolvedCards in WinnableMatch.
            Assert.True(new Orvane.Games.Tableau.Klondike.Rules.GameSimModelKlondike().checkDeckSolvable(1, game.deck, ref moves, ref solved));
            Assert.True(moves >= 40 && solved == 52, $"{moves} moves, {solved} solved");

            var player = new KlondikePlayer(app, game);
            Assert.True(player.PlayToAutoFinish(), "the player did not reach the auto-finish");

            // The cards already thrown in the frame the game ended.
            int? thrownAtEnd = null;
            // Wraps a wait condition so that each poll also looks for the end of the game. The ??=
            // keeps the first count seen, even a 0, so later throws can't overwrite it.
            bool Watching(Func<bool> condition)
            {
                if (game.gameDone)
                {
                    thrownAtEnd ??= game.table.doneStack.numCards();
                }
                return condition();
            }

            // Going away and back while the game finishes itself reopens nothing.
            app.Driver.GoToBackground();
            // The condition is never met, so this runs the full half second. It stands in for
            // RunFor so that an end reached in the background is still noticed.
            app.RunUntil(() => Watching(() => false), 0.5f);
            app.Driver.ComeToForeground();
            Assert.False(game.isPlayOpen);

            // Each card of the celebration is picked up off its foundation and thrown.
            Assert.True(app.RunUntil(() => Watching(() => game.table.doneStack.numCards() > 0), 20));
            Assert.True(game.audioModel.pickupCard!.IsPlaying && game.audioModel.throwCard!.IsPlaying);
            var summary = Summary(new(game));
            Assert.True(app.RunUntil(() => Watching(() => summary.isVisible), 20));
            // The summary comes as the celebration begins, not after it.
            Assert.Equal(1, thrownAtEnd);
            Assert.True(app.RunUntil(() => game.table.doneStack.numCards() == 52, 10));
            app.RunFor(5);
            // The bonus is recomputed long after the end, so it also relies on timeNow having
            // stopped with the game. Rounding both sides keeps small fractions from mattering.
            Assert.Equal(GameSession.RoundScore(game.session.computeTimeBonus(game.timeNow, game.timeMax, 52)), GameSession.RoundScore(game.session.scoreFromTime));
            Assert.True(game.session.scoreFromTime > 0);
            var shown = Number(summary.finalValue!.Text);
            Assert.Equal(game.session.roundedScore, shown);
            Assert.Equal((shown, "Complete"), GameDoneEvent(app.DataFolder!));

            app.Tap("SUBMIT SCORE");
            Assert.True(app.RunUntil(() => platform.LastReportedScore is not null, 5));
            // The wait for LastReportedScore comes first, so the report is read only after the
            // score has been submitted.
            var report = File.ReadLines(Path.Combine(app.DataFolder!, "matches.jsonl")).Last();
            using var doc = JsonDocument.Parse(report);
            Assert.Equal(shown, doc.RootElement.GetProperty("score").GetDouble());
            Assert.Equal("1", doc.RootElement.GetProperty("rules").GetProperty("DrawCards").GetString());

            platform.Leave();
            Assert.True(app.RunUntil(app.IsHome, 5));
            Assert.Empty(app.Faults);
        }
    }

    [Fact]
    public void The_stock_counts_its_free_redraws_and_then_shows_their_price()
    {
        using var app = KlondikeTable.FromHome();
        var game = app.WaitForPlay();
        var stock = game.drawStack.Node.WorldRect.Center;
        Assert.Equal(("3 free", "draws"), (game.views.drawStackCost!.Text, game.views.drawStackCostLabel!.Text));
        Assert.True(game.views.drawStackGlow!.Node.ActiveSelf);
        var seen = new List<string>();
        // Each pass empties the stock, notes the label over the empty pile, then taps once more to
        // turn the waste back. Three passes note the free redraws counting down, and the fourth
        // notes the price.
        for (var redraw = 0; redraw < 4; redraw++)
        {
            while (game.drawStack.numCards() > 0)
            {
                app.Tap(stock);
                app.RunFor(0.3f);
            }
            seen.Add(game.views.drawStackCost.Text + " " + game.views.drawStackCostLabel.Text);
            app.Tap(stock);
            app.RunFor(0.5f);
        }
        Assert.Equal(["3 free draws", "2 free draws", "1 free draw", "20 points"], seen);
        // Turning the stock over and over without a scoring play brings up the notice; it never ends the game.
        var notice = game.views.outOfMovesGroup!;
        Assert.True(notice.Node.ActiveSelf && notice.Alpha > 0.99f);
        Assert.False(game.gameDone);
        // The fourth turn was offered at 20 points with a score of 0, and the score stays at 0
        // rather than going to -20.
        Assert.Equal(0, game.session.score);
        Assert.Equal(24, game.drawStack.numCards());
    }

    [Fact]
    public void A_waste_card_played_to_a_column_scores_twenty_and_undo_takes_back_the_card_the_score_and_the_button()
    {
        using var app = KlondikeTable.FromHome();
        var game = app.WaitForPlay();
        var stock = game.drawStack.Node.WorldRect.Center;
        Orvane.CardGame.Table.CardStack? target = null;
        // Draws until a column accepts the top waste card, giving up after eight taps. The target
        // stays null in that case and the next assertion fails.
        for (var taps = 0; taps < 8 && target is null; taps++)
        {
            app.Tap(stock);
            app.RunFor(0.5f);
            var top = game.wasteStack.peekCard(0)!;
            target = game.table.tables.FirstOrDefault(t => t.canAdd(top));
        }
        Assert.NotNull(target);
        var card = game.wasteStack.peekCard(0)!;
        var wasteCount = game.wasteStack.numCards();
        // An empty column has no top card to aim at, so the drop goes to the centre of the column
        // itself.
        var onto = target.peekCard(0)?.Node.WorldRect.Center ?? target.Node.WorldRect.Center;
        app.Drag(card.Node.WorldRect.Center, onto, 12);
        app.RunFor(1);
        Assert.Same(target, card.parentStack);
        Assert.Equal(20, game.session.score);
        Assert.True(game.views.undoButtons.All(b => b.Interactable));

        app.Tap("Undo");
        app.RunFor(1);
        Assert.Same(game.wasteStack, card.parentStack);
        Assert.Equal(wasteCount, game.wasteStack.numCards());
        Assert.Equal(0, game.session.score);
        // One undo uses up what can be taken back, although stock taps came before the move.
        Assert.False(game.canUndo);
        Assert.True(game.views.undoButtons.All(b => !b.Interactable));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(900, 1200)]
    public void The_longest_column_squeezes_to_stay_on_the_table_above_the_bottom_bar(int width, int height)
    {
        using var app = KlondikeTable.FromHome(window: new System.Numerics.Vector2(width, height));
        var game = app.WaitForPlay();
        var column = game.table.tables[^1];
        // Must be read before LongestColumn fills the column, as it is the baseline for the last
        // check.
        var spacingBefore = column.cardOffsetUpVCur;
        KlondikeTable.LongestColumn(game);
        app.RunFor(1);
        // Nineteen is the longest a Klondike column can get: six face-down cards under a run of
        // thirteen from King to Ace.
        Assert.Equal(19, column.numCards());
        var lowest = column.cards[^1].Node.WorldRect;
        var tableArea = game.table.playArea.WorldRect;
        // Y grows upward, so Min.Y is a bottom edge and the last card's must not lie below the
        // table's. Half a unit is allowed for rounding.
        Assert.True(lowest.Min.Y >= tableArea.Min.Y - 0.5f, $"the last card reaches {lowest.Min.Y}, below the table at {tableArea.Min.Y}");
        // Each card still shows its rank strip.
        Assert.True(column.cardOffsetUpVCur >= game.cardH * 0.18f, $"{column.cardOffsetUpVCur} of {game.cardH}");
        Assert.True(column.cardOffsetUpVCur <= spacingBefore);
    }

    /// <summary>Reads what the tests need of the controller without repeating its type everywhere.</summary>
    private readonly record struct SolitaireGameControllerAccess(Orvane.Games.Tableau.Klondike.Controller.SolitaireGameController Game)
    {
        /// <summary>
        /// Forwards the controller's own constant, so the test looks up the same key even if its
        /// value changes.
        /// </summary>
        public const string HelpKey = Orvane.Games.Tableau.Klondike.Controller.SolitaireGameController.HelpSeenKey;
    }
}
