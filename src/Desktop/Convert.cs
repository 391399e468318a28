using System.Numerics;
using Tavrel.Engine;
using RColor = Raylib_cs.Color;

namespace Tavrel.Desktop;

/// <summary>
/// Our world is left-handed (+Z forward); the renderer's is right-handed. Mirroring Z on the way in
/// makes both agree on what is left and right on screen.
/// </summary>
internal static class Convert
{
    public static Vector3 ToRender(Vector3 p) => new(p.X, p.Y, -p.Z);

    public static Quaternion ToRender(Quaternion q) => new(-q.X, -q.Y, q.Z, q.W);

    public static RColor ToRender(Color c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));
}
