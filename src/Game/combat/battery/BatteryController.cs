/*
 * Runs one battery: hits arrive through its Life's event in DoDamage, which passes them to the
 * shared BatteryManager and then picks the shield effect, or the hit look and the explosion mod.
 * Enemy movement arrives through BattleController's event in CheckMeginMoved, which fires the stun
 * or repel mod and starts its cooldown; the cooldown's end runs the same check again. Charges,
 * shields and life belong to the manager, so SetBatteryManager has to be called before hits or
 * mods have an effect, and nodeLocation has to be set before Start binds the node.
 * UpdateBatteryStatus keeps the life status and fades colours and shader values towards it, and
 * the hit look returns to that kept status when it ends.
 */
using System.Collections;
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Render;
using Tavrel.Engine.Tweening;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Effect;
using Tavrel.Vok.Combat.Megin.Skill;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.LifeSystem;
using Tavrel.Vok.Utils;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Vok.Combat.Battery;

/// <summary>One battery on a grid node: takes its hits, reacts to enemies next to it, and shows its status.</summary>
public class BatteryController : Component
{
    /// <summary>The five values of the status indicator's shader.</summary>
    public readonly record struct BatteryStatus(float frecuency, float amplitud, float speed, float noiseFactor, float noiseFrecuency);

    public const string ExplosionState = "Battery_ExplosionPieces";

    public Life? _life;
    public Animator? _animator;
    public SceneObject? _meshModulator;
    public SceneObject? _explosionVFX;
    public SceneObject? _cristal;
    public SceneObject? _statusIndicator;
    public SceneObject[] _modParts = [];
    /// <summary>
    /// One preset per life status, picked in SelectStatusValues; every value rises from good to
    /// critcal, for example the speed from 2 to 6 to 12.
    /// </summary>
    public BatteryStatus good = new(1f, 0.1f, 2f, 0.05f, 3f);
    public BatteryStatus mid = new(3f, 0.2f, 6f, 0.1f, 6f);
    public BatteryStatus critcal = new(6f, 0.35f, 12f, 0.14f, 12f);
    public SceneObject? alertParticle;
    public SceneObject? dangerParticle;
    public LifeStatus StatusDebug;

    public string nodeLocation = "";
    private Node? _myNode;
    private List<Node?> _adjacentBatteryNodes = new();
    private BatteryManager? _batteryManager;
    private Renderer? _cristalRenderer;
    private SceneObject? _constantParticle;
    /// <summary>
    /// False until Start has bound the battery and again from the moment ExplodeBattery is called;
    /// hits and mods are ignored while it is false.
    /// </summary>
    public bool _alive;
    public bool _inmune;
    // A mod is ready until it cools down (stun, repel) or is used (health); whether a charge is left
    // is the manager's count, which every reader checks as it asks.
    public bool _stunAvailable = true;
    public bool _repelAvailable = true;
    public bool _healthAvailable = true;
    /// <summary>
    /// The place taken in Start, to which EndHit returns the battery after the shake.
    /// </summary>
    private Vector3 _originalPos;
    private LifeStatus _currentStatus;

    /// <summary>The status shader's values now.</summary>
    public BatteryStatus CurrentShaderValues { get; private set; }

    /// <summary>Seconds of the explosion before the battery is removed, for a battery without an animator.</summary>
    public float explosionSeconds = 0.6f;

    public const string CrystalTint = "_TintG";
    public const string StatusColour = "_OutCol";

    /// <summary>The status shader's float names, in the order of <see cref="BatteryStatus"/>'s values.</summary>
    public static readonly string[] StatusFloats = ["_Frequency", "_Amplitude", "_Speed", "_NoiseFactor", "_NoiseFrecuency"];

    /// <summary>Seconds the crystal and the indicator take to turn to a new life colour.</summary>
    public const float ColourSeconds = 1f;

    /// <summary>Seconds each status value takes to reach a new one.</summary>
    public const float StatusSeconds = 0.2f;

    // PERF: a battery's looks change at every hit, so each value keeps one tween that is replayed
    // towards its new end instead of a new tween (with its closures) per change.
    private readonly ValueTween<float>?[] _statusFades = new ValueTween<float>?[StatusFloats.Length];
    private ValueTween<Color>? _crystalFade;
    private ValueTween<Color>? _statusColourFade;
    private Tween? _hitShake;
    // PERF: hits may come faster than a hit's look lasts; each look runs in a free set and the handle that ran it last.
    private readonly StepsPool<WaitBetweenSteps> _hitSteps = new();

