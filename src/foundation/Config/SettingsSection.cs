using System.Text.Json.Serialization.Metadata;

namespace Orvane.Foundation.Config;

/// <summary>A section of the settings that start-up checks, whatever its record.</summary>
public interface ISettingsSection
{
    string Name { get; }

    /// <summary>Reads the section from the settings; throws <see cref="SettingsException"/> when it doesn't fit.</summary>
    void Check(Settings settings);
}

/// <summary>
/// The extension point of the settings: a named JSON section read as a record. Declare one
/// next to the code that reads it, with a source-generated type info, and add it to the app's
/// list of known sections so that a bad file fails at start-up. Give the record settable
/// properties with defaults (the generated reader drops the defaults of init-only ones):
/// <code>public static readonly SettingsSection&lt;TournamentSettings&gt; Section = new("tournament", MyJson.Default.TournamentSettings, () => new());</code>
/// </summary>
public sealed class SettingsSection<T>(string name, JsonTypeInfo<T> typeInfo, Func<T> createDefault) : ISettingsSection
{
    public string Name { get; } = name;

    public JsonTypeInfo<T> TypeInfo { get; } = typeInfo;

    public T CreateDefault() => createDefault();

    public void Check(Settings settings) => settings.Get(this);

    /// <summary>This section's value in the current run's settings.</summary>
    public T Current => Settings.Current.Get(this);
}

/// <summary>A settings file that is missing or does not read; the message names the file and the place.</summary>
public sealed class SettingsException : Exception
{
    public SettingsException(string problem, string file, int line = 0, int column = 0, Exception? inner = null)
        : base(Describe(problem, file, line, column), inner)
    {
        Problem = problem;
        File = file;
        Line = line;
        Column = column;
    }

    public SettingsException()
        : this("unreadable settings", "settings")
    {
    }

    public SettingsException(string message)
        : this(message, "settings")
    {
    }

    public SettingsException(string message, Exception inner)
        : this(message, "settings", 0, 0, inner)
    {
    }

    public string Problem { get; }

    public string File { get; }

    /// <summary>1-based line of the fault, 0 when it concerns the whole file.</summary>
    public int Line { get; }

    /// <summary>1-based position in the line.</summary>
    public int Column { get; }

    private static string Describe(string problem, string file, int line, int column) =>
        line > 0 ? $"{file}, line {line}, position {column}: {problem}" : $"{file}: {problem}";
}
