/*
 * Builds the Golf scene by wiring shared furniture to a Golf table and its controller. Build takes
 * the common parts from SequenceScene, lays a GolfTable on the kit's table node, attaches the
 * controller to that same node, then hands it to Finish along with AddHelp as a callback. The help
 * pages are fixed text, so a change to the rules or scoring must be repeated there by hand.
 */
using Orvane.CardGame.Cards;
using Orvane.CardGame.Kit;
using Orvane.Engine.Scene;
using Orvane.Games.Pairing.Golf.Controller;
using Orvane.Games.Pairing.Golf.Views;
using Orvane.Games.Pairing.Sequence;
using Orvane.Presentation.Theme;

namespace Orvane.Games.Pairing.Golf;

/// <summary>The Golf scene: the furniture, eight columns with their flares, the bottom row and the help pages.</summary>
public static class GolfScene
{
    public const string SceneName = "golfSolitaireScene";

    /// <summary>Builds the scene; <paramref name="knownDeal"/> fixes the deal (by default it shuffles from the match random source).</summary>
    public static GolfSolitaireGameController Build(GameScene scene, IReadOnlyList<Card>? knownDeal = null)
    {
        var parts = SequenceScene.Begin(scene, "Golf", GameAccent.Golf);
        var table = new GolfTable(parts.Kit.Table, parts.Kit.Accent);
        // The initializer runs before AddComponent, so the controller has its views, table and
        // flares before it is attached. One HUD object fills timerView, hud and golfTimerView. The
        // flares must stay in column order, because the controller picks one by the index of the
        // cleared column.
        var game = parts.Kit.Table.AddComponent(new GolfSolitaireGameController
        {
            timerView = parts.Hud,
            hud = parts.Hud,
            golfTimerView = parts.Hud,
            scoreSummaryView = parts.Kit.Summary,
            helpView = parts.Kit.Help,
            endGameDialog = parts.Kit.EndGameDialog,
            pauseDialog = parts.Kit.PauseDialog,
            audioPanel = parts.Kit.AudioPanel,
            audioModel = parts.Audio,
            table = table,
            cardFactory = parts.Factory,
            streakView = parts.StreakView(table),
            scoreLabelTransform = parts.Hud.tm_score?.Node,
            tableFlares = table.tableFlares,
            knownDeal = knownDeal,
        });
        parts.Finish(game, scene.CanvasSize.X, AddHelp);
        return game;
    }

    private static void AddHelp(HelpScreen help)
    {
        help.AddIntro("Golf",
            "Clear all eight columns before the clock runs out.",
            "Play the bottom card of a column one above or one below the waste card.");
        // The star stands on the cards the captions call playable: the last of the cascade, and
        // the 5 and 3 beside the 4.
        help.AddPage(new HelpPageContent
        {
            Title = "Up or down by one",
            Subtitle = "Tap a column's last card to play it",
            Cards = [CardRow.Cascade("2C JD 4H 9S 5D*", "Only the last card of a column can be played"), CardRow.Spread("4C 5D* 3S*", "On a 4: a 5 or a 3, any suit")],
            Body = "King and Ace are neighbours. No play? Tap the pile for a new waste card. Tap the waste card to park it in the cell and reach the one under it.",
        });
        // By this text the eighth clear pays 100 + 7 × 25 + 125 = 400.
        help.AddPage(new HelpPageContent
        {
            Title = "Scores",
            Subtitle = "Clear columns, keep your run going",
            Cards = [CardRow.Fan("8H 9C 10D JS QH KC AD")],
            Body = "Every card played scores 50. Each column you clear scores 100, then 25 more for every clear before it; the eighth earns 125 extra. A run pays on every third card, then on odd lengths from eleven. Clear the table and each card left in the pile adds 50; time left adds up to 4 points a second.",
        });
    }
}
