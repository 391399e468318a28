/*
 * Runs Clarke's fight as a loop of timed attacks through three patterns. InitCombat fills the
 * pattern tables, SetAttackCurrentPhase waits out the pattern's cooldown, StartCyclePhase waits
 * the next entry's delay, and DoAttack asks the action controller for a turn. RunCurrentAttack
 * starts the chosen attack, whose end calls ContinueSequence and so begins the next wait.
 * UpgradePhase breaks into this loop, stops what is running and enters the next pattern. The steps
 * share the current entry, the busy flag and the node lists, so an attack that ends by itself has
 * to call ContinueSequence or the loop stands still.
 */
using Tavrel.Engine;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Player;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Utils;

namespace Tavrel.Vok.Combat.Boss;

// Clarke's patterns: each entry is requested after its delay and runs until it hands the turn back; the
// pattern changes as healers die. The attacks: healers, helpers, re-laid ground objects, spores, crosses
// of lines through the player, catapult shots and two watches. Every hit is one point; the battery
// Clarke hides in is never hit.
public sealed partial class Clarke
{
    /// <summary>
    /// This array and the two below run in parallel and are indexed by _currentPhase, from 0 to 2;
    /// InitCombat replaces all three together.
    /// </summary>
    private List<ClarkeAttack>[] _attackSequences = [new(), new(), new()];
    private int[] _minHealers = new int[3];
    private float[] _coolDownPhases = new float[3];
    private List<ClarkeAttack> _currentPhaseAttacks = new();
    private float _coolDownPhase;
    /// <summary>
    /// Place of the next entry in the pattern. It moves on when an attack is requested, wraps to 0
    /// past the end and returns to 0 on a pattern change.
    /// </summary>
    private int _indexAttack;
    private ClarkeAttack? _currentClarkeAttack;
    /// <summary>
    /// True from the start of an attack until it hands the turn back or is dropped; while it is
    /// true RunCurrentAttack refuses to start another.
    /// </summary>
    private bool _isAttackingBusy;
    private Routine? _cyclePhase;
    private Routine? _phaseRoutine;

    /// <summary>
    /// Working list of both the tremors and the spores. Each clears it before filling it, and for
    /// the spores it is also the record of which nodes carry marks.
    /// </summary>
    private readonly List<Node> _attackingNodes = new();

    // Counts the stops of the running attack, so a cast whose own spawns stopped it (a pattern change) ends there.
    private int _attackStops;
    private Routine? _attackCoroutine;

    private Node? _revodaNode;
    private readonly List<Node> _disposeNodeAttacking = new();
    private Routine? _disposeCoroutine;
    private int _amountAttacks = 1;
    private int _numberAttacks;
    private float _intervalDispose;
    private float _timeBuildUpDispose;

    private readonly List<Node> _attackingNodesClear = new();
    private Node? _attackingNodeClear;
    private Routine? _clearCoroutine;
    private SceneObject? _chargeParticle;
    private int _amountClearAttacks = 1;
    private Routine? _attackClearCoroutine;
    private int _numberAttacksClear;
    private float _intervalClear;
    private float _timeBuildUpClear;

    private bool _isOverWatchActive;
    private float _overWatchAttackCooldown;
    private Node? _overWatchTargetNode;
    private Routine? _overWatchCoroutine;
    private readonly List<Node> _overwatchNodes = new();

    private bool _isOverwatchActive;
    private readonly List<Node> _attackingNodesSelf = new();
    private Routine? _overWatchSelfCoroutine;
    private Routine? _overWatchSelfFiniteCoroutine;
    private float _overWatchCooldown;
    private bool _isOverWatchInfinite;
    private float _overWatchDuration;

    /// <summary>
    /// Kept in fields so that the same delegate can be given when subscribing to a node's step
    /// event and when leaving it.
    /// </summary>
    private readonly Action<SceneObject> _overwatchSelfHandler;
    private readonly Action<SceneObject> _overwatchTileHandler;
    private readonly HashSet<Node> _selfArmed = new();
    private readonly HashSet<Node> _tileArmed = new();
    private readonly List<Node?> _neighbours = new();

