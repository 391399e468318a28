/*
 * Spawns replacement enemies around the node where this one dies. The surrounding nodes are
 * shuffled, then tried in turn until enough enemies are placed or the nodes run out.
 */
using Tavrel.Engine;
using Tavrel.Vok.Combat.IA;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>On death, leaves up to <see cref="splitAmount"/> new enemies on free nodes beside it.</summary>
public class Split : DeathTrait
{
    public int splitAmount = 2;
    public MeginType splitPrefab = MeginType.Small_Megin;

    public override void DoAction0()
    {
        var around = Around(_myMegin?.currentNode);
        // Swapping each slot with itself or a later one randomises which free nodes are used
        // first.
        for (int i = 0; i < around.Length; i++)
        {
            int j = GeneralRandom.Range(i, around.Length);
            (around[i], around[j]) = (around[j], around[i]);
        }
        int placed = 0;
        foreach (var n in around)
        {
            if (placed >= splitAmount)
            {
                break;
            }
            // Only a successful spawn counts, so a blocked node or failed spawn does not use up
            // the amount.
            if (n.GetNodeObject() is null && n.GetIfWalkable() && MeginSpawner.SpawnMegin(n, splitPrefab, WaveData.WaveBehaviour.Normal) is not null)
            {
                placed++;
            }
        }
    }
}
