/*
 * Runs one combat room from its scene waking to the way out. Awake picks up the room and mission,
 * two routines wait for the SkillController to place the pawn and the camera centre, and the
 * routine begun in Start waits for the loader before it sets up batteries, skills, actions and
 * steps. FinishIntroStage then calls StartBattle, unless combat steps have taken over that
 * decision. Enemies enter and leave the registry through the static spawn and die events, and a
 * win arrives through OnBattleWon, while a loss is a direct call to BattleLost. The _battleWon and
 * _battleLost flags shut each other out, so a fight ends once.
 */
using System.Collections;
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Balance;
using Tavrel.Vok.Combat.ActionSystem;
using Tavrel.Vok.Combat.Battery;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Player;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Combat.UI;
using Tavrel.Vok.Events;
using Tavrel.Vok.Input;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.LifeSystem;
using Tavrel.Vok.Loading;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.RunFlow;

namespace Tavrel.Vok.Combat;

/// <summary>
/// Conducts one combat room: places the pawn, the camera centre and the batteries from the mission's
/// stage, starts the action loop and the scripted steps, starts the waves or the boss, keeps the
/// registry of living enemies, relays the actors' notices and ends the fight (won, lost, given up).
/// </summary>
public sealed partial class BattleController : SceneSingleton<BattleController>
{
    public static event Action? OnBattleWon
    {
        add => _onBattleWon.Value += value;
        remove => _onBattleWon.Value -= value;
    }

    private static readonly HostStatic<Action?> _onBattleWon = new();
    public static event Action? OnBattleLost
    {
        add => _onBattleLost.Value += value;
        remove => _onBattleLost.Value -= value;
    }

    private static readonly HostStatic<Action?> _onBattleLost = new();
    public event Action<MeginBase>? OnMeginSpawn;
    public event Action<MeginBase>? OnMeginDamaged;
    public event Action? OnMeginMoved;
    public event Action? OnRevodaMoved;
    public event Action? OnRevodaDamaged;
    public event Action? OnSelectedReward;

    public Camera? gameCamera;
    public SceneObject? cameraCenter;

    /// <summary>Frames the grid for the fight's camera once the grid's nodes stand.</summary>
    public Tavrel.Vok.Presentation.BattleCamGroup? cameraGroup;
    public MissionManager? missionManager;
    public InventarioData? inventarioData;
    public CombatFlowController? combatFlowController;
    public BatteryManager? batteryManager;
    public ActionController? actionController;
    public Tavrel.Vok.Combat.UI.Mission.MissionInGame? rewardsUI;
    public ResultsUI? resultsUI;
    public MainLife? mainLife;
    public IntroCombatEvents? introCombatEvents;
    public Tavrel.Vok.Presentation.TimelineController? revodaDeath;
    public SceneObject? _uiTimerPrefab;
    public TimerUI? _timerScript;
    public int totalKilledInvertedEnemies = 10;

    private readonly List<MeginBase> _currentMegins = new();
    /// <summary>
    /// The enemies picked by the last exploding buff; GiveExplodingBuff replaces the whole list
    /// each time, so picks do not add up.
    /// </summary>
    private List<MeginBase> _explodeMeginList = new();
    private SceneObject? _revodaObj;
    private GridMovement? _gridMovement;
    private PlayerAnimations? _playerAnimations;
    /// <summary>
    /// Set by SelectNextRoom and read by GoNextRoom, which may run only after the outro cutscene.
    /// Its default value has no mission, and that sends GoNextRoom to LoadCombat instead of a
    /// branch of the run.
    /// </summary>
    private LimboRoom _nextRooom;
    private LimboRoom _currentRoom;

