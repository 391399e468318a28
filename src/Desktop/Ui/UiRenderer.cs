using System.Numerics;
using Raylib_cs;
using Tavrel.Desktop.Render;
using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using EColor = Tavrel.Engine.Color;
using Image = Tavrel.Engine.UI.Image;
using Texture2D = Raylib_cs.Texture2D;

namespace Tavrel.Desktop.Ui;

/// <summary>
/// Draws the UI trees over the world, back to front as the UI pass ordered them: images and raw images
/// as quads through each element's transform (so rotation and mirroring hold), texts run by run with
/// their inline sprites. An image or raw image whose material names a content shader draws with that
/// shader, its texture as texture0, its draw colour as the vertex colour and the material's values as
/// uniforms, plus "time", "rectSize" (the element's size in screen pixels) and "uvRect" (the texture
/// part drawn: u0, v0, u1, v1). A shader that cannot be loaded is reported once and the graphic draws plainly.
/// </summary>
internal sealed partial class UiRenderer : IScreenPass, IDisposable
{
    private const int Quads = 0x0007; // rlgl's quad primitive

    private readonly FontSet _fonts;
    private readonly WorldRenderer _world;
    private readonly Dictionary<string, Texture2D> _textures;
    private readonly Dictionary<string, Engine.Render.Texture2D> _pictures = new(StringComparer.Ordinal);
    private ShaderProgram? _shading;

    private readonly GlyphPainter _glyphs;
    private bool _shown;

    public UiRenderer(FontSet fonts, WorldRenderer world, Dictionary<string, Texture2D> textures, GlyphPainter glyphs)
    {
        _fonts = fonts;
        _world = world;
        _textures = textures;
        _glyphs = glyphs;
    }

    // Glyph sheets are painted between frames: into a texture of their own, which a frame's drawing may not be interrupted by.
    public void BeforeFrame()
    {
        _glyphs.PaintSome(_shown);
        FindDim();
    }

    private const string DimmedShader = "dimmed";
    private const string DimUniform = "dimOn";

    // While the UI under a folded dim is drawn: the dim's colour map shader, taken up again after a graphic's own.
    private ShaderProgram? _dimming;

    // The full-screen dim of this frame whose layer is folded into what lies under it, if any.
    private Graphic? _dim;
    private ScreenDim _dimMap;
    private bool _dimFoldNoted;

    // PERF: a popup's full-screen dim is a whole window of blended pixels in a software rasteriser. When the
    // camera's copy onto the window can carry it, the picture comes out dimmed and the UI under the dim is
    // drawn with the same colour map, so the dim itself is never drawn (see ScreenDim).
    private void FindDim()
    {
        _dim = null;
        if (EngineHost.Current is not { } host || host.GetSystem<UISystem>() is not { } ui)
        {
            return;
        }
        ui.Layout();
        var graphics = ui.Graphics;
        int at = -1;
        for (int i = graphics.Count - 1; i >= 0; i--)
        {
            if (IsFullScreenDim(graphics[i]))
            {
                at = i;
                break;
            }
        }
        if (at < 0 || _world.Shaders.Get(DimmedShader) is null)
        {
            return;
        }
        for (int i = 0; i < at; i++)
        {
            // A graphic with a shader of its own cannot be drawn through the dim's colour map.
            // A graphic with a shader of its own is dimmed by that shader, when it can be.
            if (Shows(graphics[i]) && HasOwnShader(graphics[i])
                && _world.Shaders.Get(graphics[i].ContentShader!) is { } own && own.Location(DimUniform) < 0)
            {
                return;
            }
        }
        var c = graphics[at].DrawColor;
        _dim = graphics[at];
        _dimMap = ScreenDim.Of(c.R, c.G, c.B, c.A, Order);
        _world.Dim = _dimMap;
    }

    // As the drawing below decides it (BeginMaterial).
    private static bool HasOwnShader(Graphic g) => !string.IsNullOrEmpty(g.ContentShader) && g.Material is not null;

    private static bool Shows(Graphic g) => g.IsActiveAndEnabled && g.RectTransform.Canvas is not { Visible: false } && g.DrawColor.A > 0.001f;

    // One flat colour, square-cornered, over every pixel of the window.
    private static bool IsFullScreenDim(Graphic g)
    {
        if (g is not Image { Sprite: null, Type: ImageType.Simple } img || img.CornerRadius > 0f || !Shows(g) || HasOwnShader(g))
        {
            return false;
        }
        var m = g.RectTransform.LocalToScreen;
        if (!IsAxisAligned(m))
        {
            return false;
        }
        var s = ScreenRect(g.RectTransform.Rect, m);
        return s.X <= 0f && s.Y <= 0f && s.X + s.Width >= Screen.Width && s.Y + s.Height >= Screen.Height;
    }

