using System.Diagnostics;
using Orvane.App.Startup;
using Orvane.Desktop.Loop;
using Orvane.Desktop.Window;
using Orvane.Engine.Runtime;
using Orvane.Foundation.Config;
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

        AppLaunch launch;
        try
        {
            launch = Prepare(options, error);
            AppStart.Configure(launch);
        }
        catch (SettingsException ex)
        {
            return Fail(error, ex.Message, UsageError);
        }
        catch (UnplayableTitleException ex)
        {
            return Fail(error, ex.Message, UsageError);
        }
        catch (LaunchException ex)
        {
            return Fail(error, ex.Message, UsageError);
        }

        SdlWindow window;
        try
        {
            var title = launch.Title ?? OrvaneBuildConfig.FromSettings(launch.Settings).ActiveConfig;
            window = SdlWindow.Open($"{AppTitle(title)} · Orvane Cards", options.Size, options.VideoDriver);
        }
        catch (WindowException ex)
        {
            return Fail(error, ex.Message, NoDisplay);
        }
        using (window)
        {
            var run = AppStart.Start(launch with { WindowPixels = window.PixelSize });
            run.Audio.Rendering = window.HasSound;
            var loop = new FrameLoop(run, window);
            var quitAt = options.QuitAfter is { } s ? window.Now + s : double.PositiveInfinity;
            var firstFrame = double.NaN;
            var firstFrameSinceLaunch = double.NaN;
            while (loop.RunFrame())
            {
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
            if (options.Stats)
            {
                output.WriteLine($"first frame {firstFrameSinceLaunch * 1000:F0} ms after launch ({firstFrame * 1000:F0} ms after Main); {loop.Frames} loops, {loop.Redraws} redraws in {window.Now:F1} s; sound {(window.HasSound ? "on" : "off")}");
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
        var (folder, problem) = DataFolders.Prepare(options.DataDir ?? DataFolders.Default());
        if (problem is not null)
        {
            error.WriteLine($"{Name}: warning: the data folder can't be written ({problem}); nothing will be saved this time.");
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
            DeepLink = options.DeepLink,
        };
    }

    /// <summary>Seconds since the process began, runtime start-up included.</summary>
    private static double SinceLaunch()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalSeconds;
    }

    private static int Fail(TextWriter error, string message, int code)
    {
        error.WriteLine($"{Name}: {message.ReplaceLineEndings(" ")}");
        return code;
    }
}

/// <summary>A command line that names something that does not exist.</summary>
public sealed class LaunchException(string message) : Exception(message);
