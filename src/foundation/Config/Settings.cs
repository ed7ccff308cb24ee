using System.Collections.Immutable;
using System.Text.Json;
using Orvane.Engine.Runtime;

namespace Orvane.Foundation.Config;

/// <summary>
/// The app's settings: one JSON object with a section per concern ("build", "analytics", and
/// whatever later parts of the app declare with <see cref="SettingsSection{T}"/>). A file
/// overrides the built-in settings section by section; a section it leaves out keeps the
/// built-in one, and a key a section leaves out keeps the section's default.
/// </summary>
public sealed record Settings
{
    /// <summary>The resource name under which start-up registers the run's settings.</summary>
    public const string ResourceName = "Settings";

    private static readonly Lazy<Settings> builtIn = new(() => Parse(DefaultSettings.Json, "built-in settings"));

    private readonly ImmutableDictionary<string, RawSection> sections;

    private Settings(string source, ImmutableDictionary<string, RawSection> sections)
    {
        Source = source;
        this.sections = sections;
    }

    /// <summary>Where the settings came from, for messages: a file name or "built-in settings".</summary>
    public string Source { get; }

    /// <summary>The built-in settings: Marvole, tournaments off.</summary>
    public static Settings Default => builtIn.Value;

    /// <summary>The current run's settings, or the built-in ones when start-up registered none.</summary>
    public static Settings Current =>
        EngineRun.HasCurrent && EngineRun.Current.Resources.Load<Settings>(ResourceName) is { } s ? s : Default;

    public BuildSettings Build => Get(BuildSettings.Section);

    public AnalyticsSettings Analytics => Get(AnalyticsSettings.Section);

    public IEnumerable<string> SectionNames => sections.Keys.Order(StringComparer.Ordinal);

    public bool Has(string sectionName) => sections.ContainsKey(sectionName);

    /// <summary>A section read as its record; the section's default when the settings lack it.</summary>
    /// <exception cref="SettingsException">The section does not fit its record; the message names the file and position.</exception>
    public T Get<T>(SettingsSection<T> section)
    {
        if (!sections.TryGetValue(section.Name, out var raw))
        {
            return section.CreateDefault();
        }
        var nulls = RefuseNestedNulls(section.Name, raw);
        try
        {
            return JsonSerializer.Deserialize(raw.Json.Span, section.TypeInfo) ?? section.CreateDefault();
        }
        catch (JsonException ex)
        {
            var line = (int)(ex.LineNumber ?? 0);
            var column = (int)(ex.BytePositionInLine ?? 0);
            var absoluteLine = raw.Line + line;
            var absoluteColumn = line == 0 ? raw.Column + column : column + 1;
            // The reader stands past a refused null: point at the null itself, and say it is one
            // (a switch or a choice given null reads to the reader as a value of the wrong kind).
            var message = Explain(section.Name, ex);
            if (ex.Path is { Length: > 2 } p && nulls.TryGetValue(p[2..], out var at))
            {
                (absoluteLine, absoluteColumn) = at;
                message = $"\"{section.Name}.{p[2..]}\" can't be null";
            }
            throw new SettingsException(message, raw.Source, absoluteLine, absoluteColumn, ex);
        }
    }

