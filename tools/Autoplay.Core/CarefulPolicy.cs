using Tavrel.Engine;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Tools.Autoplay;

/// <summary>
/// Plays as a designer judging the content: keeps off warned floor and the nodes enemies have marked as
/// their next steps, leaves such a node at once, goes first for the enemy nearest a battery and lines up
/// with it by safe steps only. Takes the last branch offered, which the panel lists from the gentler room.
/// </summary>
public sealed class CarefulPolicy : GreedyPolicy
{
    public override string Name => "careful";

    public override Decision Fight(FightView view)
    {
        var here = view.Here!;
        if (FightView.Warned(here) && !view.SkillReady)
        {
            // With no shot in hand, Revoda leaves warned floor first; a node an enemy means to step on is only not walked onto.
            Node? out_ = null;
            foreach (var n in Steps(here))
            {
                if (Safe(view, n) && !view.Enemies.Contains(n))
                {
                    out_ = n;
                    break;
                }
            }
            if (out_ is not null && FightView.StepKey(here, out_) is { } key)
            {
                return Decision.Keys((key, 20));
            }
        }
        return base.Fight(view);
    }

    public override int PickBranch(int offered, int runFrame) => offered - 1;

    private static bool Safe(FightView view, Node node) => !FightView.Warned(node) && !view.EnemySteps.Contains(node);

    protected override Node Goal(FightView view)
    {
        var best = view.Enemies[0];
        foreach (var e in view.Enemies)
        {
            if (Threat(view, e) < Threat(view, best))
            {
                best = e;
            }
        }
        return best;
    }

    protected override string? StepTowards(FightView view, Node here, Node goal)
    {
        // The plain step towards the goal when it is safe, else the safe step closest to a line with it.
        var plain = base.StepTowards(view, here, goal);
        foreach (var n in Steps(here))
        {
            if (FightView.StepKey(here, n) == plain)
            {
                if (Safe(view, n))
                {
                    return plain;
                }
                break;
            }
        }
        string? bestKey = null;
        int bestScore = int.MaxValue;
        foreach (var n in Steps(here))
        {
            if (!Safe(view, n) || view.Enemies.Contains(n) || FightView.StepKey(here, n) is not { } key)
            {
                continue;
            }
            int offLine = Math.Min(Math.Abs(goal.Column - n.Column), Math.Abs(goal.Row - n.Row));
            int score = offLine * 100 + FightView.Distance(n, goal);
            if (score < bestScore)
            {
                bestScore = score;
                bestKey = key;
            }
        }
        return bestKey;
    }

    /// <summary>Lower is more urgent: the enemy's distance to the nearest battery (its distance to Revoda without batteries).</summary>
    private static int Threat(FightView view, Node enemy)
    {
        int best = int.MaxValue;
        foreach (var b in view.Batteries)
        {
            best = Math.Min(best, FightView.Distance(enemy, b));
        }
        return best == int.MaxValue ? FightView.Distance(enemy, view.Here!) : best;
    }
}
