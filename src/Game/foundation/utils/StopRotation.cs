using System.Numerics;
using Tavrel.Engine;

namespace Tavrel.Vok.Utils;

/// <summary>Keeps its object's world orientation as it was when enabled, whatever its parents do.</summary>
public sealed class StopRotation : Component
{
    private Quaternion _rotation;

    protected override void OnEnable() => _rotation = Transform.Rotation;

    protected override void LateUpdate() => Transform.Rotation = _rotation;
}