    /// <summary>
    /// Indexed by the enum's integer value, which holds only while the values of ClarkeAttacks run
    /// from 0 upward without gaps. Keeping the array spares a string for each attack recorded.
    /// </summary>
    private static readonly string[] AttackNames = Enum.GetNames<ClarkeAttacks>();

    public ClarkeAttack? CurrentAttack => _currentClarkeAttack;

    public bool IsAttackingBusy => _isAttackingBusy;

    public IReadOnlyList<Node> DisposeNodes => _disposeNodeAttacking;

    public IReadOnlyList<Node> ClearNodes => _attackingNodesClear;

    public IReadOnlyList<Node> SporeNodes => _attackingNodes;

    public IReadOnlyList<Node> SelfWatchNodes => _attackingNodesSelf;

    public IReadOnlyList<Node> ArmedTiles => _overwatchNodes;

    // ---- patterns ----

    public void InitCombat()
    {
        WaveController.Instance?.SetCanSpawn();
        _currentPhase = 0;
        _alive = true;
        // The tables are read from the fields once, here, so patterns, minimums and cooldowns have
        // to be assigned before this call.
        _attackSequences = [_attackPattern1, _attackPattern2, _attackPattern3];
        _minHealers = [_minDeadHealersPattern1, _minDeadHealersPattern2, _minDeadHealersPattern3];
        _coolDownPhases = [coolDownPhase1, coolDownPhase2, coolDownPhase3];
        _phaseRoutine = SetAttackCurrentPhase().Start(this, _phaseRoutine);
    }

    private StagedSteps? _phaseStart;

    /// <summary>Enters the current pattern after its wait: an empty pattern plays the one before it (an empty first one leaves Clarke without attacks); its own minimum and wait still hold.</summary>
    public StagedSteps SetAttackCurrentPhase() => StagedSteps.Free(ref _phaseStart, this, static c => new StagedSteps(
        s =>
        {
            // Walks back to the nearest pattern that has entries. With _currentPhase at 2 and the
            // third list empty, source drops to 1 and the second list plays; a null list counts as
            // empty.
            int source = c._currentPhase;
            while (source >= 0 && c._attackSequences[source] is not { Count: > 0 })
            {
                Debug.LogError("Lista de ataques vacia");
                source -= 1;
            }
            if (source < 0)
            {
                return StagedSteps.Stop;
            }
            c._currentPhaseAttacks = c._attackSequences[source];
            // Indexed by _currentPhase and not by source, so a borrowed attack list still runs
            // under the entered pattern's own minimum and cooldown.
            c._minHealersPhase = c._minHealers[c._currentPhase];
            c._coolDownPhase = c._coolDownPhases[c._currentPhase];
            return s.Seconds(c._coolDownPhase);
        },
        s =>
        {
            c.RestartCyclePhase();
            c._ClarkeAnimation?.PlayIdleTransition(c._currentPhase);
            c._ClarkeAnimation?.PlayIdle(c._currentPhase);
            return StagedSteps.Stop;
        })).Begin();

    /// <summary>
    /// Stops the cycle under way before starting another, so two waits can't both ask for a turn.
    /// Once the fight is won or Clarke is dead it only stops. A call may come from inside the
    /// cycle's own last stage, when an attack is granted and over at once; StagedSteps then either
    /// supplies a fresh set or sees the new generation and leaves the new run alone.
    /// </summary>
    public void RestartCyclePhase()
    {
        StopRoutine(_cyclePhase);
        if (_won || !_alive)
        {
            return;
        }
        _cyclePhase = StartCyclePhase().Start(this, _cyclePhase);
    }

    // PERF: the cycle's wait before each attack, the spores' cast and the watches run as kept steps.
    private StagedSteps? _cycle, _spores;

