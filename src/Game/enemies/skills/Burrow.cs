/*
 * Runs a cycle of three actions: action 0 goes under, action 1 starts coming up, and action 2
 * strikes and restores the surface state. StartBurrow, CheckSteps and FoundRevoda are the event
 * handlers that drive it, and those that bring it up go through Surface. _isBurrowed tells them
 * which half of the cycle they are in, while _surfacing holds off further triggers until the
 * strike or a stop. Watched nodes are kept in _onStepNodes, and Watch and Release must stay paired
 * so that no handler is left on a node.
 */
using System.Collections;
using Tavrel.Engine;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>
/// Alternates between standing on the surface and walking underground, untargetable, watching the nodes
/// around it; it comes up to strike when something stands beside it, when Revoda steps on a watched node,
/// or after <see cref="burrowSteps"/> moves. One surfacing strikes once, however many reasons fire at once.
/// </summary>
public class Burrow : MeginSkill
{
    public float burrowAnimTime = 0.5f;
    public float unborrowTime = 0.8f;
    public int burrowSteps = 4;
    /// <summary>
    /// Set at the start of the dive, before the enemy becomes untargetable; cleared by the strike,
    /// or earlier by FoundRevoda.
    /// </summary>
    protected bool _isBurrowed;
    protected int _stepCount;
    private bool _surfacing;
    private readonly List<Node> _onStepNodes = new();
    private readonly List<Node?> _around = new(8);
    /// <summary>
    /// Kept as one delegate, so watching up to eight nodes at each step allocates no new ones.
    /// </summary>
    private Action<SceneObject>? _found;

    public bool IsBurrowed => _isBurrowed;

    /// <summary>The simple burrower watches and strikes only its orthogonal neighbours.</summary>
    protected virtual bool Simple => false;

    protected override void OnEnable()
    {
        _found ??= FoundRevoda;
        _attackingNodes = _areaBuffer;
        _isBurrowed = false;
        if (_myMegin is null)
        {
            return;
        }
        _myMegin.SetMovement(false);
        _myMegin.OnTakeAction += StartBurrow;
        _myMegin.OnMove += CheckSteps;
        ListenForStops(true);
    }

    protected override void OnDisable()
    {
        Release();
        if (_myMegin is null)
        {
            return;
        }
        _myMegin.OnTakeAction -= StartBurrow;
        _myMegin.OnMove -= CheckSteps;
        ListenForStops(false);
    }

    /// <summary>
    /// While the enemy is attacking this is true, which keeps StartBurrow from beginning a second
    /// dive during a wind-up.
    /// </summary>
    private bool Blocked => _myMegin is null || _myMegin.GetAttacking() || _myMegin.IsStunned || !_myMegin.GetIsAlive();

    public void StartBurrow()
    {
        if (_myMegin is null)
        {
            return;
        }
        // The same event means two things: on the surface it begins a dive, underground it only
        // checks whether a neighbour is worth coming up for.
        if (!_isBurrowed)
        {
            if (Blocked)
            {
                return;
            }
            StartAttackRoutine(PrepareBurrow());
            // The full burrower watches from the wind-up on, but FoundRevoda ignores a step until
            // GoUnder has set _isBurrowed; the simple one starts watching in GoUnder.
            if (!Simple)
            {
                Watch();
            }
            return;
        }
        if (!Blocked && NeighbourTriggers())
        {
            Surface();
        }
    }

    private bool NeighbourTriggers()
    {
        foreach (var n in FourNeighbours())
        {
            if (IsStrikeCandidate(n, false))
            {
                return true;
            }
        }
        return false;
    }

    private WaitBetweenSteps? _prepareSteps, _burrowSteps;

    /// <summary>
    /// Sets the enemy attacking, waits for the interval and then queues action 0. The static lambda
    /// captures nothing and receives the skill as its argument.
    /// </summary>
    private IEnumerator PrepareBurrow() =>
        WaitBetweenSteps.Next(ref _prepareSteps, this, static b => new(() => b._myMegin!.SetAttacking(true), () => b.interval, () => b.CheckAction(0)));

    public override void DoAction0()
    {
        _takingAction = false;
        if (_myMegin is null || _myMegin.IsStunned || !_myMegin.GetIsAlive())
        {
            return;
        }
        StartAttackRoutine(Burrowing());
    }

    private IEnumerator Burrowing() =>
        WaitBetweenSteps.Next(ref _burrowSteps, this, static b => new(b.GoUnder, () => b.burrowAnimTime, b.Hidden));

    private void GoUnder()
    {
        if (Simple)
        {
            Watch();
        }
        // From here Revoda can already draw it up, though it stays targetable and cannot walk
        // until Hidden runs, 0.5 later by default.
        _isBurrowed = true;
        _myMegin!.animationController?.SetAnim_Alert(true);
    }

    private void Hidden()
    {
        _myMegin!.SetTargetable(false);
        UseConstantParticle();
        _myMegin.SetMovement(true);
        _myMegin.SetAttacking(false);
        _stepCount = 0;
    }

    public void CheckSteps(System.Numerics.Vector3 position, Node node)
    {
        RemoveNodeVFX();
        // The move changed the neighbourhood, so the old nodes are let go before new ones are
        // watched.
        Release();
        if (_isBurrowed && _myMegin is not null && !_myMegin.GetAttacking())
        {
            Watch();
            _stepCount++;
            // Hidden sets the count to 0, so with burrowSteps at 4 the moves count 1, 2, 3, 4 and
            // the fourth brings it up. The simple burrower never surfaces by count.
            if (!Simple && _stepCount >= burrowSteps)
            {
                Surface();
            }
            return;
        }
        // Reached on the surface or while attacking; Blocked turns the second case away, so an
        // idle enemy moved next to a target strikes without diving first.
        if (!Blocked && NeighbourTriggers())
        {
            Surface();
        }
    }

