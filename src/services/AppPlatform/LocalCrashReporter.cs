/*
 * Gathers log lines, keys and a user id in memory and writes them out with an exception as one
 * record of the JSON lines file. Log, SetCustomKey and SetUserId change that state under the gate;
 * RecordException copies it under the same gate and appends after leaving it. Recording empties
 * the pending log lines, while keys and user id stay for later reports.
 */
using System.Globalization;
using Orvane.Engine.Runtime;
using Orvane.Services.Storage;

namespace Orvane.Services.AppPlatform;

/// <summary>Crash reports as JSON lines: each exception with the log lines and keys that came before it.</summary>
public sealed class LocalCrashReporter : ICrashReporter
{
    private readonly object gate = new();
    private readonly List<string> pendingLog = [];
    private readonly SortedDictionary<string, string> keys = new(StringComparer.Ordinal);
    private string? userId;

    public LocalCrashReporter(bool collect, JsonLinesLog file)
    {
        IsCollectionEnabled = collect;
        File = file;
    }

    public bool IsCollectionEnabled { get; }

    public JsonLinesLog File { get; }

    public string? UserId => userId;

    public IReadOnlyDictionary<string, string> Keys => keys;

    public void Log(string text)
    {
        lock (gate)
        {
            pendingLog.Add(text);
            // The 65th line pushes out the oldest, so a long run without an exception holds at
            // most 64.
            if (pendingLog.Count > 64)
            {
                pendingLog.RemoveAt(0);
            }
        }
    }

    public void RecordException(Exception exception)
    {
        string[] log;
        KeyValuePair<string, string>[] snapshot;
        string? user;
        // Copying and clearing under one lock puts a log line in at most one report. The writer
        // below then enumerates copies, which other threads can't change.
        lock (gate)
        {
            log = [.. pendingLog];
            pendingLog.Clear();
            snapshot = [.. keys];
            user = userId;
        }
        File.Append(w =>
        {
            w.WriteString("time", (EngineRun.HasCurrent ? EngineRun.Current.Clock.Calendar : TimeProvider.System).GetUtcNow().ToString("O", CultureInfo.InvariantCulture));
            w.WriteString("type", exception.GetType().FullName);
            w.WriteString("message", exception.Message);
            // An exception that was never thrown has no stack trace, so the field becomes an empty
            // text.
            w.WriteString("stack", exception.StackTrace ?? "");
            if (user is not null)
            {
                w.WriteString("user", user);
            }
            w.WriteStartObject("keys");
            foreach (var (k, v) in snapshot)
            {
                w.WriteString(k, v);
            }
            w.WriteEndObject();
            w.WriteStartArray("log");
            foreach (var line in log)
            {
                w.WriteStringValue(line);
            }
            w.WriteEndArray();
        });
    }

    public void SetUserId(string id)
    {
        lock (gate)
        {
            userId = id;
        }
    }

    public void SetCustomKey(string key, string value)
    {
        lock (gate)
        {
            keys[key] = value;
        }
    }
}
