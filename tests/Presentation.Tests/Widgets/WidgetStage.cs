using System.Numerics;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Testing;

namespace Orvane.Presentation.Tests.Widgets;

/// <summary>A fresh run with one scene whose root holds what a test builds.</summary>
internal static class WidgetStage
{
    public static HeadlessDriver Start(Action<Node> build, string? dataFolder = null, Vector2? window = null)
    {
        var driver = HeadlessDriver.Start(new RunOptions { Seed = 1, DataFolder = dataFolder, WindowPixels = window ?? new Vector2(540, 960) });
        driver.Run.Scenes.Register("stage", scene => build(scene.Root));
        driver.Run.LoadScene("stage");
        driver.Step();
        return driver;
    }

    /// <summary>Points just inside the four corners of the whole window, in canvas units.</summary>
    public static Vector2[] WindowCorners(HeadlessDriver d)
    {
        var (scale, _) = Orvane.Engine.Drawing.SkiaRenderer.Fit(d.Scene.CanvasSize, d.Run.WindowPixels);
        var half = d.Run.WindowPixels / scale / 2 - Vector2.One;
        var c = d.Scene.CanvasSize / 2;
        return [c - half, c + half, new(c.X - half.X, c.Y + half.Y), new(c.X + half.X, c.Y - half.Y)];
    }
}
