using Tavrel.Engine;
using Tavrel.Vok.Loading;

namespace Tavrel.Vok.Audio;

/// <summary>
/// Keeps exactly one music event playing, chosen by song or by the screen being loaded, and steers
/// it with the parameter presets of <see cref="MusicProfile"/>.
/// </summary>
public sealed class MusicManager : PersistentSingleton<MusicManager>
{
    /// <summary>The moods the music can be steered to.</summary>
    public enum MusicProfilesType
    {
        BaseSong = 0,
        AimMode = 1,
        EnemyClear = 2,
        Stunned = 3,
        Climax = 4,
        AimModeClimax = 5,
        StunnedClimax = 6,
        Loading = 7,
        EnemyClearClimax = 8,
    }

    private const string _MUSIC_VOLUME_LABEL = "MusicLevel";

    /// <summary>When set, the base, aim, enemy-clear and stunned moods use their climax variants.</summary>
    public bool _isClimaxProfile;

    /// <summary>Switches to <paramref name="song"/>; the same song again keeps playing without a restart.</summary>
    public void PlayMusic(Songs song)
    {
    }

    /// <summary>Switches to the song of <paramref name="sceneP"/>.</summary>
    public void PlayMusic(GameScreen sceneP)
    {
    }

    /// <summary>Restarts the current song.</summary>
    public void PlayMusic()
    {
    }

    /// <summary>Sends the preset of <paramref name="profileType"/> to the playing music.</summary>
    public void ApplyMusicProfile(MusicProfilesType profileType)
    {
    }

    /// <summary>Same as writing <see cref="_isClimaxProfile"/>.</summary>
    public void SetClimaxProfile(bool isClimaxProfile) => _isClimaxProfile = isClimaxProfile;

    /// <summary>Sets the music level from the settings' music and master volumes (each 0 to 1).</summary>
    public void SetMusicVolume(float value, float masterVolume)
    {
    }
}
