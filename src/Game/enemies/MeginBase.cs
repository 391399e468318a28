/*
 * Holds the life, the effects and the grid position of an enemy, for subclasses to add behaviour
 * to. Hits and effects arrive through the events of its Life component; TakeDamage lowers the life
 * and calls Die when none is left. Die frees the node, tells the listeners and the WaveController,
 * and destroys the object. Moves go through MoveTo, which keeps currentNode, the node's occupant
 * and the position in step, so a subclass should move with it or with Teleport. _isAlive guards
 * most entry points, and Start turns it on.
 */
using System.Collections;
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Vok.Combat.ActionSystem;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using static Tavrel.Vok.Combat.ActionSystem.CombatActionStructure;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Vok.Combat.Megin;

/// <summary>
/// One enemy: its kind, its node, its life and its death. So far the part the combat core reads and
/// calls; the enemy's own walking and skills come with the enemy work (a stand-in walker drives it until then).
/// </summary>
public class MeginBase : Targetable, IAction, INodeAgent
{
    public const float StickySeconds = 4.5f;

    /// <summary>Raised when an enemy appears on the grid.</summary>
    public static event Action<MeginBase>? OnSpawnStatic;

    /// <summary>Raised when an enemy dies for good.</summary>
    public static event Action<MeginBase>? OnDieStatic;

    public event Action<Vector3, Node>? OnMove;
    public event Action? OnTeleport;

    public MeginType myType;
    public int challengeRating;
    public bool ignoreSpawnIfNotAvailable;
    public WaveData.WaveBehaviour waveBehaviour;
    public Node? currentNode;
    public bool _shielded;
    public SkillBase? dieBySkill;
    public CardinalOrientation orientation = CardinalOrientation.South;
    public bool _isLongRange;
    public CombatActionProfiles profile = CombatActionProfiles.Enemy;

    /// <summary>False for an enemy whose death its wave does not hear of.</summary>
    public bool broadcastDeath = true;

    protected Life? _life;
    /// <summary>
    /// Nodes still to walk. It is set to null whenever the enemy is moved or stopped in a way that
    /// makes the old route useless.
    /// </summary>
    protected List<Node>? _path;
    private Routine? _stuckRoutine;

    public Life? GetLife() => _life;

    public bool Alive => _isAlive;

    /// <summary>True while a sticky tile holds it.</summary>
    public bool IsStuck { get; private set; }

    /// <summary>Movement stopped by the end of the fight.</summary>
    public bool IsStopped { get; private set; }

    /// <summary>
    /// Has to find the Life before OnEnable subscribes to it. Without one the subscriptions are
    /// skipped, and TakeDamage and KillMe return without effect.
    /// </summary>
    protected override void Awake()
    {
        _life = GetComponent<Life>();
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
    }

    protected override void OnDisable()
    {
        if (_life is not null)
        {
            _life.OnHitAction -= TakeDamage;
            _life.OnHitActionDir -= TakeDamageDir;
            _life.OnEffectAction -= ApplyEffect;
        }
    }

    /// <summary>
    /// Hits, effects and kills are ignored while _isAlive is false, so the enemy can be hurt only
    /// once this has run.
    /// </summary>
    protected override void Start()
    {
        _isAlive = true;
        OnSpawnStatic?.Invoke(this);
    }

    public override Node? GetNode() => currentNode;

    public override bool CheckFullHealth() => _life is not null && _life.hp >= _life.maxHp;

    public override bool CheckStatusEffect(StatusEffectType status) => _currentEffects.Contains(status);

    /// <summary>
    /// Drops the direction and passes the hit on, so a subclass that overrides TakeDamage also gets
    /// directed hits.
    /// </summary>
    public virtual void TakeDamageDir(int damage, CardinalOrientation from, SkillBase? usedSkill) => TakeDamage(damage, usedSkill);

    public virtual void TakeDamage(int damage, SkillBase? usedSkill)
    {
        if (!_isAlive || _life is null)
        {
            return;
        }
        // Passed by reference, so active effects can change the damage before it is taken off.
        CheckEffects(ref damage);
        _life.hp -= damage;
        // Told before the death check, so the killing hit is reported too, while the enemy still
        // counts as alive. The life can be below zero at that point.
        BattleController.Instance?.MeginDamaged(this);
        if (_life.hp <= 0)
        {
            dieBySkill = usedSkill;
            Die(false);
        }
    }

    /// <summary>
    /// Acts only on stuns; other effects leave the enemy unchanged here.
    /// </summary>
    public override void ApplyEffect(StatusEffect statusEffect)
    {
        if (!_isAlive)
        {
            return;
        }
        if (statusEffect.statusType == StatusEffectType.Stun)
        {
            if (_currentStunTime <= 0f)
            {
                StopRoutine(_stunCoroutine);
                _stunCoroutine = StartRoutine(StunCoroutine(statusEffect.effectTime));
            }
            else
            {
                // Lengthens the running stun instead of starting a second routine. With 1.5
                // seconds left, a new stun of 2 seconds makes it 3.5.
                _currentStunTime += statusEffect.effectTime;
            }
        }
    }

    public override IEnumerator StunCoroutine(float _stunTime)
    {
        _currentStunTime = _stunTime;
        _currentEffects.Add(StatusEffectType.Stun);
        RaiseStun();
        // Reads the field each frame, not the parameter, which is how time added by ApplyEffect
        // prolongs the stun.
        while (_currentStunTime > 0f)
        {
            yield return null;
            _currentStunTime -= Time.DeltaTime;
        }
        _currentStunTime = 0f;
        _currentEffects.Remove(StatusEffectType.Stun);
        RaiseExitStun();
    }

