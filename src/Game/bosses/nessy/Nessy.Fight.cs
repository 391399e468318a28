using System.Collections;
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Combat.UI;
using Tavrel.Vok.Utils;

namespace Tavrel.Vok.Combat.Boss;

// The fight itself: placing Nessy, drawing and running its sequences, its hits, its phase change, its
// stuns and its death.
public sealed partial class Nessy
{
    public List<NessyAttackSequence> _attackSequences = new();
    public List<NessyAttackSequence> _attackSequences2 = new();
    public float _roarTime = 2f;
    public float _trapTime = 2f;
    public float _shortWait = 3f;
    public float _longWait = 6f;
    public float _meginWait = 3f;
    public float _bombWait = 3f;
    public int _maxNessyTraps = 3;
    private readonly int _maxWalls = 3;
    public List<WaveData> _phase1Bombs = new();
    public List<WaveData> _phase2Bombs = new();
    public List<WaveData> _phase1Megins = new();
    public List<WaveData> _phase2Megins = new();

    /// <summary>Template name of the enemy an armour hit calls in.</summary>
    public string? _shieldHitSpawnedEnemy;
    public Transform? _particleOrigin;
    public float _timeToSpawn = 1f;
    public float _timeStunNessy = 6f;
    public NessyAnimationController? _nessyAnimation;
    public BossHealhUI? _bossHealtUI;
    public ArmorToggler? _armorToggler;

    /// <summary>Effect templates; entries 4 (impact), 7 (projectile) and 8 (row or column warning) are used.</summary>
    public string?[] _particlesPrefabs = new string?[9];

    public const int ImpactEffect = 4;
    public const int ProjectileEffect = 7;
    public const int WarningEffect = 8;

    private int _initialArmor;
    private readonly List<NessyAttack> _nessyAttacks = new();
    private NessyLife? _life;
    private int _currentPhase;
    private bool _alive;
    private bool _stunned;

    // The two stuns can overlap; Nessy acts again only once neither holds.
    private bool _armorStunned;
    private bool _statusStunned;
    private readonly List<Node> _myNodes = new();
    private Routine? _processSequence;
    private Routine? _attackCoroutine;
    private Routine? _crossCoroutine;
    private int _prevArmor;
    private float _currentTimeAttack;
    private float _actionTime;
    private int _actionIndex;
    private SceneObject? _stunLook;

    /// <summary>The name the boss bar shows; a new one each time, as the bar may listen to it.</summary>
    public static Tavrel.Engine.Text.LocalizedString BossName => new("Dialogue", "name_nessy");

    /// <summary>The portrait's colour on the boss bar.</summary>
    public Color PortraitColour = new(0.55f, 0.3f, 0.95f);

    private static readonly string[] AttackNames = Enum.GetNames<NessyAttacks>();

    /// <summary>0 in the first phase, 1 in the second.</summary>
    public int CurrentPhase => _currentPhase;

    public bool IsAlive => _alive;

    public bool IsStunned => _stunned;

    public NessyLife? Life => _life;

    public IReadOnlyList<Node> MyNodes => _myNodes;

    /// <summary>The steps of the sequence being run, head first.</summary>
    public IReadOnlyList<NessyAttack> CurrentSequence => _nessyAttacks;

    protected override void Awake()
    {
        _life = GetComponent<NessyLife>();
        isTargetable = true;
    }

    protected override void OnEnable()
    {
        if (_life is not null)
        {
            _life.OnHitAction += TakeDamage;
            _life.OnHitActionDir += TakeDamageDir;
            _life.OnEffectAction += ApplyEffect;
        }
        if (BattleController.Instance is { } battle)
        {
            battle.OnRevodaMoved += RevodaMove;
        }
    }

    protected override void OnDisable()
    {
        if (_life is not null)
        {
            _life.OnHitAction -= TakeDamage;
            _life.OnHitActionDir -= TakeDamageDir;
            _life.OnEffectAction -= ApplyEffect;
        }
        if (BattleController.Instance is { } battle)
        {
            battle.OnRevodaMoved -= RevodaMove;
        }
    }

