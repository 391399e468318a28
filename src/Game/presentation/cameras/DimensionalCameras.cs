using Tavrel.Engine;
using Tavrel.Engine.Render;

namespace Tavrel.Vok.Presentation;

/// <summary>
/// The two cameras of a scene that crosses between the world and the limbo. Going in, the portal's
/// close leaves only the limbo camera on screen. Coming out, the scene opens in the limbo; the portal's
/// open brings the world back and the limbo camera draws into the portal's picture, and its close
/// puts the limbo camera and the portal away.
/// </summary>
public sealed class DimensionalCameras : Component
{
    public Camera? normal;
    public Camera? limbo;
    public SceneObject[] extraCameras = [];

    /// <summary>True: the scene goes from the world into the limbo; false: it comes out of it.</summary>
    public bool enterLimbo = true;

    public SceneObject? portal;
    public RenderTexture? portalRT;

    protected override void Awake()
    {
        if (enterLimbo)
        {
            return;
        }
        normal?.SceneObject.SetActive(false);
        limbo?.SceneObject.SetActive(true);
        if (limbo is not null)
        {
            portalRT = limbo.TargetTexture;
            limbo.TargetTexture = null;
        }
    }

    protected override void OnEnable() => Portal.E_Portal += SetPortal;

    protected override void OnDisable() => Portal.E_Portal -= SetPortal;

    public void SetPortal(bool value)
    {
        if (enterLimbo)
        {
            if (value)
            {
                return;
            }
            normal?.SceneObject.SetActive(false);
            if (limbo is not null)
            {
                limbo.TargetTexture = null;
            }
            SetAll(extraCameras, false);
            return;
        }
        Debug.Log("Exit Limbo " + (value ? "True" : "False"));
        if (value)
        {
            Debug.Log("Open Portal");
            portalRT?.Release();
            if (limbo is not null)
            {
                limbo.TargetTexture = portalRT;
            }
            normal?.SceneObject.SetActive(true);
            SetAll(extraCameras, true);
        }
        else
        {
            limbo?.SceneObject.SetActive(false);
            portal?.SetActive(false);
        }
    }

    private static void SetAll(SceneObject[] objects, bool on)
    {
        foreach (var o in objects)
        {
            if (o.IsAlive())
            {
                o.SetActive(on);
            }
        }
    }
}
