using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Vok.SaveLoadSystem;

/// <summary>One skill's mods in a run: the general slots in order (an empty slot as null) and the special mods.</summary>
public sealed class RunSkillState
{
    public SkillName skill;
    public List<RunModState?> generalSlots = [];
    public List<RunModState> specialMods = [];
}
