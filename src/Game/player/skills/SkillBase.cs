using System.Collections;
using Tavrel.Engine;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Player.Skill;

/// <summary>
/// One equipped player skill in a fight: its numbers after the mods, its charges and its cooldown.
/// Each concrete skill overrides how it aims and what its activation hits.
/// </summary>
public abstract partial class SkillBase : Component
{
    /// <summary>Raised on every frame of a running countdown with the seconds left and its length.</summary>
    public event Action<float, float>? OnCountdown;

    /// <summary>True when a countdown starts, false when it ends.</summary>
    public event Action<bool>? OnToggleCountdown;

    public event Action? OnStartCooldown;

    /// <summary>A countdown ended or was cut short.</summary>
    public event Action? OnEndCooldown;

    /// <summary>At least one charge is available.</summary>
    public bool isReady = true;

    public SkillName myName = SkillName.None;

    /// <summary>The current level's data.</summary>
    public SkillData? skillData;

    /// <summary>Equipped general mods, in the order equipped.</summary>
    public List<ModData> _modDatas = new();

    public ModData? _specialMod;

    public float _cooldown;
    public int _damage;
    public int _pushback;
    public int _startingPushback;
    public bool _moveOnDirectionApllied;
    public int _punchTrough;
    public List<StatusEffect> _statusEffects = new();
    public float _stunSelf;
    public int _extraDamage;
    public int _range;
    public int _startingRange;
    public List<StatusEffect> _extraStatusEffects = new();

    // The current aim: marked nodes, targets, ground objects and aimed nodes without a target.
    public List<Node> _aimingNodes = new();
    public List<Node> _extraAimingNodes = new();
    public List<Targetable> _basicCreatures = new();
    public List<Targetable> _extraBasicCreatures = new();
    public List<GroundObject> _groundObjectsTarget = new();
    public List<Node> _emptyNodeTarget = new();

    /// <summary>The skill may aim at and detonate status-effect ground objects.</summary>
    public bool _canTargetGroundObjects;
    public ClipId _aimClipId;
    public ClipId _activateClipId;
    public float _aimCliptPitch = 1f;
    public float _activateClipPitch = 1f;

    /// <summary>Revoda's animation front, set by the skill controller.</summary>
    public PlayerAnimations? _playerAnimations;

    /// <summary>Seconds left of the running countdown.</summary>
    public float _currentCD;

    /// <summary>Length of the running countdown.</summary>
    public float _currentCDMax;

    /// <summary>The next countdown that starts is doubled.</summary>
    public bool _punishCD;

    /// <summary>The skill places an object; its impact effects sit on a given transform.</summary>
    public bool _isDeployable;

    /// <summary>The <c>modEffect</c> of every equipped general mod, refilled on every reset.</summary>
    public List<ModEffect> _modEffects = new();

    public Routine? _cooldownRoutine;

    /// <summary>Percent added to every countdown by the challenge modifiers.</summary>
    public int _ndaCd;

    /// <summary>Damage of the current activation before per-target mods.</summary>
    public int _damageOnUse;

    /// <summary>Added to every hit for the rest of the fight by mods that fire when Revoda is hit.</summary>
    public int _extraDamageCombat;

    public int _targetsNearToOrigin;
    public int _finalDamage;
    public int _damageOnEmptyTile;
    public bool _vfxOriginOnTeleport;
    public float _cooldownOnUse;

    /// <summary>Statuses that the hits of the current activation apply.</summary>
    public List<StatusEffect> _statusEffectsOnUse = new();

    /// <summary>Properties changed by mod bits since the last general mod effect.</summary>
    public List<SkillProperty> activatedProperties = new();

    /// <summary>Charges available.</summary>
    public int availableUses = 1;

    /// <summary>Charges when full.</summary>
    public int maxUses = 1;

    // ---- creation and reset ----

