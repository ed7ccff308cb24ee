using System.Numerics;
using Orvane.App.Startup;
using Orvane.Engine.Input;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Testing;
using Orvane.Foundation.Config;
using SkiaSharp;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.App.Testing;

/// <summary>
/// The whole app without a window, for tests and the harness: a fresh run with the app's own
/// wiring, opened on the title's home scene, driven as a player would.
/// <code>using var app = TestApp.Start(GameConfig.Klondike, match: 7); app.Tap("Play");</code>
/// </summary>
public sealed class TestApp : IDisposable
{
    private readonly List<LogEntry> faults = [];
    private readonly string? tempFolder;

    private TestApp(HeadlessDriver driver, string? tempFolder)
    {
        Driver = driver;
        this.tempFolder = tempFolder;
        driver.Run.Log.Handler = _ => { };
        driver.Run.Log.MessageReceived += e =>
        {
            if (e.Level is LogLevel.Exception or LogLevel.Error)
            {
                faults.Add(e);
            }
        };
    }

    /// <summary>Starts the app on the title's home scene.</summary>
    /// <param name="title">The active title.</param>
    /// <param name="match">A tournament match id (its seed): turns tournaments on and puts it in the settings' "tournament" section.</param>
    /// <param name="tournament">Turns tournaments on without a match.</param>
    /// <param name="dataFolder">True: a fresh temporary data folder, removed afterwards; false: everything in memory.</param>
    /// <param name="dataPath">An existing data folder to use and keep (to start again on the same data); overrides dataFolder.</param>
    /// <param name="window">The window's size in pixels (phone by default).</param>
    /// <param name="seed">Seed of the engine's general random numbers.</param>
    /// <param name="settings">Settings to start from (the built-in ones by default).</param>
    /// <param name="calendar">The calendar (a fake one for day-dependent tests).</param>
    public static TestApp Start(GameConfig title, int? match = null, bool tournament = false, bool dataFolder = false,
        string? dataPath = null, Vector2? window = null, int seed = 1, Settings? settings = null, TimeProvider? calendar = null)
    {
        var s = settings ?? Settings.Default;
        if (match is { } id)
        {
            s = s.With("tournament", $"{{\"matchId\": \"{id}\"}}");
        }
        string? folder = null;
        if (dataFolder && dataPath is null)
        {
            folder = Path.Combine(Path.GetTempPath(), $"orvane-test-{Guid.NewGuid():N}");
            Directory.CreateDirectory(folder);
        }
        var run = AppStart.Start(new AppLaunch
        {
            Settings = s,
            Title = title,
            Tournament = match is not null || tournament ? true : null,
            DataFolder = dataPath ?? folder,
            WindowPixels = window ?? new Vector2(540, 960),
            Seed = seed,
            Calendar = calendar ?? TimeProvider.System,
        });
        return new TestApp(new HeadlessDriver(run), folder);
    }

    public HeadlessDriver Driver { get; }

    public EngineRun Run => Driver.Run;

    public GameScene Scene => Driver.Scene;

    public string? DataFolder => tempFolder;

    /// <summary>Errors and exceptions logged since the start: a healthy run has none.</summary>
    public IReadOnlyList<LogEntry> Faults => faults;

    public void Step(int frames = 1) => Driver.Step(frames);

    public void RunFor(float seconds) => Driver.RunFor(seconds);

    public bool RunUntil(Func<bool> condition, float timeoutSeconds = 30) => Driver.RunUntil(condition, timeoutSeconds);

    public Node Find(string text) => Driver.Find(text);

    public Node? TryFind(string text) => Driver.TryFind(text);

    public IEnumerable<Node> FindAll(string text) => Driver.FindAll(text);

    public void Tap(string text) => Driver.Tap(text);

    public void Tap(Node node) => Driver.Tap(node);

    public void Tap(Vector2 canvasPoint) => Driver.Tap(canvasPoint);

    public void Drag(string from, string onto, int moves = 10) => Driver.Drag(from, onto, moves);

    public void Drag(Node from, Node onto, int moves = 10) => Driver.Drag(from, onto, moves);

    public void Drag(Vector2 from, Vector2 to, int moves = 10) => Driver.Drag(from, to, moves);

    public void Press(Key key) => Driver.Press(key);

    public void Back() => Driver.Back();

    public void TypeText(string text) => Driver.TypeText(text);

    public void GoToBackground() => Driver.GoToBackground();

    public void ComeToForeground() => Driver.ComeToForeground();

    public void Resize(int width, int height) => Driver.Resize(width, height);

    /// <summary>Loads a scene now, as if the app had gone there.</summary>
    public void Load(string sceneName) => Run.LoadScene(sceneName);

    public SKBitmap Render() => Driver.Render();

    public void SavePng(string path) => Driver.SavePng(path);

    public void Dispose()
    {
        Driver.Dispose();
        if (tempFolder is not null)
        {
            try
            {
                Directory.Delete(tempFolder, recursive: true);
            }
            catch (IOException)
            {
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
    }
}
