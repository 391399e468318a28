using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Vok.Combat.Effect;

/// <summary>What one use of a player skill carries, which picks the variant of its effects.</summary>
/// <remarks>The skill owns the lists and refills them for each use, so building one allocates nothing.</remarks>
public struct VFXModifier
{
    public List<ModEffect>? modEffects;
    public List<SpecialModEffect>? specialModEffects;
    public List<StatusEffectType>? statusEffects;
    public bool hasDamage;
}
