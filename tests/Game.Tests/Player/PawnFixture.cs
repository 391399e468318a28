using Tavrel.Engine;
using Tavrel.Engine.Input;
using Tavrel.Engine.Testing;
using Tavrel.Tests.Game.Combat;
using Tavrel.Vok;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.ActionSystem;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Player;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Input;
using Tavrel.Vok.Player;
using Tavrel.Vok.Presentation;

namespace Tavrel.Tests.Game.Player;

/// <summary>
/// Revoda on a small grid with a running action loop: the pawn, its skill controller, aim controller
/// and freeze selector, an aim look, and helpers to place enemies and equip skills. With
/// <c>withInput</c> the game's input manager runs on scripted devices.
/// </summary>
public sealed class PawnFixture : IDisposable
{
    public PawnFixture(int columns = 8, int rows = 8, string start = "D4", bool withInput = false)
    {
        Grid = new GridFixture(columns, rows);
        RevodaBattleLink.Reset();
        if (withInput)
        {
            GameRoot.Configure(Host);
            Keys = ScriptedInputBackend.Install();
            Input = new SceneObject("input").AddComponent<InputManager>();
            Input.SetCombatInput(true);
        }
        new SceneObject("Indicators").AddComponent<NodeVFXController>();
        Actions = new SceneObject("actions").AddComponent<ActionController>();
        Actions.RunActions();
        Look = new SceneObject("aim look").AddComponent<AimModeEffect>();
        Look.SetAimModeVisual(false);
        var revoda = new SceneObject("Revoda", false);
        revoda.AddComponent<Life>();
        Controller = revoda.AddComponent<SkillController>();
        Pawn = revoda.AddComponent<GridMovement>();
        revoda.AddComponent<AimController>();
        Selector = revoda.AddComponent<MovementBehaviourSelector>();
        Pawn.nodeLocation = start;
        Controller.aimModeEffect = Look;
        Controller.gridMovement = Pawn;
        revoda.SetActive(true);
        Host.StepFrames(2);
        Debug.ClearEntries();
    }

    public GridFixture Grid { get; }

    public HeadlessHost Host => Grid.Host;

    public ScriptedInputBackend? Keys { get; }

    public InputManager? Input { get; }

    public ActionController Actions { get; }

    public AimModeEffect Look { get; }

    public GridMovement Pawn { get; }

    public SkillController Controller { get; }

    public MovementBehaviourSelector Selector { get; }

    public Node this[string name] => Grid[name];

    public string PawnNode => Pawn.GetNode()?.NodeName ?? "-";

    /// <summary>The nodes that <paramref name="owner"/> marks on the floor, in grid scan order.</summary>
    public static string Marks(SceneObject owner) => string.Join(" ", GridController.GetAllNodes()
        .Where(n => n?.GetNodeVFX() is { } vfx && vfx.vfxList.Any(v => v.owner == owner))
        .Select(n => n!.NodeName));

    /// <summary>The kind of mark <paramref name="owner"/> last put on the node, or None.</summary>
    public FloorVFX MarkOn(string node, SceneObject owner) =>
        this[node].GetNodeVFX()?.vfxList.FindLast(v => v.owner == owner) is { owner: not null } mark ? mark.vfxType : FloorVFX.None;

    /// <summary>An enemy with <paramref name="hp"/> hit points standing on the node.</summary>
    public MeginBase Enemy(string node, int hp = 10)
    {
        var obj = new SceneObject("Megin " + node, false) { Tag = Node.EnemyTag };
        obj.Transform.Position = this[node].Transform.Position;
        var life = obj.AddComponent<Life>();
        var megin = obj.AddComponent<MeginBase>();
        obj.SetActive(true);
        life.hp = hp;
        life.maxHp = hp;
        megin.currentNode = this[node];
        this[node].SetAnyNodeObject(obj, true);
        return megin;
    }

    /// <summary>A spore lying on the node, bound to it as the fight's spawner lays one.</summary>
    public StatusEffectGround Spore(string node)
    {
        var spore = new SceneObject("Spore " + node).AddComponent<StatusEffectGround>();
        spore.myType = GroundObjectType.ParasyteSpore;
        this[node].SetAnyNodeObject(spore.SceneObject, true);
        spore.SetNode(this[node]);
        return spore;
    }

    /// <summary>Whether the node still holds a spore.</summary>
    public bool HoldsSpore(string node) => this[node].GetNodeObject()?.GetComponent<StatusEffectGround>() is not null;

    /// <summary>A general mod whose bit lets the skill aim spores and sets them off with a slowing blast.</summary>
    public static ModData SporeMod() => Mod(new ModBit
    {
        skillProperty = SkillProperty.ExplodeSporesStatus,
        activationType = ActivationType.OnUse,
        probability = 100,
        statusEffect = new StatusEffect(StatusEffectType.Slow, 3f),
    });

