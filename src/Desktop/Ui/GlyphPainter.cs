using System.Numerics;
using Raylib_cs;
using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using RColor = Raylib_cs.Color;

namespace Tavrel.Desktop.Ui;

/// <summary>
/// Paints the generated glyph sheets into textures (key caps, pad buttons, sticks, mice, fingers), as the
/// UI needs them rather than all at start-up: painting the six sheets on a software rasteriser costs about
/// a tenth of a second, and the first screen shows none of them. The sheets a frame shows are painted
/// before its UI is drawn; once the first frame is on screen the others follow, one a frame between
/// frames, so that later screens find them ready. VOK_EXPORT_GLYPHS=folder also writes each sheet as a
/// PNG as it is painted.
/// </summary>
internal sealed class GlyphPainter
{
    private readonly FontSet _fonts;
    private readonly string? _exportFolder;
    private readonly Dictionary<string, Texture2D> _painted;
    // Sheet names not painted yet, in the families' order, and the sheet behind each texture key.
    private readonly List<string> _waiting = new();
    private readonly Dictionary<string, string> _sheetOf = new(StringComparer.Ordinal);
    private readonly List<string> _asked = new();
    // The language the keyboard's worded caps were painted in: another one on show paints them again.
    private string? _keyWordsIn;

    /// <param name="painted">Where the painted sheets' textures go, by texture key.</param>
    public GlyphPainter(FontSet fonts, string? exportFolder, Dictionary<string, Texture2D> painted)
    {
        _fonts = fonts;
        _exportFolder = exportFolder;
        _painted = painted;
        foreach (var name in GlyphSheets.Names)
        {
            if (SpriteSheets.Find(name) is { } sheet)
            {
                _waiting.Add(name);
                _sheetOf[sheet.Texture] = name;
            }
        }
    }

    /// <summary>Sheets still to paint.</summary>
    public int Waiting => _waiting.Count;

    /// <summary>
    /// True when <paramref name="textureKey"/> is a sheet not painted yet: it is painted at the next
    /// <see cref="PaintSome"/>, and whatever is drawn before that goes without it.
    /// </summary>
    public bool Ask(string textureKey)
    {
        if (!_sheetOf.TryGetValue(textureKey, out var name) || !_waiting.Contains(name))
        {
            return false;
        }
        if (!_asked.Contains(name))
        {
            _asked.Add(name);
        }
        return true;
    }

    /// <summary>
    /// Paints the sheets asked for, then, when <paramref name="idle"/> (between frames, once the first is
    /// up), one more of the others. Never while the UI is being drawn: a sheet is painted into a texture
    /// of its own.
    /// </summary>
    public void PaintSome(bool idle)
    {
        var words = EngineHost.Current?.GetSystem<LocalizationService>();
        if (_keyWordsIn is { } painted && words?.SelectedLocale?.Code is { } code && code != painted && !_waiting.Contains(GlyphSheets.Keyboard))
        {
            _waiting.Insert(0, GlyphSheets.Keyboard);
            _asked.Add(GlyphSheets.Keyboard);
        }
        foreach (var name in _asked)
        {
            Paint(name);
        }
        _asked.Clear();
        if (idle && _waiting.Count > 0)
        {
            Paint(_waiting[0]);
        }
    }

    private void Paint(string name)
    {
        if (!_waiting.Remove(name) || SpriteSheets.Find(name) is not { } sheet)
        {
            return;
        }
        var rt = Raylib.LoadRenderTexture(sheet.Width, sheet.Height);
        Raylib.BeginTextureMode(rt);
        Raylib.ClearBackground(new RColor(0, 0, 0, 0));
        var words = EngineHost.Current?.GetSystem<LocalizationService>();
        foreach (var r in GlyphSheets.Recipes(name))
        {
            Paint(r with { Label = GlyphSheets.LabelIn(r, words) }, _fonts);
        }
        if (name == GlyphSheets.Keyboard)
        {
            _keyWordsIn = words?.SelectedLocale?.Code ?? "";
        }
        Raylib.EndTextureMode();
        // Render textures come out upside down; a flipped copy reads like any other picture.
        var image = Raylib.LoadImageFromTexture(rt.Texture);
        Raylib.ImageFlipVertical(ref image);
        if (_exportFolder is not null)
        {
            Directory.CreateDirectory(_exportFolder);
            Raylib.ExportImage(image, Path.Combine(_exportFolder, name + ".png"));
        }
        var tex = Raylib.LoadTextureFromImage(image);
        // A key cap in a hint is drawn some seven times smaller than its cell: sampled from the full
        // picture, the letter on it loses strokes (an M reads as an N). Smaller copies keep it whole.
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        // Half a level sharper than the drawn size asks: a cap's edges and letters stay crisp in a hint.
        Rlgl.TextureParameters(tex.Id, MipmapBiasRatio, -50);
        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(rt);
        if (_painted.TryGetValue(sheet.Texture, out var before))
        {
            Raylib.UnloadTexture(before);
        }
        _painted[sheet.Texture] = tex;
    }

