using System.Text.RegularExpressions;
using Orvane.Engine.Runtime;

namespace Orvane.Foundation.Utilities;

/// <summary>Reads a comma-separated table into one map per row, keyed by the header row.</summary>
public static partial class CSVReader
{
    private const char TRIM_CHARS = '"';

    [GeneratedRegex("\r\n|\n\r|\n|\r")]
    private static partial Regex LINE_SPLIT_RE();

    [GeneratedRegex(",(?=(?:[^\"]*\"[^\"]*\")*(?![^\"]*\"))")]
    private static partial Regex SPLIT_RE();

    /// <summary>The text resource of that name; a missing one gives no rows.</summary>
    public static List<Dictionary<string, string>> Read(string filename) =>
        Parse(EngineRun.Current.Resources.Load<string>(filename));

    /// <summary>A file's whole text; a missing file gives no rows.</summary>
    public static List<Dictionary<string, string>> ReadText(string path) =>
        File.Exists(path) ? Parse(File.ReadAllText(path)) : [];

    public static List<Dictionary<string, string>> Parse(string? text)
    {
        var rows = new List<Dictionary<string, string>>();
        if (text is null)
        {
            return rows;
        }
        var lines = LINE_SPLIT_RE().Split(text);
        if (lines.Length <= 1)
        {
            return rows;
        }
        var header = SPLIT_RE().Split(lines[0]);
        for (var i = 1; i < lines.Length; i++)
        {
            var values = SPLIT_RE().Split(lines[i]);
            if (values.Length == 0 || values[0].Length == 0)
            {
                continue;
            }
            var row = new Dictionary<string, string>(StringComparer.Ordinal);
            for (var j = 0; j < header.Length && j < values.Length; j++)
            {
                row[header[j]] = values[j].Trim(TRIM_CHARS).Replace("\\", "", StringComparison.Ordinal);
            }
            rows.Add(row);
        }
        return rows;
    }
}