    private readonly int _animExplotionPieces = Animator.StringToHash(ExplosionState);
    private Material? _statusMaterial;

    /// <summary>
    /// Keeps a second ExplodeBattery call from starting another explosion while the first still
    /// plays.
    /// </summary>
    private bool _exploding;

    protected override void Awake()
    {
        // A Life that is already assigned wins over the component lookup. OnEnable subscribes to
        // this field, so it has to be filled by then.
        _life ??= GetComponent<Life>();
        _cristalRenderer = _cristal?.GetComponent<Renderer>();
        _statusMaterial = _statusIndicator?.GetComponent<Renderer>()?.Material;
    }

    protected override void OnEnable()
    {
        if (_life is not null)
        {
            _life.OnHitAction += DoDamage;
        }
        var bc = BattleController.Instance;
        if (bc.IsAlive())
        {
            // Subscribes only if the battle controller is alive at this moment; otherwise enemy
            // moves do not reach the battery until it is enabled again.
            bc!.OnMeginMoved += CheckMeginMoved;
        }
    }

    protected override void OnDisable()
    {
        if (_life is not null)
        {
            // Undoes OnEnable's subscription; without it, disabling and enabling the battery would
            // make one hit count twice.
            _life.OnHitAction -= DoDamage;
        }
        var bc = BattleController.Instance;
        if (bc.IsAlive())
        {
            bc!.OnMeginMoved -= CheckMeginMoved;
        }
    }

    protected override void Start()
    {
        // A battery made outside a fight (a template check) has no node to bind.
        if (nodeLocation.Length == 0)
        {
            return;
        }
        _myNode = GridController.GetNode(nodeLocation, false);
        // Puts the battery on its node, which is what makes the node count as occupied. An unknown
        // location leaves _myNode null: the battery still takes hits, but its mods do nothing.
        _myNode?.SetAnyNodeObject(SceneObject, false);
        _adjacentBatteryNodes = _myNode is null ? new List<Node?>() : GridController.GetAdjacentNodes(_myNode);
        _alive = true;
        _originalPos = Transform.Position;
    }

    public bool IsAliveBattery => _alive;

    public virtual void SetNodeObjectNull() => _myNode?.SetObjectToNull();

    /// <summary>
    /// Only swaps the reference: the object stored in the node and the neighbour list made in Start
    /// stay as they were.
    /// </summary>
    public virtual void SetNode(Node? node) => _myNode = node;

    public virtual Node? GetNode() => _myNode;

    public void SetBatteryManager(BatteryManager manager) => _batteryManager = manager;

    public BatteryManager? GetBatteryManager() => _batteryManager;

    /// <summary>
    /// Looked up at each use and null when the service is gone, so the ?. at the call sites skips
    /// the effect while the game logic goes on.
    /// </summary>
    private static ParticleService? Fx => ParticleService.Instance.IsAlive() ? ParticleService.Instance : null;

    /// <summary>
    /// The size of the hit and the skill are not used here: the manager is told only that a hit
    /// happened. Nothing happens once the mission has ended or while no manager is set.
    /// </summary>
    public void DoDamage(int damageTaken, SkillBase? usedSkill)
    {
        var bc = BattleController.Instance;
        if ((bc.IsAlive() && bc!.endMission) || _batteryManager is null)
        {
            return;
        }
        // A battery that is gone takes no more hits; one that lives takes them even while its hit
        // look or the emergency shield marks it immune (the shield itself decides what a hit costs).
        if (!_alive)
        {
            return;
        }
        // Comes before the shield, life and explosion counts are read, so the branches below act
        // on the state after this hit.
        _batteryManager.DamageBatteries();
        var pos = Transform.Position;
        if (_batteryManager.ShieldCount > 0)
        {
            // With a shield up the main life is called with 0 points, and the return skips both
            // the hit look and the explosion mod.
            _batteryManager.GetMainLife()?.TakeDamage(0);
            Fx?.SetupBatteryEnd(BatteryModName.StunWave, pos, Quaternion.Identity);
            return;
        }
        // An exploding battery is no longer alive, so it never gets here.
        if (SceneObject.ActiveInHierarchy)
        {
            StartHit();
        }
        // A missing main life counts as 0 and so shows the end effect.
        if ((_batteryManager.GetMainLife()?.currentHP ?? 0) <= 0)
        {
            Fx?.SetupBatteryEnd(BatteryModName.None, pos, Quaternion.Identity);
        }
        else
        {
            Fx?.SetupBatteryOrigin(BatteryModName.None, pos, Quaternion.Identity);
        }
        // The explosion mod answers each unshielded hit and has no cooldown or charge use here.
        if (_batteryManager.ExplosionCount > 0)
        {
            DoExplosion();
        }
    }

