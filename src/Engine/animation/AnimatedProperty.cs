namespace Tavrel.Engine.Animation;

/// <summary>What a clip curve drives on its target object.</summary>
public enum AnimatedProperty
{
    LocalPosition = 0,
    /// <summary>Degrees, applied Z, X, Y like every Euler angle of the engine.</summary>
    LocalEulerAngles = 1,
    LocalScale = 2,
    /// <summary>The mesh renderer's own material colour (RGBA in the key's four values).</summary>
    Color = 3,
    /// <summary>A named float of the mesh renderer's own material (the key's first value).</summary>
    MaterialFloat = 4,
}
