using Tavrel.Engine;

namespace Tavrel.Vok.Display;

/// <summary>Asks the console cameras to render each time it is enabled.</summary>
public sealed class CallRenderTexture : Component
{
    protected override void OnEnable() => RenderTextureCameraConsoles.CallRender();
}
