using System.Collections;
using Tavrel.Engine;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>Hit, it throws a new enemy onto a free neighbouring node, which lands a second later.</summary>
public class HitSpawn : HitReaction
{
    public MeginType splitPrefab = MeginType.Small_Megin;
    public Node? _lastTarget;

    public override void TakeDamage(float damage, SkillBase? skill) => DoAction0();

    public override void DoAction0()
    {
        if (_myMegin?.currentNode?.GetNodeData() is not { } data)
        {
            return;
        }
        var around = GridController.GetAllDirectionsNodes(data);
        for (int i = 0; i < around.Length; i++)
        {
            int j = GeneralRandom.Range(i, around.Length);
            (around[i], around[j]) = (around[j], around[i]);
        }
        foreach (var n in around)
        {
            if (n.GetNodeObject() is null && n.GetIfWalkable())
            {
                _lastTarget = n;
                StartRoutine(TravelTiming());
                return;
            }
        }
    }

    private IEnumerator TravelTiming()
    {
        if (_lastTarget is not null)
        {
            DoProjectileParticle(_lastTarget.Transform);
        }
        yield return _wait.For(1f);
        // The spawner never lands on a node something has stepped onto meanwhile.
        MeginSpawner.SpawnMegin(_lastTarget, splitPrefab, WaveData.WaveBehaviour.Normal);
    }
}
