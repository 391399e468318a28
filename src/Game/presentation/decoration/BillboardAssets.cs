using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Render;

namespace Tavrel.Vok.Enviroment;

/// <summary>Keeps a flat piece of decoration turned to the camera after every frame's movement.</summary>
public sealed class BillboardAssets : Component
{
    public Camera? m_Camera;
    public bool flipY;
    public bool flipZ;
    public Vector3 rotationOffset;
    public Vector3 speed;

    /// <summary>The speed taken at start; kept for the scenes that read it.</summary>
    public Vector3 Velocity { get; private set; }

    protected override void Start()
    {
        m_Camera ??= Camera.Main;
        Velocity = speed;
    }

    protected override void LateUpdate()
    {
        if (m_Camera is null || !m_Camera.IsAlive())
        {
            return;
        }
        var rotation = m_Camera.Transform.Rotation;
        var f = Vector3.Transform(flipZ ? -Vector3.UnitZ : Vector3.UnitZ, rotation);
        var u = Vector3.Transform(flipY ? -Vector3.UnitY : Vector3.UnitY, rotation);
        Transform.LookAt(Transform.Position + f, u);
        Transform.Rotate(rotationOffset);
    }
}