    // The drawing library's own parameter for a texture's mipmap bias, in hundredths of a level.
    internal const int MipmapBiasRatio = 0x4000;

    private static void Paint(GlyphRecipe r, FontSet fonts)
    {
        var cell = r.Cell;
        var c = new Vector2(cell.X + cell.Width / 2f, cell.Y + cell.Height / 2f);
        var fill = Convert.ToRender(r.Fill);
        var ink = Convert.ToRender(r.Ink);
        var edge = new RColor((byte)(fill.R * 0.6f), (byte)(fill.G * 0.6f), (byte)(fill.B * 0.6f), (byte)255);
        float m = 5f;
        var box = new Rectangle(cell.X + m, cell.Y + m, cell.Width - 2 * m, cell.Height - 2 * m);
        switch (r.Shape)
        {
            case GlyphShape.Key:
            case GlyphShape.WideKey:
                Raylib.DrawRectangleRounded(new Rectangle(box.X, box.Y + 3, box.Width, box.Height - 3), 0.25f, 6, edge);
                Raylib.DrawRectangleRounded(new Rectangle(box.X, box.Y, box.Width, box.Height - 5), 0.25f, 6, fill);
                Label(r.Label, new Vector2(c.X, c.Y - 2), GlyphSheets.KeyFaceWidth(r), GlyphSheets.KeyWordSize, ink, fonts);
                break;
            case GlyphShape.Round:
                Raylib.DrawCircleV(c, 26f, edge);
                Raylib.DrawCircleV(c, 24f, fill);
                Label(r.Label, c, 40f, 30f, ink, fonts);
                break;
            case GlyphShape.PsCross:
            case GlyphShape.PsCircle:
            case GlyphShape.PsSquare:
            case GlyphShape.PsTriangle:
                Raylib.DrawCircleV(c, 26f, new RColor(60, 60, 66, 255));
                Raylib.DrawCircleV(c, 24f, fill);
                PsSymbol(r.Shape, c, ink);
                break;
            case GlyphShape.Shoulder:
                Raylib.DrawRectangleRounded(new Rectangle(box.X, c.Y - 14, box.Width, 28), 0.6f, 8, fill);
                Label(r.Label, c, box.Width - 6, 22f, ink, fonts);
                break;
            case GlyphShape.Trigger:
                Raylib.DrawRectangleRounded(new Rectangle(c.X - 18, box.Y, 36, box.Height), 0.5f, 8, fill);
                Label(r.Label, c, 34f, 22f, ink, fonts);
                break;
            case GlyphShape.Pill:
                Raylib.DrawRectangleRounded(new Rectangle(box.X + 2, c.Y - 12, box.Width - 4, 24), 1f, 8, fill);
                Label(r.Label, c, box.Width - 10, 18f, ink, fonts);
                break;
            case GlyphShape.Stick:
                Raylib.DrawCircleV(c, 26f, edge);
                Raylib.DrawCircleV(c, 22f, fill);
                Raylib.DrawCircleLinesV(c, 16f, ink);
                Arrow(r.Part, c, 22f, ink);
                Label(r.Label, c, 30f, 20f, ink, fonts);
                break;
            case GlyphShape.Dpad:
                Dpad(r.Part, c);
                break;
            case GlyphShape.Mouse:
                Mouse(r.Part, c, fill, ink);
                break;
            case GlyphShape.Touch:
                Raylib.DrawCircleV(c, 24f, fill);
                Raylib.DrawCircleV(c, 9f, ink);
                if (r.Part == "hold")
                {
                    Raylib.DrawCircleLinesV(c, 16f, ink);
                }
                break;
        }
    }

    private static void Label(string text, Vector2 center, float maxWidth, float size, RColor color, FontSet fonts)
    {
        if (text.Length == 0)
        {
            return;
        }
        float w = fonts.Measure(text, size, true);
        if (w > maxWidth)
        {
            size *= maxWidth / w;
            w = maxWidth;
        }
        fonts.Draw(text, new Vector2(center.X - w / 2f, center.Y - size * 0.6f), size, 0f, true, false, color);
    }

