/*
 * Runs the waves of a fight from the plan made at its start to the win. Init reads the stage's
 * waves and has FillWave choose a kind and a node for each entry up front, so SpawnWave only
 * follows the plan, delay by delay. SpawnWave handles one wave per run, the one at _waveNumber;
 * once that index has passed the last wave, the same routine stops the fight, kills the enemies
 * left in _dieLastMegins and raises the win. Kills come back through the static OnEnemyKill event,
 * which MeginBase.Die raises through RaiseEnemyKill. Init has to run before anything reads the
 * waves or the plan.
 */
using System.Collections;
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Balance;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Player;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.RunFlow;

namespace Tavrel.Vok.Combat.IA;

/// <summary>
/// The one spawner of enemies in a fight: plans a spawn node for every entry of every wave when the
/// fight starts, spawns each wave after its warnings, credits kills, ends waves by the enemies' wave
/// behaviour, and after the last wave lets the staying enemies flee and raises the win.
/// </summary>
public sealed partial class WaveController : SceneSingleton<WaveController>
{
    /// <summary>Seconds a spawn warning shows before the enemy appears.</summary>
    public const float WarningSeconds = 0.9f;

    /// <summary>Seconds before a blocked spawn node is tried again.</summary>
    public const float RetrySeconds = 1.1f;

    /// <summary>Tries on a node that stays unwalkable before the entry moves to another free node.</summary>
    public const int MaxBlockedRetries = 4;

    /// <summary>While set, no further enemy of the planned waves comes: a tutorial holds them until its lessons are done.</summary>
    public bool holdSpawns;

    public static event Action<MeginBase>? OnEnemyKill
    {
        add => _onEnemyKill.Value += value;
        remove => _onEnemyKill.Value -= value;
    }

    public static event Action<int>? OnBroadcastWaveNumber
    {
        add => _onBroadcastWaveNumber.Value += value;
        remove => _onBroadcastWaveNumber.Value -= value;
    }

    /// <summary>
    /// The delegates of OnEnemyKill live in this value, so raising the event means invoking the
    /// value, as RaiseEnemyKill does.
    /// </summary>
    private static readonly HostStatic<Action<MeginBase>?> _onEnemyKill = new();
    private static readonly HostStatic<Action<int>?> _onBroadcastWaveNumber = new();
    public event Action? OnActionWaveFinish;

    public Stage? stage;
    public MeginListData? meginListData;
    public string? spawnPrefab;
    public float escapeTime = 0.2f;
    /// <summary>
    /// Zero-based index into both _waves and _plan. A value equal to the number of waves sends
    /// SpawnWave to the ending instead of to another wave.
    /// </summary>
    public int _waveNumber;
    private int _enemiesKillInWave;
    private WaveData[]? _waves;
    private readonly List<List<PlannedSpawn>> _plan = new();
    private List<MeginBase> _currentMegins = new();
    /// <summary>
    /// Enemies still to be removed once the waves are over: StopCombat halts them, then SpawnWave
    /// kills them one after another.
    /// </summary>
    private List<MeginBase> _dieLastMegins = new();
    private bool _isInitialized;
    private Routine? _customWaveCoroutine;
    private Routine? _spawnEnemyCoroutine;
    private Routine? _spawnWavesCoroutine;
    private bool _canSpawn;
    private int _enemiesToSpawnInWave;
    /// <summary>
    /// Nodes taken since the last refusal. IsSpawnPointAvailable empties the list on a refusal, and
    /// SpawnWave empties it after each wave.
    /// </summary>
    private readonly List<Node> _currentSpawnPoints = new();
    private bool _battleLost;

    // Set once the fight is won or lost: an enemy skill or a scripted step that spawns later in that
    // frame (or a split's delayed spawn) would stand on a finished board until the scene changed.
    private bool _fightOver;
    /// <summary>
    /// Free nodes left per challenge rating for the wave being planned; FillWave counts them anew
    /// for each wave.
    /// </summary>
    private Dictionary<int, int> _nodesChallengeRatingCount = new();

    private static readonly WaitEndOfFrame EndOfFrame = WaitEndOfFrame.Instance;
    private static readonly WaitSeconds Warning = new(WarningSeconds);
    private static readonly WaitSeconds Retry = new(RetrySeconds);

