using Orvane.App.Testing;
using Orvane.Games.Tableau.Spider;
using Orvane.Games.Tableau.Spider.Scene;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Harness.Gallery;

/// <summary>The Spider table in its states: help on the first start, dealt, after draws, each dialog, the summary.</summary>
public static class SpiderShots
{
    public static IEnumerable<GalleryShot> All =>
    [
        new("spider-help", GameConfig.Spider, app => Open(app, skipHelp: false)),
        new("spider-dealt", GameConfig.Spider, app => Open(app)),
        new("spider-drawn", GameConfig.Spider, app =>
        {
            var game = Open(app);
            for (var i = 0; i < 3; i++)
            {
                if (game.drawStacks[0].peekCard(0) is { } top)
                {
                    app.Tap(top.Node.WorldRect.Center);
                    app.RunFor(1);
                }
            }
        }),
        new("spider-longest-column", GameConfig.Spider, app =>
        {
            var game = Open(app);
            // Four face-down cards under a full run and five draws: taller than a game leaves a column.
            TallestColumn(game.drawStacks[0], game.table.tables[^1], 19);
            app.RunFor(1);
        }),
        new("spider-pause", GameConfig.Spider, app => OpenThenTap(app, "Pause")),
        new("spider-end-question", GameConfig.Spider, app => OpenThenTap(app, "End")),
        new("spider-summary", GameConfig.Spider, app =>
        {
            Open(app);
            app.Tap("End");
            app.RunFor(0.6f);
            app.Tap("END GAME");
            app.RunFor(4);
        }),
        new("spider-cleared", GameConfig.Spider, app =>
        {
            // The last Ace played onto the last run: the summary comes while the run flies off.
            var game = Open(app);
            var piles = game.table.tables.Concat(game.drawStacks).ToList();
            var cards = piles.SelectMany(p => p.cards).ToList();
            foreach (var card in cards)
            {
                card.parentStack!.removeCard(card, true);
                card.showFace(false);
            }
            for (var v = Orvane.CardGame.Cards.Card.Value.King; v >= Orvane.CardGame.Cards.Card.Value.Ace; v--)
            {
                var card = cards.First(c => c.model.val == v);
                cards.Remove(card);
                game.table.tables[0].addCard(card, true, true);
                card.drop(game.table.tables[0], false, canTap: false);
            }
            foreach (var card in cards)
            {
                game.table.doneStack.addCard(card, true, true);
                card.drop(game.table.doneStack, false, canTap: false);
            }
            app.RunFor(0.5f);
            game.updateCardsMoved();
            app.RunFor(0.35f);
        }),
    ];

    /// <summary>The Spider scene dealt and ready (the help seen before, unless asked for).</summary>
    public static SpiderSolitaireGameController Open(TestApp app, bool skipHelp = true)
    {
        if (skipHelp)
        {
            app.Run.Preferences.SetInt(SpiderSolitaireGameController.HelpSeenKey, 1);
        }
        app.Load(SpiderScene.Name);
        app.Step(2);
        var game = app.Scene.Root.GetComponentInChildren<SpiderSolitaireGameController>()!;
        app.RunUntil(() => game.isPlayOpen || game.helpView?.isVisible() == true, 10);
        app.RunFor(0.8f);
        return game;
    }

    /// <summary>Moves cards face up from one pile onto the end of a column, as a long game would leave it.</summary>
    public static void TallestColumn(Orvane.CardGame.Table.CardStack from, Orvane.CardGame.Table.CardStack column, int cards)
    {
        foreach (var card in from.cards.TakeLast(cards).Reverse().ToList())
        {
            from.removeCard(card, true);
            column.addCard(card, true, true);
            card.showFace(false);
            card.drop(column, false, canTap: false);
        }
        from.updateCards(0, false, null, false);
        column.updateStackOffsets();
        column.updateCards(0, false, null, false);
    }

    private static void OpenThenTap(TestApp app, string button)
    {
        Open(app);
        app.Tap(button);
        app.RunFor(0.8f);
    }
}
