/*
 * Loads achievements from CSV rows and finds those whose goal is met but which are not yet
 * completed. loadEntries turns each row into an entry with a parsed goal expression, stored by id
 * in a session or a lifetime dictionary. The evaluate methods test these expressions through Goals
 * and skip ids that AchieveProgress holds. Nothing here marks an entry complete, so it is found
 * again until its id is set there.
 */
using Orvane.Engine.Runtime;
using Orvane.Foundation.Runtime;
using Orvane.Foundation.Utilities;

namespace Orvane.Services.Progress;

/// <summary>
/// Achievements read from two CSV text resources, "achieveSession" and "achieveLifetime". A row
/// whose goal does not parse is skipped (and logged): it never becomes an achievement.
/// </summary>
public sealed class Achievements
{
    public sealed class Entry
    {
        public int id;
        public string desc = "";
        public string groupName = "";
        public string summary = "";
        public string iconName = "";

        /// <summary>The entry's picture; nothing here sets it.</summary>
        public Orvane.Engine.Drawing.Art? icon;
        public Goals.Expression expression = new();
        public int earnStars;

        public override string ToString() => summary.Length > 0 ? summary : Goals.ToString(expression);
    }

    public Dictionary<int, Entry> sessionEntries { get; private set; } = [];

    public Dictionary<int, Entry> lifetimeEntries { get; private set; } = [];

    public static Achievements Instance => RunState.Get(static () =>
    {
        var a = new Achievements();
        a.load();
        return a;
    });

    public void load()
    {
        // New dictionaries keep a second load from mixing with the first; a reference taken
        // earlier still shows the old entries.
        sessionEntries = [];
        lifetimeEntries = [];
        loadEntries("achieveSession", sessionEntries);
        loadEntries("achieveLifetime", lifetimeEntries);
    }

    public static void loadEntries(string filename, Dictionary<int, Entry> entries)
    {
        var rows = CSVReader.Read(filename);
        for (var index = 0; index < rows.Count; index++)
        {
            var row = rows[index];
            var entry = new Entry
            {
                id = Tools.getInt("id", row, index),
                desc = row.GetValueOrDefault("desc", ""),
                groupName = row.GetValueOrDefault("group", ""),
                summary = row.GetValueOrDefault("summary", ""),
                iconName = row.GetValueOrDefault("icon", ""),
                earnStars = Tools.getInt("stars", row, 0),
            };
            if (!Goals.parseExpression(entry.expression, row))
            {
                Log.Info($"ERROR parsing achievement {index}");
                continue;
            }
            // The last row with an id wins: of two valid rows with id 7, only the second stays.
            entries[entry.id] = entry;
        }
    }

    public List<Entry>? evaluateSession(IGoalSessionInterface del) =>
        Evaluate(sessionEntries, e => Goals.evaluate(del, e.expression));

    /// <summary>
    /// Measures against the current run's saved statistics; the overload below takes any other
    /// lifetime source.
    /// </summary>
    public List<Entry>? evaluateLifetime() => evaluateLifetime(GameStats.Instance);

    public List<Entry>? evaluateLifetime(IGoalLifetimeInterface lifetime) =>
        Evaluate(lifetimeEntries, e => Goals.evaluate(lifetime, e.expression));

    /// <summary>
    /// Returns null, not an empty list, when nothing is found, so callers must check for it. The
    /// list is created at the first match.
    /// </summary>
    private static List<Entry>? Evaluate(Dictionary<int, Entry> entries, Func<Entry, bool> met)
    {
        List<Entry>? found = null;
        // Session and lifetime entries share this one set of completed ids, so an id used in both
        // resources counts as complete for both.
        var progress = AchieveProgress.Instance;
        foreach (var entry in entries.Values)
        {
            if (!progress.isComplete(entry.id) && met(entry))
            {
                (found ??= []).Add(entry);
            }
        }
        return found;
    }

    public Dictionary<int, Entry> getAllSession() => sessionEntries;

    public Dictionary<int, Entry> getAllLifetime() => lifetimeEntries;

    /// <summary>
    /// Describes the goal even when the entry has a summary, unlike the entry's own ToString, which
    /// prefers the summary.
    /// </summary>
    public static string ToString(Entry entry) => Goals.ToString(entry.expression);
}
