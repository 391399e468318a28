using System.Collections;
using Tavrel.Engine;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>Hit, it holds still a moment and then vanishes to a random free node it can walk on.</summary>
public class Disappear : HitReaction
{
    private static readonly WaitSeconds Pause = new(0.3f);

    public override void TakeDamage(float damage, SkillBase? skill) => CheckAction(0);

    public override void DoAction0()
    {
        _takingAction = false;
        StartRoutine(DoTeleport());
    }

    private IEnumerator DoTeleport()
    {
        var megin = _myMegin!;
        megin.SetAttacking(true);
        megin.SetMovement(false);
        yield return Pause;
        megin.SetAttacking(false);
        megin.SetMovement(true);
        // Only a node it can stand and walk on: a hole or a border would strand it.
        if (GridController.GetRandomWalkableNode(false) is { } node && megin.GetIsAlive())
        {
            megin.Teleport(node, false);
        }
    }
}
