using System.Numerics;
using Raylib_cs;
using Tavrel.Desktop.Render;
using Tavrel.Engine;
using Tavrel.Engine.Effects;
using Tavrel.Engine.Render;
using Camera = Tavrel.Engine.Render.Camera;

namespace Tavrel.Desktop;

/// <summary>
/// Draws the engine's frame: each enabled camera renders the world's renderers, in render-queue order, into
/// its own target (colour plus a depth texture, sized to its viewport or its target texture), its post
/// passes run over that picture, then the pictures of screen cameras are composed in depth order and the
/// screen passes draw on top. Screen cameras render at the scalable buffer manager's share of their
/// viewport and are stretched back over it. Each frame's timings go to the engine's frame timing.
/// </summary>
public sealed class WorldRenderer : IEngineSystem, IDisposable
{
    private readonly List<IWorldPass> _worldPasses = new();
    private readonly List<IScreenPass> _screenPasses = new();
    private readonly Dictionary<Camera, CameraTarget> _cameraTargets = new();
    private readonly Dictionary<Camera, RenderTexture2D> _targets = new();
    private readonly List<Camera> _pending = new();
    private readonly List<Camera> _stale = new();
    private readonly DrawOrder _drawOrder = new();
    private readonly ShaderLibrary _shaders = new();
    private MeshDrawer? _meshes;
    private PostPipeline? _post;
    private readonly FrameClock _clock = new();
    private long _frames;

    private static readonly Comparison<IWorldPass> WorldPassOrder = static (a, b) => a.Order.CompareTo(b.Order);
    private static readonly Comparison<IScreenPass> ScreenPassOrder = static (a, b) => a.Order.CompareTo(b.Order);

    public int Order => 1000;

    /// <summary>When set, the next frame is saved to this PNG path before it is shown.</summary>
    public string? CapturePath { get; set; }

    /// <summary>After a capture: null when none was taken, "" when it was written, else why it was not.</summary>
    public string? CaptureResult { get; private set; }

    /// <summary>
    /// When set, the next frame is saved to this PNG path by a worker, so the frames that follow are not held
    /// up by the encoding (a held frame would jump the game's clock); <see cref="WaitForShots"/> waits for them.
    /// </summary>
    public string? ShotPath { get; set; }

    private readonly List<Task<string>> _shots = new();

    /// <summary>
    /// Set by a screen pass before the frame (in <see cref="IScreenPass.BeforeFrame"/>): a full-screen dim it
    /// would rather have folded into the copy of the camera's picture than drawn as a layer of its own.
    /// </summary>
    internal ScreenDim? Dim { get; set; }

    /// <summary>This frame: the <see cref="Dim"/> was folded into the picture; the pass that asked draws what lies under it dimmed alike, and not the dim.</summary>
    internal bool DimFolded { get; private set; }

    /// <summary>Renderers drawn by the last camera, for frame-cost readings.</summary>
    public int DrawnLastCamera { get; private set; }

    public void AddWorldPass(IWorldPass pass)
    {
        _worldPasses.Add(pass);
        _worldPasses.Sort(WorldPassOrder);
    }

    public void AddScreenPass(IScreenPass pass)
    {
        _screenPasses.Add(pass);
        _screenPasses.Sort(ScreenPassOrder);
    }

    /// <summary>The content shaders, shared with the passes that draw with them (the UI's materials).</summary>
    internal ShaderLibrary Shaders => _shaders;

    /// <summary>The final picture of a camera this frame (after its post passes), for passes that use it.</summary>
    public bool TryGetTarget(Camera camera, out RenderTexture2D target) => _targets.TryGetValue(camera, out target);

    /// <summary>The depth texture of a camera's target (linearise with its near and far clip).</summary>
    public bool TryGetDepth(Camera camera, out Raylib_cs.Texture2D depth)
    {
        depth = _cameraTargets.TryGetValue(camera, out var t) ? t.DepthTexture : default;
        return depth.Id != 0;
    }

    /// <summary>Raised after a camera drew its world and post passes, before its picture goes on screen.</summary>
    public event Action<Camera, RenderTexture2D>? CameraImageReady;

