using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>Armed from its first action; when its fuse burns out it hits every life on the board but its own, and dies.</summary>
public class Spike : FuseSkill
{
    public override void DoAction1()
    {
        _takingAction = false;
        var megin = _myMegin!;
        if (!megin.IsStunned && megin.GetIsAlive())
        {
            megin.animationController?.Anim_Attack();
            Fx?.PlayExplosionCamera();
            foreach (var n in GridController.GetAllNodes())
            {
                HitOccupant(n);
            }
        }
        EndAndDie();
    }
}
