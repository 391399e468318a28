/*
 * Turns a PrimitiveShape into a new Mesh on each call to Create, centred on the origin and at most
 * one unit along each axis. Each shape method fills its own Builder with vertices and normals,
 * then passes index triples to Triangle, and Build copies the lists into the mesh. Triangle reads
 * positions back from the list, so vertices must be added before the triangles that use them.
 * Faces that meet at a hard edge get separate vertices, because a vertex holds only one normal.
 */
using System.Numerics;

namespace Tavrel.Engine.Render;

/// <summary>
/// Builds the primitive shapes as meshes, matching the sizes the desktop draws them at. Every triangle
/// is oriented against the outward direction it is given, so no builder has to get its winding by hand.
/// </summary>
internal static class MeshShapes
{
    private const int Segments = 24;
    /// <summary>
    /// Must stay even: Sphere takes row Rings / 2 (7 of 14) as the equator, where the capsule is
    /// split.
    /// </summary>
    private const int Rings = 14;

    private sealed class Builder
    {
        public readonly List<Vector3> Vertices = new();
        public readonly List<Vector3> Normals = new();
        public readonly List<int> Triangles = new();

        public int Add(Vector3 position, Vector3 normal)
        {
            Vertices.Add(position);
            Normals.Add(normal);
            return Vertices.Count - 1;
        }

        /// <summary>Adds a triangle whose front faces <paramref name="outward"/>; slivers without area are left out.</summary>
        public void Triangle(int a, int b, int c, Vector3 outward)
        {
            var n = Vector3.Cross(Vertices[b] - Vertices[a], Vertices[c] - Vertices[a]);
            if (n.LengthSquared() < 1e-14f)
            {
                return;
            }
            // The cross product of the edges points against outward when the corners run the wrong
            // way round; swapping two of them reverses it.
            if (Vector3.Dot(n, outward) < 0f)
            {
                (b, c) = (c, b);
            }
            Triangles.Add(a);
            Triangles.Add(b);
            Triangles.Add(c);
        }

        /// <summary>A flat face centre ± u ± v with its own four vertices.</summary>
        public void Quad(Vector3 center, Vector3 u, Vector3 v, Vector3 normal)
        {
            int a = Add(center - u - v, normal);
            int b = Add(center + u - v, normal);
            int c = Add(center + u + v, normal);
            int d = Add(center - u + v, normal);
            Triangle(a, b, c, normal);
            Triangle(a, c, d, normal);
        }

        public Mesh Build(string name)
        {
            var mesh = new Mesh(name);
            mesh.Set(Vertices.ToArray(), Normals.ToArray(), Triangles.ToArray());
            return mesh;
        }
    }

    /// <summary>
    /// The capsule's radius 0.25 and stretch 0.25 give a height of 2 * (0.25 + 0.25) = 1 and a
    /// width of 0.5.
    /// </summary>
    public static Mesh Create(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Cube => Cube(),
        PrimitiveShape.Sphere => Sphere("Sphere", 0.5f, 0f),
        PrimitiveShape.Cylinder => Cylinder(),
        PrimitiveShape.Plane => Flat("Plane", Vector3.UnitX * 0.5f, Vector3.UnitZ * 0.5f, Vector3.UnitY),
        PrimitiveShape.Quad => Flat("Quad", Vector3.UnitX * 0.5f, Vector3.UnitY * 0.5f, -Vector3.UnitZ),
        PrimitiveShape.Capsule => Sphere("Capsule", 0.25f, 0.25f),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "Not a primitive shape."),
    };

    private static Mesh Cube()
    {
        var b = new Builder();
        foreach (var n in (ReadOnlySpan<Vector3>)[Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ])
        {
            // The u axis must not be parallel to n, or the cross product below is zero and the
            // face collapses. For n = +X, u is +Y and v is +Z.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            b.Quad(n * 0.5f, u * 0.5f, v * 0.5f, n);
        }
        return b.Build("Cube");
    }

    private static Mesh Flat(string name, Vector3 u, Vector3 v, Vector3 normal)
    {
        var b = new Builder();
        b.Quad(Vector3.Zero, u, v, normal);
        return b.Build(name);
    }

    /// <summary>
    /// A latitude-longitude sphere; with <paramref name="halfStretch"/> above 0 its two halves are moved
    /// apart by that much each and the band between them closes it into a capsule.
    /// </summary>
    private static Mesh Sphere(string name, float radius, float halfStretch)
    {
        var b = new Builder();
        var rows = new List<(float Phi, float Offset)>();
        for (int i = 0; i <= Rings; i++)
        {
            float phi = MathF.PI * i / Rings;
            // The capsule's equator is added twice with the same normals, at +halfStretch and
            // -halfStretch, so the ordinary row stitching below also makes the straight band.
            if (halfStretch > 0f && i == Rings / 2)
            {
                rows.Add((phi, halfStretch));
                rows.Add((phi, -halfStretch));
                continue;
            }
            rows.Add((phi, i < Rings / 2 ? halfStretch : -halfStretch));
        }
        foreach (var (phi, offset) in rows)
        {
            // The last column repeats the first, so that column j + 1 exists for the last segment
            // without wrapping the index.
            for (int j = 0; j <= Segments; j++)
            {
                float theta = 2f * MathF.PI * j / Segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                b.Add(n * radius + new Vector3(0f, offset, 0f), n);
            }
        }
        int stride = Segments + 1;
        for (int r = 0; r + 1 < rows.Count; r++)
        {
            for (int j = 0; j < Segments; j++)
            {
                int a = r * stride + j, c = a + stride;
                // Summing the normals of two opposite corners gives a direction out of the cell.
                // In the rows at the poles one triangle of each cell has coinciding corners, and
                // Triangle drops it.
                var outward = b.Normals[a] + b.Normals[c + 1];
                b.Triangle(a, c, c + 1, outward);
                b.Triangle(a, c + 1, a + 1, outward);
            }
        }
        return b.Build(name);
    }

    private static Mesh Cylinder()
    {
        var b = new Builder();
        const float r = 0.5f, h = 0.5f;
        for (int j = 0; j <= Segments; j++)
        {
            float theta = 2f * MathF.PI * j / Segments;
            var n = new Vector3(MathF.Cos(theta), 0f, MathF.Sin(theta));
            b.Add(n * r + new Vector3(0f, h, 0f), n);
            b.Add(n * r - new Vector3(0f, h, 0f), n);
        }
        for (int j = 0; j < Segments; j++)
        {
            // Side vertices alternate top and bottom, so column j starts at 2 * j and the next
            // column is two further on.
            int top = 2 * j, bottom = top + 1;
            var outward = b.Normals[top] + b.Normals[top + 2];
            b.Triangle(top, bottom, bottom + 2, outward);
            b.Triangle(top, bottom + 2, top + 2, outward);
        }
        foreach (float side in (ReadOnlySpan<float>)[1f, -1f])
        {
            var n = new Vector3(0f, side, 0f);
            int center = b.Add(n * h, n);
            // Read after the centre is added and before the rim, so it is the index of the first
            // rim vertex.
            int first = b.Vertices.Count;
            for (int j = 0; j <= Segments; j++)
            {
                float theta = 2f * MathF.PI * j / Segments;
                b.Add(new Vector3(MathF.Cos(theta) * r, side * h, MathF.Sin(theta) * r), n);
            }
            for (int j = 0; j < Segments; j++)
            {
                // Both caps pass the same corner order; for the top one it faces down, so Triangle
                // swaps it.
                b.Triangle(center, first + j, first + j + 1, n);
            }
        }
        return b.Build("Cylinder");
    }
}
