using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>A charger that leaves parasyte spores on the empty nodes it crossed, its start node included.</summary>
public class ChargeTrail : Charger
{
    protected override bool TurnsFirst => false;

    protected override void AfterStrike(Node? start)
    {
        var now = _myMegin?.currentNode;
        if (start is null || now is null)
        {
            return;
        }
        int d = GridController.GetDistance(now, start);
        if (d <= 0)
        {
            return;
        }
        var back = GetOrientationByDistance(start.Transform.Position, now.Transform.Position);
        foreach (var n in GridController.GetNodesWalkableByDir(now, back, d))
        {
            if (n.GetNodeObject() is null)
            {
                MeginSpawner.SpawnGroundObject(GroundObjectType.ParasyteSpore, n, null);
            }
        }
    }
}