    /// <summary>The pawn standing on the grid, or none.</summary>
    public GridMovement? Pawn => _gridMovement;
    private PlayerDecoy? _revodaDecoy;
    private bool _showResultsAuto = true;
    private Mission? _mission;
    private bool _bossBattle;
    private bool _startBattleAutomatically = true;
    private bool _battleWon;
    private bool _battleLost;
    /// <summary>
    /// ExitHub sets this before it calls BattleLost, so that the run is reported as Abandoned and
    /// not as Lost. TrackRunStarted clears it only when no run is active yet.
    /// </summary>
    private bool _runAbandoned;
    private bool _timerGoing;
    // Counted while the fight's timer runs; kept with its name for the readers that come with the HUD.
#pragma warning disable IDE0052
    private float _elapsedTime;
#pragma warning restore IDE0052
    private float _timeLeft;
    public bool isCalibrationEnable;
    public bool endMission;
    private bool _battleStarted;

    private readonly Action<Vector3, Node> _meginMoved;

    /// <summary>
    /// The handler is made once and reused for each enemy's OnMove, so registering and removing
    /// enemies creates no new delegates.
    /// </summary>
    public BattleController() => _meginMoved = MeginMoved;

    /// <summary>
    /// Reaches BattleWon through this controller's own subscription, so it decides the fight only
    /// while the controller is enabled.
    /// </summary>
    public static void RaiseBattleWon() => _onBattleWon.Value?.Invoke();

    /// <summary>
    /// Only tells the subscribers; BattleLost is not one of them here. To lose the fight call
    /// BattleLost, which sets the state and invokes the same event itself.
    /// </summary>
    public static void RaiseBattleLost() => _onBattleLost.Value?.Invoke();

    public bool IntroFinished { get; private set; }

    public bool BattleStarted => _battleStarted;

    public bool IsBattleLost => _battleLost;

    public bool WentToNextRoom { get; private set; }

    public bool ShowsResultsByItself => _showResultsAuto;

    public float TimeLeft => _timeLeft;

    protected override void Awake()
    {
        base.Awake();
        if (GameFlowManager.Instance is { } flow)
        {
            _currentRoom = flow.currentRoom;
        }
        // The manager's current mission wins over one given earlier through SetMission; that one
        // stays only when the manager has none. A SetMission call after this point replaces
        // either.
        _mission = missionManager?.currentMission ?? _mission;
        _currentMegins.Clear();
        _explodeMeginList.Clear();
        StartRoutine(SetRevodaFields());
        StartRoutine(SetCameraPosition());
    }

    protected override void OnEnable()
    {
        OnBattleWon += BattleWon;
        MeginBase.OnSpawnStatic += AddMegin;
        MeginBase.OnDieStatic += RemoveMegin;
    }

    protected override void OnDisable()
    {
        // The three events are static and outlive the scene. Left subscribed, they would keep this
        // controller in memory and go on calling it for later fights.
        OnBattleWon -= BattleWon;
        MeginBase.OnSpawnStatic -= AddMegin;
        MeginBase.OnDieStatic -= RemoveMegin;
    }

    /// <summary>
    /// False when there is no loader at all, so a scene opened on its own does not wait for a
    /// loading screen that will never finish.
    /// </summary>
    private static bool LoaderBusy => LoadingManager.Instance.IsAlive() && !LoadingManager.Instance!.loadingFinished;

    private IEnumerator SetRevodaFields()
    {
        while (!SkillController.Instance.IsAlive())
        {
            yield return null;
        }
        // The pawn is the object that carries the SkillController. Until this line has run,
        // GetRevodaObject, GetRevodaLife and Pawn give null, so early callers must allow for that.
        _revodaObj = SkillController.Instance!.SceneObject;
        _gridMovement = _revodaObj.GetComponent<GridMovement>();
        // Needs both _revodaObj and _gridMovement: without the first it returns at once, without
        // the second the pawn is moved but takes no node.
        SetUpRevodaPosition();
        _playerAnimations = _revodaObj.GetComponent<PlayerAnimations>() ?? _revodaObj.GetComponentInChildren<PlayerAnimations>();
        while (LoaderBusy)
        {
            yield return null;
        }
    }

    private IEnumerator SetCameraPosition()
    {
        // The grid stands by now (its builder woke first): the camera frames it before any step can zoom.
        if (cameraGroup.IsAlive())
        {
            cameraGroup!.Init();
        }
        while (!SkillController.Instance.IsAlive())
        {
            yield return null;
        }
        if (cameraCenter is not null && _mission?.stage is { } stage)
        {
            cameraCenter.Transform.Position = GridController.GetNodePosition(stage.GetCameraPosition());
        }
        while (LoaderBusy)
        {
            yield return null;
        }
    }

