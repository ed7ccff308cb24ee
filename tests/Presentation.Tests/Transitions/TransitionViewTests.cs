/*
 * Checks scene changes through the wipe and the blocker: covering the window, saving, then
 * loading. Start runs a headless driver with two empty scenes, installs the view and sets a hook
 * that logs each save to the saves list, so tests can check order as well as outcome. Preferences
 * go to a temporary folder that Dispose removes. The hook is static, so a test that needs
 * different behaviour assigns its own after the driver has started.
 */
using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Testing;
using Orvane.Presentation.Transitions;

namespace Orvane.Presentation.Tests.Transitions;

public sealed class TransitionViewTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each has its own folder and an empty
    /// saves list.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("orvane-wipe").FullName;
    private readonly List<string> saves = [];

    /// <summary>
    /// Runs after the test method has returned, by which time its using declaration has disposed
    /// the driver.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    private HeadlessDriver Start(Vector2? window = null)
    {
        var d = HeadlessDriver.Start(new RunOptions { Seed = 1, DataFolder = folder, WindowPixels = window ?? new Vector2(540, 960) });
        d.Run.Scenes.Register("home", _ => { });
        d.Run.Scenes.Register("game", _ => { });
        TransitionView.Install();
        // Records which scene was up, and whether the preferences were already on disk, at each save.
        TransitionView.BeforeSceneLoad = () => saves.Add($"{d.Run.Scenes.Current?.Name}:{File.Exists(d.Run.Preferences.FilePath)}");
        // Goes straight to the run and not through TransitionView, so this load adds no entry to
        // saves.
        d.Run.LoadScene("home");
        // Gives the preferences something to write, so that the file check in the hook has a file
        // to find.
        d.Run.Preferences.SetInt("AudioVolume", 40);
        return d;
    }

    [Fact]
    public void The_animated_wipe_covers_in_its_colour_then_saves_and_loads()
    {
        using var d = Start();
        var color = Color.Hex("#7A5CE0");

        TransitionView.LoadScene(true, "game", color);
        var view = TransitionView.Instance!;
        Assert.All(view.images, image => Assert.Equal(color, image.Color));
        d.RunFor(0.3f);
        // At 0.3 s the wipe has not covered the window yet, so neither the save nor the load may
        // have happened.
        Assert.Equal("home", d.Scene.Name);
        Assert.Empty(saves);
        Assert.True(view.Node.AnchoredPosition.X > 0, "the wipe is still sliding in");

        Assert.True(d.RunUntil(() => d.Scene.Name == "game", 1));
        // A single save, made while home was still the current scene and with the preferences
        // already written.
        Assert.Equal(["home:True"], saves);
        Assert.Equal(0, view.Node.AnchoredPosition.X);
        Assert.Equal(1, view.canvasGroup!.Alpha);

        // The new scene drops the wipe at once and brings it to the front.
        TransitionView.PrepareForGame();
        Assert.False(view.Node.ActiveSelf);
        Assert.Equal(view.Node.Parent!.Children.Count - 1, view.Node.SiblingIndex);
    }

    [Fact]
    public void Without_animation_it_saves_and_loads_at_the_end_of_the_step()
    {
        using var d = Start();
        TransitionView.LoadScene(false, "game", Color.White);
        // The save happens inside the call, but the scene changes only in the step that follows.
        Assert.Equal(["home:True"], saves);
        Assert.False(TransitionView.Instance!.Node.ActiveSelf);
        d.Step();
        Assert.Equal("game", d.Scene.Name);
    }

    [Fact]
    public void The_full_collection_a_change_asks_for_is_made_before_the_next_frames_steps()
    {
        using var d = Start();
        TransitionView.LoadScene(false, "game", Color.White);
        Assert.True(d.Run.CollectionAsked);
        d.Step();
        Assert.Equal("game", d.Scene.Name);
        // The step that changes the scene leaves the request pending; the next Advance carries it
        // out.
        Assert.True(d.Run.CollectionAsked);
        // Counted after the change, so the increase checked below comes from the Advance call. It
        // asks for more, not exactly one more, since the runtime may collect on its own as well.
        var collections = GC.CollectionCount(GC.MaxGeneration);
        d.Run.Advance(Clock.Step);
        Assert.False(d.Run.CollectionAsked);
        Assert.True(GC.CollectionCount(GC.MaxGeneration) > collections);
    }

    [Fact]
    public void The_blocker_covers_saves_and_calls_back_in_the_same_call_when_not_animated()
    {
        using var d = Start();
        var done = 0;
        TransitionView.ShowBlocker(Color.Black, () => done++, animated: false);
        // Checked without a step in between, so the callback must have run before ShowBlocker
        // returned.
        Assert.Equal(1, done);
        Assert.Single(saves);
        // A hit at the canvas centre finds the blocker, so input there no longer reaches what lies
        // beneath. After hiding, the same spot must hit nothing.
        Assert.Equal(d.Run.Input.HitTest(d.Scene.CanvasSize / 2), TransitionView.Instance!.Node);

        TransitionView.HideBlocker(true);
        d.RunFor(0.2f);
        Assert.False(TransitionView.Instance.Node.ActiveSelf);
        Assert.Null(d.Run.Input.HitTest(d.Scene.CanvasSize / 2));
    }

    [Fact]
    public void A_failing_save_hook_is_logged_and_the_scene_still_changes()
    {
        using var d = Start();
        // Replaces the recording hook with one that throws; the exception must reach the log
        // without stopping the load.
        TransitionView.BeforeSceneLoad = () => throw new IOException("disk full");
        TransitionView.LoadScene(true, "game");
        Assert.True(d.RunUntil(() => d.Scene.Name == "game", 1));
        Assert.Contains(d.Run.Log.Recent, e => e.Exception is IOException);
    }

    [Fact]
    public void Without_a_wipe_an_animated_change_still_saves_and_loads()
    {
        // Starts its own driver because the shared Start would install the wipe.
        using var d = HeadlessDriver.Start(new RunOptions { Seed = 1, DataFolder = folder });
        d.Run.Scenes.Register("home", _ => { });
        d.Run.Scenes.Register("game", _ => { });
        d.Run.LoadScene("home");
        var saved = 0;
        TransitionView.BeforeSceneLoad = () => saved++;
        TransitionView.LoadScene(true, "game");
        d.Step();
        Assert.Equal(1, saved);
        Assert.Equal("game", d.Scene.Name);
        // An unregistered name is rejected in the call itself, before any step.
        Assert.Throws<InvalidOperationException>(() => TransitionView.LoadScene(true, "nowhere"));
    }

    /// <summary>
    /// Covers windows both wider and taller in shape than the default of 540 × 960, where a cover
    /// sized to the canvas alone could leave strips open.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, false)]
    [InlineData(1920, 1080, true)]
    [InlineData(540, 1400, false)]
    public void In_a_window_of_any_shape_the_wipe_and_the_blocker_slide_in_from_its_right_and_cover_it_whole(int width, int height, bool blocker)
    {
        using var d = Start(new Vector2(width, height));
        var canvas = d.Scene.CanvasSize;
        var (scale, _) = SkiaRenderer.Fit(canvas, d.Run.WindowPixels);
        // Window pixels divided by the scale give the visible area in canvas units, which can
        // reach beyond the canvas. Half of it, measured from the centre, locates the window's
        // edges.
        var half = d.Run.WindowPixels / scale / 2;
        var centre = canvas / 2;
        // The four corners, each moved one unit inwards so that rounding at the edge cannot cause
        // a miss.
        Vector2[] corners = [centre - half + Vector2.One, centre + half - Vector2.One, new(centre.X - half.X + 1, centre.Y + half.Y - 1), new(centre.X + half.X - 1, centre.Y - half.Y + 1)];
        if (blocker)
        {
            TransitionView.ShowBlocker(Color.Black, null, animated: true);
        }
        else
        {
            TransitionView.LoadScene(true, "game", Color.White);
        }
        var view = TransitionView.Instance!;
        // Entering from the right: the left of the window is still clear, the right already covered.
        Assert.Null(d.Run.Input.HitTest(centre - new Vector2(half.X - 1, 0)));
        d.RunFor(0.05f);
        Assert.Equal(view.Node, d.Run.Input.HitTest(centre + new Vector2(half.X - 1, 0)));
        // With the 0.05 s already run, the blocker gets 0.2 s in total and the slower wipe 0.4 s.
        d.RunFor(blocker ? 0.15f : 0.35f);
        Assert.All(corners, corner => Assert.Equal(view.Node, d.Run.Input.HitTest(corner)));
    }
}
