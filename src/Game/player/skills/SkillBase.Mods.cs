/*
 * Runs the bits of a skill's equipped mods at set moments and turns each into a change of stats, a
 * status or a call into the grid or Revoda's link. ApplyMods writes the always-on bits straight
 * into the stats, and CalcualteBaseModifiers then copies those stats into the on-use fields for
 * one activation. CalculateModifiersOnUse starts from these copies for each hit and leaves its
 * result in _finalDamage, which the hit methods read right after. All passes but the always-on one
 * end in ApplyModbit, which also notes the property in activatedProperties for SetGeneralModVFX to
 * show and clear.
 */
using Tavrel.Engine;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.StageSystem;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Vok.Combat.Player.Skill;

// The modifier passes: which mod bits act when the skill is reset, aimed, activated, when it hits,
// when Revoda is hit and for the empty nodes of an attack, and the step that applies one bit.
public abstract partial class SkillBase
{
    /// <summary>
    /// Values that a bit's originTag is compared with in CheckNearToActivation to pick the centre
    /// of the search; with another tag there is no origin and the check fails.
    /// </summary>
    private const string RevodaTag = "Amigue";
    private const string EnemyTag = "Enemy";

    protected const string EnemyTagName = EnemyTag;
    protected const string BatteryTagName = "Battery";

    /// <summary>A roll of 0..99 from the engine's general random source (see <see cref="ModBit.PassesChance"/>).</summary>
    protected static int Roll() => GeneralRandom.Range(0, 100);

    /// <summary>The always-on bits of the general mods, in the order equipped.</summary>
    public void ApplyMods()
    {
        // The bits below change the stats in place, so the stats must be back at their unmodified
        // values before this runs; a second run on top of the first would add each bonus twice.
        _modEffects = new List<ModEffect>();
        foreach (var mod in _modDatas)
        {
            _modEffects.Add(mod.modEffect);
            foreach (var bit in Bits(mod))
            {
                ProcessModBit(bit);
            }
        }
    }

    /// <summary>
    /// Applies one always-on bit directly to the skill's stats. Properties without a case here are
    /// ignored, and nothing is noted in activatedProperties, so an always-on bit brings up no
    /// effect by itself.
    /// </summary>
    public void ProcessModBit(ModBit? bit)
    {
        if (bit is null || bit.activationType != ActivationType.Base)
        {
            return;
        }
        switch (bit.skillProperty)
        {
            case SkillProperty.Cooldown:
                ModifyProperty(ref _cooldown, bit.operation, bit.value);
                break;
            case SkillProperty.Damage:
                ModifyProperty(ref _damage, bit.operation, bit.value);
                break;
            case SkillProperty.Pushback:
                ModifyProperty(ref _pushback, bit.operation, bit.value);
                break;
            case SkillProperty.PunchTrough:
                ModifyProperty(ref _punchTrough, bit.operation, bit.value);
                break;
            case SkillProperty.StatusE:
                AddStatusEffect(bit.statusEffect);
                break;
            case SkillProperty.StunSelf:
                ModifyProperty(ref _stunSelf, bit.operation, bit.value);
                break;
            case SkillProperty.Range:
                ModifyProperty(ref _range, bit.operation, bit.value);
                break;
            case SkillProperty.DecreaseAllCooldowns:
                // The value is negated because the bit states a decrease: with Add, a cooldown of
                // 6 and a value of 2 give 4, and the floor in ModifyProperty stops it at 0.
                ModifyProperty(ref _cooldown, bit.operation, -bit.value);
                break;
            case SkillProperty.ExplodeSporesStatus:
                _canTargetGroundObjects = true;
                break;
        }
    }

    public void AddStatusEffect(StatusEffect statusEffect) => _statusEffects.Add(statusEffect);

