using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Engine.Render;
using Tavrel.Engine.Scenes;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.ActionSystem;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Player;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Input;

namespace Tavrel.Vok.Scenes;

/// <summary>
/// A training range for the player's side, reachable with <c>--scene SkillRange</c>: a 10 by 10 grid
/// with a few special tiles, Revoda with every skill class equipped, and targets that take hits. It
/// lets the pawn and the skills be played and seen before the fight scene brings waves and batteries.
/// </summary>
public static class SkillRangeScene
{
    public const string Name = "SkillRange";
    public const int BuildIndex = 98;
    public const float Spacing = 2f;
    public const int Size = 10;
    public const string Start = "E8";

    public static readonly string[] TargetNodes = ["E3", "C5", "H4", "B2", "G6", "I8"];

    public static void Build(Scene scene)
    {
        GameManagers.Spawn();
        var center = new Vector3((Size - 1) * Spacing / 2f, 0f, -(Size - 1) * Spacing / 2f);
        // The camera looks east over the grid, so the pressed directions read as the screen's.
        ScreenScenes.Stage(center + new Vector3(-17f, 19f, 0f), MathUtil.Euler(50f, 90f, 0f), new Color(0.05f, 0.06f, 0.09f),
            new Color(0.45f, 0.47f, 0.55f), MathUtil.Euler(55f, 60f, 0f), 0.9f);
        BuildGrid();
        new SceneObject("Indicators").AddComponent<NodeVFXController>();
        new SceneObject("Actions").AddComponent<RangeActions>();
        Tavrel.Vok.Combat.Effect.ParticleServiceSetup.Build(Tavrel.Engine.Assets.Resources.Database);

        var revoda = SceneObject.Instantiate(RevodaTemplates.Revoda);
        var pawn = revoda.GetComponent<GridMovement>()!;
        pawn.nodeLocation = Start;
        revoda.Transform.Position = GridController.GetNodePosition(Start) + new Vector3(0f, 1.5f, 0f);
        revoda.GetComponent<SkillController>()!.SetSkillList(ContentSkills());
        foreach (var node in TargetNodes)
        {
            RangeTarget.Spawn(node);
        }
    }

    private static void BuildGrid()
    {
        GridController.ClearGrid();
        GridController.SetGrid(Size, Size);
        var grid = new SceneObject("Grid");
        for (int r = 0; r < Size; r++)
        {
            for (int c = 0; c < Size; c++)
            {
                var obj = new SceneObject(NodeLocationConverter.ConvertNumbersToString(c + 1, r + 1));
                obj.Transform.SetParent(grid.Transform, false);
                obj.Transform.Position = new Vector3(c * Spacing, 0f, -r * Spacing);
                obj.AddComponent<NodeData>();
                var node = obj.AddComponent<Node>();
                int cc = c, rr = r;
                GridController.AddToGrid(node, ref cc, ref rr);
                var tile = new SceneObject("Tile");
                tile.Transform.SetParent(obj.Transform, false);
                tile.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
                tile.Transform.LocalScale = new Vector3(Spacing * 0.95f, 1f, Spacing * 0.95f);
                var renderer = tile.AddComponent<MeshRenderer>();
                renderer.Color = (c + r) % 2 == 0 ? new Color(0.3f, 0.33f, 0.4f) : new Color(0.27f, 0.3f, 0.36f);
            }
        }
        GridController.InitNodes();
        Special("F8", NodeType.EastArrow, new Color(0.3f, 0.7f, 0.45f));
        Special("C8", NodeType.Sticky, new Color(0.6f, 0.45f, 0.2f));
        Special("B9", NodeType.Teleport, new Color(0.6f, 0.35f, 0.75f));
        Special("I2", NodeType.Teleport, new Color(0.6f, 0.35f, 0.75f));
        GridController.GetNodeForce("B9")!.linkNode = GridController.GetNodeForce("I2");
        GridController.GetNodeForce("I2")!.linkNode = GridController.GetNodeForce("B9");
        foreach (var name in new[] { "A1", "B1", "C1", "D1", "E1", "F1", "G1", "H1", "I1", "J1" })
        {
            GridController.GetNodeForce(name)!.canPlaceBattery = true;
        }
    }