    /// <summary>
    /// A null inside a key's value (a title's analytics key, a match rule) has no meaning and
    /// would reach code that expects a text. The reader refuses nulls of the keys themselves
    /// wherever the record does not allow them; this refuses the ones nested deeper.
    /// </summary>
    private static Dictionary<string, (int Line, int Column)> RefuseNestedNulls(string sectionName, RawSection raw)
    {
        var keyNulls = new Dictionary<string, (int Line, int Column)>(StringComparer.Ordinal);
        var span = raw.Json.Span;
        var reader = new Utf8JsonReader(span, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        // One entry per open object or array: the key or item number last seen in it.
        var path = new List<(bool IsArray, string Key, int Index)>();
        while (reader.Read())
        {
            var token = reader.TokenType;
            if (token is JsonTokenType.EndObject or JsonTokenType.EndArray)
            {
                path.RemoveAt(path.Count - 1);
                continue;
            }
            if (token == JsonTokenType.PropertyName)
            {
                path[^1] = path[^1] with { Key = reader.GetString() ?? "" };
                continue;
            }
            if (path.Count > 0 && path[^1].IsArray)
            {
                path[^1] = path[^1] with { Index = path[^1].Index + 1 };
            }
            if (token == JsonTokenType.Null)
            {
                var (line, column) = Position(span, reader.TokenStartIndex);
                var at = (raw.Line + line - 1, line == 1 ? raw.Column + column - 1 : column);
                if (path.Count == 1)
                {
                    keyNulls[path[0].Key] = at;
                }
                else
                {
                    var key = sectionName + string.Concat(path.Select(p => p.IsArray
                        ? $"[{p.Index.ToString(System.Globalization.CultureInfo.InvariantCulture)}]"
                        : "." + p.Key));
                    throw new SettingsException($"\"{key}\" can't be null", raw.Source, at.Item1, at.Item2);
                }
            }
            if (token is JsonTokenType.StartObject or JsonTokenType.StartArray)
            {
                path.Add((token == JsonTokenType.StartArray, "", -1));
            }
        }
        return keyNulls;
    }

    /// <summary>Reads every section that the app knows, so that a bad one fails at start-up.</summary>
    public void Validate(IEnumerable<ISettingsSection> known)
    {
        foreach (var section in known)
        {
            section.Check(this);
        }
    }

    /// <summary>These settings with one section replaced by the given JSON object (tests, the command line).</summary>
    public Settings With(string sectionName, string json)
    {
        var parsed = Parse($"{{\"{sectionName}\": {json}}}", $"{Source} (+{sectionName})");
        return new Settings(Source, sections.SetItem(sectionName, parsed.sections[sectionName]));
    }

    /// <summary>Reads a settings file over the built-in settings.</summary>
    /// <exception cref="SettingsException">Missing, unreadable or malformed; the message says which and where.</exception>
    public static Settings Load(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (FileNotFoundException)
        {
            throw new SettingsException("no such file", path);
        }
        catch (DirectoryNotFoundException)
        {
            throw new SettingsException("no such file", path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new SettingsException($"can't be read ({ex.Message})", path);
        }
        return Default.Overlay(Parse(bytes, path));
    }

    public static Settings Parse(string json, string source) => Parse(System.Text.Encoding.UTF8.GetBytes(json), source);

    /// <summary>Reads settings text on its own, without the built-in settings under it.</summary>
    public static Settings Parse(byte[] utf8, string source)
    {
        var json = utf8.AsMemory();
        if (json.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            json = json[3..];
        }
        var options = new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        var builder = ImmutableDictionary.CreateBuilder<string, RawSection>(StringComparer.Ordinal);
        try
        {
            var reader = new Utf8JsonReader(json.Span, options);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                throw new SettingsException("the settings must be one JSON object, { \"section\": { ... } }", source, 1, 1);
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var name = reader.GetString()!;
                var (nameLine, nameColumn) = Position(json.Span, reader.TokenStartIndex);
                reader.Read();
                if (reader.TokenType != JsonTokenType.StartObject)
                {
                    throw new SettingsException($"section \"{name}\" must be an object {{ ... }}", source, nameLine, nameColumn);
                }
                var start = (int)reader.TokenStartIndex;
                reader.Skip();
                var end = (int)reader.BytesConsumed;
                var (line, column) = Position(json.Span, start);
                if (builder.ContainsKey(name))
                {
                    throw new SettingsException($"section \"{name}\" appears twice", source, nameLine, nameColumn);
                }
                builder[name] = new RawSection(json[start..end], source, line, column);
            }
            if (reader.TokenType != JsonTokenType.EndObject || reader.Read())
            {
                var (line, column) = Position(json.Span, reader.TokenStartIndex);
                throw new SettingsException("unexpected text after the settings object", source, line, column);
            }
        }
        catch (JsonException ex)
        {
            throw new SettingsException(FirstSentence(ex.Message), source, (int)(ex.LineNumber ?? 0) + 1, (int)(ex.BytePositionInLine ?? 0) + 1, ex);
        }
        return new Settings(source, builder.ToImmutable());
    }

    /// <summary>These settings with every section of the other replacing its namesake.</summary>
    public Settings Overlay(Settings other)
    {
        var merged = sections;
        foreach (var (name, raw) in other.sections)
        {
            merged = merged.SetItem(name, raw);
        }
        return new Settings(other.Source, merged);
    }

    private static (int Line, int Column) Position(ReadOnlySpan<byte> json, long offset)
    {
        var before = json[..(int)Math.Min(offset, json.Length)];
        var line = before.Count((byte)'\n') + 1;
        var lastBreak = before.LastIndexOf((byte)'\n');
        return (line, before.Length - lastBreak);
    }

    private static string Explain(string section, JsonException ex)
    {
        var key = ex.Path is { Length: > 2 } path ? section + path[1..] : section;
        if (ex.Message.Contains("could not be mapped", StringComparison.Ordinal))
        {
            return $"\"{key}\" is not a setting";
        }
        if (ex.Message.Contains("null values", StringComparison.Ordinal))
        {
            return $"\"{key}\" can't be null";
        }
        if (ex.Message.Contains("could not be converted", StringComparison.Ordinal))
        {
            return $"\"{key}\" has the wrong kind of value";
        }
        return $"\"{key}\": {FirstSentence(ex.Message)}";
    }

    private static string FirstSentence(string message)
    {
        // The serializer adds a path and position we already give in our own words.
        var cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        var text = cut > 0 ? message[..cut] : message;
        cut = text.IndexOf(" LineNumber: ", StringComparison.Ordinal);
        return (cut > 0 ? text[..cut] : text).TrimEnd(' ', '.');
    }

    private sealed record RawSection(ReadOnlyMemory<byte> Json, string Source, int Line, int Column);
}
