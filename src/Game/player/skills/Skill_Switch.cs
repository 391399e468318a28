/*
 * Exchanges Revoda's node with that of an enemy or ground object in front of him. SetAimMode and
 * ChangedPosition gather the candidates through LineAimSwitch, CanUse walks the same line through
 * Target to accept or refuse, and ActivateSkill ends in FireSwitch, which performs one of the two
 * swaps and clears the aim. With QuickStep, _canResetCooldown stays true after a refunded switch
 * until RevodaMove or SkilledUsed starts the cooldown. The event handlers therefore share state
 * with the swap, and the order in which FireSwitch sets its flags matters.
 */
using Tavrel.Engine;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.StageSystem;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Vok.Combat.Player.Skill;

/// <summary>
/// Swaps Revoda with the first enemy (or spore) in his line and hits it. Special mods hurt the enemies
/// around the swap, refund the cooldown until he moves, or give him evasion after it.
/// </summary>
public sealed class Skill_Switch : SkillBase
{
    /// <summary>
    /// Written by CanExecute: the node that refused the switch, or null when the switch is allowed
    /// or the line holds no candidate.
    /// </summary>
    public Node? _unavailableNode;
    public bool _isSafety;
    public bool _hasUnstable;
    public bool _isQuickStep;
    public bool _canResetCooldown;
    /// <summary>
    /// True only from the swap's teleport to the end of FireSwitch, so that RevodaMove does not
    /// take the switch's own move for a step.
    /// </summary>
    public bool _revodaTeleported;
    /// <summary>
    /// The enemy of the latest swap; swapping with it again earns no QuickStep refund until
    /// EndQuickStep forgets it.
    /// </summary>
    public Targetable? _lastTarget;

    private const float SafetyEvasionSeconds = 4f;

    protected override void OnEnable()
    {
        // The event is reached through the type, not an instance, so OnDisable has to remove this
        // handler or a disabled skill would go on reacting to moves.
        RevodaBattleLink.OnRevodaMoved += RevodaMove;
        if (SkillController.Instance is { } controller)
        {
            controller.OnAbilityTypeUse += SkilledUsed;
        }
    }

    protected override void OnDisable()
    {
        RevodaBattleLink.OnRevodaMoved -= RevodaMove;
        if (SkillController.Instance is { } controller)
        {
            controller.OnAbilityTypeUse -= SkilledUsed;
        }
    }

    public override void ProcessSpecialMods()
    {
        base.ProcessSpecialMods();
        if (_specialMod is null)
        {
            return;
        }
        switch (_specialMod.specialModEffect)
        {
            case SpecialModEffect.SafetySwitch:
                _isSafety = true;
                break;
            case SpecialModEffect.QuickStep:
                _isQuickStep = true;
                break;
            case SpecialModEffect.UnstableSwitch:
                _hasUnstable = true;
                break;
        }
        ProcessSpecialModBits();
    }

    private FloorVFX Indicator => Facing is CardinalOrientation.East or CardinalOrientation.West ? FloorVFX.SwapAppearNS : FloorVFX.SwapAppear;

    public override void SetAimMode(bool isOn)
    {
        // The reach is the one before the aim-start mods act.
        var range = _range;
        base.SetAimMode(isOn);
        if (isOn)
        {
            _playerAnimations?.PlaySwitchIn();
            LineAimSwitch(range, 1, Indicator);
        }
    }

    public override void ChangedPosition() => LineAimSwitch(_range, 1, Indicator);

    private static bool IsBoss(SceneObject occupant) => RevodaBattleLink.IsSwitchImmune(occupant);

