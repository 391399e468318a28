using System.Numerics;
using Raylib_cs;
using Tavrel.Engine;
using Tavrel.Engine.Render;
using Camera = Tavrel.Engine.Render.Camera;

namespace Tavrel.Desktop;

/// <summary>
/// Draws the engine's frame: each enabled camera renders the world's mesh renderers into its own
/// render texture (sized to its viewport), the textures are composed on screen, then screen passes draw.
/// </summary>
public sealed class WorldRenderer : IEngineSystem, IDisposable
{
    private readonly List<IWorldPass> _worldPasses = new();
    private readonly List<IScreenPass> _screenPasses = new();
    private readonly Dictionary<Camera, RenderTexture2D> _targets = new();
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<(MeshRenderer r, float dist)> _transparent = new();

    public int Order => 1000;

    /// <summary>When set, the next frame is saved to this PNG path before it is shown.</summary>
    public string? CapturePath { get; set; }

    public void AddWorldPass(IWorldPass pass)
    {
        _worldPasses.Add(pass);
        _worldPasses.Sort((a, b) => a.Order.CompareTo(b.Order));
    }

    public void AddScreenPass(IScreenPass pass)
    {
        _screenPasses.Add(pass);
        _screenPasses.Sort((a, b) => a.Order.CompareTo(b.Order));
    }

    /// <summary>The texture a camera drew into this frame, for passes that post-process it.</summary>
    public bool TryGetTarget(Camera camera, out RenderTexture2D target) => _targets.TryGetValue(camera, out target);

    /// <summary>Raised after a camera drew its world, before its texture goes on screen.</summary>
    public event Action<Camera, RenderTexture2D>? CameraImageReady;

    public void Render()
    {
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        CollectRenderers();
        foreach (var cam in Camera.AllEnabled)
        {
            DrawCameraToTexture(cam);
        }

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        foreach (var cam in Camera.AllEnabled)
        {
            if (!_targets.TryGetValue(cam, out var rt))
            {
                continue;
            }
            var vp = PixelViewport(cam);
            // Render textures are stored upside down; a negative source height flips them.
            Raylib.DrawTextureRec(rt.Texture, new Rectangle(0, 0, rt.Texture.Width, -rt.Texture.Height), new Vector2(vp.X, vp.Y), Raylib_cs.Color.White);
        }
        foreach (var pass in _screenPasses)
        {
            try
            {
                pass.DrawScreen();
            }
            catch (Exception e)
            {
                Debug.LogError($"{pass.GetType().Name}: {e}");
            }
        }
        if (CapturePath is { } path)
        {
            CapturePath = null;
            Capture(path);
        }
        Raylib.EndDrawing();
    }

    private static Rect PixelViewport(Camera cam)
    {
        var v = cam.Viewport;
        int w = Math.Max(1, (int)(v.Width * Screen.Width));
        int h = Math.Max(1, (int)(v.Height * Screen.Height));
        int x = (int)(v.X * Screen.Width);
        int y = Screen.Height - h - (int)(v.Y * Screen.Height);
        return new Rect(x, y, w, h);
    }