    protected override void Start()
    {
        _initialArmor = _life?.GetArmor() ?? 0;
        _bossHealtUI ??= SceneObject.FindFirst<BossHealhUI>(includeInactive: true);
        if (_bossHealtUI is not null && _life is not null)
        {
            _bossHealtUI.SetBoss(BossName, PortraitColour, "icons/characters/nessy");
            _bossHealtUI.SetBossLife(_life);
            _bossHealtUI.CheckLife();
        }
        StartCombat();
    }

    /// <summary>The first of Nessy's own nodes.</summary>
    public override Node? GetNode() => _myNodes.Count > 0 ? _myNodes[0] : null;

    public override bool CheckFullHealth() => _life is { } life && life.hp == life.maxHp;

    public void StartCombat()
    {
        WaveController.Instance?.SetCanSpawn();
        float x = 0f, z = 0f;
        foreach (var name in coordinates)
        {
            var node = GridController.GetNode(name, false);
            if (node is null)
            {
                continue;
            }
            node.SetAnyNodeObject(SceneObject, false);
            _myNodes.Add(node);
            node.SetWalkable(true);
            var at = GridController.GetNodePositionForce(name);
            x += at.X;
            z += at.Z;
        }
        if (_myNodes.Count > 0)
        {
            Transform.LocalPosition = new Vector3(x / _myNodes.Count - 1f, 0f, z / _myNodes.Count);
        }
        _currentPhase = 0;
        _alive = true;
        _processSequence = ProcessSequence().Start(this, _processSequence);
    }

    /// <summary>Draws the next sequence of the phase and runs it.</summary>
    public void PrepareAttackSequence()
    {
        _nessyAttacks.Clear();
        var sequences = _currentPhase == 0 || _attackSequences2.Count == 0 ? _attackSequences : _attackSequences2;
        if (sequences.Count == 0)
        {
            Debug.LogError("[Nessy] No attack sequence for the phase; Nessy does not attack.");
            return;
        }
        var sequence = sequences[VokRandom.Range(0, sequences.Count)];
        foreach (var list in sequence.GetNessyAttackList())
        {
            var candidates = list?.GetNessyAttackList();
            if (candidates is { Count: > 0 })
            {
                _nessyAttacks.Add(candidates[VokRandom.Range(0, candidates.Count)]);
            }
        }
        if (_nessyAttacks.Count == 0)
        {
            Debug.LogError($"[Nessy] Sequence '{sequence.id}' has no step to draw; Nessy does not attack.");
            return;
        }
        // One sequence runs at a time, whoever draws the next.
        StopRoutine(_processSequence);
        _processSequence = ProcessSequence().Start(this, _processSequence);
    }

    public void SetActionParameters(NessyAttacks nessyAttacks)
    {
        switch (nessyAttacks)
        {
            case NessyAttacks.ShortWait: _actionTime = _shortWait; break;
            case NessyAttacks.LongWait: _actionTime = _longWait; break;
            case NessyAttacks.SummonBombs: _actionTime = _bombWait; break;
            case NessyAttacks.SummonMegins: _actionTime = _meginWait; break;
            case NessyAttacks.Roar: _actionTime = _roarTime; _actionIndex = 0; break;
            case NessyAttacks.BigRoar: _actionTime = _roarTime; _actionIndex = 2; break;
            case NessyAttacks.SetTrap: _actionTime = _trapTime; _actionIndex = 4; break;
            case NessyAttacks.SetTrapWall: _actionTime = _trapTime; _actionIndex = 5; break;
        }
    }

    // PERF: the sequence, the armour's stun and the status stun run as kept steps in kept handles.
    private StagedSteps? _sequence, _armorStunSteps, _statusStun;
    private Routine? _armorStun;

