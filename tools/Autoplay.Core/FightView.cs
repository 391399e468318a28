using Tavrel.Engine;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Tools.Autoplay;

/// <summary>What a player sees of a running fight: Revoda's node, the enemies, the batteries, the floor warnings and the skill in hand.</summary>
public sealed class FightView
{
    private readonly List<Node> _enemies = new();
    private readonly List<Node> _enemySteps = new();
    private readonly List<Node> _batteries = new();

    public Node? Here { get; private set; }

    public IReadOnlyList<Node> Enemies => _enemies;

    /// <summary>The nodes the enemies have marked as their next steps.</summary>
    public IReadOnlyList<Node> EnemySteps => _enemySteps;

    public IReadOnlyList<Node> Batteries => _batteries;

    public SkillName? Skill { get; private set; }

    public bool SkillReady { get; private set; }

    public bool Aiming { get; private set; }

    /// <summary>Reads the fight as it stands; false when there is nothing to play (no Revoda, no enemy).</summary>
    public bool Read(BattleController battle)
    {
        _enemies.Clear();
        _enemySteps.Clear();
        _batteries.Clear();
        Here = battle.Pawn?.GetNode();
        foreach (var m in battle.GetCurrentMegins())
        {
            if (m.IsAlive() && m.GetIsAlive() && m.GetNode() is { } node)
            {
                _enemies.Add(node);
                if (m.GetNextNode() is { } next)
                {
                    _enemySteps.Add(next);
                }
            }
        }
        if (battle.batteryManager is { } batteries)
        {
            foreach (var b in batteries.CurrentBatteries)
            {
                if (b.IsAlive() && b._alive && b.GetNode() is { } node)
                {
                    _batteries.Add(node);
                }
            }
        }
        var skills = SkillController.Instance;
        var skill = skills?.GetCurrentSkill();
        Skill = skill?.myName;
        SkillReady = skill?.GetIsReady() ?? false;
        Aiming = skills?.GetAiming() ?? false;
        return Here is not null && _enemies.Count > 0;
    }

    /// <summary>Whether the floor of a node shows an enemy's coming shot or strike (not a move or Revoda's own marks).</summary>
    public static bool Warned(Node node)
    {
        if (node.GetNodeVFX() is not { } vfx)
        {
            return false;
        }
        foreach (var v in vfx.vfxList)
        {
            if (v.vfxType is >= FloorVFX.ProyectilAppear and <= FloorVFX.AtaqueRangoHit)
            {
                return true;
            }
        }
        return false;
    }

    public static int Distance(Node a, Node b) => Math.Abs(a.Column - b.Column) + Math.Abs(a.Row - b.Row);

    /// <summary>The arrow key from one node towards another in line with it; null when not in line.</summary>
    public static string? ArrowTowards(Node from, Node to)
    {
        if (from.Column == to.Column && from.Row != to.Row)
        {
            return to.Row < from.Row ? "upArrow" : "downArrow";
        }
        if (from.Row == to.Row && from.Column != to.Column)
        {
            return to.Column < from.Column ? "leftArrow" : "rightArrow";
        }
        return null;
    }

    /// <summary>The movement key (WASD) of one step from a node to a neighbour; null when not a neighbour.</summary>
    public static string? StepKey(Node from, Node to)
    {
        int dc = to.Column - from.Column, dr = to.Row - from.Row;
        return (dc, dr) switch
        {
            (-1, 0) => "a",
            (1, 0) => "d",
            (0, -1) => "w",
            (0, 1) => "s",
            _ => null,
        };
    }
}