    protected override void Start() => StartRoutine(StartRoutineOfFight());

    private IEnumerator StartRoutineOfFight()
    {
        var loader = LoadingManager.Instance;
        if (loader.IsAlive())
        {
            if (_mission is { manualFade: true })
            {
                loader!.ExtraBlackFrameOn();
            }
            while (!loader!.loadingFinished)
            {
                yield return null;
            }
        }
        var music = MusicManager.Instance;
        if (music.IsAlive())
        {
            music!._isClimaxProfile = missionManager?.IsLayerB() ?? false;
            music.ApplyMusicProfile(MusicManager.MusicProfilesType.BaseSong);
        }
        // A missing mission manager counts as 0 missions completed, so the start-of-run events are
        // checked in that case too.
        if ((missionManager?.missionsCompleted ?? 0) == 0)
        {
            GameFlowManager.Instance?.CheckEvents(TriggerInGame.StartOfRun, BossTrigger.None);
        }
        if (_bossBattle)
        {
            PrepareBossFight();
        }
        if (inventarioData is not null)
        {
            inventarioData.finalMissionReached = _mission is not null && _mission == missionManager?.finalMission;
        }
        var stage = _mission?.stage;
        var batteries = stage?.GetBatteriesGridPosition() ?? new List<string>();
        // The nodes are marked from the same list that SetUpBatteries receives next, so both must
        // keep using one list. Without a stage the list is empty rather than null.
        GridController.SetNodesSpawnBattery(batteries);
        if (InputManager.Instance.IsAlive())
        {
            InputManager.Instance!.inputUIActive = true;
        }
        batteryManager?.SetUpBatteries(batteries);
        CreateSkills();
        actionController?.RunActions();
        SetupMission();
        yield return WaitEndOfFrame.Instance;
        _playerAnimations?.SetFall();
        batteryManager?.TurnOnBatteries();
        if (inventarioData is not null && batteryManager is not null)
        {
            foreach (var mod in inventarioData.batteryMods)
            {
                if (mod is null)
                {
                    continue;
                }
                // The shield's used charges come back only when the life equals its maximum: at 5
                // of 5 they are reset, at 4 of 5 they stay spent. The health accumulator below has
                // no such condition and is reset in each room.
                if (mod.modName == Datas.BatteryModName.EmergencyShield && mainLife is not null && batteryManager.GetCurrentLife() == mainLife.maxHP)
                {
                    mod.ResetDepletedUsesForEmergencyShield();
                    batteryManager.ResetEmergencyShieldCount();
                }
                else if (mod.modName == Datas.BatteryModName.HealthAccumulator)
                {
                    mod.ResetDepletedUsesForHealth();
                    batteryManager.ResetHealthCount();
                }
            }
        }
        // Only the combat UI waits for calibration to end. Batteries, skills, actions and steps
        // are already set up by now, so code that relies on the UI being hidden must not assume
        // the room is idle.
        while (isCalibrationEnable)
        {
            yield return null;
        }
        UIManager.Instance?.SetCombatUI(true);
    }

    // The fight's skills from the equipped ones, in slot order; an entry whose template is not there
    // yet is left out with a warning rather than failing the room.
    private void CreateSkills()
    {
        // Entries that yield no skill are skipped, not kept as gaps: slots holding A, nothing and
        // C give the list A, C. An index into the resulting list is therefore not always a slot
        // number. With no skill equipped the controller still receives an empty list.
        var controller = SkillController.Instance;
        if (!controller.IsAlive() || inventarioData is null)
        {
            return;
        }
        var skills = new List<SkillBase>();
        foreach (var data in inventarioData.equippedSkills)
        {
            // An empty slot has no template: nothing to create and nothing to warn about.
            if (data is null || string.IsNullOrEmpty(data.skillPrefab))
            {
                continue;
            }
            if (!EngineHost.Require().Templates.Contains(data.skillPrefab))
            {
                Debug.LogWarning($"[BattleController] Skill template '{data.skillPrefab}' is not there; {data.skillName} is left out of the fight");
                continue;
            }
            if (data.CreateGetSkill() is { } skill)
            {
                skills.Add(skill);
            }
        }
        controller!.SetSkillList(skills);
    }

