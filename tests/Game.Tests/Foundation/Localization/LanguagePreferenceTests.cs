/*
 * Checks that saving the language reaches the disk at once, by writing through PlayerPrefs and
 * reading back through a second store on the same folder.
 */
using Tavrel.Engine.Services;
using Tavrel.Engine.Testing;
using Tavrel.Vok.Localization;

namespace Tavrel.Tests.Game.Foundation.Localization;

public sealed class LanguagePreferenceTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vok-language-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // Nothing written, or a file still open: only a temporary folder is left behind.
        }
    }

    [Fact]
    public void A_saved_language_is_on_disk_at_once_so_a_crash_before_quitting_keeps_it()
    {
        using var host = new HeadlessHost(persistentDataPath: _folder);
        PlayerPrefs.Use(new JsonFileKeyValueStore(_folder));

        LocalizationValues.Save();

        // A new store knows only what is in the folder, and the host is not disposed yet, so
        // nothing written on quitting can have helped.
        Assert.True(new JsonFileKeyValueStore(_folder).TryGet(LocalizationValues.LanguageKey, out PrefValue stored));
        Assert.Equal("en", stored.StringValue);
    }
}
