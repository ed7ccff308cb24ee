using System.Globalization;
using Orvane.Engine.Runtime;
using Orvane.Foundation.Runtime;

namespace Orvane.Services.Progress;

/// <summary>One line a game in "gamelog.dat": local time in ticks, score, end reason, time left.</summary>
public sealed class GameLog
{
    public const string FileName = "gamelog.dat";

    public static GameLog Instance => RunState.Get<GameLog>();

    /// <summary>The line for one game; numbers are written the same way on every machine.</summary>
    public static string FormatLine(long ticks, int score, int reason, float timeRemain) =>
        string.Format(CultureInfo.InvariantCulture, "{0},{1},{2},{3}\n", ticks, score, reason, timeRemain);

    public void trackGame(int score, int reason, float timeRemain)
    {
        var run = EngineRun.Current;
        if (run.DataFolder is null || run.DataReadOnly)
        {
            return;
        }
        try
        {
            Directory.CreateDirectory(run.DataFolder);
            using var file = Storage.JsonLinesLog.OpenLines(Path.Combine(run.DataFolder, FileName));
            Storage.JsonLinesLog.AppendWholeLine(file, System.Text.Encoding.UTF8.GetBytes(FormatLine(run.Clock.Now.Ticks, score, reason, timeRemain)));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"game log not written ({ex.Message})");
        }
    }
}
