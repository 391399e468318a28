using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Player;
using Tavrel.Vok.Presentation;

namespace Tavrel.Vok.Combat.Player;

/// <summary>
/// The templates the fight makes of the player's side: Revoda with his components and model, one per
/// skill class, the armed mine and the dash's decoy. The fight scene creates Revoda from "Revoda" and
/// each equipped skill from its entry's template name.
/// </summary>
public static class RevodaTemplates
{
    public const string Revoda = "Revoda";
    public const string ArmedMine = "ArmedMine";
    public const string Decoy = "RevodaDecoy";

    /// <summary>Template of each skill class, under the name its skill entry gives (its <c>skillPrefab</c>).</summary>
    public static readonly (string name, Action<SceneObject> add)[] Skills =
    [
        ("skill.revolver", o => o.AddComponent<Skill_Revolver>()),
        ("skill.rayshot", o => o.AddComponent<Skill_Rayshot>()),
        ("skill.slash", o => o.AddComponent<Skill_Slash>()),
        ("skill.pranaexplosion", o => o.AddComponent<Skill_ManaE>()),
        ("skill.dash", o => AddDashMarkers(o.AddComponent<Skill_Dash>())),
        ("skill.switch", o => o.AddComponent<Skill_Switch>()),
        ("skill.shield", o => o.AddComponent<Skill_Shield>()),
        ("skill.batterytutorial", o => o.AddComponent<Skill_Battery>().batteryTemplate = Tavrel.Vok.Scenes.CombatTemplates.Battery),
        ("skill.mine", o => o.AddComponent<Skill_Mine>().armedMine = ArmedMine),
    ];

    public static readonly Color RevodaBlue = new(0.25f, 0.55f, 1f);

    public static void Register(Templates templates)
    {
        templates.Register(Revoda, BuildRevoda);
        foreach (var (name, add) in Skills)
        {
            templates.Register(name, add);
        }
        templates.Register(ArmedMine, BuildMine);
        templates.Register(Decoy, BuildDecoy);
    }

    private static void BuildRevoda(SceneObject obj)
    {
        obj.AddComponent<Life>();
        var controller = obj.AddComponent<SkillController>();
        var pawn = obj.AddComponent<GridMovement>();
        obj.AddComponent<AimController>();
        obj.AddComponent<MovementBehaviourSelector>();
        obj.AddComponent<PlayerAnimations>();
        obj.AddComponent<PointerMover>();
        obj.AddComponent<Tavrel.Vok.Combat.UI.CooldownIndicatorLink>();
        controller._decoy = Decoy;

        var body = Part(obj, "Body", PrimitiveShape.Capsule, new Vector3(0f, 0.35f, 0f), new Vector3(1.8f, 1.7f, 1.8f), RevodaBlue);
        // The nose shows the facing: a turn is seen before the step.
        var nose = Part(obj, "Facing", PrimitiveShape.Cube, new Vector3(0f, 0.75f, 0.55f), new Vector3(0.3f, 0.25f, 0.5f), new Color(0.95f, 0.95f, 1f));
        pawn.revodaRenderers = [body, nose];
        pawn.normalMaterial = new Material(body.SharedMaterial);
        pawn.evasionMaterial = new Material(body.SharedMaterial) { Color = new Color(0.55f, 0.9f, 1f, 0.55f) };

        var look = new SceneObject("Aim Look");
        look.Transform.SetParent(obj.Transform, false);
        controller.aimModeEffect = look.AddComponent<AimModeEffect>();
        var preview = new SceneObject("Aim Preview", false);
        preview.Transform.SetParent(obj.Transform, false);
        controller.aimPreview = preview.AddComponent<AimPreview>();
    }

    /// <summary>
    /// The dash's two markers: a see-through Revoda standing on the node he would land on, and the "can't land"
    /// sign on the floor where the grid ends before the dash would.
    /// </summary>
    private static void AddDashMarkers(Skill_Dash dash)
    {
        var landing = new SceneObject("Dash Landing", false);
        landing.Transform.SetParent(dash.Transform, false);
        var ghost = new Color(0.45f, 0.75f, 1f, 0.6f);
        Part(landing, "Body", PrimitiveShape.Capsule, new Vector3(0f, 0.35f, 0f), new Vector3(1.8f, 1.7f, 1.8f), ghost);
        Part(landing, "Facing", PrimitiveShape.Cube, new Vector3(0f, 0.75f, 0.55f), new Vector3(0.3f, 0.25f, 0.5f), ghost);
        // Just over the floor plates the aim lays on the line, so the landing node stands out from the jumped ones.
        Part(landing, "Ring", PrimitiveShape.Cylinder, new Vector3(0f, 0.16f, 0f), new Vector3(1.5f, 0.03f, 1.5f), new Color(0.8f, 0.97f, 1f, 0.95f));
        dash._meshSkillsHelper = landing;

        var noLanding = NodeVFXController.NewIndicator(dash.Transform, 2f);
        noLanding.Name = "Dash No Landing";
        dash._nodeSkillsHelper = noLanding;
    }

    private static void BuildMine(SceneObject obj)
    {
        var mine = obj.AddComponent<ArmedMine>();
        mine.myType = GroundObjectType.Mine;
        var model = new SceneObject("Mine Model");
        model.Transform.SetParent(obj.Transform, false);
        Part(model, "Shell", PrimitiveShape.Cylinder, new Vector3(0f, 0.1f, 0f), new Vector3(0.7f, 0.15f, 0.7f), new Color(0.95f, 0.45f, 0.15f));
        mine.mineObject = model;
    }

    private static void BuildDecoy(SceneObject obj)
    {
        obj.Tag = GridMovement.PawnTag;
        obj.AddComponent<Life>();
        obj.AddComponent<PlayerDecoy>();
        Part(obj, "Body", PrimitiveShape.Capsule, new Vector3(0f, 1.85f, 0f), new Vector3(1.8f, 1.7f, 1.8f), new Color(0.45f, 0.75f, 1f, 0.5f));
    }

    private static MeshRenderer Part(SceneObject parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color colour)
    {
        var part = new SceneObject(name);
        part.Transform.SetParent(parent.Transform, false);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = colour;
        return renderer;
    }
}