    /// <summary>Waits the delay of the pattern's next attack, then asks for its turn.</summary>
    public StagedSteps StartCyclePhase() => StagedSteps.Free(ref _cycle, this, static c => new StagedSteps(
        s =>
        {
            if (c._currentPhaseAttacks.Count == 0)
            {
                return StagedSteps.Stop;
            }
            // Wraps the pattern: after the last of three entries the index is 3 and goes back to
            // 0. The check sits here, before the list is read, because the index is moved on
            // without one.
            if (c._indexAttack >= c._currentPhaseAttacks.Count)
            {
                c._indexAttack = 0;
            }
            c._currentClarkeAttack = c._currentPhaseAttacks[c._indexAttack];
            return s.Seconds(c._currentClarkeAttack.GetAttackDelay());
        },
        s =>
        {
            // Moved on before the request, because an attack run inside it may change the pattern
            // and set the index to 0; adding afterwards would make it 1 and skip the new pattern's
            // first entry.
            c._indexAttack += 1;
            c.DoAttack();
            return StagedSteps.Stop;
        })).Begin();

    /// <summary>
    /// Only asks for the turn. The cycle has ended by now, and the next one starts when the attack
    /// reaches ContinueSequence.
    /// </summary>
    public void DoAttack() => BattleController.Instance?.GetActionController()?.RequestPermissionForAction(this);

    partial void RunCurrentAttack()
    {
        // A turn can be granted after things have moved on: a pattern change leaves no current
        // entry, and a won fight wants no more attacks. Such a turn is dropped without being
        // recorded.
        if (_isAttackingBusy || _currentClarkeAttack is not { } entry || _won)
        {
            return;
        }
        // Set before the switch because several attacks finish within their own call and clear it
        // through ContinueSequence. Set afterwards, it would stay true and block each later
        // attack.
        _isAttackingBusy = true;
        var kind = entry.GetAttackType();
        RegisterExecutedAttack(AttackNames[(int)kind]);
        switch (kind)
        {
            case ClarkeAttacks.SummonHealers: SummonHealers(); break;
            case ClarkeAttacks.Tremors: Tremors(); break;
            case ClarkeAttacks.SummonHelpers: SummonHelpers(entry.GetEnemiesWaveData()); break;
            case ClarkeAttacks.SummonSpores: SummonSpores(); break;
            case ClarkeAttacks.Dispose: Dispose(); break;
            case ClarkeAttacks.Clear: Clear(); break;
            case ClarkeAttacks.OverWatchSelf: OverWatchSelf(); break;
            case ClarkeAttacks.OverWatchTile: OverWatchTile(); break;
            // A kind without an attack still hands the turn back, so the pattern moves on to its
            // next entry.
            default:
                Debug.Log("None attack");
                ContinueSequence();
                break;
        }
    }

    /// <summary>The attack hands the turn back: the next entry follows after its delay.</summary>
    public void ContinueSequence()
    {
        // Cleared before the new cycle starts, so that the next turn isn't refused as busy.
        _isAttackingBusy = false;
        RestartCyclePhase();
    }

    public void UpgradePhase()
    {
        // Past the last pattern there is nothing to enter (the fight is won by then): the last one plays
        // on rather than being stopped with nothing to follow it.
        if (_currentPhase + 1 >= _attackSequences.Length)
        {
            return;
        }
        // The old pattern is dropped completely before the index moves: its entry and healer
        // counts, its attacks and marks, then both routines, since either could still be waiting
        // to ask for a turn. Only then do the new index and the new start take hold.
        CleanClarkeAttack();
        PutVFXStage();
        StopAttackCoroutines();
        StopRoutine(_cyclePhase);
        StopRoutine(_phaseRoutine);
        _currentPhase += 1;
        Debug.Log("New phase " + _currentPhase);
        _indexAttack = 0;
        _ClarkeAnimation?.ShowPhase(_currentPhase);
        _phaseRoutine = SetAttackCurrentPhase().Start(this, _phaseRoutine);
    }

