using Tavrel.Engine;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Combat.Player;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Boss;

// Clarke's aimed casts (crosses of full lines through the player and catapult shots on a plus of nodes)
// and its two watches (a ring round its battery and tiles elsewhere that punish a step onto them).
public sealed partial class Clarke
{
    // ---- dispose: crosses of lines through the player ----

    public void Dispose()
    {
        var entry = _currentClarkeAttack!;
        _amountAttacks = entry.GetSpawnAmount();
        _intervalDispose = entry.GetInterval();
        _timeBuildUpDispose = entry.GetTimeBuildUp();
        AudioManager.Instance?.PlayBossSFX(ClipId.BossGrowl4, 1f);
        StopRoutine(_attackCoroutine);
        _attackCoroutine = DisposeSeries().Start(this, _attackCoroutine);
    }

    // PERF: the casts' series and their shots are kept steps, run again once their last run is over.
    private StagedSteps? _disposeSeries, _disposeCast, _clearSeries, _clearShot;

    // A cross for each attack the entry names, each cast through to its blast, a frame apart; a frame
    // without the player on the board waits for the next.
    private StagedSteps DisposeSeries() => StagedSteps.Free(ref _disposeSeries, this, static c => new StagedSteps(c.DisposeSeriesStep)).Begin();

    // Round 0 aims the next cross, round 1 is back from its cast.
    private object? DisposeSeriesStep(StagedSteps s)
    {
        s.Repeat();
        if (s.Round == 1)
        {
            s.Round = 0;
            return null;
        }
        if (_numberAttacks >= _amountAttacks)
        {
            ResetDispose();
            ContinueSequence();
            return StagedSteps.Stop;
        }
        _revodaNode = BattleController.Instance?.GetRevodaNode();
        if (_revodaNode is null)
        {
            return WaitEndOfFrame.Instance;
        }
        AimCrossAll(_revodaNode);
        _numberAttacks += 1;
        s.Round = 1;
        _disposeCoroutine = CastDispose().Start(this, _disposeCoroutine);
        return _disposeCoroutine;
    }

    public void AimCrossAll(Node node)
    {
        _disposeNodeAttacking.Clear();
        GridController.AddFourDirectionsNodesRange(node, 20, _disposeNodeAttacking);
        _disposeNodeAttacking.Remove(node);
        _disposeNodeAttacking.Add(node);
        foreach (var n in _disposeNodeAttacking)
        {
            Mark(n, FloorVFX.AtaqueRangoAppear, FloorColor.Targeting);
        }
    }

    private enum CastKind { Dispose, Clear }

    private StagedSteps CastDispose() => Cast(ref _disposeCast, CastKind.Dispose);

    // A cast builds up over its interval, turns at its build-up time (the cross's marks take the blast's
    // colour, the shot's projectile flies) and strikes when the interval is over.
    private StagedSteps Cast(ref StagedSteps? kept, CastKind kind) => StagedSteps.Free(ref kept, this, static c => new StagedSteps(
        s =>
        {
            c.OpenCast((CastKind)s.Argument);
            return c.CastFrame(s);
        },
        s =>
        {
            s.Elapsed += Pace;
            if (s.Elapsed < c.CastInterval((CastKind)s.Argument))
            {
                s.Repeat();
            }
            return c.CastFrame(s);
        })).Begin((float)kind);

    private float CastInterval(CastKind kind) => kind == CastKind.Dispose ? _intervalDispose : _intervalClear;

    // The cross was marked as it was aimed; a shot's charge gathers on Clarke.
    private void OpenCast(CastKind kind)
    {
        if (kind == CastKind.Clear && vfxImpactData is not null && Fx is { } fx)
        {
            _chargeParticle = fx.SetupMeginCharge(vfxImpactData.chargePrefab, Transform.Position, Transform.Rotation, Transform);
        }
        _ClarkeAnimation?.PlayCast();
    }

    // One frame of the build-up (Round 1 once the cast has turned), or the strike when the interval is over.
    private object? CastFrame(StagedSteps s)
    {
        var kind = (CastKind)s.Argument;
        float interval = CastInterval(kind);
        if (s.Elapsed < interval)
        {
            float buildUp = kind == CastKind.Dispose ? _timeBuildUpDispose : _timeBuildUpClear;
            if (s.Round == 0 && s.Elapsed >= interval - buildUp)
            {
                s.Round = 1;
                TurnCast(kind);
            }
            SetIndicadorAction(s.Elapsed / interval);
            return WaitEndOfFrame.Instance;
        }
        SetIndicadorAction(0f);
        if (kind == CastKind.Dispose)
        {
            ExecuteDispose();
        }
        else
        {
            ExecuteCatapult();
        }
        return StagedSteps.Stop;
    }