    /// <summary>Runs the drawn steps one by one, each for its time; at their end draws the next sequence.</summary>
    private StagedSteps ProcessSequence() => StagedSteps.Free(ref _sequence, this, static n => new StagedSteps(
        s =>
        {
            if (s.Round++ > 0)
            {
                // Back from a step's wait.
                if (n._nessyAttacks.Count > 0)
                {
                    n._nessyAttacks.RemoveAt(0);
                }
                n._currentTimeAttack = 0f;
            }
            if (n._nessyAttacks.Count == 0)
            {
                if (n._alive && !n._stunned)
                {
                    n.PrepareAttackSequence();
                }
                return StagedSteps.Stop;
            }
            if (!n._alive || n._stunned)
            {
                return StagedSteps.Stop;
            }
            s.Repeat();
            return s.Seconds(n.RunStep(n._nessyAttacks[0]));
        })).Begin();

    // Starts one step of the sequence; the seconds until the next.
    private float RunStep(NessyAttack step)
    {
        var kind = step.GetNessyAttack();
        _currentTimeAttack = step.GetNessyAttackTime() > 0f ? step.GetNessyAttackTime() : 0f;
        SetActionParameters(kind);
        float t = _currentTimeAttack > 0f ? _currentTimeAttack : _actionTime;
        float d = t / SpeedFactor;
        float wait = d;
        switch (kind)
        {
            case NessyAttacks.SummonBombs:
                RegisterExecutedAttack(AttackNames[(int)kind]);
                SpawnBombs();
                break;
            case NessyAttacks.SummonMegins:
                RegisterExecutedAttack(AttackNames[(int)kind]);
                SpawnMegins();
                _nessyAnimation?.PlayInvokeEnemies();
                break;
            case NessyAttacks.Roar:
            case NessyAttacks.BigRoar:
                RegisterExecutedAttack(AttackNames[(int)kind]);
                CheckAction(_actionIndex, d);
                wait = 2f * d;
                break;
            case NessyAttacks.SetTrap:
            case NessyAttacks.SetTrapWall:
                RegisterExecutedAttack(AttackNames[(int)kind]);
                CheckAction(_actionIndex, d);
                break;
        }
        return wait;
    }

    public void TakeDamageDir(int damageTaken, Orientation.CardinalOrientation orientation, SkillBase? usedSkill) => TakeDamage(damageTaken, usedSkill);

    public void TakeDamage(int damageTaken, SkillBase? usedSkill)
    {
        CheckEffects(ref damageTaken);
        if (_alive && _life is not null)
        {
            int armor = _life.GetArmor();
            _prevArmor = armor;
            if (armor <= 0)
            {
                AudioManager.Instance?.PlayBossSFX(ClipId.BossGrowl4, 1f);
                _life.ModifyHP(_life.hp - damageTaken);
                _bossHealtUI?.HitAnimation();
                if (_life.hp <= 4)
                {
                    _bossHealtUI?.changeSprite();
                }
                CheckHealth();
            }
            else
            {
                // The whole hit goes to the armour; what it exceeds is lost.
                _life.ModifyArmor(armor - damageTaken);
                _bossHealtUI?.HitArmorAnimation();
                if (!Silenced(usedSkill))
                {
                    OnShieldHit();
                }
                if (_life.GetArmor() <= 0)
                {
                    _armorStun = StunNessy(_timeStunNessy).Start(this, _armorStun);
                }
                else if (!_stunned)
                {
                    _nessyAnimation?.PlayDamageShield();
                }
            }
        }
        _bossHealtUI?.CheckLife();
    }

    public void CheckHealth()
    {
        if (_life is null)
        {
            return;
        }
        if (_life.hp <= 0)
        {
            StartRoutine(DeathSequence());
            BattleController.RaiseBattleWon();
            _alive = false;
            StopRoutine(_processSequence);
            // Fallen, she strikes no more: no warning of hers, aimed or armed, stays on the floor.
            DropAttacks();
            StopOverwatchNodes();
            WaveController.Instance?.StopAllWaves();
            KillAllMegins();
            _bossHealtUI?.CheckLife();
            return;
        }
        _nessyAnimation?.PlayDamageStun();
        if (_currentPhase == 0 && _life.hp <= (_life.maxHp + 1) / 2)
        {
            _currentPhase = 1;
            _roarTime *= 0.7f;
            _nessyAnimation?.ShowPhase(1);
        }
    }