    public void CleanClarkeAttack()
    {
        // Healers are counted per pattern, so the list and the dead count start again from
        // nothing. With the entry gone, a turn requested earlier finds nothing to run.
        _isAttackingBusy = false;
        _currentClarkeAttack = null;
        _currentHealers.Clear();
        _deadHealers = 0;
    }

    public void PutVFXStage()
    {
        var effect = _currentPhase switch
        {
            1 => _clarkeVFXStageOne,
            2 => _clarkeVFXStageTwo,
            _ => _clarkeVFXStageThree,
        };
        Fx?.UseParticle(effect, Transform.Position, Transform.Rotation, true);
    }

    public void StopAttackCoroutines()
    {
        // Raised first, so a spore cast that is itself the cause of this call sees the change when
        // control returns to it.
        _attackStops++;
        // Marks come off before the list is cleared, because the list is what tells which nodes
        // carry them. The dispose nodes below follow the same order.
        foreach (var node in _attackingNodes)
        {
            RemoveMarks(node);
        }
        _attackingNodes.Clear();
        StopRoutine(_attackCoroutine);
        ClearOverwatchEffects();
        StopRoutine(_overWatchCoroutine);
        ResetOverwatchTile();
        StopRoutine(_overWatchSelfCoroutine);
        StopRoutine(_overWatchSelfFiniteCoroutine);
        foreach (var node in _disposeNodeAttacking)
        {
            RemoveMarks(node);
        }
        ResetDispose();
        StopRoutine(_disposeCoroutine);
        CleanupAttack();
        StopRoutine(_clearCoroutine);
        StopRoutine(_attackClearCoroutine);
        SetIndicadorAction(0f);
    }

    // Everything Clarke has going, marks and armed tiles included, at the end of the fight.
    private void StopAttacks()
    {
        StopRoutine(_cyclePhase);
        StopRoutine(_phaseRoutine);
        StopAttackCoroutines();
        // Unhooks the tiles still armed, so stepping on one after the fight no longer calls
        // Clarke's handler.
        foreach (var node in _overwatchNodes)
        {
            RemoveMarks(node);
            node.OnStepOnAction -= _overwatchTileHandler;
        }
        _overwatchNodes.Clear();
        _tileArmed.Clear();
        _isAttackingBusy = false;
    }

    // ---- helpers ----

    public void DoDamage(Life life) => life.DoDamage(1, null);

    public Node? GetRandomNode() => GridController.GetRandomWalkableNode(false);

    public void SetIndicadorAction(float fill)
    {
        if (indicadorAccion is not null)
        {
            // Clamped, so a fill outside 0 to 1 can't distort the ring. At 0 it is hidden; at 0.5
            // it is 2.2 wide and at 1 it is 3.6, with the height kept at 0.05.
            float f = Math.Clamp(fill, 0f, 1f);
            indicadorAccion.SceneObject.SetActive(f > 0f);
            indicadorAccion.LocalScale = new System.Numerics.Vector3(0.8f + 2.8f * f, 0.05f, 0.8f + 2.8f * f);
        }
    }

    /// <summary>
    /// Marks are set in the name of Clarke's own scene object, and RemoveMarks passes the same one
    /// when taking them off.
    /// </summary>
    private void Mark(Node node, FloorVFX kind, FloorColor colour) => node.SetNodeVFX(kind, colour, SceneObject);

    private void RemoveMarks(Node? node) => node?.RemoveNodeVFX(SceneObject);

    private bool IsTakenBattery(Node node) => node == _batteryNode;

    private static float Pace => Time.DeltaTime;

