using Tavrel.Engine.Assets;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Effect;
using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Vok.Presentation;

/// <summary>
/// One effect set: the templates a player skill shows at its origin, impact and end (with the variants its
/// mods and statuses bring), an enemy's templates, or a battery mod's origin, start, while-on and end.
/// </summary>
public sealed class VFXData : DataAsset
{
    public VFXDataType vfxDataType;
    public SkillName skillName = SkillName.None;

    public string? originVFXPrefab;
    public string? impactVFXPrefab;
    public string? endPrefab;
    public string? ifDamagePrefab;
    public List<VFXMod> vfxModExtras = new();
    public List<VFXStatus> vfxStatusExtras = new();

    public string? dirImpactPrefab;
    public string? impactPrefab;
    public string? chargePrefab;
    public string? extraUsePrefab;
    public string? deathPrefab;
    public string? constantCharge;
    public string? impactEmptyPrefab;
    public string? specialParticlePrefab;
    public string? tilesConstant;
    public string? aoeImpactPrefab;
    public string? projectilePrefab;

    public BatteryModName modName;
    public string? originModuVFX;
    public string? initialModuVFX;
    public string? constantModuVFX;
    public string? endModuVFX;

    /// <summary>The origin: the first special mod's own origin, else the skill's.</summary>
    public string? GetOrigin(in VFXModifier modifier)
    {
        if (modifier.specialModEffects is { } specials)
        {
            foreach (var s in specials)
            {
                foreach (var m in vfxModExtras)
                {
                    if (m.isSpecial && m.specialModEffect == s && m.isOrigin && !m.isExtra)
                    {
                        return m.vfxPrefab;
                    }
                }
            }
        }
        return originVFXPrefab;
    }

    /// <summary>
    /// Fills <paramref name="into"/> with the impacts of one hit: the base impact (or the special mod's
    /// replacement), then the status extras, then the general-mod extras, then the damage extra.
    /// </summary>
    public void GetImpact(in VFXModifier modifier, List<string?> into)
    {
        into.Clear();
        into.Add(impactVFXPrefab);
        if (modifier.statusEffects is { } statuses)
        {
            foreach (var s in statuses)
            {
                foreach (var v in vfxStatusExtras)
                {
                    if (v.statusEffect == s)
                    {
                        into.Add(v.vfxPrefab);
                    }
                }
            }
        }
        if (modifier.modEffects is { } mods)
        {
            foreach (var e in mods)
            {
                foreach (var m in vfxModExtras)
                {
                    if (m.modEffect == e)
                    {
                        into.Add(m.vfxPrefab);
                    }
                }
            }
        }
        if (modifier.specialModEffects is { } specials)
        {
            foreach (var s in specials)
            {
                foreach (var m in vfxModExtras)
                {
                    if (m.isSpecial && m.specialModEffect == s && !m.isOrigin && !m.isExtra)
                    {
                        into[0] = m.vfxPrefab;
                    }
                }
            }
        }
        if (modifier.hasDamage && !string.IsNullOrEmpty(ifDamagePrefab))
        {
            into.Add(ifDamagePrefab);
        }
    }

    /// <summary>The effect a special mod plays apart from the hit, or none.</summary>
    public string? GetSpecialModExtraEffect(in VFXModifier modifier)
    {
        if (modifier.specialModEffects is { } specials)
        {
            foreach (var s in specials)
            {
                foreach (var m in vfxModExtras)
                {
                    if (m.isSpecial && m.specialModEffect == s && m.isExtra)
                    {
                        return m.vfxPrefab;
                    }
                }
            }
        }
        return null;
    }
}
