using System.Collections;
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.LifeSystem;

namespace Tavrel.Vok.Combat.Battery;

/// <summary>
/// The fight's batteries: creates them on the stage's battery nodes, holds the run's battery-mod charges
/// for the fight, and resolves every battery hit against the shared life (slow motion, shield,
/// explosive, emergency shield, the loss test).
/// </summary>
public sealed class BatteryManager : Component
{
    /// <summary>Seconds of one fixed step at normal speed.</summary>
    public const float NormalFixedStep = 0.02f;

    public InventarioData? inventario;

    /// <summary>The catalogue of battery mods, put back to level 1 when a fight is lost.</summary>
    public BatteryModsHelper? modsHelper;

    /// <summary>Template of the battery object.</summary>
    public string _batteryPrefab = "Battery";
    public MainLife? _mainLife;
    public MainLifeUI? _batteryUI;
    public BattleController? _battleController;
    public float slowMotionFactor = 0.2f;
    public float slowMotionDuration = 2f;
    public bool isSlowMotionActive;
    public float slowMotionConstant = 1f;
    private List<StatusEffect> _stunEffects = new();

    public List<BatteryController> CurrentBatteries { get; private set; } = new();
    public int ShieldCount { get; private set; }
    public int ExplosionCount { get; private set; }
    public int StunCount { get; private set; }
    public int RepelCount { get; private set; }
    public int HealthCount { get; private set; }
    public int EmergencyShieldCount { get; private set; }
    public int ForcedSyncCount { get; private set; }
    public float StunCD { get; private set; }
    public int RepelCD { get; private set; }
    public int Damage { get; private set; }
    public int Health { get; private set; }
    public float EmergencyShieldCD { get; private set; }

    /// <summary>Battery hits in the current run.</summary>
    public static int HitCount { get => _hitCount.Value; set => _hitCount.Value = value; }

    private static readonly HostStatic<int> _hitCount = new();

    private bool _emergencyShield;

    private static readonly WaitEndOfFrame EndOfFrame = WaitEndOfFrame.Instance;

    public bool EmergencyShieldUp => _emergencyShield;

    protected override void Awake()
    {
        CurrentBatteries = new List<BatteryController>();
        ReadCharges();
        _batteryUI?.ShowMods();
    }

    protected override void OnEnable()
    {
        if (_mainLife is not null)
        {
            _mainLife.OnHpModified += SetBatteryColor;
        }
        BattleController.OnBattleLost += ResetMods;
    }

    protected override void OnDisable()
    {
        if (_mainLife is not null)
        {
            _mainLife.OnHpModified -= SetBatteryColor;
        }
        BattleController.OnBattleLost -= ResetMods;
        // A slow motion cut short with its object must not leave time or the physics step slowed.
        EndSlowMotion();
    }

    private IEnumerable<BatteryModData> Mods => inventario?.batteryMods ?? (IEnumerable<BatteryModData>)Array.Empty<BatteryModData>();

    private void ReadCharges()
    {
        foreach (var mod in Mods)
        {
            if (mod is not null)
            {
                TakeCount(mod, withValues: true);
            }
        }
    }

    // One mod's charges left into its count (ForcedSync counts its uses, never spent); on the first
    // reading also the numbers of its effect. Answers whether the name is a mod at all.
    private bool TakeCount(BatteryModData mod, bool withValues)
    {
        int left = mod.availableUses - mod.depletedUses;
        switch (mod.modName)
        {
            case BatteryModName.Shield:
                ShieldCount = left;
                break;
            case BatteryModName.Explosive:
                ExplosionCount = left;
                Damage = withValues ? mod.damage : Damage;
                break;
            case BatteryModName.StunWave:
                StunCount = left;
                if (withValues)
                {
                    _stunEffects = [new StatusEffect(StatusEffectType.Stun, mod.stunTime)];
                    StunCD = mod.stunCD;
                }
                break;
            case BatteryModName.Repel:
                RepelCount = left;
                RepelCD = withValues ? mod.repelTime : RepelCD;
                break;
            case BatteryModName.EmergencyShield:
                EmergencyShieldCount = left;
                EmergencyShieldCD = withValues ? mod.emergencyShieldCD : EmergencyShieldCD;
                break;
            case BatteryModName.HealthAccumulator:
                HealthCount = left;
                Health = withValues ? mod.health : Health;
                break;
            case BatteryModName.ForcedSync:
                ForcedSyncCount = mod.availableUses;
                break;
            default:
                return false;
        }
        return true;
    }

