using Tavrel.Vok.Combat.StageSystem;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>A walking watcher of the line ahead that strikes every life in it, like the standing watcher.</summary>
public class OverwatchMoveNoExplosion : OverwatchMove
{
    // It looks over the whole line it watches, so a battery far ahead sets it off after a step.
    protected override IReadOnlyList<Node?> SearchArea(IReadOnlyList<Node?> watched) => watched;

    protected override CardinalOrientation LineDirection => _myMegin?.GetOrientation() ?? watchDirection;

    protected override void Strike(IReadOnlyList<Node?> area)
    {
        foreach (var n in area)
        {
            HitOccupant(n);
        }
    }
}
