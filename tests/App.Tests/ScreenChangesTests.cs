using Orvane.App.Testing;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Home.Scene;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.App.Tests;

/// <summary>
/// The window builds no draw list while the change count stands still: every change to what a
/// frame shows must be counted, or the screen would freeze on a stale picture.
/// </summary>
public sealed class ScreenChangesTests
{
    /// <summary>Steps one at a time; wherever the count did not move, the frame must be the one before.</summary>
    private sealed class Watch(TestApp app)
    {
        private readonly DrawList before = new();
        private readonly DrawList now = new();
        private long version = -1;

        public int StillSteps { get; private set; }

        public void Run(float seconds)
        {
            for (var i = 0; i < seconds * 60; i++)
            {
                app.Step();
                app.Run.BuildDrawList(now);
                var v = ScreenChanges.Version;
                if (v == version)
                {
                    StillSteps++;
                    Assert.True(now.SameAs(before), $"the frame changed at step {app.Run.Clock.FrameCount} in '{app.Scene.Name}' and nothing counted it");
                }
                version = v;
                before.CopyFrom(now);
            }
        }
    }

    [Theory]
    [InlineData(GameConfig.Freecell)]
    [InlineData(GameConfig.Klondike)]
    [InlineData(GameConfig.Cribbage)]
    [InlineData(GameConfig.Zephlo)]
    [InlineData(GameConfig.Dashel21)]
    public void Every_change_on_show_is_counted_from_the_home_into_play_and_to_the_end(GameConfig title)
    {
        using var app = TestApp.Start(title);
        var watch = new Watch(app);
        watch.Run(3);
        app.Tap(HomeSceneBuilder.PlayTag);
        watch.Run(8);
        // Whatever the game shows first (its help, a lesson, the table): tap through its middle.
        app.Tap(app.Scene.CanvasSize / 2);
        watch.Run(4);
        app.Back();
        watch.Run(4);
        Assert.True(watch.StillSteps > 60, "the run never held still, so nothing was checked");
        Assert.Empty(app.Faults);
    }
}