    /// <summary>The creation step: ready, and no ground targets until a mod allows them.</summary>
    protected override void Awake()
    {
        isReady = true;
        _canTargetGroundObjects = false;
        _statusEffectsOnUse = new List<StatusEffect>();
    }

    /// <summary>
    /// Before the first frame: the sounds are chosen and the numbers computed. This runs after the
    /// skill's data and mods were handed over, so the sounds are those of the data it fights with.
    /// </summary>
    protected override void Start()
    {
        AwakeConfigurations();
        ResetSkill();
    }

    /// <summary>Chooses the aim and activation sounds; a special mod brings its own activation sound.</summary>
    protected virtual void AwakeConfigurations()
    {
        if (skillData is null)
        {
            // A bare template: its entry hands the data over when the fight makes the skill.
            Debug.LogWarning($"[SkillBase] Skill '{Name}' has no level data; its numbers stay at 0.");
            return;
        }
        var combatData = skillData.currentSkillCombatData;
        if (combatData is null)
        {
            Debug.LogWarning($"[SkillBase] Skill '{Name}' level data names no skill entry; its sounds stay silent.");
            return;
        }
        if (_specialMod is not null)
        {
            _activateClipId = _specialMod._activateModSelectedClipId;
            _activateClipPitch = _specialMod._activateClipPitch;
        }
        else
        {
            _activateClipId = combatData._activateSelectedClipId;
            _activateClipPitch = combatData.activatePitch;
        }
        _aimClipId = combatData._aimSelectedClipId;
        _aimCliptPitch = combatData.aimPitch;
    }

    /// <summary>Charges back to one of one, numbers from the level data and the always-on mod bits.</summary>
    public void ResetSkill()
    {
        availableUses = 1;
        maxUses = 1;
        SetBaseProperties();
        ApplyMods();
        ProcessSpecialMods();
        _startingPushback = _pushback;
        _startingRange = _range;
        SkillController.Instance?.UpdateCooldownInfo(this);
    }

    public void SetBaseProperties()
    {
        if (skillData is null)
        {
            return;
        }
        _cooldown = skillData.cd;
        _currentCDMax = skillData.cd;
        _damage = skillData.damage;
        _pushback = skillData.pushback;
        _punchTrough = skillData.punchTrough;
        _range = skillData.range;
        _statusEffects = new List<StatusEffect>(skillData.statusEffects);
        _stunSelf = skillData.stunSelfTime;
        _extraDamage = skillData.extraDamage;
        _extraStatusEffects = new List<StatusEffect>(skillData.extraStatusEffects);
    }

    /// <summary>The skill's own handling of its special mod.</summary>
    public virtual void ProcessSpecialMods() { }

    /// <summary>Passes the special mod's always-on bits; the skills call it after setting their flags.</summary>
    protected void ProcessSpecialModBits()
    {
        if (_specialMod?.modBitsData is not { } bits)
        {
            return;
        }
        foreach (var bit in bits)
        {
            ProcessModBit(bit);
        }
    }

    protected SpecialModEffect? SpecialEffect => _specialMod?.specialModEffect;

    public SkillData? GetMyData() => skillData;

    public void SetSkillData(SkillData data) => skillData = data;

    /// <summary>A special-slot mod becomes the one special mod; a general mod is appended. Nothing is recomputed.</summary>
    public void AddMod(ModData mod)
    {
        if (mod.mySlotType != ModSlotType.General)
        {
            _specialMod = mod;
        }
        else
        {
            _modDatas.Add(mod);
        }
    }

    public void SetPlayerAnimationsScript(PlayerAnimations animations) => _playerAnimations = animations;

    public string? GetSpecialMoodSprite(int index) => _specialMod?.modSprite;

    public string? GetSpecialName(int index) => _specialMod?.GetModName();

    public string? GetSpecialDescription(int index) => _specialMod?.GetCurrentDescription();

    // ---- what the skill controller drives ----