    public int Order => 100;

    // Laid out by BeforeFrame: a frame with no graphics draws nothing.
    public bool Idle => EngineHost.Current?.GetSystem<UISystem>() is not { } ui || ui.Graphics.Count == 0;

    public void DrawScreen()
    {
        if (EngineHost.Current is not { } host || host.GetSystem<UISystem>() is not { } ui)
        {
            return;
        }
        _shown = true;
        ui.Layout();
        // The pass keeps the graphics in drawing order, so a frame draws from that list as it stands.
        var graphics = ui.Graphics;
        if (_glyphs.Waiting > 0)
        {
            PaintGlyphsShown(graphics);
        }
        var dim = _world.DimFolded ? _dim : null;
        _dim = null;
        ShaderProgram? dimmed = dim is null ? null : _world.Shaders.Get(DimmedShader);
        if (dimmed is not null)
        {
            if (!_dimFoldNoted)
            {
                _dimFoldNoted = true;
                Debug.Log("[UI] A popup's dim is folded into the picture under it.");
            }
            Raylib.BeginShaderMode(dimmed.Shader);
            _dimming = dimmed;
            dimmed.Set("dimScale", _dimMap.Scale);
            dimmed.Set("dimAdd", _dimMap.Add);
            dimmed.Set("dimCopy", 0f);
        }
        for (int i = 0; i < graphics.Count; i++)
        {
            var g = graphics[i];
            if (dimmed is not null && g == dim)
            {
                // The dim lies in the picture and in everything drawn so far; what follows is drawn plainly.
                Raylib.EndShaderMode();
                dimmed = null;
                _dimming = null;
                continue;
            }
            if (!g.IsActiveAndEnabled)
            {
                continue;
            }
            var rt = g.RectTransform;
            if (rt.Canvas is { Visible: false })
            {
                continue;
            }
            switch (g)
            {
                case Image or RawImage:
                    BeginMaterial(rt, g);
                    try
                    {
                        if (g is Image img)
                        {
                            DrawImage(rt, img);
                        }
                        else
                        {
                            DrawRaw(rt, (RawImage)g);
                        }
                    }
                    finally
                    {
                        EndMaterial();
                    }
                    break;
                case TextLabel text:
                    DrawText(rt, text);
                    break;
            }
        }
        if (dimmed is not null)
        {
            // The dim was not reached (the list changed since the frame began): nothing may stay dimmed after it.
            Raylib.EndShaderMode();
            _dimming = null;
        }
    }

    // Until every glyph sheet is painted, the sheets this frame shows are painted before anything of the
    // UI is drawn (a sheet is painted into a texture of its own, which may not cut into the UI's drawing).
    private void PaintGlyphsShown(IReadOnlyList<Graphic> graphics)
    {
        for (int i = 0; i < graphics.Count; i++)
        {
            var g = graphics[i];
            if (!g.IsActiveAndEnabled || g.RectTransform.Canvas is { Visible: false })
            {
                continue;
            }
            if (g is Image { Sprite: { } sprite })
            {
                _glyphs.Ask(sprite.Texture);
            }
            else if (g is TextLabel label)
            {
                var runs = label.GetRuns(out _);
                for (int r = 0; r < runs.Count; r++)
                {
                    if (runs[r].Sprite is { } inline)
                    {
                        _glyphs.Ask(inline.Texture);
                    }
                }
            }
        }
        _glyphs.PaintSome(false);
    }

    // The shader wraps this one graphic's draw: entering and leaving shader mode flushes the batch, so the
    // uniforms set here reach only its vertices and the draw order stays as it is.
    private void BeginMaterial(RectTransform rt, Graphic g)
    {
        if (g.ContentShader is not { } name || g.Material is not { } material || g.DrawColor.A <= 0.001f)
        {
            return;
        }
        var sh = _world.Shaders.Get(name);
        if (sh is null)
        {
            return;
        }
        Raylib.BeginShaderMode(sh.Shader);
        _shading = sh;
        if (_dimming is not null)
        {
            sh.Set(DimUniform, 1f);
            sh.Set("dimScale", _dimMap.Scale);
            sh.Set("dimAdd", _dimMap.Add);
        }
        else
        {
            sh.Set(DimUniform, 0f);
        }
        var r = rt.Rect;
        var m = rt.LocalToScreen;
        var size = new Vector2(
            Vector2.Distance(Vector2.Transform(new Vector2(r.X, r.Y), m), Vector2.Transform(new Vector2(r.XMax, r.Y), m)),
            Vector2.Distance(Vector2.Transform(new Vector2(r.X, r.Y), m), Vector2.Transform(new Vector2(r.X, r.YMax), m)));
        sh.Set("time", (float)Raylib.GetTime());
        sh.Set("rectSize", size);
        sh.Set("uvRect", new Vector4(0f, 0f, 1f, 1f));
        MaterialUniforms.Bind(sh, material);
    }