    /// <summary>One operation on an integer stat; the value is truncated toward zero first.</summary>
    public static void ModifyProperty(ref int property, Operation operation, float modValue)
    {
        var value = (int)modValue;
        switch (operation)
        {
            case Operation.Add:
                property = Math.Max(0, property + value);
                break;
            case Operation.Multiply:
                property *= value;
                break;
            case Operation.Replace:
                property = value;
                break;
            case Operation.Substract:
                property -= value;
                break;
        }
    }

    /// <summary>One operation on a float stat; a subtraction that reaches 0 or less leaves 1.</summary>
    public static void ModifyProperty(ref float property, Operation operation, float modValue)
    {
        switch (operation)
        {
            case Operation.Add:
                property = MathF.Max(0f, property + modValue);
                break;
            case Operation.Multiply:
                property *= modValue;
                break;
            case Operation.Replace:
                property = modValue;
                break;
            case Operation.Percentage:
                // A positive percentage lowers the stat: 10 with a value of 20 becomes 10 - 2 = 8,
                // and a negative value raises it.
                property += property * modValue * -0.01f;
                break;
            case Operation.Substract:
                property -= modValue;
                if (property <= 0f)
                {
                    property = 1f;
                }
                break;
        }
    }

    /// <summary>At aim start: the first on-use bit whose hit or move requirement is met acts, for this aim.</summary>
    public void CalculateModPrerequisites()
    {
        // Cleared first, so that a match from an earlier aim does not linger when no bit matches
        // this time.
        _moveOnDirectionApllied = false;
        var controller = SkillController.Instance;
        foreach (var mod in _modDatas)
        {
            foreach (var bit in Bits(mod))
            {
                // Looked at before the activation filter, so a spore bit of another activation
                // type also opens ground objects to the aim.
                if (bit.skillProperty == SkillProperty.ExplodeSporesStatus)
                {
                    _canTargetGroundObjects = true;
                }
                if (bit.activationType != ActivationType.OnUse)
                {
                    continue;
                }
                // The counter is only read here; it goes back to 0 in CalcualteBaseModifiers, so
                // aiming again without activating the skill still finds the requirement met.
                if (bit.afterHitEnemies && controller is not null && controller.hitEnemiesCount >= bit.hitEnemies)
                {
                    ApplyModbit(bit, bit.value, null, ref _damageOnUse, ref _cooldownOnUse, null);
                    return;
                }
                if (bit.afterTilesMovedOnDirection && controller?.gridMovement is { } pawn && pawn.movedOnDirectionCount >= bit.numberOfMovedTiles)
                {
                    ApplyModbit(bit, bit.value, null, ref _damageOnUse, ref _cooldownOnUse, null);
                    _moveOnDirectionApllied = true;
                    return;
                }
            }
        }
    }

    /// <summary>
    /// At the start of the skill's own activation: the numbers of this activation, then the bits that
    /// act at activation. A bit that belongs to another pass is left out, so that it acts once: the
    /// always-on bits acted when the skill was reset, kill and hit-taken bits act in their own passes,
    /// and on-use bits that weigh the target (its health, its statuses, the damage dealt) act per hit.
    /// </summary>
    public void CalcualteBaseModifiers()
    {
        // Both numbers start afresh from the stats, which keeps one activation's bonuses out of
        // the next.
        _damageOnUse = _damage;
        _cooldownOnUse = _cooldown;
        _statusEffectsOnUse.Clear();
        // The statuses are copied into a separate list because ApplyModbit appends to it;
        // appending to _statusEffects instead would make a one-time status permanent.
        _statusEffectsOnUse.AddRange(_statusEffects);
        var controller = SkillController.Instance;
        var revodaNode = controller?.GetRevodaNode();
        if (revodaNode is not null)
        {
            _damageOnUse = FlowAdjusted(_damageOnUse, revodaNode.GetNodeType());
        }
        // One roll serves the whole pass, so the bits are all tested against the same number and
        // their chances are not independent of each other.
        var roll = Roll();
        var canApply = true;
        foreach (var mod in _modDatas)
        {
            foreach (var bit in Bits(mod))
            {
                if (!bit.PassesChance(roll) || bit.EvaluateRequirement || BelongsToOtherPass(bit))
                {
                    continue;
                }
                // Reaching the threshold spends the counter, so the next one has to be earned with
                // new hits. Later bits in this same pass already see 0.
                if (bit.afterHitEnemies && controller is not null && controller.hitEnemiesCount >= bit.hitEnemies)
                {
                    controller.hitEnemiesCount = 0;
                }
                if (bit.activationType == ActivationType.NearTo)
                {
                    // The check stands on the left of && so that it runs even when canApply is
                    // already false and refreshes _targetsNearToOrigin. Once one check fails,
                    // canApply stays false and the remaining bits of this pass, later mods
                    // included, do not act; bits handled earlier keep their effect.
                    canApply = CheckNearToActivation(bit, null, false) && canApply;
                }
                if (canApply)
                {
                    // No target exists yet, so properties that need one, such as Explosion or
                    // ProlongStatusE, do nothing here. A Cooldown bit changes _currentCD, not
                    // _cooldownOnUse as it does at aim start.
                    ApplyModbit(bit, bit.value, null, ref _damageOnUse, ref _currentCD, null);
                    ShowGeneralModVFX(bit.skillProperty);
                }
            }
        }
    }

