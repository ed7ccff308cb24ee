using Orvane.App.Testing;
using Orvane.Games.Tableau.Klondike.Controller;
using Orvane.Games.Tableau.Klondike.Scene;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Harness.Gallery;

/// <summary>The Klondike table in its states: help on the first start, dealt, mid-game, each dialog, the summary.</summary>
public static class KlondikeShots
{
    public static IEnumerable<GalleryShot> All =>
    [
        new("klondike-help", GameConfig.Klondike, app =>
        {
            Open(app, skipHelp: false);
            // The first page's lines come in one after another.
            app.RunFor(3);
        }),
        new("klondike-dealt", GameConfig.Klondike, app => Open(app)),
        new("klondike-midgame", GameConfig.Klondike, app =>
        {
            Open(app);
            for (var i = 0; i < 5; i++)
            {
                app.Tap("Stock");
                app.RunFor(0.5f);
            }
        }),
        new("klondike-longest-column", GameConfig.Klondike, app =>
        {
            LongestColumn(Open(app));
            app.RunFor(1);
        }),
        new("klondike-pause", GameConfig.Klondike, app => OpenThenTap(app, "Pause")),
        new("klondike-end-question", GameConfig.Klondike, app => OpenThenTap(app, "End")),
        new("klondike-end-settings", GameConfig.Klondike, app =>
        {
            OpenThenTap(app, "End");
            app.Tap("endSettings");
            app.RunFor(1);
        }),
        new("klondike-finish-now", GameConfig.Klondike, app => OpenThenTap(app, "Finish")),
        new("klondike-finish-now-bonus", GameConfig.Klondike, app =>
        {
            var game = Open(app, navStyle: "Finish");
            // An Ace home, so that finishing now would bring a time bonus.
            var ace = game.findCard(Orvane.CardGame.Cards.Card.Suit.Hearts, Orvane.CardGame.Cards.Card.Value.Ace, true)!;
            ace.showFace(false);
            game.sendCardToFoundation(ace);
            app.RunFor(1);
            app.Tap("Finish");
            app.RunFor(0.8f);
        }),
        new("klondike-summary", GameConfig.Klondike, app =>
        {
            Open(app);
            app.Tap("End");
            app.RunFor(0.6f);
            app.Tap("END GAME");
            // Every row and then the buttons come in.
            app.RunFor(7);
        }),
    ];

    /// <summary>The Klondike scene dealt and ready (the help seen before, unless asked for).</summary>
    public static SolitaireGameController Open(TestApp app, bool skipHelp = true, string? navStyle = null)
    {
        if (skipHelp)
        {
            app.Run.Preferences.SetInt(SolitaireGameController.HelpSeenKey, 1);
        }
        if (navStyle is not null)
        {
            app.Run.Preferences.SetInt(SolitaireGameController.NavStyleKey, navStyle == "Finish" ? 1 : 0);
        }
        app.Load(KlondikeScene.Name);
        app.Step(2);
        var game = app.Scene.Root.GetComponentInChildren<SolitaireGameController>()!;
        app.RunUntil(() => game.isPlayOpen || game.helpView?.isVisible() == true, 10);
        app.RunFor(0.6f);
        return game;
    }

    /// <summary>The tallest column a game can hold: six face-down cards under a King-to-Ace run, on the last column.</summary>
    public static void LongestColumn(SolitaireGameController game)
    {
        var column = game.table.tables[^1];
        foreach (var card in game.drawStack.cards.Take(12).ToList())
        {
            game.drawStack.removeCard(card, true);
            column.addCard(card, true, true);
            card.showFace(false);
            card.drop(column, false, canTap: false);
        }
        column.updateStackOffsets();
        column.updateCards(0, false, null, false);
    }

    private static void OpenThenTap(TestApp app, string button)
    {
        Open(app, navStyle: button == "Finish" ? "Finish" : null);
        app.Tap(button);
        app.RunFor(0.8f);
    }
}
