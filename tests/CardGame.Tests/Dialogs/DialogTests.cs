/*
 * Drives the pause, settings, end question and help dialogs through signals, direct calls and
 * taps, and checks what is visible at given moments. Some tests build a bare dialog on a scene
 * node, while others use the ready dialogs of the kit on the stage. The signal set is registered
 * before signals are invoked, and a frame is stepped where a dialog has to start up first.
 * Visibility flags change at once while fades and slides take time, so the waits in seconds are
 * part of what is tested.
 */
using System.Numerics;
using Orvane.CardGame.Dialogs;
using Orvane.CardGame.Kit;
using Orvane.CardGame.Tests.Kit;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Foundation.Signals;
using Orvane.Foundation.Signals.GameFlow;
using Orvane.Presentation.Audio;

namespace Orvane.CardGame.Tests.Dialogs;

public sealed class DialogTests
{
    /// <summary>
    /// Counts the completion signal. The attribute alone is not relied on: the test passes the
    /// listener to BindSignals after adding it to the scene.
    /// </summary>
    public sealed class HelpDoneListener : Component, ISignalListener
    {
        public int Count { get; private set; }

        [ListenTo(typeof(HelpStepsCompleteSignal))]
        public void helpDone() => Count++;
    }

    /// <summary>
    /// Builds the least a dialog needs: a stretched node with a group to fade and a child window to
    /// scale. The initializer runs before the outer AddComponent, so the group is on the node and
    /// both references are set when the dialog joins it.
    /// </summary>
    private static T Dialog<T>(Node root)
        where T : CommonDialog, new()
    {
        var node = root.Add(new Node(typeof(T).Name));
        node.Stretch();
        var window = node.Add(new Node("window"));
        return node.AddComponent(new T { dialogGroup = node.AddComponent(new Group()), DialogTransform = window });
    }

    [Fact]
    public void Pause_shows_at_once_on_its_signal_and_resume_fades_it_while_the_window_shrinks_and_comes_back()
    {
        using var stage = KitStage.Start();
        GlobalContext.RegisterSignals(new FreecellSignals());
        var pause = Dialog<CommonPauseGameDialog>(stage.Driver.Scene.Root);
        // The first frame lets the dialog hide itself, so the checks below start from alpha 0 and
        // no interaction.
        stage.Driver.Step();
        Assert.Equal(0, pause.dialogGroup!.Alpha);
        Assert.False(pause.dialogGroup.Interactable);

        GlobalContext.Invoke<PauseGameSignal>();
        // No frame is stepped after the signal, so full alpha here means that opening does not
        // fade in.
        Assert.Equal(1, pause.dialogGroup.Alpha);
        Assert.True(pause.IsVisible && pause.dialogGroup.Interactable && pause.dialogGroup.BlocksTouches);

        GlobalContext.Invoke<ResumeGameSignal>();
        // The dialog counts as closed as soon as the signal arrives, while its group is still
        // fading.
        Assert.False(pause.IsVisible);
        stage.Seconds(0.15f);
        Assert.InRange(pause.dialogGroup.Alpha, 0.01f, 0.99f);
        Assert.InRange(pause.DialogTransform!.Scale.X, 0.9f, 0.999f);
        stage.Seconds(0.2f);
        Assert.Equal(0, pause.dialogGroup.Alpha);
        // The shrink is undone once the fade has ended, otherwise the next opening would show a
        // smaller window.
        Assert.Equal(1, pause.DialogTransform.Scale.X);
    }

    [Theory]
    [InlineData("end question")]
    [InlineData("settings")]
    public void A_gated_dialog_ignores_its_signals_when_they_are_off_but_still_opens_when_asked_directly(string which)
    {
        using var stage = KitStage.Start();
        GlobalContext.RegisterSignals(new FreecellSignals());
        var root = stage.Driver.Scene.Root;
        SignalGatedDialog dialog = which == "settings" ? Dialog<CommonSettingsDialog>(root) : Dialog<CommonEndGameDialog>(root);
        // Invoking is wrapped in an action because each dialog opens on its own signal type, while
        // the steps below are the same for both.
        Action open = which == "settings" ? () => GlobalContext.Invoke<RequestSettingsSignal>() : () => GlobalContext.Invoke<RequestEndGameSignal>();
        stage.Driver.Step();
        open();
        Assert.True(dialog.IsVisible);
        GlobalContext.Invoke<ResumeGameSignal>();
        Assert.False(dialog.IsVisible);

        dialog.disableSignals();
        open();
        Assert.False(dialog.IsVisible);
        // Switching signals off blocks only the signal route. The direct call opens the dialog,
        // and the end signal that follows must then leave it open.
        dialog.Show(true);
        GlobalContext.Invoke<EndGameSignal>();
        Assert.True(dialog.IsVisible);

        dialog.enableSignals();
        GlobalContext.Invoke<EndGameSignal>();
        Assert.False(dialog.IsVisible);
    }

