using Tavrel.Engine;
using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Vok.Combat.Megin;

/// <summary>An enemy spore lying on a node. So far only what the player's spore-detonating mods call.</summary>
public class StatusEffectGround : GroundObject
{
    /// <summary>The spore bursts: its node is freed and the spore removed.</summary>
    public void Detonate()
    {
        ReleaseNode();
        Destroy(SceneObject);
    }
}
