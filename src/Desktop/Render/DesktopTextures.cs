using Raylib_cs;
using Tavrel.Engine;
using EngineTexture = Tavrel.Engine.Render.Texture;
using EngineTexture2D = Tavrel.Engine.Render.Texture2D;
using EngineRenderTexture = Tavrel.Engine.Render.RenderTexture;

namespace Tavrel.Desktop.Render;

/// <summary>
/// The GPU side of engine textures, for anything on the desktop that draws one (sprites, materials, the UI's
/// raw images): content pictures are loaded once by path; render textures get a surface that cameras
/// targeting them fill each frame. Render textures are stored upside down, like raylib's (draw them with a
/// negative source height); <see cref="IsFlipped"/> says which.
/// </summary>
public static class DesktopTextures
{
    private static readonly Dictionary<string, Texture2D?> _pictures = new(StringComparer.Ordinal);
    private static readonly Dictionary<EngineRenderTexture, (RenderTexture2D target, int version)> _targets = new();

    /// <summary>The desktop texture for an engine texture; false when it has none (missing file, no surface yet).</summary>
    public static bool TryGet(EngineTexture? texture, out Texture2D gpu)
    {
        switch (texture)
        {
            case EngineRenderTexture rt:
                gpu = GetTarget(rt).Texture;
                return gpu.Id != 0;
            case EngineTexture2D pic:
                var loaded = Picture(pic);
                gpu = loaded ?? default;
                return loaded is not null;
            default:
                gpu = default;
                return false;
        }
    }

    /// <summary>True for textures stored upside down (render textures).</summary>
    public static bool IsFlipped(EngineTexture? texture) => texture is EngineRenderTexture;

    /// <summary>The surface of an engine render texture, made or remade to its current size.</summary>
    public static RenderTexture2D GetTarget(EngineRenderTexture rt)
    {
        if (_targets.TryGetValue(rt, out var entry) && entry.version == rt.Version)
        {
            return entry.target;
        }
        if (entry.target.Id != 0)
        {
            Raylib.UnloadRenderTexture(entry.target);
        }
        var made = Raylib.LoadRenderTexture(rt.Width, rt.Height);
        Raylib.SetTextureFilter(made.Texture, rt.Filter == Engine.Render.TextureFilter.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        _targets[rt] = (made, rt.Version);
        rt.Create();
        return made;
    }

    private static Texture2D? Picture(EngineTexture2D pic)
    {
        if (_pictures.TryGetValue(pic.Path, out var cached))
        {
            if (cached is { } c && pic.Width == 0)
            {
                pic.SetLoadedSize(c.Width, c.Height);
            }
            return cached;
        }
        Texture2D? result = null;
        // Content names its pictures without ".png" as often as with; a file that is not a sound PNG is
        // reported (once) by the check and never reaches the loader.
        var file = ContentFolder.Resolve(Engine.Assets.ContentPictures.FileOf(pic.Path));
        if (file is not null && Engine.Assets.ContentPictures.IsUsable(pic.Path))
        {
            var tex = Raylib.LoadTexture(file);
            if (Raylib.IsTextureValid(tex))
            {
                Raylib.SetTextureFilter(tex, pic.Filter == Engine.Render.TextureFilter.Point ? TextureFilter.Point : TextureFilter.Bilinear);
                pic.SetLoadedSize(tex.Width, tex.Height);
                result = tex;
            }
        }
        if (result is null && file is not null && Engine.Assets.ContentPictures.IsUsable(pic.Path))
        {
            Debug.LogWarning($"Picture '{pic.Path}' could not be loaded; it is drawn as a plain quad.");
        }
        _pictures[pic.Path] = result;
        return result;
    }

    /// <summary>Frees every GPU texture (window closing).</summary>
    public static void Unload()
    {
        foreach (var t in _pictures.Values)
        {
            if (t is { } tex)
            {
                Raylib.UnloadTexture(tex);
            }
        }
        foreach (var (target, _) in _targets.Values)
        {
            Raylib.UnloadRenderTexture(target);
        }
        _pictures.Clear();
        _targets.Clear();
    }
}
