using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Render;
using static Tavrel.Vok.Scenes.CombatTemplates;

namespace Tavrel.Vok.Combat.StageSystem;

/// <summary>
/// The border pieces the stages' border data names: a block for one border cell, sized for the fight's
/// two-unit node spacing, its origin on the floor's top. Its first child, "Corners", holds the parts
/// the grid builder tints with the floor's colour; the body keeps the decoration's own colour.
/// </summary>
public static class BorderTemplates
{
    public const string Metro1 = "border.metro.1";
    public const string Metro2 = "border.metro.2";
    public const string Metro3 = "border.metro.3";
    public const string Feria1 = "border.feria.1";
    public const string Feria2 = "border.feria.2";
    public const string Feria3 = "border.feria.3";
    public const string Pith = "border.pith";

    /// <summary>The name of the child whose children take the floor's colour.</summary>
    public const string CornersName = "Corners";

    private const float Side = 2f;

    private static readonly Color Concrete = new(0.2f, 0.22f, 0.26f);
    private static readonly Color Wood = new(0.34f, 0.23f, 0.15f);
    private static readonly Color DarkMetal = new(0.11f, 0.11f, 0.15f);
    private static readonly Color Unpainted = new(0.5f, 0.5f, 0.5f);

    public static void Register(Templates templates)
    {
        // A cap over the whole cell in the floor's own colour read as one more row of floor, one Revoda could
        // not step on: the first layer's pieces show their dark body, studs at the corners and a band instead.
        templates.Register(Metro1, o => Build(o, Concrete, cap: 0f, studs: true, post: false, stripe: new Color(0.9f, 0.45f, 0.15f)));
        templates.Register(Metro2, o => Build(o, Concrete, cap: 0.8f, studs: true, post: false, stripe: null));
        templates.Register(Metro3, o => Build(o, Concrete, cap: 0.8f, studs: false, post: false, stripe: new Color(0.85f, 0.7f, 0.2f)));
        templates.Register(Feria1, o => Build(o, Wood, cap: 0f, studs: true, post: false, stripe: new Color(0.9f, 0.75f, 0.35f)));
        templates.Register(Feria2, o => Build(o, Wood, cap: 0.8f, studs: false, post: true, stripe: null));
        templates.Register(Feria3, o => Build(o, Wood, cap: 0.8f, studs: true, post: false, stripe: new Color(0.8f, 0.3f, 0.3f)));
        templates.Register(Pith, o => Build(o, DarkMetal, cap: 0.7f, studs: true, post: false, stripe: new Color(0.45f, 0.85f, 1f)));
    }

    // A body from well below the floor's top to a little above it, a cap over it and, by decoration, studs
    // at the corners, a post in the middle or a band of colour round the body.
    private static void Build(SceneObject root, Color body, float cap, bool studs, bool post, Color? stripe)
    {
        var corners = new SceneObject(CornersName);
        corners.Transform.SetParent(root.Transform, false);
        if (cap > 0f)
        {
            Part(corners, "Cap", PrimitiveShape.Cube, new Vector3(0f, 0.36f, 0f), new Vector3(Side * cap, 0.12f, Side * cap), Unpainted);
        }
        if (studs)
        {
            float k = Side * 0.36f;
            foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-k, -k), (k, -k), (-k, k), (k, k)])
            {
                Part(corners, "Stud", PrimitiveShape.Cube, new Vector3(x, 0.46f, z), new Vector3(0.26f, 0.2f, 0.26f), Unpainted);
            }
        }
        if (post)
        {
            Part(corners, "Post", PrimitiveShape.Cylinder, new Vector3(0f, 0.62f, 0f), new Vector3(0.3f, 0.6f, 0.3f), Unpainted);
        }
        Part(root, "Body", PrimitiveShape.Cube, new Vector3(0f, -0.35f, 0f), new Vector3(Side, 1.3f, Side), body);
        if (stripe is { } band)
        {
            Part(root, "Band", PrimitiveShape.Cube, new Vector3(0f, 0.12f, 0f), new Vector3(Side * 1.01f, 0.1f, Side * 1.01f), band);
        }
    }
}
