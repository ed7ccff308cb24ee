/*
 * Plays a whole known Spider deal with pointer input alone and checks the win. PlayToTheEnd waits
 * for play to open, then lets PlayOne choose and make a single move, until the game is ending or
 * no move is left. The test then waits for the finish and the summary, and compares the session's
 * score with the text shown and the stored high score. The choice of moves and the fixed deal
 * belong together: changing the order of preference can lose the deal.
 */
using Orvane.App.Testing;
using Orvane.CardGame.Game;
using Orvane.CardGame.Summary;
using Orvane.CardGame.Table;
using Orvane.CardGame.Views;
using Orvane.Games.Tableau.Spider;
using Orvane.Games.Tableau.Spider.Scene;
using Orvane.Services.Progress;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Games.Tests.Spider;

public class SpiderPlayTests
{
    /// <summary>A plain greedy player: joins runs that uncover or empty a column, uses an empty column to dig, else draws.</summary>
    private static bool PlayOne(TestApp app, SpiderSolitaireGameController game, PointerHands hands)
    {
        var tables = game.table.tables;
        // Finds the lowest card that can be dragged along with the top one, by walking down while
        // the card beneath is face up and moveable. An empty column gives null.
        PlayingCard? RunBottom(CardStack t)
        {
            var i = t.numCards() - 1;
            if (i < 0)
            {
                return null;
            }
            while (i > 0 && t.cards[i - 1].faceUp && t.cards[i - 1].moveable)
            {
                i--;
            }
            return t.cards[i];
        }
        // A run that starts at index 0 has nothing beneath it, so it covers no card.
        bool CoversFaceDown(CardStack t, PlayingCard bottom) => t.getIndex(bottom) > 0 && !t.cards[t.getIndex(bottom) - 1].faceUp;
        // The first pass takes only moves that uncover a face-down card. The second takes those
        // that move a whole column and so empty it.
        foreach (var wanted in new[] { true, false })
        {
            foreach (var source in tables)
            {
                if (RunBottom(source) is not { } bottom)
                {
                    continue;
                }
                var useful = wanted ? CoversFaceDown(source, bottom) : source.getIndex(bottom) == 0;
                if (!useful)
                {
                    continue;
                }
                foreach (var target in tables)
                {
                    // Only the value counts, not the suit: a run whose lowest card is a 7 goes
                    // onto any column topped by an 8.
                    if (target != source && target.peekCard(0) is { } top && top.model.val == bottom.model.val + 1)
                    {
                        hands.Drag(bottom, target);
                        return true;
                    }
                }
            }
        }
        // Reached only when no run could be joined. A run is moved here only if it uncovers a
        // card, since shifting a whole column into an empty one would gain nothing and could
        // repeat forever.
        if (tables.FirstOrDefault(t => t.numCards() == 0) is { } empty)
        {
            foreach (var source in tables)
            {
                if (RunBottom(source) is { } bottom && CoversFaceDown(source, bottom))
                {
                    hands.Drag(bottom, empty);
                    return true;
                }
            }
        }
        // Drawing comes last because it covers the columns with new cards.
        if (game.drawStacks[0].peekCard(0) is { } drawTop)
        {
            hands.Tap(drawTop);
            return true;
        }
        return false;
    }

    private static void PlayToTheEnd(TestApp app, SpiderSolitaireGameController game)
    {
        var hands = new PointerHands(app);
        // The cap of 300 moves keeps a player that goes round in circles from hanging the test.
        // The caller's wait for gameDone then fails and prints the table.
        for (var moves = 0; moves < 300 && !game.isEnding; moves++)
        {
            // isEnding is accepted too, because the last move can start the finish, after which
            // play doesn't open again.
            Assert.True(app.RunUntil(() => game.isPlayOpen || game.isEnding, 20), "play never opened again");
            if (game.isEnding)
            {
                break;
            }
            app.RunFor(0.4f);
            if (!PlayOne(app, game, hands))
            {
                break;
            }
        }
    }

    [Fact]
    public void A_known_deal_played_by_pointer_is_won_through_the_finish_and_the_summary_agrees_with_the_records()
    {
        using var app = TestApp.Start(GameConfig.Spider, dataFolder: true);
        app.Run.Preferences.SetInt(SpiderSolitaireGameController.HelpSeenKey, 1);
        // Registers the scene under its own name so that fixedDeal is set while the scene is
        // built, before the deal starts.
        app.Run.Scenes.Register("spider known", s => SpiderScene.Build(s, g => g.fixedDeal = SpiderDeals.Winnable()));
        app.Load("spider known");
        app.Step(2);
        var game = app.Scene.Root.Find("spider")!.GetComponent<SpiderSolitaireGameController>()!;

        PlayToTheEnd(app, game);
        var ended = app.RunUntil(() => game.gameDone, 60);
        Assert.True(ended, "the game never ended: " + string.Join(" | ", game.table.tables.Select(t => string.Join(",", t.cards.Select(c => c.faceUp ? c.model.ToString() : "#")))));
        var summary = app.Scene.Root.GetComponentInChildren<ScoreSummaryView>()!;
        Assert.True(app.RunUntil(() => summary.isVisible, 10));
        app.RunFor(6);

        // Six runs of thirteen cards make up all 78 cards of the deal, so the tables must be empty
        // and the done stack must hold everything.
        Assert.Equal(6, game.session.solvedStacks);
        Assert.Equal(0, game.table.tables.Sum(t => t.numCards()));
        Assert.Equal(78, game.table.doneStack.numCards());
        // The score earned in play is 6 × 200 + 30 × 50 = 2700. The time bonus is taken off before
        // comparing, as it depends on how long the play took.
        var score = game.session.roundedScore;
        // Six runs and thirty cards turned up; the finish adds no clearing bonus, so this deal ended through it.
        Assert.Equal(6 * 200 + (30 * 50), game.session.score - game.session.scoreFromTime, 2);
        Assert.True(game.session.scoreFromTime > 0);
        Assert.Equal(score.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), summary.finalValue!.Text);
        // Zero can't beat the score just made, so this call serves to read the stored high score.
        GameStats.Instance.trackHighScore((int)GameConfig.Spider, 0, out var high, out _, out _, out _);
        Assert.Equal(score, high);
        Assert.Empty(app.Faults);

        app.Tap("HOME");
        Assert.True(app.RunUntil(() => app.Scene.Root.Find("spider") is null, 10));
    }
}
