using System.Collections;
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Vok.Balance;
using Tavrel.Vok.Combat.Effect;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Player;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.RunFlow;

namespace Tavrel.Vok.Combat.IA;

// One enemy's spawn with its warning, the kill count and wave end, custom waves, direct spawns and the stop.
public sealed partial class WaveController
{
    // The planned entry and position stay in the call: a spawn always lands on its node's own position.
#pragma warning disable IDE0060
    private IEnumerator InstantiateEnemy(PlannedSpawn entry, MeginType enemytype, Vector3 position, Node? node)
#pragma warning restore IDE0060
    {
        if (!_canSpawn)
        {
            FinishSpawn();
            yield break;
        }
        var template = meginListData?.GetMeginPrefab(enemytype);
        // A plan that found no node spawns on a free spawn node of this fight instead (never a stale one).
        node ??= FreeSpawnNode();
        MeginBase? created = null;
        if (node is not null && template is not null)
        {
            position = node.Transform.Position + Vector3.UnitY;
            if (node.GetNodeObject() is null && node.GetIfWalkable())
            {
                ShowWarning(node);
                node.SetAnyNodeObject(SceneObject, false);
                yield return Warning;
                if (_canSpawn)
                {
                    created = Create(template, position, node);
                    node.SetNodeObjectToDestroy(created?.SceneObject);
                }
                else if (node.GetNodeObject() == SceneObject)
                {
                    node.SetNodeObjectToDestroy(null);
                }
                node.RemoveNodeVFX(SceneObject);
            }
            else
            {
                int blocked = 0;
                while (true)
                {
                    yield return Retry;
                    ShowWarning(node);
                    yield return Warning;
                    if (!_canSpawn)
                    {
                        node.RemoveNodeVFX(SceneObject);
                        break;
                    }
                    var occupant = node.GetNodeObject();
                    if (node.GetIfWalkable())
                    {
                        node.RemoveNodeVFX(SceneObject);
                        if (occupant is null)
                        {
                            created = Create(template, position, node);
                            node.SetAnyNodeObject(created?.SceneObject, false);
                        }
                        else if (occupant.GetComponent<GroundObject>() is { } ground && ground.GetCanStep())
                        {
                            created = Create(template, position, node);
                            node.SetAnyNodeObject(created?.SceneObject, false);
                            if (created is not null && SceneObject.ActiveInHierarchy)
                            {
                                StartRoutine(StepOnWhenSpawned(ground, created));
                            }
                        }
                        else
                        {
                            occupant.GetComponent<Life>()?.DoDamage(1, null);
                            var fx = ParticleService.Instance;
                            if (fx.IsAlive())
                            {
                                fx!.UseParticle(fx._overSpawnDamage, node.Transform.Position, node.Transform.Rotation, true);
                            }
                            _enemiesKillInWave += 1;
                        }
                        break;
                    }
                    node.RemoveNodeVFX(SceneObject);
                    // A node that stays blocked would keep the wave open for ever: after a few tries the
                    // entry moves to another free node of the fight.
                    if (++blocked >= MaxBlockedRetries)
                    {
                        var other = FreeSpawnNode() ?? GridController.GetRandomWalkableNode(false);
                        if (other is null)
                        {
                            _enemiesKillInWave += 1;
                            break;
                        }
                        node = other;
                        position = node.Transform.Position + Vector3.UnitY;
                        blocked = 0;
                    }
                }
            }
        }
        else
        {
            // Nothing can come of this entry (no node on the grid, or no template for its kind): it
            // counts as done so the wave can end.
            _enemiesKillInWave += 1;
        }
        if (created is not null)
        {
            _currentMegins.Add(created);
            if (_waves is { Length: > 0 } && _waveNumber == _waves.Length - 1 && created.waveBehaviour == WaveData.WaveBehaviour.Stay)
            {
                created.SetFearStatusVFX();
            }
        }
        FinishSpawn();
    }

