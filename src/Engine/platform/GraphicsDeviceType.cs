namespace Tavrel.Engine.Platform;

/// <summary>The graphics interface the game draws with. The numbers are fixed.</summary>
public enum GraphicsDeviceType
{
    Null = 0,
    OpenGLCore = 1,
    OpenGLES3 = 2,
    Vulkan = 3,
    Direct3D11 = 4,
    Metal = 5,
}
