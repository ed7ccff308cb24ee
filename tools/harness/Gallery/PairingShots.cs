/*
 * Brings the pairing games to each state mostly by tapping, as a player would, and letting time
 * run between taps. StartScene is the common way in: it loads a scene, closes the help if it is up
 * and waits for the table. The help shots of Pyramid and the sequence games load the scene
 * directly instead, to keep the help open. TriPeaks and Golf share one set of shots through
 * SequenceShots, and Hi-Lo also waits until its game takes answers.
 */
using Orvane.App.Testing;
using Orvane.Games.Pairing.Golf;
using Orvane.Games.Pairing.HiLo;
using Orvane.Games.Pairing.Pyramid;
using Orvane.Games.Pairing.Pyramid.Controller;
using Orvane.Games.Pairing.TriPeaks;
using Orvane.Presentation.Widgets;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Harness.Gallery;

/// <summary>The pairing games in their states: help, play, a selection, the end question and the summary.</summary>
public static class PairingShots
{
    public static IReadOnlyList<GalleryShot> All { get; } =
    [
        new("pyramid-help", GameConfig.Pyramid, app =>
        {
            app.Load(PyramidScene.SceneName);
            app.RunFor(3);
        }),
        new("pyramid-help-pairs", GameConfig.Pyramid, app =>
        {
            app.Load(PyramidScene.SceneName);
            app.RunFor(1);
            app.Tap("helpNext");
            app.RunFor(1.5f);
        }),
        new("pyramid-play", GameConfig.Pyramid, app =>
        {
            StartPyramid(app);
            app.Tap("Pile");
            app.RunFor(1);
            // With no game, or no card on that stack, nothing is tapped and the picture is still
            // taken.
            if (Game<PyramidGameController>(app)?.table.tableStacks[24].peekCard(0) is { } card)
            {
                app.Tap(card.Node);
            }
            // Kept short to show the tapped card just after the tap.
            app.RunFor(0.15f);
        }),
        new("pyramid-end-question", GameConfig.Pyramid, app =>
        {
            StartPyramid(app);
            TapButton(app, "End");
            app.RunFor(0.6f);
        }),
        new("pyramid-summary", GameConfig.Pyramid, app =>
        {
            StartPyramid(app);
            TapButton(app, "End");
            // Gives the end question time to come up before its button is tapped.
            app.RunFor(0.6f);
            app.Tap("END GAME");
            app.RunFor(6);
        }),
        .. SequenceShots("tripeaks", GameConfig.TriPeaks, TriPeaksScene.SceneName),
        .. SequenceShots("golf", GameConfig.GolfSolitaire, GolfScene.SceneName),
        new("hilo-play", GameConfig.Hilo, app =>
        {
            StartHilo(app);
            app.RunFor(2);
            app.Tap("Higher 1");
            // Lets the first answer play out before the second, which is then caught after only
            // 0.4 seconds.
            app.RunFor(3);
            app.Tap("Lower 1");
            app.RunFor(0.4f);
        }),
        new("aim-tip", GameConfig.GolfSolitaire, app =>
        {
            app.Load(Orvane.Games.Pairing.Tips.GolfPregameTip.ShowcaseSceneName);
            // The successive waits add up to 6.267 seconds.
            app.RunFor(2 + 0.667f + 2 + 1.6f);
        }),
        new("hilo-help", GameConfig.Hilo, app =>
        {
            StartHilo(app);
            // StartHilo has closed any help that was showing, so it is opened again here by its
            // button.
            TapButton(app, "Help");
            app.RunFor(1);
            app.Tap("helpNext");
            app.RunFor(1.5f);
        }),
    ];

    /// <summary>
    /// Gives five shots for one game, with names such as "golf-help" from the name "golf". The
    /// scene must hold the Golf timer and streak views, as the clear and streak shots look them up.
    /// </summary>
    private static IEnumerable<GalleryShot> SequenceShots(string name, GameConfig title, string scene) =>
    [
        new($"{name}-help", title, app =>
        {
            app.Load(scene);
            app.RunFor(3);
        }),
        new($"{name}-play", title, app =>
        {
            StartScene(app, scene);
            app.Tap("Pile");
            app.RunFor(0.5f);
            TapButton(app, "Cell");
            app.RunFor(0.8f);
        }),
        new($"{name}-clear", title, app =>
        {
            // A stack cleared by the first card of the table: its medallion pop-up in flight.
            StartScene(app, scene);
            var hud = app.Scene.Root.GetComponentInChildren<Orvane.Games.Pairing.Sequence.Views.GolfTimerView>()!;
            // Throws when no card is active, which GalleryCommand reports as a failed shot.
            var card = app.Scene.Root.GetComponentsInChildren<Orvane.CardGame.Views.PlayingCard>().First(c => c.Node.ActiveInHierarchy);
            // Calls the HUD directly, so the effect appears without a stack having to be cleared
            // in play. The new score is built on the current one, making the gain 1500 whatever
            // the score was.
            hud.setScoreWithStackBonus(hud.currentScore + 1500, new System.Numerics.Vector2(card.Position.X, card.Position.Y), 0, true);
            app.RunFor(0.7f);
        }),
        new($"{name}-streak", title, app =>
        {
            // A streak bonus of the third level over the streak counter: its glow and badge in flight.
            StartScene(app, scene);
            var hud = app.Scene.Root.GetComponentInChildren<Orvane.Games.Pairing.Sequence.Views.GolfTimerView>()!;
            // Takes the counter's own position, so that the bonus starts there wherever the layout
            // has put it.
            var at = app.Scene.Root.GetComponentInChildren<Orvane.Games.Pairing.Sequence.Views.GolfStreakView>()!.Node.WorldPosition;
            hud.setScoreWithStreakBonus(hud.currentScore + 30, new System.Numerics.Vector2(at.X, at.Y), 3, 1);
            app.RunFor(0.7f);
        }),
        new($"{name}-summary", title, app =>
        {
            StartScene(app, scene);
            TapButton(app, "End");
            app.RunFor(0.6f);
            app.Tap("END GAME");
            app.RunFor(6);
        }),
    ];

    private static void StartPyramid(TestApp app) => StartScene(app, PyramidScene.SceneName);

    /// <summary>
    /// Leaves the table open for play whether or not the help came up: a missing or inactive close
    /// button is passed over. The first half second lets the help appear, and the last three let
    /// the table settle.
    /// </summary>
    private static void StartScene(TestApp app, string scene)
    {
        app.Load(scene);
        app.RunFor(0.5f);
        if (app.TryFind("closeHelp") is { ActiveInHierarchy: true } close)
        {
            app.Tap(close);
        }
        app.RunFor(3);
    }

    /// <summary>The Hi-Lo table once its first stage takes answers.</summary>
    private static void StartHilo(TestApp app)
    {
        StartScene(app, HiloScene.SceneName);
        // A game not found yet counts as not open, so the wait goes on, with 10 as its limit.
        app.RunUntil(() => Game<Orvane.Games.Pairing.HiLo.Controller.HiloGameController>(app)?.isPlayOpen == true, 10);
    }

    /// <summary>
    /// A tag may also be on nodes that are not buttons, so only buttons are considered and the
    /// first is tapped. Throws if there is none.
    /// </summary>
    private static void TapButton(TestApp app, string tag) => app.Tap(app.FindAll(tag).OfType<Button>().First());

    /// <summary>
    /// Searches the whole scene and gives null when it has no such component, so callers use a null
    /// check.
    /// </summary>
    private static T? Game<T>(TestApp app)
        where T : Orvane.Engine.Scene.Component => app.Scene.Root.GetComponentInChildren<T>();
}