    /// <summary>
    /// An on-use bit with none of these four conditions acts at activation and finds no matching
    /// branch in ApplyActivationOnUseModbits, which is what keeps it from acting again per hit. A
    /// new per-target condition must be added in both places.
    /// </summary>
    private static bool BelongsToOtherPass(ModBit bit) => bit.activationType switch
    {
        ActivationType.Base or ActivationType.OnKilledMegin or ActivationType.OnTakeDamage => true,
        ActivationType.OnUse => bit.onFullHealth || bit.notFullHealth || bit.dependOnDamage || bit.onStatusEffect,
        _ => false,
    };

    /// <summary>The damage of one hit on <paramref name="target"/>: the activation's damage and the per-target bits.</summary>
    public void CalculateModifiersOnUse(Targetable? target, int effectTimeMultiplier = 1)
    {
        // A local copy, so that what a target's health or statuses add ends with this hit. With
        // _damageOnUse 3, _extraDamageCombat 2 and _damageOnEmptyTile 1, the hit starts at 5 and
        // ends at 6.
        var damage = _damageOnUse + _extraDamageCombat;
        var roll = Roll();
        foreach (var mod in _modDatas)
        {
            foreach (var bit in Bits(mod))
            {
                if (!bit.PassesChance(roll))
                {
                    continue;
                }
                // Near-to bits are split by EvaluateRequirement: those with it are checked here
                // around the actual target, those without it were handled at activation.
                if (bit.activationType == ActivationType.OnUse)
                {
                    ApplyActivationOnUseModbits(bit, target, ref damage, false);
                    SetGeneralModVFX();
                }
                else if (bit.activationType == ActivationType.NearTo && bit.EvaluateRequirement && CheckNearToActivation(bit, target, false))
                {
                    ApplyModbit(bit, bit.value, target, ref damage, ref _currentCD, null);
                    SetGeneralModVFX();
                }
            }
        }
        if (myName == SkillName.Slash && _specialMod is not null)
        {
            foreach (var bit in Bits(_specialMod))
            {
                if (bit.PassesChance(roll))
                {
                    ApplyModbit(bit, bit.value, target, ref _damageOnUse, ref _currentCD, null);
                }
            }
        }
        // The empty-node bonus is added last, after the bits, so a multiplying bit does not scale
        // it. CalculateModifiersOnEmptyHit has to run before the hits for its bonus to count.
        _finalDamage = damage + _damageOnEmptyTile;
    }

