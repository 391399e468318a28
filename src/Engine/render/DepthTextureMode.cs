namespace Tavrel.Engine.Render;

/// <summary>Extra pictures a camera keeps for its full-screen passes.</summary>
[Flags]
public enum DepthTextureMode
{
    None = 0,
    Depth = 1,

    /// <summary>Depth plus surface normals; the desktop rebuilds normals from depth in the pass.</summary>
    DepthNormals = 2,
}
