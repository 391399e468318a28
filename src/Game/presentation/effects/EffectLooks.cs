/*
 * Defines the names and looks of the combat effects as data. Colour tables list the statuses,
 * mods, enemy families and skills, and small name builders turn an enum value or family into a
 * template name. All() walks the tables and pairs each name with a look made by a shape helper
 * such as Blast, Shot, Rise or Steady, adjusted through with expressions. Code that wants an
 * effect should build its name with the same builders, since a name spelt differently matches
 * nothing listed here. The class holds no changing state.
 */
using Tavrel.Engine;
using Tavrel.Engine.Effects;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Player;
using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Vok.Combat.Effect;

/// <summary>
/// The look of every effect of a fight, by template name. Each skill, status, mod and enemy family has a
/// colour of its own, and the shape tells the kind: cones along the facing for shots and strikes, spheres
/// for blasts, rising columns for what stays on an actor.
/// </summary>
public static class EffectLooks
{
    /// <summary>
    /// All() yields no look for this name or for CameraShake; the other constants of this block
    /// each have an entry there.
    /// </summary>
    public const string CrossImpact = "fx.megin.watch.cross";
    public const string CameraShake = "fx.camera.shake";
    public const string Escape = "fx.escape";
    public const string Spawn = "fx.spawn";
    public const string BlinkOrigin = "fx.blink.origin";
    public const string BlinkDestination = "fx.blink.dest";
    public const string BurrowConstant = "fx.burrow";
    public const string ExplodingBuff = "fx.explodingbuff";
    public const string ImmolateLeftovers = "fx.megin.immolate.leftovers";
    public const string ExplodingBuffTile = "fx.explodingbuff.tile";
    public const string ScreenHealed = "fx.screen.healed";
    public const string ScreenNotHealed1 = "fx.screen.nothealed1";
    public const string ScreenNotHealed2 = "fx.screen.nothealed2";

    /// <summary>
    /// Builds the name from the enum member itself, so Stun gives "fx.status.stun" and renaming the
    /// member renames the effect. Invariant casing keeps the result the same under every system
    /// language.
    /// </summary>
    public static string StatusLook(StatusEffectType s) => "fx.status." + s.ToString().ToLowerInvariant();

    /// <summary>
    /// Extends the steady look's name, giving "fx.status.stun.aoe", so the three names of a status
    /// change together.
    /// </summary>
    public static string StatusBlast(StatusEffectType s) => StatusLook(s) + ".aoe";

    public static string StatusHit(StatusEffectType s) => StatusLook(s) + ".hit";

    /// <summary>
    /// The separate prefix matters because both status enums have a Stun: this one becomes
    /// "fx.revoda.stun" and cannot clash with "fx.status.stun".
    /// </summary>
    public static string RevodaLook(RevodaStatusEffect s) => "fx.revoda." + s.ToString().ToLowerInvariant();

    /// <summary>
    /// The member's spelling goes into the name as it stands: SapawnMine gives
    /// "fx.genmod.sapawnmine". Any text that holds such a name must follow that spelling.
    /// </summary>
    public static string GeneralMod(SkillProperty p) => "fx.genmod." + p.ToString().ToLowerInvariant();

    public static string GeneralModScreen(SkillProperty p) => GeneralMod(p) + ".screen";

    /// <summary>The general mods whose gain the whole view flashes for strongly: what the player earns or wins back.</summary>
    public static readonly SkillProperty[] ScreenGeneralMods =
    [
        SkillProperty.RestoreHealth, SkillProperty.CollectPrana, SkillProperty.CollectCores,
        SkillProperty.DecreaseAllCooldowns, SkillProperty.ResetCooldown,
    ];

    /// <summary>The statuses an actor shows, with their colours.</summary>
    public static readonly (StatusEffectType Status, Color Colour)[] Statuses =
    [
        (StatusEffectType.Stun, new Color(1f, 0.9f, 0.2f)),
        (StatusEffectType.Slow, new Color(0.3f, 0.55f, 1f)),
        (StatusEffectType.Vulnerable, new Color(1f, 0.45f, 0.1f)),
        (StatusEffectType.Dizzy, new Color(0.4f, 1f, 0.8f)),
        (StatusEffectType.Enrage, new Color(1f, 0.1f, 0.15f)),
        (StatusEffectType.Fear, new Color(0.55f, 0f, 1f)),
    ];