    /// <summary>The conditions of an on-use bit: the target's health, the damage dealt, its statuses.</summary>
    public void ApplyActivationOnUseModbits(ModBit modbit, Targetable? target, ref int finalDamage, bool aiming)
    {
        var value = modbit.value;
        // The branches below may write a scaled time into the bit itself. It is saved here and put
        // back at the end, otherwise each hit would scale the result of the one before.
        var savedTime = modbit.statusEffect.effectTime;
        var fullHealth = target is not null && target.CheckFullHealth();
        if ((modbit.onFullHealth && target is not null && fullHealth) || (modbit.notFullHealth && target is not null && !fullHealth))
        {
            ApplyModbit(modbit, value, target, ref finalDamage, ref _currentCD, null);
        }
        else if (modbit.dependOnDamage)
        {
            // With a stored time of 50 and 4 damage, the percentage form gives 50 * 4 * 0.01 = 2.
            // The other form, with a stored time of 1 and a value of 0.5, gives 1 + 0.5 * 4 = 3.
            modbit.statusEffect.effectTime = modbit.isPercentage
                ? savedTime * finalDamage * 0.01f
                : savedTime + value * finalDamage;
            ApplyModbit(modbit, value, target, ref finalDamage, ref _currentCD, null);
        }
        else if (modbit.onStatusEffect && CheckOnStatusEffectMod(modbit, target))
        {
            CalculateOnStatusEffectMod(modbit, target!, ref value);
            ApplyModbit(modbit, value, target, ref finalDamage, ref _currentCD, null);
            // Removal comes after the bit has acted, since its effect may count or prolong that
            // very status; an aiming call leaves the status on the target. The target is not null
            // here because CheckOnStatusEffectMod rejects null.
            if (modbit.removeStatus && !aiming)
            {
                target!.RemoveStatus(modbit.requiredStatus);
            }
        }
        modbit.statusEffect.effectTime = savedTime;
    }

    /// <summary>When Revoda is hit: the bits that grow this skill's damage for the rest of the fight.</summary>
    public void CalculateModOnTakeDamage()
    {
        var roll = Roll();
        foreach (var mod in _modDatas)
        {
            foreach (var bit in Bits(mod))
            {
                if (bit.activationType == ActivationType.OnTakeDamage && bit.PassesChance(roll))
                {
                    // The damage goes into _extraDamageCombat, which each later hit adds in
                    // CalculateModifiersOnUse, so it accumulates: an Add of 1 gives 1 after the
                    // first hit taken and 2 after the second.
                    ApplyModbit(bit, bit.value, null, ref _extraDamageCombat, ref _currentCD, null);
                }
            }
        }
    }

    /// <summary>The bits that act per aimed node without a target, or on the number of targets struck at once.</summary>
    public void CalculateModifiersOnEmptyHit(List<Node> emptyNodes)
    {
        // Zeroed before the scan, so that a bonus from the previous attack cannot reach this one
        // if the method returns early.
        _damageOnEmptyTile = 0;
        var sum = 0;
        foreach (var mod in _modDatas)
        {
            foreach (var bit in Bits(mod))
            {
                if (bit.dependOnEmptyTargets)
                {
                    foreach (var node in emptyNodes)
                    {
                        // Each empty node gets its own roll, so an Add of 1 that passes on three
                        // nodes brings sum to 3. The node is handed on so that a mine bit can lay
                        // its mine there.
                        if (bit.PassesChance(Roll()))
                        {
                            ApplyModbit(bit, bit.value, null, ref sum, ref _currentCD, node);
                        }
                    }
                }
                if (bit.afterSimultaneusHit)
                {
                    var struck = _basicCreatures.Count + _extraBasicCreatures.Count + _groundObjectsTarget.Count;
                    if (struck >= bit.numberOfEnemies)
                    {
                        ApplyModbit(bit, bit.value, null, ref sum, ref _currentCD, null);
                    }
                    return;
                }
            }
        }
        _damageOnEmptyTile = sum;
    }