    public void SetUpBatteries(List<string> batteriesGridPos)
    {
        foreach (var name in batteriesGridPos)
        {
            var position = GridController.GetNodePosition(name);
            var obj = SceneObject.Instantiate(_batteryPrefab, null);
            var rotation = obj.Transform.Rotation;
            obj.Transform.Position = position + Vector3.Transform(new Vector3(0f, 1.5f, 0f), rotation);
            var battery = obj.GetComponent<BatteryController>()!;
            battery.nodeLocation = name;
            battery.SetBatteryManager(this);
            obj.SetActive(false);
            CurrentBatteries.Add(battery);
        }
        SetBatteryColor();
    }

    public void TurnOnBatteries()
    {
        int mods = inventario?.batteryMods.Count ?? 0;
        foreach (var b in CurrentBatteries)
        {
            if (b.IsAlive())
            {
                b.SetModVisual(mods);
                b.SetConstantParticle();
            }
        }
        foreach (var b in CurrentBatteries)
        {
            if (b.IsAlive())
            {
                b.SceneObject.SetActive(true);
            }
        }
    }

    public int GetCurrentLife() => _mainLife?.currentHP ?? 0;

    public void ResetHealthCount()
    {
        HealthCount = 1;
        _batteryUI?.ShowMods();
    }

    public void ResetEmergencyShieldCount()
    {
        EmergencyShieldCount = 1;
        _batteryUI?.ShowMods();
    }

    /// <summary>Resolves one battery hit; whatever damage it carried, it costs at most one point.</summary>
    public void DamageBatteries()
    {
        var life = _mainLife;
        if (life is null)
        {
            return;
        }
        AudioManager.Instance?.PlaySkillsSFX(ClipId.PulseAction, 0.7f);
        HitCount += 1;
        if (!isSlowMotionActive && SceneObject.ActiveInHierarchy)
        {
            RunSlowMotion();
        }
        if (!_emergencyShield)
        {
            (_battleController ?? BattleController.Instance)?.KillRevoda();
        }
        if (life.currentHP == 2 && EmergencyShieldCount >= 1)
        {
            life.TakeDamage(1);
            TrackModulatorLifeLost();
            EmergencyShield();
        }
        if (ShieldCount > 0)
        {
            if (life.currentHP == 1)
            {
                life.TakeDamage(0);
            }
            ConsumeModCharge(BatteryModName.Shield);
            if (ShieldCount <= 0)
            {
                foreach (var b in CurrentBatteries)
                {
                    if (b.IsAlive())
                    {
                        b.TakeShieldsOff();
                    }
                }
            }
            return;
        }
        if (ExplosionCount >= 1)
        {
            ConsumeModCharge(BatteryModName.Explosive);
        }
        if (_emergencyShield)
        {
            if (life.currentHP == 1)
            {
                life.TakeDamage(0);
            }
        }
        else
        {
            life.TakeDamage(1);
            TrackModulatorLifeLost();
        }
    }

    public void ConsumeModCharge(BatteryModName name)
    {
        foreach (var mod in Mods)
        {
            if (mod is not null && mod.modName == name)
            {
                mod.depletedUses += 1;
                UpdateCounts(name);
            }
        }
    }

    public void UpdateCounts(BatteryModName name)
    {
        foreach (var mod in Mods)
        {
            if (mod is null || !TakeCount(mod, withValues: false))
            {
                continue;
            }
            int left = mod.availableUses - mod.depletedUses;
            if (left == 0 && mod.modName is BatteryModName.Shield or BatteryModName.EmergencyShield)
            {
                _batteryUI?.DeactiveShield();
            }
            _batteryUI?.SpendMod(mod.modName, mod.modName == BatteryModName.ForcedSync ? mod.availableUses : left);
        }
    }

    /// <summary>Raises the emergency shield on every battery; the charge (the hit checks there is one) is spent once, however many batteries stand.</summary>
    private void EmergencyShield()
    {
        _emergencyShield = true;
        _batteryUI?.ActiveShield(1);
        ConsumeModCharge(BatteryModName.EmergencyShield);
        foreach (var b in CurrentBatteries)
        {
            // A battery switched off passes the shield over itself.
            if (b.IsAlive())
            {
                b.DoEmergencyShield();
            }
        }
    }

    public void GainHealth() => _mainLife?.RecoverHP(Health);

    public void TrackModulatorLifeLost()
    {
        if (!Tavrel.Vok.Utils.AnalyticsHelper.WouldSend(Tavrel.Vok.Utils.AnalyticsHelper.ModulatorLifeLostEvent))
        {
            return;
        }
        var flow = Tavrel.Vok.RunFlow.GameFlowManager.Instance;
        Tavrel.Vok.Utils.AnalyticsHelper.ModulatorLifeLost(
            _mainLife?.currentHP ?? 0,
            flow?.GetCurrentEncounterName() ?? "",
            (int)(flow?.GetCurrentLayer() ?? 0),
            (flow?.DataBalance?._globalDifficulty ?? 0f).ToString());
    }

