using Tavrel.Engine;
using Tavrel.Engine.Render;

/// <summary>Makes the camera on this object keep its depth-and-normals picture, which the outline samples.</summary>
public sealed class CameraGetDepth : Component
{
    protected override void OnEnable()
    {
        if (GetComponent<Camera>() is { } camera)
        {
            camera.DepthTextureMode |= DepthTextureMode.DepthNormals;
        }
    }
}
