/*
 * Checks the loading overlay's show and hide calls: the time Hide returns, repeated and
 * interrupted calls, and the entry animation. Start runs a headless driver whose home scene
 * creates the view, and the tests then use the static Show and Hide, which act on that view. It
 * must therefore run first in each test. Time passes only when a test steps the driver, so an
 * animation can be cut off at a chosen frame.
 */
using Orvane.Engine.Runtime;
using Orvane.Engine.Testing;
using Orvane.Presentation.Transitions;

namespace Orvane.Presentation.Tests.Transitions;

public sealed class LoadingScreenViewTests
{
    private static HeadlessDriver Start()
    {
        var d = HeadlessDriver.Start(new RunOptions { Seed = 1 });
        d.Run.Scenes.Register("home", scene => LoadingScreenView.Create(scene.Root));
        d.Run.LoadScene("home");
        return d;
    }

    /// <summary>
    /// Hiding with animation after 0.2 s takes 0.3 s longer than after 2 s. Without animation the
    /// early hide gets no such extra time.
    /// </summary>
    [Theory]
    [InlineData(0.2f, true, 0.55f)]
    [InlineData(2f, true, 0.25f)]
    [InlineData(0.2f, false, 0.25f)]
    public void Hide_gives_the_time_until_the_overlay_is_gone(float shownFor, bool animated, float expected)
    {
        using var d = Start();
        LoadingScreenView.Show("Loading", animated: false);
        d.RunFor(shownFor);
        Assert.Equal(expected, LoadingScreenView.Hide(animated), 0.02f);
        // Runs 0.1 s past the returned time, when the overlay must be fully transparent.
        d.RunFor(expected + 0.1f);
        Assert.False(LoadingScreenView.Instance!.canvasGroup.Alpha > 0);
    }

    [Fact]
    public void Without_a_show_hide_gives_zero_and_a_second_show_changes_nothing()
    {
        using var d = Start();
        Assert.Equal(0, LoadingScreenView.Hide(true));
        LoadingScreenView.Show("Dealing", animated: false);
        LoadingScreenView.Show("Other", animated: true);
        // The second call neither replaces the text nor restarts the view. The icon check below
        // shows that it turns while the overlay is up.
        Assert.Equal("Dealing", LoadingScreenView.Instance!.label.Text);
        d.RunFor(0.5f);
        Assert.NotEqual(0, LoadingScreenView.Instance.icon.Rotation.Z);
    }

    [Fact]
    public void Shown_again_while_its_exit_runs_it_stays_up()
    {
        using var d = Start();
        LoadingScreenView.Show("Loading", animated: false);
        LoadingScreenView.Hide(true);
        d.RunFor(0.6f);
        LoadingScreenView.Show("Loading", animated: false);
        // Long enough for the interrupted exit to have finished; if it were still running, it
        // would have hidden the view by now.
        d.RunFor(1);
        var view = LoadingScreenView.Instance!;
        Assert.True(view.Node.ActiveSelf);
        Assert.Equal(1, view.canvasGroup.Alpha);
        Assert.True(view.activated);
    }

    [Theory]
    [InlineData(LoadingScreenView.EntryStyle.None)]
    [InlineData(LoadingScreenView.EntryStyle.Slide)]
    [InlineData(LoadingScreenView.EntryStyle.Fade)]
    public void An_animated_show_slides_the_message_in_from_the_left_whatever_the_style(LoadingScreenView.EntryStyle style)
    {
        using var d = Start();
        var view = LoadingScreenView.Instance!;
        view.entryStyle = style;
        // Taken before the show, since the entry moves the label away from this position and must
        // bring it back exactly.
        var rest = view.label.Node.LocalPosition;
        LoadingScreenView.Show("Loading", animated: true);
        d.Step(2);
        Assert.True(view.label.Node.LocalPosition.X < rest.X - 1);
        Assert.True(view.label.Alpha < 1);
        // With style None the overlay is opaque from the start; Slide and Fade are still fading it
        // in after two frames. The label moves and fades in each of the three.
        Assert.Equal(style == LoadingScreenView.EntryStyle.None, view.canvasGroup.Alpha == 1);
        d.RunFor(view.entrySpeed + 0.1f);
        Assert.Equal(rest, view.label.Node.LocalPosition);
        Assert.Equal(1, view.label.Alpha, 0.001f);
        Assert.Equal(1, view.canvasGroup.Alpha, 0.001f);
    }

    [Fact]
    public void A_show_cut_short_by_a_hide_leaves_the_next_show_in_place()
    {
        using var d = Start();
        var view = LoadingScreenView.Instance!;
        view.entryStyle = LoadingScreenView.EntryStyle.Slide;
        var labelRest = view.label.Node.LocalPosition;
        var overlayRest = view.Node.LocalPosition;
        // Each round stops an entry after four frames and an exit after two. If a show took its
        // resting place from a node still in motion, the error would grow with each round and
        // appear in the final positions.
        for (var i = 0; i < 3; i++)
        {
            LoadingScreenView.Show("Loading", animated: true);
            d.Step(4);
            LoadingScreenView.Hide(true);
            d.Step(2);
        }
        LoadingScreenView.Show("Loading", animated: true);
        d.RunFor(view.entrySpeed + 0.1f);
        Assert.Equal(labelRest, view.label.Node.LocalPosition);
        Assert.Equal(overlayRest, view.Node.LocalPosition);
    }
}
