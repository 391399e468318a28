using System.Collections;
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Combat.Battery;
using Tavrel.Vok.Combat.Effect;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Combat.UI;
using Tavrel.Vok.Presentation;

namespace Tavrel.Vok.Combat.Boss;

// The fight: Clarke's opening into the first battery, the hits that drain it, the healers whose deaths
// score the victory points, and the two ends.
public sealed partial class Clarke
{
    public string gridClarkeLocation = "";
    public float _timeHideBattery = 2f;
    public float _timeAnimClakeLife = 5f;
    public float _timeShowClark = 3f;
    public SceneObject? clarkMesh;
    public int _totalPhases = 3;
    public float _timeToStartAttack = 2f;
    public int _minDeadHealersPattern1 = 3;
    public float coolDownPhase1 = 1f;
    public List<ClarkeAttack> _attackPattern1 = new();
    public int _minDeadHealersPattern2 = 4;
    public float coolDownPhase2 = 1f;
    public List<ClarkeAttack> _attackPattern2 = new();
    public int _minDeadHealersPattern3 = 5;
    public float coolDownPhase3 = 1f;
    public List<ClarkeAttack> _attackPattern3 = new();

    /// <summary>Template name of the healer.</summary>
    public string? HealerPrefab;
    public BossHealhUI? _bossHealtUI;
    public ClarkeVictoryUI? _bossVictoryUI;
    public ClarkeVictoryData? _clarkeVictoryData;
    public ClarkAnimationController? _ClarkeAnimation;
    public string? _tremmorsParticle;
    public string? spawnPrefab;
    public string? _healedPrefab;
    public string? _healerKilledPrefab;
    public string? _clarkeVFXStageOne;
    public string? _clarkeVFXStageTwo;
    public string? _clarkeVFXStageThree;
    public string? _clarkeVFXSpawn;
    public VFXData? vfxImpactData;

    /// <summary>The cast's progress, drawn as a ring round Clarke that widens as the cast fills.</summary>
    public Transform? indicadorAccion;

    private int _currentPhase;
    private readonly List<MeginBase> _currentHealers = new();
    private Node? _currentNode;
    private Node? _clarkeNode;
    private bool _alive;
    private bool _won;
    private ClarkeLife? _life;
    private Node? _batteryNode;
    private BatteryController? _batteryObject;
    private int _minHealersPhase;
    private int _deadHealers;
    private readonly Action<MeginBase> _healerDied;
    private readonly Action<int, SkillBase?> _batteryHit;

    /// <summary>The name the boss bar shows; a new one each time, as the bar may listen to it.</summary>
    public static Tavrel.Engine.Text.LocalizedString BossName => new("Dialogue", "name_clarke");

    public Clarke()
    {
        _healerDied = RemoveHealer;
        _batteryHit = TakeDamage;
        _overwatchSelfHandler = HandleOverWatchSelfTrigger;
        _overwatchTileHandler = HandleOverwatchTrigger;
    }

    /// <summary>The pattern running: 0 to 2.</summary>
    public int CurrentPhase => _currentPhase;

    public bool IsAlive => _alive;

    /// <summary>True once the healers' deaths have won the fight.</summary>
    public bool Won => _won;

    public ClarkeLife? Life => _life;

    public BatteryController? Battery => _batteryObject;

    public int DeadHealers => _deadHealers;

    public IReadOnlyList<MeginBase> CurrentHealers => _currentHealers;

    protected override void Awake()
    {
        _life = GetComponent<ClarkeLife>();
        var batteries = BattleController.Instance?.GetCurrentBatteries();
        _batteryObject = batteries is { Count: > 0 } ? batteries[0] : null;
    }

    /// <summary>A random walkable free node: Clarke's start before it enters the battery.</summary>
    public override Node? GetNode() => GridController.GetRandomWalkableNode(false);

    protected override void Start() => StartRoutine(Opening());

    private IEnumerator Opening()
    {
        var battle = BattleController.Instance;
        battle?.GetBatteryController()?.HideBatteryUI();
        if (_clarkeVictoryData is not null)
        {
            _clarkeVictoryData.maxPoints = _minDeadHealersPattern1 + _minDeadHealersPattern2 + _minDeadHealersPattern3;
            _clarkeVictoryData.currentPoints = 0;
            // The data is shared from fight to fight: the last fight's status must not colour this one.
            _clarkeVictoryData.UpdatePointsStatus();
        }
        clarkMesh?.SetActive(false);
        if (gridLocations.Count > 0)
        {
            gridClarkeLocation = gridLocations[0];
        }
        var start = GetNode();
        _clarkeNode = _currentNode = start;
        if (start is not null)
        {
            var at = GridController.GetNodePositionForce(start.NodeName);
            Transform.LocalPosition = new Vector3(at.X, 0f, at.Z);
        }
        _bossHealtUI ??= SceneObject.FindFirst<BossHealhUI>(includeInactive: true);
        _bossVictoryUI ??= SceneObject.FindFirst<ClarkeVictoryUI>(includeInactive: true);
        if (_bossHealtUI is not null && _life is not null)
        {
            _bossHealtUI.SetBoss(BossName, BossHealhUI.ClarkeGold, "icons/characters/clarke");
            _bossHealtUI.SetBossLife(_life);
            _bossHealtUI.SetClarkeLife();
        }
        start?.SetAnyNodeObject(SceneObject, true);
        yield return new WaitSeconds(1f);

        if (_batteryObject is not null)
        {
            Fx?.UseParticle(_clarkeVFXSpawn, _batteryObject.Transform.Position, Transform.Rotation, true);
        }
        yield return WaitEndOfFrame.Instance;

        MoveClark();
        yield return new WaitSeconds(_timeHideBattery);

        ReplaceBattery();
        yield return new WaitSeconds(_timeShowClark);

        clarkMesh?.SetActive(true);
        yield return new WaitSeconds(_timeToStartAttack);

        InitCombat();
        Fx?.UseParticle(_clarkeVFXStageOne, Transform.Position, Transform.Rotation, true);
    }

