namespace Tavrel.Engine.CameraRig;

/// <summary>The lens a virtual camera asks for; the brain writes it into the real camera.</summary>
public sealed class CameraLens
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Half the visible height in world units, for orthographic cameras.</summary>
    public float OrthographicSize { get; set; } = 5f;
}
