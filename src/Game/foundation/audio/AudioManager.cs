using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Audio;

namespace Tavrel.Vok.Audio;

/// <summary>
/// Plays the game's short sound effects. Each <see cref="ClipId"/> maps to one audio event and one
/// parameter value that picks the variation inside it; the caller chooses the category, which decides
/// whether an id sounds at all. One-shots are fire and forget: nothing can stop them.
/// </summary>
public sealed class AudioManager : PersistentSingleton<AudioManager>
{
    /// <summary>Where the play sheet is looked up when none was assigned.</summary>
    public const string PlaySheetPath = "audio/PlaySheet";

    private const string _SFX_VOLUME_LABEL = "sfxLevel";

    public PlaySheet? _playSheet;

    protected override void Awake()
    {
        base.Awake();
        _playSheet ??= Resources.Load<PlaySheet>(PlaySheetPath);
        if (_playSheet is null)
        {
            Debug.LogError($"[AudioManager] No play sheet at {PlaySheetPath}; sound effects stay silent.");
        }
    }

    /// <summary>A screen's sound at its own pitch; silent where no audio manager runs (a screen opened alone).</summary>
    public static void PlayUi(ClipId clip)
    {
        if (Instance.IsAlive())
        {
            Instance!.PlayUISFX(clip, 1f);
        }
    }

    /// <summary>Menus, hub and room screens. Unlisted ids play the confirm sound; only Buy takes the pitch.</summary>
    public void PlayUISFX(ClipId clipId, float pitch)
    {
        if (_playSheet is null)
        {
            return;
        }
        Play(SfxDispatch.Ui(_playSheet, clipId), clipId == ClipId.Buy ? pitch : 1f);
    }

    /// <summary>The player's skills, the armed mine, equip confirmation and battery damage.</summary>
    public void PlaySkillsSFX(ClipId clipId, float pitch) => Play(_playSheet is null ? null : SfxDispatch.Skills(_playSheet, clipId), pitch);

    /// <summary>Bosses and some enemy skills.</summary>
    public void PlayBossSFX(ClipId clipId, float pitch) => Play(_playSheet is null ? null : SfxDispatch.Boss(_playSheet, clipId), pitch);

    /// <summary>Enemies and obstacles.</summary>
    public void PlayMeginsSFX(ClipId clipId) => Play(_playSheet is null ? null : SfxDispatch.Megins(_playSheet, clipId), 1f);

    /// <summary>The dialogue box.</summary>
    public void PlayDialogueSFX(ClipId clipId) => Play(_playSheet is null ? null : SfxDispatch.Dialogue(_playSheet, clipId), 1f);

    /// <summary>The pawn's moves and teleports, and enemy hits.</summary>
    public void PlayActionsSFX(ClipId clipId) => Play(_playSheet is null ? null : SfxDispatch.Actions(_playSheet, clipId), 1f);

    /// <summary>Sets the effects level from the settings' effects and master volumes (each 0 to 1).</summary>
    public void SetSfxVolume(float value, float masterVolume) => AudioEvents.SetGlobalParameter(_SFX_VOLUME_LABEL, value * masterVolume);

    private static void Play(SfxCue? cue, float pitch)
    {
        // An entry the content left out plays nothing rather than failing the caller.
        if (cue is not { } c || c.Entry is null)
        {
            return;
        }
        PlayOneShot(c.Event, c.Entry, pitch);
    }

    /// <summary>Starts <paramref name="sound"/> once with the entry's value; an unknown event is the middleware's to report.</summary>
    public static void PlayOneShot(EventReference sound, SFXEvent entry, float pitch = 1f) =>
        AudioEvents.PlayOneShot(sound, entry.parameter, entry.value, pitch);
}