    /// <summary>
    /// The limit is tested before a node is marked, so nothing beyond the last target is shown.
    /// With three nodes, a limit of 1 and an ordinary enemy on the second, the first keeps the swap
    /// mark, the second changes to the attack mark, and the third stays bare.
    /// </summary>
    public void LineAimSwitch(int numNodos, int numCreatures, FloorVFX floorVFX)
    {
        ClearAimNodes();
        var facing = Facing;
        _aimingNodes.AddRange(Line(facing, numNodos));
        foreach (var node in _aimingNodes)
        {
            if (_basicCreatures.Count + _groundObjectsTarget.Count >= numCreatures)
            {
                break;
            }
            Mark(node, floorVFX);
            if (HoldsEnemyTarget(node, out var enemy))
            {
                // The swap would put Revoda on this node, so an enemy on one he cannot enter ends
                // the line without becoming a target.
                if (!node.GetIfWalkable())
                {
                    SkillController.Instance?.MarkUnavailable(node);
                    break;
                }
                Unmark(node);
                Mark(node, FloorVFX.AtaqueRangoAppear);
                enemy.SetAiming(true, _statusEffects, GetAimInfo(enemy, CardinalOrientation.None, false), facing);
                // A switch-immune enemy is lit like the others but not listed, so it does not
                // count towards the limit and the line goes on behind it.
                if (!_basicCreatures.Contains(enemy) && !IsBoss(enemy.SceneObject))
                {
                    _basicCreatures.Add(enemy);
                }
                Highlight(enemy);
                if (_hasUnstable && RevodaNode is { } origin)
                {
                    // Searched around Revoda's node and not the enemy's, because that is where the
                    // swapped enemy will land.
                    foreach (var around in GridController.GetAllDirectionsNodesList(origin.GetNodeData()!))
                    {
                        if (around is not null && around.GetNodeObject() is null)
                        {
                            _emptyNodeTarget.Add(around);
                        }
                    }
                }
            }
            else if (_canTargetGroundObjects)
            {
                AimGroundTarget(node);
            }
        }
    }

    public bool CanExecute() => Target(out _unavailableNode);

    /// <summary>
    /// Discards the refusing node, so asking this leaves _unavailableNode as CanExecute set it.
    /// </summary>
    public override bool AimFindsPlace => Target(out _);

    // The first enemy or ground object on the line that the switch may take; a taken one on a node Revoda
    // could not stand on refuses the switch and names that node.
    private bool Target(out Node? unavailable)
    {
        unavailable = null;
        foreach (var node in _aimingNodes)
        {
            var occupant = node.GetNodeObject();
            // Empty nodes and switch-immune occupants do not block the line; the search goes on
            // behind them.
            if (occupant is null || IsBoss(occupant))
            {
                continue;
            }
            var isEnemy = occupant.Tag == EnemyTagName && _basicCreatures.Count <= 1;
            var isGround = occupant.GetComponent<GroundObject>() is not null && _groundObjectsTarget.Count <= 1;
            if (!isEnemy && !isGround)
            {
                continue;
            }
            if (node.GetIfWalkable())
            {
                return true;
            }
            unavailable = node;
            return false;
        }
        return false;
    }

    public override bool CanUse()
    {
        var controller = SkillController.Instance;
        if (isReady && CanExecute())
        {
            controller?.UnavailableAbility(false);
            return true;
        }
        // A known refusing node is pointed out by itself; otherwise the general refusal is shown.
        if (_unavailableNode is not null)
        {
            controller?.MarkUnavailable(_unavailableNode);
        }
        else
        {
            controller?.UnavailableAbility(true);
        }
        return false;
    }

    public override void ActivateSkill()
    {
        base.ActivateSkill();
        _playerAnimations?.PlaySwitchOut();
        FireSwitch();
    }

    public void FireSwitch()
    {
        // Set before the swap, because SwapWithEnemy may take it back when the enemy is the same
        // as last time.
        _canResetCooldown = true;
        var pawn = SkillController.Instance?.gridMovement;
        if (pawn is not null && _basicCreatures.Count > 0 && _basicCreatures[0].GetNode() is { } enemyNode && enemyNode.GetIfWalkable() && pawn.GetNode() is { } pawnNode)
        {
            SwapWithEnemy(pawn, _basicCreatures[0], enemyNode, pawnNode);
        }
        else if (pawn is not null && _canTargetGroundObjects && _groundObjectsTarget.Count > 0 && _groundObjectsTarget[0].myNode is { } groundNode
            && groundNode.GetIfWalkable() && pawn.GetNode() is { } oldNode)
        {
            SwapWithGround(pawn, _groundObjectsTarget[0], groundNode, oldNode);
        }
        ResetStatsOnActivate();
        DetonateGround();
        ClearAimNodes();
        _revodaTeleported = false;
        // With QuickStep, swapping with enemy A and then B refunds both; A twice in a row refunds
        // only the first.
        if (_isQuickStep && _canResetCooldown)
        {
            ResetCoolDown();
        }
        if (_isSafety)
        {
            pawn?.AddStatus(RevodaStatusEffect.Evasion, SafetyEvasionSeconds);
        }
    }