    /// <summary>Slows time after a hit for a stretch of real time; always puts time and the physics step back.</summary>
    public IEnumerator StartSlowMotion()
    {
        if (_slowMotion is null || !_slowMotion.IsFree)
        {
            _slowMotion = new SlowMotionSteps(this);
        }
        _slowMotion.Begin();
        return _slowMotion;
    }

    // PERF: a hit that costs a point slows time again once the last slow is over; the slow runs as steps kept
    // here, in a handle kept here, so a fight's hits make no iterator or handle for it.
    private SlowMotionSteps? _slowMotion;
    private Routine? _slowMotionRoutine;

    private void RunSlowMotion()
    {
        var steps = StartSlowMotion();
        _slowMotionRoutine = StartRoutine(steps, _slowMotionRoutine);
        ((SlowMotionSteps)steps).Runner = _slowMotionRoutine;
    }

    // The slow as steps that yield where the routine form did: the time is counted after each end of frame.
    private sealed class SlowMotionSteps(BatteryManager manager) : Tavrel.Vok.Combat.Megin.Skill.ReusedSteps
    {
        private const int First = 0, Slowing = 1;
        private float _elapsed;

        public override object Current => EndOfFrame;

        public void Begin() => Restart(First);

        public override bool MoveNext()
        {
            switch (_state)
            {
                case First:
                    manager.isSlowMotionActive = true;
                    _elapsed = 0f;
                    manager.slowMotionConstant = manager.slowMotionFactor;
                    // A hit in the frame a pause or the overview came up must not start the fight under it:
                    // the slow waits for the fight to run again.
                    Time.TimeScale = SkillController.FightHeld ? 0f : manager.slowMotionFactor;
                    Time.FixedDeltaTime = manager.slowMotionFactor * NormalFixedStep;
                    _state = Slowing;
                    return true;
                case Slowing:
                    _elapsed += Time.DeltaTime / manager.slowMotionFactor;
                    if (Time.TimeScale >= 1f || _elapsed >= manager.slowMotionDuration)
                    {
                        _state = Ended;
                        manager.EndSlowMotion();
                        return false;
                    }
                    return true;
                default:
                    return false;
            }
        }
    }

    private void EndSlowMotion()
    {
        if (!isSlowMotionActive)
        {
            return;
        }
        slowMotionConstant = 1f;
        Time.TimeScale = SkillController.FightHeld ? 0f : 1f;
        Time.FixedDeltaTime = NormalFixedStep;
        isSlowMotionActive = false;
    }

    public void DoSlowCorutine()
    {
        if (!isSlowMotionActive && SceneObject.ActiveInHierarchy)
        {
            RunSlowMotion();
        }
    }

    public void KillBatteries()
    {
        foreach (var b in CurrentBatteries.ToArray())
        {
            if (b.IsAlive())
            {
                b.ExplodeBattery();
            }
        }
    }

    public Node? GetRandomNodeBattery()
    {
        var live = CurrentBatteries.FindAll(b => b.IsAlive());
        return live.Count == 0 ? null : live[GeneralRandom.Range(0, live.Count)].GetNode();
    }

    public void SetBatteryColor()
    {
        if (_mainLife is null)
        {
            return;
        }
        var colour = _mainLife.GeBatterytLifeStatusColor();
        if (colour == Color.White)
        {
            // Content without battery colours: the status reads green, amber, red.
            colour = StatusColour(_mainLife.lifeStatus);
        }
        foreach (var b in CurrentBatteries)
        {
            if (b.IsAlive())
            {
                b.UpdateBatteryStatus(colour, _mainLife.lifeStatus);
            }
        }
    }

    public static Color StatusColour(LifeStatus status) => status switch
    {
        LifeStatus.Critical => new Color(0.95f, 0.25f, 0.2f),
        LifeStatus.Mid => new Color(0.95f, 0.7f, 0.2f),
        _ => new Color(0.3f, 0.9f, 0.55f),
    };

    public void ResetMods()
    {
        ShowBatteryUI();
        // A lost fight strips the run's battery mods and puts the catalogue's entries back to level 1.
        modsHelper?.ResetBatteryMod();
        if (inventario is not null)
        {
            foreach (var mod in inventario.batteryMods)
            {
                mod?.ResetModData();
            }
            inventario.batteryMods.Clear();
        }
    }

    public void ShowBatteryUI() => _batteryUI?.SceneObject.SetActive(true);

    public void HideBatteryUI() => _batteryUI?.SceneObject.SetActive(false);

    public void ResetEmergencyShieldBool() => _emergencyShield = false;

    public MainLife? GetMainLife() => _mainLife;

    public List<StatusEffect> GetStunStatus() => _stunEffects;
}
