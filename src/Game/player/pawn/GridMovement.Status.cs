using System.Collections;
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Combat.Megin.Skill;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Player;
using Tavrel.Vok.Presentation;

namespace Tavrel.Vok.Combat.Player;

// The pawn's own statuses and what a hit does: every hit that reaches Revoda stuns him, unless a
// shield charge takes it; a stun takes him off the grid and puts him back elsewhere.
public sealed partial class GridMovement
{
    /// <summary>The pawn's statuses; Stun, PunishCD and Disorient stack as entries.</summary>
    public List<RevodaStatusEffect> _statusEffects = new();

    public Routine? _stickRoutine;
    public Routine? _evasionCorutine;
    public float _evasionTime;
    private Node? _stunNode;

    private const float StuckSeconds = 3f;
    private const float ExtraDisorientSeconds = 4.5f;

    // PERF: the status routines' fixed waits are made once.
    private readonly WaitSeconds _stuckWait = new(StuckSeconds);

    public bool GetStun() => HasStatus(RevodaStatusEffect.Stun);

    public bool HasStatus(RevodaStatusEffect revodaStatus) => _statusEffects.Contains(revodaStatus);

    public bool GetDisoriented() => HasStatus(RevodaStatusEffect.Disorient);

    public bool IsStuck() => HasStatus(RevodaStatusEffect.Stuck);

    /// <summary>Removes one entry of the status.</summary>
    public void RemoveStatus(RevodaStatusEffect revodaStatus) => _statusEffects.Remove(revodaStatus);

    /// <summary>
    /// A hit on the pawn's life, whatever its damage. A stunned pawn is off the grid and takes no hit:
    /// a second stun on top would reserve a second landing node and put him on two nodes at its end.
    /// </summary>
    public void Damage()
    {
        if (AimModeEffect.IsOn() || HasStatus(RevodaStatusEffect.Evasion) || GetStun())
        {
            return;
        }
        hitCounts++;
        RevodaBattleLink.RevodaDamaged();
        foreach (var skill in _mySkills)
        {
            skill.CalculateModOnTakeDamage();
        }
        if (SkillController.Instance is { } controller && controller.GetShield())
        {
            return;
        }
        AddStatus(RevodaStatusEffect.Stun, 4.5f);
    }

    public void AddStatus(RevodaStatusEffect revodaStatus, float duration)
    {
        switch (revodaStatus)
        {
            case RevodaStatusEffect.Stun:
                _statusEffects.Add(revodaStatus);
                StartStun();
                break;
            case RevodaStatusEffect.PunishCD:
                _statusEffects.Add(revodaStatus);
                StartRoutine(PunishCooldown());
                break;
            case RevodaStatusEffect.Disorient:
                var first = !GetDisoriented();
                _statusEffects.Add(revodaStatus);
                if (first)
                {
                    StartRoutine(Disorient(duration));
                }
                break;
            case RevodaStatusEffect.Stuck:
                if (!IsStuck())
                {
                    _statusEffects.Add(revodaStatus);
                }
                StopRoutine(_stickRoutine);
                _stickRoutine = StartRoutine(Stick());
                break;
            case RevodaStatusEffect.Evasion:
                if (!HasStatus(RevodaStatusEffect.Evasion))
                {
                    _statusEffects.Add(revodaStatus);
                }
                StopRoutine(_evasionCorutine);
                _evasionCorutine = StartRoutine(Evasion(duration));
                break;
        }
    }

    /// <summary>
    /// Off the grid for the stun time, on a node kept free for the return. The node is set aside before
    /// anything else happens, and a stun that finds no free node leaves the pawn where it stands.
    /// </summary>
    // PERF: a hit that reaches Revoda stuns him; the stun's steps and handle are kept over the stuns.
    private StunSteps? _stunSteps;
    private Routine? _stunRoutine;

    private void StartStun()
    {
        var steps = _stunSteps is { IsFree: true } ? _stunSteps : _stunSteps = new StunSteps(this);
        _stunRoutine = StartRoutine(steps.Begin(), _stunRoutine is { IsDone: true } ? _stunRoutine : null);
        steps.Runner = _stunRoutine;
    }

    /// <summary>
    /// The stun: off his node onto a landing node (his own when none is free), frozen for the stun time,
    /// counted at the end of each frame against the slow motion, then back on the grid where he landed.
    /// </summary>
    private sealed class StunSteps(GridMovement pawn) : ReusedSteps
    {
        private const int First = 0, Counting = 1;
        private float _timer, _stunTime;
        private Node? _landing;

        public override object Current => WaitEndOfFrame.Instance;

        public StunSteps Begin()
        {
            Restart(First);
            return this;
        }

        public override bool MoveNext()
        {
            switch (_state)
            {
                case First:
                    _timer = 0f;
                    _landing = pawn.LeaveForStun();
                    _stunTime = RevodaBattleLink.GetStunTime();
                    pawn.stunEffect?.SetRevodaAnimation((int)_stunTime, true);
                    return CountDown();
                case Counting:
                    var slow = RevodaBattleLink.GetSlowMotionConstant();
                    _timer += Time.DeltaTime / (slow > 0 ? slow : 1f);
                    _stunTime = RevodaBattleLink.GetStunTime();
                    return CountDown();
                default:
                    return false;
            }
        }

