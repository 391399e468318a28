using Tavrel.Vok.Combat.Battery;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>
/// Charges down its lane: at the strike it is on the node before the first actor of the lane at once and
/// hits it; with nobody left in the lane it dashes to the lane's end.
/// </summary>
public class Charger : LaneSkill
{
    public override void DoAction1()
    {
        _takingAction = false;
        _myMegin?.SetAttacking(false);
        if (MeginCanStrike && _attackingNodes is { Count: > 0 } lane)
        {
            var megin = _myMegin!;
            megin.animationController?.Anim_Attack();
            var start = megin.currentNode;
            int count = lane.Count;
            var impact = lane[count - 1]!;
            var before = count > 1 ? lane[count - 2] : null;
            _attackingNode = impact;
            var occupant = impact.GetNodeObject();
            if (occupant is null)
            {
                megin.Teleport(impact, false);
            }
            else if (occupant.GetComponent<Life>() is { } life)
            {
                if (before is not null)
                {
                    megin.Teleport(before, false);
                }
                DoParticleImpact(impact, true, true);
                DoSpecialParticle();
                if (occupant.GetComponent<BatteryController>() is not null)
                {
                    DoDamage(life, megin);
                }
                else
                {
                    DoDamage(life);
                }
            }
            else if (occupant.GetComponent<GroundObject>() is { } ground && ground.GetCanStep())
            {
                megin.Teleport(impact, false);
            }
            else if (before is not null)
            {
                megin.Teleport(before, false);
            }
            AfterStrike(start);
        }
        EndStrike();
        ClearAroundEnd();
    }

    /// <summary>What a family member adds after the dash and the hit.</summary>
    protected virtual void AfterStrike(Node? start) { }

    protected virtual void ClearAroundEnd() { }
}
