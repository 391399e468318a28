using Tavrel.Engine.Assets;
using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Vok.Combat.Datas;

/// <summary>One skill as the player owns it. So far only its name and equipped mods.</summary>
public sealed class SkillCombatData : DataAsset
{
    public SkillName skillName;

    /// <summary>The general mod slots in slot order; a slot may be empty.</summary>
    public List<ModData?> equippedMods = new();
}
