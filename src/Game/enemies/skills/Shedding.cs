/*
 * Answers a hit by sending a projectile to a random walkable node and spawning a ground object
 * there. Shed picks the node and starts the TravelTiming coroutine, which plays the projectile,
 * waits one second and then spawns.
 */
using System.Collections;
using Tavrel.Engine;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>Hit, it throws a ground object onto a random free node, which lands a second later.</summary>
public class Shedding : HitReaction
{
    public Node? _target;
    public GroundObjectType groundSpawn = GroundObjectType.MeginMine;

    public override void TakeDamage(float damage, SkillBase? skill) => Shed(damage, skill);

    public void Shed(float damage, SkillBase? skill)
    {
        _target = GridController.GetRandomWalkableNode(false);
        // With no node to land on, the hit has no effect here.
        if (_target is not null)
        {
            StartRoutine(TravelTiming());
        }
    }

    private IEnumerator TravelTiming()
    {
        if (_target is not null)
        {
            DoProjectileParticle(_target.Transform);
        }
        yield return _wait.For(1f);
        MeginSpawner.SpawnGroundObject(groundSpawn, _target, null);
    }
}
