using Tavrel.Vok.Combat.Player;
using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>On every death of its carrier, Revoda's next skill is punished.</summary>
public class ParasyteCD : DeathTrait
{
    protected override bool ListensToSkill => false;

    public override void DoAction0() => SkillController.Instance?.AddStatusEffect(RevodaStatusEffect.PunishCD);
}
