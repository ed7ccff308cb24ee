/*
 * Starts a headless run with an empty scene loaded and hangs components on new nodes under its
 * root, as the setup the other tests share; the caller disposes the driver that Start returns.
 */
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Testing;

namespace Orvane.Foundation.Tests;

/// <summary>A fresh run with an empty scene loaded.</summary>
internal static class TestRun
{
    public static HeadlessDriver Start(int seed = 1)
    {
        var driver = HeadlessDriver.Start(new RunOptions { Seed = seed });
        driver.Run.Scenes.Register("test", _ => { });
        driver.Run.LoadScene("test");
        return driver;
    }

    public static T Add<T>(this HeadlessDriver driver, T component, string name = "node")
        where T : Component => driver.Scene.Root.Add(new Node(name)).AddComponent(component);
}
