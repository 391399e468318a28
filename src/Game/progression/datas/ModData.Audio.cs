using Tavrel.Vok.Audio;
using Tavrel.Vok.Inventory;

namespace Tavrel.Vok.Combat.Datas;

/// <summary>The content tools' sound pickers of a special mod, from the sounds of the skill it fits.</summary>
public sealed partial class ModData
{
    public List<ClipId> _ActivateClipsId = new();
    public List<string> _activateClips = new();
    public List<ClipId> _AimClipsId = new();
    public List<string> _aimClips = new();

    /// <summary>The skill catalogue the pickers read.</summary>
    public SkillModHelper? _skillModHelper;

    /// <summary>Not read.</summary>
    public List<string> stringToRemplace = new();

    public void GetAudios() => ValidateModClip();

    public void ValidateModClip() => HandleAudioValidationMods(compatibleSkill);

    private void HandleAudioValidationMods(Player.Skill.SkillName skill)
    {
        var data = _skillModHelper?.GetSkill(skill);
        SkillCombatData.Fill(_ActivateClipsId, _activateClips, data?.GetActivateClipsList() ?? []);
        SkillCombatData.Fill(_AimClipsId, _aimClips, data?.GetAimClipList() ?? []);
    }
}
