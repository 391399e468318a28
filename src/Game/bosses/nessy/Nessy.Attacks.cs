using System.Collections;
using Tavrel.Engine;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Combat.Effect;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Megin.Skill;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Utils;

namespace Tavrel.Vok.Combat.Boss;

// What Nessy's steps do: the roar on the player's node and the big roar on a cross, both aimed while the
// player moves; the mines and the armed rows and columns; the summons; the enemy an armour hit calls in.
// Every hit is one point on whatever stands on a struck node.
public sealed partial class Nessy
{
    private Node? _attackingNode;
    private readonly List<Node> _attackingNodes = new();
    private List<Node>? _overwatchNodes;
    private bool _aiming;
    private bool _aimingCross;
    private int _currentTraps;
    private int _currentWalls;
    private readonly List<DamageGround> _myTraps = new();
    private bool _isDestroyingTraps;
    private readonly List<Node?> _crossBuffer = new();
    private readonly List<Node> _halvesBuffer = new();
    private readonly List<Node> _lineBuffer = new();
    private readonly Action<SceneObject> _overwatchHandler;

    public Nessy() => _overwatchHandler = DoOverwatchDamage;

    /// <summary>Mines laid and not yet gone off.</summary>
    public int CurrentTraps => _currentTraps;

    /// <summary>Rows and columns armed since the last discharge.</summary>
    public int CurrentWalls => _currentWalls;

    public Node? AttackingNode => _attackingNode;

    public IReadOnlyList<Node> AttackingNodes => _attackingNodes;

    public IReadOnlyList<Node> OverwatchNodes => (IReadOnlyList<Node>?)_overwatchNodes ?? Array.Empty<Node>();

    public bool GetIsDestroyingTraps() => _isDestroyingTraps;

    partial void RunAction(int actionNumber, float aimTime)
    {
        switch (actionNumber)
        {
            case 0: DoAction0(); break;
            case 1: DoAction1(); break;
            case 2: DoAction2(); break;
            case 3: DoAction3(); break;
            case 4: DoAction4(); break;
            case 5: DoAction5(); break;
        }
    }

    public void DoAction0() => AttackRevoda();

    public void DoAction1() => ImpactNode();

    public void DoAction2() => AttackRevodaCross();

    public void DoAction3() => ImpactCross();

    public void DoAction4() => PrepareTrap();

    public void DoAction5() => PrepareTrapWall();

    private static Node? PlayerNode() => BattleController.Instance?.GetRevodaNode();

    private void Mark(Node? node, FloorColor colour) => node?.SetNodeVFX(FloorVFX.AtaqueRangoAppear, colour, SceneObject);

    private void RemoveMarks(Node? node) => node?.RemoveNodeVFX(SceneObject);

    private static void PlayGrowl(ClipId clip) => AudioManager.Instance?.PlayBossSFX(clip, 1f);

    private void ShowImpactLook(Node node)
    {
        var service = ParticleService.Instance;
        if (service.IsAlive())
        {
            service!.UseParticle(_particlesPrefabs[ImpactEffect], node.Transform.Position, System.Numerics.Quaternion.Identity, false);
        }
    }

    // ---- roar ----

    public void AttackRevoda()
    {
        _attackingNode = PlayerNode();
        if (_attackingNode is null || _stunned)
        {
            return;
        }
        Mark(_attackingNode, FloorColor.Targeting);
        _attackCoroutine = Roar(_timeForAction).Start(this, _attackCoroutine);
    }

    // PERF: each attack's routine is kept steps, begun again with the next attack of its kind once its last
    // run is over, and run in the attack's handle once that one has ended.
    private StagedSteps? _roar, _crossRoar, _layTrap, _armWall;

    private StagedSteps Roar(float aim) => StagedSteps.Free(ref _roar, this, static n =>
        n.Roaring(on => n._aiming = on, () => n.Mark(n._attackingNode, FloorColor.Megin), 1)).Begin(aim);

    // A roar: the growl and its aim for the aim's time, its strike shown for nine tenths of it, then its action.
    private StagedSteps Roaring(Action<bool> aiming, Action showStrike, int action) => new(
        s =>
        {
            _nessyAnimation?.PlayRangeAttack();
            PlayGrowl(ClipId.BossGrowl);
            aiming(true);
            return s.Seconds(s.Argument);
        },
        s =>
        {
            aiming(false);
            showStrike();
            return s.Seconds(0.9f * s.Argument);
        },
        s =>
        {
            CheckAction(action, s.Argument);
            return StagedSteps.Stop;
        });

    public void ImpactNode()
    {
        if (_attackingNode is not { } node)
        {
            return;
        }
        if (node.GetNodeObject()?.GetComponent<Life>() is { } life)
        {
            PlayGrowl(ClipId.BossBombExplode);
            life.DoDamage(1, null);
        }
        PlayGrowl(ClipId.BossBombExplode);
        ShowImpactLook(node);
        RemoveMarks(node);
        _attackingNode = null;
    }

    // ---- big roar ----

