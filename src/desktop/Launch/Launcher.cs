using System.Diagnostics;
using Orvane.App.Startup;
using Orvane.Desktop.Loop;
using Orvane.Desktop.Window;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Text;
using Orvane.Foundation.Config;
using Orvane.Presentation.Theme;
using SkiaSharp;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Desktop.Launch;

/// <summary>
/// From the command line to a running window. Every problem a player can cause (a wrong
/// option, title or settings file, no display) ends in one clear line and a non-zero exit.
/// </summary>
public static class Launcher
{
    public const string Name = "orvane-cards";

    /// <summary>Exit code for a bad command line or settings file.</summary>
    public const int UsageError = 2;

    /// <summary>Exit code when there is no display to play on.</summary>
    public const int NoDisplay = 3;

    public static int Run(string[] args, TextWriter output, TextWriter error, DesktopOptions? overrides = null)
    {
        var started = Stopwatch.StartNew();
        var (parsed, problem, result) = CommandLine.Parse(args);
        if (problem is not null)
        {
            return Fail(error, problem, UsageError);
        }
        if (CommandLine.IsInformational(result))
        {
            return result.Invoke(new System.CommandLine.InvocationConfiguration { Output = output, Error = error });
        }
        var options = parsed! with { VideoDriver = overrides?.VideoDriver ?? parsed!.VideoDriver };
        // Loading the drawing library and the typefaces takes a while on its own: start now.
        var warming = Task.Run(() =>
        {
            WarmUpDrawing();
            return started.Elapsed.TotalSeconds;
        });

        // The app gets ready, and draws its first frame, on another thread while the window
        // opens here: each takes a good part of the time to the first frame. Nothing is shown
        // before both are done.
        var windowSize = new TaskCompletionSource<(int Width, int Height)?>(TaskCreationOptions.RunContinuationsAsynchronously);
        var starting = Task.Run(() =>
        {
            var launch = Prepare(options, error);
            AppStart.Configure(launch);
            // The home scene is laid out for the window's shape, known once the display is.
            var size = windowSize.Task.GetAwaiter().GetResult();
            var run = AppStart.Start(launch with { WindowPixels = size is var (w, h) ? new(w, h) : new(540, 960) });
            var ready = started.Elapsed.TotalSeconds;
            FramePixels? early = null;
            if (size is var (width, height))
            {
                early = new FramePixels();
                var first = new DrawList();
                run.BuildDrawList(first);
                early.Draw(first, width, height);
            }
            return (launch, run, ready, early);
        });
        SdlWindow? window = null;
        WindowException? noWindow = null;
        try
        {
            window = SdlWindow.Open("Orvane Cards", options.Size, options.VideoDriver, show: false, sizeChosen: size => windowSize.TrySetResult(size));
        }
        catch (WindowException ex)
        {
            noWindow = ex;
        }
        windowSize.TrySetResult(null);
        var opened = started.Elapsed.TotalSeconds;

        AppLaunch launch;
        EngineRun run;
        double ready;
        FramePixels? early;
        try
        {
            (launch, run, ready, early) = starting.GetAwaiter().GetResult();
        }
        catch (Exception ex) when (ex is SettingsException or UnplayableTitleException or LaunchException)
        {
            window?.Dispose();
            return Fail(error, ex.Message, UsageError);
        }
        if (window is null)
        {
            early?.Dispose();
            run.Dispose();
            return Fail(error, noWindow!.Message, NoDisplay);
        }
        using (window)
        {
            var title = launch.Title ?? OrvaneBuildConfig.FromSettings(launch.Settings).ActiveConfig;
            window.SetTitle($"{AppTitle(title)} · Orvane Cards");
            run.WindowPixels = window.PixelSize;
            if (early is not null)
            {
                window.Adopt(early);
            }
            var warmed = warming.GetAwaiter().GetResult();
            window.Show();
            run.Audio.Rendering = window.HasSound;
            var loop = new FrameLoop(run, window);
            run.MainThread.Posted += window.Wake;
            var quitAt = options.QuitAfter is { } s ? window.Now + s : double.PositiveInfinity;
            var firstFrame = double.NaN;
            var firstFrameSinceLaunch = double.NaN;
            var sceneShown = double.NaN;
            while (loop.RunFrame())
            {
                if (double.IsNaN(sceneShown) && run.Scenes.Current is not null && loop.Redraws > 1)
                {
                    sceneShown = started.Elapsed.TotalSeconds;
                }
                if (double.IsNaN(firstFrame) && loop.Redraws > 0)
                {
                    firstFrame = started.Elapsed.TotalSeconds;
                    firstFrameSinceLaunch = SinceLaunch();
                }
                if (window.Now >= quitAt)
                {
                    run.Enqueue(new Engine.Input.InputEvent(Engine.Input.InputKind.Quit));
                }
            }
            run.MainThread.Posted -= window.Wake;
            if (options.Stats)
            {
                Logger.WriteLineQuietly(output, $"first frame {firstFrameSinceLaunch * 1000:F0} ms after launch ({firstFrame * 1000:F0} ms after Main: window open at {opened * 1000:F0}, app ready at {ready * 1000:F0}, drawing ready at {warmed * 1000:F0}); {(sceneShown - firstFrame) * 1000:F0} ms more to the first scene; {loop.Frames} loops, {loop.ListsBuilt} draw lists, {loop.Redraws} redraws in {window.Now:F1} s; sound {(window.HasSound ? "on" : "off")}");
                Logger.WriteLineQuietly(output, MemoryReport.Describe(window.Frame.Renderer, loop.Tidies));
            }
            var code = run.ExitCode;
            run.Dispose();
            return code;
        }
    }

