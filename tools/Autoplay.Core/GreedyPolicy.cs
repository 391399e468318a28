using Tavrel.Vok.Combat.Player.Skill;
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
    private int _turns;
    private int _shotsSinceKill;
    private int _lastEnemies;
    private Node? _lastHere;

    public override string Name => "greedy";

    public override Decision Fight(FightView view)
    {
        var here = view.Here!;
        var target = Target(view);
        bool attack = view.SkillReady && !IsMovement(view.Skill);
        if (!attack && _turns < 4)
        {
            // The wheel turns on to an attack that is ready; when none is, Revoda walks meanwhile.
            _turns++;
            return Decision.Keys(("e", 4));
        }
        // Shots from afar that end nobody (something stands between, or the enemy shrugs them off): after a
        // few, walk instead, which brings Revoda nearer along the line.
        if (view.Enemies.Count < _lastEnemies)
        {
            _shotsSinceKill = 0;
        }
        _lastEnemies = view.Enemies.Count;
        bool wasted = _shotsSinceKill >= 6 && target is not null && FightView.Distance(here, target) > 2;
        if (attack && !wasted && target is not null && FightView.ArrowTowards(here, target) is { } arrow)
        {
            _turns = 0;
            _shotsSinceKill++;
            return Decision.Keys(("space", 2), (arrow, 2), ("space", 18));
        }
        _turns = 0;
        return Walk(view);
    }

    /// <summary>A step towards lining up with the goal enemy (a wait when there is none to take).</summary>
    protected Decision Walk(FightView view)
    {
        var here = view.Here!;
        var step = StepTowards(view, here, Goal(view));
        _blocked = _lastHere == here && !_blocked;
        _lastHere = here;
        return step is null ? Decision.Wait(10) : Decision.Keys((step, 20));
    }

    /// <summary>Skills that move Revoda rather than hit: not fired at an enemy.</summary>
    protected static bool IsMovement(SkillName? skill) => skill is SkillName.Dash or SkillName.Switch;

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
