namespace Tavrel.Engine.Render;

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClear
{
    SolidColor = 0,
    DepthOnly = 1,
    Nothing = 2,
}
