/*
 * Checks how the localization manager keeps three things in step: its own index, the locale
 * selected in the service and the index in the settings. The constructor creates a SaveManager
 * around a settings object the test can read, then the manager. StartService fills the static
 * service with one small table per language code; until it is called no locale is selected, which
 * two of the tests rely on.
 */
using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Engine.Text;
using Tavrel.Vok.Frontend;
using Tavrel.Vok.Localization;
using Tavrel.Vok.SaveLoadSystem;

namespace Tavrel.Tests.Game.Foundation.Localization;

public sealed class LocalizationManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Starts at -1, which is no valid index, so any write by the manager can be seen.
    /// </summary>
    private readonly SettingsData _settings = new() { localeIndex = -1 };
    private readonly LocalizationManager _manager;

    public LocalizationManagerTests()
    {
        var save = new SceneObject("save").AddComponent<SaveManager>();
        save._settingsData = _settings;
        _manager = new SceneObject("loc").AddComponent<LocalizationManager>();
    }

    public void Dispose() => _host.Dispose();

    private static LocalizationService Service => LocalizationService.Current;

    private static void StartService(params string[] codes)
    {
        var sets = new List<StringTableSet>();
        for (int i = 0; i < codes.Length; i++)
        {
            // The loop index is also the table's order, so a locale's index equals its position in
            // the codes passed in.
            var set = new StringTableSet(new Locale(codes[i], codes[i]), i);
            set.Set("Menu", "play", "play-" + codes[i]);
            sets.Add(set);
        }
        Service.Initialize(sets);
    }

    /// <summary>
    /// With three languages, a step forward from 2 gives 0 and a step back from 0 gives 2; the
    /// other two cases stay inside the list.
    /// </summary>
    [Theory]
    [InlineData(2, true, 0)]
    [InlineData(0, false, 2)]
    [InlineData(0, true, 1)]
    [InlineData(1, false, 0)]
    public void Stepping_wraps_around_both_ends(int from, bool forward, int expected)
    {
        StartService("en", "es", "fr");
        _manager.SetLanguage(from);
        _manager.IncreaseLocIndex(forward);
        Assert.Equal(expected, _manager.GetCurrentLocale());
        Assert.Equal(Service.AvailableLocales[expected], Service.SelectedLocale);
        Assert.Equal(expected, _settings.localeIndex);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(3)]
    [InlineData(-1)]
    public void An_index_outside_the_list_changes_nothing(int index)
    {
        StartService("en", "es", "fr");
        // Index 1 is set first, so an ignored call can be told from a reset to 0. The value 3 is
        // the first one past the end.
        _manager.SetLanguage(1);
        _manager.SetLanguage(index);
        Assert.Equal(1, _manager.GetCurrentLocale());
        Assert.Equal(1, _settings.localeIndex);
    }

    [Fact]
    public void An_index_set_before_the_service_is_ready_is_applied_once_it_is()
    {
        _manager.SetDirty(1);
        // The second index replaces the first while both wait. Nothing reaches the settings in the
        // frames before the service is ready.
        _manager.SetDirty(2);
        _host.StepFrames(3);
        Assert.Equal(-1, _settings.localeIndex);

        StartService("en", "es", "fr");
        // The service starts on its own first locale; the waiting index is applied only in the
        // frames that follow.
        Assert.Equal(0, Service.SelectedIndex);
        _host.StepFrames(2);

        Assert.Equal(2, Service.SelectedIndex);
        Assert.Equal(2, _settings.localeIndex);
        Assert.Contains(Debug.Entries, e => e.Message == "Localization lista: en");
    }

    [Fact]
    public void Without_a_selected_locale_the_index_reads_zero_with_a_warning()
    {
        // The service was never started here, so 0 is a fallback and not a real selection.
        Assert.Equal(0, _manager.GetCurrentLocale());
        Assert.Contains(Debug.Entries, e => e.Level == LogLevel.Warning && e.Message == "Selected locale is null. Defaulting to index 0.");
    }
}