    /// <summary>
    /// Each entry becomes one steady look in All(). A status left out of this table gets none, as
    /// nothing here falls back to a default colour.
    /// </summary>
    public static readonly (RevodaStatusEffect Status, Color Colour)[] RevodaStatuses =
    [
        (RevodaStatusEffect.Stun, new Color(1f, 0.9f, 0.2f)),
        (RevodaStatusEffect.PunishCD, new Color(0.6f, 0.95f, 0.15f)),
        (RevodaStatusEffect.Disorient, new Color(0.9f, 0.35f, 0.95f)),
        (RevodaStatusEffect.Stuck, new Color(0.6f, 0.45f, 0.3f)),
        (RevodaStatusEffect.Evasion, new Color(0.75f, 0.95f, 1f)),
    ];

    /// <summary>What a general mod changed, shown rising from Revoda.</summary>
    public static readonly (SkillProperty Property, Color Colour)[] GeneralMods =
    [
        (SkillProperty.Cooldown, new Color(0.35f, 0.7f, 1f)),
        (SkillProperty.Damage, new Color(1f, 0.3f, 0.2f)),
        (SkillProperty.Pushback, new Color(0.95f, 0.95f, 0.95f)),
        (SkillProperty.PunchTrough, new Color(1f, 0.6f, 0.6f)),
        (SkillProperty.StatusE, new Color(0.7f, 0.3f, 1f)),
        (SkillProperty.Range, new Color(0.3f, 1f, 0.5f)),
        (SkillProperty.DecreaseAllCooldowns, new Color(0.2f, 0.9f, 1f)),
        (SkillProperty.ResetCooldown, new Color(0.5f, 0.85f, 1f)),
        (SkillProperty.CollectPrana, new Color(0.3f, 0.95f, 0.95f)),
        (SkillProperty.CollectCores, new Color(1f, 0.8f, 0.2f)),
        (SkillProperty.RestoreHealth, new Color(0.35f, 1f, 0.45f)),
        (SkillProperty.Explosion, new Color(1f, 0.55f, 0.15f)),
        (SkillProperty.TransferDamage, new Color(1f, 0.4f, 0.7f)),
        (SkillProperty.ProlongStatusE, new Color(0.85f, 0.5f, 1f)),
        (SkillProperty.Evasion, new Color(0.8f, 0.95f, 1f)),
        (SkillProperty.SapawnMine, new Color(0.95f, 0.2f, 0.1f)),
        (SkillProperty.ExplodeSporesStatus, new Color(0.6f, 1f, 0.2f)),
    ];

    /// <summary>The enemy families and their colours; each has an impact, a turned impact, a charge, a steady look, a special, a death and an area blast.</summary>
    public static readonly (string Family, Color Colour)[] MeginFamilies =
    [
        ("melee", new Color(1f, 0.35f, 0.2f)),
        ("ranged", new Color(0.75f, 0.3f, 1f)),
        ("charger", new Color(1f, 0.85f, 0.2f)),
        ("watch", new Color(1f, 0.25f, 0.5f)),
        ("jump", new Color(0.85f, 0.6f, 0.35f)),
        ("burrow", new Color(0.6f, 0.45f, 0.25f)),
        ("blast", new Color(1f, 0.5f, 0.1f)),
        ("support", new Color(0.3f, 1f, 0.7f)),
        ("nessy", new Color(0.65f, 0.35f, 1f)),
        ("clarke", new Color(1f, 0.81f, 0.21f)),
    ];

    /// <summary>
    /// Unlike the enum-based builders, this one does not change case, so family and part must be
    /// passed in lower case exactly as the table and All() spell them: "watch" and "charge" give
    /// "fx.megin.watch.charge".
    /// </summary>
    public static string Megin(string family, string part) => "fx.megin." + family + "." + part;

    /// <summary>The battery effects by mod (None is the battery's own hit), with their colours.</summary>
    public static readonly (BatteryModName Mod, Color Colour)[] BatteryMods =
    [
        (BatteryModName.None, new Color(1f, 0.25f, 0.2f)),
        (BatteryModName.Shield, new Color(0.35f, 0.65f, 1f)),
        (BatteryModName.Explosive, new Color(1f, 0.55f, 0.1f)),
        (BatteryModName.StunWave, new Color(1f, 0.95f, 0.3f)),
        (BatteryModName.Repel, new Color(0.9f, 0.9f, 1f)),
        (BatteryModName.EmergencyShield, new Color(0.2f, 1f, 1f)),
        (BatteryModName.HealthAccumulator, new Color(0.4f, 1f, 0.45f)),
        (BatteryModName.ForcedSync, new Color(0.7f, 0.4f, 1f)),
    ];

