/*
 * Registers by name the builders for Solus and for the looks of its moves, and puts the boss
 * together from plain shapes and components. Register only files the builders; Build runs later,
 * when a template is made, looks up the content asset at that moment and copies its tuning into
 * the new Solus component. The shapes hang under one mesh object, which the pose clips move, while
 * the charge indicator hangs under the life-bar canvas. Without the asset the body is still built,
 * but it is given no moves.
 */
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Render;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Effect;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Combat.UI;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Vok.Combat.Boss;

/// <summary>
/// The Solus templates, one per decoration and a default: a tall crowned body on a base ring, tinted by the
/// decoration, with its charge indicator over its head; the content asset gives the moves and the tuning.
/// </summary>
public static class SolusTemplates
{
    public const string Default = "boss.solus";
    public const string DataId = "boss.solus.template";

    /// <summary>
    /// Deco.Metro gives "boss.solus.metro"; the invariant lower-casing keeps the name the same
    /// under any system language.
    /// </summary>
    public static string For(Deco deco) => Default + "." + deco.ToString().ToLowerInvariant();

    /// <summary>
    /// The position here is also the index into the asset's decorationColors: Metro reads entry 0,
    /// Feria 1 and Lab 2. Reordering this array without that list would swap the colours.
    /// </summary>
    public static readonly Deco[] Decorations = [Deco.Metro, Deco.Feria, Deco.Lab];

    private static readonly Color Fallback = new(0.95f, 0.78f, 0.25f);

    // The looks of Solus's moves: a gold flare as a move starts, a violet ring where it leaves from, an
    // orange blast where it lands.
    public const string StartEffect = "fx.solus.start";
    public const string OriginEffect = "fx.solus.origin";
    public const string ImpactEffect = "fx.solus.impact";

    private static readonly (string Name, EffectLook Look)[] Effects =
    [
        (StartEffect, new EffectLook(new Color(1f, 0.85f, 0.3f), 26, 0.6f, 3.5f, 0.35f) { Up = true, Cone = 35f }),
        (OriginEffect, new EffectLook(new Color(0.7f, 0.35f, 1f), 30, 0.5f, 4f, 0.3f) { Radius = 0.9f }),
        (ImpactEffect, new EffectLook(new Color(1f, 0.45f, 0.15f), 40, 0.55f, 5f, 0.45f) { Up = true, Cone = 60f }),
    ];

    public static void Register(Templates templates)
    {
        foreach (var (name, look) in Effects)
        {
            var l = look;
            templates.Register(name, o => EffectTemplates.Build(o, l));
        }
        templates.Register(Default, obj => Build(obj, 0));
        for (int i = 0; i < Decorations.Length; i++)
        {
            // A for loop has one variable for all its rounds, so a lambda holding i itself would
            // read 3, its final value, when a template is built later. The copy gives each lambda
            // its own index.
            int index = i;
            templates.Register(For(Decorations[i]), obj => Build(obj, index));
        }
    }

