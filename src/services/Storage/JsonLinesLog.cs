using System.Text;
using System.Text.Json;
using Orvane.Engine.Runtime;

namespace Orvane.Services.Storage;

/// <summary>
/// An append-only file of JSON lines, bounded in size: past the limit the file moves aside to
/// one ".1" file (replacing the older one) and a new one begins. Each line reaches the file
/// whole or not at all: a write cut short (a full disk) is taken back, and a line a crash left
/// unterminated is closed before the next one, so no record is glued onto another. A line that
/// can't be written stays in memory with a warning. Without a folder the lines stay in memory
/// only. Safe to call from any thread.
/// </summary>
public sealed class JsonLinesLog
{
    public const long DefaultMaxBytes = 1024 * 1024;

    private readonly object gate = new();
    private readonly Queue<string> recent = new();
    private readonly long maxBytes;
    private readonly bool durable;
    private bool warned;

    /// <param name="durable">Each line is on the disk itself before the call returns (a record others rely on).</param>
    public JsonLinesLog(string? path, long maxBytes = DefaultMaxBytes, bool durable = false)
    {
        FilePath = path;
        this.maxBytes = Math.Max(1024, maxBytes);
        this.durable = durable;
    }

    public string? FilePath { get; }

    /// <summary>How the file is opened for appending; tests stand a failing disk in here.</summary>
    internal Func<string, Stream> OpenForAppend { get; init; } =
        OpenLines;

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

    /// <summary>Appends one object written by the callback as one line; false when it stays in memory only.</summary>
    public bool Append(Action<Utf8JsonWriter> writeFields)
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
                return false;
            }
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
                var info = new FileInfo(FilePath);
                if (info.Exists && info.Length + line.Length + 1 > maxBytes)
                {
                    File.Move(FilePath, FilePath + ".1", overwrite: true);
                }
                AppendWhole(Encoding.UTF8.GetBytes(line + "\n"));
                warned = false;
                return true;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // The game goes on; the line stays in memory. One warning until writing works
                // again, or one for every line of a record others rely on.
                if ((!warned || durable) && EngineRun.HasCurrent)
                {
                    warned = true;
                    Log.Warning($"{Path.GetFileName(FilePath)} can't be written ({ex.Message}); its lines are kept in memory only");
                }
                return false;
            }
        }
    }

    private void AppendWhole(byte[] bytes)
    {
        using var stream = OpenForAppend(FilePath!);
        AppendWholeLine(stream, bytes, durable);
    }

    /// <summary>
    /// Appends one line (its bytes end in a line break) whole or not at all: a line a crash left
    /// unterminated is closed first, and a write cut short (a full disk) is taken back before the
    /// fault is passed on.
    /// </summary>
    public static void AppendWholeLine(Stream stream, ReadOnlySpan<byte> line, bool durable = false)
    {
        var start = stream.Length;
        var closeLast = false;
        if (start > 0)
        {
            stream.Position = start - 1;
            closeLast = stream.ReadByte() != '\n';
        }
        stream.Position = start;
        try
        {
            if (closeLast)
            {
                stream.WriteByte((byte)'\n');
            }
            stream.Write(line);
            if (stream is FileStream file)
            {
                file.Flush(flushToDisk: durable);
            }
            else
            {
                stream.Flush();
            }
        }
        catch (IOException)
        {
            try
            {
                stream.SetLength(start);
            }
            catch (IOException)
            {
            }
            throw;
        }
    }

    /// <summary>Opens a file of lines for <see cref="AppendWholeLine"/>.</summary>
    public static FileStream OpenLines(string path) =>
        new(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read, bufferSize: 1);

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
