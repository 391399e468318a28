using Tavrel.Vok.Combat.Player;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>
/// A lobbed shot over whatever stands in the way: it lands on Revoda once he is on the line it faces (a
/// battery there while he is off the grid) and hits the landing node and its orthogonal neighbours.
/// </summary>
public class Catapult : RangeHit
{
    protected override bool Cross => true;

    // A lob lands beyond the caster: a caster beside its landing node is not under its own shot.
    protected override bool HitsOwnCaster => false;

    protected override void OnEnable()
    {
        base.OnEnable();
        isFisrtAction = false;
        _myMegin?.SetLongRange(true);
    }

    private readonly List<Node> _line = new();

    protected override Node? ChooseAim()
    {
        if (_myMegin?.currentNode is not { } node)
        {
            return null;
        }
        RotateIfTargetValid();
        bool playerOn = RevodaBattleLink.GetRevodaNode() is not null;
        _line.Clear();
        GridController.AddNodesByDir(node, _myMegin.GetOrientation(), false, 20, false, _line);
        foreach (var n in _line)
        {
            if (n.GetNodeObject() is { } o && (playerOn ? o.CompareTag(Node.PlayerTag) : o.CompareTag(Node.BatteryTag)))
            {
                return n;
            }
        }
        return null;
    }
}