    private static void PsSymbol(GlyphShape shape, Vector2 c, RColor ink)
    {
        const float s = 11f, t = 4f;
        switch (shape)
        {
            case GlyphShape.PsCross:
                Raylib.DrawLineEx(c + new Vector2(-s, -s), c + new Vector2(s, s), t, ink);
                Raylib.DrawLineEx(c + new Vector2(-s, s), c + new Vector2(s, -s), t, ink);
                break;
            case GlyphShape.PsCircle:
                Raylib.DrawRing(c, s - 2, s + 2, 0, 360, 32, ink);
                break;
            case GlyphShape.PsSquare:
                Raylib.DrawRectangleLinesEx(new Rectangle(c.X - s, c.Y - s, 2 * s, 2 * s), t, ink);
                break;
            default:
                var a = c + new Vector2(0, -s - 1);
                var b = c + new Vector2(-s - 1, s - 2);
                var d = c + new Vector2(s + 1, s - 2);
                Raylib.DrawLineEx(a, b, t, ink);
                Raylib.DrawLineEx(b, d, t, ink);
                Raylib.DrawLineEx(d, a, t, ink);
                break;
        }
    }

    private static void Arrow(string part, Vector2 c, float r, RColor ink)
    {
        Vector2 dir = part switch
        {
            "up" => new Vector2(0, -1),
            "down" => new Vector2(0, 1),
            "left" => new Vector2(-1, 0),
            "right" => new Vector2(1, 0),
            _ => Vector2.Zero,
        };
        if (dir == Vector2.Zero)
        {
            return;
        }
        var tip = c + dir * (r + 4);
        var side = new Vector2(-dir.Y, dir.X) * 7f;
        var back = c + dir * (r - 6);
        Raylib.DrawTriangle(tip, back - side, back + side, ink);
        Raylib.DrawTriangle(tip, back + side, back - side, ink);
    }

    private static void Dpad(string part, Vector2 c)
    {
        const float arm = 24f, half = 9f;
        // A light cross reads on the dark bars the hints sit on (whatever the family's colours); the
        // pressed arm is lit in amber.
        var fill = new RColor((byte)215, (byte)218, (byte)226, (byte)255);
        var ink = new RColor((byte)40, (byte)42, (byte)50, (byte)255);
        var lit = new RColor((byte)250, (byte)184, (byte)64, (byte)255);
        Raylib.DrawRectangleRec(new Rectangle(c.X - half, c.Y - arm, 2 * half, 2 * arm), fill);
        Raylib.DrawRectangleRec(new Rectangle(c.X - arm, c.Y - half, 2 * arm, 2 * half), fill);
        Rectangle? hi = part switch
        {
            "up" => new Rectangle(c.X - half, c.Y - arm, 2 * half, arm - half),
            "down" => new Rectangle(c.X - half, c.Y + half, 2 * half, arm - half),
            "left" => new Rectangle(c.X - arm, c.Y - half, arm - half, 2 * half),
            "right" => new Rectangle(c.X + half, c.Y - half, arm - half, 2 * half),
            _ => null,
        };
        if (hi is { } h)
        {
            Raylib.DrawRectangleRec(h, lit);
        }
        Raylib.DrawRectangleLinesEx(new Rectangle(c.X - half, c.Y - arm, 2 * half, 2 * arm), 1.5f, ink);
        Raylib.DrawRectangleLinesEx(new Rectangle(c.X - arm, c.Y - half, 2 * arm, 2 * half), 1.5f, ink);
    }

    private static void Mouse(string part, Vector2 c, RColor fill, RColor ink)
    {
        var body = new Rectangle(c.X - 15, c.Y - 24, 30, 48);
        Raylib.DrawRectangleRounded(body, 0.9f, 10, fill);
        Raylib.DrawRectangleRoundedLinesEx(body, 0.9f, 10, 2f, ink);
        var hot = new RColor((byte)230, (byte)90, (byte)60, (byte)255);
        switch (part)
        {
            case "left":
                Raylib.DrawRectangleRounded(new Rectangle(c.X - 13, c.Y - 22, 12, 18), 0.6f, 6, hot);
                break;
            case "right":
                Raylib.DrawRectangleRounded(new Rectangle(c.X + 1, c.Y - 22, 12, 18), 0.6f, 6, hot);
                break;
            default:
                Raylib.DrawRectangleRounded(new Rectangle(c.X - 3, c.Y - 20, 6, 12), 1f, 6, hot);
                break;
        }
        Raylib.DrawLineEx(new Vector2(c.X, c.Y - 24), new Vector2(c.X, c.Y - 4), 2f, ink);
        Raylib.DrawLineEx(new Vector2(c.X - 15, c.Y - 4), new Vector2(c.X + 15, c.Y - 4), 2f, ink);
    }
}