    // The pawn and the enemy exchange nodes; each ends as the one occupant of its new node.
    private void SwapWithEnemy(GridMovement pawn, Targetable enemy, Node enemyNode, Node pawnNode)
    {
        CalcualteBaseModifiers();
        if (enemy == _lastTarget)
        {
            _canResetCooldown = false;
        }
        _lastTarget = enemy;
        // Both nodes are emptied before either teleport, so neither arrival meets the other's old
        // occupant.
        enemyNode.SetObjectToNull();
        pawnNode.SetObjectToNull();
        enemy.Teleport(pawnNode, false);
        enemy.SetSwitched();
        _revodaTeleported = true;
        pawn.Teleport(enemyNode, false);
        // The pawn leaves this node after the enemy has arrived on it, so the enemy is registered
        // again if it is no longer the occupant.
        if (pawnNode.GetNodeObject() != enemy.SceneObject)
        {
            pawnNode.SetAnyNodeObject(enemy.SceneObject, false);
        }
        DamageTargetDir(enemy, true, null);
        SetupEndParticle(pawn.Transform);
        if (_hasUnstable)
        {
            // pawnNode is now the enemy's place, so the extra damage spreads from where it landed.
            foreach (var around in GridController.GetAllDirectionsNodesList(pawnNode.GetNodeData()!))
            {
                if (around?.GetNodeObject() is { } occupant && occupant.Tag == EnemyTagName && occupant.GetComponent<Targetable>() is { } hit)
                {
                    DoExtraDamage(hit);
                }
            }
            // The damage above may have killed the enemy, and the effect is attached only to a
            // living one.
            if (enemy.IsAlive())
            {
                SetupExtraSpecialModEffect(enemy.Transform);
            }
        }
    }

    private void SwapWithGround(GridMovement pawn, GroundObject ground, Node groundNode, Node oldNode)
    {
        // Read before the object is destroyed: the ground object is not moved but spawned anew,
        // with the same type, on the node Revoda left. _lastTarget is untouched, so a ground swap
        // between two swaps with one enemy does not make the second refundable.
        var type = ground.myType;
        Destroy(ground.SceneObject);
        oldNode.SetObjectToNull();
        groundNode.SetObjectToNull();
        _revodaTeleported = true;
        pawn.Teleport(groundNode, false);
        RevodaBattleLink.SpawnGroundObject(type, oldNode, null);
        // The aim was gathered with the destroyed object, so its replacement has to be aimed for
        // itself.
        AimGroundTarget(oldNode);
        SetupEndParticle(pawn.Transform);
        Unmark(oldNode);
        if (_hasUnstable)
        {
            foreach (var around in GridController.GetAllDirectionsNodesList(oldNode.GetNodeData()!))
            {
                if (around is null)
                {
                    continue;
                }
                if (HoldsAnyEnemy(around, out var hit))
                {
                    DoExtraDamage(hit);
                }
                else
                {
                    AimGroundTarget(around);
                }
            }
        }
    }

    private static bool HoldsAnyEnemy(Node node, out Targetable enemy)
    {
        // Holds null whenever the method returns false, so callers may read it only after true.
        enemy = null!;
        if (node.GetNodeObject() is { } occupant && occupant.Tag == EnemyTagName && occupant.GetComponent<Targetable>() is { } found)
        {
            enemy = found;
            return true;
        }
        return false;
    }

    /// <summary>QuickStep: moving by any other means than the switch starts the cooldown it held back.</summary>
    public void RevodaMove()
    {
        if (_isQuickStep && _canResetCooldown && !_revodaTeleported)
        {
            EndQuickStep();
        }
    }

    public void SkilledUsed(SkillBase skill)
    {
        // Using the switch again does not end QuickStep, which is what allows a chain of swaps;
        // any other skill does.
        if (_isQuickStep && _canResetCooldown && skill != this)
        {
            EndQuickStep();
        }
    }

    private void EndQuickStep()
    {
        StartCooldown();
        // Forgetting the enemy lets the next switch with it be refunded again, and clearing the
        // flag below keeps further moves from restarting the cooldown.
        _lastTarget = null;
        _canResetCooldown = false;
    }
}