    private static MeshRenderer Part(SceneObject parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color colour)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Color = colour;
        return r;
    }

    private static void Build(SceneObject obj, int decoration)
    {
        // Looked up at build time and not in Register, so the content need not be loaded when the
        // templates are registered. A missing database and a missing asset both give null.
        var data = Resources.Database?.Find<SolusTemplateData>(DataId);
        // With two colours in the list, index 1 takes the second, while index 2 fails the count
        // test and falls back to gold.
        var colour = data is not null && decoration < data.decorationColors.Count ? data.decorationColors[decoration] : Fallback;
        obj.Tag = Node.EnemyTag;

        var mesh = new SceneObject("Solus Mesh");
        mesh.Transform.SetParent(obj.Transform, false);
        // Taller than any enemy and a node and a half wide, so it reads as the boss at a glance.
        var ring = Part(mesh, "Base", PrimitiveShape.Cylinder, new Vector3(0f, 0.1f, 0f), new Vector3(2.6f, 0.2f, 2.6f), new Color(0.45f, 0.2f, 0.75f));
        var body = Part(mesh, "Body", PrimitiveShape.Capsule, new Vector3(0f, 2f, 0f), new Vector3(1.7f, 1.8f, 1.7f), colour);
        var crown = Part(mesh, "Crown", PrimitiveShape.Cube, new Vector3(0f, 4.1f, 0f), new Vector3(1.1f, 1.1f, 1.1f), new Color(1f, 0.85f, 0.2f));
        crown.Transform.LocalRotation = MathUtil.Euler(45f, 45f, 0f);
        var eye = Part(mesh, "Eye", PrimitiveShape.Sphere, new Vector3(0f, 2.7f, 0.8f), new Vector3(0.7f, 0.45f, 0.4f), new Color(0.2f, 0.95f, 1f));

        var life = obj.AddComponent<SolusLife>();
        life.lifeData = data?.lifeData;

        // The clips key LocalPosition, so the animator sits on the mesh: a pose then shifts the
        // visible body only, while the root keeps the place its movement gave it.
        var animator = mesh.AddComponent<Animator>();
        animator.Controller = AnimationStates();
        var animation = obj.AddComponent<SolusAnimationController>();
        animation.animator = animator;

        var movement = obj.AddComponent<SolusMovement>();
        movement.stage = data?.movementArea;

        var solus = obj.AddComponent<Solus>();
        solus._solusLife = life;
        solus._solusAnimation = animation;
        solus.movement = movement;
        solus.solusMesh = mesh;
        solus.skinnedRenderers = [ring, body, crown, eye];
        solus._indicadorAccion = ChargeIndicator(obj);
        if (data is not null)
        {
            // The asset is shared by the Solus templates, so each boss gets lists of its own;
            // adding or removing a move on one boss leaves the asset and the other bosses as they
            // were.
            solus.attackOnPlay = new List<CommonMoves>(data.attackOnPlay);
            solus.attackUnsynched = new List<CommonMoves>(data.attackUnsynched);
            solus.attacksRetalation = new List<CommonMoves>(data.attacksRetalation);
            solus.attacksOnApproach = new List<CommonMoves>(data.attacksOnApproach);
            solus._timeToStartSolus = data.timeToStartSolus;
            solus.timeTowaitNextState = data.timeTowaitNextState;
            solus._armTrapChance = data.armTrapChance;
            solus._skipMoveChance = data.skipMoveChance;
            solus._meginWait = data.meginWait;
            solus.HelpingHeal = data.helpingHeal;
            solus.timeTowaitforChangeTarget = data.timeTowaitforChangeTarget;
            // The two ends are in order by now, as the asset refuses to load with its minimum
            // above its maximum; equal ends pass.
            solus.attackRange = (data.attackRangeMin, data.attackRangeMax);
            solus.enemies = new List<WaveData>(data.enemies);
            solus._pranaSingularityWaveData = data.pranaSingularityWaveData;
            solus._moveInterval = data.moveInterval;
            solus._targetType = data.firstTarget;
        }
        else
        {
            Debug.LogError($"[SolusTemplates] No '{DataId}' in the content: Solus has no moves.");
        }
    }

    /// <summary>The charge indicator: a ring over Solus's head on the life-bar canvas, filled as a move charges.</summary>
    private static Image? ChargeIndicator(SceneObject solus)
    {
        var canvas = UIManager.Instance?.lifeBarCanvas;
        // A missing UIManager and a manager without a canvas both arrive here as null; the boss
        // then goes without an indicator.
        if (!canvas.IsAlive())
        {
            return null;
        }
        var obj = new SceneObject("Solus Charge");
        obj.Transform.SetParent(canvas!.Transform, false);
        var rt = obj.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(46f, 46f);
        var back = obj.AddComponent<Image>();
        back.Color = new Color(0.04f, 0.04f, 0.06f, 0.85f);
        back.CornerRadius = 23f;
        var follower = obj.AddComponent<UIWorldFollower>();
        follower.Target = solus.Transform;
        // The crown's centre is at 4.1, so 5.8 puts the indicator above it. It follows the root
        // and not the mesh, so it does not rise when the jump pose lifts the body by 6.
        follower.WorldOffset = new Vector3(0f, 5.8f, 0f);
        var fill = new SceneObject("Fill");
        fill.Transform.SetParent(obj.Transform, false);
        var frt = fill.AddComponent<RectTransform>();
        frt.AnchorMin = Vector2.Zero;
        frt.AnchorMax = Vector2.One;
        // Stretched over the parent, then shrunk by 8: 46 - 8 = 38 leaves a rim of 4 all round.
        // Each corner radius is half its side, 23 of 46 and 19 of 38, which makes both images
        // discs.
        frt.SizeDelta = new Vector2(-8f, -8f);
        var image = fill.AddComponent<Image>();
        image.Color = Tavrel.Vok.Utils.Colors.megin_main;
        image.CornerRadius = 19f;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = 0f;
        var link = obj.AddComponent<SolusIndicatorLink>();
        link.solus = solus;
        link.back = back;
        link.fill = image;
        // The caller gets the fill, not the whole indicator; the backing disc is a separate image,
        // reached through the link.
        return image;
    }

    // Each pose moves the body: a hop dips it, the rush leans it in, the jump lifts it out of sight, the casts
    // raise and lower it; the damage trigger shakes it.
    private static AnimatorController AnimationStates()
    {
        var c = new AnimatorController { id = "solus.poses" };
        c.AddParameter(SolusAnimationController.Damaged, AnimatorParameterType.Trigger);
        c.AddParameter(SolusAnimationController.RandomMove, AnimatorParameterType.Int);
        c.AddParameter(SolusAnimationController.Death, AnimatorParameterType.Trigger);
        var layer = c.AddLayer();
        layer.AddState("Idle", Clip("Idle", 2f, true, (0f, Vector3.Zero), (1f, new Vector3(0f, 0.12f, 0f)), (2f, Vector3.Zero)));
        void Pose(string name, float length, params (float, Vector3)[] keys)
        {
            // A pose plays once and goes back to Idle by itself, so whoever plays it has no state
            // to reset.
            layer.AddState(name, Clip(name, length, false, keys));
            layer.AddTransition(name, "Idle").AfterExitTime(1f).Over(0.1f);
        }
        Pose(SolusAnimationController.MoveState, 0.3f, (0f, new Vector3(0f, -0.4f, 0f)), (0.3f, Vector3.Zero));
        Pose(SolusAnimationController.RushIn, 0.4f, (0f, Vector3.Zero), (0.4f, new Vector3(0f, -0.3f, 0.4f)));
        Pose(SolusAnimationController.RushOut, 0.3f, (0f, new Vector3(0f, 0f, 0.6f)), (0.3f, Vector3.Zero));
        // JumpIn ends 6 up and JumpOut starts there, so the body comes back from where it went;
        // change both keys together. The cast, fulmination and cannon pairs match in the same way.
        Pose(SolusAnimationController.JumpIn, 0.5f, (0f, Vector3.Zero), (0.5f, new Vector3(0f, 6f, 0f)));
        Pose(SolusAnimationController.JumpOut, 0.4f, (0f, new Vector3(0f, 6f, 0f)), (0.4f, Vector3.Zero));
        Pose(SolusAnimationController.CastDownIn, 0.4f, (0f, Vector3.Zero), (0.4f, new Vector3(0f, -0.5f, 0f)));
        Pose(SolusAnimationController.CastDownOut, 0.4f, (0f, new Vector3(0f, -0.5f, 0f)), (0.4f, Vector3.Zero));
        Pose(SolusAnimationController.CastUpIn, 0.4f, (0f, Vector3.Zero), (0.4f, new Vector3(0f, 0.8f, 0f)));
        Pose(SolusAnimationController.CastUpOut, 0.4f, (0f, new Vector3(0f, 0.8f, 0f)), (0.4f, Vector3.Zero));
        Pose(SolusAnimationController.FulminationIn, 0.4f, (0f, Vector3.Zero), (0.4f, new Vector3(0f, 0.5f, 0f)));
        Pose(SolusAnimationController.FulminationOut, 0.4f, (0f, new Vector3(0f, 0.5f, 0f)), (0.4f, Vector3.Zero));
        Pose(SolusAnimationController.CannonIn, 0.4f, (0f, Vector3.Zero), (0.4f, new Vector3(0f, 0f, -0.3f)));
        Pose(SolusAnimationController.CannonOut, 0.4f, (0f, new Vector3(0f, 0f, -0.3f)), (0.4f, Vector3.Zero));
        Pose("Damaged", 0.3f, (0f, new Vector3(0.25f, 0f, 0f)), (0.1f, new Vector3(-0.25f, 0f, 0f)), (0.2f, new Vector3(0.15f, 0f, 0f)), (0.3f, Vector3.Zero));
        // Leaves from any state, so a hit can cut into a pose halfway; Damaged then leads to Idle,
        // and the cut pose is not taken up again.
        layer.AddTransition(AnimatorLayer.AnyState, "Damaged").When(SolusAnimationController.Damaged).Over(0.05f);
        return c;
    }

    /// <summary>
    /// The length is given apart from the keys, so callers keep the last key's time equal to it:
    /// the shake's keys at 0, 0.1, 0.2 and 0.3 go with a length of 0.3.
    /// </summary>
    private static AnimationClip Clip(string name, float length, bool loop, params (float time, Vector3 offset)[] keys)
    {
        var clip = new AnimationClip { name = name, length = length, loop = loop };
        var curve = clip.Curve(AnimatedProperty.LocalPosition);
        foreach (var (time, offset) in keys)
        {
            curve.Key(time, offset);
        }
        return clip;
    }
}
