using Tavrel.Engine.Render;

namespace Tavrel.Desktop;

/// <summary>Something the desktop renderer draws in the 3D world of each camera, after the meshes.</summary>
public interface IWorldPass
{
    int Order => 0;

    void DrawWorld(Camera camera);
}

/// <summary>Something drawn in screen space after every camera (the UI, overlays).</summary>
public interface IScreenPass
{
    int Order => 0;

    /// <summary>Before the frame's drawing starts (cameras included): work that needs a render target of its own.</summary>
    void BeforeFrame()
    {
    }

    void DrawScreen();

    /// <summary>True when the pass will draw nothing this frame (a dim above it may then be folded into the picture under it).</summary>
    bool Idle => false;
}
