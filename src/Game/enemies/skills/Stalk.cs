/*
 * Teleports the enemy beside Revoda each time he changes node. RevodaFollower handles the
 * subscription and calls RevodaMove, which collects the four nodes around his current one and
 * takes the first usable one.
 */
using Tavrel.Vok.Combat.Player;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>Jumps next to Revoda whenever he moves (south, north, west, east, the first free node).</summary>
public class Stalk : RevodaFollower
{
    private readonly List<Node?> _sides = new(4);

    public override void RevodaMove()
    {
        if (_myMegin is null || !_myMegin.GetIsAlive() || _myMegin.IsStunned || _myMegin.currentNode is null)
        {
            return;
        }
        if (RevodaBattleLink.GetRevodaNode()?.GetNodeData() is not { } data)
        {
            return;
        }
        _sides.Clear();
        GridController.AddFourDirectionsNodes(data, false, _sides);
        // The list's order sets the preference; if no side is free, the enemy stays where it is.
        foreach (var n in _sides)
        {
            if (n is not null && n.GetIfWalkable() && n.GetNodeObject() is null)
            {
                _myMegin.Teleport(n, false);
                return;
            }
        }
    }
}