    /// <summary>Turns one bit into its effect.</summary>
    public void ApplyModbit(ModBit modbit, float value, Targetable? target, ref int damage, ref float cooldown, Node? node)
    {
        // Only the cases that read modValue see the scaling by number of targets; those that read
        // modbit.value work with the plain number.
        var modValue = CalculateOnNumberOfTargetsMod(modbit, value);
        switch (modbit.skillProperty)
        {
            case SkillProperty.Cooldown:
                // The caller decides which cooldown and damage change by what it passes by
                // reference; pushback and range are instead changed in the skill's own fields.
                ModifyProperty(ref cooldown, modbit.operation, modValue);
                break;
            case SkillProperty.Damage:
                ModifyProperty(ref damage, modbit.operation, modValue);
                break;
            case SkillProperty.Pushback:
                ModifyProperty(ref _pushback, modbit.operation, modValue);
                break;
            case SkillProperty.Range:
                ModifyProperty(ref _range, modbit.operation, modValue);
                break;
            case SkillProperty.StatusE:
                // Joins the activation's list, which the hit methods pass to Life.DoEffect and
                // which CalcualteBaseModifiers clears at the next activation.
                _statusEffectsOnUse.Add(modbit.statusEffect);
                break;
            case SkillProperty.DecreaseAllCooldowns:
                SkillController.Instance?.ReduceCooldowns(modbit.value, this);
                break;
            case SkillProperty.ResetCooldown:
                ResetCoolDown();
                break;
            case SkillProperty.CollectPrana:
                RevodaBattleLink.CollectPrana();
                break;
            case SkillProperty.CollectCores:
                RevodaBattleLink.CollectCores();
                break;
            case SkillProperty.RestoreHealth:
                RevodaBattleLink.RestoreHealth();
                break;
            case SkillProperty.Explosion:
                // The passes above supply a target or a node but not both; KilledMegin supplies
                // both, so there the blast follows a kill.
                if (target is not null && node is not null)
                {
                    AOEExplosion(node, modbit.value, modbit);
                }
                break;
            case SkillProperty.TransferDamage:
                if (target is not null)
                {
                    // The value serves twice: scaled, as the damage passed on, and unscaled and
                    // truncated, as the reach in nodes. TransferDamage returns at once when the
                    // node is null.
                    TransferDamage(node, modValue, modbit, (int)modbit.value);
                }
                break;
            case SkillProperty.ProlongStatusE:
                target?.ProlongEffect(modbit.value, modbit.operation, damage, modbit.dependOnDamage, modbit.statusEffect.statusType, modbit.onlyOn);
                break;
            case SkillProperty.DoNotRemoveStatus:
                if (target is not null)
                {
                    target.removeableStatus = false;
                }
                break;
            case SkillProperty.Evasion:
                SkillController.Instance?.SetInmune(modValue);
                break;
            case SkillProperty.SapawnMine:
                if (node is not null)
                {
                    SpawnMine(node);
                }
                break;
        }
        // Noted even when the case found no target or node and did nothing.
        activatedProperties.Add(modbit.skillProperty);
    }

    /// <summary>The bit's value, scaled by a number of targets when the bit asks for it.</summary>
    public float CalculateOnNumberOfTargetsMod(ModBit modbit, float value)
    {
        if (!modbit.onNumberTargets)
        {
            return value;
        }
        if (modbit.onStatusEffect)
        {
            // The count of enemies with the status already carries the bit's value once.
            return GetNumberOfStatusTargets(modbit);
        }
        // Uses the count left by the latest CheckNearToActivation, so that check must run for this
        // bit just before. A value of 2 with three tagged neighbours gives 6.
        return modbit.activationType == ActivationType.NearTo ? _targetsNearToOrigin * value : value;
    }

    /// <summary>The bit's value times the number of enemies on the grid that carry its required status.</summary>
    public float GetNumberOfStatusTargets(ModBit modbit)
    {
        var count = 0;
        foreach (var node in GridController.GetAllMeginNodes())
        {
            var occupant = node.GetNodeObject();
            if (occupant?.GetComponent<Targetable>() is { } enemy && enemy.GetStatusEffect().Contains(modbit.requiredStatus))
            {
                count++;
            }
        }
        return modbit.value * count;
    }

