/*
 * Tests the settings store that keeps its values in prefs.json, both directly and through the
 * static PlayerPrefs. A restart is played by building a second store on the same folder, since it
 * can know only what the first one left on disk. Loading happens in the constructor, so damage is
 * written to the file before a store is built, and the results are read from its properties, from
 * the log and from the folder. The tests cover damaged files, single bad values, backups, failed
 * writes and leftover temporary files.
 */
using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Engine.Services;

namespace Tavrel.Tests.Engine.Services;

public sealed class JsonFileKeyValueStoreTests : IDisposable
{
    // The settings, the application state and the seed belong to a host; each test has its own.
    private readonly HeadlessHost _host = new();
    private readonly TempFolder _folder = new();

    private string PrefsFile => Path.Combine(_folder.Path, "prefs.json");

    public void Dispose()
    {
        // PlayerPrefs is static and would otherwise keep a store that points into the deleted
        // folder, so it is reset before the folder goes.
        PlayerPrefs.Reset();
        _host.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void ValuesAndTheirKindsSurviveARestart()
    {
        PlayerPrefs.Use(new JsonFileKeyValueStore(_folder.Path));
        PlayerPrefs.SetInt("perf.tier", 3);
        // 0.1 has no exact binary form and JSON has no number for infinity, so these two values
        // test how floats are written as text.
        PlayerPrefs.SetFloat("volume", 0.1f);
        PlayerPrefs.SetFloat("odd", float.NegativeInfinity);
        PlayerPrefs.SetString("language", "en");
        PlayerPrefs.SetString("empty", "");
        PlayerPrefs.SetInt("gone", 1);
        PlayerPrefs.DeleteKey("gone");
        Assert.True(PlayerPrefs.Save());

        PlayerPrefs.Use(new JsonFileKeyValueStore(_folder.Path));

        Assert.Equal(3, PlayerPrefs.GetInt("perf.tier"));
        Assert.Equal(0.1f, PlayerPrefs.GetFloat("volume"));
        Assert.Equal(float.NegativeInfinity, PlayerPrefs.GetFloat("odd"));
        Assert.Equal("en", PlayerPrefs.GetString("language"));
        Assert.True(PlayerPrefs.HasKey("empty"));
        Assert.False(PlayerPrefs.HasKey("gone"));
        // The kind is kept: an int is not read back as a float or a string.
        Assert.Equal(-1f, PlayerPrefs.GetFloat("perf.tier", -1f));
        Assert.Equal("none", PlayerPrefs.GetString("perf.tier", "none"));
        Assert.Equal(7, PlayerPrefs.GetInt("volume", 7));
    }

    [Fact]
    public void UnsavedValuesAreNotOnDisk()
    {
        var store = new JsonFileKeyValueStore(_folder.Path);
        store.Set("perf.tier", PrefValue.FromInt(2));

        // The second store reads the disk while the first still holds the value in memory, which
        // shows that Set alone writes nothing.
        Assert.False(new JsonFileKeyValueStore(_folder.Path).HasKey("perf.tier"));
    }

    /// <summary>
    /// The cases are JSON cut short, an empty file, an array at the root, a format number other
    /// than 1, and NUL characters.
    /// </summary>
    [Theory]
    [InlineData("{ \"format\": 1, \"values\": { \"perf.tier\": { \"int\": 3 }")]
    [InlineData("")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"format\": 2, \"values\": {} }")]
    [InlineData("\u0000\u0000\u0000\u0000")]
    public void ADamagedFileIsSetAsideAndTheStoreStartsEmpty(string damaged)
    {
        // The expectation has to be in place before the store is built, because the constructor is
        // what logs the error.
        using var expected = _host.ExpectErrors("is damaged");
        File.WriteAllText(PrefsFile, damaged);

        var store = new JsonFileKeyValueStore(_folder.Path);

        Assert.Empty(store.Keys);
        Assert.NotNull(store.LoadProblem);
        Assert.Equal(damaged, File.ReadAllText(store.SetAsidePath!));
        Assert.StartsWith("prefs.json.bad-", Path.GetFileName(store.SetAsidePath), StringComparison.Ordinal);
        // The damaged file was moved, not copied: its text is at SetAsidePath and nothing is left
        // under the old name.
        Assert.False(File.Exists(PrefsFile));
        Assert.Contains(Debug.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("is damaged", StringComparison.Ordinal)
            && e.Message.Contains(store.SetAsidePath!, StringComparison.Ordinal));

        // Saving afterwards writes a fresh file and leaves the damaged copy alone.
        store.Set("language", PrefValue.FromString("en"));
        Assert.True(store.Save());
        Assert.Equal("en", new JsonFileKeyValueStore(_folder.Path).TryGet("language", out var v) ? v.StringValue : null);
        Assert.Equal(damaged, File.ReadAllText(store.SetAsidePath!));
    }

