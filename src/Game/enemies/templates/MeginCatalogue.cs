using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Megin;

/// <summary>
/// The enemy catalogue: one template per enemy kind the fights bring in, and the enemies' ground objects.
/// Each kind has its own shape, colour and size, so that a player tells them apart at a glance, and its
/// skills with their tuning from content (<see cref="MeginKinds"/>).
/// </summary>
public static class MeginCatalogue
{
    public static string TemplateName(MeginType type) => "Megin." + type;

    public static string GroundTemplateName(GroundObjectType type) => "Ground." + type;

    /// <summary>The kinds that have a template.</summary>
    public static IEnumerable<MeginType> Kinds => MeginKinds.All.Keys;

    /// <summary>The ground objects that have a template.</summary>
    public static readonly GroundObjectType[] GroundKinds =
    [
        GroundObjectType.ParasyteSpore, GroundObjectType.DisorientSpore, GroundObjectType.InmuneSpore, GroundObjectType.MeginMine,
    ];

    /// <summary>
    /// Registers a template per enemy kind, tuned by the records of the installed content, or of the shipped
    /// content when none is installed.
    /// </summary>
    public static void RegisterTemplates(Templates templates)
    {
        var set = Tavrel.Engine.Assets.Resources.Database is { } database && database.FindAll<MeginKindData>().Count > 0
            ? MeginKinds.From(database)
            : MeginKinds.Shipped;
        foreach (var (type, kind) in set.Kinds)
        {
            var k = kind;
            var t = type;
            templates.Register(TemplateName(type), obj => Build(obj, t, k));
        }
        // Kinds no fight of ours brings in yet still get a plain walker, so that content naming one never fails.
        foreach (var type in Enum.GetValues<MeginType>())
        {
            if (type != MeginType.Obstacle && !set.Kinds.ContainsKey(type))
            {
                var t = type;
                var plain = set.Plain;
                templates.Register(TemplateName(type), obj => Build(obj, t, plain));
            }
        }
        foreach (var g in GroundKinds)
        {
            var gt = g;
            templates.Register(GroundTemplateName(g), obj => BuildGround(obj, gt));
        }
    }

    private static void Build(SceneObject obj, MeginType type, MeginKind kind)
    {
        obj.Tag = Node.EnemyTag;
        // Kinds are sized against a node two units wide.
        obj.Transform.LocalScale = kind.Scale * 2f;
        var body = obj.AddComponent<MeshRenderer>();
        body.Shape = kind.Shape;
        body.Color = kind.Color;
        var data = new MeginData
        {
            id = "megin." + type,
            name = type.ToString(),
            hp = kind.Hp,
            moveInterval = kind.MoveInterval,
            spawnClipId = ClipId.SmallMegin,
            deathClipId = ClipId.SmallMeginDeath,
        };
        var life = obj.AddComponent<Life>();
        life.lifeData = data;
        var anim = obj.AddComponent<MeginAnimationController>();
        anim.body = body;
        var megin = obj.AddComponent<MeginBase>();
        megin.myType = type;
        megin.data = data;
        kind.Data.Apply(megin);
        megin.animationController = anim;
        megin.skinnedRenderers = [body];
        kind.Data.AddSkills(obj);
        Effect.MeginEffectSets.Assign(obj);
        obj.AddComponent<Tavrel.Vok.Combat.UI.LifeBarLink>();
        obj.AddComponent<Tavrel.Vok.Combat.UI.ActionIndicatorLink>();
    }

    private static void BuildGround(SceneObject obj, GroundObjectType type)
    {
        var body = obj.AddComponent<MeshRenderer>();
        body.Shape = type == GroundObjectType.MeginMine ? PrimitiveShape.Cylinder : PrimitiveShape.Sphere;
        switch (type)
        {
            case GroundObjectType.ParasyteSpore:
                obj.Transform.LocalScale = new Vector3(0.55f, 0.3f, 0.55f);
                body.Color = new Color(0.55f, 0.85f, 0.2f);
                obj.AddComponent<StatusEffectGround>().revodaStatusEffect = Player.RevodaStatusEffect.PunishCD;
                break;
            case GroundObjectType.DisorientSpore:
                obj.Transform.LocalScale = new Vector3(0.55f, 0.3f, 0.55f);
                body.Color = new Color(0.85f, 0.35f, 0.9f);
                obj.AddComponent<StatusEffectGround>().revodaStatusEffect = Player.RevodaStatusEffect.Disorient;
                break;
            case GroundObjectType.InmuneSpore:
                obj.Transform.LocalScale = new Vector3(0.5f, 0.3f, 0.5f);
                body.Color = new Color(1f, 0.85f, 0.3f);
                obj.AddComponent<MeginStatusEffectGround>();
                break;
            default:
                obj.Transform.LocalScale = new Vector3(0.7f, 0.12f, 0.7f);
                body.Color = new Color(0.9f, 0.15f, 0.1f);
                obj.AddComponent<DamageGround>();
                break;
        }
        obj.GetComponent<GroundObject>()!.myType = type;
    }
}
