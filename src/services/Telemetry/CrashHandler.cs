using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Foundation.Runtime;
using Orvane.Services.AppPlatform;

namespace Orvane.Services.Telemetry;

/// <summary>
/// Forwards every exception to the crash reporter and, while a game is in progress, ends the
/// app so that a game never goes on in a broken state. Once hooked it is the log's handler:
/// ordinary lines go on to the handler it replaced, exceptions go to the crash reporter only.
/// </summary>
public sealed class CrashHandler : Component
{
    private sealed class State
    {
        public bool GameInProgress;
        public Action<LogEntry>? DefaultLogHandler;
        public LogEntry? LastHandled;
    }

    private static int unhandledHooked;

    private static State S => RunState.Get<State>();

    /// <summary>A game is being played: an exception now ends the app with code -1.</summary>
    public static bool GameInProgress { get => S.GameInProgress; set => S.GameInProgress = value; }

    /// <summary>The log's handler from before the hook; none until the hook is in place.</summary>
    public static Action<LogEntry>? defaultLogHandler => S.DefaultLogHandler;

    public static bool IsHooked => S.DefaultLogHandler is not null;

    protected override void OnFirstFrame()
    {
        if (S.DefaultLogHandler is not null)
        {
            return;
        }
        FirebaseInit.AddPostInitCallback(() => HookCrashHandler(this));
    }

    public static void HookCrashHandler(CrashHandler? host = null)
    {
        var s = S;
        if (s.DefaultLogHandler is not null)
        {
            return;
        }
        if (Interlocked.Exchange(ref unhandledHooked, 1) == 0)
        {
            AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
        }
        var log = EngineRun.Current.Log;
        var previous = log.Handler;
        s.DefaultLogHandler = previous;
        log.Handler = entry =>
        {
            if (entry.Level == LogLevel.Exception)
            {
                LogException(entry);
            }
            else
            {
                LogFormat(entry);
            }
        };
        log.MessageReceived += logMsgRecv;
        if (host is { IsDestroyed: false })
        {
            host.Node.KeepAcrossScenes();
        }
    }

    /// <summary>An ordinary line, passed on unchanged to the handler from before the hook.</summary>
    public static void LogFormat(LogEntry entry) => S.DefaultLogHandler?.Invoke(entry);

    /// <summary>An exception: reported and, while a game is in progress, the app ends; it never reaches the earlier handler.</summary>
    public static void LogException(LogEntry entry)
    {
        S.LastHandled = entry;
        LogAndQuit("Orvane CrashHandler.LogException", entry.Exception ?? new InvalidOperationException(entry.Message));
    }

    /// <summary>Messages of the exception type that did not come through the handler.</summary>
    private static void logMsgRecv(LogEntry entry)
    {
        if (entry.Level != LogLevel.Exception || Equals(S.LastHandled, entry))
        {
            return;
        }
        LogAndQuit(entry.Exception?.StackTrace ?? "", new InvalidOperationException(entry.Message));
    }

    private static void OnUnhandledException(object sender, UnhandledExceptionEventArgs args)
    {
        if (args.ExceptionObject is not Exception exception || !EngineRun.HasCurrent)
        {
            return;
        }
        var run = EngineRun.Current;
        if (RunState.Find<State>() is not { DefaultLogHandler: not null })
        {
            return;
        }
        Report("Orvane CrashHandler.OnUnhandledException", exception);
        if (GameInProgress)
        {
            run.MainThread.Post(() => run.RequestQuit(-1));
        }
    }

    /// <summary>A test aid: does nothing.</summary>
    public void ThrowExceptions()
    {
    }

    /// <summary>
    /// A test aid: a frame from now, raises and catches one exception, then raises one that it
    /// leaves to the sequence's host, which logs it as an exception like any other.
    /// </summary>
    public void ThrowExceptionsOnSequence() => Run(ThrowingSteps());

    private static IEnumerable<Wait> ThrowingSteps()
    {
        yield return Wait.NextFrame;
        try
        {
            throw new InvalidOperationException("Caught exception on coroutine.  (NOT EXPECTED)");
        }
        catch (InvalidOperationException)
        {
            // Caught on purpose: this one must never be reported.
        }
        throw new InvalidOperationException("Unhandled Exception on coroutine.  (EXPECTED 4)");
    }

    public static void LogAndQuit(string logStr, Exception xc)
    {
        Report(logStr, xc);
        if (GameInProgress)
        {
            EngineRun.Current.RequestQuit(-1);
        }
    }

    private static void Report(string logStr, Exception xc)
    {
        var reporter = PlatformServices.Current.App.Crashes;
        if (!reporter.IsCollectionEnabled)
        {
            return;
        }
        reporter.Log(logStr);
        reporter.RecordException(xc);
    }
}
