using Tavrel.Desktop.Ui;

namespace Tavrel.Desktop.Motion;

/// <summary>Joins video players to the desktop: their title cards on screen or on a quad, drawn with the UI's fonts.</summary>
internal sealed class VideoModule : IDesktopModule
{
    public int Order => 20;

    public void Attach(DesktopHost host)
    {
        host.MakeCurrent();
        var painter = new VideoCardPainter(host.Service<FontSet>());
        host.Renderer.AddScreenPass(new VideoOverlayPass(painter));
        var quads = new VideoQuadPass(painter);
        host.AddSystem(quads);
        // The world renderer disposes its world passes, the quad cards with them.
        host.Renderer.AddWorldPass(quads);
    }
}
