/*
 * Exercises alerts, action sheets and the loading overlay on a headless widget stage, mostly where
 * one animation interrupts another. Each dialog is built inside the stage's root callback and kept
 * in a local, and then shown, hidden and stepped through time. The tests read the node's active
 * state, alpha, scale and position, because a leftover closing animation would show up there. Two
 * small fakes record what the dialogs tell a button fuse and a sheet's delegate.
 */
using System.Numerics;
using Orvane.Engine.Scene;
using Orvane.Engine.Testing;
using Orvane.Presentation.Dialogs;
using Orvane.Presentation.Tests.Widgets;
using Orvane.Presentation.Transitions;
using Orvane.Presentation.Widgets;

namespace Orvane.Presentation.Tests.Dialogs;

public sealed class DialogTests
{
    /// <summary>Counts its starts and presses its button when told to run out.</summary>
    private sealed class FakeFuse : Component, IButtonFuse
    {
        public int Starts { get; private set; }

        public bool Running { get; private set; }

        public Action? OnDone { get; private set; }

        /// <summary>
        /// The callback is only stored, never run, so the test decides when the fuse is spent by
        /// calling OnDone itself.
        /// </summary>
        public void startFuse(float delay, Action? actionOnDone)
        {
            Starts++;
            Running = true;
            OnDone = actionOnDone;
        }

        public void stopFuse() => Running = false;
    }

    /// <summary>
    /// Keeps both kinds of call in one list, so that a test can check their order as well as their
    /// number.
    /// </summary>
    private sealed class Receiver : IActionSheetDelegate
    {
        public List<string> Calls { get; } = [];

        public void actionSheetSelected(int index) => Calls.Add($"selected {index}");

        public void actionSheetCanceled() => Calls.Add("canceled");
    }

    [Fact]
    public void Opening_starts_the_button_fuses_once_and_a_spent_fuse_presses_its_button()
    {
        var resumed = 0;
        AlertDialog? alert = null;
        FakeFuse? fuse = null;
        using var d = WidgetStage.Start(root =>
        {
            var resume = Buttons.Text("RESUME", () => resumed++);
            fuse = resume.AddComponent(new FakeFuse());
            alert = AlertDialog.Create(root, "Paused", "", Buttons.Text("END", null), resume);
        });

        alert!.show(true);
        d.Step(3);
        // Showing a dialog that is already open must not restart its fuses, or a player's
        // remaining time would be refilled.
        alert.show(true);
        Assert.Equal(1, fuse!.Starts);
        // The callback handed to the fuse has to lead to the button's own action, which is what
        // raises the count.
        fuse.OnDone!();
        Assert.Equal(1, resumed);

        alert.hide(true);
        Assert.False(fuse.Running);
    }

    [Fact]
    public void An_alert_reopened_while_it_closes_stays_open_at_full_size()
    {
        AlertDialog? alert = null;
        using var d = WidgetStage.Start(root => alert = AlertDialog.Create(root, "End the game?", "", Buttons.Text("YES", null)));
        alert!.show(false);
        alert.hide(true);
        d.RunFor(0.1f);
        alert.show(true);
        // Long enough for the interrupted close to have run out. If it were still alive, it would
        // leave the alert hidden, faded or shrunk.
        d.RunFor(0.6f);

        Assert.True(alert.Node.ActiveInHierarchy);
        Assert.Equal(1, alert.canvasGroup!.Alpha);
        Assert.Equal(1, alert.dialogTransform.Scale.X);
        d.Tap("YES");
    }

    [Fact]
    public void A_sheet_shown_at_once_after_an_animated_close_is_visible_at_rest()
    {
        ActionSheet? sheet = null;
        using var d = WidgetStage.Start(root => sheet = ActionSheet.Create(root, "CARD BACK", ["Red", "Blue"]));
        sheet!.show(true, null);
        d.RunFor(1);
        // Read only after the opening slide has had a second to finish, so this is the resting
        // place and not a point on the way.
        var rest = sheet.dialogTransform.AnchoredPosition;

        sheet.hide(true);
        d.RunFor(0.5f);
        Assert.False(sheet.Node.ActiveSelf);
        // The slide moves the sheet away, yet once closed it is back at rest. The unanimated show
        // below depends on that, as it has no slide to bring the sheet home.
        Assert.Equal(rest, sheet.dialogTransform.AnchoredPosition);

        sheet.show(false, null);
        Assert.True(sheet.Node.ActiveInHierarchy);
        Assert.Equal(1, sheet.canvasGroup!.Alpha);
        Assert.Equal(rest, sheet.dialogTransform.AnchoredPosition);
    }

    [Fact]
    public void A_sheet_reopened_while_it_slides_out_stays_open_and_reports_the_choice()
    {
        var receiver = new Receiver();
        ActionSheet? sheet = null;
        using var d = WidgetStage.Start(root => sheet = ActionSheet.Create(root, "CARD BACK", ["Red", "Blue"]));
        sheet!.show(false, receiver);
        // The unanimated show puts the sheet at rest at once, so the position can be read without
        // a step.
        var rest = sheet.dialogTransform.AnchoredPosition;
        sheet.hide(true);
        d.RunFor(0.15f);
        // The slide out is cut short after 0.15 s; the sheet must return to the resting place read
        // above, not settle where it was caught.
        sheet.show(true, receiver);
        d.RunFor(1);

        Assert.True(sheet.Node.ActiveInHierarchy);
        Assert.Equal(1, sheet.canvasGroup!.Alpha);
        Assert.Equal(rest, sheet.dialogTransform.AnchoredPosition);

        d.Tap("Blue");
        d.Tap("CANCEL");
        // Rows are numbered from zero, so "Blue" is 1. Cancel has a call of its own and no index.
        Assert.Equal(["selected 1", "canceled"], receiver.Calls);
    }

    [Fact]
    public void In_a_wide_window_the_sheet_scrim_and_the_loading_overlay_cover_the_whole_window()
    {
        ActionSheet? sheet = null;
        using var d = WidgetStage.Start(root =>
        {
            LoadingScreenView.Create(root);
            sheet = ActionSheet.Create(root, "CARD BACK", ["Red", "Blue"]);
        }, window: new Vector2(1920, 1080));
        var scrim = sheet!.Node.Find("scrim")!;
        sheet.show(false, null);
        // The corners are the points a scrim fitted only to a narrower layout would miss. A hit
        // test must return the scrim itself at each one.
        Assert.All(WidgetStage.WindowCorners(d), corner => Assert.Equal(scrim, d.Run.Input.HitTest(corner)));
        // Hidden before the overlay is tested, since an open sheet's scrim could answer the hit
        // tests in its place.
        sheet.hide(false);

        LoadingScreenView.Show("Loading", animated: false);
        Assert.All(WidgetStage.WindowCorners(d), corner => Assert.Equal(LoadingScreenView.Instance!.Node, d.Run.Input.HitTest(corner)));
    }
}