    /// <summary>On: the aim sound and the aim-start pass. Off: the aim is cleared and range and pushback restored.</summary>
    public virtual void SetAimMode(bool isOn)
    {
        if (isOn)
        {
            PlayAimSound();
            CalculateModPrerequisites();
            PlayAimPose();
            AimFromPosition();
        }
        else
        {
            ClearAimNodes();
            _range = _startingRange;
            _pushback = _startingPushback;
            activatedProperties.Clear();
        }
    }

    /// <summary>Revoda moved or turned while aiming: re-aim.</summary>
    public virtual void ChangedPosition() => AimFromPosition();

    /// <summary>
    /// The aim of a skill that aims from Revoda's node and facing (the shots and the slash): drawn as aim
    /// mode opens, after <see cref="PlayAimPose"/>, and again at each move or turn. Other skills aim their own way.
    /// </summary>
    protected virtual void AimFromPosition() { }

    /// <summary>The pose that opens this skill's aim.</summary>
    protected virtual void PlayAimPose() { }

    /// <summary>This skill's own pose and effect, after what every activation shares.</summary>
    protected virtual void Release() { }

    public virtual bool GetIsReady() => isReady;

    public virtual bool CanUse() => isReady;

    /// <summary>
    /// Whether the aim finds somewhere the skill can go (a free node ahead, a target on the line), read
    /// without touching the floor marks that <see cref="CanUse"/> sets, so the aim's panel may ask every frame.
    /// </summary>
    public virtual bool AimFindsPlace => true;

    /// <summary>Spends a charge, starts the countdown and fires; a skill with no charge only shows it is unavailable.</summary>
    public virtual void ActionActivate()
    {
        var controller = SkillController.Instance;
        if (!isReady)
        {
            controller?.UnavailableAbility(true);
            return;
        }
        StartCooldown();
        ActivateSkill();
        if (_stunSelf > 0)
        {
            controller?.StunSelf();
        }
    }

    /// <summary>The effects and sound every activation shares, and the empty-node mods of this activation.</summary>
    public virtual void ActivateSkill()
    {
        if (!_isDeployable)
        {
            SetupOriginParticle();
        }
        SetGeneralModVFX();
        PlayActivateSound();
        CalculateModifiersOnEmptyHit(_emptyNodeTarget);
        Release();
    }

    /// <summary>Range and pushback back to their reset values; the moved-nodes count is spent when a bit used it.</summary>
    public virtual void ResetStatsOnActivate()
    {
        _range = _startingRange;
        _pushback = _startingPushback;
        if (_moveOnDirectionApllied && SkillController.Instance?.gridMovement is { } pawn)
        {
            pawn.movedOnDirectionCount = 0;
        }
    }

    /// <summary>The shield charge was used up.</summary>
    public virtual void BreakShield() { }

    public SkillName GetSkillName() => myName;

    public void SetSkillName(SkillName skillName) => myName = skillName;

    public ModData? GetModData() => _specialMod;

    public void SetDamageOnUse(int damage) => _damageOnUse = damage;

    public void SetPushOnUse(int push) => _pushback = push;

    public void SetDeployable(bool deployable) => _isDeployable = deployable;

    public bool GetCanGroundTarget() => _canTargetGroundObjects;

    public void SetPunishCD(bool punish) => _punishCD = punish;

    public void SetNdaCD(int percent) => _ndaCd = percent;

    public void ResetExtraCombatDamage() => _extraDamageCombat = 0;

    public List<StatusEffect> GetStatusEffectsOnUse() => _statusEffectsOnUse;

    // ---- charges and cooldown ----

    public int GetCharges() => availableUses;

    /// <summary>0 while ready with every charge; otherwise the seconds left, rounded up.</summary>
    public int GetCooldown() => isReady && availableUses == maxUses ? 0 : (int)MathF.Ceiling(_currentCD);

    public int GetMaxCD() => (int)MathF.Ceiling(_cooldown);