    private static void Special(string name, NodeType type, Color colour)
    {
        var node = GridController.GetNodeForce(name)!;
        node.SetNodeType(type);
        if (node.SceneObject.Transform.Find("Tile")?.SceneObject.GetComponent<MeshRenderer>() is { } tile)
        {
            tile.Color = colour;
        }
    }

    // Every skill entry of the content that has a template, made as a fight makes it; an entry that
    // cannot be made is left out with the error that says why.
    private static List<SkillBase> ContentSkills()
    {
        var skills = new List<SkillBase>();
        if (Resources.Database is not { } db)
        {
            return skills;
        }
        foreach (var entry in db.FindAll<SkillCombatData>())
        {
            if (entry.skillName != SkillName.None && entry.CreateGetSkill() is { } skill)
            {
                skills.Add(skill);
            }
        }
        return skills;
    }

    /// <summary>
    /// Runs the action loop, hands combat input on once the range is built, and brings a new target
    /// onto a free node a few seconds after one falls, so the range never runs empty.
    /// </summary>
    private sealed class RangeActions : Component
    {
        private const float RespawnSeconds = 3f;
        private float _respawnTimer;

        protected override void Start()
        {
            AddComponent<ActionController>().RunActions();
            InputManager.Instance?.SetCombatInput(true);
        }

        protected override void Update()
        {
            if (RangeTarget.Standing >= TargetNodes.Length)
            {
                _respawnTimer = 0f;
                return;
            }
            _respawnTimer += Time.DeltaTime;
            if (_respawnTimer >= RespawnSeconds && GridController.GetRandomWalkableNode(true) is { } free)
            {
                _respawnTimer = 0f;
                RangeTarget.Spawn(free.NodeName);
            }
        }
    }
}

/// <summary>A target of the training range: an enemy that stands still, shows its life and comes back after a kill.</summary>
public sealed class RangeTarget : Component
{
    public const int Hp = 6;

    private Life? _life;
    private MeshRenderer? _body;
    private Transform? _bar;
    private int _shownHp = -1;

    public static MeginBase Spawn(string nodeName)
    {
        var node = GridController.GetNodeForce(nodeName)!;
        var obj = new SceneObject("Target " + nodeName, false) { Tag = Node.EnemyTag };
        obj.Transform.Position = node.Transform.Position + new Vector3(0f, 1.5f, 0f);
        var life = obj.AddComponent<Life>();
        life.hp = life.maxHp = Hp;
        var megin = obj.AddComponent<MeginBase>();
        megin.broadcastDeath = false;
        megin.currentNode = node;
        obj.AddComponent<RangeTarget>();
        obj.SetActive(true);
        node.SetAnyNodeObject(obj, true);
        return megin;
    }

    protected override void Awake()
    {
        _life = GetComponent<Life>();
        var body = new SceneObject("Body");
        body.Transform.SetParent(Transform, false);
        body.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        body.Transform.LocalScale = new Vector3(1.1f, 1.2f, 1.1f);
        _body = body.AddComponent<MeshRenderer>();
        _body.Color = new Color(0.9f, 0.25f, 0.3f);
        var bar = new SceneObject("Life Bar");
        bar.Transform.SetParent(Transform, false);
        bar.Transform.LocalPosition = new Vector3(0f, 1.3f, 0f);
        bar.AddComponent<MeshRenderer>().Color = new Color(0.35f, 0.95f, 0.4f);
        _bar = bar.Transform;
    }

    protected override void Update()
    {
        if (_life is null || _life.hp == _shownHp)
        {
            return;
        }
        _shownHp = _life.hp;
        var share = Math.Clamp(_life.hp / (float)Hp, 0f, 1f);
        _bar!.LocalScale = new Vector3(1.4f * share + 0.01f, 0.15f, 0.15f);
        var stunned = GetComponent<MeginBase>() is { IsStunned: true };
        _body!.Color = stunned ? new Color(0.95f, 0.85f, 0.3f) : new Color(0.9f, 0.25f + 0.4f * (1f - share), 0.3f);
    }

    /// <summary>Targets standing in the current range.</summary>
    public static int Standing { get => _standing.Value; private set => _standing.Value = value; }

    private static readonly HostStatic<int> _standing = new();

    protected override void OnEnable() => Standing++;

    protected override void OnDisable() => Standing--;
}
