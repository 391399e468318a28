using System.Globalization;
using Tavrel.Engine;
using Tavrel.Vok.Achievements;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.StageSystem;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Vok.Combat.Player.Skill;

// What a skill's numbers do on the grid: the hits on one target with their statuses and pushback,
// the area hits that mod bits set off, the kill mods, and the achievements a hit counts for.
public abstract partial class SkillBase
{
    private static bool IsImmune(Targetable? target) =>
        target is null || !target.IsAlive() || target.CheckStatusEffect(StatusEffectType.Inmune);

    private static CardinalOrientation RevodaFacing() =>
        SkillController.Instance?.GetRevodaOrientation() ?? CardinalOrientation.North;

    private static void CountHit()
    {
        if (SkillController.Instance is { } controller)
        {
            controller.hitEnemiesCount++;
        }
    }

    /// <summary>A hit reported from Revoda's facing, pushing along <paramref name="orientation"/>.</summary>
    public void DamageTargetDir(Targetable? target, CardinalOrientation orientation, bool applyPushback, Transform? targetVFX, bool nullifyDamage, int timeEffectModifier)
    {
        if (IsImmune(target))
        {
            return;
        }
        CalculateModifiersOnUse(target);
        var damage = nullifyDamage ? 0 : _finalDamage;
        CountHit();
        if (target!.GetComponent<Life>() is { } life)
        {
            life.DoDamageDir(damage, this, RevodaFacing());
            life.DoEffect(_statusEffectsOnUse);
        }
        CheckAchievementDamage(damage, _statusEffectsOnUse);
        SetGeneralModVFX();
        SetupImpactVFX(_isDeployable ? targetVFX : target.Transform, damage);
        if (applyPushback && _pushback != 0)
        {
            PushTarget(target, orientation, unmarkEnd: false);
        }
    }

    /// <summary>A hit and its push, both along Revoda's facing.</summary>
    public void DamageTargetDir(Targetable? target, bool applyPushback, Transform? targetVFX)
    {
        if (IsImmune(target))
        {
            return;
        }
        CalculateModifiersOnUse(target);
        var damage = _finalDamage;
        CountHit();
        var facing = RevodaFacing();
        if (target!.GetComponent<Life>() is { } life)
        {
            life.DoDamageDir(damage, this, facing);
            life.DoEffect(_statusEffectsOnUse);
        }
        CheckAchievementDamage(damage, _statusEffectsOnUse);
        SetGeneralModVFX();
        SetupImpactVFX(_isDeployable ? targetVFX : target.Transform, damage);
        if (applyPushback && _pushback != 0)
        {
            PushTarget(target, facing, unmarkEnd: true);
        }
    }

    /// <summary>A hit without a direction; the push goes along Revoda's facing.</summary>
    public void DamageTarget(Targetable? target, bool applyPushback, Transform? targetVFX, bool nullifyDamage, int timeEffectModifier)
    {
        if (IsImmune(target))
        {
            return;
        }
        CalculateModifiersOnUse(target);
        var damage = nullifyDamage ? 0 : _finalDamage;
        if (target!.GetComponent<Life>() is { } life)
        {
            life.DoDamage(damage, this);
            life.DoEffect(_statusEffectsOnUse);
        }
        CheckAchievementDamage(damage, _statusEffectsOnUse);
        CountHit();
        SetGeneralModVFX();
        SetupImpactVFX(_isDeployable ? targetVFX : target.Transform, damage);
        if (applyPushback && _pushback != 0)
        {
            PushTarget(target, RevodaFacing(), unmarkEnd: true);
        }
    }

    /// <summary>The secondary hit: the level's extra damage and statuses, no mods, no push.</summary>
    public void DoExtraDamage(Targetable? target)
    {
        if (IsImmune(target))
        {
            return;
        }
        if (target!.GetComponent<Life>() is { } life)
        {
            life.DoDamage(_extraDamage, this);
            life.DoEffect(_extraStatusEffects);
        }
        CheckAchievementDamage(_extraDamage, _extraStatusEffects);
        CountHit();
        if (!_isDeployable)
        {
            SetupImpactVFX(target.Transform, _extraDamage);
        }
    }