    [Fact]
    public void Resume_closes_the_help_steps_and_tells_that_they_are_done_only_when_they_were_up()
    {
        using var stage = KitStage.Start();
        GlobalContext.RegisterSignals(new FreecellSignals());
        var listener = stage.Driver.Scene.Root.Add(new Node("listener")).AddComponent(new HelpDoneListener());
        GlobalContext.BindSignals(listener);
        var node = stage.Driver.Scene.Root.Add(new Node("helpSteps"));
        var steps = node.AddComponent(new CommonHelpStepsDialog { dialogGroup = node.AddComponent(new Group()), instructionsView = stage.Kit.Help });

        // Nothing is up yet, so this resume must not be reported as finished help.
        GlobalContext.Invoke<ResumeGameSignal>();
        Assert.Equal(0, listener.Count);
        GlobalContext.Invoke<RequestHelpStepsSignal>();
        Assert.True(steps.isVisible);
        Assert.True(stage.Kit.Help.isVisible());
        GlobalContext.Invoke<ResumeGameSignal>();
        Assert.Equal(1, listener.Count);
        // The completion signal has already been counted by now, but the help view needs this time
        // to fade before it stops being visible.
        stage.Seconds(0.5f);
        Assert.False(stage.Kit.Help.isVisible());
    }

    [Fact]
    public void The_kit_end_question_shows_the_rounded_score_and_its_buttons_reach_the_game()
    {
        using var stage = KitStage.Start();
        var calls = new List<string>();
        stage.Kit.Connect(new GameKitActions
        {
            Score = () => 1234.6f,
            ConfirmEnd = () => calls.Add("end"),
            CancelEnd = () => calls.Add("keep"),
        });
        stage.Kit.EndGameDialog.Show(true);
        stage.Seconds(0.4f);
        // The score is rounded to a whole number and grouped by thousands: 1234.6 becomes 1,235.
        Assert.Equal("1,235", stage.Kit.EndGameDialog.ScoreValueLabel!.Text);
        // The handlers only record the call, so END GAME can still be tapped after KEEP PLAYING.
        stage.Driver.Tap("KEEP PLAYING");
        stage.Driver.Tap("END GAME");
        Assert.Equal(["keep", "end"], calls);
    }

    [Fact]
    public void The_pause_view_resumes_through_its_game_and_its_settings_slide_back_faster_than_they_came()
    {
        using var stage = KitStage.Start();
        var resumed = 0;
        stage.Kit.Connect(new GameKitActions { Resume = () => resumed++ });
        var view = stage.Kit.PauseView;
        stage.Kit.PauseDialog.Show(false);
        stage.Driver.Step();
        Assert.True(stage.Kit.PauseDialog.IsVisible);
        Assert.False(view.panelSettings.ActiveSelf);

        view.togglePanelSettings();
        stage.Seconds(0.2f);
        var outTime = view.animateSettingsTime;
        Assert.True(view.panelSettings.ActiveSelf);
        view.togglePanelSettings();
        stage.Seconds(0.1f);
        // The way back runs at one and a half times the speed: 0.1 s takes 0.15 off the animation
        // time. The comparison rounds to one decimal place.
        Assert.Equal(outTime - 0.15f, view.animateSettingsTime, 1);
        stage.Seconds(0.3f);
        // The remaining time is used up well within 0.3 s and stops at exactly 0. Only then is the
        // settings panel switched off, with the main panel back at its origin.
        Assert.Equal(0, view.animateSettingsTime);
        Assert.False(view.panelSettings.ActiveSelf);
        Assert.Equal(Vector3.Zero, view.panelMain.LocalPosition);

        stage.Driver.Tap("RESUME");
        Assert.Equal(1, resumed);
    }

    [Fact]
    public void Sound_switches_write_the_stored_settings_and_the_panel_follows_them()
    {
        using var stage = KitStage.Start();
        stage.Kit.PauseDialog.Show(false);
        stage.Kit.PauseView.togglePanelSettings();
        // Gives the settings panel time to slide in, so that the tap below finds the switch in its
        // place.
        stage.Seconds(0.7f);
        var panel = stage.Kit.PauseView.panelSettings.GetComponent<CommonSettingsPanel>()!;
        Assert.True(AudioModel.musicEnabled);
        stage.Driver.Tap("musicSwitch");
        Assert.False(AudioModel.musicEnabled);
        Assert.Equal(panel.toggleButtonColorOff, panel.musicToggleBtn!.Color);
        Assert.True(panel.musicOffImage!.ActiveSelf);
        Assert.False(panel.musicOnImage!.ActiveSelf);
        // The sound switch keeps its on colour, which shows that the music switch changes only its
        // own setting.
        Assert.Equal(panel.toggleButtonColorOn, panel.audioToggleBtn!.Color);
    }
}
