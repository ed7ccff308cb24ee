/*
 * Loads the real FreeCell scene with its own deal and checks the opening layout once play is open:
 * 4 x 7 + 4 x 6 = 52 cards, all face up, and a score made of unlock points alone.
 */
using Orvane.App.Testing;
using Orvane.Games.Tableau.FreeCell;
using Orvane.Games.Tableau.FreeCell.Scene;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Games.Tests.FreeCell;

public class FreecellSceneTests
{
    private static FreecellSolitaireGameController Game(TestApp app) =>
        app.Scene.Root.Find("freecell")!.GetComponent<FreecellSolitaireGameController>()!;

    [Fact]
    public void The_deal_gives_seven_cards_to_four_columns_six_to_four_and_unlock_points_for_the_tops()
    {
        using var app = TestApp.Start(GameConfig.Freecell);
        app.Run.Preferences.SetInt(FreecellSolitaireGameController.HelpSeenKey, 1);
        app.Load(FreecellScene.Name);
        app.Step(2);
        var game = Game(app);
        Assert.True(app.RunUntil(() => game.isPlayOpen, 30));
        Assert.Equal([7, 7, 7, 7, 6, 6, 6, 6], game.table.tables.Select(t => t.numCards()));
        Assert.All(game.table.tables, t => Assert.Equal(t.numCards(), t.numCardsUp()));
        // Eight column tops at 20 points make 160. The deal isn't fixed and may unlock more cards,
        // so the test asks for at least that and a multiple of 20.
        Assert.True(game.session.score >= 160);
        Assert.Equal(0, game.session.score % 20);
        Assert.Empty(app.Faults);
    }
}
