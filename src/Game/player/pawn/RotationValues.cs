using System.Numerics;

namespace Tavrel.Vok.Combat.Player;

/// <summary>The pawn's facing rotations as Euler angles in degrees; only the last four are faced.</summary>
public static class RotationValues
{
    public static readonly Vector3 upRot = new(0, 45, 0);
    public static readonly Vector3 rightRot = new(0, 135, 0);
    public static readonly Vector3 downRot = new(0, 225, 0);
    public static readonly Vector3 leftRot = new(0, 315, 0);

    /// <summary>Reads back as North.</summary>
    public static readonly Vector3 leftUpRot = new(0, 0, 0);

    /// <summary>Reads back as East.</summary>
    public static readonly Vector3 rightUpRot = new(0, 90, 0);

    /// <summary>Reads back as West.</summary>
    public static readonly Vector3 leftDownRot = new(0, 270, 0);

    /// <summary>Reads back as South.</summary>
    public static readonly Vector3 rightDownRot = new(0, 180, 0);

    /// <summary>
    /// The facing of a stick or key input: the larger component wins; a perfect diagonal (or no input)
    /// gives no turn, which reads back as North.
    /// </summary>
    public static Vector3 Get4Rotation(Vector2 input)
    {
        var ax = MathF.Abs(input.X);
        var ay = MathF.Abs(input.Y);
        if (ay < ax)
        {
            return input.X >= 0 ? rightDownRot : leftUpRot;
        }
        if (ay > ax)
        {
            return input.Y >= 0 ? rightUpRot : leftDownRot;
        }
        return Vector3.Zero;
    }

    /// <summary>
    /// The input of a stick or keys as the facing table reads it. The table was made for a camera that
    /// looks east over the grid (screen right is south, screen up is east); the input is turned by the
    /// main camera's heading first, so that a press reads as the direction seen on the screen under any
    /// camera. Without a camera the table's own camera is assumed.
    /// </summary>
    public static Vector2 FromScreen(Vector2 input)
    {
        if (Tavrel.Engine.EngineHost.Current is null || Tavrel.Engine.Render.Camera.Main is not { } camera)
        {
            return input;
        }
        var forward = camera.Transform.Forward;
        var flat = new Vector2(forward.X, forward.Z);
        if (flat.LengthSquared() < 1e-6f)
        {
            // Looking straight down: the top of the screen is the camera's up.
            var up = camera.Transform.Up;
            flat = new Vector2(up.X, up.Z);
        }
        if (flat.LengthSquared() < 1e-6f)
        {
            return input;
        }
        flat = Vector2.Normalize(flat);
        // World direction on the ground (x east, z north) of screen right and screen up.
        var worldX = input.X * flat.Y + input.Y * flat.X;
        var worldZ = -input.X * flat.X + input.Y * flat.Y;
        return new Vector2(-worldZ, worldX);
    }
}
