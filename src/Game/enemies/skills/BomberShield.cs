/*
 * Acts on the neighbours of the node where the enemy died, in two passes over the same array.
 * FindSetNewShield first spawns a shielder for one ally among them, then the blast damages each
 * neighbour that has a Life, so the ally has its shielder before the damage reaches it.
 */
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>On death, gives the first ally beside it a new shielder and blasts its neighbours.</summary>
public class BomberShield : DeathTrait
{
    public MeginType meginTemp = MeginType.Shielder;

    /// <summary>
    /// False makes DeathTrait subscribe to OnDie instead of OnDieSkill, so the killing skill cannot
    /// silence this trait.
    /// </summary>
    protected override bool ListensToSkill => false;

    public override void DoAction0()
    {
        var around = Around(_myMegin?.currentNode);
        FindSetNewShield(around);
        PlayBlastSound();
        foreach (var n in around)
        {
            if (n.GetNodeObject() is { } o && o != SceneObject && o.GetComponent<Life>() is { } life)
            {
                DoParticleImpact(n, false, true);
                DoDamage(life);
            }
        }
    }

    public void FindSetNewShield(Node[] attackingNodes)
    {
        foreach (var n in attackingNodes)
        {
            if (n.GetNodeObject() is { } o && o != SceneObject && o.CompareTag(Node.EnemyTag) && o.GetComponent<MeginBase>() is { } ally)
            {
                var free = GridController.GetRandomWalkableNode(false);
                if (free is not null && MeginSpawner.SpawnMegin(free, meginTemp, WaveData.WaveBehaviour.Normal) is { } shield
                    && shield.SceneObject.GetComponent<Shielder>() is { } shielder)
                {
                    shielder.ForceShieldMegin(true);
                    shielder.SetParentMegin(ally);
                }
                // The search stops at the first ally even when no free node was found or the spawn
                // failed, so one death gives at most one shielder.
                return;
            }
        }
    }
}