    /// <summary>Stun wave first, then repel; each pauses for its cooldown.</summary>
    public void CheckMeginMoved()
    {
        var m = _batteryManager;
        if (m is null || _myNode is null || !_alive)
        {
            return;
        }
        // The stun looks at the nodes in all directions, the repel below only at four, so an enemy
        // on a diagonal can set off the stun but not the repel.
        if (m.StunCount > 0 && _stunAvailable && AnyEnemy(GridController.GetAllDirectionsNodes(_myNode.GetNodeData()!)))
        {
            DoStun();
            m.ConsumeModCharge(BatteryModName.StunWave);
            StartRoutine(CooldownStunCoroutine());
            // At most one mod fires per call. If both are ready, the repel waits for the next
            // check, which comes with another enemy move or the end of a cooldown.
            return;
        }
        if (m.RepelCount > 0 && _repelAvailable && AnyEnemy(GridController.GetFourDirectionsNodes(_myNode.GetNodeData()!, false)))
        {
            DoRepel();
            m.ConsumeModCharge(BatteryModName.Repel);
            StartRoutine(CooldownRepelCoroutine());
        }
    }

    /// <summary>
    /// A null node and an empty node both give false, so callers may use the node and its object
    /// without a further null check once this is true.
    /// </summary>
    private static bool IsEnemy(Node? n) => n?.GetNodeObject() is { } o && o.CompareTag(Node.EnemyTag);

    private static bool AnyEnemy(IEnumerable<Node?> nodes)
    {
        foreach (var n in nodes)
        {
            if (IsEnemy(n))
            {
                return true;
            }
        }
        return false;
    }

    public void DoStun()
    {
        if (_myNode is null || _batteryManager is null)
        {
            return;
        }
        foreach (var n in GridController.GetAllDirectionsNodes(_myNode.GetNodeData()!))
        {
            if (IsEnemy(n) && n.GetNodeObject()!.GetComponent<Life>() is { } life)
            {
                // The status is only reported to the enemy's Life, whose owner applies it. The
                // effect plays at the battery once for each enemy reached.
                life.DoEffect(_batteryManager.GetStunStatus());
                Fx?.SetupBatteryOrigin(BatteryModName.StunWave, Transform.Position, Quaternion.Identity);
            }
        }
    }

    public void DoRepel()
    {
        if (_myNode is null)
        {
            return;
        }
        var four = GridController.GetFourDirectionsNodes(_myNode.GetNodeData()!, false);
        // Checked again because the method is public and may be called without CheckMeginMoved;
        // with no enemy on the four nodes, no effect is shown.
        if (!AnyEnemy(four))
        {
            return;
        }
        Fx?.SetupBatteryOrigin(BatteryModName.Repel, Transform.Position, Quaternion.Identity);
        foreach (var n in four)
        {
            // An object that has the enemy tag but no MeginBase cannot be teleported and is
            // skipped.
            if (!IsEnemy(n) || n!.GetNodeObject()!.GetComponent<Megin.MeginBase>() is not { } enemy)
            {
                continue;
            }
            var dir = GetOrientationByDistance(enemy.Transform.Position, Transform.Position);
            // Asks for the node one step along that direction. Getting the enemy's own node back
            // means there is nowhere to go.
            var target = GridController.GetNodePushback(1, dir, n);
            var occupant = target.GetNodeObject();
            // The push needs a different node that is empty or holds only a GroundObject; anything
            // else there blocks it and the enemy stays.
            if (target != n && (occupant is null || occupant.GetComponent<GroundObject>() is not null))
            {
                enemy.Teleport(target, false);
            }
        }
    }

    public void DoExplosion()
    {
        if (_myNode is null || _batteryManager is null)
        {
            return;
        }
        foreach (var n in GridController.GetAllDirectionsNodes(_myNode.GetNodeData()!))
        {
            if (IsEnemy(n) && n.GetNodeObject()!.GetComponent<Life>() is { } life)
            {
                // The damage comes from the manager and no skill is named, so handlers of the hit
                // receive null for it.
                life.DoDamage(_batteryManager.Damage, null);
                Fx?.SetupBatteryOrigin(BatteryModName.Explosive, Transform.Position, Quaternion.Identity);
            }
        }
    }

