using System.Collections;
using Tavrel.Engine;
using Tavrel.Vok.Combat.Effect;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Megin.Skill;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Utils;

namespace Tavrel.Vok.Combat.Boss;

// What each move does once its charge has run out. Every move warns the nodes it will hit with floor
// indicators owned by Solus, and every move ends by leading back into the decision cycle.
public sealed partial class Solus
{
    public const string NoBombardTargetMessage = "There is no RandomNodeToAttackNode";
    public const int RushRange = 15;
    public const float BombardJumpSeconds = 0.5f;

    public List<Node?> _attackingNodes = new();

    private readonly List<Node?> _rushStarts = new();
    private readonly List<MeginBase> _filteredMegins = new();

    private static ParticleService? Fx => ParticleService.Instance.IsAlive() ? ParticleService.Instance : null;

    private void Effect(string? template, bool useRot)
    {
        if (template is not null)
        {
            Fx?.UseParticle(template, Transform.Position, Transform.Rotation, useRot);
        }
    }

    // ---- the hit ----

    public void DoDamge(Node? node)
    {
        if (!SolusPlacement.StrikeNode(node, out bool pawn))
        {
            return;
        }
        if (pawn)
        {
            isTargetable = true;
            _attacking = false;
            ClearAttackNodes();
            StopRoutine(_attackCoroutine);
            _rushing = false;
            StopRoutine(_subAttackTaskCoroutine);
            _aiming = false;
            solusMesh?.SetActive(true);
            CheckAction(StatusSolus.TeleportRandom);
            return;
        }
        ClearAttackNodes();
    }

    private void ClearAttackNode(Node? node)
    {
        if (node is null)
        {
            return;
        }
        node.RemoveNodeVFX(SceneObject);
        node.OnStepOnAction -= StepOnHandler;
        node.OnStepOutAction -= StepOutHandler;
    }

    /// <summary>Takes Solus's warnings and watchers off the attack nodes, keeping the list.</summary>
    private void ClearAttackNodes()
    {
        foreach (var node in _attackingNodes)
        {
            ClearAttackNode(node);
        }
    }

    private void RemoveIndicators()
    {
        foreach (var node in _attackingNodes)
        {
            node?.RemoveNodeVFX(SceneObject);
        }
    }

    private void MarkAttackNodes(FloorColor colour) => SolusPlacement.Mark(_attackingNodes, colour, SceneObject);

    // The aim stops following Revoda: the area is marked in the strike's colour for the cast.
    private void LockAim()
    {
        _aiming = false;
        MarkAttackNodes(FloorColor.Megin);
    }

    private void ImpactLook(CommonMoves? move)
    {
        if (Fx is { } fx && move?.GetImpactParticle is { } impact && _attackingNode is not null)
        {
            fx.UseParticle(impact, _attackingNode.Transform.Position, _attackingNode.Transform.Rotation, false);
        }
    }

    // ---- the rush ----

    public void Rush()
    {
        _attackCoroutine = Run(CastRushAttack(), ref _attackCoroutine);
        StartChargeLook();
    }

    public IEnumerator CastRushAttack() => Free(ref _rush, this, static s => new RushSteps(s)).Begin();

    // The rush after its first end of frame: Solus takes the line's start, faces the battery and watches the line.
    private void BeginRush()
    {
        var battery = SelectedBattery();
        if (battery is not null && _currentNode is not null)
        {
            // Only a node Solus can stand on starts the line: the nearest one held by another battery or an
            // enemy would leave Solus where it was, rushing along whatever way it then faces.
            _rushStarts.Clear();
            _rushLine.Clear();
            GridController.AddFourFullLineWalkableNodes(battery, RushRange, _rushLine);
            foreach (var node in _rushLine)
            {
                var occupant = node.GetNodeObject();
                if (occupant is null || occupant == SceneObject)
                {
                    _rushStarts.Add(node);
                }
            }
            if (GridController.GetClosestNode(_currentNode, _rushStarts) is { } start && start != _currentNode)
            {
                ChangeNodes(start);
            }
            RotateSolus(battery.Transform.Position);
        }
        _attacking = true;
        _solusAnimation?.PlayRushIn();
        RushAcquireTarget();
        Effect(_selectedCommonAttack?.startingAttackPartcile, true);
    }

