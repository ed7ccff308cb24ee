/*
 * Turns the statistics into a versioned JSON document and back. Write puts out the version, the
 * global scope and one object per game; Read checks the version, then fills a new instance, so a
 * throw midway hands back nothing half read. Scopes pass through WriteScope and ReadScope, which
 * must change together: reading requires all three sections of a scope, so they are written even
 * when empty.
 */
using System.Globalization;
using System.Text.Json;
using Orvane.Services.Storage;

namespace Orvane.Services.Progress;

public sealed partial class GameStats
{
    /// <summary>The whole stored content of the statistics: one global scope and one scope per game.</summary>
    public sealed class GameStatsSaveData
    {
        /// <summary>
        /// Read accepts versions from 1 up to this number, so after raising it to 2 the reading
        /// code must still cope with version 1 files.
        /// </summary>
        public const int FormatVersion = 1;

        public GameStatsStorageContext global { get; } = new();

        public SortedDictionary<int, GameStatsStorageContext> games { get; } = [];

        /// <summary>
        /// Asking for an unknown game adds an empty scope, which Write then stores, so a mere
        /// lookup changes the saved content.
        /// </summary>
        public GameStatsStorageContext Game(int which)
        {
            if (!games.TryGetValue(which, out var scope))
            {
                scope = new GameStatsStorageContext();
                games[which] = scope;
            }
            return scope;
        }

        public void Write(Utf8JsonWriter w)
        {
            w.WriteStartObject();
            w.WriteNumber("version", FormatVersion);
            w.WritePropertyName("global");
            WriteScope(w, global);
            w.WriteStartObject("games");
            foreach (var (key, scope) in games)
            {
                w.WritePropertyName(key.ToString(CultureInfo.InvariantCulture));
                WriteScope(w, scope);
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }

        /// <summary>Reads stored content; anything of the wrong shape or type throws.</summary>
        public static GameStatsSaveData Read(JsonElement root)
        {
            DataFile.RequireVersion(root, FormatVersion);
            var data = new GameStatsSaveData();
            ReadScope(DataFile.Require(root, "global", JsonValueKind.Object), data.global);
            foreach (var game in DataFile.Require(root, "games", JsonValueKind.Object).EnumerateObject())
            {
                if (!int.TryParse(game.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var key))
                {
                    throw new FormatException($"game key '{game.Name}' is not a number");
                }
                // Different names can parse to one number: "7" and "07" fill the same scope, and
                // the later value wins where labels repeat.
                ReadScope(game.Value, data.Game(key));
            }
            return data;
        }

        private static void WriteScope(Utf8JsonWriter w, GameStatsStorageContext scope)
        {
            w.WriteStartObject();
            w.WriteStartObject("int");
            // Dictionary order isn't guaranteed; sorting by label makes equal content produce
            // equal output.
            foreach (var (k, v) in scope.dataI64.OrderBy(kv => kv.Key, StringComparer.Ordinal))
            {
                w.WriteNumber(k, v);
            }
            w.WriteEndObject();
            w.WriteStartObject("float");
            foreach (var (k, v) in scope.dataFloat.OrderBy(kv => kv.Key, StringComparer.Ordinal))
            {
                // JSON has no NaN or infinity and the writer throws on them, so such a value is
                // stored as 0 and the rest still gets saved.
                w.WriteNumber(k, float.IsFinite(v) ? v : 0);
            }
            w.WriteEndObject();
            w.WriteStartObject("string");
            foreach (var (k, v) in scope.dataString.OrderBy(kv => kv.Key, StringComparer.Ordinal))
            {
                w.WriteString(k, v);
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }

        private static void ReadScope(JsonElement e, GameStatsStorageContext scope)
        {
            foreach (var p in DataFile.Require(e, "int", JsonValueKind.Object).EnumerateObject())
            {
                // A fraction or a number beyond 64 bits throws here, as does a value that isn't a
                // number.
                scope.dataI64[p.Name] = p.Value.GetInt64();
            }
            foreach (var p in DataFile.Require(e, "float", JsonValueKind.Object).EnumerateObject())
            {
                scope.dataFloat[p.Name] = DataFile.Finite(p.Value.GetSingle(), p.Name);
            }
            foreach (var p in DataFile.Require(e, "string", JsonValueKind.Object).EnumerateObject())
            {
                scope.dataString[p.Name] = p.Value.GetString() ?? throw new FormatException($"'{p.Name}' is not a text");
            }
        }
    }
}
