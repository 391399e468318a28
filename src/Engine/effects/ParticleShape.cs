namespace Tavrel.Engine.Effects;

/// <summary>Where particles are born and which way they start to move.</summary>
public enum ParticleShape
{
    /// <summary>At the system's position, moving along its forward axis.</summary>
    Point = 0,

    /// <summary>Inside a sphere of the shape radius, moving outward.</summary>
    Sphere = 1,

    /// <summary>On a disc of the shape radius, moving within the cone angle around the forward axis.</summary>
    Cone = 2,
}
