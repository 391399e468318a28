using Tavrel.Engine;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Tools.Autoplay;

/// <summary>
/// Goes for the nearest enemy: fires the first ready skill (cycling the wheel to it) along the line the
/// enemy stands in, else steps to line up with it. Takes the branch on the left.
/// </summary>
public class GreedyPolicy : Policy
{
    private bool _blocked;
    private bool _turned;
    private Node? _lastHere;

    public override string Name => "greedy";

    public override Decision Fight(FightView view)
    {
        var here = view.Here!;
        var target = Target(view);
        if (!view.SkillReady && !_turned)
        {
            // The wheel turns to the next skill once; when that one is not ready either, Revoda walks meanwhile.
            _turned = true;
            return Decision.Keys(("e", 4));
        }
        if (view.SkillReady && target is not null && FightView.ArrowTowards(here, target) is { } arrow)
        {
            _turned = false;
            return Decision.Keys(("space", 2), (arrow, 2), ("space", 18));
        }
        var goal = Goal(view);
        var step = StepTowards(view, here, goal);
        _blocked = _lastHere == here && !_blocked;
        _lastHere = here;
        _turned = false;
        return step is null ? Decision.Wait(10) : Decision.Keys((step, 20));
    }

    /// <summary>The enemy in line to shoot at, nearest first; null when none stands in line.</summary>
    protected virtual Node? Target(FightView view)
    {
        Node? best = null;
        foreach (var e in view.Enemies)
        {
            if ((e.Column == view.Here!.Column || e.Row == view.Here.Row) && (best is null || FightView.Distance(e, view.Here) < FightView.Distance(best, view.Here)))
            {
                best = e;
            }
        }
        return best;
    }

    /// <summary>The enemy to walk towards.</summary>
    protected virtual Node Goal(FightView view)
    {
        var best = view.Enemies[0];
        foreach (var e in view.Enemies)
        {
            if (FightView.Distance(e, view.Here!) < FightView.Distance(best, view.Here!))
            {
                best = e;
            }
        }
        return best;
    }

    /// <summary>The key of a step that lines Revoda up with <paramref name="goal"/>; turns the other way after a blocked step.</summary>
    protected virtual string? StepTowards(FightView view, Node here, Node goal)
    {
        int dc = goal.Column - here.Column, dr = goal.Row - here.Row;
        bool byColumn = dc == 0 || dr == 0 ? dr == 0 : (Math.Abs(dc) <= Math.Abs(dr)) ^ _blocked;
        return byColumn ? (dc < 0 ? "a" : "d") : (dr < 0 ? "w" : "s");
    }
}
