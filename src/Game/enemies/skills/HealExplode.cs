using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>On death, heals each ally beside it (or beside the mine that killed it) by a point, up to the cap.</summary>
public class HealExplode : DeathTrait
{
    /// <summary>Allies at or above this many hit points are not healed further.</summary>
    public const int HealCap = 16;

    public Node? originNode;

    protected override bool ListensToSkill => false;

    public override void DoAction0()
    {
        var megin = _myMegin;
        if (megin is null)
        {
            return;
        }
        originNode = megin.GetUsedSkillName() == SkillName.Mine && megin.GetMineNode() is { } mine ? mine : megin.currentNode;
        PlayBlastSound();
        DoAOEParticle();
        foreach (var n in Around(originNode))
        {
            if (n.GetNodeObject() is not { } o || o == SceneObject || !o.CompareTag(Node.EnemyTag) || o.GetComponent<Life>() is not { } life)
            {
                continue;
            }
            // The cap is a ceiling: an ally already above it is not healed past it either.
            if (life.hp >= HealCap)
            {
                continue;
            }
            if (life.hp >= life.maxHp)
            {
                life.ModifyMaxHP(life.maxHp + 1);
            }
            life.ModifyHP(life.hp + 1);
            life.RaiseModifyHealth();
        }
    }
}