    // The rush after its cast time: the hit at the line's end, then the next decision.
    private void EndRush()
    {
        _attacking = false;
        if (_attackingNodes.Count > 0)
        {
            _attackingNode = _attackingNodes[^1];
        }
        if (_attackingNode?.GetNodeObject()?.GetComponent<Life>() is not null)
        {
            var target = _attackingNode;
            if (_attackingNodes.Count > 1)
            {
                ChangeNodes(_attackingNodes[^2]);
                _solusAnimation?.PlayRushOut();
            }
            if (Fx is { } fx)
            {
                if (_selectedCommonAttack?.GetImpactParticle is { } impact)
                {
                    fx.UseParticle(impact, target.Transform.Position, Transform.Rotation, true);
                }
                Effect(_selectedCommonAttack?.GetOriginParticle, true);
            }
            DoDamge(target);
        }
        ClearAttackNodes();
        _attackingNodes.Clear();
        _attackingNode = null;
        _selectedCommonAttack = null;
        _rushing = false;
        NextDecision(StatusSolus.TeleportRandom);
    }

    /// <summary>The watched line ahead of Solus, ending at the first thing with a life on it.</summary>
    public void RushAcquireTarget()
    {
        ClearAttackNodes();
        _attackingNodes.Clear();
        if (_currentNode is null)
        {
            return;
        }
        _rushLine.Clear();
        GridController.AddNodesWalkableByDir(_currentNode, _orientation, RushRange, _rushLine);
        foreach (var node in _rushLine)
        {
            _attackingNodes.Add(node);
            node.OnStepOnAction += StepOnHandler;
            node.OnStepOutAction += StepOutHandler;
            if (node.GetNodeObject()?.GetComponent<Life>() is not null)
            {
                node.SetNodeVFX(FloorVFX.AtaqueRangoAppear, FloorColor.Megin, SceneObject);
                return;
            }
            node.SetNodeVFX(FloorVFX.AtaqueAppear, FloorColor.Megin, SceneObject);
        }
    }

    public void StepOn(SceneObject entered) => RushAcquireTarget();

    // PERF: the line is watched again on every step along it; one handler each, made once, binds it.
    private Action<SceneObject>? _stepOnHandler;
    private Action<Node>? _stepOutHandler;

    private Action<SceneObject> StepOnHandler => _stepOnHandler ??= StepOn;

    private Action<Node> StepOutHandler => _stepOutHandler ??= StepOut;

    public void StepOut(Node node)
    {
        if (_attackingNodes.Count > 0 && _attackingNodes[^1] == node)
        {
            RushAcquireTarget();
        }
    }

    // ---- the bombard that follows Revoda ----

    public void Bombard() => StartBombard(BombardLookForTarget());

    // Both bombards start alike: an empty area, attacking, the move's routine and the charge's look.
    private void StartBombard(IEnumerator routine)
    {
        _attackingNodes.Clear();
        _attacking = true;
        _attackCoroutine = Run(routine, ref _attackCoroutine);
        StartChargeLook();
    }

    public IEnumerator BombardLookForTarget() => Free(ref _bombard, this, static s => new BombardSteps(s)).Begin();

    // The impact walk from the area's last entry down to its second; answers false when an interruption
    // (a reset, or a hit on the pawn, which ends the move) stopped it.
    private bool ImpactWalk()
    {
        // A hit on the pawn resets Solus (its answer to any hit on the pawn), which sets the flag and
        // empties the list, so the rest of the area is spared.
        for (int k = _attackingNodes.Count - 1; k >= 1 && k < _attackingNodes.Count; k--)
        {
            if (_interrupted)
            {
                return false;
            }
            var node = _attackingNodes[k];
            node?.RemoveNodeVFX(SceneObject);
            DoDamge(node);
        }
        return !_interrupted;
    }

    /// <summary>The area around the aim node: its neighbours and itself, marked as still aiming.</summary>
    // PERF: the rush's lines, filled again at every step along the watched line.
    private readonly List<Node> _rushLine = new();

    public IEnumerator AimBombard(Node? aimNode) => SolusPlacement.Aim(ref _aimSteps, aimNode, _attackingNodes, SceneObject, _stopAiming ??= StopAiming);