    public void KillAllMegins() => WaveController.Instance?.ClearWave();

    public int PickRandom(int numeroDeOpciones) => VokRandom.Range(0, numeroDeOpciones);

    public bool ArmorIsHalfwayDamaged(int currentArmor)
    {
        int half = _initialArmor / 2;
        return currentArmor <= half && _prevArmor > half;
    }

    private void DropAttacks()
    {
        _aiming = false;
        _aimingCross = false;
        RemoveMarks(_attackingNode);
        foreach (var node in _attackingNodes)
        {
            RemoveMarks(node);
        }
        StopRoutine(_processSequence);
        StopRoutine(_attackCoroutine);
        StopRoutine(_crossCoroutine);
        // A line still warning when its routine stops never arms: its warning goes too.
        if (_overwatchNodes is not null)
        {
            foreach (var node in _overwatchNodes)
            {
                if (!_armed.Contains(node))
                {
                    RemoveMarks(node);
                }
            }
        }
    }

    partial void SetAnimationSpeedOfModel(float speed) => _nessyAnimation?.SetSpeed(speed);

    private StagedSteps StunNessy(float stunTime) => StagedSteps.Free(ref _armorStunSteps, this, static n => new StagedSteps(
        s =>
        {
            AudioManager.Instance?.PlayBossSFX(ClipId.ShieldDown, 1f);
            n._armorStunned = true;
            n._stunned = true;
            n._nessyAnimation?.PlayStunIn();
            n.DropAttacks();
            return s.Seconds(s.Argument);
        },
        s =>
        {
            if (!n._alive)
            {
                return StagedSteps.Stop;
            }
            AudioManager.Instance?.PlayBossSFX(ClipId.ShielAppear, 1f);
            n._armorStunned = false;
            n._life?.ResetArmor();
            n._bossHealtUI?.CheckLife();
            n._nessyAnimation?.SetShieldBroken(false);
            n._nessyAnimation?.PlayStunOut();
            n._bossHealtUI?.ArmorAnimationAppear();
            n.ResumeAfterStun();
            return StagedSteps.Stop;
        })).Begin(stunTime);

    public override IEnumerator StunCoroutine(float _stunTime) => StagedSteps.Free(ref _statusStun, this, static n => new StagedSteps(
        s =>
        {
            if (n._stunned)
            {
                n._currentStunTime = 0f;
                return StagedSteps.Stop;
            }
            n._currentStunTime = s.Argument;
            n.RaiseStun();
            n._statusStunned = true;
            n._stunned = true;
            n.DropAttacks();
            n._stunLook = n.Statuses.ShowLook(StatusEffectType.Stun, 3f);
            n._currentEffects.Add(StatusEffectType.Stun);
            n._nessyAnimation?.StopAnimation();
            return WaitEndOfFrame.Instance;
        },
        s =>
        {
            if (n._currentStunTime > 0f)
            {
                n._currentStunTime -= Time.DeltaTime;
                s.Repeat();
                return WaitEndOfFrame.Instance;
            }
            n._nessyAnimation?.ContinueAnimation();
            if (!n._alive)
            {
                return StagedSteps.Stop;
            }
            n._statusStunned = false;
            n.Statuses.HideLook(n._stunLook);
            n._stunLook = null;
            n._currentEffects.Remove(StatusEffectType.Stun);
            n.RaiseExitStun();
            n.ResumeAfterStun();
            return StagedSteps.Stop;
        })).Begin(_stunTime);

    // A stun's end draws a new sequence only when the other stun is not holding Nessy still.
    private void ResumeAfterStun()
    {
        if (_armorStunned || _statusStunned)
        {
            return;
        }
        _stunned = false;
        PrepareAttackSequence();
    }

    private IEnumerator DeathSequence()
    {
        _nessyAnimation?.PlayDeath();
        yield return null;
    }
}