    /// <summary>A general mod whose bit adds a point of damage to the hit for each empty node the skill strikes.</summary>
    public static ModData PerEmptyNodeMod() => Mod(new ModBit
    {
        dependOnEmptyTargets = true,
        skillProperty = SkillProperty.Damage,
        activationType = ActivationType.OnKilledMegin,
        value = 1,
        probability = 100,
    });

    /// <summary>The spore-detonating and the per-empty-node general mods, and the special mod when one is named.</summary>
    public static ModData[] SporeAndEmptyNodeMods(string special) => special == ""
        ? [SporeMod(), PerEmptyNodeMod()]
        : [SporeMod(), PerEmptyNodeMod(), Special(Enum.Parse<SpecialModEffect>(special))];

    /// <summary>Enemies of 10 hit points and spores on the named nodes, settled for a frame.</summary>
    public List<MeginBase> EnemiesAndSpores(string enemyNodes, string sporeNodes)
    {
        var enemies = enemyNodes.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(n => Enemy(n)).ToList();
        foreach (var n in sporeNodes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Spore(n);
        }
        Host.StepFrames(1);
        return enemies;
    }

    /// <summary>What a use left of <see cref="EnemiesAndSpores"/>: each enemy's <see cref="LostOrSlowed"/>, and the spores still lying.</summary>
    public (string Lost, string SporesLeft) Left(List<MeginBase> enemies, string sporeNodes) =>
        (string.Join(" ", enemies.Select(LostOrSlowed)), string.Join(" ", sporeNodes.Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(HoldsSpore)));

    /// <summary>The hit points an enemy lost, or s when it lost none but was slowed by a blast, or . when neither.</summary>
    public static string LostOrSlowed(MeginBase enemy) => HurtOrSlowed(enemy) == "x"
        ? (enemy.GetLife()!.maxHp - enemy.GetLife()!.hp).ToString(System.Globalization.CultureInfo.InvariantCulture)
        : HurtOrSlowed(enemy);

    /// <summary>An enemy's mark: hurt (x), slowed by a blast (s) or neither (.).</summary>
    public static string HurtOrSlowed(MeginBase enemy) =>
        enemy.GetLife()!.hp < enemy.GetLife()!.maxHp ? "x" : enemy.GetStatusTime(StatusEffectType.Slow) > 0f ? "s" : ".";

    /// <summary>A level of a skill with the given numbers.</summary>
    public static SkillData Level(int damage = 1, float cd = 2f, int range = 3, int pushback = 0, int punchTrough = 0, params StatusEffect[] statuses) => new()
    {
        damage = damage,
        cd = cd,
        range = range,
        pushback = pushback,
        punchTrough = punchTrough,
        statusEffects = new List<StatusEffect>(statuses),
    };

    public static ModData Mod(params ModBit[] bits) => new() { modBitsData = bits, mySlotType = ModSlotType.General };

    public static ModData Special(SpecialModEffect effect, params ModBit[] bits) =>
        new() { modBitsData = bits, mySlotType = ModSlotType.Special, specialModEffect = effect };

    /// <summary>Equips one skill of type <typeparamref name="T"/> (plus any others already made) and lets it reset.</summary>
    public T Equip<T>(SkillData level, SkillName name, params ModData[] mods) where T : SkillBase, new()
    {
        var skill = Make<T>(level, name, mods);
        Controller.SetSkillList(new List<SkillBase> { skill });
        Host.StepFrames(1);
        return skill;
    }

    public T Make<T>(SkillData level, SkillName name, params ModData[] mods) where T : SkillBase, new()
    {
        var obj = new SceneObject("Skill " + name, false);
        var skill = obj.AddComponent<T>();
        skill.myName = name;
        skill.skillData = level;
        foreach (var mod in mods)
        {
            skill.AddMod(mod);
        }
        obj.SetActive(true);
        return skill;
    }

    /// <summary>Turns the pawn to face a direction without moving.</summary>
    public void Face(Orientation.CardinalOrientation facing)
    {
        Pawn.Transform.EulerAngles = facing switch
        {
            Orientation.CardinalOrientation.East => RotationValues.rightUpRot,
            Orientation.CardinalOrientation.South => RotationValues.rightDownRot,
            Orientation.CardinalOrientation.West => RotationValues.leftDownRot,
            _ => RotationValues.leftUpRot,
        };
        Pawn.CalculateOrientation();
    }

    /// <summary>A move input, run by the action loop at the end of the frame.</summary>
    public void Move(float x, float y)
    {
        Pawn.Move(new System.Numerics.Vector2(x, y));
        Host.StepFrames(1);
    }

    /// <summary>Aims (first press) or uses (second press) the selected skill.</summary>
    public void Press(int button = 1)
    {
        Controller.PressButton(button);
        Host.StepFrames(1);
    }

    /// <summary>Aims, uses, and waits past the out-wait so the skill has fired.</summary>
    public void Fire()
    {
        Press();
        Press();
        Host.StepSeconds(0.35);
    }

    public void Dispose()
    {
        Time.TimeScale = 1f;
        RevodaBattleLink.Reset();
        Grid.Dispose();
    }
}