    private SolusPlacement.AimSteps? _aimSteps;

    private Action? _stopAiming;

    private void StopAiming() => _aiming = false;

    /// <summary>Every move of Revoda: while a bombard aims, its area follows Revoda.</summary>
    public void RevodaMove()
    {
        if (!_aiming)
        {
            return;
        }
        RemoveIndicators();
        _attackingNode = _battle?.GetRevodaNode();
        _subAttackTaskCoroutine = Run(AimBombard(_attackingNode), ref _subAttackTaskCoroutine);
    }

    // ---- the unending bombard ----

    public void SetUnendingBombard() => StartBombard(LookForTarget());

    public IEnumerator LookForTarget() => Free(ref _unending, this, static s => new UnendingBombardSteps(s)).Begin();

    public Node? SelectBombarTarget()
    {
        _batteryNodes.Clear();
        GridController.AddAdjacentBatteryNodes(_batteryNodes);
        if (_currentNode is { } at)
        {
            // The ranges run along the grid's first index (the column) and its second (the row).
            int x = at.Column, y = at.Row;
            var node = GridController.GetRandomNodeNotInList(_batteryNodes, (x + attackRange.x, x + attackRange.y), (y + attackRange.x, y + attackRange.y));
            if (node is not null)
            {
                return node;
            }
        }
        if (_battle?.GetRevodaNode() is not null)
        {
            Debug.LogError(NoBombardTargetMessage);
            return null;
        }
        var first = allBatteries.Count > 0 ? allBatteries[0].GetNode() : null;
        if (first is not null)
        {
            RotateSolus(first.Transform.Position);
        }
        return first;
    }

    /// <summary>False for Revoda's node and for the node of a battery drawn anew on every call.</summary>
    public bool IsTargetDamageable(Node? node)
    {
        var battery = SelectedBattery();
        return node != _battle?.GetRevodaNode() && node != battery;
    }

    // ---- the summons and the singularities ----

    public IEnumerator HerdSummon() => Free(ref _summon, this, static s => new SummonSteps(s)).Begin();

    public IEnumerator RepoSingularity() => Free(ref _reposition, this, static s => new RepositionSteps(s)).Begin();

    public IEnumerator SingularityBomb()
    {
        Effect(_selectedCommonAttack?.startingAttackPartcile, true);
        yield return _attackWait.For(_selectedCommonAttack?.GetCastingTime() ?? 0f);
        _currentSolusStatus = StatusSolus.None;
        _solusAnimation?.PlayCastUpIn();
        tmpinterval = SolusCommands.BombSingularities(CurrentMegins, _meginWait, tmpinterval);
        yield return _attackWait.For(tmpinterval);
        NextDecision(StatusSolus.TeleportRandom);
    }

    private List<MeginBase> CurrentMegins => _battle?.GetCurrentMegins() ?? _filteredMegins;

    // ---- help to the enemies ----

    public void HelpTheHerd()
    {
        if (VokRandom.Range(0, 2) == 1)
        {
            WaveController.Instance?.SpawnMeginShield(GetFilteredMegins());
        }
        else
        {
            _battle?.GetExplodingBuff();
        }
        NextDecision(StatusSolus.TeleportRandom);
    }

    /// <summary>The current enemies but the singularities; a list reused by the next call.</summary>
    public List<MeginBase> GetFilteredMegins() => SolusCommands.WithoutSingularities(CurrentMegins, _filteredMegins);

    /// <summary>Raises the life of the enemies around Solus by <see cref="HelpingHeal"/>, up to their maximum.</summary>
    public void HealAdjacentMegins()
    {
        if (_currentNode is not null)
        {
            SolusCommands.HealAround(_currentNode, HelpingHeal, _around);
        }
        NextDecision(StatusSolus.TeleportRandom);
    }

    private readonly List<Node?> _around = new(8);

    /// <summary>A move of no action of its own: it hands straight over to the next hop.</summary>
    public void QuickCannon() => NextDecision(StatusSolus.TeleportRandom);

    /// <summary>A move of no action of its own: it hands straight over to the next hop.</summary>
    public void GreatFulmination() => NextDecision(StatusSolus.TeleportRandom);
}
