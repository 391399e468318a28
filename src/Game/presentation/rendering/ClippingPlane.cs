using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Render;

/// <summary>
/// Feeds a material the plane through this object facing its up direction, every frame, so shaders clip
/// against a plane that follows the object as it moves and turns.
/// </summary>
public sealed class ClippingPlane : Component
{
    public const string PlaneProperty = "_Plane";

    public Material? mat;

    protected override void Update()
    {
        if (mat is not null)
        {
            mat.SetVector(PlaneProperty, PlaneOf(Transform.Up, Transform.Position));
        }
    }

    /// <summary>(n, -p·n) with n the normalised <paramref name="up"/>; a degenerate up gives the zero plane.</summary>
    public static Vector4 PlaneOf(Vector3 up, Vector3 position)
    {
        float length = up.Length();
        var n = length > 1e-5f ? up / length : Vector3.Zero;
        return new Vector4(n, -Vector3.Dot(position, n));
    }
}
