namespace Tavrel.Engine.Render;

/// <summary>Which way a sprite's quad faces.</summary>
public enum SpriteFacing
{
    /// <summary>Along its object's rotation: the picture lies in the object's X-Y plane, seen from -Z.</summary>
    Transform = 0,

    /// <summary>A billboard: always square to the camera that draws it.</summary>
    Camera = 1,

    /// <summary>Turns about the world's up axis only, toward the camera (standing markers, actors' bars).</summary>
    CameraUpright = 2,
}
