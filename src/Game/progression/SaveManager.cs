using Tavrel.Vok.Frontend;

namespace Tavrel.Vok.SaveLoadSystem;

/// <summary>Keeps the profile and the run in the save file.</summary>
public sealed class SaveManager : PersistentSingleton<SaveManager>
{
    public SettingsData? _settingsData;

    /// <summary>The settings asset whose values the next save stores.</summary>
    public SettingsData? SettingsData => _settingsData;
}