    /// <summary>The elapsed share of the running countdown; 1 (nothing left to wait) without one.</summary>
    public float GetCooldownPercentage() => _currentCDMax > 0 ? (_currentCDMax - _currentCD) / _currentCDMax : 1f;

    public float GetCooldownFloat() => _currentCD;

    /// <summary>Shortens the countdown of a skill that has no charge left; negative lengthens it.</summary>
    public void ReduceCooldown(float reduceT)
    {
        if (isReady)
        {
            return;
        }
        _currentCD = Math.Clamp(_currentCD - reduceT, 0f, 1000f);
    }

    /// <summary>Spends a charge and starts the countdown when none runs.</summary>
    public virtual void StartCooldown()
    {
        availableUses--;
        if (availableUses < 1)
        {
            isReady = false;
        }
        if (_cooldownRoutine is null)
        {
            StartCooldownRoutine();
        }
    }

    /// <summary>Ends a running countdown at once; the routine returns the charge on its next step.</summary>
    public virtual void ResetCoolDown()
    {
        if (_cooldownRoutine is null)
        {
            return;
        }
        _currentCD = 0;
        if (isReady)
        {
            // Already ready (a charge recharging): only the countdown is cut; its end is reported once,
            // when the routine returns the charge.
            return;
        }
        isReady = true;
        _resetReported = true;
        OnToggleCountdown?.Invoke(false);
        OnEndCooldown?.Invoke();
        PlayAimSound();
    }

    // Set by ResetCoolDown when it already reported the end of the countdown, so the routine's own end
    // returns the charge without raising the end events and the sound a second time.
    private bool _resetReported;

    private void StartCooldownRoutine()
    {
        var routine = StartRoutine(OnCooldown());
        // A countdown of length 0 ends within its first step, and its end already set the handle
        // (to none, or to the next charge's countdown).
        if (!routine.IsDone)
        {
            _cooldownRoutine = routine;
        }
    }

    /// <summary>The countdown of one charge; starts the next charge's countdown while charges are missing.</summary>
    protected virtual IEnumerator OnCooldown()
    {
        OnStartCooldown?.Invoke();
        OnToggleCountdown?.Invoke(true);
        float length = _ndaCd > 0 ? _cooldown * (1f + _ndaCd * 0.01f) : _punishCD ? _cooldown * 2f : _cooldown;
        _currentCD = length;
        _currentCDMax = length;
        while (_currentCD > 0)
        {
            OnCountdown?.Invoke(_currentCD, _currentCDMax);
            _currentCD -= Time.DeltaTime;
            yield return WaitEndOfFrame.Instance;
        }
        EndCountdown();
    }

    /// <summary>The charge returns: ready again, the end reported, and the next charge's countdown started.</summary>
    protected void EndCountdown()
    {
        availableUses++;
        SkillController.Instance?.PlayCDReady(this);
        isReady = true;
        if (!_resetReported)
        {
            OnToggleCountdown?.Invoke(false);
            OnEndCooldown?.Invoke();
            PlayAimSound();
        }
        _resetReported = false;
        _cooldownRoutine = null;
        if (availableUses < maxUses)
        {
            StartCooldownRoutine();
        }
    }

    protected void RaiseCountdownStart()
    {
        OnStartCooldown?.Invoke();
        OnToggleCountdown?.Invoke(true);
    }

    protected void RaiseCountdown() => OnCountdown?.Invoke(_currentCD, _currentCDMax);

    protected void RaiseCountdownEnd()
    {
        OnToggleCountdown?.Invoke(false);
        OnEndCooldown?.Invoke();
    }

    protected void PlayAimSound() => AudioManager.Instance?.PlaySkillsSFX(_aimClipId, _aimCliptPitch);

    protected void PlayActivateSound() => AudioManager.Instance?.PlaySkillsSFX(_activateClipId, _activateClipPitch);
}
