/*
 * Plays FreeCell through the pointer on a known deal, once to a win and once into a refused move.
 * Start loads a scene with fixed columns and waits until play is open; PointerHands then finds the
 * grip and drop points for the drags. The first test watches a run travel frame by frame, lets the
 * automatic finish end the game and checks score, summary and stored high score. The second fills
 * the free cells so that the same run has to go back.
 */
using Orvane.App.Testing;
using Orvane.CardGame.Summary;
using Orvane.Games.Tableau.FreeCell;
using Orvane.Games.Tableau.FreeCell.Scene;
using Orvane.Games.Tests.Spider;
using Orvane.Services.Progress;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Games.Tests.FreeCell;

public class FreecellPlayTests
{
    private static FreecellSolitaireGameController Start(TestApp app, string[][] columns)
    {
        app.Run.Preferences.SetInt(FreecellSolitaireGameController.HelpSeenKey, 1);
        // The scene is registered under its own name so that the fixed deal can be set on the
        // controller while the scene is built, before any card is dealt.
        app.Run.Scenes.Register("freecell known", s => FreecellScene.Build(s, g => g.fixedDeal = FreecellDeals.Deck(columns)));
        app.Load("freecell known");
        app.Step(2);
        var game = app.Scene.Root.Find("freecell")!.GetComponent<FreecellSolitaireGameController>()!;
        Assert.True(app.RunUntil(() => game.isPlayOpen, 30));
        app.RunFor(1);
        return game;
    }

    [Fact]
    public void A_run_dragged_by_pointer_moves_card_by_card_and_the_finish_waits_for_it_then_wins()
    {
        using var app = TestApp.Start(GameConfig.Freecell, dataFolder: true);
        var columns = FreecellDeals.OneRunFromTheFinish();
        var game = Start(app, columns);
        var hands = new PointerHands(app);
        Assert.Equal(["2D", "5H", "4S", "3H"], game.table.tables[0].cards.Skip(3).Select(c => c.model.Code));
        Assert.False(game.isEnding);

        var five = game.table.tables[0].cards[4];
        // The run is copied to a list because its cards leave the column while the move is
        // running, and the checks below still need all three.
        var run = game.table.tables[0].cards.Skip(4).ToList();
        var parked = 0;
        var grip = hands.Grip(five);
        // The pointer holds the Five away from its centre, so the same offset is added to the drop
        // point. The card's centre, not the pointer, then arrives at the target.
        app.Drag(grip, PointerHands.DropPoint(game.table.tables[1]) + (grip - five.Node.WorldRect.Center), 12);
        Assert.True(game.multiMoveRunning);
        var dropped = run.ToDictionary(c => c, c => c.Position);
        var steps = new List<int>();
        while (game.multiMoveRunning)
        {
            // Half way the layout may already descend with cards in the free cells: no finish yet.
            Assert.False(game.isEnding);
            Assert.False(game.gameSolved);
            parked = Math.Max(parked, game.freeStacks.Count(f => f.numCards() > 0));
            // A card not yet on its way waits under the drag stack, where the run was let go.
            var waiting = run.Where(c => c.parentStack == game.table.tables[0]).ToList();
            Assert.All(waiting, c => Assert.Equal(dropped[c], c.Position));
            Assert.Equal(run.Count, game.table.dragStack.numCards());
            Assert.False(game.table.dragStack.stackShadow?.ActiveSelf ?? false);
            // Many frames pass between two departures, so a count is noted only when it differs
            // from the last one noted.
            if (steps.Count == 0 || steps[^1] != waiting.Count)
            {
                steps.Add(waiting.Count);
            }
            app.Step();
        }
        Assert.Equal(0, game.table.dragStack.numCards());
        // The cards left one at a time, the first at once as the run was let go.
        Assert.Equal([2, 1, 0], steps);
        Assert.True(parked >= 1, "the run went through the free cells");
        Assert.Equal(["6C", "5H", "4S", "3H"], game.table.tables[1].cards.TakeLast(4).Select(c => c.model.Code));

        Assert.True(app.RunUntil(() => game.gameDone, 60), "the finish never ended the game");
        var summary = app.Scene.Root.GetComponentInChildren<ScoreSummaryView>()!;
        Assert.True(app.RunUntil(() => summary.isVisible, 10));
        app.RunFor(6);
        Assert.Equal(52, game.table.doneStack.numCards() + game.table.foundationCards());
        // Every card home once (2480) and unlocked once (52 x 20), with the bonus for all 52 home.
        Assert.Equal(2480 + 52 * 20, game.session.score - game.session.scoreFromTime, 2);
        // With all 52 cards home each second left is worth 4 points, so 100 seconds would give
        // 400.
        Assert.Equal(4 * game.timeNow, game.session.scoreFromTime, 1);
        var score = game.session.roundedScore;
        Assert.Equal(score.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), summary.finalValue!.Text);
        // A score of 0 is passed in because it can't raise the record; the high that comes back is
        // the one this game left.
        GameStats.Instance.trackHighScore((int)GameConfig.Freecell, 0, out var high, out _, out _, out _);
        Assert.Equal(score, high);
        Assert.Empty(app.Faults);

        app.Tap("HOME");
        Assert.True(app.RunUntil(() => app.Scene.Root.Find("freecell") is null, 10));
    }

    [Fact]
    public void A_run_longer_than_the_cells_allow_is_refused_and_goes_back()
    {
        using var app = TestApp.Start(GameConfig.Freecell);
        var game = Start(app, FreecellDeals.OneRunFromTheFinish());
        var hands = new PointerHands(app);
        // Fill the four free cells from the other columns: no cell, no empty column, room for 1 of 3.
        for (var c = 2; c < 6; c++)
        {
            var top = game.table.tables[c].cards[^1];
            var cell = game.freeStacks.First(f => f.numCards() == 0);
            hands.Drag(top, cell);
            app.RunFor(0.5f);
            Assert.True(cell == top.parentStack, $"{top.model.Code} from column {c + 1} landed in {top.parentStack?.Node.Name} = {string.Join(",", top.parentStack!.cards.Select(x => x.model.Code))}; cells: {string.Join(",", game.freeStacks.Select(f => f.numCards()))}");
        }
        var five = game.table.tables[0].cards[4];
        var run = game.table.tables[0].cards.Skip(4).ToList();
        // The score is taken after the cells are filled, since those moves may have unlocked cards
        // and earned points. The refused move must leave it as it is.
        var before = game.session.score;
        hands.Drag(five, game.table.tables[1]);
        // Each card flies back a layer nearer the viewer than the one below it.
        Assert.Equal([0f, -1f, -2f], run.Select(c => c.dropTarget.Z));
        app.RunFor(1);
        Assert.Same(game.table.tables[0], five.parentStack);
        Assert.Equal(7, game.table.tables[0].numCards());
        Assert.False(game.multiMoveRunning);
        Assert.Equal(before, game.session.score);
        Assert.True(game.isPlayOpen);
    }
}