    private void EndMaterial()
    {
        if (_shading is null)
        {
            return;
        }
        Raylib.EndShaderMode();
        _shading = null;
        if (_dimming is not null)
        {
            Raylib.BeginShaderMode(_dimming.Shader);
        }
    }

    private void DrawImage(RectTransform rt, Image img)
    {
        var color = img.DrawColor;
        if (color.A <= 0.001f)
        {
            return;
        }
        var r = rt.Rect;
        var m = rt.LocalToScreen;
        var tex = img.Sprite is { } s && TryTexture(s.Texture, out var t) ? t : default;
        var src = img.Sprite?.Rect ?? new Engine.Render.Rect(0, 0, 1, 1);
        if (img.Sprite is not null && tex.Id != 0 && (src.Width <= 0f || src.Height <= 0f))
        {
            src = new Engine.Render.Rect(0, 0, tex.Width, tex.Height);
        }
        if (img.PreserveAspect && img.Sprite is { } ps)
        {
            r = Fit(r, ps.Aspect);
        }
        if (img.Type == ImageType.Filled && img.FillMethod == FillMethod.Radial360)
        {
            DrawRadial(r, m, img, color);
            return;
        }
        if (img.Type == ImageType.Filled && img.FillAmount < 1f)
        {
            float f = img.FillAmount;
            if (img.FillMethod == FillMethod.Horizontal)
            {
                float w = r.Width * f;
                float sw = src.Width * f;
                r = img.FillOrigin == 1 ? r with { X = r.XMax - w, Width = w } : r with { Width = w };
                src = img.FillOrigin == 1 ? src with { X = src.XMax - sw, Width = sw } : src with { Width = sw };
            }
            else
            {
                float h = r.Height * f;
                float sh = src.Height * f;
                // Texture rows run downwards while the rect runs upwards.
                r = img.FillOrigin == 1 ? r with { Y = r.YMax - h, Height = h } : r with { Height = h };
                src = img.FillOrigin == 1 ? src with { Height = sh } : src with { Y = src.YMax - sh, Height = sh };
            }
        }
        if (tex.Id == 0 && img.CornerRadius > 0f && IsAxisAligned(m))
        {
            var sr = ScreenRect(r, m);
            float radius = img.CornerRadius * Scale(m);
            float roundness = Math.Min(1f, 2f * radius / Math.Max(1f, Math.Min(sr.Width, sr.Height)));
            Raylib.DrawRectangleRounded(sr, roundness, 8, Convert.ToRender(color));
            return;
        }
        if (tex.Id != 0 && img.Type == ImageType.Simple && !_textures.ContainsKey(img.Sprite!.Texture))
        {
            DrawPicture(tex, r, src, m, img, color);
            return;
        }
        Quad(tex, r, src, m, color, flipV: false);
    }

