using System.Numerics;
using Raylib_cs;
using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Render;
using Camera = Tavrel.Engine.Render.Camera;

namespace Tavrel.Desktop.Motion;

/// <summary>
/// Puts the title card of world-quad video players on their quad: each frame, before the cameras draw,
/// the card is painted into a texture shaped like the quad, and each camera then lays it on both faces
/// (mirrored at the back so it reads from either side) just off the quad's surface.
/// </summary>
internal sealed class VideoQuadPass : IEngineSystem, IWorldPass, IDisposable
{
    private const int CardHeight = 360;
    private const int MaxCardWidth = 2048;
    // Far enough off the quad's own faces that depth does not fight at a distance.
    private const float SurfaceGap = 0.003f;

    private readonly VideoCardPainter _painter;
    private readonly Dictionary<VideoPlayer, RenderTexture2D> _cards = new();
    private readonly List<(VideoPlayer player, MeshRenderer quad)> _showing = new();
    private readonly List<VideoPlayer> _stale = new();

    public VideoQuadPass(VideoCardPainter painter) => _painter = painter;

    /// <summary>Before the world renderer (1000), so the cards are ready when the cameras draw.</summary>
    int IEngineSystem.Order => 990;

    int IWorldPass.Order => 50;

    void IEngineSystem.Render()
    {
        _showing.Clear();
        if (EngineHost.Current?.GetSystem<AnimationSystem>() is not { } animation)
        {
            return;
        }
        var videos = animation.Videos;
        for (int i = 0; i < videos.Count; i++)
        {
            var player = videos[i];
            if (!VideoCardPainter.IsShowing(player, VideoRenderMode.WorldQuad))
            {
                continue;
            }
            if (player.GetComponent<MeshRenderer>() is not { IsActiveAndEnabled: true, Shape: PrimitiveShape.Quad } quad)
            {
                continue;
            }
            var card = CardFor(player, quad.Transform.LossyScale);
            Raylib.BeginTextureMode(card);
            Raylib.ClearBackground(Convert.ToRender(player.Clip!.cardColor with { A = 1f }));
            _painter.Paint(player, new Rectangle(0, 0, card.Texture.Width, card.Texture.Height));
            Raylib.EndTextureMode();
            _showing.Add((player, quad));
        }
        DropHidden();
    }

    public void DrawWorld(Camera camera)
    {
        int mask = camera.CullingMask;
        foreach (var (player, quad) in _showing)
        {
            if (!quad.IsAlive() || (mask & (1 << (quad.SceneObject.Layer & 31))) == 0 || !_cards.TryGetValue(player, out var card))
            {
                continue;
            }
            DrawCard(quad.Transform, card.Texture);
        }
    }

    private RenderTexture2D CardFor(VideoPlayer player, Vector3 scale)
    {
        float aspect = Math.Abs(scale.Y) > 1e-4f ? Math.Abs(scale.X / scale.Y) : 1f;
        int w = Math.Clamp((int)MathF.Round(CardHeight * aspect), 16, MaxCardWidth);
        if (_cards.TryGetValue(player, out var card) && card.Texture.Width == w)
        {
            return card;
        }
        if (card.Id != 0)
        {
            Raylib.UnloadRenderTexture(card);
        }
        card = Raylib.LoadRenderTexture(w, CardHeight);
        Raylib.SetTextureFilter(card.Texture, Raylib_cs.TextureFilter.Bilinear);
        _cards[player] = card;
        return card;
    }

    private static void DrawCard(Engine.Transform t, Raylib_cs.Texture2D texture)
    {
        var pos = Convert.ToRender(t.Position);
        WorldRenderer.ToAxisAngle(Convert.ToRender(t.Rotation), out var axis, out var degrees);
        var scale = t.LossyScale;
        float z = 0.0005f * Math.Abs(scale.Z) + SurfaceGap;
        Rlgl.PushMatrix();
        Rlgl.Translatef(pos.X, pos.Y, pos.Z);
        if (degrees != 0f)
        {
            Rlgl.Rotatef(degrees, axis.X, axis.Y, axis.Z);
        }
        Rlgl.Scalef(scale.X, scale.Y, 1f);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        // Render textures are stored upside down, so the top edge takes v = 1.
        Rlgl.Normal3f(0f, 0f, 1f);
        Corner(0f, 0f, -0.5f, -0.5f, z);
        Corner(1f, 0f, 0.5f, -0.5f, z);
        Corner(1f, 1f, 0.5f, 0.5f, z);
        Corner(0f, 1f, -0.5f, 0.5f, z);
        Rlgl.Normal3f(0f, 0f, -1f);
        Corner(0f, 0f, 0.5f, -0.5f, -z);
        Corner(1f, 0f, -0.5f, -0.5f, -z);
        Corner(1f, 1f, -0.5f, 0.5f, -z);
        Corner(0f, 1f, 0.5f, 0.5f, -z);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.PopMatrix();
    }

    private static void Corner(float u, float v, float x, float y, float z)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(x, y, z);
    }

    private void DropHidden()
    {
        _stale.Clear();
        foreach (var player in _cards.Keys)
        {
            if (!_showing.Exists(s => s.player == player))
            {
                _stale.Add(player);
            }
        }
        foreach (var player in _stale)
        {
            Raylib.UnloadRenderTexture(_cards[player]);
            _cards.Remove(player);
        }
    }

    public void Dispose()
    {
        foreach (var card in _cards.Values)
        {
            Raylib.UnloadRenderTexture(card);
        }
        _cards.Clear();
    }
}