    // An enemy ignores hits until its own spawn has run, so a ground object it was created on waits
    // for that before it acts on it; a few frames at most.
    private static IEnumerator StepOnWhenSpawned(GroundObject ground, MeginBase megin)
    {
        for (int frame = 0; frame < 10 && megin.IsAlive() && !megin.GetIsAlive(); frame++)
        {
            yield return EndOfFrame;
        }
        if (megin.IsAlive() && megin.GetIsAlive() && ground.IsAlive())
        {
            ground.StepOn(megin);
        }
    }

    private void FinishSpawn()
    {
        _enemiesToSpawnInWave -= 1;
        if (_enemiesToSpawnInWave > 0 || _currentMegins.Count > 0)
        {
            return;
        }
        // Every entry is through its spawn and none of them stands: the wave is over.
        EndWave();
    }

    private int EntriesOf(int wave) => _waves is not null && wave < _waves.Length ? _waves[wave]?.enemies.Count ?? 0 : 0;

    private Node? FreeSpawnNode()
    {
        var nodes = RamdomizedSpawnPoints(SpawnNodes());
        foreach (var n in nodes)
        {
            if (n.GetNodeObject() is null && n.GetIfWalkable())
            {
                return n;
            }
        }
        return null;
    }

    private void ShowWarning(Node node)
    {
        node.SetNodeVFX(FloorVFX.PosicionSpawn, FloorColor.Megin, SceneObject, FloorVFX.None);
        var fx = ParticleService.Instance;
        if (fx.IsAlive() && spawnPrefab is not null)
        {
            fx!.UseParticle(spawnPrefab, node.Transform.Position + new Vector3(0f, 2f, 0f), node.Transform.Rotation, true);
        }
    }

    private MeginBase? Create(string template, Vector3 position, Node node)
    {
        var obj = SceneObject.Instantiate(template, position, Quaternion.Identity);
        var megin = obj.GetComponent<MeginBase>();
        if (megin is null)
        {
            Debug.LogError($"[WaveController] Template '{template}' has no enemy on it");
            Destroy(obj);
            return null;
        }
        megin.currentNode = node;
        megin.broadcastDeath = megin.waveBehaviour != WaveData.WaveBehaviour.Die;
        SpawnedCount++;
        return megin;
    }

    public void CheckWaveEnemies(MeginBase meginBase)
    {
        int credited = 0;
        if (meginBase.waveBehaviour == WaveData.WaveBehaviour.Normal)
        {
            _enemiesKillInWave += 1;
            _currentMegins.Remove(meginBase);
            credited = _enemiesKillInWave;
            foreach (var m in _currentMegins)
            {
                if (m.waveBehaviour is WaveData.WaveBehaviour.Stay or WaveData.WaveBehaviour.Die)
                {
                    credited++;
                }
            }
        }
        if (_waves is null || _waveNumber >= _waves.Length)
        {
            return;
        }
        if (credited < EntriesOf(_waveNumber) && !CheckWaveBehaviourIsStay())
        {
            return;
        }
        EndWave();
    }

    private bool CheckWaveBehaviourIsStay()
    {
        if (_enemiesToSpawnInWave > 0 || _currentMegins.Count == 0)
        {
            return false;
        }
        foreach (var m in _currentMegins)
        {
            if (m.waveBehaviour == WaveData.WaveBehaviour.Normal)
            {
                return false;
            }
        }
        return true;
    }

    private void EndWave()
    {
        foreach (var m in _currentMegins.ToArray())
        {
            if (!m.IsAlive())
            {
                continue;
            }
            if (m.waveBehaviour == WaveData.WaveBehaviour.Die)
            {
                m.KillMe(false);
            }
            else if (m.waveBehaviour == WaveData.WaveBehaviour.Stay)
            {
                _dieLastMegins.Add(m);
            }
        }
        OnActionWaveFinish?.Invoke();
        _currentMegins.Clear();
        _waveNumber += 1;
        if (_waves is not null && _waveNumber == _waves.Length - 1)
        {
            foreach (var m in _dieLastMegins)
            {
                if (m.IsAlive())
                {
                    m.SetFearStatusVFX();
                }
            }
        }
        _enemiesKillInWave = 0;
        if (SceneObject.ActiveInHierarchy)
        {
            _spawnWavesCoroutine = StartRoutine(SpawnWave());
        }
        _onBroadcastWaveNumber.Value?.Invoke(_waveNumber);
    }