    private void SetupMission()
    {
        // Steps already on the flow controller, for example from SetupCombatSteps, take precedence
        // over the mission's own. With neither, the fight starts by itself after the intro, shows
        // its results by itself and gets player input here. With either, both automatic flags go
        // off and input is not turned on here; StartMovementOnly or another caller has to do it.
        bool hasSteps = combatFlowController?.stepsData is not null;
        if (!hasSteps && _mission?.combatStepData is null)
        {
            _showResultsAuto = true;
            _startBattleAutomatically = true;
            if (InputManager.Instance.IsAlive())
            {
                InputManager.Instance!.inputActive = true;
            }
            return;
        }
        if (!hasSteps && combatFlowController is not null)
        {
            combatFlowController.stepsData = _mission!.combatStepData;
        }
        _startBattleAutomatically = false;
        combatFlowController?.StartCheckSteps();
        _showResultsAuto = false;
    }

    public void SetMission(Mission? mission) => _mission = mission;

    public Mission? GetMission() => _mission;

    public void SetIsBoss(bool isBoss) => _bossBattle = isBoss;

    public void SetupCombatSteps(CombatStepData _flowSteps)
    {
        if (combatFlowController is not null)
        {
            combatFlowController.stepsData = _flowSteps;
        }
    }

    /// <summary>The intro cutscene reached its end mark.</summary>
    public void FinishIntroStage()
    {
        IntroFinished = true;
        if (_startBattleAutomatically)
        {
            StartBattle();
        }
    }

    public void StartBattle()
    {
        // Both the end of the intro and outside callers can get here. A second call would start
        // the waves or the boss again and overwrite the readings that the results are measured
        // from.
        if (_battleStarted)
        {
            return;
        }
        _battleStarted = true;
        // The report's window of the first fight's frames, where late compiling would show as stutter.
        FrameTimeReport.Current?.BeginWindow("first fight", 300);
        if (_bossBattle)
        {
            StartBoss();
            OpenBossLesson();
        }
        else
        {
            WaveController.Instance?.Init();
        }
        if (_gridMovement is not null)
        {
            _gridMovement._canMove = true;
        }
        SkillController.Instance?.StartCombat();
        TrackRunStarted();
        TrackSkillsMods();
        if (Tavrel.Vok.Hub.UI.Overview.OverviewRunManagerUI.Instance is { } overview)
        {
            overview.BeginTimer();
            if (_bossBattle)
            {
                // Read after BeginTimer, so that it is a reading of the timer as it runs in this
                // fight.
                _bossFightStartedAt = overview.GetElapsedTimeSeconds();
            }
        }
        _battleWon = false;
        SetCanPause(true);
        _fightStart = Time.ScaledTime;
        _moneyAtStart = inventarioData?.money ?? 0;
        _coresAtStart = inventarioData?.limitedCurrency ?? 0;
        MeginsDestroyed = 0;
        if (_mission is { isTimeMission: true } m)
        {
            _timeLeft = m.missionTime;
            SetTimerUI(true);
            _timerGoing = true;
            _elapsedTime = 0f;
            StartRoutine(UpdateTimer());
        }
    }

    /// <summary>
    /// Lets the player move before the fight proper. _battleStarted stays false, so a later
    /// StartBattle still does its full work.
    /// </summary>
    public void StartMovementOnly()
    {
        if (InputManager.Instance.IsAlive())
        {
            InputManager.Instance!.inputActive = true;
        }
        if (_gridMovement is not null)
        {
            _gridMovement._canMove = true;
        }
    }