    private void DrawRadial(Engine.Render.Rect r, Matrix3x2 m, Image img, EColor color)
    {
        var center = Vector2.Transform(new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f), m);
        float radius = Math.Min(r.Width, r.Height) / 2f * Scale(m);
        float sweep = 360f * img.FillAmount;
        // Raylib's angles run clockwise on screen from the +x axis; the fill starts at the top.
        float start = -90f;
        float a0 = img.FillClockwise ? start : start - sweep;
        float a1 = img.FillClockwise ? start + sweep : start;
        Raylib.DrawCircleSector(center, radius, a0, a1, 48, Convert.ToRender(color));
    }

    private void DrawRaw(RectTransform rt, RawImage raw)
    {
        var color = raw.DrawColor;
        Texture2D tex = default;
        bool flip = false;
        if (raw.SourceCamera.IsAlive() && _world.TryGetTarget(raw.SourceCamera!, out var target))
        {
            tex = target.Texture;
            flip = true;
        }
        else if (raw.Texture is { } key && TryTexture(key, out var t))
        {
            tex = t;
        }
        if (tex.Id == 0)
        {
            return;
        }
        var uv = raw.UvRect;
        var src = new Engine.Render.Rect(uv.X * tex.Width, uv.Y * tex.Height, uv.Width * tex.Width, uv.Height * tex.Height);
        Quad(tex, rt.Rect, src, rt.LocalToScreen, color, flip);
    }

    private void DrawText(RectTransform rt, TextLabel label)
    {
        var runs = label.GetRuns(out var block);
        if (runs.Count == 0)
        {
            return;
        }
        var r = rt.Rect;
        var m = rt.LocalToScreen;
        float top = label.VerticalAlignment switch
        {
            VerticalAlignment.Top => r.YMax,
            VerticalAlignment.Bottom => r.Y + block.Y,
            _ => r.Y + (r.Height + block.Y) / 2f,
        };
        float scale = Scale(m);
        float rotation = MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI;
        bool mirrored = m.M11 * m.M22 - m.M12 * m.M21 > 0f;
        if (mirrored)
        {
            rotation = MathF.Atan2(-m.M12, -m.M11) * 180f / MathF.PI;
        }
        for (int i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var color = label.RunColor(run);
            if (run.Sprite is { } sprite)
            {
                float h = run.Style.Size;
                var local = new Engine.Render.Rect(r.X + run.X, top - run.Y - run.Height + (run.Height - h) / 2f, run.Width, h);
                var tint = EColor.White with { A = color.A };
                if (_textures.TryGetValue(sprite.Texture, out var tex))
                {
                    Quad(tex, local, sprite.Rect, m, tint, false);
                }
                else
                {
                    _glyphs.Ask(sprite.Texture);
                }
                continue;
            }
            if (run.Text is not { Length: > 0 } text || string.IsNullOrWhiteSpace(text))
            {
                continue;
            }
            float size = run.Style.Size;
            // Centre the glyphs' em box in the run's line box.
            var localTopLeft = new Vector2(r.X + run.X, top - run.Y - (run.Height - size) / 2f);
            var p = Vector2.Transform(localTopLeft, m);
            if (mirrored)
            {
                p = Vector2.Transform(localTopLeft + new Vector2(run.Width, 0f), m);
            }
            _fonts.Draw(text, p, size * scale, rotation, run.Style.Bold, run.Style.Italic, Convert.ToRender(color));
        }
    }

    private void Quad(Texture2D tex, Engine.Render.Rect r, Engine.Render.Rect src, Matrix3x2 m, EColor color, bool flipV)
    {
        var bl = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var tl = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        var tr = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        var br = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
        bool textured = tex.Id != 0;
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        if (textured)
        {
            u0 = src.X / tex.Width;
            u1 = src.XMax / tex.Width;
            v0 = src.Y / tex.Height;
            v1 = src.YMax / tex.Height;
            if (flipV)
            {
                (v0, v1) = (1f - v0, 1f - v1);
            }
        }
        _shading?.Set("uvRect", new Vector4(u0, v0, u1, v1));
        var c = Convert.ToRender(color);
        Rlgl.SetTexture(textured ? tex.Id : Rlgl.GetTextureIdDefault());
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // Counter-clockwise on screen whatever the element's mirroring, so nothing is culled.
        bool mirrored = m.M11 * m.M22 - m.M12 * m.M21 > 0f;
        if (!mirrored)
        {
            Vertex(tl, u0, v0);
            Vertex(bl, u0, v1);
            Vertex(br, u1, v1);
            Vertex(tr, u1, v0);
        }
        else
        {
            Vertex(tr, u1, v0);
            Vertex(br, u1, v1);
            Vertex(bl, u0, v1);
            Vertex(tl, u0, v0);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static bool IsAxisAligned(Matrix3x2 m) => MathF.Abs(m.M12) < 1e-4f && MathF.Abs(m.M21) < 1e-4f && m.M11 > 0f && m.M22 < 0f;

    private static float Scale(Matrix3x2 m) => MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);

    private static Rectangle ScreenRect(Engine.Render.Rect r, Matrix3x2 m)
    {
        var a = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        var b = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
        return new Rectangle(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    private static Engine.Render.Rect Fit(Engine.Render.Rect r, float aspect)
    {
        if (r.Width / Math.Max(1e-4f, r.Height) > aspect)
        {
            float w = r.Height * aspect;
            return r with { X = r.X + (r.Width - w) / 2f, Width = w };
        }
        float h = r.Width / Math.Max(1e-4f, aspect);
        return r with { Y = r.Y + (r.Height - h) / 2f, Height = h };
    }

    // Sheet textures by key first; any other key is a content picture's path, loaded (once) like the world's.
    private bool TryTexture(string key, out Texture2D tex)
    {
        if (_textures.TryGetValue(key, out tex))
        {
            return true;
        }
        if (string.IsNullOrEmpty(key) || _glyphs.Ask(key))
        {
            return false;
        }
        if (!_pictures.TryGetValue(key, out var pic))
        {
            pic = new Engine.Render.Texture2D(key);
            _pictures.Add(key, pic);
        }
        return DesktopTextures.TryGet(pic, out tex);
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values)
        {
            Raylib.UnloadTexture(t);
        }
        _textures.Clear();
    }
}
