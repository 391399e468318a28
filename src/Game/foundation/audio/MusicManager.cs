using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Audio;
using Tavrel.Vok.Loading;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Vok.Audio;

/// <summary>
/// Keeps exactly one music event playing, chosen by song or by the screen being loaded, and steers
/// it with the parameter presets of <see cref="MusicProfile"/>. A new song starts with its event's own
/// parameter defaults until the next preset is applied.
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

    /// <summary>Where the presets are looked up when none were assigned.</summary>
    public const string ProfilesPath = "audio/profiles";

    /// <summary>Where the mission manager is looked up when none was assigned.</summary>
    public const string MissionManagerPath = "missions/MissionManager";

    private const string _MUSIC_VOLUME_LABEL = "MusicLevel";

    public PlaySheet? _playSheet;
    public MissionManager? _missionManger;

    /// <summary>Set on the manager of the first scene, which starts the menu music.</summary>
    public bool _isFirstScene;

    public List<MusicProfile> _trackProfiles = new();

    private float _currentDrumsIntensity;
    private float _currentDistortion;
    private float _currentAimMode;
    private float _currentEnemyClear;
    private float _currentClimax;
    private EventInstance? _musicInstance;
    private EventReference _currentMusic;

    /// <summary>When set, the base, aim, enemy-clear and stunned moods use their climax variants.</summary>
    public bool _isClimaxProfile;

    /// <summary>The song event now playing (the null reference before the first song).</summary>
    public EventReference CurrentMusic => _currentMusic;

    /// <summary>The music instance now referenced, or null before the first song.</summary>
    public EventInstance? MusicInstance => _musicInstance;

    protected override void Awake()
    {
        base.Awake();
        _playSheet ??= Resources.Load<PlaySheet>(AudioManager.PlaySheetPath);
        _missionManger ??= Resources.Load<MissionManager>(MissionManagerPath);
        if (_trackProfiles.Count == 0)
        {
            // In type order, the content's order kept among profiles of one type (the first of a type is
            // the one sent). Inserted by hand: the query operators' sort keyed on this enum is compiled at
            // its first call, and this runs in the first scene, before the first screen.
            foreach (var profile in Resources.LoadAll<MusicProfile>(ProfilesPath))
            {
                int at = _trackProfiles.Count;
                while (at > 0 && _trackProfiles[at - 1].profileType > profile.profileType)
                {
                    at--;
                }
                _trackProfiles.Insert(at, profile);
            }
        }
        if (_playSheet is null)
        {
            Debug.LogError($"[MusicManager] No play sheet at {AudioManager.PlaySheetPath}; the music stays silent.");
        }
    }

    protected override void Start()
    {
        // A duplicate on its way out must not restart the music.
        if (_isFirstScene && Instance == this)
        {
            PlayMusic(Songs.Menu);
        }
    }

    /// <summary>Switches to <paramref name="song"/>; the same song again keeps playing without a restart.</summary>
    public void PlayMusic(Songs song)
    {
        if (_playSheet is null)
        {
            return;
        }
        var next = _playSheet.GetSong(song);
        if (next == _currentMusic)
        {
            return;
        }
        _currentMusic = next;
        PlayMusic();
    }

    /// <summary>Switches to the song of <paramref name="sceneP"/>.</summary>
    public void PlayMusic(GameScreen sceneP) => PlayMusic(SongFor(sceneP));

    /// <summary>Restarts the current song, letting the playing one fade out.</summary>
    public void PlayMusic()
    {
        _musicInstance?.Stop(StopMode.AllowFadeOut);
        _musicInstance = AudioEvents.CreateInstance(_currentMusic);
        _musicInstance.Start();
        // Released at once: it plays until stopped, and frees itself afterwards.
        _musicInstance.Release();
    }

    /// <summary>The song of a screen; combat screens follow the run's depth and decoration.</summary>
    public Songs SongFor(GameScreen screen) => screen switch
    {
        GameScreen.Menu => Songs.Menu,
        GameScreen.LimboForge => Songs.Forge,
        GameScreen.LimboStore => Songs.Store,
        GameScreen.Rheem => Songs.Rheem,
        GameScreen.Rhodes => Songs.Rhodes,
        GameScreen.ThankYouScreen => Songs.Creditos,
        GameScreen.Combat or GameScreen.Tutorial => CombatSong(),
        _ => Songs.Hub,
    };

    private Songs CombatSong()
    {
        var missions = _missionManger;
        if (missions is null)
        {
            return Songs.Metro;
        }
        if (missions.CheckLayerEdge())
        {
            return Songs.PreBoss;
        }
        bool feria = missions.currentDecoration == Deco.Feria;
        return missions._currentLayer switch
        {
            BastLayer.Layer1A or BastLayer.Layer1B => feria ? Songs.Feria : Songs.Metro,
            BastLayer.Layer2A or BastLayer.Layer2B => feria ? Songs.Feria2 : Songs.Metro2,
            BastLayer.Layer3A or BastLayer.Layer3B => Songs.Layer3,
            BastLayer.Layer4A or BastLayer.Layer4B => Songs.Pith,
            _ => Songs.Metro,
        };
    }

    /// <summary>Sends the preset of <paramref name="profileType"/> to the playing music.</summary>
    public void ApplyMusicProfile(MusicProfilesType profileType)
    {
        if (_trackProfiles is null || _trackProfiles.Count == 0)
        {
            Debug.LogError("Lista no asignada en el Audio Manager");
            return;
        }
        if (_isClimaxProfile)
        {
            profileType = profileType switch
            {
                MusicProfilesType.BaseSong => MusicProfilesType.Climax,
                MusicProfilesType.AimMode => MusicProfilesType.AimModeClimax,
                MusicProfilesType.EnemyClear => MusicProfilesType.EnemyClearClimax,
                MusicProfilesType.Stunned => MusicProfilesType.StunnedClimax,
                _ => profileType,
            };
        }
        // A walk rather than a search with a predicate, which would capture the type in a new closure at every stun.
        MusicProfile? profile = null;
        foreach (var p in _trackProfiles)
        {
            if (p is not null && p.profileType == profileType)
            {
                profile = p;
                break;
            }
        }
        if (profile is not null)
        {
            _currentDrumsIntensity = profile.drumsIntensity;
            _currentDistortion = profile.distortion;
            _currentAimMode = profile.aimMode;
            _currentEnemyClear = profile.enemyClear;
            _currentClimax = profile.climax;
        }
        if (_musicInstance is null || _playSheet is null)
        {
            return;
        }
        Send(_playSheet.DrumsIntensity, _currentDrumsIntensity);
        Send(_playSheet.UnderWater, _currentDistortion);
        Send(_playSheet.AimMode, _currentAimMode);
        Send(_playSheet.EnemyClear, _currentEnemyClear);
        Send(_playSheet.Climax, _currentClimax);
    }

    private void Send(SFXEvent? entry, float value)
    {
        // A parameter the content left unnamed is skipped rather than failing the caller.
        if (!string.IsNullOrEmpty(entry?.parameter))
        {
            _musicInstance!.SetParameter(entry.parameter, value);
        }
    }

    /// <summary>Same as writing <see cref="_isClimaxProfile"/>.</summary>
    public void SetClimaxProfile(bool isClimaxProfile) => _isClimaxProfile = isClimaxProfile;

    /// <summary>Sets the music level from the settings' music and master volumes (each 0 to 1).</summary>
    public void SetMusicVolume(float value, float masterVolume) => AudioEvents.SetGlobalParameter(_MUSIC_VOLUME_LABEL, value * masterVolume);
}
