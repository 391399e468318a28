using Tavrel.Engine.Assets;

namespace Tavrel.Vok.Frontend;

/// <summary>The player's settings as the save manager holds them.</summary>
public sealed class SettingsData : DataAsset
{
    public float masterVolume;
    public float sfxVolume;
    public float musicVolume;
    public int visualSettingsIndex;

    /// <summary>Index of the selected locale among the available ones.</summary>
    public int localeIndex;
}