    /// <summary>Reads the settings file and the options into a launch, without opening anything.</summary>
    /// <exception cref="SettingsException">The settings file is missing or malformed.</exception>
    /// <exception cref="LaunchException">The title is unknown.</exception>
    public static AppLaunch Prepare(DesktopOptions options, TextWriter error)
    {
        var settings = options.SettingsFile is { } file ? Settings.Load(file) : Settings.Default;
        GameConfig? title = null;
        if (options.Title is { } name)
        {
            title = TitleNames.Parse(name) ?? throw new LaunchException(
                $"'{name}' is not a title; playable titles: {string.Join(", ", AppStart.PlayableTitles())}");
        }
        var (folder, problem, readOnly) = DataFolders.Prepare(options.DataDir ?? DataFolders.Default());
        if (problem is not null)
        {
            Logger.WriteLineQuietly(error, $"{Name}: warning: the data folder can't be written ({problem}); nothing will be saved this time.");
        }
        if (options.Scene is { } scene && !SceneTable.Entries.Concat(SceneTable.DeveloperEntries).Any(e => e.Name == scene))
        {
            throw new LaunchException($"'{scene}' is not a scene; developer scenes: {string.Join(", ", SceneTable.DeveloperEntries.Select(e => e.Name))}");
        }
        return new AppLaunch
        {
            StartScene = options.Scene,
            Settings = settings,
            Title = title,
            Tournament = options.Tournament ? true : null,
            DataFolder = folder,
            DataReadOnly = readOnly,
            DeepLink = options.DeepLink,
        };
    }

    /// <summary>Loads the native drawing library and the typefaces, and draws a little of the felt, text and a blur, so the first frame finds them ready.</summary>
    private static void WarmUpDrawing()
    {
        using var surface = SKSurface.Create(new SKImageInfo(64, 64, SkiaRenderer.PixelFormat, SKAlphaType.Premul));
        if (surface is null)
        {
            return;
        }
        new FeltBackdrop().Draw(surface.Canvas, new SKSize(64, 64), 64f / 1080);
        using var font = new SKFont(Fonts.Get(FontWeight.Bold), 12);
        using var paint = new SKPaint { IsAntialias = true };
        surface.Canvas.DrawText("Orvane 0123", 2, 30, font, paint);
    }

    /// <summary>Seconds since the process began, runtime start-up included.</summary>
    private static double SinceLaunch()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalSeconds;
    }

    private static int Fail(TextWriter error, string message, int code)
    {
        Logger.WriteLineQuietly(error, $"{Name}: {message.ReplaceLineEndings(" ")}");
        return code;
    }
}

/// <summary>A command line that names something that does not exist.</summary>
public sealed class LaunchException(string message) : Exception(message);
