using System.Collections;
using Tavrel.Engine;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Combat.Effect;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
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
    private readonly List<Node> _lineBuffer = new();
    private readonly WaitSeconds _roarWait = new(0f);
    private readonly WaitSeconds _crossWait = new(0f);
    private readonly WaitSeconds _trapWait = new(0f);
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

    private static void Growl(ClipId clip) => AudioManager.Instance?.PlayBossSFX(clip, 1f);

    private void ShowImpact(Node node)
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
        _aiming = true;
        Mark(_attackingNode, FloorColor.Targeting);
        _attackCoroutine = StartRoutine(Roar(_timeForAction));
    }

    private IEnumerator Roar(float aim)
    {
        _nessyAnimation?.PlayRangeAttack();
        Growl(ClipId.BossGrowl);
        _aiming = true;
        yield return _roarWait.For(aim);
        _aiming = false;
        Mark(_attackingNode, FloorColor.Megin);
        yield return _roarWait.For(0.9f * aim);
        CheckAction(1, aim);
    }

    public void ImpactNode()
    {
        if (_attackingNode is not { } node)
        {
            return;
        }
        if (node.GetNodeObject()?.GetComponent<Life>() is { } life)
        {
            Growl(ClipId.BossBombExplode);
            life.DoDamage(1, null);
        }
        Growl(ClipId.BossBombExplode);
        ShowImpact(node);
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
        _crossCoroutine = StartRoutine(CrossRoar(_timeForAction));
    }

    public void AimCross(Node aimNode)
    {
        _attackingNodes.Clear();
        _crossBuffer.Clear();
        if (aimNode.GetNodeData() is { } data)
        {
            // South, north, west, east, as the grid lists the four neighbours.
            _crossBuffer.AddRange(GridController.GetFourDirectionsNodes(data, false));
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

    private IEnumerator CrossRoar(float aim)
    {
        _nessyAnimation?.PlayRangeAttack();
        Growl(ClipId.BossGrowl);
        _aimingCross = true;
        yield return _crossWait.For(aim);
        _aimingCross = false;
        SetAttackingVFXNodes(true);
        yield return _crossWait.For(0.9f * aim);
        CheckAction(3, aim);
    }

    public void ImpactCross()
    {
        foreach (var node in _attackingNodes)
        {
            node.GetNodeObject()?.GetComponent<Life>()?.DoDamage(1, null);
            ShowImpact(node);
            RemoveMarks(node);
        }
        if (_attackingNodes.Count > 0)
        {
            Growl(ClipId.BossBombExplode);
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
            _attackCoroutine = StartRoutine(LayTrap());
        }
    }

    private IEnumerator LayTrap()
    {
        _nessyAnimation?.PlayRangeAttack();
        Growl(ClipId.BossGrowl);
        yield return _trapWait.For(_trapTime);
        // Mines asked for before the first was laid would otherwise go past the cap.
        if (_attackingNode is not { } node || _currentTraps >= _maxNessyTraps)
        {
            yield break;
        }
        WaveController.Instance?.SpawnGroundObject(GroundObjectType.MeginMine, node, SceneObject);
        // Only a mine actually laid counts: one that hit a late occupant instead would never go off and
        // would hold a place of the cap for the rest of the fight.
        if (node.GetNodeObject()?.GetComponent<DamageGround>() is { } mine && !_myTraps.Contains(mine))
        {
            _currentTraps += 1;
            _myTraps.Add(mine);
        }
    }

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
            var halves = column ? GridController.GetVerticalFullLineNodes(origin, true, 20) : GridController.GetHorizontalFullLineNodes(origin, true, 20);
            foreach (var n in halves)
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
        _attackCoroutine = StartRoutine(ArmWall(_lineBuffer.ToArray()));
    }

    private static bool FreeAndWalkable(Node n) => n.GetIfWalkable() && n.GetNodeObject() is null;

    private IEnumerator ArmWall(Node[] line)
    {
        _nessyAnimation?.PlayRangeAttack();
        Growl(ClipId.BossGrowl);
        var service = ParticleService.Instance;
        foreach (var n in line)
        {
            if (FreeAndWalkable(n) && _currentTraps < _maxNessyTraps)
            {
                // The warning stands on the floor as the enemies' warnings do, before the line arms.
                Mark(n, FloorColor.Targeting);
                if (service.IsAlive())
                {
                    service!.UseParticle(_particlesPrefabs[WarningEffect], n.Transform.Position, System.Numerics.Quaternion.Identity, false);
                }
            }
        }
        yield return _trapWait.For(_trapTime);
        _currentWalls += 1;
        foreach (var n in line)
        {
            RemoveMarks(n);
            if (_armed.Contains(n))
            {
                // Armed by an earlier line: it stays armed once.
                Mark(n, FloorColor.Megin);
            }
            else if (FreeAndWalkable(n) && _currentTraps < _maxNessyTraps)
            {
                _armed.Add(n);
                n.OnStepOnAction += _overwatchHandler;
                Mark(n, FloorColor.Megin);
            }
        }
    }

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

    private IEnumerator OnShieldHit()
    {
        var node = GridController.GetRandomWalkableNode(false);
        if (node is not null && _particleOrigin is not null)
        {
            SetUpNessyProjectile(_particlesPrefabs[ProjectileEffect], _particleOrigin, node.Transform);
        }
        yield return new WaitSeconds(_timeToSpawn);
        if (node is not null)
        {
            HitShieldSpawn(node);
        }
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