    public void SetUpRevodaPosition()
    {
        if (_revodaObj is null || _mission?.stage is not { } stage)
        {
            return;
        }
        var name = stage.GetRevodaGridPosition();
        _revodaObj.Transform.Position = GridController.GetNodePosition(name) + new Vector3(0f, 1.5f, 0f);
        // The node is cleared before nodeLocation and SetNode point the pawn at its new place. In
        // the other order GetNode would be asked after the move, and the place the pawn left could
        // stay occupied.
        _gridMovement?.GetNode()?.SetObjectToNull();
        if (_gridMovement is not null)
        {
            _gridMovement.nodeLocation = name;
            _gridMovement.SetNode();
        }
    }

    public void SetCalibrationEnable(bool value) => isCalibrationEnable = value;

    /// <summary>
    /// Asks the mission manager about the mission, not the isCalibrationEnable flag that
    /// SetCalibrationEnable writes and the start routine waits on. The two can differ.
    /// </summary>
    public bool GetIsCalibrationEnable() => missionManager?.GetIsCalibrationMission() ?? false;

    /// <summary>
    /// Counts down from whatever _timeLeft holds; only the elapsed time is reset. Call it while no
    /// timer runs, because each call starts its own UpdateTimer and two of them would both subtract
    /// every frame.
    /// </summary>
    public void BeginTimer()
    {
        _elapsedTime = 0f;
        _timerGoing = true;
        StartRoutine(UpdateTimer());
    }

    public void StopTimer()
    {
        _timerGoing = false;
        _elapsedTime = 0f;
    }

    public void SetTimerUI(bool isOn) => _uiTimerPrefab?.SetActive(isOn);

    /// <summary>Shows or hides the boss life bar, in boss fights only.</summary>
    public void SetBossUI(bool isOn)
    {
        if (!_bossBattle)
        {
            return;
        }
        // The bar is looked up once and kept. Inactive objects are included because the bar may be
        // hidden at the time, and an ordinary search would then miss it.
        _bossHealth ??= SceneObject.FindFirst<BossHealhUI>(includeInactive: true);
        _bossHealth?.SceneObject.SetActive(isOn);
    }

    private BossHealhUI? _bossHealth;

    private IEnumerator UpdateTimer()
    {
        while (_timerGoing)
        {
            yield return null;
            _elapsedTime += Time.DeltaTime;
            // The time is shown before the limit is tested, so the last value can fall just below
            // zero: 0.010 left and a frame of 0.016 seconds give -0.006. Reaching the limit stops
            // the timer and does nothing else here.
            _timeLeft -= Time.DeltaTime;
            _timerScript?.SetTime(_timeLeft);
            if (_timeLeft <= 0f)
            {
                StopTimer();
            }
        }
    }

    // ---- registry and queries ----

    public void AddMegin(MeginBase m)
    {
        // A repeated spawn notice must not pass: it would subscribe to OnMove twice, and each step
        // of that enemy would then raise OnMeginMoved twice.
        if (_currentMegins.Contains(m))
        {
            return;
        }
        // Raised before the enemy joins the list, so a listener that reads GetCurrentMegins does
        // not find the newcomer there yet.
        OnMeginSpawn?.Invoke(m);
        _currentMegins.Add(m);
        m.OnMove += _meginMoved;
    }

    /// <summary>Enemies of this fight taken off the grid since it started.</summary>
    public int MeginsDestroyed { get; private set; }

    private float _fightStart;
    /// <summary>
    /// Fixed at the moment of the win, so the pause before the results does not count: a fight from
    /// 12 to 95 scaled seconds lasts 83, although its results come at 96.5.
    /// </summary>
    private float _fightLength;

    /// <summary>The run timer's reading when a boss fight started; the win reports the difference.</summary>
    private float _bossFightStartedAt;
    /// <summary>
    /// Together with _coresAtStart, the baseline from which ShowScore works out the earnings: 120
    /// at the start and 150 at the results show 30. Ending below the baseline shows 0, never a
    /// negative reward.
    /// </summary>
    private int _moneyAtStart;
    private int _coresAtStart;