    private void TurnCast(CastKind kind)
    {
        if (kind == CastKind.Dispose)
        {
            foreach (var n in _disposeNodeAttacking)
            {
                RemoveMarks(n);
                Mark(n, FloorVFX.AtaqueRangoAppear, FloorColor.Megin);
            }
        }
        else if (vfxImpactData is not null && _attackingNodeClear is not null)
        {
            Fx?.SetUpMeginProjectile(vfxImpactData.projectilePrefab, Transform, _attackingNodeClear.Transform);
        }
    }

    private readonly List<Node> _disposeStruck = new();

    public void ExecuteDispose()
    {
        // A hit can end a healer, and with it the pattern or the fight, which clears the attacked
        // nodes: the blast walks a copy, kept for the next blast.
        _disposeStruck.Clear();
        _disposeStruck.AddRange(_disposeNodeAttacking);
        foreach (var node in _disposeStruck)
        {
            if (IsTakenBattery(node))
            {
                continue;
            }
            if (node.GetNodeObject()?.GetComponent<Life>() is { } life)
            {
                DoParticleImpact(node, false, true);
                DoDamage(life);
            }
            else if (_revodaNode is not null)
            {
                DoParticleImpact(node, false, false);
            }
        }
        AudioManager.Instance?.PlayBossSFX(ClipId.BossBombExplode, 1f);
        _revodaNode = null;
        foreach (var node in _disposeStruck)
        {
            RemoveMarks(node);
        }
        _disposeStruck.Clear();
        _disposeNodeAttacking.Clear();
        ResetVFXOverwatch();
    }

    private void ResetDispose()
    {
        _revodaNode = null;
        _amountAttacks = 1;
        _numberAttacks = 0;
        _disposeNodeAttacking.Clear();
    }

    // ---- clear: catapult shots ----

    public void Clear()
    {
        var entry = _currentClarkeAttack!;
        _amountClearAttacks = entry.GetSpawnAmount();
        _intervalClear = entry.GetInterval();
        _timeBuildUpClear = entry.GetTimeBuildUp();
        StopRoutine(_attackClearCoroutine);
        _attackClearCoroutine = ClearSeries().Start(this, _attackClearCoroutine);
    }

    // A shot for each attack the entry names, each on the plus round a random free node, cast through to
    // its blow; a shot with nowhere to land ends the series.
    private StagedSteps ClearSeries() => StagedSteps.Free(ref _clearSeries, this, static c => new StagedSteps(c.ClearSeriesStep)).Begin();

    private object? ClearSeriesStep(StagedSteps s)
    {
        if (_numberAttacksClear < _amountClearAttacks)
        {
            _numberAttacksClear += 1;
            _attackingNodeClear = GetRandomNode();
            if (_attackingNodeClear?.GetNodeData() is { } data)
            {
                _attackingNodesClear.Clear();
                _neighbours.Clear();
                GridController.AddFourDirectionsNodes(data, false, _neighbours);
                foreach (var n in _neighbours)
                {
                    if (n is not null)
                    {
                        _attackingNodesClear.Add(n);
                        Mark(n, FloorVFX.ProyectilAppear, FloorColor.Megin);
                    }
                }
                s.Repeat();
                _clearCoroutine = Cast(ref _clearShot, CastKind.Clear).Start(this, _clearCoroutine);
                return _clearCoroutine;
            }
            Debug.LogError("StartClearAttack: No valid attacking node found.");
        }
        CleanupAttack();
        ContinueSequence();
        return StagedSteps.Stop;
    }

    // As for the dispose: a hit that ends a healer can change the pattern or win the fight, which clears
    // the shot's nodes, so the shot walks a copy.
    private readonly List<Node> _clearStruck = new();

