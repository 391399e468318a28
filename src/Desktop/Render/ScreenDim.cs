using System.Numerics;

namespace Tavrel.Desktop.Render;

/// <summary>
/// A full-screen dim of one colour, as the colour map it makes of whatever lies under it: every colour
/// c becomes c * <see cref="Scale"/> + <see cref="Add"/>. Applied to the picture and to each thing drawn
/// over it below the dim (each blended as usual), it gives what drawing the dim over them gives.
/// </summary>
/// <param name="Order">The order of the screen pass that owns the dim: passes before it must draw nothing for it to fold.</param>
internal readonly record struct ScreenDim(float Scale, Vector3 Add, int Order)
{
    /// <summary>The dim of a colour <paramref name="r"/>, <paramref name="g"/>, <paramref name="b"/> at opacity <paramref name="a"/>.</summary>
    public static ScreenDim Of(float r, float g, float b, float a, int order)
    {
        a = Math.Clamp(a, 0f, 1f);
        return new ScreenDim(1f - a, new Vector3(r, g, b) * a, order);
    }

    /// <summary>The colour <paramref name="c"/> (0 to 1 a channel) as it shows under the dim.</summary>
    public Vector3 Over(Vector3 c) => c * Scale + Add;
}
