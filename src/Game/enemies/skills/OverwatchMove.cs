using Tavrel.Vok.Combat.StageSystem;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>
/// A walking watcher of a fixed line (or the eight around it): when Revoda enters it, or Revoda or a
/// battery stands next to it after a step, the enemy kills itself; the harm comes from its death traits.
/// Someone already standing in the line when the watch is laid does not set it off: only an entry or the
/// look around does.
/// </summary>
public class OverwatchMove : WatchSkill
{
    public CardinalOrientation watchDirection = CardinalOrientation.South;
    public bool isAOE;
    private readonly List<Node?> _around = new(8);

    protected override bool StrikesOnLay => false;

    protected override void OnEnable()
    {
        // Heard before the watch's own turn: a turn that lays the watch with Revoda inside already asks for
        // the strike, and the look around after a step would ask for it a second time in the same turn.
        if (_myMegin is not null)
        {
            _myMegin.OnTakeAction += StrikeIfSomeoneClose;
        }
        base.OnEnable();
        // After the watch is laid again where it landed, so that a teleport beside Revoda is a step like any other.
        if (_myMegin is not null)
        {
            _myMegin.OnTeleport += StrikeIfSomeoneClose;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_myMegin is not null)
        {
            _myMegin.OnTakeAction -= StrikeIfSomeoneClose;
            _myMegin.OnTeleport -= StrikeIfSomeoneClose;
        }
    }

    /// <summary>The bomb looks only at the eight nodes around it, however far its line reaches.</summary>
    protected override IReadOnlyList<Node?> SearchArea(IReadOnlyList<Node?> watched)
    {
        _around.Clear();
        if (_myMegin?.currentNode is { } node)
        {
            GridController.AddAllDirectionsNodes(node, _around);
        }
        return _around;
    }

    /// <summary>The direction of the line it watches.</summary>
    protected virtual CardinalOrientation LineDirection => watchDirection;

    protected override void FillWatchArea(Node node, List<Node?> into)
    {
        if (isAOE)
        {
            if (node.GetNodeData() is { } data)
            {
                GridController.AddSquareRangeNodes(data, 1, into);
            }
            return;
        }
        GridController.AddNodesByDir(node, LineDirection, false, 20, false, into);
    }

    protected override void Strike(IReadOnlyList<Node?> area) => _myMegin?.KillMe(false);
}