    /// <summary>
    /// Gives other classes a way to raise the kill event, which C# does not let them invoke
    /// directly. With no subscriber it does nothing.
    /// </summary>
    public static void RaiseEnemyKill(MeginBase megin) => _onEnemyKill.Value?.Invoke(megin);

    /// <summary>Entries whose spawn has not finished yet in the current wave.</summary>
    public int PendingSpawns => _enemiesToSpawnInWave;

    public int WaveCount => _waves?.Length ?? 0;

    public bool CanSpawn => _canSpawn;

    /// <summary>Enemies created by this controller in the fight, for the soak checks.</summary>
    public int SpawnedCount { get; private set; }

    /// <summary>The plan of one wave (tests read it).</summary>
    public IReadOnlyList<PlannedSpawn> GetPlan(int wave) => wave < _plan.Count ? _plan[wave] : [];

    protected override void Awake()
    {
        base.Awake();
        _battleLost = false;
        _currentMegins = new List<MeginBase>();
        _dieLastMegins = new List<MeginBase>();
    }

    protected override void OnEnable()
    {
        BattleController.OnBattleWon += StopSpawnWon;
        BattleController.OnBattleLost += StopSpawnLost;
    }

    protected override void OnDisable()
    {
        BattleController.OnBattleWon -= StopSpawnWon;
        BattleController.OnBattleLost -= StopSpawnLost;
        // This subscription is made in Init, not in OnEnable, so it is taken back only after Init
        // has run. The event is static and would otherwise go on calling a disabled controller.
        if (_isInitialized)
        {
            OnEnemyKill -= CheckWaveEnemies;
        }
    }

    public void Init()
    {
        if (SceneObject.ActiveInHierarchy)
        {
            // The routine is started before the waves are loaded. That works because its first
            // step waits for the end of the frame, and by then the lines below have filled _waves
            // and _plan.
            _spawnWavesCoroutine = StartRoutine(SpawnWave());
        }
        _canSpawn = true;
        _fightOver = false;
        // Without a stage the array is empty, and SpawnWave goes straight to the ending.
        _waves = (stage?.GetEncounterWaves() ?? new List<WaveData>()).ToArray();
        FillWave();
        // A second Init replans the waves but must not subscribe again, or CheckWaveEnemies would
        // run twice for each kill.
        if (!_isInitialized)
        {
            OnEnemyKill += CheckWaveEnemies;
        }
        _isInitialized = true;
    }

    /// <summary>
    /// Turns the stage's spawn point names into nodes. A name the grid does not know is left out,
    /// so the result can be shorter than the list of names.
    /// </summary>
    private List<Node> SpawnNodes()
    {
        var list = new List<Node>();
        if (stage is null)
        {
            return list;
        }
        foreach (var name in stage.GetEnemiesSpawnPoints())
        {
            if (GridController.GetNodeForce(name) is { } n)
            {
                list.Add(n);
            }
        }
        return list;
    }

    private int SpawnPointCount => stage?.CountEnemiesSpawnPoints() ?? 0;

    /// <summary>
    /// Rebuilds the plan of all waves and goes back to wave 0. Nodes are shuffled and counted per
    /// wave, so two waves may use the same node.
    /// </summary>
    public void FillWave()
    {
        _plan.Clear();
        foreach (var wave in _waves ?? [])
        {
            var planned = new List<PlannedSpawn>();
            // Added before the null check so that _plan keeps the same indexes as _waves; a
            // missing wave gets an empty plan.
            _plan.Add(planned);
            if (wave is null)
            {
                Debug.LogError($"[WaveController] Wave {_plan.Count} of the encounter is missing; it passes with no enemy");
                continue;
            }
            var nodes = RamdomizedSpawnPoints(SpawnNodes());
            _nodesChallengeRatingCount = CountChallengeRatingNodes(nodes);
            // Both carry over from one entry to the next within a wave. An entry accepted on its
            // fourth attempt (j = 3) makes the next one start at 3 tries, closer to the looser
            // rules in IsSpawnPointAvailable.
            int cursor = 0, tries = 0;
            foreach (var entry in wave.enemies)
            {
                var p = new PlannedSpawn(entry);
                planned.Add(p);
                DrawKind(p);
                // With no node at all the entry stays in the plan without one, so it still counts
                // among the spawns of its wave.
                if (nodes.Count == 0)
                {
                    continue;
                }
                bool done = false;
                // The limit ends the search when no node suits the entry. Such an entry keeps no
                // node and adds 100 to tries, so with fewer than 100 spawn points later entries
                // start beyond the exact-rating stage.
                for (int j = 0; j < 100; j++)
                {
                    if (cursor >= nodes.Count)
                    {
                        cursor = 0;
                    }
                    if (IsSpawnPointAvailable(nodes[cursor], tries + j, p, p.meginRandomIndex))
                    {
                        p.spawnNode = nodes[cursor];
                        p.spawnPos = GridController.GetNodePositionForce(nodes[cursor].NodeName);
                        tries += j;
                        done = true;
                        break;
                    }
                    cursor++;
                }
                if (!done)
                {
                    tries += 100;
                }
            }
        }
        _waveNumber = 0;
    }

