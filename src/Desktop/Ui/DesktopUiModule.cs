using Tavrel.Engine;
using Tavrel.Engine.Services;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;

namespace Tavrel.Desktop.Ui;

/// <summary>
/// Joins the UI to the desktop: loads the fonts and gives text layout their metrics, paints the glyph
/// sheets as they are needed, and draws every canvas after the cameras.
/// </summary>
internal sealed class DesktopUiModule : IDesktopModule
{
    public int Order => 10;

    public void Attach(DesktopHost host)
    {
        host.MakeCurrent();
        // A host service, so other desktop passes draw with the same loaded faces.
        var fonts = host.Service<FontSet>();
        host.Service<TextServices>().Metrics = fonts;
        GlyphSheets.EnsureRegistered();
        var textures = new Dictionary<string, Raylib_cs.Texture2D>(StringComparer.Ordinal);
        var glyphs = new GlyphPainter(fonts, Environment.GetEnvironmentVariable("VOK_EXPORT_GLYPHS"), textures);
        var renderer = new UiRenderer(fonts, host.Renderer, textures, glyphs);
        host.Renderer.AddScreenPass(renderer);
        Application.quitting += () =>
        {
            renderer.Dispose();
            fonts.Dispose();
        };
    }
}
