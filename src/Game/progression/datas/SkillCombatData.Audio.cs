using Tavrel.Vok.Audio;

namespace Tavrel.Vok.Combat.Datas;

/// <summary>The content tools' sound pickers of a skill: the clips the content may choose from.</summary>
public sealed partial class SkillCombatData
{
    public List<ClipId> _ActivateClipsId = new();
    public List<string> _activateClips = new();
    public List<ClipId> _AimClipsId = new();
    public List<string> _aimClips = new();
    public List<ClipId> _AudioReadyClipsId = new();
    public List<string> _audioReadyClips = new();

    /// <summary>Refills the three pickers from the skill's clip lists.</summary>
    public void GetAudios() => HandleClipIdValidations();

    public void HandleClipIdValidations()
    {
        Fill(_ActivateClipsId, _activateClips, ActivateClipIds);
        Fill(_AimClipsId, _aimClips, AimClipIds);
        Fill(_AudioReadyClipsId, _audioReadyClips, AudioReadyClipIds);
    }

    internal static void Fill(List<ClipId> ids, List<string> names, IEnumerable<ClipId> from)
    {
        ids.Clear();
        names.Clear();
        foreach (var clip in from)
        {
            ids.Add(clip);
            names.Add(clip.ToString());
        }
    }
}