    private void StartNdaCheck()
    {
        var balance = GameFlowManager.Instance?.DataBalance;
        if (balance is not null && balance._isNDAActive && balance.CheckActiveNDA(NDATarget.Enemies, ActionNDA.explodingBuff) && SceneObject.ActiveInHierarchy)
        {
            StartRoutine(NDACheck());
        }
    }

    private IEnumerator NDACheck()
    {
        while (_enemiesToSpawnInWave > 0)
        {
            yield return EndOfFrame;
        }
        BattleController.Instance?.GetNDAExplodingBuff();
    }

    public void ProcessCustomWave(WaveData wave)
    {
        if (SceneObject.ActiveInHierarchy)
        {
            _customWaveCoroutine = StartRoutine(CustomWave(wave));
        }
    }

    private IEnumerator CustomWave(WaveData wave)
    {
        yield return EndOfFrame;
        var nodes = RamdomizedSpawnPoints(SpawnNodes());
        _nodesChallengeRatingCount = CountChallengeRatingNodes(nodes);
        int tries = 1, index = 0;
        var planned = new List<PlannedSpawn>();
        foreach (var entry in wave.enemies)
        {
            var p = new PlannedSpawn(entry);
            planned.Add(p);
            DrawKind(p);
            // Bounded like the planning: a stage without a fitting node spawns on a free one instead.
            for (int guard = 0; nodes.Count > 0 && guard < 100; guard++)
            {
                if (IsSpawnPointAvailable(nodes[index], tries, p, p.meginRandomIndex))
                {
                    p.spawnNode = nodes[index];
                    p.spawnPos = nodes[index].Transform.Position;
                    break;
                }
                tries += 1;
                index = (index + 1) % nodes.Count;
                yield return EndOfFrame;
            }
        }
        foreach (var p in planned)
        {
            _enemiesToSpawnInWave += 1;
            _spawnEnemyCoroutine = StartRoutine(InstantiateEnemy(p, p.type, p.spawnPos + Vector3.UnitY, p.spawnNode));
            yield return new WaitSeconds(p.entry.timeToNextSpawn);
        }
    }

    public MeginBase? SpawnMegin(Node? nodeSpawn, string? newMegin, WaveData.WaveBehaviour waveB, bool ignoreWaveCount)
    {
        if (nodeSpawn is null || newMegin is null || _fightOver)
        {
            return null;
        }
        var position = GridController.GetNodePositionForce(nodeSpawn.NodeName) + Vector3.UnitY;
        var obj = SceneObject.Instantiate(newMegin, position, Quaternion.Identity);
        var megin = obj.GetComponent<MeginBase>();
        nodeSpawn.SetAnyNodeObject(obj, false);
        if (megin is null)
        {
            return null;
        }
        megin.currentNode = nodeSpawn;
        SpawnedCount++;
        if (waveB == WaveData.WaveBehaviour.Normal)
        {
            _enemiesKillInWave -= 1;
        }
        if (!ignoreWaveCount)
        {
            _currentMegins.Add(megin);
        }
        return megin;
    }

    public void SpawnMeginNearRevoda(MeginType enemytype)
    {
        var revoda = BattleController.Instance?.GetRevodaNode();
        if (revoda is null)
        {
            return;
        }
        var around = new List<Node>(GridController.GetAllDirectionsNodes(revoda.GetNodeData()!));
        RamdomizedSpawnPoints(around);
        foreach (var n in around)
        {
            if (n.GetNodeObject() is null && n.GetIfWalkable())
            {
                SpawnMegin(n, GetMeginPrefab(enemytype), WaveData.WaveBehaviour.Normal, true);
                return;
            }
        }
    }

