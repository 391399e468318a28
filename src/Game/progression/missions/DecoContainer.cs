using System.Numerics;

namespace Tavrel.Vok.MissionSystem;

/// <summary>The decoration chosen for one cell of a stage in the decoration editor.</summary>
public sealed class DecoContainer
{
    /// <summary>Template of the decoration object.</summary>
    public string? prefab;

    /// <summary>Euler angles in degrees; a container made from a template starts with the template's own.</summary>
    public Vector3 prefabRotation;

    public bool decoration1;
    public bool decoration2;
    public bool decoration3;
    public bool decoration4;
}