    private IEnumerator CooldownStunCoroutine()
    {
        _stunAvailable = false;
        yield return new WaitSeconds(_batteryManager?.StunCD ?? 0f);
        _stunAvailable = true;
        // An enemy that stayed next to the battery during the cooldown raises no new move, so
        // without this check it would not be stunned again until something moved.
        CheckMeginMoved();
    }

    private IEnumerator CooldownRepelCoroutine()
    {
        _repelAvailable = false;
        yield return new WaitSeconds(_batteryManager?.RepelCD ?? 0);
        _repelAvailable = true;
        // Checks again for the same reason as the stun: an enemy that stands still raises no
        // event.
        CheckMeginMoved();
    }

    /// <summary>
    /// Does not test _healthAvailable or the charge count, so the caller has to check both first.
    /// </summary>
    public void RegainBatteryHealth()
    {
        if (_batteryManager is null)
        {
            return;
        }
        _batteryManager.GainHealth();
        _batteryManager.ConsumeModCharge(BatteryModName.HealthAccumulator);
        Fx?.SetupBatteryOrigin(BatteryModName.HealthAccumulator, Transform.Position, Quaternion.Identity);
        _healthAvailable = false;
    }

    public Node? GetForcedNodeForRevoda()
    {
        // Picks among the neighbours found in Start; when none is walkable the result is null and
        // no effect is shown.
        var node = GridController.GetRandomWalkableNodeInList(_adjacentBatteryNodes, false);
        if (node is not null)
        {
            Fx?.SetupBatteryOrigin(BatteryModName.ForcedSync, node.Transform.Position, Quaternion.Identity);
        }
        return node;
    }

    public bool GetRepelBool() => _repelAvailable;

    public void ExplodeBattery()
    {
        if (_exploding)
        {
            return;
        }
        _exploding = true;
        // Cleared before the explosion plays, so hits and enemy moves during the animation are
        // ignored.
        _alive = false;
        if (SceneObject.ActiveInHierarchy)
        {
            StartRoutine(ExplosionEffectCoroutine());
        }
        else
        {
            // An inactive object cannot run the routine, so the node is freed and the battery
            // removed at once, without effects.
            SetNodeObjectNull();
            Destroy(SceneObject);
        }
    }

    private IEnumerator ExplosionEffectCoroutine()
    {
        _explosionVFX?.SetActive(true);
        _animator?.Play(_animExplotionPieces, 0, 0f);
        ShakeCam.RaiseShakeCam();
        // The animator's state is read only after this wait, so that the state started by Play is
        // the current one and its length is the explosion's.
        yield return WaitEndOfFrame.Instance;
        yield return new WaitSeconds(_animator is not null ? _animator.GetCurrentAnimatorStateInfo(0).Length : explosionSeconds);
        // The node stays occupied until the explosion has finished, and is freed before the object
        // is destroyed so that it does not keep a destroyed battery.
        SetNodeObjectNull();
        Destroy(SceneObject);
    }

    /// <summary>Returns the constant mod effect to the pool before another takes its place.</summary>
    public void TakeShieldsOff()
    {
        if (_constantParticle is not null)
        {
            Fx?.DeactivateParticle(_constantParticle);
            // Forgetting the handle makes a second call do nothing, so the same effect is not
            // returned to the pool twice.
            _constantParticle = null;
        }
    }

    public void DoEmergencyShield()
    {
        if (SceneObject.ActiveInHierarchy)
        {
            StartRoutine(EmergencyShieldActiveCoroutine());
        }
    }

    private IEnumerator EmergencyShieldActiveCoroutine()
    {
        _inmune = true;
        Fx?.SetupBatteryStart(BatteryModName.EmergencyShield, Transform.Position, Quaternion.Identity);
        SetConstantEmergencyParticle();
        yield return new WaitSeconds(_batteryManager?.EmergencyShieldCD ?? 0f);
        // The constant effect goes back first, then the end effect plays, and only then is the
        // manager told that the shield is over.
        TakeShieldsOff();
        Fx?.SetupBatteryEnd(BatteryModName.EmergencyShield, Transform.Position, Quaternion.Identity);
        _batteryManager?.ResetEmergencyShieldBool();
    }

    /// <summary>
    /// Shows the hit look alone: no damage, no mods and no message to the manager.
    /// </summary>
    public void StarClarktHitCorutine()
    {
        if (SceneObject.ActiveInHierarchy)
        {
            StartHit();
        }
    }

