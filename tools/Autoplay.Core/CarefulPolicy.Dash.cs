using Tavrel.Engine;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Tools.Autoplay;

// The dash: out of warned floor with no safe step, or a long jump towards a goal far out of reach. The
// landing is read from the dash's preview (the line it marks ends where Revoda lands) and taken only when
// it is safe floor with no enemy beside it.
public sealed partial class CarefulPolicy
{
    private readonly List<CardinalOrientation> _dashWays = new();
    private Node? _dashGoal;
    private bool _dashing;

    // The fight as it stood when no way offered a good landing: no new dash until Revoda or an enemy moved.
    private string? _noDashAt;

    private Decision? TryDash(FightView view, Node here, Node? goal)
    {
        int place = DashPlace(view);
        if (place < 0 || Snapshot(view) == _noDashAt)
        {
            return null;
        }
        _dashWays.Clear();
        _dashGoal = goal;
        if (goal is null)
        {
            _dashWays.AddRange(Ways.Select(w => w.Facing));
        }
        else
        {
            int dc = goal.Column - here.Column, dr = goal.Row - here.Row;
            _dashWays.Add(Math.Abs(dc) >= Math.Abs(dr)
                ? (dc < 0 ? CardinalOrientation.West : CardinalOrientation.East)
                : (dr < 0 ? CardinalOrientation.North : CardinalOrientation.South));
        }
        if (view.SkillIndex != place)
        {
            if (_wheelTurns++ >= view.Loadout.Count)
            {
                return null;
            }
            return Decision.Keys(("e", 4));
        }
        _wheelTurns = 0;
        _dashing = true;
        _aimTaps = 0;
        return Decision.Keys(("space", 3));
    }

    private Decision AimDash(FightView view)
    {
        bool onDash = view.SkillIndex >= 0 && view.SkillIndex < view.Loadout.Count && view.Loadout[view.SkillIndex].Name == SkillName.Dash;
        if (++_aimTaps > AimTapLimit || !onDash || _dashWays.Count == 0)
        {
            _dashing = false;
            _noDashAt = Snapshot(view);
            return Decision.Keys(("escape", 6));
        }
        var way = _dashWays[0];
        if (view.Facing != way)
        {
            return Decision.Keys((ArrowOf(way), 3));
        }
        _dashWays.RemoveAt(0);
        if (Landing(view) is { } landing && GoodLanding(view, landing))
        {
            _dashing = false;
            _dashWays.Clear();
            return Decision.Keys(("space", 18));
        }
        return AimDash(view);
    }

    private bool GoodLanding(FightView view, Node landing)
    {
        if (!Safe(view, landing) || view.Enemies.Any(e => FightView.Distance(e, landing) <= 1))
        {
            return false;
        }
        return _dashGoal is null || LongWay(landing, _dashGoal) < LongWay(view.Here!, _dashGoal) - 1;
    }

    // The dash marks the nodes it crosses and the one it lands on; nothing when it cannot land.
    private static Node? Landing(FightView view)
    {
        if (view.AimReach < 2)
        {
            return null;
        }
        var n = view.Here;
        for (int i = 0; i < view.AimReach && n is not null; i++)
        {
            n = n.GetNeighbor(view.Facing);
        }
        return n;
    }

    private static int DashPlace(FightView view)
    {
        for (int p = 0; p < view.Loadout.Count; p++)
        {
            if (view.Loadout[p].Name == SkillName.Dash && view.Loadout[p].Ready)
            {
                return p;
            }
        }
        return -1;
    }
}