    public void AttackRevodaCross()
    {
        var aim = PlayerNode();
        if (aim is null || _stunned)
        {
            return;
        }
        _aimingCross = true;
        AimCross(aim);
        _crossCoroutine = CrossRoar(_timeForAction).Start(this, _crossCoroutine);
    }

    public void AimCross(Node aimNode)
    {
        _attackingNodes.Clear();
        _crossBuffer.Clear();
        if (aimNode.GetNodeData() is { } data)
        {
            // South, north, west, east, as the grid lists the four neighbours.
            GridController.AddFourDirectionsNodes(data, false, _crossBuffer);
        }
        foreach (var n in _crossBuffer)
        {
            if (n is not null)
            {
                _attackingNodes.Add(n);
            }
        }
        _attackingNodes.Add(aimNode);
        SetAttackingVFXNodes(true);
    }

    public void SetAttackingVFXNodes(bool isOn)
    {
        foreach (var node in _attackingNodes)
        {
            if (!isOn)
            {
                RemoveMarks(node);
            }
            else
            {
                Mark(node, _aiming || _aimingCross ? FloorColor.Targeting : FloorColor.Megin);
            }
        }
    }

    private StagedSteps CrossRoar(float aim) => StagedSteps.Free(ref _crossRoar, this, static n =>
        n.Roaring(on => n._aimingCross = on, () => n.SetAttackingVFXNodes(true), 3)).Begin(aim);

    public void ImpactCross()
    {
        foreach (var node in _attackingNodes)
        {
            node.GetNodeObject()?.GetComponent<Life>()?.DoDamage(1, null);
            ShowImpactLook(node);
            RemoveMarks(node);
        }
        if (_attackingNodes.Count > 0)
        {
            PlayGrowl(ClipId.BossBombExplode);
        }
    }

    /// <summary>While an aim is open it follows the player's node.</summary>
    public void RevodaMove()
    {
        if (_aiming)
        {
            RemoveMarks(_attackingNode);
            _attackingNode = PlayerNode();
            Mark(_attackingNode, FloorColor.Targeting);
        }
        if (_aimingCross)
        {
            SetAttackingVFXNodes(false);
            _attackingNodes.Clear();
            if (PlayerNode() is { } node)
            {
                AimCross(node);
            }
        }
    }

    // ---- mines ----

    public void PrepareTrap()
    {
        _attackingNode = GridController.GetRandomWalkableNode(false);
        if (_attackingNode is not null && !_stunned && _currentTraps < _maxNessyTraps)
        {
            _attackCoroutine = LayTrap().Start(this, _attackCoroutine);
        }
    }

    private StagedSteps LayTrap() => StagedSteps.Free(ref _layTrap, this, static n => new StagedSteps(
        s =>
        {
            n._nessyAnimation?.PlayRangeAttack();
            PlayGrowl(ClipId.BossGrowl);
            return s.Seconds(n._trapTime);
        },
        s =>
        {
            // Mines asked for before the first was laid would otherwise go past the cap.
            if (n._attackingNode is not { } node || n._currentTraps >= n._maxNessyTraps)
            {
                return StagedSteps.Stop;
            }
            WaveController.Instance?.SpawnGroundObject(GroundObjectType.MeginMine, node, n.SceneObject);
            // Only a mine actually laid counts: one that hit a late occupant instead would never go off and
            // would hold a place of the cap for the rest of the fight.
            if (node.GetNodeObject()?.GetComponent<DamageGround>() is { } mine && !n._myTraps.Contains(mine))
            {
                n._currentTraps += 1;
                n._myTraps.Add(mine);
            }
            return StagedSteps.Stop;
        })).Begin();

    /// <summary>One of Nessy's mines went off: all of them go off with it.</summary>
    public void ReduceTraps()
    {
        _isDestroyingTraps = true;
        for (int i = _myTraps.Count - 1; i >= 0 && i < _myTraps.Count; i--)
        {
            var mine = _myTraps[i];
            _myTraps.RemoveAt(i);
            // The mine that started the chain, or one already gone, is counted without going off again.
            if (!mine.IsAlive() || mine.Detonated)
            {
                ReduceTrapCounter();
            }
            else
            {
                mine.Detonate();
            }
        }
        _myTraps.Clear();
        _isDestroyingTraps = false;
    }

    public void ReduceTrapCounter()
    {
        if (_currentTraps <= 0)
        {
            return;
        }
        _currentTraps -= 1;
        if (_currentTraps == 0)
        {
            _isDestroyingTraps = false;
        }
    }

    // ---- rows and columns ----

    public void PrepareTrapWall()
    {
        bool column = VokRandom.Range(0, 2) == 1;
        var origin = GridController.GetRandomWalkableNode(false);
        _lineBuffer.Clear();
        if (origin is not null)
        {
            _halvesBuffer.Clear();
            if (column)
            {
                GridController.AddVerticalFullLineNodes(origin, true, 20, _halvesBuffer);
            }
            else
            {
                GridController.AddHorizontalFullLineNodes(origin, true, 20, _halvesBuffer);
            }
            foreach (var n in _halvesBuffer)
            {
                if (!_lineBuffer.Contains(n))
                {
                    _lineBuffer.Add(n);
                }
            }
        }
        if (_lineBuffer.Count == 0 || _stunned || _currentWalls >= _maxWalls)
        {
            return;
        }
        _overwatchNodes ??= new List<Node>();
        foreach (var n in _lineBuffer)
        {
            if (!_overwatchNodes.Contains(n))
            {
                _overwatchNodes.Add(n);
            }
        }
        var wall = ArmWall();
        // The line is the steps' own copy: the buffer is filled again by the next wall.
        wall.Nodes.AddRange(_lineBuffer);
        _attackCoroutine = wall.Start(this, _attackCoroutine);
    }

