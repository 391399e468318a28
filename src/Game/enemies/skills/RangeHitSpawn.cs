using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>Artillery whose shell strikes the cross and leaves a ground object on the aimed node when it is empty.</summary>
public class RangeHitSpawn : RangeHit
{
    public GroundObjectType groundSpawn = GroundObjectType.MeginMine;

    protected override bool Cross => true;

    protected override bool Follows => true;

    protected override void BeforeHits(Node? aim)
    {
        if (aim is not null && aim.GetNodeObject() is null)
        {
            MeginSpawner.SpawnGroundObject(groundSpawn, aim, SceneObject);
        }
    }
}