    public bool CheckOnStatusEffectMod(ModBit modbit, Targetable? target)
    {
        if (target is null)
        {
            return false;
        }
        // Enemies anywhere on the grid can satisfy this, even if the target itself has no status.
        // The value times the count is compared, so a value of 0.5 needs two such enemies.
        if (modbit.onNumberTargets && GetNumberOfStatusTargets(modbit) >= 1)
        {
            return true;
        }
        if (!target.HasStatusEffect())
        {
            return false;
        }
        // Without onlyOn, whatever status the target carries is enough.
        return !modbit.onlyOn || target.GetStatusEffect().Contains(modbit.requiredStatus);
    }

    public void CalculateOnStatusEffectMod(ModBit modbit, Targetable target, ref float value)
    {
        if (modbit.addToValueStatusCount)
        {
            value = modbit.value * target.GetStatusEffect().Count;
        }
        if (modbit.dependOnStatusTime && modbit.isPercentage)
        {
            // The stored time acts as a percentage of what is left of the required status: 50 with
            // a status time of 6 gives 3. The caller restores the stored time afterwards.
            modbit.statusEffect.effectTime = target.GetStatusTime(modbit.requiredStatus) * 0.01f * modbit.statusEffect.effectTime;
        }
    }

    /// <summary>Whether objects tagged <c>objectTag</c> stand around Revoda or the target (or, asked so, none do).</summary>
    public bool CheckNearToActivation(ModBit modbit, Targetable? target, bool aiming)
    {
        // Reset before the early return, so a count from another bit is not reused; it also stays
        // 0 for a far-from check.
        _targetsNearToOrigin = 0;
        Node? origin = null;
        if (modbit.originTag == RevodaTag)
        {
            // For Switch outside aiming, the surroundings of the target's node count instead of
            // Revoda's; without a target there is no origin and the check fails.
            origin = myName == SkillName.Switch && !aiming ? target?.GetNode() : SkillController.Instance?.GetRevodaNode();
        }
        else if (modbit.originTag == EnemyTag)
        {
            origin = target?.GetNode();
        }
        if (origin is null)
        {
            return false;
        }
        var around = 0;
        var tagged = 0;
        foreach (var neighbour in GridController.GetAllDirectionsNodesList(origin.GetNodeData()!))
        {
            // A missing neighbour counts neither as tagged nor as clear, so the far-from test
            // below, which needs eight clear nodes, fails wherever a neighbour is missing.
            if (neighbour is null)
            {
                continue;
            }
            var occupant = neighbour.GetNodeObject();
            if (occupant is null || occupant.Tag != modbit.objectTag)
            {
                around++;
            }
            else
            {
                tagged++;
            }
        }
        if (modbit.shouldBeFarFrom)
        {
            return around >= 8;
        }
        _targetsNearToOrigin = tagged;
        return tagged >= 1;
    }

    /// <summary>Shuffles in place with the general random source.</summary>
    public static void RandomizeList<T>(List<T> list)
    {
        var n = list.Count;
        while (n > 1)
        {
            // Drawn before n shrinks, so the last open slot can also draw itself and stay put.
            // With three items, j is 0 to 2 for the last slot, then 0 to 1 for the middle one.
            var j = GeneralRandom.Range(0, n);
            n--;
            (list[n], list[j]) = (list[j], list[n]);
        }
    }

    /// <summary>
    /// Flow adds 1 even to a skill without damage, so 0 becomes 1, while AntiFlow stops at 0 and
    /// also caps its result at 1000.
    /// </summary>
    protected static int FlowAdjusted(int damage, NodeType revodaNodeType) => revodaNodeType switch
    {
        NodeType.AntiFlow => Math.Clamp(damage - 1, 0, 1000),
        NodeType.Flow => damage + 1,
        _ => damage,
    };

    protected static ModBit[] Bits(ModData mod) => mod.modBitsData;
}
