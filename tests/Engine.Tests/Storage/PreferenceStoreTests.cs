using Orvane.Engine.Runtime;
using Orvane.Engine.Storage;

namespace Orvane.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("prefs").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string FilePath => Path.Combine(folder, "preferences.json");

    [Fact]
    public void Values_survive_a_save_and_a_new_store()
    {
        var store = new PreferenceStore(FilePath, new Logger { Handler = _ => { } });
        store.SetInt("AudioVolume", 40);
        store.SetFloat("Ratio", 2.5f);
        store.SetString("Name", "Ana");
        store.Save();

        var again = new PreferenceStore(FilePath, new Logger { Handler = _ => { } });
        Assert.Equal(40, again.GetInt("AudioVolume"));
        Assert.Equal(2.5f, again.GetFloat("Ratio"));
        Assert.Equal("Ana", again.GetString("Name"));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"version\": 1, \"values\": {\"AudioVolume\": {\"type\": \"int\", \"va")]
    [InlineData("\u0001\u0002garbage")]
    [InlineData("{\"version\": 1, \"values\": {\"AudioVolume\": {\"type\": \"int\", \"value\": \"loud\"}}}")]
    [InlineData("[1, 2, 3]")]
    public void An_unreadable_file_starts_from_defaults_and_is_kept_beside_the_new_one(string content)
    {
        File.WriteAllText(FilePath, content);
        var lines = new List<LogEntry>();
        var store = new PreferenceStore(FilePath, new Logger { Handler = lines.Add });

        Assert.Equal(75, store.GetInt("AudioVolume", 75));
        Assert.Contains(lines, l => l.Level == LogLevel.Warning);
        var aside = Assert.Single(Directory.GetFiles(folder, "preferences.json.bad-*"));
        Assert.Equal(content, File.ReadAllText(aside));

        store.SetInt("AudioVolume", 10);
        store.Save();
        Assert.Equal(10, new PreferenceStore(FilePath, new Logger { Handler = _ => { } }).GetInt("AudioVolume"));
        Assert.Equal(content, File.ReadAllText(aside));
    }
}
