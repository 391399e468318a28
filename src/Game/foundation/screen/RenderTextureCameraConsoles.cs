using System.Collections;
using Tavrel.Engine;
using Tavrel.Engine.Render;

namespace Tavrel.Vok.Display;

/// <summary>Renders a normally disabled camera into its texture once on request, then switches it off again.</summary>
public sealed class RenderTextureCameraConsoles : Component
{
    private sealed class Listeners
    {
        public Action? Handlers;
    }

    public Camera? renderCamera;

    public RenderTexture? renderTexture;

    /// <summary>Asks every console camera to render once. The listeners belong to the running host.</summary>
    public static event Action? onCallRender
    {
        add => Current.Handlers += value;
        remove => Current.Handlers -= value;
    }

    private static Listeners Current => EngineHost.Require().Service<Listeners>();

    /// <summary>Raises <see cref="onCallRender"/>.</summary>
    public static void CallRender() => Current.Handlers?.Invoke();

    protected override void Awake()
    {
        renderTexture = ResizeRenderTexture(renderTexture, 1024, 576);
        if (renderCamera is not null)
        {
            renderCamera.TargetTexture = renderTexture;
        }
        onCallRender += DoRenderTexture;
    }

    protected override void OnDestroy() => onCallRender -= DoRenderTexture;

    protected override void Start() => StartRoutine(FirstRender());

    /// <summary>Gives <paramref name="texture"/> the size, released and made again; a missing one is made new.</summary>
    public RenderTexture ResizeRenderTexture(RenderTexture? texture, int width, int height)
    {
        if (texture is null)
        {
            texture = new RenderTexture(width, height);
        }
        else
        {
            texture.Release();
            texture.SetSize(width, height);
        }
        texture.Create();
        return texture;
    }

    public void DoRenderTexture()
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }
        StopAllRoutines();
        StartRoutine(RenderOnce());
    }

    private IEnumerator FirstRender()
    {
        yield return WaitEndOfFrame.Instance;
        DoRenderTexture();
    }

    private IEnumerator RenderOnce()
    {
        if (renderCamera is null)
        {
            yield break;
        }
        renderCamera.Enabled = true;
        yield return WaitEndOfFrame.Instance;
        renderCamera.Render();
        for (var i = 0; i < 4; i++)
        {
            yield return WaitEndOfFrame.Instance;
        }
        yield return new WaitSeconds(3f);
        renderCamera.Enabled = false;
    }
}
