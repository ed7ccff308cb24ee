/*
 * Plays a minimal card game on the scene furniture that GameSceneKit builds, and checks where that
 * furniture sits in phone and tablet windows. Start registers a scene that builds the kit, puts a
 * TinyGame on its table, connects the two and loads the scene; the play-through and background
 * tests then drive it with button taps and simulated time. The two layout tests need no game, so
 * they take the kit from KitStage and measure world rectangles.
 */
using System.Numerics;
using Orvane.CardGame.Game;
using Orvane.CardGame.Kit;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Engine.Testing;
using Orvane.Foundation.Config;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Widgets;
using Orvane.Services.Advertising;
using IconSet = Orvane.Presentation.Icons.Icons;

namespace Orvane.CardGame.Tests.Kit;

public sealed class GameSceneKitTests
{
    /// <summary>
    /// Leaves the rules, the deck and the cards empty, so what a test sees comes from the
    /// controller and the kit. The two counters record how often the controller really dealt or
    /// shuffled.
    /// </summary>
    private sealed class TinyGame : CardGameController<GameSession>
    {
        public int Deals { get; private set; }

        public int Shuffles { get; private set; }

        protected override string gameMode => "tiny";

        protected override AppModel.GameConfig statsConfig => AppModel.GameConfig.Klondike;

        protected override string helpCounterKey => "FTUE_tiny";

        protected override void setDefaultParams()
        {
        }

        protected override void applyMatchRules(IReadOnlyDictionary<string, string> rules)
        {
        }

        protected override void prepareDeck()
        {
        }

        protected override void spawnCards()
        {
        }

        protected override IEnumerable<Wait> dealSequence()
        {
            // An iterator's body runs only once the sequence is stepped, so this counts deals that
            // began, not calls that merely created the sequence.
            Deals++;
            // A known score, which the play-through later looks for on screen as the text 420.
            session.score = 420;
            yield return Wait.Seconds(0.2f);
        }

        protected override void shuffleForNewGame() => Shuffles++;

        protected override float addTimeBonus(float timeLeft, float roundLength) => 0;
    }

    private static TinyGame Start(HeadlessDriver driver)
    {
        // Set inside the scene callback, so it stays null until the scene is built; the return
        // below relies on the load and the three steps having done that.
        TinyGame? game = null;
        driver.Run.Scenes.Register("tiny", scene =>
        {
            var kit = GameSceneKit.Build(scene.Root, new GameKitOptions { GameName = "Tiny", Accent = GameAccent.Golf });
            kit.HelpPages.AddIntro("Tiny", "One line.");
            var audio = scene.Root.Add(new Node("sounds")).AddComponent(new SolitaireAudioModel());
            game = kit.Table.AddComponent(new TinyGame
            {
                timerView = kit.Hud,
                hud = kit.Hud,
                scoreSummaryView = kit.Summary,
                helpView = kit.Help,
                endGameDialog = kit.EndGameDialog,
                pauseDialog = kit.PauseDialog,
                audioModel = audio,
            });
            // The controller must exist by now: Connect takes it, and the two bar buttons bind to
            // its methods as they are created.
            kit.Connect(game);
            kit.SetBottomBar(new Row(Spacing.Medium)
            {
                Buttons.Icon(IconSet.Pause, game.pauseGame),
                Buttons.Text("END", game.requestEndGame),
            });
        });
        driver.Run.LoadScene("tiny");
        driver.Step(3);
        return game!;
    }

