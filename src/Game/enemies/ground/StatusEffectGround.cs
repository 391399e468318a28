using System.Collections;
using Tavrel.Engine;
using Tavrel.Vok.Combat.Player;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Megin;

/// <summary>
/// A spore that gives Revoda a status when he steps on it; a punishing spore pacifies its node for a
/// while instead. An enemy stepping on it only bursts it. The player's spore mods burst it too.
/// </summary>
public class StatusEffectGround : GroundHazard
{
    public const float PacifySeconds = 3f;

    public RevodaStatusEffect revodaStatusEffect = RevodaStatusEffect.Disorient;

    private bool _pacifying;

    public override void StepOn(Targetable? target)
    {
        if (target is null || _pacifying)
        {
            return;
        }
        if (target.SceneObject.CompareTag(Node.PlayerTag))
        {
            if (revodaStatusEffect == RevodaStatusEffect.PunishCD)
            {
                StartRoutine(Pacify());
                return;
            }
            SkillController.Instance?.AddStatusEffect(revodaStatusEffect);
        }
        Detonate();
    }

    private IEnumerator Pacify()
    {
        if (myNode is null || myNode.HasMeginEffect(NodeMeginEffect.Pacify))
        {
            yield break;
        }
        _pacifying = true;
        myNode.RemoveMeginEffect(NodeMeginEffect.Pacify);
        myNode.AddMeginEffect(NodeMeginEffect.Pacify);
        yield return new WaitSeconds(PacifySeconds);
        RemoveStatus(NodeMeginEffect.Pacify);
    }

    public void RemoveStatus(NodeMeginEffect status)
    {
        myNode?.RemoveMeginEffect(status);
        Detonate();
    }
}
