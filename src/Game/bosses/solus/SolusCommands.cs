using Tavrel.Engine;
using Tavrel.Vok.Combat.ActionSystem;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Megin.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Factions.Data;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Vok.Combat.Boss;

/// <summary>The rules both forms of Solus apply alike: the move filter, the aim area, turning, and its commands to the enemies.</summary>
public static class SolusCommands
{
    /// <summary>
    /// Fills <paramref name="into"/> with the moves a run may draw: one open to every faction always, one of
    /// the run's faction unless it was the last move, no other faction's.
    /// </summary>
    public static void FilterByFaction(List<CommonMoves> list, SolusAttacks last, FactionType faction, List<CommonMoves> into)
    {
        into.Clear();
        foreach (var move in list)
        {
            if (move is null)
            {
                continue;
            }
            var unlock = move.GetUnlockFaction();
            if (unlock == FactionType.None || (move.GetTypeAttack() != last && unlock == faction))
            {
                into.Add(move);
            }
        }
    }

    /// <summary>The bombard's area around the aim node: for an occupied node itself, its eight neighbours, then itself again; for an empty one itself alone.</summary>
    public static void FillAimArea(Node aimNode, List<Node?> into)
    {
        if (aimNode.GetNodeObject() is not null)
        {
            into.Add(aimNode);
            GridController.AddAllDirectionsNodes(aimNode, into);
        }
        into.Add(aimNode);
    }

    /// <summary>The yaw of a main orientation; none for the diagonals and None.</summary>
    public static float? Yaw(CardinalOrientation orientation) => orientation switch
    {
        CardinalOrientation.North => 0f,
        CardinalOrientation.East => 90f,
        CardinalOrientation.South => 180f,
        CardinalOrientation.West => 270f,
        _ => null,
    };

    // Both in the order of the kinds' numbers, which run from 0 without a gap.
    private static readonly SolusAttacks[] AttackKinds = Enum.GetValues<SolusAttacks>();
    private static readonly string[] AttackNames = Enum.GetNames<SolusAttacks>();

    /// <summary>The name a move kind is reported by, made once per kind; a number outside the kinds is named by its digits.</summary>
    public static string AttackName(SolusAttacks kind)
    {
        int i = (int)kind;
        return i >= 0 && i < AttackKinds.Length && AttackKinds[i] == kind ? AttackNames[i] : kind.ToString();
    }

    /// <summary>Turns a body to a main orientation; a diagonal or None leaves it as it is.</summary>
    public static void Face(Transform body, CardinalOrientation orientation)
    {
        if (Yaw(orientation) is { } y)
        {
            body.Rotation = MathUtil.Euler(0f, y, 0f);
        }
    }

    /// <summary>
    /// The step timer counted on each node change: once past the interval the boss is queued with the action
    /// loop (and, while attacking, the count starts again); then the frame's time is added at the boss's
    /// speed. Answers the charge indicator's fill to show, none while attacking or without an interval.
    /// </summary>
    public static float? CountStep(IAction boss, BattleController? battle, bool attacking, ref float count, float interval, float speed)
    {
        if (count > interval)
        {
            battle?.GetActionController()?.RequestPermissionForAction(boss);
            if (attacking)
            {
                count = 0f;
            }
        }
        count += Time.DeltaTime * speed;
        return !attacking && interval > 0f ? count / interval : null;
    }

    /// <summary>
    /// The danger area of the node the boss stands on: the node and its eight neighbours, worked out again
    /// only when the node changed since the last time; answers whether it was.
    /// </summary>
    public static bool RefreshDangerArea(ref Node? last, Node? current, List<Node?> area)
    {
        if (last is not null && last == current)
        {
            return false;
        }
        last = current;
        area.Clear();
        if (current is not null)
        {
            area.Add(current);
            GridController.AddAllDirectionsNodes(current, area);
        }
        return true;
    }

    /// <summary>A free walkable node outside Revoda's node and its neighbours.</summary>
    public static Node? NodeAwayFromRevoda(BattleController? battle)
    {
        var revoda = battle?.GetRevodaNode();
        var around = revoda is null ? new List<Node?>() : GridController.GetAdjacentNodes(revoda);
        return GridController.GetRandomNodeNotInList(around);
    }

    /// <summary>Moves every singularity to a new node and drops its watch; answers the wait after the command.</summary>
    public static float RepositionSingularities(List<MeginBase> megins, float fallback, float current)
    {
        float wait = megins.Count == 0 ? fallback
            : megins[0].IsAlive() && megins[0].GetComponent<PranaSingularity>() is { } first ? first.timeBetweenReposition
            : current;
        for (int i = 0; i < megins.Count; i++)
        {
            if (IsSingularity(megins[i]) && megins[i].GetComponent<PranaSingularity>() is { } singularity)
            {
                singularity.Reposition();
                singularity.DeacivateOverwatchSingularity();
            }
        }
        return wait;
    }

    /// <summary>Makes every singularity blast its cross and drop its watch; answers the wait after the command.</summary>
    public static float BombSingularities(List<MeginBase> megins, float fallback, float current)
    {
        float wait = megins.Count == 0 ? fallback
            : megins[0].IsAlive() && megins[0].GetComponent<BombSingularity>() is { } first ? first.interval
            : current;
        for (int i = 0; i < megins.Count; i++)
        {
            if (IsSingularity(megins[i]))
            {
                megins[i].GetComponent<BombSingularity>()?.MakeCrossHit();
                megins[i].GetComponent<PranaSingularity>()?.DeacivateOverwatchSingularity();
            }
        }
        return wait;
    }

    private static bool IsSingularity(MeginBase m) => m.IsAlive() && m.myType == MeginType.PranaSingularity;

    /// <summary>The enemies but the singularities, into a list the caller reuses.</summary>
    public static List<MeginBase> WithoutSingularities(List<MeginBase> megins, List<MeginBase> into)
    {
        into.Clear();
        foreach (var m in megins)
        {
            if (m.IsAlive() && m.myType != MeginType.PranaSingularity)
            {
                into.Add(m);
            }
        }
        return into;
    }

    /// <summary>Raises the life of the living enemies around <paramref name="centre"/> by <paramref name="amount"/>, up to their maximum.</summary>
    public static void HealAround(Node centre, int amount, List<Node?> scratch)
    {
        scratch.Clear();
        GridController.AddAllDirectionsNodes(centre, scratch);
        foreach (var node in scratch)
        {
            if (node?.GetNodeObject() is { } occupant && occupant.GetComponent<MeginBase>() is { Alive: true }
                && occupant.GetComponent<Life>() is { } life && life.hp < life.maxHp)
            {
                life.ModifyHP(Math.Min(life.maxHp, life.hp + amount));
                life.RaiseModifyHealth();
            }
        }
    }
}
