using Tavrel.Engine.Assets;
using Tavrel.Engine.Text;
using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Vok.Combat.Datas;

/// <summary>One level of a player skill: what it costs to reach and the numbers it fights with.</summary>
public sealed class SkillData : DataAsset
{
    /// <summary>The skill entry that owns this level; its aim and activation sounds are the skill's.</summary>
    public SkillCombatData? currentSkillCombatData;

    /// <summary>Content path of the skill's icon at this level.</summary>
    public string icon = "";

    public LocalizedString _nameSkill = new();
    public LocalizedString _descriptionSkill = new();

    /// <summary>Credits paid at the hub to reach this level.</summary>
    public int _price;

    /// <summary>Limited currency paid at the hub to reach this level.</summary>
    public int _cores;

    /// <summary>Cooldown in seconds.</summary>
    public float cd;

    public int damage;

    /// <summary>Charges the skill holds.</summary>
    public int charges = 1;

    /// <summary>Nodes the hit pushes its target back.</summary>
    public int pushback;

    /// <summary>Extra targets a line attack passes through: it takes this many plus one.</summary>
    public int punchTrough;

    /// <summary>Above 0: every use stuns Revoda.</summary>
    [FormerlySerializedAs("stunSelf")]
    public float stunSelfTime;

    /// <summary>Statuses each hit applies; the first one decides which mod bag the skill opens.</summary>
    public List<StatusEffect> statusEffects = new();

    public int extraDamage;
    public List<StatusEffect> extraStatusEffects = new();

    /// <summary>Range in nodes.</summary>
    public int range = 1;

    public string GetSkillName() => _nameSkill.GetLocalizedString();

    public string GetSkillDescription() => _descriptionSkill.GetLocalizedString();

    public string GetLevelUpDescription() => _descriptionSkill.GetLocalizedString();

    public string GetSkillCooldown() => Tavrel.Vok.Localization.TextNumbers.Of(cd);

    public string GetSkillSprite() => icon;

    public string GetStringSkillCost() => _price.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public string GetUpgradeCost() => _cores.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public int GetFeeCredits() => _price;

    public int GetFeeCoreUpgrade() => _cores;
}
