using Tavrel.Vok.Frontend;

namespace Tavrel.Vok.SaveLoadSystem;

/// <summary>Volumes, visual preset and locale.</summary>
[Serializable]
public class SettingsSaveData
{
    public float masterVolume;
    public float sfxVolume;
    public float musicVolume;
    public int visualSettingsIndex;
    public int localeIndex;

    public virtual void SetSave(SettingsData settings)
    {
        masterVolume = settings.masterVolume;
        sfxVolume = settings.sfxVolume;
        musicVolume = settings.musicVolume;
        visualSettingsIndex = settings.visualSettingsIndex;
        localeIndex = settings.localeIndex;
    }
}
