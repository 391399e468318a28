using Tavrel.Vok.Combat.StageSystem;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>
/// A walking watcher of a fixed line (or the eight around it): when Revoda enters it, or Revoda or a
/// battery stands in it after a step, the enemy kills itself; the harm comes from its death traits.
/// </summary>
public class OverwatchMove : WatchSkill
{
    public CardinalOrientation watchDirection = CardinalOrientation.South;
    public bool isAOE;

    protected override void OnEnable()
    {
        // Heard before the watch's own turn: a turn that lays the watch with Revoda inside already asks for
        // the strike, and the look around after a step would ask for it a second time in the same turn.
        if (_myMegin is not null)
        {
            _myMegin.OnTakeAction += StrikeIfSomeoneClose;
        }
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_myMegin is not null)
        {
            _myMegin.OnTakeAction -= StrikeIfSomeoneClose;
        }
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