    public void SpawnMeginShield(List<MeginBase> megins)
    {
        var template = GetMeginPrefab(MeginType.Shielder);
        if (template is null || _fightOver)
        {
            return;
        }
        foreach (var m in megins)
        {
            if (!m.IsAlive() || m._shielded || m.currentNode is null)
            {
                continue;
            }
            var obj = SceneObject.Instantiate(template, m.currentNode.Transform.Position + Vector3.UnitY, Quaternion.Identity);
            if (obj.GetComponent<MeginBase>() is { } shielder)
            {
                shielder.currentNode = GridController.GetRandomNode();
                SpawnedCount++;
            }
            // Forced onto this one enemy, so that it never wanders off to shield another.
            if (obj.GetComponent<Megin.Skill.Shielder>() is { } shield)
            {
                shield.ForceShieldMegin(true);
                shield.SetParentMegin(m);
            }
        }
    }

    public void SpawnGroundObject(GroundObjectType groundObjectType, Node? node, SceneObject? spawner)
    {
        if (node is null)
        {
            return;
        }
        // An occupied node is never laid over: its holder would lose the node. An actor on a walkable node
        // takes the hit instead; one on a node that cannot be walked (a stunned landing) is left alone.
        var occupant = node.GetNodeObject();
        if (occupant is not null)
        {
            if (node.GetIfWalkable())
            {
                node.RemoveNodeVFX(SceneObject);
                if (occupant.GetComponent<GroundObject>() is null)
                {
                    occupant.GetComponent<Life>()?.DoDamage(1, null);
                }
            }
            return;
        }
        var template = meginListData?.GetGroundObject(groundObjectType);
        if (template is null)
        {
            return;
        }
        var obj = SceneObject.Instantiate(template, node.Transform.Position + Vector3.UnitY, Quaternion.Identity);
        node.SetAnyNodeObject(obj, false);
        var ground = obj.GetComponent<GroundObject>();
        // Bound to its node, so that it takes the node back when whoever crosses it leaves.
        ground?.SetNode(node);
        if (spawner is not null)
        {
            ground?.SetGroundObjectSpawner(spawner);
        }
    }

    public string? GetMeginPrefab(MeginType type) => meginListData?.GetMeginPrefab(type);

    public void SetCanSpawn()
    {
        _canSpawn = true;
        _fightOver = false;
    }

    public void StopAllWaves()
    {
        StopRoutine(_customWaveCoroutine);
        StopRoutine(_spawnEnemyCoroutine);
        StopRoutine(_spawnWavesCoroutine);
    }

    public void ClearWave()
    {
        foreach (var m in _currentMegins.ToArray())
        {
            if (m.IsAlive())
            {
                m.KillMe(false);
            }
        }
    }

    public void StopSpawnWon()
    {
        // First of all: the clearing below kills enemies whose deaths spawn others.
        _fightOver = true;
        _canSpawn = false;
        _battleLost = false;
        StopAllWaves();
        ClearWave();
        EndFight();
    }

    public void StopSpawnLost()
    {
        _fightOver = true;
        _canSpawn = false;
        _battleLost = true;
        StopAllWaves();
        ClearWave();
        EndFight();
    }

    // The wave's list leaves out the enemies spawned beside it (a scripted step's, one called next to
    // Revoda, a shielder): an ended fight takes them off the board with the listed ones.
    private static void EndFight()
    {
        foreach (var m in MeginBase.Living.ToArray())
        {
            if (m.IsAlive() && m.Alive)
            {
                m.KillMe(false);
            }
        }
    }

    public int CheckEnemiesDieBySkill(SkillBase data)
    {
        int count = 0;
        foreach (var m in _currentMegins)
        {
            if (m is not null && !m.Alive && m.dieBySkill == data)
            {
                count++;
            }
        }
        return count;
    }

    public List<MeginBase> GetMeginList() => _currentMegins;

    public int GetWave() => _waveNumber;
}