    /// <summary>
    /// Settles the kind of a random entry while planning, because its rating decides the node. An
    /// empty list turns the entry into a normal spawn with the kind it already has.
    /// </summary>
    private static void DrawKind(PlannedSpawn p)
    {
        if (p.spawnType != WaveData.SpawnType.RandomSpawn)
        {
            return;
        }
        var list = p.entry.meginRatingList?.typeList;
        if (list is null || list.Count == 0)
        {
            Debug.LogError("There is no enemy in random list");
            Debug.LogError("WaveController will spawn a normal enemy instead");
            p.spawnType = WaveData.SpawnType.NormalSpawn;
            return;
        }
        // The index is kept along with the kind because GetChallengeRating uses it to look in the
        // enemies list, which must therefore run parallel to typeList.
        p.meginRandomIndex = Tavrel.Vok.Utils.VokRandom.Range(0, list.Count);
        p.type = list[p.meginRandomIndex];
    }

    /// <summary>
    /// Decides whether the entry may take the node and, if so, reserves it at once. The rules
    /// loosen as tries grow. With 4 spawn points, tries 0 to 4 need the exact rating, from 5 on a
    /// higher one will do, and a node still in _currentSpawnPoints is accepted only from 15 on.
    /// </summary>
    private bool IsSpawnPointAvailable(Node node, int spawnTries, PlannedSpawn entry, int randomEnemyIndex)
    {
        int cr = GetChallengeRating(entry, randomEnemyIndex);
        // When no node of the wanted rating is free, the entry looks for another rating that still
        // has one.
        if (!CheckNodeChallengeAvailability(_nodesChallengeRatingCount, cr))
        {
            cr = FindClosestAvailableChallengeRating(cr);
        }
        int n = SpawnPointCount;
        bool accepted;
        if (_currentSpawnPoints.Contains(node))
        {
            accepted = spawnTries > n + 10;
        }
        else if (spawnTries <= n)
        {
            accepted = node.GetNodeChallengeRating == cr;
        }
        else
        {
            accepted = node.GetNodeChallengeRating >= cr;
        }
        if (accepted)
        {
            _currentSpawnPoints.Add(node);
            UseNode(_nodesChallengeRatingCount, cr);
            return true;
        }
        _currentSpawnPoints.Clear();
        return false;
    }

    /// <summary>
    /// A random entry uses the rating of the kind it drew. A missing list or an index outside it
    /// falls back to the entry's own rating.
    /// </summary>
    private static int GetChallengeRating(PlannedSpawn entry, int randomIndex)
    {
        if (entry.spawnType == WaveData.SpawnType.RandomSpawn)
        {
            var enemies = entry.entry.meginRatingList?.enemies;
            if (enemies is not null && randomIndex >= 0 && randomIndex < enemies.Count)
            {
                return enemies[randomIndex].challengeRating;
            }
        }
        return entry.entry.enemyChallengeRating;
    }

    private static readonly int[] RatingSteps = [1, 5, 10, 15, 20];

