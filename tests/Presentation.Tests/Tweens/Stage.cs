/*
 * Gives tween tests a running headless engine. Start launches the driver, loads an empty scene and
 * only then constructs the Stage, which adds the host node to that scene's root. The Stage owns
 * the driver, so a test must dispose of it to end the run.
 */
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Testing;

namespace Orvane.Presentation.Tests.Tweens;

/// <summary>A fresh run with an empty scene and a host component to start sequences on.</summary>
internal sealed class Stage : IDisposable
{
    public sealed class HostComponent : Component
    {
    }

    private Stage(HeadlessDriver driver)
    {
        // Must be assigned before Host, because Root reads the scene through Driver.
        Driver = driver;
        Host = Root.Add(new Node("host")).AddComponent(new HostComponent());
    }

    public HeadlessDriver Driver { get; }

    public HostComponent Host { get; }

    public Node Root => Driver.Scene.Root;

    public static Stage Start(System.Numerics.Vector2? window = null)
    {
        var options = new RunOptions { Seed = 1 };
        // The window size is set only when one is given, so that otherwise the default of
        // RunOptions stays in force.
        if (window is { } pixels)
        {
            options = new RunOptions { Seed = 1, WindowPixels = pixels };
        }
        var driver = HeadlessDriver.Start(options);
        driver.Run.Scenes.Register("stage", _ => { });
        driver.Run.LoadScene("stage");
        return new Stage(driver);
    }

    public Node Add(string name) => Root.Add(new Node(name));

    public void Step(int frames = 1) => Driver.Step(frames);

    public void Dispose() => Driver.Dispose();
}