    private void DrawCameraToTexture(Camera cam)
    {
        var vp = PixelViewport(cam);
        int w = (int)vp.Width, h = (int)vp.Height;
        if (!_targets.TryGetValue(cam, out var rt) || rt.Texture.Width != w || rt.Texture.Height != h)
        {
            if (rt.Id != 0)
            {
                Raylib.UnloadRenderTexture(rt);
            }
            rt = Raylib.LoadRenderTexture(w, h);
            _targets[cam] = rt;
        }
        Raylib.BeginTextureMode(rt);
        if (cam.Clear == CameraClear.SolidColor)
        {
            Raylib.ClearBackground(Convert.ToRender(cam.Background));
        }
        var rc = new Camera3D
        {
            Position = Convert.ToRender(cam.Transform.Position),
            Target = Convert.ToRender(cam.Transform.Position + cam.Transform.Forward),
            Up = Convert.ToRender(cam.Transform.Up),
            FovY = cam.Orthographic ? cam.OrthographicSize * 2f : cam.FieldOfView,
            Projection = cam.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
        Raylib.BeginMode3D(rc);
        DrawMeshes(cam);
        foreach (var pass in _worldPasses)
        {
            try
            {
                pass.DrawWorld(cam);
            }
            catch (Exception e)
            {
                Debug.LogError($"{pass.GetType().Name}: {e}");
            }
        }
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        CameraImageReady?.Invoke(cam, rt);
    }

    private void CollectRenderers()
    {
        _renderers.Clear();
        foreach (var scene in EngineHost.Require().Scenes.LoadedScenes)
        {
            foreach (var root in scene.Roots)
            {
                root.GetComponentsInChildren(_renderers);
            }
        }
        foreach (var root in EngineHost.Require().Scenes.KeptScene.Roots)
        {
            root.GetComponentsInChildren(_renderers);
        }
    }

    private void DrawMeshes(Camera cam)
    {
        _transparent.Clear();
        var camPos = cam.Transform.Position;
        foreach (var r in _renderers)
        {
            if (!r.IsActiveAndEnabled || !r.Visible || (cam.CullingMask & (1 << (r.SceneObject.Layer & 31))) == 0)
            {
                continue;
            }
            if (r.SharedMaterial.RenderQueue >= 3000 || r.SharedMaterial.Color.A < 0.999f)
            {
                _transparent.Add((r, Vector3.DistanceSquared(camPos, r.Transform.Position)));
                continue;
            }
            DrawMesh(r);
        }
        _transparent.Sort(static (a, b) => b.dist.CompareTo(a.dist));
        foreach (var (r, _) in _transparent)
        {
            DrawMesh(r);
        }
    }

    private static void DrawMesh(MeshRenderer r)
    {
        var t = r.Transform;
        var pos = Convert.ToRender(t.Position);
        var rot = Convert.ToRender(t.Rotation);
        var scale = t.LossyScale;
        var color = Convert.ToRender(r.SharedMaterial.Color);
        Rlgl.PushMatrix();
        Rlgl.Translatef(pos.X, pos.Y, pos.Z);
        ToAxisAngle(rot, out var axis, out var degrees);
        if (degrees != 0f)
        {
            Rlgl.Rotatef(degrees, axis.X, axis.Y, axis.Z);
        }
        Rlgl.Scalef(scale.X, scale.Y, scale.Z);
        switch (r.Shape)
        {
            case PrimitiveShape.Cube:
                Raylib.DrawCube(Vector3.Zero, 1f, 1f, 1f, color);
                Raylib.DrawCubeWires(Vector3.Zero, 1f, 1f, 1f, Shade(color, 0.6f));
                break;
            case PrimitiveShape.Sphere:
                Raylib.DrawSphereEx(Vector3.Zero, 0.5f, 12, 16, color);
                break;
            case PrimitiveShape.Cylinder:
                Raylib.DrawCylinder(new Vector3(0, -0.5f, 0), 0.5f, 0.5f, 1f, 20, color);
                break;
            case PrimitiveShape.Capsule:
                Raylib.DrawCapsule(new Vector3(0, -0.25f, 0), new Vector3(0, 0.25f, 0), 0.25f, 12, 8, color);
                break;
            case PrimitiveShape.Plane:
                Raylib.DrawPlane(Vector3.Zero, new Vector2(1f, 1f), color);
                break;
            case PrimitiveShape.Quad:
                Raylib.DrawCube(Vector3.Zero, 1f, 1f, 0.001f, color);
                break;
        }
        if (r.Wireframe)
        {
            Raylib.DrawCubeWires(Vector3.Zero, 1.02f, 1.02f, 1.02f, Raylib_cs.Color.White);
        }
        Rlgl.PopMatrix();
    }

    private static Raylib_cs.Color Shade(Raylib_cs.Color c, float k) => new((byte)(c.R * k), (byte)(c.G * k), (byte)(c.B * k), c.A);

    private static void ToAxisAngle(Quaternion q, out Vector3 axis, out float degrees)
    {
        q = Quaternion.Normalize(q);
        if (q.W > 0.999999f || q.W < -0.999999f)
        {
            axis = Vector3.UnitY;
            degrees = 0f;
            return;
        }
        float angle = 2f * MathF.Acos(Math.Clamp(q.W, -1f, 1f));
        float s = MathF.Sqrt(1f - q.W * q.W);
        axis = new Vector3(q.X / s, q.Y / s, q.Z / s);
        degrees = angle * MathUtil.Rad2Deg;
    }

    private static void Capture(string path)
    {
        // Draw calls are batched; submit them so the read-back sees this frame.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }
        if (!Raylib.ExportImage(image, full))
        {
            Debug.LogError($"Could not write the screenshot to {full}.");
        }
        else
        {
            Debug.Log($"Screenshot written to {full}.");
        }
        Raylib.UnloadImage(image);
    }

    public void Dispose()
    {
        foreach (var rt in _targets.Values)
        {
            Raylib.UnloadRenderTexture(rt);
        }
        _targets.Clear();
    }
}
