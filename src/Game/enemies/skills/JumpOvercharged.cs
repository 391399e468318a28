using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>A jumper whose landing blasts the four full lines from its target.</summary>
public class JumpOvercharged : Jump
{
    protected override void FillArea(Node target, List<Node?> into) => GridController.AddFourDirectionsNodesRange(target, 20, into);
}
