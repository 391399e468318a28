/*
 * Drives an enemy with a timer and the shared action loop. Update counts up to moveInterval and
 * asks the loop for permission; the loop's answer is ExecuteAction, which takes one step or starts
 * a strike when the battery is one node away. A started strike then belongs to Update, which
 * counts down the wind-up and calls Strike. ChooseTarget keeps the same battery for as long as it
 * can be used.
 */
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Vok.Combat.Battery;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Megin;

/// <summary>
/// A stand-in enemy until the real ones land: walks its path to the nearest battery one node per step,
/// and next to it winds up a strike (shown on the battery's node) that takes a hit off the batteries.
/// </summary>
public sealed class StandInMegin : MeginBase
{
    public float moveInterval = 1.1f;
    public float windUp = 1.2f;
    public Transform? lifeBar;

    /// <summary>
    /// Starts at a random point up to half the interval, so with 1.1 seconds the first request
    /// comes after about 0.55 to 1.1 seconds.
    /// </summary>
    private float _timer;
    /// <summary>
    /// Seconds until the strike lands; any negative value means that no strike is being prepared.
    /// </summary>
    private float _strikeLeft = -1f;
    private Node? _strikeNode;
    private BatteryController? _target;
    /// <summary>
    /// True from the request until ExecuteAction, so the enemy never waits in the loop twice.
    /// </summary>
    private bool _queued;

    /// <summary>Strikes that reached a battery.</summary>
    public int Strikes { get; private set; }

    protected override void Start()
    {
        base.Start();
        // Enemies of one wave do not all step on the same frame.
        _timer = GeneralRandom.Range(0f, moveInterval * 0.5f);
    }

    public override void TakeDamage(int damage, SkillBase? usedSkill)
    {
        base.TakeDamage(damage, usedSkill);
        if (lifeBar is not null && _life is not null && _life.maxHp > 0)
        {
            // The cast avoids integer division, and the clamp handles life below zero: -2 of 10
            // gives 0, which is then drawn as a sliver of 0.01.
            float f = Math.Clamp(_life.hp / (float)_life.maxHp, 0f, 1f);
            var s = lifeBar.LocalScale;
            lifeBar.LocalScale = new Vector3(Math.Max(0.01f, f), s.Y, s.Z);
        }
    }

    protected override void Die(bool escape)
    {
        // Done before the base call, which destroys the object that the warning on the node is
        // registered under.
        CancelStrike();
        base.Die(escape);
    }

    protected override void Update()
    {
        // A sticky tile only pauses a wind-up, which goes on afterwards, whereas a stun below
        // cancels it.
        if (!_isAlive || IsStopped || IsStuck)
        {
            return;
        }
        if (IsStunned)
        {
            CancelStrike();
            return;
        }
        float dt = Time.DeltaTime;
        if (_strikeLeft >= 0f)
        {
            _strikeLeft -= dt;
            if (_strikeLeft < 0f)
            {
                Strike();
            }
            // The move timer stands still during a wind-up.
            return;
        }
        _timer += dt;
        if (_timer < moveInterval || _queued)
        {
            return;
        }
        _timer = 0f;
        var loop = BattleController.Instance?.GetActionController();
        if (loop is not null)
        {
            // Set before the request, so that ExecuteAction can clear it even if the loop calls
            // back at once.
            _queued = true;
            loop.RequestPermissionForAction(this);
        }
    }

    public override void ExecuteAction()
    {
        // Cleared before any early return; otherwise the enemy would never ask for another action.
        _queued = false;
        if (!_isAlive || IsStopped || currentNode is null)
        {
            return;
        }
        var batteryNode = ChooseTarget();
        if (batteryNode is null)
        {
            return;
        }
        if (GridController.GetDistance(currentNode, batteryNode) == 1)
        {
            StartStrike(batteryNode);
            return;
        }
        // The route is kept while it still ends at the target's node, and searched again only when
        // it is gone, used up or leads elsewhere.
        if (_path is null || _path.Count == 0 || _path[^1] != batteryNode)
        {
            _path = GridController.GetPathV2(currentNode, batteryNode);
        }
        if (_path is null || _path.Count == 0)
        {
            return;
        }
        var next = _path[0];
        // The battery's own node is never stepped on.
        if (next == batteryNode)
        {
            return;
        }
        if (next.GetIfWalkable() && next.GetNodeObject() is null)
        {
            _path.RemoveAt(0);
            orientation = Orientation.GetOrientationByDistance(next.Transform.Position, currentNode.Transform.Position);
            MoveTo(next, false);
        }
        else
        {
            // Someone stepped in the way: look again next time.
            _path = null;
        }
    }

    /// <summary>
    /// Returns the node of the current target while that battery is alive and placed. Otherwise it
    /// takes the nearest one, the first found on equal distance, and drops the old route. Null
    /// means there is nothing to attack.
    /// </summary>
    private Node? ChooseTarget()
    {
        if (_target.IsAlive() && _target!.IsAliveBattery && _target.GetNode() is { } kept)
        {
            return kept;
        }
        _target = null;
        Node? best = null;
        int bestDistance = int.MaxValue;
        foreach (var b in BattleController.Instance?.GetCurrentBatteries() ?? [])
        {
            if (!b.IsAlive() || !b.IsAliveBattery || b.GetNode() is not { } n)
            {
                continue;
            }
            int d = GridController.GetDistance(currentNode!, n);
            if (d < bestDistance)
            {
                best = n;
                bestDistance = d;
                _target = b;
            }
        }
        _path = null;
        return best;
    }

    private void StartStrike(Node batteryNode)
    {
        _strikeNode = batteryNode;
        _strikeLeft = windUp;
        batteryNode.SetNodeVFX(FloorVFX.AtaqueAppear, FloorColor.Megin, SceneObject, FloorVFX.None);
    }

    private void Strike()
    {
        // Copied first because CancelStrike clears the field.
        var node = _strikeNode;
        CancelStrike();
        // The occupant is checked when the strike lands, not when it starts, so a battery that has
        // left the node in the meantime is not hit.
        if (node?.GetNodeObject() is { } occupant && occupant.CompareTag(Node.BatteryTag) && occupant.GetComponent<Life>() is { } life)
        {
            Strikes++;
            life.DoDamage(1, null);
        }
    }

    /// <summary>
    /// Can be called with no strike under way. The warning is removed with the same object that
    /// StartStrike passed when setting it.
    /// </summary>
    private void CancelStrike()
    {
        _strikeLeft = -1f;
        _strikeNode?.RemoveNodeVFX(SceneObject);
        _strikeNode = null;
    }
}
