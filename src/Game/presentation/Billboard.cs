using System.Numerics;
using Tavrel.Engine;

namespace Tavrel.Vok.Combat.UI;

/// <summary>Holds a world-space widget at one fixed rotation, by default square to the fight's camera.</summary>
public sealed class Billboard : Component
{
    public Vector3 billboarRotation = new(30f, 45f, 0f);

    protected override void Update() => Transform.EulerAngles = billboarRotation;
}
