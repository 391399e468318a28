using Tavrel.Engine;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.Boss;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Megin.Skill;

namespace Tavrel.Tools.Autoplay;

/// <summary>What a player sees of a running fight: Revoda's node, the enemies, the batteries, the floor warnings and the skill in hand.</summary>
public sealed class FightView
{
    private readonly List<Node> _enemies = new();
    private readonly List<Node> _enemySteps = new();
    private readonly List<Node> _batteries = new();
    private readonly List<Node> _boss = new();
    private readonly List<AimedTarget> _aimed = new();
    private readonly List<Foe> _foes = new();
    private readonly HashSet<MeginBase> _fed = new();
    private readonly List<(SkillName Name, bool Ready)> _loadout = new();

    /// <summary>An enemy the aim preview marks: its node, the damage shown over it and its life (the boss: its bar's life and armour).</summary>
    public readonly record struct AimedTarget(Node Node, int Damage, int Life, bool Boss);

    /// <summary>An enemy on the grid as its bar shows it: its life and most life, whether it is a healer, whether a healer sits latched on it.</summary>
    public readonly record struct Foe(Node Node, int Life, int MaxLife, bool Healer, bool Fed);

    public Node? Here { get; private set; }

    /// <summary>The enemies on the grid but the boss, each with what its bar and looks show.</summary>
    public IReadOnlyList<Foe> Foes => _foes;

    /// <summary>Healers sitting latched on an ally: off the grid, out of reach of any shot.</summary>
    public int LatchedHealers { get; private set; }

    /// <summary>Healers in the fight, on the grid or latched.</summary>
    public int Healers { get; private set; }

    /// <summary>The enemies' nodes, the boss's among them.</summary>
    public IReadOnlyList<Node> Enemies => _enemies;

    /// <summary>The nodes the boss stands on (none outside a boss fight).</summary>
    public IReadOnlyList<Node> BossNodes => _boss;

    /// <summary>While aiming: the enemies the preview marks for the selected skill and Revoda's facing.</summary>
    public IReadOnlyList<AimedTarget> Aimed => _aimed;

    /// <summary>The skill wheel as the HUD shows it: each place's skill and whether it is off cooldown.</summary>
    public IReadOnlyList<(SkillName Name, bool Ready)> Loadout => _loadout;

    /// <summary>While aiming: how many nodes ahead of Revoda the preview marks in the way he faces.</summary>
    public int AimReach { get; private set; }

    /// <summary>The wheel's selected place.</summary>
    public int SkillIndex { get; private set; }

    /// <summary>The way Revoda faces (his model on the floor).</summary>
    public Orientation.CardinalOrientation Facing { get; private set; }

    /// <summary>Nessy's armour as her bar shows it (each hit on it calls in an enemy); 0 for a boss without one.</summary>
    public int BossArmour { get; private set; }

    /// <summary>The boss stands stunned (Nessy greyed, her plates dropped): hits reach her life.</summary>
    public bool BossStunned { get; private set; }

    /// <summary>The boss's life as its bar shows it (armour first, then life); 0 outside a boss fight.</summary>
    public int BossLife { get; private set; }

    /// <summary>The points Clarke's victory bar shows scored (a point a dead healer); -1 outside Clarke's fight.</summary>
    public int VictoryPoints { get; private set; } = -1;

    /// <summary>The nodes the enemies have marked as their next steps.</summary>
    public IReadOnlyList<Node> EnemySteps => _enemySteps;

    public IReadOnlyList<Node> Batteries => _batteries;

    public SkillName? Skill { get; private set; }

    public bool SkillReady { get; private set; }

    public bool Aiming { get; private set; }

    /// <summary>The tutorial's standing prompt as drawn (its glyphs as sprite tags); empty when none is up.</summary>
    public string Prompt { get; private set; } = "";