    public void HideMesh()
    {
        // Does nothing while the mission is still running, so it can hide the mesh only after the
        // end.
        if (BattleController.Instance is { } bc && bc.IsAlive() && bc.endMission)
        {
            _meshModulator?.SetActive(false);
        }
    }

    public void SetDamageAction(Action<int, SkillBase?> action)
    {
        if (_life is not null)
        {
            // Handlers added here are not dropped by OnDisable. Remove them with
            // RemoveDamageAction and an equal delegate; a newly written lambda would not match.
            _life.OnHitAction += action;
        }
    }

    public void RemoveDamageAction(Action<int, SkillBase?> action)
    {
        if (_life is not null)
        {
            _life.OnHitAction -= action;
        }
    }

    public void SetModVisual(int modsActive)
    {
        for (int i = 0; i < _modParts.Length; i++)
        {
            // Turns on the first modsActive parts and turns off the rest: with three parts and
            // modsActive 2, parts 0 and 1 show and part 2 does not.
            _modParts[i]?.SetActive(i < modsActive);
        }
        // The mesh is raised only when there is a third part and it is shown: 3 mods on three
        // parts give 0.273, 2 mods give 0.
        float height = _modParts.Length > 2 && modsActive > 2 ? 0.273f : 0f;
        if (_meshModulator is not null)
        {
            var p = _meshModulator.Transform.LocalPosition;
            _meshModulator.Transform.LocalPosition = new Vector3(p.X, height, p.Z);
        }
    }

    public void SetConstantParticle()
    {
        if (_batteryManager is null || _batteryManager.ShieldCount <= 0)
        {
            return;
        }
        Fx?.SetupBatteryStart(BatteryModName.Shield, Transform.Position, Quaternion.Identity);
        KeepConstant(Fx?.SetupBatteryConstant(BatteryModName.Shield, Transform.Position, Quaternion.Identity, Transform));
    }

    public void SetConstantEmergencyParticle()
    {
        // The manager raises the shield only with a charge, so its count never falls below zero here.
        if (_batteryManager is null)
        {
            return;
        }
        Fx?.SetupBatteryStart(BatteryModName.Shield, Transform.Position, Quaternion.Identity);
        KeepConstant(Fx?.SetupBatteryConstant(BatteryModName.EmergencyShield, Transform.Position, Quaternion.Identity, Transform));
    }

    private void KeepConstant(SceneObject? effect)
    {
        // There is one slot for a constant effect, so the old one goes back before its handle is
        // overwritten and lost. A null effect leaves the slot empty.
        TakeShieldsOff();
        _constantParticle = effect;
    }

    public void UpdateBatteryStatus(Color lifeColor, LifeStatus status)
    {
        // Kept so that EndHit can return to this status after a hit has overridden the shader
        // values.
        _currentStatus = status;
        if (_cristalRenderer.IsAlive())
        {
            TweenColour(ref _crystalFade, _cristalRenderer!.Material, CrystalTint, lifeColor);
        }
        if (_statusMaterial is not null)
        {
            TweenColour(ref _statusColourFade, _statusMaterial, StatusColour, lifeColor);
        }
        SelectStatusValues(status);
    }

    public LifeStatus GetStatus() => _currentStatus;

    public void SelectStatusValues(LifeStatus status)
    {
        alertParticle?.SetActive(status == LifeStatus.Mid);
        dangerParticle?.SetActive(status == LifeStatus.Critical);
        // A status other than Mid or Critical gets the good preset, with both warning objects
        // switched off above.
        var preset = status switch { LifeStatus.Mid => mid, LifeStatus.Critical => critcal, _ => good };
        SetStatusValues(preset.frecuency, preset.amplitud, preset.speed, preset.noiseFactor, preset.noiseFrecuency);
    }

    public void SetStatusValues(float frecuency, float amplitud, float speed, float noiseFactor, float noiseFrecuency)
    {
        // Set before the material check, so the values can be read even on a battery without an
        // indicator. They are the target values, not those of a fade still on its way.
        CurrentShaderValues = new BatteryStatus(frecuency, amplitud, speed, noiseFactor, noiseFrecuency);
        if (_statusMaterial is not { } m)
        {
            return;
        }
        // The order has to match StatusFloats, since the loop pairs value and shader name by
        // index.
        Span<float> values = [frecuency, amplitud, speed, noiseFactor, noiseFrecuency];
        for (int i = 0; i < StatusFloats.Length; i++)
        {
            Fade(ref _statusFades[i], m, StatusFloats[i], values[i]);
        }
    }

