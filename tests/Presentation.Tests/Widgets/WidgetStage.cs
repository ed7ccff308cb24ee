using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Testing;

namespace Orvane.Presentation.Tests.Widgets;

/// <summary>A fresh run with one scene whose root holds what a test builds.</summary>
internal static class WidgetStage
{
    public static HeadlessDriver Start(Action<Node> build, string? dataFolder = null)
    {
        var driver = HeadlessDriver.Start(new RunOptions { Seed = 1, DataFolder = dataFolder });
        driver.Run.Scenes.Register("stage", scene => build(scene.Root));
        driver.Run.LoadScene("stage");
        driver.Step();
        return driver;
    }
}