    /// <summary>Reads the fight as it stands; false when there is nothing to play (no Revoda, no enemy).</summary>
    public bool Read(BattleController battle)
    {
        _enemies.Clear();
        _enemySteps.Clear();
        _batteries.Clear();
        _boss.Clear();
        _aimed.Clear();
        _loadout.Clear();
        _foes.Clear();
        LatchedHealers = Healers = 0;
        BossLife = 0;
        VictoryPoints = -1;
        BossStunned = false;
        BossArmour = 0;
        AimReach = 0;
        Here = battle.Pawn?.GetNode();
        Prompt = Tavrel.Vok.Dialogues.TutorialPrompt.Instance is { IsShown: true } prompt ? prompt.Shown : "";
        // Healers first: who sits latched on whom is plain to see on the grid, and marks the ally as fed.
        _fed.Clear();
        foreach (var m in battle.GetCurrentMegins())
        {
            if (m.IsAlive() && m.GetIsAlive() && m.GetComponent<LatcherHealer>() is { } healer)
            {
                Healers++;
                if (healer.IsAttached)
                {
                    LatchedHealers++;
                    if (healer.Ally is { } ally && ally != m)
                    {
                        _fed.Add(ally);
                    }
                }
            }
        }
        foreach (var m in battle.GetCurrentMegins())
        {
            if (!m.IsAlive() || !m.GetIsAlive() || m.GetNode() is not { } node)
            {
                continue;
            }
            _enemies.Add(node);
            if (m.GetNextNode() is { } next)
            {
                _enemySteps.Add(next);
            }
            var life = m.GetComponent<Life>();
            _foes.Add(new Foe(node, life?.hp ?? 1, life?.maxHp ?? 1, m.GetComponent<LatcherHealer>() is not null, _fed.Contains(m)));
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
        ReadBoss(battle);
        var skills = SkillController.Instance;
        var skill = skills?.GetCurrentSkill();
        Skill = skill?.myName;
        SkillReady = skill?.GetIsReady() ?? false;
        Aiming = skills?.GetAiming() ?? false;
        SkillIndex = skills?.GetAbilityIndexNumber() ?? 0;
        Facing = skills?.GetRevodaOrientation() ?? Orientation.CardinalOrientation.North;
        if (skills is not null)
        {
            foreach (var s in skills.mySkills)
            {
                _loadout.Add((s.myName, s.GetIsReady()));
            }
        }
        if (Aiming && skill is not null)
        {
            ReadAim(battle, skill);
        }
        return Here is not null && (_enemies.Count > 0 || Prompt.Length > 0);
    }

    private void ReadBoss(BattleController battle)
    {
        if (battle.BossObject is not { } boss || !boss.IsAlive() || !boss.ActiveInHierarchy)
        {
            return;
        }
        if (boss.GetComponent<Nessy>() is { } nessy)
        {
            if (nessy.IsAlive)
            {
                _boss.AddRange(nessy.MyNodes);
                BossLife = (nessy.Life?.hp ?? 0) + (nessy.Life?.GetArmor() ?? 0);
                BossStunned = nessy.IsStunned;
                BossArmour = nessy.Life?.GetArmor() ?? 0;
            }
        }
        else if (boss.GetComponent<Solus>() is { } solus)
        {
            // Solus jumps from node to node; the node it was placed on is long empty.
            if (solus.CurrentNode is { } at && solus.Life is { hp: > 0 } solusLife)
            {
                _boss.Add(at);
                BossLife = solusLife.hp;
            }
        }
        else if (boss.GetComponent<Clarke>() is { } clarke)
        {
            // Clarke hides in a battery: a hit there costs its life, and the fight is won on its healers.
            VictoryPoints = clarke._clarkeVictoryData?.currentPoints ?? 0;
        }
        else if (boss.GetComponent<Targetable>() is { } target && target.GetNode() is { } node && boss.GetComponent<Life>() is { hp: > 0 } life)
        {
            _boss.Add(node);
            BossLife = life.hp;
        }
        foreach (var n in _boss)
        {
            if (!_enemies.Contains(n))
            {
                _enemies.Add(n);
            }
        }
    }

    // The preview a player reads while aiming: the damage over each marked enemy, and the boss's tiles
    // marked as the skill's target.
    private void ReadAim(BattleController battle, SkillBase skill)
    {
        for (var n = Here?.GetNeighbor(Facing); n is not null && MarkedBy(n, skill, null); n = n.GetNeighbor(Facing))
        {
            AimReach++;
        }
        foreach (var m in battle.GetCurrentMegins())
        {
            if (m.IsAlive() && m.GetIsAlive() && m.AimDamageShown > 0 && m.GetNode() is { } node)
            {
                _aimed.Add(new AimedTarget(node, m.AimDamageShown, m.GetComponent<Life>()?.hp ?? 1, false));
            }
        }
        foreach (var n in _boss)
        {
            if (MarkedBy(n, skill, FloorVFX.AtaqueRangoAppear))
            {
                _aimed.Add(new AimedTarget(n, 1, BossLife, true));
                break;
            }
        }
    }

    private static bool MarkedBy(Node node, SkillBase skill, FloorVFX? kind) =>
        node.GetNodeVFX() is { } vfx && vfx.vfxList.Any(v => (kind is null || v.vfxType == kind) && v.floorColor == FloorColor.Revoda && v.owner == skill.SceneObject);

    /// <summary>Whether the floor of a node shows an enemy's coming shot or strike (not a move, nor Revoda's own aim).</summary>
    public static bool Warned(Node node)
    {
        if (node.GetNodeVFX() is not { } vfx)
        {
            return false;
        }
        foreach (var v in vfx.vfxList)
        {
            if (IsWarning(v))
            {
                return true;
            }
        }
        return false;
    }

    // An enemy's mark on the floor (Revoda's own previews are drawn in his colour).
    private static bool IsWarning(NodeVFX.NodeVFXInfo v) =>
        v.vfxType is >= FloorVFX.ProyectilAppear and <= FloorVFX.AtaqueRangoHit && v.floorColor != FloorColor.Revoda;

    /// <summary>The node's warnings are all aims (the targeting colour), none a strike about to land.</summary>
    public static bool AimedOnly(Node node)
    {
        if (node.GetNodeVFX() is not { } vfx)
        {
            return false;
        }
        bool aimed = false;
        foreach (var v in vfx.vfxList)
        {
            if (IsWarning(v))
            {
                if (v.floorColor != FloorColor.Targeting)
                {
                    return false;
                }
                aimed = true;
            }
        }
        return aimed;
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