    public void Render()
    {
        _clock.BeginRender();
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        foreach (var pass in _screenPasses)
        {
            pass.BeforeFrame();
        }
        int drawn = 0;
        foreach (var cam in Camera.AllEnabled)
        {
            DrawCamera(cam);
            drawn++;
        }
        // Cameras asked to draw once (also disabled ones) draw after the regular ones.
        var requested = Camera.PendingRenders;
        if (requested.Count > 0)
        {
            _pending.Clear();
            _pending.AddRange(requested);
            requested.Clear();
            foreach (var cam in _pending)
            {
                if (cam.IsAlive() && !cam.IsActiveAndEnabled)
                {
                    DrawCamera(cam);
                    drawn++;
                }
            }
        }

        bool empty = drawn == 0 && CapturePath is null && ShotPath is null && PassesIdle();
        if (empty && s_windowClear && !Raylib.IsWindowResized())
        {
            // PERF: the window already shows the black a frame with nothing in it would draw (the program's
            // first frame, before its first scene is built); presenting it again would only hold up the scene.
            if (_presentsSkipped++ == 0)
            {
                Debug.Log("[Screen] A frame with nothing to draw was not presented: the window already showed it.");
            }
            EndFrame(_clock.PresentCalled());
            return;
        }
        s_windowClear = empty;
        Raylib.BeginDrawing();
        var dim = FoldableDim();
        DimFolded = false;
        // PERF: the window is filled once a frame. A first picture that covers the window with its own
        // background is copied over whatever was there, weighted by its alpha as over the black clear it
        // replaces, so the clear (a whole window of pixels) is left out.
        bool first = true;
        bool cleared = false;
        foreach (var cam in Camera.AllEnabled)
        {
            if (cam.TargetTexture is not null || !_targets.TryGetValue(cam, out var rt) || !_cameraTargets.TryGetValue(cam, out var target))
            {
                continue;
            }
            var vp = PixelViewport(cam);
            bool overwrite = first && cam.Clear == CameraClear.SolidColor && vp.X <= 0 && vp.Y <= 0
                && vp.Width >= Screen.Width && vp.Height >= Screen.Height;
            if (!overwrite && !cleared)
            {
                Raylib.ClearBackground(Raylib_cs.Color.Black);
            }
            cleared = true;
            first = false;
            if (overwrite)
            {
                BeginOverwrite();
            }
            // Render textures are stored upside down; a negative source height flips them. A scaled-down
            // picture is stretched over the whole viewport.
            bool shaded = _post!.BeginScreenPass(cam, new Vector2(vp.Width, vp.Height));
            // PERF: a popup's dim is folded into this copy rather than laid over the whole window after it.
            ShaderProgram? dimmedCopy = null;
            if (dim is { } d && overwrite)
            {
                if (shaded)
                {
                    DimFolded = _post.FoldDim(d);
                }
                else if (_shaders.Get(DimmedShader) is { } copy)
                {
                    dimmedCopy = copy;
                    Raylib.BeginShaderMode(copy.Shader);
                    copy.Set("dimScale", d.Scale);
                    copy.Set("dimAdd", d.Add);
                    copy.Set("dimCopy", 1f);
                    DimFolded = true;
                }
            }
            target.BeginStretch(rt.Texture);
            Raylib.DrawTexturePro(rt.Texture, new Rectangle(0, 0, rt.Texture.Width, -rt.Texture.Height), new Rectangle(vp.X, vp.Y, vp.Width, vp.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
            target.EndStretch(rt.Texture);
            if (shaded)
            {
                _post.EndScreenPass();
            }
            else if (dimmedCopy is not null)
            {
                Raylib.EndShaderMode();
            }
            if (overwrite)
            {
                Raylib.EndBlendMode();
            }
        }
        if (!cleared)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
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
        else if (ShotPath is { } shot)
        {
            ShotPath = null;
            Shoot(shot);
        }
        // Submitting the batch here keeps its cost inside the measured drawing time.
        Rlgl.DrawRenderBatchActive();
        long presentCalled = _clock.PresentCalled();
        // The frame is presented here rather than by the library's end of frame, so the measured drawing time
        // takes in the present (where a software rasteriser finishes the picture) and leaves out the cap's wait.
        Raylib.SwapScreenBuffer();
        EndFrame(presentCalled);
    }

    // True while the window shows a plain black clear and nothing has been drawn over it since.
    private static bool s_windowClear;

    /// <summary>The window was just shown cleared to black, as a frame with nothing to draw leaves it.</summary>
    internal static void WindowShownClear() => s_windowClear = true;

    private int _presentsSkipped;

    private bool PassesIdle()
    {
        foreach (var pass in _screenPasses)
        {
            if (!pass.Idle)
            {
                return false;
            }
        }
        return true;
    }

    private void EndFrame(long presentCalled)
    {
        _clock.Complete(presentCalled);
        FramePace.Wait();
        _clock.FrameEnded();
        Raylib.PollInputEvents();
        _meshes?.EndFrame();
        if (++_frames % 300 == 0)
        {
            DropStaleTargets();
        }
    }

    private const int GlZero = 0, GlSrcAlpha = 0x0302, GlFuncAdd = 0x8006;

    private const string DimmedShader = "dimmed";

    // A dim folds into the camera copy only where that copy alone makes the whole window under it: one
    // screen camera, and no screen pass before the dim's own that draws this frame.
    private ScreenDim? FoldableDim()
    {
        if (Dim is not { } dim)
        {
            return null;
        }
        Dim = null;
        int copies = 0;
        foreach (var cam in Camera.AllEnabled)
        {
            if (cam.TargetTexture is null && _targets.ContainsKey(cam) && _cameraTargets.ContainsKey(cam))
            {
                copies++;
            }
        }
        if (copies != 1)
        {
            return null;
        }
        foreach (var pass in _screenPasses)
        {
            if (pass.Order < dim.Order && !pass.Idle)
            {
                return null;
            }
        }
        return dim;
    }

    /// <summary>
    /// Blending that writes source times its alpha and reads nothing of the window: what the normal blend
    /// gives over a black clear, without the clear.
    /// </summary>
    private static void BeginOverwrite()
    {
        Rlgl.SetBlendFactors(GlSrcAlpha, GlZero, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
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

    private CameraTarget TargetFor(Camera cam)
    {
        int w, h;
        bool scaled = false;
        if (cam.TargetTexture is { } tex)
        {
            (w, h) = (tex.Width, tex.Height);
        }
        else
        {
            var vp = PixelViewport(cam);
            w = ScalableBufferManager.Scaled((int)vp.Width, Step(ScalableBufferManager.WidthScaleFactor));
            h = ScalableBufferManager.Scaled((int)vp.Height, Step(ScalableBufferManager.HeightScaleFactor));
            scaled = w != (int)vp.Width || h != (int)vp.Height;
        }
        if (!_cameraTargets.TryGetValue(cam, out var target) || target.Width != w || target.Height != h || target.Smooth != scaled)
        {
            target?.Dispose();
            target = new CameraTarget(w, h, scaled);
            _cameraTargets[cam] = target;
        }
        return target;
    }

    /// <summary>
    /// Scale factors in steps of a twentieth: a resolution that drifts a little every frame would otherwise
    /// make a new target every frame.
    /// </summary>
    internal static float Step(float factor) => factor >= 1f ? 1f : MathF.Round(factor * 20f) / 20f;

    private void DrawCamera(Camera cam)
    {
        // Made by the first camera: the program's first frame, before its first scene is built, has none.
        _post ??= new PostPipeline(_shaders);
        var target = TargetFor(cam);
        Raylib.BeginTextureMode(target.Main);
        switch (cam.Clear)
        {
            case CameraClear.SolidColor:
                Raylib.ClearBackground(Convert.ToRender(cam.Background with { A = 1f }));
                break;
            case CameraClear.DepthOnly:
                // Cleared see-through: the picture is laid over the cameras drawn before it.
                Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
                break;
            case CameraClear.Nothing:
                Rlgl.ClearScreenBuffers();
                break;
        }
        Rlgl.SetClipPlanes(cam.NearClip, cam.FarClip);
        var rc = new Camera3D
        {
            Position = Convert.ToRender(cam.Transform.Position),
            Target = Convert.ToRender(cam.Transform.Position + cam.Transform.Forward),
            Up = Convert.ToRender(cam.Transform.Up),
            FovY = cam.Orthographic ? cam.OrthographicSize * 2f : cam.FieldOfView,
            Projection = cam.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
        Raylib.BeginMode3D(rc);
        if (target.Smooth && cam.TargetTexture is null)
        {
            // Raylib takes the aspect from the target; rounding the scaled size (or unequal factors) would
            // squash the picture once it is stretched back over the viewport.
            var vp = PixelViewport(cam);
            Project(rc, vp.Width / vp.Height, cam.NearClip, cam.FarClip);
        }
        DrawRenderers(cam);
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

        // A camera drawn to the screen leaves its last image effect to the copy onto the screen.
        var final = _post!.Apply(cam, target, cam.TargetTexture is null && cam.IsActiveAndEnabled, PixelViewport(cam));
        if (cam.TargetTexture is { } tex)
        {
            var dest = DesktopTextures.GetTarget(tex);
            Raylib.BeginTextureMode(dest);
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            Raylib.DrawTextureRec(final.Texture, new Rectangle(0, 0, final.Texture.Width, -final.Texture.Height), Vector2.Zero, Raylib_cs.Color.White);
            Raylib.EndTextureMode();
            final = dest;
        }
        _targets[cam] = final;
        CameraImageReady?.Invoke(cam, final);
    }

    /// <summary>Replaces the projection that BeginMode3D set, with the given aspect.</summary>
    private static void Project(in Camera3D rc, float aspect, float near, float far)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        if (rc.Projection == CameraProjection.Perspective)
        {
            double top = near * Math.Tan(rc.FovY * 0.5 * MathUtil.Deg2Rad);
            double right = top * aspect;
            Rlgl.Frustum(-right, right, -top, top, near, far);
        }
        else
        {
            double top = rc.FovY / 2.0;
            double right = top * aspect;
            Rlgl.Ortho(-right, right, -top, top, near, far);
        }
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    private void DrawRenderers(Camera cam)
    {
        bool unlit = cam.ReplacementShader == "Unlit";
        var order = _drawOrder.Build(cam);
        DrawnLastCamera = order.Count;
        if (order.Count > 0)
        {
            // Made by the first camera with something to draw: the start screens' first cameras show a
            // background alone, and the drawer's shaders take a while to build on a software rasteriser.
            _meshes ??= new MeshDrawer(_shaders);
            _meshes.BeginCamera(cam);
        }
        for (int i = 0; i < order.Count; i++)
        {
            bool clipped = order[i].Clip is { } clip && ScissorClip.Begin(clip);
            switch (order[i])
            {
                case MeshRenderer m:
                    _meshes!.Draw(m, unlit);
                    break;
                case SpriteRenderer s:
                    FlatDrawer.DrawSprite(s, cam);
                    break;
                case LineRenderer l:
                    FlatDrawer.DrawLine(l, cam);
                    break;
                case ParticleSystemRenderer:
                    // Drawn with their system by the particle pass.
                    break;
            }
            if (clipped)
            {
                ScissorClip.End();
            }
        }
        Rlgl.DrawRenderBatchActive();
    }

    private void DropStaleTargets()
    {
        _stale.Clear();
        foreach (var cam in _cameraTargets.Keys)
        {
            if (!cam.IsAlive())
            {
                _stale.Add(cam);
            }
        }
        foreach (var cam in _stale)
        {
            _cameraTargets[cam].Dispose();
            _cameraTargets.Remove(cam);
            _post?.DropCamera(cam);
            _targets.Remove(cam);
        }
    }

    internal static void ToAxisAngle(Quaternion q, out Vector3 axis, out float degrees)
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

    private void Capture(string path)
    {
        // Draw calls are batched; submit them so the read-back sees this frame.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            CaptureResult = Raylib.ExportImage(image, full) ? "" : $"Could not write the screenshot to {full}.";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CaptureResult = $"Could not write the screenshot to {full}: {e.Message}";
        }
        if (CaptureResult.Length == 0)
        {
            Debug.Log($"Screenshot written to {full}.");
        }
        else
        {
            Debug.LogError(CaptureResult);
        }
        Raylib.UnloadImage(image);
    }

    private void Shoot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var full = Path.GetFullPath(path);
        _shots.Add(Task.Run(() =>
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                return Raylib.ExportImage(image, full) ? "" : $"Could not write the screenshot to {full}.";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return $"Could not write the screenshot to {full}: {e.Message}";
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }));
    }

    /// <summary>Waits for the shots being written; the first that failed becomes the capture's result.</summary>
    public void WaitForShots()
    {
        foreach (var shot in _shots)
        {
            var problem = shot.GetAwaiter().GetResult();
            if (problem.Length > 0)
            {
                Debug.LogError(problem);
                CaptureResult = problem;
            }
        }
        _shots.Clear();
    }

    public void Dispose()
    {
        WaitForShots();
        foreach (var t in _cameraTargets.Values)
        {
            t.Dispose();
        }
        _cameraTargets.Clear();
        _targets.Clear();
        foreach (var pass in _worldPasses)
        {
            (pass as IDisposable)?.Dispose();
        }
        _meshes?.Dispose();
        _shaders.Dispose();
        DesktopTextures.Unload();
    }
}
