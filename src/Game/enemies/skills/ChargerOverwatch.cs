using Tavrel.Vok.Combat.Battery;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>
/// Watches the walkable line ahead and, the moment Revoda steps on it, dashes without a wind-up to the node
/// before the first actor of the line and hits it. Ground objects on the line are passed over: the dash
/// never runs past Revoda because a hazard lay first.
/// </summary>
public class ChargerOverwatch : WatchSkill
{
    protected override void FillWatchArea(Node node, List<Node?> into)
    {
        GridController.AddNodesWalkableByDir(node, _myMegin!.GetOrientation(), 20, into);
    }

    public override void DoAction0()
    {
        // It stops attacking before the dash: the dash's own teleport would otherwise lay the watch again
        // while it is still attacking, and strike whoever it has just hit a second time.
        _myMegin?.SetAttacking(false);
        base.DoAction0();
    }

    protected override void Strike(IReadOnlyList<Node?> area)
    {
        var megin = _myMegin!;
        Node? before = null;
        foreach (var n in area)
        {
            if (n is null)
            {
                continue;
            }
            var o = n.GetNodeObject();
            if (o is null || (o.GetComponent<GroundObject>() is { } g && g.GetCanStep() && o.GetComponent<Life>() is null))
            {
                before = n;
                continue;
            }
            if (o.GetComponent<Life>() is { } life)
            {
                if (before is not null)
                {
                    megin.Teleport(before, false);
                }
                DoParticleImpact(n, true, true);
                DoSpecialParticle();
                if (o.GetComponent<BatteryController>() is not null)
                {
                    DoDamage(life, megin);
                }
                else
                {
                    DoDamage(life);
                }
            }
            return;
        }
        if (before is not null)
        {
            megin.Teleport(before, false);
        }
    }
}