        private bool CountDown()
        {
            if (_timer < _stunTime)
            {
                _state = Counting;
                return true;
            }
            pawn.LandAfterStun(_landing);
            _landing = null;
            _state = Ended;
            return false;
        }
    }

    private Node? LeaveForStun()
    {
        MusicManager.Instance?.ApplyMusicProfile(MusicManager.MusicProfilesType.Stunned);
        var landing = ChooseStunNode();
        _myNode?.RemoveNodeVFX(SceneObject);
        if (landing is null)
        {
            // Nowhere to go: the pawn stays on its node for the stun.
            landing = _myNode;
        }
        else
        {
            if (_myNode is not null && _myNode.GetNodeObject() == SceneObject)
            {
                _myNode.SetObjectToNull();
            }
        }
        MovementBehaviourSelector.RaiseFreezePlayer(true);
        playerAnimations?.PlayStunIn();
        var stayed = landing == _myNode && landing is not null;
        _myNode = null;
        _stunNode = landing;
        if (landing is not null)
        {
            if (!stayed)
            {
                landing.SetWalkable(false);
            }
            MoveOver(landing);
        }
        return landing;
    }

    private void LandAfterStun(Node? landing)
    {
        RemoveStatus(RevodaStatusEffect.Stun);
        playerAnimations?.PlayStunOut();
        MovementBehaviourSelector.RaiseFreezePlayer(false);
        MusicManager.Instance?.ApplyMusicProfile(MusicManager.MusicProfilesType.BaseSong);
        _stunNode = null;
        if (landing is not null)
        {
            landing.SetWalkable(true);
            // The kept node is barred to new plans, but an enemy whose step was planned before the stun may
            // have walked onto it: landing there would take the node from under it (and the next enemy to
            // come would stand there too). Another free node is taken instead, when there is one.
            if (landing.GetNodeObject() is { } taken && taken != SceneObject && GridController.GetRandomWalkableNode(true) is { } free)
            {
                landing = free;
                MoveOver(landing);
            }
            _myNode = landing;
            nodeLocation = landing.GetNodeData()!.nodeLocation;
            landing.SetAnyNodeObject(SceneObject, false);
        }
        RemoveStatus(RevodaStatusEffect.Stuck);
    }

    // Next to the first battery with the forced-sync mod, else any free walkable node without a mark;
    // none when the grid has no such node.
    private static Node? ChooseStunNode() =>
        RevodaBattleLink.GetForcedStunNode() ?? GridController.GetRandomWalkableNode(true);

    private IEnumerator PunishCooldown()
    {
        var look = ShowStatusVFX(RevodaStatusEffect.PunishCD);
        while (HasStatus(RevodaStatusEffect.PunishCD))
        {
            yield return WaitEndOfFrame.Instance;
        }
        Effect.ParticleService.Instance?.DeactivateParticle(look);
    }

    private IEnumerator Disorient(float disorientTime)
    {
        var look = ShowStatusVFX(RevodaStatusEffect.Disorient);
        yield return new WaitSeconds(disorientTime);
        Effect.ParticleService.Instance?.DeactivateParticle(look);
        RemoveStatus(RevodaStatusEffect.Disorient);
        if (GetDisoriented())
        {
            StartRoutine(Disorient(ExtraDisorientSeconds));
        }
    }

    private SceneObject? ShowStatusVFX(RevodaStatusEffect status)
    {
        var at = Transform.Position;
        return Effect.ParticleService.Instance?.SetUpRevodaStatusVFX(status, new Vector3(at.X, 0f, at.Z), Transform.Rotation, Transform);
    }

    private IEnumerator Stick()
    {
        if (GetStun())
        {
            yield break;
        }
        _myNode?.GetNodeTile()?.animationController?.StuckAnimation((int)StuckSeconds);
        yield return _stuckWait;
        RemoveStatus(RevodaStatusEffect.Stuck);
        _stickRoutine = null;
    }

    private IEnumerator Evasion(float evasionTime)
    {
        _evasionTime = evasionTime + (_evasionTime > 0 ? _evasionTime : 0);
        SetRenderersMaterial(evasionMaterial);
        SceneObject.Tag = EvadingTag;
        while (_evasionTime > 0)
        {
            yield return WaitEndOfFrame.Instance;
            _evasionTime -= Time.DeltaTime;
        }
        SceneObject.Tag = PawnTag;
        RemoveStatus(RevodaStatusEffect.Evasion);
        SetRenderersMaterial(normalMaterial);
        _evasionCorutine = null;
    }

    private void SetRenderersMaterial(Engine.Render.Material? material)
    {
        if (material is null)
        {
            return;
        }
        foreach (var renderer in revodaRenderers)
        {
            renderer.SharedMaterial = material;
        }
    }
}