    /// <summary>
    /// The cases are an unknown kind, a fraction given as an int, two kinds at once, no kind, and a
    /// bare number where an object is expected.
    /// </summary>
    [Theory]
    [InlineData("{ \"bool\": true }")]
    [InlineData("{ \"int\": 3.5 }")]
    [InlineData("{ \"int\": 1, \"string\": \"a\" }")]
    [InlineData("{}")]
    [InlineData("7")]
    public void OneBadValueIsDroppedAloneWithAWarningAndTheFileAsItWasIsKept(string bad)
    {
        // The bad entry stands between two good ones, so the test also shows that reading goes on
        // after it.
        var damaged = "{ \"format\": 1, \"values\": { \"consent\": { \"int\": 1 }, \"bad\": " + bad + ", \"volume\": { \"float\": 0.5 } } }";
        File.WriteAllText(PrefsFile, damaged);

        var store = new JsonFileKeyValueStore(_folder.Path);

        // The keys are sorted here so that the test does not depend on the order in which the
        // store lists them.
        Assert.Equal(["consent", "volume"], store.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(["bad"], store.DroppedKeys);
        Assert.Contains(Debug.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Dropped the setting 'bad'", StringComparison.Ordinal));
        Assert.Equal(damaged, File.ReadAllText(store.SetAsidePath!));

        // The next save writes what was kept; the file it replaces stays as the backup.
        Assert.True(store.Save());
        var restarted = new JsonFileKeyValueStore(_folder.Path);
        Assert.Empty(restarted.DroppedKeys);
        Assert.Equal(1, restarted.TryGet("consent", out var consent) ? consent.IntValue : 0);
        Assert.Equal(damaged, File.ReadAllText(restarted.BackupPath));
    }

    [Fact]
    public void EverySaveKeepsTheFileItReplacesAndADamagedFileFallsBackToIt()
    {
        var store = new JsonFileKeyValueStore(_folder.Path);
        // Two saves are needed for a backup: the first has no file to replace, the second moves
        // "es" to the backup and leaves "en" in the file. The backup is thus one save behind.
        store.Set("language", PrefValue.FromString("es"));
        Assert.True(store.Save());
        store.Set("language", PrefValue.FromString("en"));
        Assert.True(store.Save());
        Assert.Contains("\"es\"", File.ReadAllText(store.BackupPath), StringComparison.Ordinal);

        using var expected = _host.ExpectErrors("is damaged");
        File.WriteAllText(PrefsFile, "{ \"format\": 1, \"val");
        var restarted = new JsonFileKeyValueStore(_folder.Path);

        Assert.Equal("es", restarted.TryGet("language", out var v) ? v.StringValue : null);
        // The values came from the backup and prefs.json no longer holds them, so the store counts
        // as unsaved until the next Save.
        Assert.True(restarted.IsDirty);
        Assert.StartsWith("prefs.json.bad-", Path.GetFileName(restarted.SetAsidePath), StringComparison.Ordinal);

        // Without the file, its backup is read.
        File.Delete(PrefsFile);
        // With the set-aside copy gone too, the backup is the one place left from which "es" can
        // come.
        File.Delete(restarted.SetAsidePath!);
        Assert.Equal("es", new JsonFileKeyValueStore(_folder.Path).TryGet("language", out v) ? v.StringValue : null);
    }

    [Fact]
    public void TwoDamagedStartsKeepBothCopies()
    {
        using var expected = _host.ExpectErrors("is damaged");
        File.WriteAllText(PrefsFile, "first");
        var first = new JsonFileKeyValueStore(_folder.Path);
        File.WriteAllText(PrefsFile, "second");
        var second = new JsonFileKeyValueStore(_folder.Path);

        Assert.NotEqual(first.SetAsidePath, second.SetAsidePath);
        Assert.Equal("first", File.ReadAllText(first.SetAsidePath!));
        Assert.Equal("second", File.ReadAllText(second.SetAsidePath!));
    }

    /// <summary>
    /// With 0 the write fails before any byte lands; with 20 it fails partway through the text.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    public void AFailedWriteLeavesThePreviousFileWholeAndNoPartialFile(int bytesBeforeFailure)
    {
        using var expected = _host.ExpectErrors("Could not save settings");
        var good = new JsonFileKeyValueStore(_folder.Path);
        good.Set("perf.tier", PrefValue.FromInt(1));
        Assert.True(good.Save());
        var before = File.ReadAllBytes(PrefsFile);

        // The good file comes from an ordinary store; this one differs just in the stream opened
        // for its temporary file, so the failure strikes before prefs.json is replaced.
        var failing = new JsonFileKeyValueStore(_folder.Path, openTempFile: path => new FailingStream(path, bytesBeforeFailure));
        failing.Set("perf.tier", PrefValue.FromInt(2));
        failing.Set("language", PrefValue.FromString("en"));

        Assert.False(failing.Save());
        Assert.Equal(before, File.ReadAllBytes(PrefsFile));
        // No backup is expected either: the first save had nothing to replace, and the second
        // never got as far as replacing.
        Assert.Equal(["prefs.json"], _folder.FileNames());
        // The new values stay marked as unsaved, so a later Save still has something to write.
        Assert.True(failing.IsDirty);
        Assert.Contains(Debug.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Could not save settings", StringComparison.Ordinal));
        var restarted = new JsonFileKeyValueStore(_folder.Path);
        Assert.True(restarted.TryGet("perf.tier", out var tier));
        Assert.Equal(1, tier.IntValue);
    }

    [Fact]
    public void ATempFileLeftByACrashIsIgnoredAndRemoved()
    {
        var store = new JsonFileKeyValueStore(_folder.Path);
        store.Set("perf.tier", PrefValue.FromInt(1));
        store.Save();
        File.WriteAllText(PrefsFile + ".tmp-0123", "{ \"format\": 1, \"values\": { \"perf.ti");

        // Building the store is enough to remove the leftover; no save is needed for it.
        var restarted = new JsonFileKeyValueStore(_folder.Path);

        Assert.True(restarted.TryGet("perf.tier", out var tier));
        Assert.Equal(1, tier.IntValue);
        Assert.Equal(["prefs.json"], _folder.FileNames());
    }
}
