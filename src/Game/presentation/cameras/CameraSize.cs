using Tavrel.Engine.Render;

namespace Tavrel.Vok.Presentation;

/// <summary>
/// How much of the world a camera takes in: the orthographic size of an orthographic camera, the
/// vertical field of view in degrees of a perspective one. Zooms change this one number, so a zoom
/// written for either kind of camera narrows the view.
/// </summary>
public static class CameraSize
{
    public static float Get(Camera camera) => camera.Orthographic ? camera.OrthographicSize : camera.FieldOfView;

    public static void Set(Camera camera, float size)
    {
        if (camera.Orthographic)
        {
            camera.OrthographicSize = size;
        }
        else
        {
            // A field of view outside (0, 180) degrees has no picture.
            camera.FieldOfView = Math.Clamp(size, 1f, 179f);
        }
    }
}