    /// <summary>
    /// None is a real entry here and gives names such as "fx.battery.none.origin". All() yields the
    /// parts origin, start, constant and end.
    /// </summary>
    public static string Battery(BatteryModName mod, string part) => "fx.battery." + mod.ToString().ToLowerInvariant() + "." + part;

    /// <summary>Every player skill of the game, its colour, and whether it has an end effect.</summary>
    public static readonly (SkillName Skill, Color Colour)[] Skills =
    [
        (SkillName.Revolver, new Color(1f, 0.8f, 0.25f)),
        (SkillName.PranaExplosion, new Color(0.25f, 0.85f, 1f)),
        (SkillName.Mine, new Color(1f, 0.3f, 0.1f)),
        (SkillName.Dash, new Color(0.85f, 0.92f, 1f)),
        (SkillName.Slash, new Color(1f, 0.3f, 0.85f)),
        (SkillName.Switch, new Color(0.6f, 0.35f, 1f)),
        (SkillName.Rayshot, new Color(0.35f, 1f, 0.35f)),
        (SkillName.Shield, new Color(0.45f, 0.75f, 1f)),
        (SkillName.BatteryTutorial, new Color(0.2f, 0.9f, 0.75f)),
    ];

    /// <summary>
    /// All() yields the parts origin, impact and end for each skill in the table, for example
    /// "fx.skill.dash.impact".
    /// </summary>
    public static string Skill(SkillName skill, string part) => "fx.skill." + skill.ToString().ToLowerInvariant() + "." + part;

    public static string Special(SpecialModEffect s) => "fx.special." + s.ToString().ToLowerInvariant();

    /// <summary>
    /// Mod(ModEffect.None) still returns a name, but All() skips that value, so no look stands
    /// behind it.
    /// </summary>
    public static string Mod(ModEffect e) => "fx.mod." + e.ToString().ToLowerInvariant();

    /// <summary>
    /// Hands out colours only, without an EffectLook, so the caller decides what a projectile looks
    /// like. The names end in "projectile", a part that All() does not use, and therefore do not
    /// collide with the family effects listed there.
    /// </summary>
    public static IEnumerable<(string Name, Color Colour)> Projectiles()
    {
        foreach (var (family, colour) in MeginFamilies)
        {
            yield return (Megin(family, "projectile"), colour);
        }
    }

