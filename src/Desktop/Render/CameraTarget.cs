using Raylib_cs;

namespace Tavrel.Desktop.Render;

/// <summary>
/// Where one camera draws: a colour texture plus a depth texture that full-screen passes can sample
/// (raylib's own render textures keep depth in a renderbuffer, which shaders cannot read), and a spare
/// colour texture of the same size for ping-pong post passes. A target smaller than the screen area it
/// fills (<see cref="Smooth"/>) is sampled smoothly only while it is stretched onto the screen
/// (<see cref="BeginStretch"/>): its post passes read it texel for texel, which a software rasteriser
/// does several times faster than a filtered read.
/// </summary>
internal sealed class CameraTarget : IDisposable
{
    public CameraTarget(int width, int height, bool smooth = false)
    {
        Width = width;
        Height = height;
        Smooth = smooth;
        Main = LoadWithDepthTexture(width, height);
        Spare = Raylib.LoadRenderTexture(width, height);
    }

    /// <summary>Before <paramref name="picture"/> (one of this target's textures) is stretched onto the screen.</summary>
    public void BeginStretch(Texture2D picture)
    {
        if (Smooth)
        {
            Raylib.SetTextureFilter(picture, TextureFilter.Bilinear);
        }
    }

    /// <summary>After the stretch was drawn: the batch is submitted, then the texture is read texel for texel again.</summary>
    public void EndStretch(Texture2D picture)
    {
        if (Smooth)
        {
            Rlgl.DrawRenderBatchActive();
            Raylib.SetTextureFilter(picture, TextureFilter.Point);
        }
    }

    public bool Smooth { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>What the world is drawn into; its depth attachment is a sampleable texture.</summary>
    public RenderTexture2D Main { get; }

    public RenderTexture2D Spare { get; }

    public Texture2D DepthTexture => Main.Depth;

    private static unsafe RenderTexture2D LoadWithDepthTexture(int w, int h)
    {
        uint fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0)
        {
            return Raylib.LoadRenderTexture(w, h);
        }
        Rlgl.EnableFramebuffer(fbo);
        uint color = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
        uint depth = Rlgl.LoadTextureDepth(w, h, false);
        Rlgl.FramebufferAttach(fbo, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool ok = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        if (!ok)
        {
            Rlgl.UnloadFramebuffer(fbo);
            Rlgl.UnloadTexture(color);
            return Raylib.LoadRenderTexture(w, h);
        }
        return new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = color, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            Depth = new Texture2D { Id = depth, Width = w, Height = h, Mipmaps = 1, Format = (PixelFormat)19 },
        };
    }

    public void Dispose()
    {
        Raylib.UnloadRenderTexture(Main);
        Raylib.UnloadRenderTexture(Spare);
    }
}
