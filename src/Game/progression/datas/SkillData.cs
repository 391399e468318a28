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

    /// <summary>What reaching this level from <paramref name="before"/> changes, each differing number as its
    /// old and new value ("Damage 2 → 3, Cooldown 1,8 → 1,6 s"); empty when no number changes.</summary>
    public string GetChangesFrom(SkillData before)
    {
        var parts = new List<string>(6);
        Add("SKILL_NEXT_DAMAGE", before.damage, damage);
        Add("SKILL_NEXT_EXTRA_DAMAGE", before.extraDamage, extraDamage);
        if (before.cd != cd)
        {
            parts.Add(Changed("SKILL_NEXT_COOLDOWN", before.GetSkillCooldown(), GetSkillCooldown()));
        }
        Add("SKILL_NEXT_RANGE", before.range, range);
        Add("SKILL_NEXT_CHARGES", before.charges, charges);
        Add("SKILL_NEXT_PUSHBACK", before.pushback, pushback);
        Add("SKILL_NEXT_PIERCE", before.punchTrough, punchTrough);
        return string.Join(LocalizationService.Current.GetString(Table, "SKILL_NEXT_JOIN"), parts);

        void Add(string key, int was, int now)
        {
            if (was != now)
            {
                parts.Add(Changed(key, Tavrel.Vok.Localization.TextNumbers.Of(was), Tavrel.Vok.Localization.TextNumbers.Of(now)));
            }
        }
    }

    private const string Table = "Progression";

    private static string Changed(string key, string was, string now) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, LocalizationService.Current.GetString(Table, key), was, now);

    public string GetSkillCooldown() => Tavrel.Vok.Localization.TextNumbers.Of(cd);

    public string GetSkillSprite() => icon;

    public string GetStringSkillCost() => _price.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public string GetUpgradeCost() => _cores.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public int GetFeeCredits() => _price;

    public int GetFeeCoreUpgrade() => _cores;
}