    public void DoParticleImpact(Node? node, bool useDirection, bool useNodeObject)
    {
        if (node is null || vfxImpactData is null || Fx is not { } fx)
        {
            return;
        }
        var at = node.Transform.Position;
        // The effect goes to the occupant's place on the floor plan but at Clarke's own height. A
        // node without an occupant shows nothing.
        if (useNodeObject)
        {
            if (node.GetNodeObject() is not { } occupant)
            {
                return;
            }
            at = new System.Numerics.Vector3(occupant.Transform.Position.X, Transform.Position.Y, occupant.Transform.Position.Z);
        }
        fx.SetupMeginImpact(useDirection ? vfxImpactData.dirImpactPrefab : vfxImpactData.impactPrefab, at, useDirection ? Transform.Rotation : System.Numerics.Quaternion.Identity);
    }

    // ---- summons ----

    public void SummonHealers()
    {
        int n = _currentClarkeAttack?.GetHealerCount() ?? 1;
        if (n <= 0)
        {
            Debug.LogError("HealerCount is <= 0, set 1");
            n = 1;
        }
        for (int i = 0; i < n; i++)
        {
            // No free node ends the summons early, so fewer healers than asked for may appear; the
            // turn is still handed back below.
            var node = GetRandomNode();
            if (node is null)
            {
                break;
            }
            Fx?.UseParticle(spawnPrefab, node.Transform.Position + new System.Numerics.Vector3(0f, 2f, 0f), node.Transform.Rotation, true);
            WaveController.Instance?.SpawnMegin(node, HealerPrefab, WaveData.WaveBehaviour.Normal, false);
            AudioManager.Instance?.PlayBossSFX(ClipId.ShielAppear, 0.5f);
            // The healer is read back from the node it was spawned on. If the node holds no
            // MeginBase at this point, nothing is added to the pattern's healers.
            if (node.GetNodeObject()?.GetComponent<MeginBase>() is { } healer)
            {
                _currentHealers.Add(healer);
            }
        }
        ContinueSequence();
    }

    public void SummonHelpers(WaveData? enemiesWave)
    {
        // Handing the turn back matters here too: returning alone would leave the busy flag set
        // and the pattern stuck.
        if (enemiesWave is null)
        {
            Debug.LogWarning("SummonHelpers: No enemiesWave provided.");
            ContinueSequence();
            return;
        }
        AudioManager.Instance?.PlayBossSFX(ClipId.ShielAppear, 0.1f);
        WaveController.Instance?.ProcessCustomWave(enemiesWave);
        ContinueSequence();
    }

    // ---- tremors ----

    public void Tremors()
    {
        _attackingNodes.Clear();
        GridController.AddAllGroundObjectNodes(_attackingNodes);
        if (_attackingNodes.Count == 0)
        {
            Debug.LogWarning("No ground object nodes found.");
            ContinueSequence();
            return;
        }
        foreach (var node in _attackingNodes)
        {
            // Off first, so that the object lets go of its node before the node is freed (a ground
            // object takes its node back when whoever stood on it leaves).
            var ground = node.GetNodeObject();
            ground?.SetActive(false);
            Destroy(ground);
            node.SetObjectToNull();
        }
        // Shuffles the freed nodes in place, swapping each from the last down with one at or
        // before it. SetNewTraps takes nodes from the front, so with four nodes and two objects to
        // lay, a random two are used.
        for (int i = _attackingNodes.Count - 1; i > 0; i--)
        {
            int j = GeneralRandom.Range(0, i + 1);
            (_attackingNodes[i], _attackingNodes[j]) = (_attackingNodes[j], _attackingNodes[i]);
        }
        SetNewTraps();
    }

    private void SetNewTraps()
    {
        var kinds = _currentClarkeAttack?.GetGroundObjectArray() ?? [];
        // The tremors come here only with ground objects taken up, so their nodes are never short.
        if (kinds.Length > 0)
        {
            Fx?.UseParticle(_tremmorsParticle, Transform.Position, Transform.Rotation, true);
            AudioManager.Instance?.PlayBossSFX(ClipId.BossGrowl, 0.7f);
            // Never more objects than freed nodes: 5 asked for with 3 nodes lays 3. The entry
            // can't be null here, since a null one gives an empty array of kinds above.
            int count = Math.Min(_currentClarkeAttack!.GetSpawnAmount(), _attackingNodes.Count);
            for (int i = 0; i < count; i++)
            {
                WaveController.Instance?.SpawnGroundObject(kinds[VokRandom.Range(0, kinds.Length)], _attackingNodes[i], null);
            }
        }
        else
        {
            Debug.LogError("No ground objects or available nodes");
        }
        _attackingNodes.Clear();
        ContinueSequence();
    }

