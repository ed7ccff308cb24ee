using System.Text;
using System.Text.Json;

namespace Orvane.Services.Storage;

/// <summary>
/// An append-only file of JSON lines, bounded in size: past the limit the file moves aside to
/// one ".1" file (replacing the older one) and a new one begins. Without a folder the lines stay
/// in memory only. Safe to call from any thread.
/// </summary>
public sealed class JsonLinesLog
{
    public const long DefaultMaxBytes = 1024 * 1024;

    private readonly object gate = new();
    private readonly Queue<string> recent = new();
    private readonly long maxBytes;

    public JsonLinesLog(string? path, long maxBytes = DefaultMaxBytes)
    {
        FilePath = path;
        this.maxBytes = Math.Max(1024, maxBytes);
    }

    public string? FilePath { get; }

    /// <summary>The last lines written, oldest first.</summary>
    public IReadOnlyList<string> Recent
    {
        get
        {
            lock (gate)
            {
                return recent.ToArray();
            }
        }
    }

    /// <summary>Appends one object written by the callback as one line.</summary>
    public void Append(Action<Utf8JsonWriter> writeFields)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            writeFields(w);
            w.WriteEndObject();
        }
        var line = Encoding.UTF8.GetString(buffer.ToArray());
        lock (gate)
        {
            if (recent.Count == 200)
            {
                recent.Dequeue();
            }
            recent.Enqueue(line);
            if (FilePath is null)
            {
                return;
            }
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
                var info = new FileInfo(FilePath);
                if (info.Exists && info.Length + line.Length + 1 > maxBytes)
                {
                    File.Move(FilePath, FilePath + ".1", overwrite: true);
                }
                File.AppendAllText(FilePath, line + "\n");
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // Telemetry must never stop the game; the line stays in memory.
            }
        }
    }

    /// <summary>Writes any value the services carry: numbers, booleans, texts; others as their text.</summary>
    public static void WriteValue(Utf8JsonWriter w, object? value)
    {
        switch (value)
        {
            case null:
                w.WriteNullValue();
                break;
            case bool b:
                w.WriteBooleanValue(b);
                break;
            case int i:
                w.WriteNumberValue(i);
                break;
            case long l:
                w.WriteNumberValue(l);
                break;
            case float f when float.IsFinite(f):
                w.WriteNumberValue(f);
                break;
            case double d when double.IsFinite(d):
                w.WriteNumberValue(d);
                break;
            case string s:
                w.WriteStringValue(s);
                break;
            default:
                w.WriteStringValue(Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
        }
    }
}
