using Orvane.App.Testing;
using Orvane.Games.Tableau.Spider;
using Orvane.Games.Tableau.Spider.Scene;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Games.Tests.Spider;

public class SpiderSceneTests
{
    private static SpiderSolitaireGameController Game(TestApp app) =>
        app.Scene.Root.Find("spider")!.GetComponent<SpiderSolitaireGameController>()!;

    [Fact]
    public void The_deal_leaves_five_cards_on_six_columns_four_on_two_and_forty_to_draw()
    {
        using var app = TestApp.Start(GameConfig.Spider);
        app.Run.Preferences.SetInt(SpiderSolitaireGameController.HelpSeenKey, 1);
        app.Load(SpiderScene.Name);
        app.Step(2);
        var game = Game(app);
        Assert.True(app.RunUntil(() => game.isPlayOpen, 30));
        Assert.Equal([5, 5, 5, 5, 5, 5, 4, 4], game.table.tables.Select(t => t.numCards()));
        Assert.All(game.table.tables, t => Assert.Equal(1, t.numCardsUp()));
        Assert.Equal(40, game.drawStacks[0].numCards());
        Assert.Equal(5, game.drawsRemaining);
        Assert.Empty(app.Faults);
    }
}
