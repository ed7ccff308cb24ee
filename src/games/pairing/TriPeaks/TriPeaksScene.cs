/*
 * Puts the TriPeaks scene together in a fixed order: SequenceScene.Begin supplies the shared
 * furniture, the table is laid into it, the controller is added with its views, and Finish
 * completes the scene. The table comes before the controller because both the controller and its
 * streak view need it. AddHelp is handed to Finish as a callback that fills the help screen.
 */
using Orvane.CardGame.Cards;
using Orvane.CardGame.Kit;
using Orvane.Engine.Scene;
using Orvane.Games.Pairing.Sequence;
using Orvane.Games.Pairing.TriPeaks.Controller;
using Orvane.Games.Pairing.TriPeaks.Views;
using Orvane.Presentation.Theme;

namespace Orvane.Games.Pairing.TriPeaks;

/// <summary>The TriPeaks scene: the furniture, the peaks, the bottom row and the help pages.</summary>
public static class TriPeaksScene
{
    public const string SceneName = "tripeaksGameScene";

    /// <summary>Builds the scene; <paramref name="knownDeal"/> fixes the deal (by default it shuffles from the match random source).</summary>
    public static TriPeaksSolitaireGameController Build(GameScene scene, IReadOnlyList<Card>? knownDeal = null)
    {
        var parts = SequenceScene.Begin(scene, "TriPeaks", GameAccent.TriPeaks);
        var table = new TriPeaksTable(parts.Kit.Table);
        // One HUD fills three roles here: timer, general HUD and golf timer. The score label is
        // optional, so scoreLabelTransform is null when the HUD has none.
        var game = parts.Kit.Table.AddComponent(new TriPeaksSolitaireGameController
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
            knownDeal = knownDeal,
            // Ten base cards and their spacing across the width.
            fitCardStackCount = 10.9f,
            stackWidthPct = 98,
        });
        parts.Finish(game, scene.CanvasSize.X, AddHelp);
        return game;
    }

    private static void AddHelp(HelpScreen help)
    {
        help.AddIntro("TriPeaks",
            "Clear the three peaks before the clock runs out.",
            "Play a card one above or one below the card on the waste.");
        // In the sample rows the starred cards are those the caption calls playable. The body text
        // describes what updateCardsMoveable does through TriPeaksLayout.isUncovered, so change
        // them together.
        help.AddPage(new HelpPageContent
        {
            Title = "Up or down by one",
            Subtitle = "Tap an open card to play it on the waste",
            Cards = [CardRow.Spread("7S 8H* 6D*", "On a 7: an 8 or a 6, any suit"), CardRow.Spread("KC AH* QD*", "King and Ace are neighbours")],
            Body = "A card turns face up once both cards lying on it are gone. Stuck? Tap the pile for a new waste card; the run of cards you played ends.",
        });
        help.AddPage(new HelpPageContent
        {
            Title = "The cell",
            Subtitle = "Park the waste card for later",
            Cards = [CardRow.Spread("9C* __", "Tap the waste card to park it; tap it again to bring it back")],
            Body = "Parking uncovers the card under it, so you can play on either one. A parked move can't be undone; a play or a draw can, once.",
        });
        // These figures repeat rules held in TriPeaksSolitaireGameSession and must follow it. Its
        // streakLevel gives 4 for a run of 8, 0 for 9, 5 for 10 and 6 for 11, hence "every second
        // card, and more from ten on". The time bonus is capped because 28 table cards over 35
        // give 0.8 of the full amount.
        help.AddPage(new HelpPageContent
        {
            Title = "Scores",
            Subtitle = "Long runs and peaks pay the most",
            Cards = [CardRow.Fan("5H 6S 7D 8C 9H 10S")],
            Body = "Every card played scores 50. A run earns a bonus on every second card, and more from ten on. The peaks score 250, 500 and 1000. Clear the table and each card left in the pile adds 50; time left adds up to 3.2 points a second.",
        });
    }
}
