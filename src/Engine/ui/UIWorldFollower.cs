using System.Numerics;
using Tavrel.Engine.Render;

namespace Tavrel.Engine.UI;

/// <summary>Keeps a screen-canvas element over a world object (life bars, markers); hides nothing, only moves.</summary>
public sealed class UIWorldFollower : Component
{
    public Transform? Target { get; set; }

    /// <summary>World offset from the target, such as above its head.</summary>
    public Vector3 WorldOffset { get; set; }

    /// <summary>The camera to project with; the main camera when unset.</summary>
    public Camera? Camera { get; set; }

    /// <summary>False while the target is behind the camera.</summary>
    public bool OnScreen { get; private set; }

    protected override void LateUpdate()
    {
        var cam = Camera.IsAlive() ? Camera : Render.Camera.Main;
        if (!Target.IsAlive() || cam is null)
        {
            OnScreen = false;
            return;
        }
        var p = RectTransformUtility.WorldToScreenPoint(cam, Target!.Position + WorldOffset, out bool inFront);
        OnScreen = inFront;
        if (inFront)
        {
            (Transform.UiRect ?? SceneObject.GetOrAddComponent<RectTransform>()).SetScreenPosition(p);
        }
    }
}
