/*
 * Catches the card kit's movements and dialogs on the showcase table. Each entry goes through
 * Shot, which loads the showcase scene, finds its table and hands both app and table to the
 * entry's own script. The script starts one effect and then runs the app for a short, chosen time.
 * That time decides what the picture shows, so a change to an animation's length may need a new
 * value here.
 */
using System.Numerics;
using Orvane.App.Showcase;
using Orvane.App.Testing;
using Orvane.Presentation.Transitions;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Harness.Gallery;

/// <summary>
/// The card kit in motion, on the showcase table: every stack style, cards caught mid-spring,
/// mid-flip (about both axes), mid-drag, mid-throw and mid-shake, the scene wipe half way, the
/// loading overlay, the shared dialogs and the help pager turned by a drag and by its button.
/// </summary>
public static class ShowcaseShots
{
    public static IReadOnlyList<GalleryShot> All { get; } =
    [
        Shot("show-stacks", (app, t) => app.RunFor(1)),
        Shot("show-spring", (app, t) =>
        {
            t.Spring();
            // Short enough that the cards are still on their way; a longer run would show them at
            // rest.
            app.RunFor(0.12f);
        }),
        Shot("show-flip-y", (app, t) =>
        {
            t.FlipY(t.StageCard(1));
            app.Step(2);
        }),
        Shot("show-flip-x", (app, t) =>
        {
            t.FlipX(t.StageCard(2));
            app.Step(2);
        }),
        Shot("show-drag", (app, t) =>
        {
            var card = t.StageCard(3) ?? throw new InvalidOperationException("The shake card is missing.");
            var from = app.Driver.PointOf(card.Node);
            app.Driver.PointerDown(from);
            app.Step();
            // Moves in equal steps from where the card was gripped, ending (216, 408) away at i =
            // 12. No release follows, so the card is still held in the picture.
            for (var i = 1; i <= 12; i++)
            {
                app.Driver.PointerMove(from + new Vector2(18 * i, 34 * i));
                app.Step();
            }
            app.RunFor(0.2f);
        }),
        Shot("show-throw", (app, t) =>
        {
            t.Throw();
            app.RunFor(0.22f);
        }),
        Shot("show-shake", (app, t) =>
        {
            t.Shake(t.StageCard(3));
            app.Step(2);
        }),
        Shot("show-wipe", (app, t) =>
        {
            // Wipes from the showcase scene to itself. The table passed in belongs to the scene
            // being left and should not be used after this.
            TransitionView.LoadScene(true, ShowcaseScene.Name);
            app.RunFor(0.2f);
        }),
        Shot("show-loading", (app, t) =>
        {
            t.Loading.showInstance("Shuffling the deck…", true);
            app.RunFor(0.6f);
        }),
        Shot("show-alert", (app, t) =>
        {
            t.Alert.show(true);
            app.RunFor(0.6f);
        }),
        Shot("show-sheet", (app, t) =>
        {
            t.Sheet.show(true, t);
            app.RunFor(0.9f);
        }),
        Shot("show-sound-panel", (app, t) =>
        {
            t.Kit.AudioPanel.show();
            app.RunFor(0.8f);
        }),
        Shot("kit-help-drag", (app, t) =>
        {
            t.Kit.Help.showInstructions(null);
            app.RunFor(1);
            var pager = app.Find("pager");
            var centre = pager.WorldRect.Center;
            // Drags 600 units from right to left across the pager's centre, which turns it
            // forward; the run after it lets the page settle.
            app.Drag(centre + new Vector2(300, 0), centre - new Vector2(300, 0), 12);
            app.RunFor(1.2f);
        }),
        Shot("kit-help-button", (app, t) =>
        {
            t.Kit.Help.showInstructions(null);
            app.RunFor(1);
            app.Tap("helpNext");
            app.RunFor(0.6f);
            app.Tap("nextPage");
            app.RunFor(1.2f);
        }),
    ];

    /// <summary>
    /// Adapts a script that wants the table to the one-argument form a gallery shot takes. The game
    /// is Klondike for every entry, as the showcase scene is loaded by name.
    /// </summary>
    private static GalleryShot Shot(string name, Action<TestApp, ShowcaseTable> setup) => new(name, GameConfig.Klondike, app =>
    {
        app.Load(ShowcaseScene.Name);
        app.RunFor(0.1f);
        // The search comes after a short run, so the scene has had frames to build in. A missing
        // table stops the shot with an error instead of giving a wrong picture.
        var table = app.Scene.Root.GetComponentInChildren<ShowcaseTable>() ?? throw new InvalidOperationException("The showcase scene did not build its table.");
        setup(app, table);
    });
}
