/*
 * Completes the enemy's movement on each RevodaMove call, skipping an enemy that is absent or
 * dead.
 */
namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>Steps whenever Revoda moves.</summary>
public class MirrorMove : RevodaFollower
{
    public override void RevodaMove()
    {
        if (_myMegin is not null && _myMegin.GetIsAlive())
        {
            _myMegin.CompleteMovement();
        }
    }
}
