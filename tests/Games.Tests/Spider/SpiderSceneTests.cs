/*
 * Checks the Spider table as the first deal leaves it, and the panel that counts the remaining
 * draws. Dealt loads the scene and returns only once play is open, so the tests begin with a
 * settled layout.
 */
using Orvane.App.Testing;
using Orvane.Games.Tableau.Spider;
using Orvane.Games.Tableau.Spider.Scene;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Games.Tests.Spider;

public class SpiderSceneTests
{
    private static SpiderSolitaireGameController Game(TestApp app) =>
        app.Scene.Root.Find("spider")!.GetComponent<SpiderSolitaireGameController>()!;

    /// <summary>The Spider scene once its first deal is done and play is open.</summary>
    private static TestApp Dealt(out SpiderSolitaireGameController game)
    {
        // The app is handed over undisposed, so the caller has to dispose it, as both tests do
        // with using.
        var app = TestApp.Start(GameConfig.Spider);
        app.Run.Preferences.SetInt(SpiderSolitaireGameController.HelpSeenKey, 1);
        app.Load(SpiderScene.Name);
        app.Step(2);
        // A local is needed because a lambda can't capture an out parameter.
        var dealt = Game(app);
        Assert.True(app.RunUntil(() => dealt.isPlayOpen, 30));
        game = dealt;
        return app;
    }

    [Fact]
    public void The_deal_leaves_five_cards_on_six_columns_four_on_two_and_forty_to_draw()
    {
        using var app = Dealt(out var game);
        // Six columns of five and two of four make 38 cards, which with the 40 left to draw gives
        // 78. Forty cards at one for each of the eight columns are five draws.
        Assert.Equal([5, 5, 5, 5, 5, 5, 4, 4], game.table.tables.Select(t => t.numCards()));
        Assert.All(game.table.tables, t => Assert.Equal(1, t.numCardsUp()));
        Assert.Equal(40, game.drawStacks[0].numCards());
        Assert.Equal(5, game.drawsRemaining);
        Assert.True(game.views.drawsRemainPanel!.ActiveSelf);
        Assert.Equal(("Draws\nRemain", "5"), (game.views.drawsRemainLabel!.Text, game.views.drawsRemainValue!.Text));
        Assert.Empty(app.Faults);
    }

    [Fact]
    public void The_draws_left_count_down_and_their_panel_goes_once_none_is_left()
    {
        using var app = Dealt(out var game);
        // Counts the value expected after each draw, from 4 to 0. Play must reopen before the next
        // request. At 0 the text is empty rather than "0", and the panel is inactive.
        for (var left = 4; left >= 0; left--)
        {
            game.requestDrawStack(0);
            Assert.True(app.RunUntil(() => game.isPlayOpen, 5));
            Assert.Equal(left > 0 ? left.ToString(System.Globalization.CultureInfo.InvariantCulture) : "", game.views.drawsRemainValue!.Text);
            Assert.Equal(left > 0, game.views.drawsRemainPanel!.ActiveSelf);
        }
        Assert.Equal("", game.views.drawsRemainLabel!.Text);
        Assert.Empty(app.Faults);
    }
}