    public void RemoveMegin(MeginBase m)
    {
        // Remove tells whether the enemy was still registered, and the counters depend on it. A
        // second notice for the same enemy finds nothing and counts nothing.
        bool registered = _currentMegins.Remove(m);
        m.OnMove -= _meginMoved;
        if (registered)
        {
            MeginsDestroyed += 1;
        }
        // Only a registered enemy of this fight counts as killed while the pawn is disoriented.
        if (registered && _gridMovement.IsAlive() && _gridMovement!.GetDisoriented())
        {
            Debug.Log("ENEMY KILLED IN INVERTED STATUS!");
            EnemiesKillInverted += 1;
        }
    }

    /// <summary>
    /// This is the live registry, not a copy. Looping over it while an enemy spawns or dies throws,
    /// and changing it changes the fight's own bookkeeping.
    /// </summary>
    public List<MeginBase> GetCurrentMegins() => _currentMegins;

    public Node? GetRevodaNode()
    {
        // A living decoy stands in for the pawn: first the one set on this controller, otherwise
        // the one on RevodaBattleLink. If the chosen decoy has no living node the pawn's node is
        // used, and without a living pawn the answer is null.
        var decoy = _revodaDecoy.IsAlive() ? _revodaDecoy : RevodaBattleLink.Decoy;
        if (decoy.IsAlive() && decoy!._myNode is { } decoyNode && decoyNode.IsAlive())
        {
            return decoyNode;
        }
        return _gridMovement.IsAlive() ? _gridMovement!.GetNode() : null;
    }

    public Life? GetRevodaLife => _revodaObj.IsAlive() ? _revodaObj!.GetComponent<Life>() : null;

    public SceneObject? GetRevodaObject() => _revodaObj;

    public Camera? GetGameCamera() => gameCamera;

    public ActionController? GetActionController() => actionController;

    public BatteryManager? GetBatteryController() => batteryManager;

    public List<BatteryController> GetCurrentBatteries() => batteryManager?.CurrentBatteries ?? new List<BatteryController>();

    public Node? GetRandomNodeBattery() => batteryManager?.GetRandomNodeBattery();

    public void SetDecoy(PlayerDecoy? decoy) => _revodaDecoy = decoy;

    public PlayerDecoy? GetDecoy() => _revodaDecoy;

    public bool GetBattleWon() => _battleWon;

    /// <summary>
    /// Answers from endMission, which HandOverBossTiles also turns on for a fight against Clarke.
    /// It does not compare the mission with the manager's finalMission, as BattleWon does.
    /// </summary>
    public bool IsFinalMission() => endMission;

    /// <summary>
    /// The count lives in the inventory data, not in this controller, so it is not reset when a
    /// fight starts. Without that data it reads 0 and writes are dropped.
    /// </summary>
    public int EnemiesKillInverted
    {
        get => inventarioData?.enemiesKilledInverted ?? 0;
        set
        {
            if (inventarioData is not null)
            {
                inventarioData.enemiesKilledInverted = value;
            }
        }
    }

    public int EnemiesKillEachOthers
    {
        get => inventarioData?.enemiesKillEachOthers ?? 0;
        set
        {
            if (inventarioData is not null)
            {
                inventarioData.enemiesKillEachOthers = value;
            }
        }
    }

    public float GetStunTime()
    {
        float time = inventarioData?.GetStunTime() ?? RevodaBattleLink.DefaultStunTime;
        var balance = GameFlowManager.Instance?.DataBalance;
        // The extra stun is added to the base time, not multiplied: a base of 2 with a value of
        // 0.5 gives 2.5.
        if (balance is not null && balance._isNDAActive && balance.CheckActiveNDA(NDATarget.Revoda, ActionNDA.unsync))
        {
            time += balance.GetNDAValues(NDATarget.Revoda, ActionNDA.unsync);
        }
        return time;
    }

    // ---- relays ----

    public void MeginDamaged(MeginBase megin) => OnMeginDamaged?.Invoke(megin);

    public void RevodaDamaged() => OnRevodaDamaged?.Invoke();

    public void RevodaMoved() => OnRevodaMoved?.Invoke();

    /// <summary>
    /// The position and node are dropped on purpose of the event's shape: OnMeginMoved only says
    /// that some enemy moved, and listeners must look up the rest themselves.
    /// </summary>
    public void MeginMoved(Vector3 pos, Node node) => OnMeginMoved?.Invoke();

