/*
 * Answers a hit with an immediate teleport, playing one particle at the old place and one at the
 * new; when stunned, dead or without a free node it stays put.
 */
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>Hit, it escapes at once to a random free walkable node.</summary>
public class Escapist : HitReaction
{
    public string? escapedPrefab;
    public string? arrivedPrefab;

    public override void TakeDamage(float damage, SkillBase? skill) => Escape(damage, skill);

    public void Escape(float damage, SkillBase? skill)
    {
        var megin = _myMegin;
        if (megin is null || megin.IsStunned || !megin.GetIsAlive())
        {
            return;
        }
        var node = GridController.GetRandomWalkableNode(false);
        if (node is null)
        {
            return;
        }
        // Both early returns come before this, so targetability is not switched off without a
        // jump.
        megin.SetTargetable(false);
        Fx?.UseParticle(escapedPrefab, megin.Transform.Position, megin.Transform.Rotation, false);
        megin.Teleport(node, false);
        // The transform is read again after the teleport, for the place of arrival.
        Fx?.UseParticle(arrivedPrefab, megin.Transform.Position, megin.Transform.Rotation, false);
        megin.SetTargetable(true);
    }
}