    public void ExecuteCatapult()
    {
        _clearStruck.Clear();
        _clearStruck.AddRange(_attackingNodesClear);
        foreach (var node in _clearStruck)
        {
            if (IsTakenBattery(node) || node.GetNodeObject() is not { } occupant || occupant == SceneObject)
            {
                continue;
            }
            if (occupant.GetComponent<Life>() is { } life)
            {
                DoDamage(life);
            }
        }
        _clearStruck.Clear();
        DoParticleImpact(_attackingNodeClear, false, false);
        AudioManager.Instance?.PlayBossSFX(ClipId.BossBombExplode, 1f);
        foreach (var node in _attackingNodesClear)
        {
            RemoveMarks(node);
        }
        ResetVFXOverwatch();
        StopChargeParticle();
        _attackingNodesClear.Clear();
        _attackingNodeClear = null;
    }

    private void CleanupAttack()
    {
        _numberAttacksClear = 0;
        foreach (var node in _attackingNodesClear)
        {
            RemoveMarks(node);
        }
        StopChargeParticle();
        _attackingNodesClear.Clear();
        _attackingNodeClear = null;
    }

    // ---- the watched ring round the battery ----

    public void OverWatchSelf()
    {
        var entry = _currentClarkeAttack!;
        _overWatchCooldown = entry.GetOverWatchCooldown();
        _isOverWatchInfinite = entry.IsOverWatchInfinite();
        _overWatchDuration = entry.GetOverWatchDuration();
        if (!_isOverWatchInfinite)
        {
            StopRoutine(_overWatchSelfFiniteCoroutine);
            _overWatchSelfFiniteCoroutine = EndSelfWatch().Start(this, _overWatchSelfFiniteCoroutine);
        }
        StopRoutine(_overWatchSelfCoroutine);
        _overWatchSelfCoroutine = SelectOverwatchTargets().Start(this, _overWatchSelfCoroutine);
        ContinueSequence();
    }

    // PERF: the watches' routines are kept steps. A cooldown runs on into the next watch in the same steps
    // and handle, where it used to start that watch as a new routine in its last step.
    private StagedSteps? _endSelfWatch, _selectSelf, _selfCooldown, _lookTile, _tileCooldown;

    private StagedSteps EndSelfWatch() => StagedSteps.Free(ref _endSelfWatch, this, static c => new StagedSteps(
        s => s.Seconds(c._overWatchDuration),
        s =>
        {
            c.StopRoutine(c._overWatchSelfCoroutine);
            c.ClearOverwatchEffects();
            return StagedSteps.Stop;
        })).Begin();

    private StagedSteps SelectOverwatchTargets() => StagedSteps.Free(ref _selectSelf, this, static c => new StagedSteps(
        c.GatherSelfWatch, c.ArmSelfWatch)).Begin();

    private readonly List<Node?> _selfRing = new();

    private object? GatherSelfWatch(StagedSteps s)
    {
        _attackingNodesSelf.Clear();
        if (_batteryNode is not null)
        {
            // The ring's nodes begin with the battery's own.
            _selfRing.Clear();
            GridController.AddAdjacentNodes(_batteryNode, _selfRing);
            foreach (var n in _selfRing)
            {
                if (n is not null)
                {
                    _attackingNodesSelf.Add(n);
                }
            }
        }
        return WaitEndOfFrame.Instance;
    }

    private object? ArmSelfWatch(StagedSteps s)
    {
        _isOverwatchActive = true;
        AudioManager.Instance?.PlayBossSFX(ClipId.BossGrowl4, 1.5f);
        foreach (var n in _attackingNodesSelf)
        {
            if (!n.GetIfWalkable())
            {
                continue;
            }
            Mark(n, FloorVFX.AtaqueRangoAppear, FloorColor.Megin);
            if (_selfArmed.Add(n))
            {
                n.OnStepOnAction += _overwatchSelfHandler;
            }
            if (n.GetNodeObject()?.GetComponent<GridMovement>() is not null)
            {
                ExecuteOverWatchSelf();
                return StagedSteps.Stop;
            }
        }
        return StagedSteps.Stop;
    }

    public void HandleOverWatchSelfTrigger(SceneObject found)
    {
        if (_isOverwatchActive && found.CompareTag(Node.PlayerTag))
        {
            ExecuteOverWatchSelf();
        }
    }

    // The ring's hits walk a copy for the same reason as the shot's.
    private readonly List<Node> _selfStruck = new();