    private static ParticleService? Fx => ParticleService.Instance.IsAlive() ? ParticleService.Instance : null;

    public void MoveClark()
    {
        _currentNode?.SetObjectToNull();
        if (_batteryObject is null)
        {
            Debug.LogError("[Clarke] There is no battery to take: Clarke stays out of the fight.");
            return;
        }
        _batteryNode = _batteryObject.GetNode();
        Transform.SetParent(_batteryObject.Transform, false);
        Transform.LocalPosition = Vector3.Zero;
        if (_bossHealtUI is not null && _bossHealtUI.SceneObject.ActiveInHierarchy)
        {
            _bossHealtUI.StartRoutine(_bossHealtUI.ClarkeLifeAnimation(_timeAnimClakeLife));
        }
        _bossVictoryUI?.SceneObject.SetActive(true);
    }

    public void ReplaceBattery()
    {
        _alive = true;
        _batteryObject?.HideMesh();
        _batteryObject?.SetDamageAction(_batteryHit);
    }

    public BatteryController? GetBatteryData() => _batteryObject;

    public void SetClarkeNode(Node node) => _clarkeNode = node;

    public BossHealhUI? GetBossUI() => _bossHealtUI;

    /// <summary>The node Clarke stood on before it entered the battery.</summary>
    public Node? StartNode => _clarkeNode;

    /// <summary>The first decimal digit of the number's absolute value: a hit costs Clarke 1 to 9.</summary>
    public static int GetFirstDigitString(int number)
    {
        long n = Math.Abs((long)number);
        while (n >= 10)
        {
            n /= 10;
        }
        return (int)n;
    }

    /// <summary>A hit on the battery Clarke hides in.</summary>
    public void TakeDamage(int damageTaken, SkillBase? usedSkill)
    {
        // Clarke takes no statuses (it hides in the battery), so no vulnerability adds to the loss.
        int loss = GetFirstDigitString(damageTaken);
        if (_alive && _life is not null)
        {
            _batteryObject?.StarClarktHitCorutine();
            BattleController.Instance?.GetBatteryController()?.DoSlowCorutine();
            AudioManager.Instance?.PlayBossSFX(ClipId.BossGrowl4, 1f);
            Fx?.UseParticle(_healedPrefab, Transform.Position, Transform.Rotation, true);
            _life.ModifyHP(_life.hp - loss);
            _bossHealtUI?.HitAnimation();
            _ClarkeAnimation?.PlayHit();
            // Its end shows the life left on the bar.
            CheckHealth();
        }
    }

    public void CheckHealth()
    {
        if (_life is null)
        {
            return;
        }
        if (_currentPhase < _totalPhases)
        {
            if (_life.hp <= 0)
            {
                _batteryObject?.RemoveDamageAction(_batteryHit);
                Lose();
            }
        }
        else if (_life.hp <= 0)
        {
            KillAllMegins();
            Lose();
        }
        _bossHealtUI?.CheckClarkeLife();
    }

    private void Lose()
    {
        _alive = false;
        WaveController.Instance?.StopAllWaves();
        StopAttacks();
        // The battle controller's loss path, which ending the run starts, raises the loss: raising it
        // here as well would tell every listener twice.
        if (BattleController.Instance is { } battle)
        {
            battle.ExitHub();
        }
        else
        {
            BattleController.RaiseBattleLost();
        }
        Debug.Log("PERDISTE");
    }

    public void SetMeginOnDieAction(MeginBase megin) => megin.OnDie += _healerDied;

    public void RemoveMeginOnDieAction(MeginBase megin) => megin.OnDie -= _healerDied;

    public void RemoveHealer(MeginBase megin)
    {
        if (Fx is { } fx)
        {
            fx.UseParticle(_healerKilledPrefab, Transform.Position, Transform.Rotation, true);
            fx.UseParticle(_healerKilledPrefab, megin.Transform.Position, Transform.Rotation, true);
            fx.PlayScreenEffectNotHealedFirst();
            fx.PlayScreenEffectNotHealedSecond();
        }
        megin.OnDie -= _healerDied;
        // Healers still falling as the fight ends (the win clears the board) score nothing more.
        if (_won || !_alive)
        {
            return;
        }
        _deadHealers += 1;
        _clarkeVictoryData?.IncreasePoints();
        ValidateUpgradePhase();
    }

    public void ValidateUpgradePhase()
    {
        if (_clarkeVictoryData?.IsVictory() == true)
        {
            BossLost();
        }
        else if (_deadHealers >= _minHealersPhase)
        {
            UpgradePhase();
        }
    }

    /// <summary>The player has won: Clarke's healers are dead.</summary>
    public void BossLost()
    {
        if (_won)
        {
            return;
        }
        _won = true;
        // Its attacks end with the fight, so none strikes the player while the results show.
        StopAttacks();
        KillAllMegins();
        BattleController.RaiseBattleWon();
        Debug.Log("Ganaste");
    }

    public void KillAllMegins()
    {
        WaveController.Instance?.StopAllWaves();
        WaveController.Instance?.ClearWave();
    }
}
