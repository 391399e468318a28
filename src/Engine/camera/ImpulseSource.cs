namespace Tavrel.Engine.CameraRig;

/// <summary>
/// Fires a camera shake: every enabled brain shakes for <see cref="Duration"/> seconds of real time with
/// <see cref="Amplitude"/> world units at <see cref="Frequency"/> waves per second, fading out. Wire
/// <see cref="GenerateImpulse()"/> to a C# event, an animation event or a timeline signal.
/// </summary>
public sealed class ImpulseSource : Component
{
    public float Amplitude { get; set; } = 0.3f;

    public float Frequency { get; set; } = 12f;

    public float Duration { get; set; } = 0.5f;

    /// <summary>Shakes at full strength.</summary>
    public void GenerateImpulse() => GenerateImpulse(1f);

    /// <summary>Shakes at <paramref name="force"/> times the amplitude.</summary>
    public void GenerateImpulse(float force)
        => EngineHost.Require().System<CameraRigSystem>().AddImpulse(Amplitude * force, Frequency, Duration);
}