    private static bool FreeAndWalkable(Node n) => n.GetIfWalkable() && n.GetNodeObject() is null;

    private StagedSteps ArmWall() => StagedSteps.Free(ref _armWall, this, static n => new StagedSteps(
        s =>
        {
            n._nessyAnimation?.PlayRangeAttack();
            PlayGrowl(ClipId.BossGrowl);
            var service = ParticleService.Instance;
            foreach (var node in s.Nodes)
            {
                if (FreeAndWalkable(node) && n._currentTraps < n._maxNessyTraps)
                {
                    // The warning stands on the floor as the enemies' warnings do, before the line arms.
                    n.Mark(node, FloorColor.Targeting);
                    if (service.IsAlive())
                    {
                        service!.UseParticle(n._particlesPrefabs[WarningEffect], node.Transform.Position, System.Numerics.Quaternion.Identity, false);
                    }
                }
            }
            return s.Seconds(n._trapTime);
        },
        s =>
        {
            n._currentWalls += 1;
            foreach (var node in s.Nodes)
            {
                n.RemoveMarks(node);
                if (n._armed.Contains(node))
                {
                    // Armed by an earlier line: it stays armed once.
                    n.Mark(node, FloorColor.Megin);
                }
                else if (FreeAndWalkable(node) && n._currentTraps < n._maxNessyTraps)
                {
                    n._armed.Add(node);
                    node.OnStepOnAction += n._overwatchHandler;
                    n.Mark(node, FloorColor.Megin);
                }
            }
            return StagedSteps.Stop;
        })).Begin();

    // The nodes whose step-on event Nessy's watch listens to.
    private readonly HashSet<Node> _armed = new();

    public void DoOverwatchDamage(SceneObject found)
    {
        if (!found.CompareTag(Node.PlayerTag) || _stunned || !_alive || _overwatchNodes is null)
        {
            return;
        }
        foreach (var n in _overwatchNodes)
        {
            if (_myNodes.Contains(n))
            {
                continue;
            }
            n.GetNodeObject()?.GetComponent<Life>()?.DoDamage(1, null);
        }
        StopOverwatchNodes();
        _overwatchNodes.Clear();
        _currentWalls = 0;
    }

    public void StopOverwatchNodes()
    {
        if (_overwatchNodes is null)
        {
            return;
        }
        foreach (var n in _overwatchNodes)
        {
            RemoveMarks(n);
            n.OnStepOnAction -= _overwatchHandler;
        }
        _armed.Clear();
    }

    // ---- summons ----

    public void SpawnBombs() => CallIn(_currentPhase == 0 ? _phase1Bombs : _phase2Bombs);

    public void SpawnMegins() => CallIn(_currentPhase == 0 ? _phase1Megins : _phase2Megins);

    private static void CallIn(List<WaveData> waves)
    {
        if (waves.Count == 0)
        {
            return;
        }
        WaveController.Instance?.ProcessCustomWave(waves[VokRandom.Range(0, waves.Count)]);
    }

    // ---- the enemy an armour hit calls in ----

    // Several armour hits may each call one in at once, so the sets of steps are as many as ever waited together.
    private readonly StepsPool<StagedSteps> _shieldHits = new();
    private Routine? _shieldHitRoutine;

    private void OnShieldHit()
    {
        var steps = _shieldHits.Free(this, static n => new StagedSteps(
            s =>
            {
                s.Node = GridController.GetRandomWalkableNode(false);
                if (s.Node is not null && n._particleOrigin is not null)
                {
                    n.SetUpNessyProjectile(n._particlesPrefabs[ProjectileEffect], n._particleOrigin, s.Node.Transform);
                }
                return s.Seconds(n._timeToSpawn);
            },
            s =>
            {
                if (s.Node is { } node)
                {
                    n.HitShieldSpawn(node);
                }
                return StagedSteps.Stop;
            })).Begin();
        _shieldHitRoutine = steps.Start(this, _shieldHitRoutine);
    }

    public void SetUpNessyProjectile(string? effect, Transform origin, Transform end)
    {
        if (ParticleService.Instance.IsAlive())
        {
            ParticleService.Instance!.SetUpMeginProjectile(effect, origin, end);
        }
    }

    public void HitShieldSpawn(Node spawnNode)
    {
        if (spawnNode.GetNodeObject() is null && _currentPhase is 0 or 1)
        {
            WaveController.Instance?.SpawnMegin(spawnNode, _shieldHitSpawnedEnemy, WaveData.WaveBehaviour.Normal, false);
        }
    }
}
