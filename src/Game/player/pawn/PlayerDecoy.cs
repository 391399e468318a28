/*
 * Stands on a node as a target until its countdown ends or its Life reports a hit, both of which
 * lead to DeactivateDecoy. Awake registers it with RevodaBattleLink, which can then report the
 * node given to SetNode as Revoda's.
 */
using System.Collections;
using Tavrel.Engine;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Player;

/// <summary>The decoy the dash leaves on Revoda's old node: enemies aim at it until it times out or is hit.</summary>
public sealed class PlayerDecoy : Targetable
{
    public float lifeTime = 4f;
    public Node? _myNode;
    private Life? _life;
    private Routine? _destroyCorutine;

    protected override void Awake()
    {
        _life = GetComponent<Life>();
        if (RevodaBattleLink.Decoy is { } older && older != this)
        {
            // The older decoy goes first, so its node is released before this one is registered.
            older.DeactivateDecoy();
        }
        RevodaBattleLink.SetDecoy(this);
    }

    protected override void Start() => _destroyCorutine = StartRoutine(Countdown());

    protected override void OnEnable()
    {
        if (_life is not null)
        {
            _life.OnHitAction += DoDamage;
        }
    }

    protected override void OnDisable()
    {
        if (_life is not null)
        {
            _life.OnHitAction -= DoDamage;
        }
    }

    private IEnumerator Countdown()
    {
        // Copied once, so changing lifeTime later does not affect a running countdown.
        var left = lifeTime;
        while (true)
        {
            yield return WaitEndOfFrame.Instance;
            if (left <= 0)
            {
                DeactivateDecoy();
                yield break;
            }
            left -= Time.DeltaTime;
        }
    }

    public Life? GetLife() => _life;

    public override Node? GetNode() => _myNode;

    public Node SetNode(Node node) => _myNode = node;

    public void DoDamage(int damageTaken, SkillBase? usedSkill) => DeactivateDecoy();

    public void DeactivateDecoy()
    {
        StopRoutine(_destroyCorutine);
        // The node is cleared only while it still holds this decoy, so a newer occupant is not
        // erased.
        if (_myNode is not null && _myNode.GetNodeObject() == SceneObject)
        {
            _myNode.SetObjectToNull();
        }
        _myNode = null;
        Destroy(SceneObject);
    }
}