    public void ExecuteOverWatchSelf()
    {
        _selfStruck.Clear();
        _selfStruck.AddRange(_attackingNodesSelf);
        foreach (var node in _selfStruck)
        {
            if (IsTakenBattery(node) || node.GetNodeObject() is not { } occupant || occupant == SceneObject)
            {
                continue;
            }
            if (occupant.GetComponent<Life>() is { } life)
            {
                DoParticleImpact(node, true, true);
                DoDamage(life);
            }
        }
        _selfStruck.Clear();
        _isOverwatchActive = false;
        ClearOverwatchEffects();
        StopRoutine(_overWatchSelfCoroutine);
        _overWatchSelfCoroutine = SelfWatchCooldown().Start(this, _overWatchSelfCoroutine);
    }

    private StagedSteps SelfWatchCooldown() => StagedSteps.Free(ref _selfCooldown, this, static c => new StagedSteps(
        s => s.Seconds(c._overWatchCooldown), c.GatherSelfWatch, c.ArmSelfWatch)).Begin();

    private void ClearOverwatchEffects()
    {
        foreach (var node in _attackingNodesSelf)
        {
            RemoveMarks(node);
            node.OnStepOnAction -= _overwatchSelfHandler;
        }
        _selfArmed.Clear();
        _attackingNodesSelf.Clear();
        // The marks of armed tiles on the ring's nodes come back.
        ResetVFXOverwatch();
    }

    // ---- watched tiles ----

    public void OverWatchTile()
    {
        _overWatchAttackCooldown = _currentClarkeAttack!.GetOverWatchCooldown();
        StopRoutine(_overWatchCoroutine);
        _overWatchCoroutine = LookTarget().Start(this, _overWatchCoroutine);
        ContinueSequence();
    }

    private StagedSteps LookTarget() => StagedSteps.Free(ref _lookTile, this, static c => new StagedSteps(
        c.PickWatchedTile, c.ArmWatchedTile)).Begin();

    private object? PickWatchedTile(StagedSteps s)
    {
        _overWatchTargetNode = GetRandomNode();
        _isOverWatchActive = true;
        return WaitEndOfFrame.Instance;
    }

    private object? ArmWatchedTile(StagedSteps s)
    {
        if (_overWatchTargetNode is { } target && target.GetIfWalkable())
        {
            Mark(target, FloorVFX.AtaqueRangoAppear, FloorColor.Megin);
            if (_tileArmed.Add(target))
            {
                target.OnStepOnAction += _overwatchTileHandler;
            }
            _overwatchNodes.Add(target);
            AudioManager.Instance?.PlayBossSFX(ClipId.BossGrowl4, 1.8f);
        }
        return StagedSteps.Stop;
    }

    public void HandleOverwatchTrigger(SceneObject found)
    {
        if (_isOverWatchActive && found.CompareTag(Node.PlayerTag))
        {
            ExecuteOverWatchAttack(found);
        }
    }

    public void ExecuteOverWatchAttack(SceneObject found)
    {
        var node = BattleController.Instance?.GetRevodaNode();
        if (node is null)
        {
            return;
        }
        for (int i = _overwatchNodes.Count - 1; i >= 0; i--)
        {
            if (_overwatchNodes[i] == node)
            {
                _overwatchNodes.RemoveAt(i);
            }
        }
        if (found.GetComponent<GridMovement>() is not null && found != SceneObject && found.GetComponent<Life>() is { } life)
        {
            DoParticleImpact(node, true, true);
            DoDamage(life);
        }
        RemoveMarks(node);
        node.OnStepOnAction -= _overwatchTileHandler;
        _tileArmed.Remove(node);
        StopRoutine(_overWatchCoroutine);
        _overWatchCoroutine = TileWatchCooldown().Start(this, _overWatchCoroutine);
    }

    private StagedSteps TileWatchCooldown() => StagedSteps.Free(ref _tileCooldown, this, static c => new StagedSteps(
        s =>
        {
            c._overWatchTargetNode = null;
            c._isOverWatchActive = false;
            return s.Seconds(c._overWatchAttackCooldown);
        },
        c.PickWatchedTile, c.ArmWatchedTile)).Begin();

    private void ResetOverwatchTile()
    {
        _overWatchTargetNode = null;
        _isOverWatchActive = false;
        StopRoutine(_overWatchCoroutine);
    }

    private void ResetVFXOverwatch()
    {
        if (!_isOverWatchActive)
        {
            return;
        }
        foreach (var node in _overwatchNodes)
        {
            RemoveMarks(node);
            Mark(node, FloorVFX.AtaqueRangoAppear, FloorColor.Megin);
        }
    }
}