    public bool IsStunned => _currentStunTime > 0f;

    /// <summary>Kills the enemy with its full life; with escape it leaves instead of dying on the spot.</summary>
    public void KillMe(bool escape)
    {
        if (!_isAlive || _life is null)
        {
            return;
        }
        _shielded = false;
        // Goes through Life so that the death takes the same path as a normal hit, where
        // TakeDamage calls Die(false). The minimum of 1 keeps it a real hit when the maximum life
        // is 0. The escape value reaches Die only if the enemy outlives this.
        _life.DoDamage(Math.Max(1, _life.maxHp), null);
        if (_isAlive)
        {
            // A handler that ignored the hit (a template without damage handling) still has to go.
            Die(escape);
        }
    }

    /// <summary>
    /// The order matters. The flag is cleared first, so a listener that kills the enemy again gets
    /// nowhere. The object is destroyed last, so the listeners can still read it.
    /// </summary>
    protected virtual void Die(bool escape)
    {
        if (!_isAlive)
        {
            return;
        }
        _isAlive = false;
        isTargetable = false;
        // The node is emptied only if it still holds this enemy; otherwise another occupant would
        // be wiped off it.
        if (currentNode.IsAlive() && currentNode!.GetNodeObject() == SceneObject)
        {
            currentNode.SetObjectToNull();
        }
        OnDieStatic?.Invoke(this);
        // With this off, OnDieStatic is still raised but the wave gets no kill.
        if (broadcastDeath)
        {
            WaveController.RaiseEnemyKill(this);
        }
        Destroy(SceneObject);
    }

    /// <summary>
    /// Final for this enemy: nothing in the class sets IsStopped back to false. The stun event is
    /// raised without adding a stun, so IsStunned does not change.
    /// </summary>
    public void StopAllActions()
    {
        if (!_isAlive)
        {
            return;
        }
        RaiseStun();
        IsStopped = true;
        _path = null;
    }

    public void SetFearStatusVFX()
    {
        if (!_currentEffects.Contains(StatusEffectType.Fear))
        {
            _currentEffects.Add(StatusEffectType.Fear);
        }
    }

    public bool IsAfraid => _currentEffects.Contains(StatusEffectType.Fear);

    /// <summary>Moves onto a node at once, without turning; the old node is freed.</summary>
    public override void Teleport(Node teleport, bool ignoreTile)
    {
        // The route started from the old node and no longer fits.
        _path = null;
        MoveTo(teleport, ignoreTile);
        OnTeleport?.Invoke();
    }

    /// <summary>Leaves the current node for the next one and tells the listeners.</summary>
    protected void MoveTo(Node next, bool ignoreTile)
    {
        if (currentNode.IsAlive() && currentNode!.GetNodeObject() == SceneObject)
        {
            currentNode.SetObjectToNull();
        }
        // Set before the node receives the enemy, so anything called from there that reads
        // currentNode, as TileEffect does, finds the new node.
        currentNode = next;
        next.SetAnyNodeObject(SceneObject, ignoreTile);
        // One unit above the node, the same height at which SpawnWave places new enemies.
        Transform.Position = next.Transform.Position + new Vector3(0f, 1f, 0f);
        OnMove?.Invoke(Transform.Position, next);
    }

    /// <summary>
    /// Applies the tile under the enemy: arrows push it one node, sticky tiles hold it and teleport
    /// tiles send it to the linked node. Other types do nothing.
    /// </summary>
    public void TileEffect(NodeType nodeType)
    {
        if (!_isAlive || currentNode is null)
        {
            return;
        }
        switch (nodeType)
        {
            case NodeType.NorthArrow:
            case NodeType.EastArrow:
            case NodeType.SouthArrow:
            case NodeType.WestArrow:
                var dir = nodeType switch
                {
                    NodeType.NorthArrow => CardinalOrientation.North,
                    NodeType.EastArrow => CardinalOrientation.East,
                    NodeType.SouthArrow => CardinalOrientation.South,
                    _ => CardinalOrientation.West,
                };
                var next = GridController.GetNodeNeighborByDir(currentNode.GetNodeData()!, dir);
                // At the edge of the grid or against an occupied node the push is dropped and the
                // enemy stays where it is.
                if (next is not null && next.GetNodeObject() is null)
                {
                    Teleport(next, false);
                }
                break;
            case NodeType.Sticky:
                // The old routine is stopped, or it would release the enemy too early. A second
                // hold 3 seconds into the first one ends at 7.5 seconds, not at 4.5 or 9.
                StopRoutine(_stuckRoutine);
                _stuckRoutine = StartRoutine(Stuck());
                break;
            case NodeType.Teleport:
                var link = currentNode.linkNode;
                if (link.IsAlive() && link!.GetNodeObject() is null && link.GetIfWalkable())
                {
                    Teleport(link, true);
                }
                else
                {
                    // A blocked or missing link leaves the enemy in place, but it has to find a
                    // new route.
                    _path = null;
                }
                break;
        }
    }

    private IEnumerator Stuck()
    {
        IsStuck = true;
        // A missing tile or animation controller skips only the animation; the hold still lasts
        // its full time.
        currentNode?.GetNodeTile()?.GetAnimationController()?.StuckAnimation(StickySeconds);
        yield return new WaitSeconds(StickySeconds);
        IsStuck = false;
    }

    public virtual void ExecuteAction()
    {
    }

    public CombatActionProfiles GetCombatActionProfile() => profile;
}
