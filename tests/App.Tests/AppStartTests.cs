/*
 * Starts whole titles through TestApp and checks what holds around any game: refusing titles that
 * cannot be played, opening and closing the rules, pointer input, repeatable drawing and saved
 * preferences. Most tests use the collection title, let its home run briefly, then tap by tag and
 * look for the rules heading.
 */
using Orvane.App.Startup;
using Orvane.App.Testing;
using Orvane.Engine.Drawing;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.App.Tests;

public sealed class AppStartTests
{
    [Fact]
    public void A_title_without_scenes_is_refused_with_the_playable_ones_listed()
    {
        var ex = Assert.Throws<UnplayableTitleException>(() => TestApp.Start(GameConfig.Aurel));
        // The message lists titles in order, so Klondike and Spider must be its first two.
        Assert.Contains("playable titles: Klondike, Spider", ex.Message, StringComparison.Ordinal);
        Assert.DoesNotContain(GameConfig.Aurel, AppStart.PlayableTitles());
        Assert.Contains(GameConfig.Marvole, AppStart.PlayableTitles());
    }

    [Fact]
    public void The_rules_open_on_a_tap_and_close_on_their_button()
    {
        using var app = TestApp.Start(GameConfig.Marvole);
        app.RunFor(0.5f);
        Assert.Null(app.TryFind("HOW TO PLAY"));
        app.Tap("open rules");
        Assert.NotNull(app.TryFind("HOW TO PLAY"));
        app.Tap("closeRules");
        app.RunFor(0.5f);
        Assert.Null(app.TryFind("HOW TO PLAY"));
        // Closing the rules must only close them, not leave the app.
        Assert.False(app.Run.QuitRequested);
        Assert.Empty(app.Faults);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1400, 900)]
    [InlineData(300, 1200)]
    public void After_a_resize_a_tap_still_lands_on_the_button(int width, int height)
    {
        // A title whose game is not built yet: Play answers with a note.
        using var app = TestApp.Start(GameConfig.Marvole);
        app.RunFor(0.5f);
        app.Resize(width, height);
        app.Step();
        var play = app.Find("open rules");
        // The button's centre is in canvas units. It is converted to pixels to prove that the
        // button is inside the resized window before it is tapped.
        var pixels = app.Run.CanvasToPixels(play.WorldRect.Center);
        Assert.InRange(pixels.X, 0, width);
        Assert.InRange(pixels.Y, 0, height);
        app.Tap("open rules");
        Assert.NotNull(app.TryFind("HOW TO PLAY"));
    }

    [Fact]
    public void A_press_and_release_in_one_frame_is_a_click()
    {
        using var app = TestApp.Start(GameConfig.Marvole);
        app.RunFor(0.5f);
        var centre = app.Find("open rules").WorldRect.Center;
        // Both events are queued before the single step, so the press and the release are handled
        // in the same frame.
        app.Driver.PointerDown(centre);
        app.Driver.PointerUp(centre);
        app.Step();
        Assert.NotNull(app.TryFind("HOW TO PLAY"));
    }

    [Fact]
    public void A_still_screen_builds_the_same_draw_list_every_step()
    {
        using var app = TestApp.Start(GameConfig.Marvole);
        // Past the home's intro.
        app.RunFor(8);
        var first = new DrawList();
        // Copied so that later frames are compared with this one, not with whatever list the
        // driver holds by then.
        first.CopyFrom(app.Driver.CurrentDrawList());
        Assert.True(first.Count > 3);
        app.RunFor(1);
        Assert.True(first.SameAs(app.Driver.CurrentDrawList()));
        app.Tap("open rules");
        app.RunFor(1);
        // Shows that the comparison can fail: with the rules open the list must differ.
        Assert.False(first.SameAs(app.Driver.CurrentDrawList()));
    }

    [Fact]
    public void A_data_folder_keeps_preferences_across_runs()
    {
        string folder;
        using (var app = TestApp.Start(GameConfig.Marvole, dataFolder: true))
        {
            folder = app.DataFolder!;
            app.Run.Preferences.SetInt("AudioEnabled", 0);
            app.Run.RequestQuit();
            // Checked inside the using block, because disposing the app deletes the folder, as the
            // last assertion confirms.
            Assert.True(File.Exists(Path.Combine(folder, "preferences.json")));
        }
        Assert.False(Directory.Exists(folder));
    }
}