    /// <summary>
    /// Runs lazily and starts afresh for each enumeration, building the looks again every time.
    /// Names must stay unique across the blocks below, because a consumer that looks effects up by
    /// name could not tell two equal ones apart.
    /// </summary>
    public static IEnumerable<(string Name, EffectLook Look)> All()
    {
        yield return (EffectTemplates.Hit, Blast(new Color(1f, 0.45f, 0.3f), 24, 0.6f));
        yield return (EffectTemplates.Burst, Blast(new Color(1f, 0.75f, 0.3f), 60, 0.9f));
        yield return (EffectTemplates.Healed, Rise(new Color(0.4f, 1f, 0.55f), 30, 1f));

        foreach (var (skill, c) in Skills)
        {
            // Every with expression starts from the helper's values and replaces only what it
            // names: Slash widens Shot's cone from 12 to 70 degrees but keeps its 0.1 radius.
            // Skills without an arm of their own, such as Mine, take the rising column at the end,
            // so a new table row works without a change here.
            yield return (Skill(skill, "origin"), skill switch
            {
                SkillName.Revolver => Shot(c, 30, 0.35f, 9f),
                SkillName.Rayshot => Shot(c, 60, 0.5f, 18f) with { Cone = 2f, Size = 0.35f },
                SkillName.Slash => Shot(c, 45, 0.35f, 6f) with { Cone = 70f, Square = true },
                SkillName.Shield => Blast(c, 70, 0.7f) with { Radius = 1.3f, Speed = 0.4f, Size = 0.3f },
                SkillName.Switch => Rise(c, 40, 0.6f) with { Radius = 0.8f },
                SkillName.Dash => Blast(c, 40, 0.5f) with { Speed = 5f, Square = true },
                _ => Rise(c, 50, 0.7f) with { Radius = 1f, Speed = 2.5f },
            });
            // The choice is separate from the one for origin, so a skill can rise at its source
            // and burst at its target, as PranaExplosion does. Dash, Switch, Rayshot, Shield and
            // BatteryTutorial fall to the plain blast.
            yield return (Skill(skill, "impact"), skill switch
            {
                SkillName.PranaExplosion => Blast(c, 80, 0.8f) with { Speed = 6f, Size = 0.5f },
                SkillName.Mine => Blast(c, 70, 0.9f) with { Speed = 7f, Gravity = 1f, Square = true },
                SkillName.Slash => Shot(c, 35, 0.4f, 5f) with { Cone = 80f, Square = true },
                SkillName.Revolver => Blast(c, 30, 0.45f) with { Square = true, Size = 0.22f },
                _ => Blast(c, 40, 0.55f),
            });
            // Made for each skill in the table without exception; the skill changes only the
            // colour.
            yield return (Skill(skill, "end"), Rise(c, 45, 0.7f) with { Radius = 0.9f });
        }
        // One look shared by all skills. Its name has a single segment after "fx.skill.", so it
        // cannot equal a name from Skill(), which adds a dot and a part.
        yield return ("fx.skill.damage", Blast(new Color(1f, 0.15f, 0.1f), 20, 0.35f) with { Speed = 2f, Size = 0.5f });

        // Goes through the enum instead of a table, so a new member gets a look by itself, with
        // hue and shape worked out from its number.
        foreach (var s in Enum.GetValues<SpecialModEffect>())
        {
            yield return (Special(s), SpecialLook(s));
        }
        foreach (var e in Enum.GetValues<ModEffect>())
        {
            if (e != ModEffect.None)
            {
                // ModLook gives a pale yellow blast to effects it does not list, so a new member
                // still gets a look. Within its two large groups the number shifts the green
                // channel: value % 6 takes the damage group from 0.3 to 0.55, and value % 5 takes
                // the cooldown group from 0.6 to 0.8.
                yield return (Mod(e), ModLook(e));
            }
        }
        foreach (var (s, c) in Statuses)
        {
            // Wide and fast enough to climb out round the body of the actor it stands under.
            yield return (StatusLook(s), Steady(c, 32f) with { Radius = 1.15f, Speed = 4.5f, Size = 0.42f, SizeEnd = 0.8f });
            yield return (StatusBlast(s), Blast(c, 70, 0.8f) with { Radius = 1f, Speed = 5f });
            yield return (StatusHit(s), Blast(c, 25, 0.5f) with { Square = true, Size = 0.3f });
        }
        foreach (var (s, c) in RevodaStatuses)
        {
            // Revoda's statuses differ from the actors' by square particles, and get no blast or
            // hit look.
            yield return (RevodaLook(s), Steady(c, 28f) with { Radius = 1f, Speed = 4f, Square = true });
        }
        // Membership in ScreenGeneralMods sets only the strength of the flash: CollectPrana gets
        // alpha 0.25 and 50 particles, Damage 0.14 and 22. Both alphas lie below the 0.4 cap in
        // ScreenBurst and pass through unchanged.
        foreach (var (p, c) in GeneralMods)
        {
            yield return (GeneralMod(p), Rise(c, 30, 0.8f) with { Radius = 0.5f, Speed = 3f });
            // Every mod that takes effect flashes the view in its colour; a gain flashes it harder.
            yield return Array.IndexOf(ScreenGeneralMods, p) >= 0
                ? (GeneralModScreen(p), ScreenBurst(c.WithAlpha(0.25f)) with { Count = 50 })
                : (GeneralModScreen(p), ScreenBurst(c.WithAlpha(0.14f)) with { Count = 22 });
        }
        foreach (var (mod, c) in BatteryMods)
        {
            yield return (Battery(mod, "origin"), Blast(c, 60, 0.7f) with { Radius = 0.6f, Speed = 5f });
            yield return (Battery(mod, "start"), Rise(c, 50, 0.8f) with { Radius = 1.2f });
            // The one steady stream among the four battery parts: it runs until its owner hands it
            // back, while origin, start and end finish on their own.
            yield return (Battery(mod, "constant"), Steady(c, 20f) with { Radius = 1.3f, Speed = 0.8f });
            yield return (Battery(mod, "end"), Blast(c, 50, 0.6f) with { Square = true, Speed = 4f });
        }
        foreach (var (family, c) in MeginFamilies)
        {
            yield return (Megin(family, "impact"), Blast(c, 35, 0.5f));
            yield return (Megin(family, "dirimpact"), Shot(c, 35, 0.45f, 6f) with { Cone = 35f, Square = true });
            yield return (Megin(family, "charge"), Steady(c, 30f) with { Radius = 1f, Speed = 3.2f, Square = true });
            // Kept fainter than the charge stream, at 10 particles a second against 30 and at
            // alpha 0.6, so that a charge stands out from the look an enemy wears all the time.
            yield return (Megin(family, "constant"), Steady(c.WithAlpha(0.6f), 10f) with { Radius = 0.9f, Speed = 0.6f });
            yield return (Megin(family, "special"), Rise(c, 40, 0.6f) with { Radius = 0.8f });
            yield return (Megin(family, "death"), Blast(c, 50, 0.8f) with { Gravity = 0.8f, Square = true });
            yield return (Megin(family, "aoe"), Blast(c, 90, 0.8f) with { Radius = 1.5f, Speed = 6f });
        }
        // The gravity is negative, the opposite sign to the falling embers below, so these
        // particles are drawn upward.
        yield return (Spawn, Rise(new Color(0.75f, 0.3f, 1f), 50, 0.9f) with { Radius = 0.9f, Speed = 2.5f, Gravity = -0.2f });
        yield return (Escape, Rise(new Color(0.8f, 0.8f, 0.9f), 40, 0.5f) with { Speed = 6f });
        yield return (BlinkOrigin, Blast(new Color(0.6f, 0.3f, 1f), 30, 0.4f) with { Speed = 2f });
        yield return (BlinkDestination, Blast(new Color(0.85f, 0.5f, 1f), 30, 0.4f) with { Speed = 3f });
        yield return (BurrowConstant, Steady(new Color(0.55f, 0.4f, 0.25f), 12f) with { Radius = 0.8f, Speed = 0.8f });
        // Embers that fall and linger where an immolator burnt out.
        yield return (ImmolateLeftovers, Blast(new Color(1f, 0.35f, 0.05f), 70, 1.6f) with { Radius = 0.8f, Speed = 3f, Gravity = 0.6f, Size = 0.35f, End = new Color(0.25f, 0.05f, 0f, 0f) });
        yield return (ExplodingBuff, Blast(new Color(1f, 0.4f, 0.05f), 90, 1f) with { Radius = 1.2f, Speed = 6f, Size = 0.5f });
        yield return (ExplodingBuffTile, Steady(new Color(1f, 0.35f, 0.05f), 12f) with { Radius = 0.9f, Speed = 0.5f, Square = true });
        // These three keep ScreenBurst's full 80 particles, and the helper holds their alpha to at
        // most 0.4, so they flash harder than the general mods do.
        yield return (ScreenHealed, ScreenBurst(new Color(0.4f, 1f, 0.5f)));
        yield return (ScreenNotHealed1, ScreenBurst(new Color(1f, 0.2f, 0.2f)));
        yield return (ScreenNotHealed2, ScreenBurst(new Color(0.6f, 0f, 0f)));
    }

