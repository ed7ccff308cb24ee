namespace Orvane.Engine.Runtime;

public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}

/// <summary>One line of the engine log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Exception);

/// <summary>
/// The engine log. A handler may replace where lines go; every line is also announced through
/// <see cref="MessageReceived"/>, which is how the crash reporter listens.
/// </summary>
public sealed class Logger
{
    private readonly List<LogEntry> recent = [];

    /// <summary>Where lines go. The default writes warnings and worse to standard error.</summary>
    public Action<LogEntry> Handler { get; set; } = DefaultHandler;

    /// <summary>Raised for every line, after the handler.</summary>
    public event Action<LogEntry>? MessageReceived;

    /// <summary>The last lines, newest last, for tests and the crash log.</summary>
    public IReadOnlyList<LogEntry> Recent => recent;

    public void Write(LogLevel level, string message, Exception? exception = null)
    {
        var entry = new LogEntry(level, message, exception);
        if (recent.Count == 200)
        {
            recent.RemoveAt(0);
        }
        recent.Add(entry);
        try
        {
            Handler(entry);
        }
        catch (Exception handlerFault)
        {
            WriteLineQuietly(Console.Error, $"log handler failed: {handlerFault.Message}");
        }
        MessageReceived?.Invoke(entry);
    }

    public static void DefaultHandler(LogEntry entry)
    {
        if (entry.Level == LogLevel.Info)
        {
            return;
        }
        var text = entry.Exception is null ? entry.Message : $"{entry.Message}: {entry.Exception}";
        WriteLineQuietly(Console.Error, $"[{entry.Level.ToString().ToLowerInvariant()}] {text}");
    }

    /// <summary>
    /// Writes a line where the player may never read it (a closed pipe, a full disk): the line
    /// is dropped rather than take the game down, and the log keeps it in <see cref="Recent"/>.
    /// </summary>
    public static void WriteLineQuietly(TextWriter writer, string line)
    {
        try
        {
            writer.WriteLine(line);
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException or NotSupportedException or UnauthorizedAccessException)
        {
        }
    }
}

/// <summary>The log of the current run.</summary>
public static class Log
{
    public static void Info(string message) => EngineRun.Current.Log.Write(LogLevel.Info, message);

    public static void Warning(string message) => EngineRun.Current.Log.Write(LogLevel.Warning, message);

    public static void Error(string message) => EngineRun.Current.Log.Write(LogLevel.Error, message);

    public static void Exception(Exception exception, string? context = null) =>
        EngineRun.Current.Log.Write(LogLevel.Exception, context ?? exception.Message, exception);
}
