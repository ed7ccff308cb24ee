using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Testing;

namespace Orvane.Services.Tests;

/// <summary>A fresh run with an empty scene, optionally over a data folder and a calendar.</summary>
internal static class TestRun
{
    public static HeadlessDriver Start(string? dataFolder = null, TimeProvider? clock = null, int seed = 1)
    {
        var driver = HeadlessDriver.Start(new RunOptions { Seed = seed, DataFolder = dataFolder, Calendar = clock ?? TimeProvider.System });
        driver.Run.Scenes.Register("test", _ => { });
        driver.Run.LoadScene("test");
        return driver;
    }

    public static T Add<T>(this HeadlessDriver driver, T component, string name = "node")
        where T : Component => driver.Scene.Root.Add(new Node(name)).AddComponent(component);
}

/// <summary>A data folder of its own for one test, removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("orvane-test-").FullName;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
