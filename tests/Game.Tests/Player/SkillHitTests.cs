using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Tests.Game.Player;

/// <summary>What one hit of a skill does to its target, by each of the ways a skill lands a hit.</summary>
public sealed class SkillHitTests : IDisposable
{
    private readonly PawnFixture _f = new();

    public void Dispose() => _f.Dispose();

    public static TheoryData<string, bool, bool, int, int> Hits => new()
    {
        // how the hit comes (along a given direction, along Revoda's facing, without one), its damage nullified,
        // the target immune, the target's health left of 10 (the skill deals 3), hits counted
        { "given", false, false, 7, 1 },
        { "given", true, false, 10, 1 },
        { "facing", false, false, 7, 1 },
        { "plain", false, false, 7, 1 },
        { "plain", true, false, 10, 1 },
        { "given", false, true, 10, 0 },
        { "facing", false, true, 10, 0 },
        { "plain", false, true, 10, 0 },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void A_hit_deals_the_skill_s_damage_and_statuses_once_and_none_on_an_immune_target(string way, bool nullify, bool immune, int hp, int counted)
    {
        var gun = _f.Equip<Skill_Revolver>(PawnFixture.Level(damage: 3, statuses: new StatusEffect(StatusEffectType.Slow, 2f)), SkillName.Revolver);
        gun.CalcualteBaseModifiers();
        var enemy = _f.Enemy("D2");
        if (immune)
        {
            enemy._currentEffects.Add(StatusEffectType.Inmune);
        }
        _f.Host.StepFrames(1);
        var life = enemy.SceneObject.GetComponent<Life>()!;
        float before = _f.Controller.hitEnemiesCount;
        switch (way)
        {
            case "given":
                gun.DamageTargetDir(enemy, Tavrel.Vok.Combat.StageSystem.Orientation.CardinalOrientation.East, false, null, nullify, 1);
                break;
            case "facing":
                gun.DamageTargetDir(enemy, false, null);
                break;
            default:
                gun.DamageTarget(enemy, false, null, nullify, 1);
                break;
        }
        Assert.Equal(hp, life.hp);
        Assert.Equal(!immune, enemy.CheckStatusEffect(StatusEffectType.Slow));
        Assert.Equal(before + counted, _f.Controller.hitEnemiesCount);
    }
}