    public void SetDirectStatus(float frecuency, float amplitud, float speed, float noiseFactor, float noiseFrecuency)
    {
        CurrentShaderValues = new BatteryStatus(frecuency, amplitud, speed, noiseFactor, noiseFrecuency);
        if (_statusMaterial is not { } m)
        {
            return;
        }
        Span<float> values = [frecuency, amplitud, speed, noiseFactor, noiseFrecuency];
        for (int i = 0; i < StatusFloats.Length; i++)
        {
            // A fade still running would write over the value set on the next line, so it is
            // killed first.
            _statusFades[i]?.Kill();
            m.SetFloat(StatusFloats[i], values[i]);
        }
    }

    // A new colour takes over from the one on its way, from the colour shown now.
    private static void TweenColour(ref ValueTween<Color>? kept, Material m, string property, Color end)
    {
        if (!m.HasProperty(property))
        {
            // A material that lacks the property starts from its main colour, so the fade has a
            // colour to begin with.
            m.SetColor(property, m.Color);
        }
        // The tween's closures hold one material and one property, so it is replayed only for the
        // same material; for another one it is killed and replaced.
        if (kept is not null && ReferenceEquals(kept.Target, m))
        {
            kept.Replay(end);
            return;
        }
        kept?.Kill();
        kept = NewColourFade(m, property, end);
    }

    // Apart from its callers, whose every call would otherwise make the closure the first call needs.
    private static ValueTween<Color> NewColourFade(Material m, string property, Color end)
    {
        var fade = Tweens.To(() => m.GetColor(property), v => m.SetColor(property, v), end, ColourSeconds);
        // The target is what TweenColour compares to decide whether the kept tween still fits the
        // material.
        fade.SetTarget(m);
        return fade;
    }

    /// <summary>
    /// Works as TweenColour does, for one float. The slot is passed by ref so that the first call
    /// can fill it and later calls replay its tween.
    /// </summary>
    private static void Fade(ref ValueTween<float>? kept, Material m, string property, float end)
    {
        if (kept is not null && ReferenceEquals(kept.Target, m))
        {
            kept.Replay(end);
            return;
        }
        kept?.Kill();
        kept = NewFade(m, property, end);
    }

    private static ValueTween<float> NewFade(Material m, string property, float end)
    {
        var fade = Tweens.To(() => m.GetFloat(property), v => m.SetFloat(property, v), end, StatusSeconds);
        fade.SetTarget(m);
        return fade;
    }

    public void SetStatusDebug()
    {
        var preset = StatusDebug switch { LifeStatus.Mid => mid, LifeStatus.Critical => critcal, _ => good };
        // Sets the values at once, without a fade, and leaves _currentStatus alone, so the end of
        // the next hit look brings back the real status.
        SetDirectStatus(preset.frecuency, preset.amplitud, preset.speed, preset.noiseFactor, preset.noiseFrecuency);
    }

    private const float HitShakeSeconds = 0.5f;

    // The hit's look: the status at its height and a shake, then back to the life's status where the battery stood.
    private void StartHit()
    {
        // The battery is passed in as an argument and the lambdas are static, so a hit that finds
        // a free set makes no new closure. A set runs BeginHit, waits HitShakeSeconds and runs
        // EndHit.
        var steps = _hitSteps.Free(this, static b => new WaitBetweenSteps(b.BeginHit, static () => HitShakeSeconds, b.EndHit)).Begin();
        steps.Runner = StartRoutine(steps, steps.LastRunner);
    }

    private void BeginHit()
    {
        _inmune = true;
        // Stronger than or equal to the critcal preset in every value, for example frequency 8
        // against 6. _currentStatus is not touched, so the way back is kept.
        SetStatusValues(8f, 0.39f, 22f, 0.14f, 14.7f);
        // Made at the first hit and replayed after that; it lasts as long as the wait before
        // EndHit.
        _hitShake ??= new ShakeTween(Transform, HitShakeSeconds, new Vector3(0.7f), 8, 0);
        _hitShake.Replay();
    }

    private void EndHit()
    {
        SelectStatusValues(_currentStatus);
        _inmune = false;
        // Clears what the shake left over. It also undoes any move made after Start, so code that
        // moves a battery has to update _originalPos too.
        Transform.Position = _originalPos;
    }
}
