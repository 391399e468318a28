namespace Tavrel.Desktop.Render;

/// <summary>Joins the particle pass to the world renderer at start-up.</summary>
internal sealed class EffectsModule : IDesktopModule
{
    public void Attach(DesktopHost host) => host.Renderer.AddWorldPass(new ParticlePass());
}
