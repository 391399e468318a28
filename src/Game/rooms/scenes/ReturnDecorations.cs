/*
 * Builds a place's scenery from coloured primitives: Build chooses the set by location, and Part
 * makes each shape as a child of the given root. Nothing is kept between calls. ReturnScene
 * registers Build as a template for each place in its VariantCounts, so a new place needs an entry
 * there as well as a case here.
 */
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Vok.Loading;

namespace Tavrel.Vok.Scenes;

/// <summary>The decoration of each meeting place: a few shapes behind the walk that tell the places apart.</summary>
public static class ReturnDecorations
{
    /// <summary>
    /// Positions are local to the root, with y = 0 as the ground and a larger z farther from the
    /// return scene's camera. A location without a case adds nothing, and a second call on the same
    /// root adds a second set.
    /// </summary>
    public static void Build(SceneObject root, Location location)
    {
        switch (location)
        {
            case Location.Metro:
                Part(root, "Platform", PrimitiveShape.Cube, new Vector3(0f, 0.2f, 3.5f), new Vector3(16f, 0.4f, 3f), new Color(0.45f, 0.47f, 0.52f));
                Part(root, "Rail", PrimitiveShape.Cube, new Vector3(0f, 0.05f, 5.6f), new Vector3(16f, 0.1f, 0.15f), new Color(0.7f, 0.7f, 0.72f));
                // Five pillars, at x = -6.4, -3.2, 0, 3.2 and 6.4. At z = 4.2 they rise through
                // the platform, which covers z from 2 to 5.
                for (int i = -2; i <= 2; i++)
                {
                    Part(root, "Pillar " + i, PrimitiveShape.Cube, new Vector3(i * 3.2f, 2f, 4.2f), new Vector3(0.5f, 4f, 0.5f), new Color(0.32f, 0.5f, 0.62f));
                }
                break;
            case Location.Feria:
                var tents = new[] { new Color(0.9f, 0.35f, 0.3f), new Color(0.95f, 0.8f, 0.3f), new Color(0.4f, 0.7f, 0.9f) };
                for (int i = 0; i < 3; i++)
                {
                    Part(root, "Tent " + i, PrimitiveShape.Cylinder, new Vector3(-5f + i * 5f, 1.2f, 4f), new Vector3(2.6f, 1.2f, 2.6f), tents[i]);
                    // Each roof takes the next tent's colour, and the remainder wraps the last one
                    // round: tent 2 is blue and its roof takes the red of tent 0.
                    Part(root, "Roof " + i, PrimitiveShape.Sphere, new Vector3(-5f + i * 5f, 2.5f, 4f), new Vector3(2.8f, 1.2f, 2.8f), tents[(i + 1) % 3]);
                }
                break;
            case Location.Navarro:
                Part(root, "Lab Wall", PrimitiveShape.Cube, new Vector3(0f, 2f, 5f), new Vector3(16f, 4f, 0.4f), new Color(0.85f, 0.88f, 0.9f));
                Part(root, "Bench", PrimitiveShape.Cube, new Vector3(-3f, 0.6f, 3.5f), new Vector3(4f, 1.2f, 1.2f), new Color(0.55f, 0.6f, 0.65f));
                Part(root, "Tank", PrimitiveShape.Cylinder, new Vector3(3.5f, 1.5f, 3.8f), new Vector3(1.4f, 1.5f, 1.4f), new Color(0.35f, 0.85f, 0.7f));
                break;
            case Location.Car:
                // Centred at 0.02 and 0.05 thick, the road's top is at 0.045, just above the
                // ground, so the two surfaces do not coincide.
                Part(root, "Road", PrimitiveShape.Cube, new Vector3(0f, 0.02f, 3.5f), new Vector3(16f, 0.05f, 3f), new Color(0.15f, 0.15f, 0.17f));
                Part(root, "Car Body", PrimitiveShape.Cube, new Vector3(2.5f, 0.7f, 3.5f), new Vector3(4f, 1f, 1.8f), new Color(0.75f, 0.2f, 0.25f));
                // The body reaches up to 1.2 and the top starts at 1.15; this small overlap leaves
                // no gap between them.
                Part(root, "Car Top", PrimitiveShape.Cube, new Vector3(2.3f, 1.5f, 3.5f), new Vector3(2.2f, 0.7f, 1.6f), new Color(0.6f, 0.75f, 0.85f));
                break;
            case Location.VIS:
                Part(root, "Screen", PrimitiveShape.Cube, new Vector3(0f, 2.4f, 5f), new Vector3(8f, 3.5f, 0.2f), new Color(0.2f, 0.55f, 0.95f));
                Part(root, "Desk", PrimitiveShape.Cube, new Vector3(0f, 0.5f, 3.6f), new Vector3(6f, 1f, 1.2f), new Color(0.3f, 0.3f, 0.36f));
                break;
            case Location.ApartmentBalcony:
                Part(root, "Building", PrimitiveShape.Cube, new Vector3(0f, 3f, 6f), new Vector3(14f, 6f, 1f), new Color(0.6f, 0.5f, 0.45f));
                Part(root, "Railing", PrimitiveShape.Cube, new Vector3(0f, 0.6f, 3f), new Vector3(14f, 0.12f, 0.12f), new Color(0.85f, 0.85f, 0.8f));
                Part(root, "Moon", PrimitiveShape.Sphere, new Vector3(5f, 5.5f, 8f), new Vector3(1.4f, 1.4f, 1.4f), new Color(0.95f, 0.93f, 0.8f));
                break;
        }
    }

    internal static SceneObject Part(SceneObject root, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color)
    {
        var obj = new SceneObject(name);
        // Parented without keeping the world placement, and before the position and scale are set,
        // so both count from the root and the shape follows wherever the root is put.
        obj.Transform.SetParent(root.Transform, false);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        var r = obj.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Color = color;
        return obj;
    }
}
