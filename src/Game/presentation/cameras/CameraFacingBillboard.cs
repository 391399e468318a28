using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Render;

namespace Tavrel.Vok.Presentation;

/// <summary>Turns its object to face the way the camera looks, with an optional flip and a fixed extra turn.</summary>
public sealed class CameraFacingBillboard : Component
{
    public Camera? m_Camera;
    public bool flipY;
    public bool flipZ;

    /// <summary>Euler degrees about the local axes, after facing the camera.</summary>
    public Vector3 rotationOffset;

    protected override void Start() => m_Camera ??= Camera.Main;

    protected override void LateUpdate()
    {
        if (!m_Camera.IsAlive())
        {
            return;
        }
        var look = m_Camera!.Transform.Rotation;
        var forward = Vector3.Transform(flipZ ? -Vector3.UnitZ : Vector3.UnitZ, look);
        var up = Vector3.Transform(flipY ? -Vector3.UnitY : Vector3.UnitY, look);
        Transform.Rotation = MathUtil.LookRotation(forward, up) * MathUtil.Euler(rotationOffset);
    }
}
