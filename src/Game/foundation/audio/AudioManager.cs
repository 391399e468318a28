using Tavrel.Engine;

namespace Tavrel.Vok.Audio;

/// <summary>
/// Plays the game's short sound effects. Each <see cref="ClipId"/> maps to one audio event and one
/// parameter value that picks the variation inside it; the caller chooses the category, which decides
/// whether an id sounds at all.
/// </summary>
public sealed class AudioManager : PersistentSingleton<AudioManager>
{
    private const string _SFX_VOLUME_LABEL = "sfxLevel";

    /// <summary>Menus, hub and room screens. Unknown ids fall back to the confirm sound.</summary>
    public void PlayUISFX(ClipId clipId, float pitch)
    {
    }

    /// <summary>The player's skills, the armed mine, equip confirmation and battery damage.</summary>
    public void PlaySkillsSFX(ClipId clipId, float pitch)
    {
    }

    /// <summary>Bosses and some enemy skills.</summary>
    public void PlayBossSFX(ClipId clipId, float pitch)
    {
    }

    /// <summary>Enemies and obstacles.</summary>
    public void PlayMeginsSFX(ClipId clipId)
    {
    }

    /// <summary>The dialogue box.</summary>
    public void PlayDialogueSFX(ClipId clipId)
    {
    }

    /// <summary>The pawn's moves and teleports, and enemy hits.</summary>
    public void PlayActionsSFX(ClipId clipId)
    {
    }

    /// <summary>Sets the effects level from the settings' effects and master volumes (each 0 to 1).</summary>
    public void SetSfxVolume(float value, float masterVolume)
    {
    }
}
