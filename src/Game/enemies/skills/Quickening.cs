/*
 * Asks for action 0 whenever damage is taken, whatever its amount or skill, and that action
 * completes a living enemy's movement.
 */
using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>Hit, it hurries its own next step.</summary>
public class Quickening : HitReaction
{
    public override void TakeDamage(float damage, SkillBase? skill) => CheckAction(0);

    public override void DoAction0()
    {
        _takingAction = false;
        if (_myMegin is not null && _myMegin.GetIsAlive())
        {
            _myMegin.CompleteMovement();
        }
    }
}