    /// <summary>A hit of a given damage on behalf of <paramref name="usedSkill"/> (none for damage that mods make).</summary>
    public void CustomDamage(Targetable? target, int customDamage, SkillBase? usedSkill)
    {
        if (IsImmune(target))
        {
            return;
        }
        target!.GetComponent<Life>()?.DoDamage(customDamage, usedSkill);
        CountHit();
        SetupImpactVFX(target.Transform, customDamage);
    }

    public void SingleDamage(Targetable? target) => CustomDamage(target, 1, this);

    private void PushTarget(Targetable target, CardinalOrientation orientation, bool unmarkEnd)
    {
        var start = target.GetNode();
        if (start is null)
        {
            return;
        }
        // The push stops before a hole or an occupant other than a ground object, so where it ends is free
        // or the target's own node.
        var end = GridController.GetNodePushback(_pushback, orientation, start);
        if (end == start)
        {
            return;
        }
        if (unmarkEnd)
        {
            end.RemoveNodeVFX(SceneObject);
        }
        target.Teleport(end, false);
    }

    /// <summary>The achievements a hit counts for: long stuns, and heavy cuts of the Slash.</summary>
    public void CheckAchievementDamage(int damage, List<StatusEffect> _statusEffectsOnUse)
    {
        foreach (var status in _statusEffectsOnUse)
        {
            if (status.statusType == StatusEffectType.Stun && status.effectTime >= 10f)
            {
                PlayerAchievements.Progress(AchievementID.EnemyStunned10SecPranaExp);
            }
            else
            {
                Debug.Log(string.Format(CultureInfo.InvariantCulture, "ADD STATUS BY SKILL WITH {0} {1}", status.statusType, status.effectTime));
            }
        }
        if (myName == SkillName.Slash)
        {
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "DO DAMGE FROM SKILL SLASH {0} {1}", myName, damage));
            if (damage >= 5)
            {
                PlayerAchievements.Progress(AchievementID.TotalDmg5WithRend);
            }
        }
    }

    /// <summary>A blast on the 8 nodes around <paramref name="targetNode"/>: the bit's damage (when it carries one) and status.</summary>
    public void AOEExplosion(Node? targetNode, float value, ModBit modBit)
    {
        if (!modBit.PassesChance(Roll()) || targetNode is null)
        {
            return;
        }
        var collected = RentTargets();
        foreach (var node in GridController.GetAllDirectionsNodes(targetNode.GetNodeData()!, 1))
        {
            if (node?.GetNodeObject()?.GetComponent<Targetable>() is { } target && !IsImmune(target) && !collected.Contains(target))
            {
                collected.Add(target);
            }
        }
        ShowExplosion(targetNode, modBit.statusEffect.statusType);
        foreach (var target in collected)
        {
            CustomDamage(target, modBit.transferDamage ? (int)value : 0, null);
            if (target.GetComponent<Life>() is { } life && modBit.statusEffect.effectTime > 0)
            {
                life.DoEffect(modBit.statusEffect);
            }
        }
        ReturnTargets(collected);
    }

    /// <summary>Passes damage and a status on from the target's node to other enemies.</summary>
    public void TransferDamage(Node? targetNode, float value, ModBit modBit, int range)
    {
        if (targetNode is null || !modBit.PassesChance(Roll()))
        {
            return;
        }
        List<Node> candidates;
        if (modBit.affectRandomEnemy)
        {
            candidates = GridController.GetAllMeginNodes();
            if (candidates.Count == 0)
            {
                return;
            }
            RandomizeList(candidates);
            candidates.Remove(targetNode);
        }
        else if (modBit.affectAllEnemiesWithStatus)
        {
            foreach (var node in GridController.GetAllMeginNodes())
            {
                if (node.GetNodeObject()?.GetComponent<Targetable>() is { } enemy && enemy.GetStatusEffect().Contains(modBit.requiredStatus))
                {
                    enemy.ProlongEffect(modBit.value, modBit.operation, 1, false, modBit.requiredStatus, modBit.onlyOn);
                }
            }
            return;
        }
        else
        {
            candidates = GridController.GetAllDirectionsNodes(targetNode.GetNodeData()!, range);
        }
        if (candidates.Count == 0)
        {
            return;
        }
        var passed = modBit.transferStatus ? modBit.statusEffect : new StatusEffect(StatusEffectType.Any, 0);
        var source = targetNode.GetNodeObject()?.GetComponent<Targetable>();
        var chosen = RentTargets();
        foreach (var node in candidates)
        {
            if (chosen.Count >= modBit.maxTargets)
            {
                break;
            }
            if (node?.GetNodeObject() is { } occupant && occupant.GetComponent<Targetable>() is { } target
                && occupant.GetComponent<GridMovement>() is null && !IsImmune(target) && !chosen.Contains(target))
            {
                chosen.Add(target);
            }
        }
        foreach (var target in chosen)
        {
            CustomDamage(target, modBit.transferDamage ? (int)value : 0, null);
            var status = passed;
            if (modBit.dependOnStatusTime && source.IsAlive())
            {
                status.effectTime = source!.GetStatusTime(modBit.requiredStatus);
            }
            if (target.GetComponent<Life>() is { } life && modBit.statusEffect.effectTime > 0)
            {
                life.DoEffect(status);
            }
        }
        ReturnTargets(chosen);
    }

    /// <summary>A mine laid by a mod: through an equipped Mine skill when there is one, else an enemy-kind mine.</summary>
    public void SpawnMine(Node? spawnNode)
    {
        if (spawnNode is null || !spawnNode.GetIfWalkable())
        {
            return;
        }
        var hasMineSkill = false;
        if (SkillController.Instance is { } controller)
        {
            foreach (var skill in controller.mySkills)
            {
                if (skill.myName != SkillName.Mine)
                {
                    continue;
                }
                hasMineSkill = true;
                if (skill is Skill_Mine mine && !mine.IsMaxArmedMines())
                {
                    mine.SpawnMineInNode(spawnNode);
                }
            }
        }
        if (!hasMineSkill)
        {
            RevodaBattleLink.SpawnGroundObject(GroundObjectType.MeginMine, spawnNode, SceneObject);
        }
    }

    /// <summary>The spores the aim reached explode, for every spore-detonating bit of the general mods.</summary>
    public void DetonateGround()
    {
        foreach (var mod in _modDatas)
        {
            foreach (var bit in Bits(mod))
            {
                if (bit.skillProperty == SkillProperty.ExplodeSporesStatus)
                {
                    AOEDetonateGround(bit);
                }
            }
        }
    }

    public void AOEDetonateGround(ModBit modbit)
    {
        for (int i = 0; i < _groundObjectsTarget.Count; i++)
        {
            if (_groundObjectsTarget[i] is not StatusEffectGround spore || !spore.IsAlive())
            {
                continue;
            }
            AOEExplosion(spore.myNode, 0, modbit);
            ShowGeneralModVFX(modbit.skillProperty, spore.Transform);
            spore.Detonate();
        }
    }

    /// <summary>The kill mods of the enemy this skill's hit killed, at its node (the mine's node for the Mine).</summary>
    public void KilledMegin(Targetable megin)
    {
        var roll = Roll();
        var node = myName == SkillName.Mine ? megin._mineNode : megin.GetNode();
        foreach (var mod in _modDatas)
        {
            foreach (var bit in Bits(mod))
            {
                if (bit.activationType != ActivationType.OnKilledMegin || !bit.PassesChance(roll))
                {
                    continue;
                }
                if (bit.onStatusEffect && !CheckOnStatusEffectMod(bit, megin))
                {
                    continue;
                }
                ApplyModbit(bit, bit.value, megin, ref _damageOnUse, ref _currentCD, node);
                ShowGeneralModVFX(bit.skillProperty, megin.Transform);
            }
        }
    }

    // PERF: the area hits gather their targets in reused lists instead of a new one per blast. A blast
    // can kill, and a kill mod can set off another blast inside it, so each one rents its own list.
    private readonly Stack<List<Targetable>> _targetLists = new();

    private List<Targetable> RentTargets() => _targetLists.Count > 0 ? _targetLists.Pop() : new List<Targetable>();

    private void ReturnTargets(List<Targetable> list)
    {
        list.Clear();
        _targetLists.Push(list);
    }
}