    // Each special mod its own hue, spread round the colour wheel, and one of three shapes.
    private static EffectLook SpecialLook(SpecialModEffect s)
    {
        // Each step of the enum moves 0.137 round the wheel, and the remainder wraps it: value 3
        // gives 0.411, value 8 gives 1.096 and so 0.096. The result stays in the range from 0 up
        // to 1 as long as the enum values are not negative.
        float hue = (int)s * 0.137f % 1f;
        var c = FromHue(hue);
        // The shape separates hues that come close again: value 7 lands at 0.959, near value 0,
        // but 7 % 3 picks the narrow shot and 0 the blast. Renumbering the enum changes both the
        // colour and the shape of an effect.
        return ((int)s % 3) switch
        {
            0 => Blast(c, 60, 0.6f) with { Speed = 5f, Size = 0.4f },
            1 => Shot(c, 50, 0.45f, 10f) with { Cone = 8f },
            _ => Blast(c, 50, 0.6f) with { Square = true, Radius = 0.8f },
        };
    }

    // A general mod's accent on a hit: sharp sparks for damage, a soft ring for cooldown, squares for the rest.
    private static EffectLook ModLook(ModEffect e) => e switch
    {
        ModEffect.HeavyLoad or ModEffect.CriticalShot or ModEffect.WeaknessFinder or ModEffect.HarshClip
            or ModEffect.UnstableShift or ModEffect.KillClip or ModEffect.FirstShot or ModEffect.SecondShot
            => Blast(new Color(1f, 0.3f + 0.05f * ((int)e % 6), 0.15f), 25, 0.4f) with { Square = true, Speed = 6f, Size = 0.18f },
        ModEffect.QuickReload or ModEffect.FastReaction or ModEffect.QuickCharge or ModEffect.AdrenalineShot
            or ModEffect.TimeWarp or ModEffect.Overcharge
            => Blast(new Color(0.3f, 0.6f + 0.05f * ((int)e % 5), 1f), 30, 0.5f) with { Radius = 0.9f, Speed = 0.6f },
        ModEffect.PranaCollector => Rise(new Color(0.3f, 1f, 1f), 25, 0.7f),
        ModEffect.CoreCollector => Rise(new Color(1f, 0.8f, 0.2f), 25, 0.7f) with { Square = true },
        ModEffect.BrainShake => Blast(new Color(0.7f, 0.3f, 1f), 30, 0.5f),
        ModEffect.ForcedRepair => Rise(new Color(0.35f, 1f, 0.45f), 25, 0.7f),
        ModEffect.DeadlyCharge => Shot(new Color(1f, 1f, 1f), 25, 0.4f, 8f),
        _ => Blast(new Color(1f, 1f, 0.6f), 20, 0.4f),
    };

