using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Services;
using Tavrel.Engine.Text;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Localization;
using Tavrel.Vok.SaveLoadSystem;

namespace Tavrel.Vok.Frontend;

/// <summary>The player's settings: three volumes, the visual filter preset and the language. Saved with the game.</summary>
public sealed class SettingsData : DataAsset
{
    public float masterVolume = 0.8f;
    public float sfxVolume = 0.2f;
    public float musicVolume = 0.8f;
    public VisualSettingsData? _defaultVisualSettings;
    public VisualSettingsData? _normalVisualSettings;
    public VisualSettingsData? _offVisualSettings;

    /// <summary>0 default, 1 normal, 2 off.</summary>
    public int visualSettingsIndex;

    /// <summary>Index of the selected locale among the available ones.</summary>
    public int localeIndex;

    /// <summary>The value to one decimal, halves going to the even tenth (0.25 gives 0.2, 0.35 gives 0.4).</summary>
    public static float OneDecimal(float v) => MathF.Round(v * 10f, MidpointRounding.ToEven) * 0.1f;

    public void SetMasterVolume(float v)
    {
        masterVolume = OneDecimal(v);
        PushSfx();
        PushMusic();
    }

    public void SetSFXVolume(float v)
    {
        sfxVolume = OneDecimal(v);
        PushSfx();
    }

    public void SetMusicVolume(float v)
    {
        musicVolume = OneDecimal(v);
        PushMusic();
    }

    public void InitSounds()
    {
        PushSfx();
        PushMusic();
    }

    /// <summary>The saved values as they stand; the language is applied once the localisation is ready.</summary>
    public void SetInfo(SettingsSaveData saved)
    {
        masterVolume = saved.masterVolume;
        sfxVolume = saved.sfxVolume;
        musicVolume = saved.musicVolume;
        visualSettingsIndex = saved.visualSettingsIndex;
        localeIndex = saved.localeIndex;
        if (LocalizationManager.Instance.IsAlive())
        {
            LocalizationManager.Instance!.SetDirty(localeIndex);
        }
        InitSounds();
    }

    /// <summary>The settings of a game without a save.</summary>
    public void ResetData()
    {
        visualSettingsIndex = 0;
        masterVolume = 0.8f;
        sfxVolume = 0.2f;
        musicVolume = 0.8f;
        var service = LocalizationService.Current;
        localeIndex = service.SelectedLocale is { } l ? Math.Max(0, IndexOf(service, l)) : 0;
        // Without a save the settings file still holds the language the player chose: a start keeps it
        // rather than opening in the default language. The locales may still be on their way: an index
        // that none of them has once they are there is ignored then, and the default language stays.
        int kept = PlayerPrefs.GetInt(Tavrel.Vok.UI.SettingsChanges.LanguageIndexKey, -1);
        int count = service.AvailableLocales.Count;
        if (kept >= 0 && (count == 0 || kept < count))
        {
            localeIndex = kept;
            if (LocalizationManager.Instance.IsAlive())
            {
                LocalizationManager.Instance!.SetDirty(kept);
            }
        }
        else if (kept < 0 && !service.InitializationOperation.IsDone)
        {
            // The tables are still being read, and they open in the system's language where the game has
            // it: the settings take that one up, or the next save would turn the game back to the default.
            int shown = localeIndex;
            service.InitializationOperation.Completed += _ =>
            {
                if (localeIndex == shown && service.SelectedIndex >= 0)
                {
                    localeIndex = service.SelectedIndex;
                }
            };
        }
        InitSounds();
    }

    public VisualSettingsData? GetFilterData() => visualSettingsIndex switch
    {
        2 => _offVisualSettings,
        1 => _normalVisualSettings,
        _ => _defaultVisualSettings,
    };

    private static int IndexOf(LocalizationService service, Locale locale)
    {
        for (int i = 0; i < service.AvailableLocales.Count; i++)
        {
            if (service.AvailableLocales[i] == locale)
            {
                return i;
            }
        }
        return -1;
    }

    private void PushSfx()
    {
        if (AudioManager.Instance.IsAlive())
        {
            AudioManager.Instance!.SetSfxVolume(sfxVolume, masterVolume);
        }
    }

    private void PushMusic()
    {
        if (MusicManager.Instance.IsAlive())
        {
            MusicManager.Instance!.SetMusicVolume(musicVolume, masterVolume);
        }
    }
}