    // ---- spores ----

    public void SummonSpores()
    {
        _attackingNodes.Clear();
        // With no entry or an amount of 0 no node is marked, yet the cast still plays and hands
        // the turn back at its end.
        int amount = _currentClarkeAttack?.GetSpawnAmount() ?? 0;
        for (int i = 0; i < amount; i++)
        {
            if (GetRandomNode() is { } node)
            {
                _attackingNodes.Add(node);
                Mark(node, FloorVFX.AtaqueRangoAppear, FloorColor.Megin);
            }
        }
        // An earlier cast is stopped before the new kind is stored, because a running one reads
        // the kind from the field when its spores land.
        StopRoutine(_attackCoroutine);
        var kind = _currentClarkeAttack?.GetSingleGroundObject() ?? GroundObjectType.ParasyteSpore;
        _attackCoroutine = CastSpores(kind).Start(this, _attackCoroutine);
    }

    /// <summary>
    /// Held in a field because the kept steps are built once from static lambdas and can't capture
    /// the kind of each cast.
    /// </summary>
    private GroundObjectType _sporeKind;

    private StagedSteps CastSpores(GroundObjectType kind)
    {
        _sporeKind = kind;
        float speed = Tavrel.Vok.RunFlow.GameFlowManager.Instance?.DataBalance?.GetMeginSpeedBuff((MeginBase?)null, false) ?? 0f;
        return StagedSteps.Free(ref _spores, this, static c => new StagedSteps(
            s =>
            {
                c._ClarkeAnimation?.PlayCast();
                return c.FillSporeCast(s);
            },
            s =>
            {
                s.Elapsed += Pace;
                // Runs this stage again each frame until the cast is full. FillSporeCast then
                // returns Stop, which StagedSteps checks before the repeat, so the run ends.
                s.Repeat();
                // The cast lasts 2 seconds less the speed buff: a buff of 0.5 gives 1.5 seconds,
                // and from 1.95 up the floor of 0.05 holds.
                return c.FillSporeCast(s);
            })).Begin(MathF.Max(0.05f, 2f - speed));
    }

    // The cast's indicator fills over its time (the steps' argument); then the spores land.
    private object? FillSporeCast(StagedSteps s)
    {
        if (s.Elapsed < s.Argument)
        {
            SetIndicadorAction(s.Elapsed / s.Argument);
            return WaitEndOfFrame.Instance;
        }
        SetIndicadorAction(0f);
        // Remembered before the first spore lands, to be compared after each one.
        int stops = _attackStops;
        for (int i = 0; i < _attackingNodes.Count; i++)
        {
            var node = _attackingNodes[i];
            RemoveMarks(node);
            // A spore on an enemy hurts it instead; the death of a pattern's last healer changes the pattern,
            // which drops this cast and the spores still to land, and starts the next pattern's sequence.
            WaveController.Instance?.SpawnGroundObject(_sporeKind, node, null);
            // Leaves without ContinueSequence: the stop has already emptied the list and cleared
            // the busy flag, and calling it here would start a cycle on top of the new pattern's
            // own wait.
            if (stops != _attackStops)
            {
                return StagedSteps.Stop;
            }
        }
        _attackingNodes.Clear();
        StopChargeParticle();
        ContinueSequence();
        return StagedSteps.Stop;
    }

    private void StopChargeParticle()
    {
        // The field is emptied after the effect is let go, so a second call does nothing.
        if (_chargeParticle is not null)
        {
            Fx?.DeactivateParticle(_chargeParticle);
            _chargeParticle = null;
        }
    }
}