    /// <summary>
    /// Turns a hue from 0 to 1 into a bright colour. Hue 0 gives (1, 0.3, 0.3) and 1/3 gives (0.3,
    /// 1, 0.3); 0.548, from enum value 4, gives about (0.3, 0.8, 1).
    /// </summary>
    private static Color FromHue(float h)
    {
        // Red is full within a sixth of either end of the range and zero from 1/3 to 2/3; green is
        // full from 1/6 to 1/2 and blue from 1/2 to 5/6. The clamps cut the sloping lines into
        // those plateaus.
        float r = Math.Clamp(MathF.Abs(h * 6f - 3f) - 1f, 0f, 1f);
        float g = Math.Clamp(2f - MathF.Abs(h * 6f - 2f), 0f, 1f);
        float b = Math.Clamp(2f - MathF.Abs(h * 6f - 4f), 0f, 1f);
        // The floor of 0.3 lightens the pure hue, so no channel is ever fully dark.
        return new Color(0.3f + 0.7f * r, 0.3f + 0.7f * g, 0.3f + 0.7f * b);
    }

    /// <summary>
    /// Sets no shape, so the sphere and 0.2 radius come from EffectLook's own initialisers. Those
    /// run because the constructor is called; default(EffectLook) would leave them at zero.
    /// </summary>
    private static EffectLook Blast(Color c, int count, float seconds) => new(c, count, seconds, 4f, 0.3f);

    /// <summary>
    /// Leaves Up unset, so the cone follows the placement's forward and the effect must be placed
    /// facing its target.
    /// </summary>
    private static EffectLook Shot(Color c, int count, float seconds, float speed)
        => new(c, count, seconds, speed, 0.28f) { Shape = ParticleShape.Cone, Cone = 12f, Radius = 0.1f };

    /// <summary>
    /// Up makes the column climb whichever way the effect was placed, which suits effects tied to
    /// an actor or a spot.
    /// </summary>
    private static EffectLook Rise(Color c, int count, float seconds)
        => new(c, count, seconds, 2f, 0.3f) { Shape = ParticleShape.Cone, Cone = 15f, Radius = 0.6f, Up = true };

    /// <summary>A steady stream of warning sparks rising round an object (a battery at low life).</summary>
    public static EffectLook Alarm(Color c, float rate) => Steady(c, rate) with { Radius = 1.1f, Speed = 2.2f, Size = 0.45f };

    /// <summary>
    /// Count is 0 because the rate supplies the particles. The rate must be above zero: otherwise
    /// IsSteady is false and the look describes a burst of no particles. That holds for the rate
    /// given to Alarm as well.
    /// </summary>
    private static EffectLook Steady(Color c, float rate)
        => new(c, 0, 1f, 1.2f, 0.25f) { Shape = ParticleShape.Cone, Cone = 5f, Rate = rate, Up = true };

    // Drifts around the camera, so the whole view takes the colour for a moment.
    private static EffectLook ScreenBurst(Color c) => new(c.WithAlpha(Math.Min(c.A, 0.4f)), 80, 0.8f, 1.5f, 1.2f) { Radius = 4f };
}
