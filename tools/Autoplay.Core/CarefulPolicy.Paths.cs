using Tavrel.Engine;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Tools.Autoplay;

// Walking to a place to shoot from: the shortest way over safe floor to a node in line with the goal and
// within the reach the previews showed. A step chosen only by how it lines up can flip between two nodes
// for good (a battery ahead, warned floor beside), while a wounded enemy hits a battery out of sight.
public sealed partial class CarefulPolicy
{
    // Nodes the search may visit: enough for any arena, few enough to stay cheap each decision.
    private const int SearchLimit = 400;

    private readonly Queue<Node> _frontier = new();
    private readonly Dictionary<Node, Node> _cameFrom = new();
    private readonly List<Node> _nextSteps = new();

    /// <summary>
    /// The key of the first step of the shortest safe way to a place to shoot the goal from; null when Revoda
    /// stands on one or none is reached. <paramref name="acrossWarned"/> lets the way cross floor an enemy's
    /// strike is coming to (a stun on the way), never the nodes enemies step to next.
    /// </summary>
    private string? StepToFiringPlace(FightView view, Node here, Node goal, bool acrossWarned = false)
    {
        _frontier.Clear();
        _cameFrom.Clear();
        _frontier.Enqueue(here);
        _cameFrom[here] = here;
        while (_frontier.Count > 0 && _cameFrom.Count < SearchLimit)
        {
            var node = _frontier.Dequeue();
            if (node != here && FiringPlace(node, goal))
            {
                var first = node;
                while (_cameFrom[first] != here)
                {
                    first = _cameFrom[first];
                }
                return FightView.StepKey(here, first);
            }
            // Over the keys' four steps, of ways equally short the one that closes in on the goal first: a
            // hunter that steps to Revoda's row as he steps to its row (a row apart, out of reach) mirrored
            // a way that started along the short side, and the two paced up and down side by side for good.
            _nextSteps.Clear();
            foreach (var next in Steps(node))
            {
                if (!_cameFrom.ContainsKey(next) && (acrossWarned ? Passable(view, next) : Safe(view, next)) && !view.Enemies.Contains(next) && (!_fourWays || FightView.StepKey(node, next) is not null))
                {
                    _nextSteps.Add(next);
                }
            }
            if (_fourWays)
            {
                _nextSteps.Sort((a, b) => (LongWay(a, goal), FightView.Distance(a, goal)).CompareTo((LongWay(b, goal), FightView.Distance(b, goal))));
            }
            foreach (var next in _nextSteps)
            {
                _cameFrom[next] = node;
                _frontier.Enqueue(next);
            }
        }
        return null;
    }

    // Places whose aim showed no shot at the goal standing where it stands (for this fight).
    private readonly HashSet<(Node From, Node Goal)> _noShot = new();

    private bool FiringPlace(Node node, Node goal) =>
        (node.Column == goal.Column || node.Row == goal.Row) && FightView.Distance(node, goal) <= _reach && !_noShot.Contains((node, goal));
}