    [Fact]
    public void A_game_on_the_frame_plays_through_the_furniture_help_pause_end_question_summary_and_restart()
    {
        using var driver = HeadlessDriver.Start(new RunOptions { Seed = 2 });
        var game = Start(driver);

        Assert.True(game.helpView!.isVisible());
        driver.Tap("closeHelp");
        // Closing the help leads to a deal that takes time, so the test runs until play opens
        // instead of counting frames.
        Assert.True(driver.RunUntil(() => game.isPlayOpen, 3));
        Assert.Equal(1, game.Deals);
        // The first deal after the help keeps the deck's first shuffle, as a returning player's does.
        Assert.Equal(0, game.Shuffles);

        driver.Tap("Pause");
        Assert.True(game.pauseDialog!.IsVisible);
        Assert.False(game.isPlayOpen);
        driver.RunFor(0.4f);
        driver.Tap("RESUME");
        Assert.True(game.isPlayOpen);

        // END only raises the question, where the dealt 420 must show; END GAME is what finishes
        // the game.
        driver.Tap("END");
        driver.RunFor(0.4f);
        Assert.Equal("420", driver.Scene.Root.Find("scoreValue")!.GetComponent<Orvane.Engine.Drawing.Label>()!.Text);
        driver.Tap("END GAME");
        Assert.True(game.gameDone);
        Assert.True(game.scoreSummaryView.isVisible);
        driver.RunFor(5);
        Assert.Equal("Game Over", ((Orvane.CardGame.Summary.ScoreSummaryView)game.scoreSummaryView).windowTitle!.Text);

        driver.Tap("PLAY AGAIN");
        Assert.True(driver.RunUntil(() => game.isPlayOpen, 3));
        // The restart is the second deal but the first shuffle: the counts go from 1 and 0 to 2
        // and 1.
        Assert.Equal(2, game.Deals);
        Assert.Equal(1, game.Shuffles);
        Assert.False(game.scoreSummaryView.isVisible);
        Assert.DoesNotContain(driver.Run.Log.Recent, e => e.Level >= LogLevel.Error);
    }

    /// <summary>
    /// Play closes in both cases, but only the plain trip shows the dialog, and it stays up after
    /// the return until the player acts. With an advert no dialog appears and play reopens by
    /// itself.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_trip_to_the_background_pauses_behind_the_pause_dialog_unless_an_advert_is_on_screen(bool advert)
    {
        using var driver = HeadlessDriver.Start(new RunOptions { Seed = 2 });
        var game = Start(driver);
        driver.Tap("closeHelp");
        Assert.True(driver.RunUntil(() => game.isPlayOpen, 3));
        if (advert)
        {
            // Reported before the app leaves, and taken back below before it returns, so the
            // controller meets both changes with the advert state already settled.
            Ads.Instance.onAdShown();
        }

        driver.GoToBackground();
        driver.Step(2);
        Assert.False(game.isPlayOpen);
        Assert.Equal(!advert, game.pauseDialog!.IsVisible);
        if (advert)
        {
            Ads.Instance.onAdHidden();
        }
        driver.ComeToForeground();
        driver.Step(2);
        Assert.Equal(advert, game.isPlayOpen);
        Assert.Equal(!advert, game.pauseDialog.IsVisible);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(900, 1200)]
    public void The_furniture_fits_phone_and_tablet_canvases(int width, int height)
    {
        using var stage = KitStage.Start(window: new Vector2(width, height));
        var canvas = stage.Driver.Scene.CanvasSize;
        var table = stage.Kit.Table.WorldRect;
        var bar = stage.Driver.Scene.Root.Find("topBar")!.WorldRect;
        var bottom = stage.Driver.Scene.Root.Find("bottomBar")!.WorldRect;
        // Y grows upwards, so the top bar's lower edge must not reach below the table's upper
        // edge, and the bottom bar must end under the table.
        Assert.True(bar.Min.Y >= table.Max.Y && bottom.Max.Y <= table.Min.Y);
        Assert.InRange(bar.Max.Y, canvas.Y - 60, canvas.Y);
        Assert.InRange(bottom.Min.Y, 0, 60);
        Assert.Equal(canvas.X / 2, table.Center.X, 1);
    }

    /// <summary>
    /// The area is stretched over its whole parent and then inset. At 540 by 960 it starts 10 units
    /// up and is 10 shorter than the canvas; at 900 by 1200 it equals the canvas.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 10)]
    [InlineData(900, 1200, 0)]
    public void The_screen_fitter_insets_the_play_area_on_a_phone_and_leaves_a_tablet_its_whole_width(int width, int height, float bottomInset)
    {
        using var stage = KitStage.Start(window: new Vector2(width, height));
        var area = stage.Kit.ScreenFitter.Node;
        Assert.Same(stage.Kit.ScreenFitter, Orvane.Presentation.Screen.SmartCanvas.Instance);
        Assert.Same(area, stage.Kit.Table.Parent);
        Assert.Equal((Vector2.Zero, Vector2.One), (area.AnchorMin, area.AnchorMax));
        Assert.Equal(new Rect(0, bottomInset, stage.Driver.Scene.CanvasSize.X, stage.Driver.Scene.CanvasSize.Y - bottomInset), area.WorldRect);
    }
}