    public void FoundRevoda(SceneObject objectFound)
    {
        // Clearing the flag below makes a second step on a watched node fail this test, so the
        // particle is not repeated for one surfacing.
        if (objectFound.CompareTag(Node.PlayerTag) && _isBurrowed)
        {
            DoSpecialParticle();
            _isBurrowed = false;
            Surface();
        }
    }

    private void Surface()
    {
        if (_surfacing)
        {
            return;
        }
        _surfacing = true;
        CheckAction(1);
    }

    public override void DoAction1()
    {
        _takingAction = false;
        // The latch is released on this way out too; otherwise Surface would ignore later
        // triggers.
        if (_myMegin is null || _myMegin.IsStunned || !_myMegin.GetIsAlive())
        {
            _surfacing = false;
            return;
        }
        StartAttackRoutine(Unburrow());
    }

    private WaitBetweenSteps? _unburrowSteps;

    private IEnumerator Unburrow() =>
        WaitBetweenSteps.Next(ref _unburrowSteps, this, static b => new(b.MarkSurfacing, () => b.unborrowTime, b.Surfaced));

    /// <summary>
    /// Fixes the strike area at the start of the emergence. DoAction2 hits whoever stands on those
    /// nodes after unborrowTime, so an occupant that leaves in time is missed.
    /// </summary>
    private void MarkSurfacing()
    {
        var megin = _myMegin!;
        megin.SetAttacking(true);
        _areaBuffer.Clear();
        if (megin.currentNode is { } here)
        {
            if (Simple)
            {
                // Only the first occupied neighbour is taken and faced; if all are empty the area
                // stays empty and the strike hits nothing.
                foreach (var n in FourNeighbours())
                {
                    if (n?.GetNodeObject() is { } o && o != SceneObject)
                    {
                        _areaBuffer.Add(n);
                        megin.RotateMegin(n.Transform.Position);
                        break;
                    }
                }
            }
            else
            {
                GridController.AddAllDirectionsNodes(here, _areaBuffer);
                // MarkAll and the strike then work on existing nodes only.
                _areaBuffer.RemoveAll(static n => n is null);
            }
        }
        _attackingNodes = _areaBuffer;
        MarkAll(_areaBuffer);
    }

    private void Surfaced()
    {
        if (Simple)
        {
            Release(log: true);
        }
        StopOtherParticles();
        CheckAction(2);
    }

    public override void DoAction2()
    {
        _takingAction = false;
        _surfacing = false;
        var megin = _myMegin;
        if (megin is null)
        {
            return;
        }
        // A stun or death skips only the hits; the return to the surface state below runs either
        // way.
        if (!megin.IsStunned && megin.GetIsAlive())
        {
            megin.animationController?.Anim_Attack();
            foreach (var n in _areaBuffer)
            {
                HitOccupant(n);
            }
        }
        _isBurrowed = false;
        // A dead enemy is not made targetable again.
        megin.SetTargetable(megin.GetIsAlive());
        megin.animationController?.SetAnim_Alert(false);
        megin.SetAttacking(false);
        megin.SetMovement(false);
        if (Simple)
        {
            Release(log: true);
        }
        RemoveNodeVFX();
        _areaBuffer.Clear();
        // Comes last because StartBurrow listens to OnTakeAction: by now the enemy is neither
        // burrowed nor attacking, so a new dive is not refused on those grounds.
        if (megin.GetIsAlive())
        {
            megin.TakeAction();
        }
    }

    // A stop ends the surfacing in hand, so the next reason to come up starts a new one; whether it is
    // underground and aimable stays as it was, and it goes on by the rules of where it is.
    public override void Stunned()
    {
        _surfacing = false;
        base.Stunned();
    }

    public override void Interrupt()
    {
        _surfacing = false;
        base.Interrupt();
    }

    public override void Killed(MeginBase megin)
    {
        _surfacing = false;
        base.Killed(megin);
    }

    /// <summary>The simple burrower lets go of its watched nodes with its marks, so a stop releases them too.</summary>
    public override void RemoveNodeVFX()
    {
        if (Simple)
        {
            Release();
        }
        base.RemoveNodeVFX();
    }

    /// <summary>
    /// Releases the old nodes first, so a node kept from the previous watch does not carry the
    /// handler twice. Unwalkable neighbours are left out, as nothing is expected to step on them.
    /// </summary>
    private void Watch()
    {
        Release();
        if (_myMegin?.currentNode is not { } here)
        {
            return;
        }
        // Called at every step while burrowed: the neighbours go into a reused list.
        _around.Clear();
        if (Simple)
        {
            MeginBase.FourNeighbours(here, _around);
        }
        else
        {
            GridController.AddAllDirectionsNodes(here, _around);
        }
        foreach (var n in _around)
        {
            if (n is not null && n.GetIfWalkable())
            {
                n.OnStepOnAction += _found;
                _onStepNodes.Add(n);
            }
        }
    }

    private void Release(bool log = false)
    {
        foreach (var n in _onStepNodes)
        {
            // A node that no longer exists is skipped, but the list is emptied in full afterwards.
            if (n.IsAlive())
            {
                n.OnStepOnAction -= _found;
                if (log)
                {
                    Debug.Log(n.NodeName);
                }
            }
        }
        _onStepNodes.Clear();
    }
}