    /// <summary>
    /// Searches upward first and goes below the wanted rating only when nothing higher is free. For
    /// 5 with only 1 and 15 free it returns 15, although 1 is nearer. With no step free the rating
    /// comes back unchanged.
    /// </summary>
    private int FindClosestAvailableChallengeRating(int cr)
    {
        foreach (var r in RatingSteps)
        {
            if (r >= cr && CheckNodeChallengeAvailability(_nodesChallengeRatingCount, r))
            {
                return r;
            }
        }
        for (int i = RatingSteps.Length - 1; i >= 0; i--)
        {
            if (RatingSteps[i] < cr && CheckNodeChallengeAvailability(_nodesChallengeRatingCount, RatingSteps[i]))
            {
                return RatingSteps[i];
            }
        }
        return cr;
    }

    /// <summary>
    /// Nodes rated 5, 5 and 10 give 5 → 2 and 10 → 1.
    /// </summary>
    private static Dictionary<int, int> CountChallengeRatingNodes(List<Node> nodes)
    {
        var map = new Dictionary<int, int>();
        foreach (var n in nodes)
        {
            int cr = n.GetNodeChallengeRating;
            map[cr] = map.TryGetValue(cr, out var c) ? c + 1 : 1;
        }
        return map;
    }

    private static bool CheckNodeChallengeAvailability(Dictionary<int, int> map, int cr) => map.TryGetValue(cr, out var c) && c > 0;

    private static void UseNode(Dictionary<int, int> map, int cr)
    {
        if (map.TryGetValue(cr, out var c) && c > 0)
        {
            map[cr] = c - 1;
        }
    }

    /// <summary>
    /// Shuffles the given list in place by swapping each position with a random one from itself
    /// onward, and returns that same list.
    /// </summary>
    private static List<Node> RamdomizedSpawnPoints(List<Node> nodes)
    {
        for (int i = 0; i < nodes.Count; i++)
        {
            int r = GeneralRandom.Range(i, nodes.Count);
            (nodes[i], nodes[r]) = (nodes[r], nodes[i]);
        }
        return nodes;
    }

    public IEnumerator SpawnWave()
    {
        yield return EndOfFrame;
        if (_waves is null)
        {
            yield break;
        }
        if (_waveNumber < _waves.Length)
        {
            var planned = _waveNumber < _plan.Count ? _plan[_waveNumber] : [];
            _enemiesToSpawnInWave = planned.Count;
            foreach (var p in planned)
            {
                // Checked before each entry, so a hold set in the middle of a wave stops it at the
                // next entry. An entry already in its delay still spawns.
                while (holdSpawns)
                {
                    yield return null;
                }
                // The delay counts from the start of the previous spawn, since InstantiateEnemy is
                // started and not waited for. Delays of 2 and 3 seconds start spawns at 2 and 5
                // seconds.
                yield return new WaitSeconds(p.entry.timeToNextSpawn);
                if (SceneObject.ActiveInHierarchy)
                {
                    _spawnEnemyCoroutine = StartRoutine(InstantiateEnemy(p, p.type, p.spawnPos + Vector3.UnitY, p.spawnNode));
                }
            }
            StartNdaCheck();
            _currentSpawnPoints.Clear();
            if (planned.Count == 0)
            {
                // No entry will spawn, be killed or finish: nothing else would ever end this wave.
                EndWave();
            }
            yield break;
        }
        StopCombat();
        yield return new WaitSeconds(escapeTime);
        // Works on a copy because KillMe raises the kill event during the loop, and a change to
        // the list while it is enumerated would throw.
        foreach (var m in _dieLastMegins.ToArray())
        {
            if (m.IsAlive() && m.Alive)
            {
                m.KillMe(true);
            }
            // Waited for dead entries too. Three enemies at 0.2 seconds delay the win by 0.8
            // seconds, counting the wait before the loop.
            yield return new WaitSeconds(escapeTime);
        }
        // A loss ends the waves too; only a won end is a completed fight.
        if (!_battleLost)
        {
            Debug.Log("All waves completed");
            BattleController.RaiseBattleWon();
        }
        StartNdaCheck();
        _currentSpawnPoints.Clear();
    }

    /// <summary>
    /// Runs before the enemies are killed one by one, so those still waiting their turn no longer
    /// walk or strike.
    /// </summary>
    private void StopCombat()
    {
        BattleController.Instance?.StopPlayerMovement();
        MusicManager.Instance?.ApplyMusicProfile(MusicManager.MusicProfilesType.EnemyClear);
        foreach (var m in _dieLastMegins)
        {
            if (m.IsAlive())
            {
                m.StopAllActions();
            }
        }
    }
}