    public void CollectPrana() => inventarioData?.AddCurrency(CurrencyType.Prana, 1);

    public void CollectCores() => inventarioData?.AddCurrency(CurrencyType.Core, 1);

    public void RestoreHealth() => mainLife?.RecoverHP(1);

    // ---- exploding buffs ----

    public void GetNDAExplodingBuff()
    {
        var balance = GameFlowManager.Instance?.DataBalance;
        if (balance is null)
        {
            return;
        }
        var candidates = ExplodingCandidates(balance.GetExplodingEnemyExceptions());
        if (candidates.Count == 0)
        {
            return;
        }
        // The cast cuts off the fraction, so 2.9 buffs two enemies and 0.9 buffs none.
        GiveExplodingBuff(candidates, (int)balance.GetNDAValues(NDATarget.Enemies, ActionNDA.explodingBuff));
    }

    /// <summary>Solus's help to the herd: the exploding behaviour on living enemies but its exception kinds and the singularities.</summary>
    public void GetExplodingBuff()
    {
        var balance = GameFlowManager.Instance?.DataBalance;
        var candidates = ExplodingCandidates(balance?.GetSolusExplodingExcs(), MeginType.PranaSingularity);
        if (candidates.Count == 0)
        {
            Debug.LogWarning("No valid Megins found for exploding buff. Aborting operation.");
            return;
        }
        // Without balance data the count is 0, so nobody is buffed even when there are candidates.
        GiveExplodingBuff(candidates, (int)(balance?.GetExplodingValues() ?? 0f));
    }

    /// <summary>The living enemies whose kind is not among <paramref name="exceptions"/>; the list is only read.</summary>
    private List<MeginBase> ExplodingCandidates(IReadOnlyList<MeginType>? exceptions, MeginType? alsoExcluded = null)
    {
        var candidates = new List<MeginBase>();
        foreach (var m in _currentMegins)
        {
            // When alsoExcluded is null the comparison is true for each kind, so leaving the
            // argument out excludes nothing more.
            if (m.IsAlive() && m.Alive && m.myType != alsoExcluded && (exceptions is null || !Contains(exceptions, m.myType)))
            {
                candidates.Add(m);
            }
        }
        return candidates;

        static bool Contains(IReadOnlyList<MeginType> kinds, MeginType kind)
        {
            for (int i = 0; i < kinds.Count; i++)
            {
                if (kinds[i] == kind)
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>Makes up to <paramref name="count"/> random candidates explode; a count below 1 buffs nobody.</summary>
    private void GiveExplodingBuff(List<MeginBase> candidates, int count)
    {
        // The candidates are a list of their own, so the shuffle inside does not disturb the order
        // of _currentMegins.
        _explodeMeginList = GetRandomEnemiesToBuff(candidates, Math.Min(count, candidates.Count));
        foreach (var m in _explodeMeginList)
        {
            Tavrel.Vok.Combat.Effect.ParticleService.Instance?.SetUpExplodingBuffTileVFX(m.Transform.Position, System.Numerics.Quaternion.Identity, m.Transform);
            m.SceneObject.AddComponent<Tavrel.Vok.Combat.Megin.Skill.Explode>();
        }
    }

    /// <summary>
    /// Shuffles the caller's list in place and returns its first entries as a new list: 3 out of 5
    /// gives three different entries, 8 out of 5 gives all five. Pass a copy if the order matters.
    /// </summary>
    public List<MeginBase> GetRandomEnemiesToBuff(List<MeginBase> list, int count)
    {
        if (count < 1)
        {
            return new List<MeginBase>();
        }
        Shuffle(list);
        return list.GetRange(0, Math.Min(count, list.Count));
    }

    public static void Shuffle<T>(List<T> list)
    {
        for (int i = 0; i < list.Count - 1; i++)
        {
            // Each place draws from itself and those after it, so settled entries stay put and all
            // orders are possible. Range must never return list.Count, which would be outside the
            // list. Lists of 0 or 1 entries skip the loop.
            int j = GeneralRandom.Range(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    public void DebugClearCurrentWave() => WaveController.Instance?.ClearWave();
}
