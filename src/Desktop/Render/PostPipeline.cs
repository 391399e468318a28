using System.Numerics;
using Raylib_cs;
using Tavrel.Engine;
using Tavrel.Engine.Render.PostProcessing;
using Camera = Tavrel.Engine.Render.Camera;
using Rect = Tavrel.Engine.Render.Rect;
using RColor = Raylib_cs.Color;

namespace Tavrel.Desktop.Render;

/// <summary>
/// Full-screen passes over one camera's picture, ping-ponging between its two colour textures: custom
/// effects marked to go first (depth readers first of all, while the picture is still in the texture
/// beside the depth), then colour grading with chromatic aberration, then the other custom effects, then the
/// camera's own image effect materials.
/// </summary>
internal sealed class PostPipeline
{
    private readonly ShaderLibrary _shaders;
    private readonly PostProcessOutlineRenderer _outline = new();
    private readonly List<CustomPostEffect> _before = new();
    private readonly List<CustomPostEffect> _after = new();
    private RenderTexture2D _src;
    private RenderTexture2D _dst;

    private static readonly Comparison<CustomPostEffect> ByOrder = static (a, b) =>
        a.NeedsDepth != b.NeedsDepth ? (a.NeedsDepth ? -1 : 1) : a.Order.CompareTo(b.Order);

    public PostPipeline(ShaderLibrary shaders) => _shaders = shaders;

    /// <summary>Number of full-screen passes drawn in the last frame, for frame-cost readings.</summary>
    public int PassesLastCamera { get; private set; }

    /// <summary>
    /// Runs the passes; returns the texture holding the final picture. For a camera whose picture goes
    /// <paramref name="toScreen"/> (over <paramref name="viewport"/>, in window pixels), the last image
    /// effect is kept for the copy to the screen (<see cref="BeginScreenPass"/>) instead of a pass of its
    /// own, unless the picture is rendered smaller than the window: then the effect runs over the small
    /// picture, which costs fewer pixels than running it over the stretch, and the copy stays plain.
    /// </summary>
    public RenderTexture2D Apply(Camera camera, CameraTarget target, bool toScreen = false, Rect viewport = default)
    {
        if (_screenPasses.TryGetValue(camera, out var stale))
        {
            stale.Effect = null;
        }
        _src = target.Main;
        _dst = target.Spare;
        PassesLastCamera = 0;
        if (!RenderOptions.PostProcessing)
        {
            return _src;
        }
        var active = PostProcessStack.Current.Evaluate(camera);
        _before.Clear();
        _after.Clear();
        ColorGrading? grading = null;
        ChromaticAberration? chroma = null;
        for (int i = 0; i < active.Count; i++)
        {
            switch (active[i])
            {
                case ColorGrading g:
                    grading = g;
                    break;
                case ChromaticAberration c:
                    chroma = c;
                    break;
                case CustomPostEffect e when e.BeforeBuiltIns || e.NeedsDepth:
                    _before.Add(e);
                    break;
                case CustomPostEffect e:
                    _after.Add(e);
                    break;
            }
        }
        _before.Sort(ByOrder);
        _after.Sort(ByOrder);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        for (int i = 0; i < _before.Count; i++)
        {
            Custom(_before[i], camera, target);
        }
        var effects = camera.ImageEffects;
        bool chromaOn = chroma is { Intensity.Value: > 0f };
        // PERF: a grading that changes nothing (a filter set to "Off") costs no full-screen pass.
        bool gradingOn = (grading is not null && !IsNeutral(grading)) || chromaOn;
        // PERF: an image effect that grades its own picture ("foldGrading") takes the grading into its
        // pass when it comes right after it, saving a whole pass; fringes still take the grading's own.
        ShaderProgram? folded = null;
        if (gradingOn && !chromaOn && _after.Count == 0 && effects.Count > 0
            && _shaders.Get(effects[0].Shader) is { } first && first.Location(FoldUniform) >= 0)
        {
            folded = first;
        }
        if (gradingOn && folded is null)
        {
            Grading(grading, chroma);
        }
        for (int i = 0; i < _after.Count; i++)
        {
            Custom(_after[i], camera, target);
        }
        int last = effects.Count - 1;
        for (int i = 0; i < effects.Count; i++)
        {
            var fold = i == 0 && folded is not null ? grading : null;
            if (i == last && toScreen && !target.Smooth && _shaders.Get(effects[i].Shader) is not null)
            {
                // PERF: the copy to the screen is a full-screen draw anyway; it carries the last effect.
                Defer(camera, target, effects[i], fold);
                break;
            }
            ImageEffect(effects[i], camera, target, fold, i == last && toScreen ? viewport : default);
        }
        Rlgl.EnableColorBlend();
        return _src;
    }

    private sealed class ScreenPass
    {
        public Engine.Render.Material? Effect;
        public CameraTarget? Target;
        public bool Fold;
        public float Temperature, Tint, Saturation, Contrast, PostExposure;
        public Engine.Color Filter;
    }

    private readonly Dictionary<Camera, ScreenPass> _screenPasses = new();

    private void Defer(Camera camera, CameraTarget target, Engine.Render.Material effect, ColorGrading? fold)
    {
        if (!_screenPasses.TryGetValue(camera, out var pass))
        {
            pass = new ScreenPass();
            _screenPasses[camera] = pass;
        }
        pass.Effect = effect;
        pass.Target = target;
        pass.Fold = fold is not null;
        if (fold is not null)
        {
            // Copied now: the stack's results are reused by the next camera's evaluation.
            pass.Temperature = fold.Temperature.Value;
            pass.Tint = fold.Tint.Value;
            pass.Saturation = fold.Saturation.Value;
            pass.Contrast = fold.Contrast.Value;
            pass.PostExposure = fold.PostExposure.Value;
            pass.Filter = fold.ColorFilter.Value;
        }
        PassesLastCamera++;
    }

    /// <summary>
    /// Before a camera's picture is drawn to the screen: binds the effect kept for that copy, if any;
    /// true when the caller must call <see cref="EndScreenPass"/> after drawing. The effect's texel is
    /// a pixel of the window (<paramref name="screenSize"/>), so what it measures in pixels keeps its size
    /// on screen when the picture is rendered smaller.
    /// </summary>
    public bool BeginScreenPass(Camera camera, Vector2 screenSize)
    {
        if (!_screenPasses.TryGetValue(camera, out var pass) || pass.Effect is not { } m || pass.Target is not { } target
            || _shaders.Get(m.Shader) is not { } sh)
        {
            return false;
        }
        pass.Effect = null;
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(sh.Shader);
        _screenShader = sh;
        Common(sh, camera, target);
        sh.Set("texelSize", new Vector2(1f / Math.Max(1f, screenSize.X), 1f / Math.Max(1f, screenSize.Y)));
        MaterialUniforms.Bind(sh, m);
        if (sh.Location(FoldUniform) >= 0)
        {
            sh.Set(FoldUniform, pass.Fold ? 1f : 0f);
            if (pass.Fold)
            {
                sh.Set("temperature", pass.Temperature);
                sh.Set("tint", pass.Tint);
                sh.Set("saturation", pass.Saturation);
                sh.Set("contrast", pass.Contrast);
                sh.Set("postExposure", pass.PostExposure);
                sh.Set("colorFilter", pass.Filter);
            }
        }
        return true;
    }

    public void EndScreenPass()
    {
        Raylib.EndShaderMode();
        _screenShader = null;
    }

    private const string DimUniform = "dimOn";
    private ShaderProgram? _screenShader;

    /// <summary>
    /// While a screen pass is bound (<see cref="BeginScreenPass"/>): folds a full-screen dim into it; false when
    /// its effect cannot carry one.
    /// </summary>
    public bool FoldDim(ScreenDim dim)
    {
        if (_screenShader is not { } sh || sh.Location(DimUniform) < 0)
        {
            return false;
        }
        sh.Set(DimUniform, 1f);
        sh.Set("dimScale", dim.Scale);
        sh.Set("dimAdd", dim.Add);
        return true;
    }

    /// <summary>Forgets what was kept for cameras that are gone.</summary>
    public void DropCamera(Camera camera) => _screenPasses.Remove(camera);

    private static bool IsNeutral(ColorGrading g) =>
        g.Temperature.Value == 0f && g.Tint.Value == 0f && g.Saturation.Value == 0f && g.Contrast.Value == 0f
        && g.PostExposure.Value == 0f && g.ColorFilter.Value == Engine.Color.White;

    private void Grading(ColorGrading? g, ChromaticAberration? c)
    {
        var sh = _shaders.Get("grading");
        if (sh is null)
        {
            return;
        }
        Begin(sh);
        GradingUniforms(sh, g, c);
        End();
    }

    private const string FoldUniform = "foldGrading";

    private static void GradingUniforms(ShaderProgram sh, ColorGrading? g, ChromaticAberration? c)
    {
        sh.Set("temperature", g?.Temperature.Value ?? 0f);
        sh.Set("tint", g?.Tint.Value ?? 0f);
        sh.Set("saturation", g?.Saturation.Value ?? 0f);
        sh.Set("contrast", g?.Contrast.Value ?? 0f);
        sh.Set("postExposure", g?.PostExposure.Value ?? 0f);
        sh.Set("colorFilter", g?.ColorFilter.Value ?? Engine.Color.White);
        sh.Set("chromaIntensity", c?.Intensity.Value ?? 0f);
    }

    private void Custom(CustomPostEffect e, Camera camera, CameraTarget target)
    {
        var sh = _shaders.Get(e.Shader);
        if (sh is null)
        {
            return;
        }
        Begin(sh);
        Common(sh, camera, target);
        if (e is PostProcessOutline outline)
        {
            _outline.Render(outline, sh, camera);
            End();
            return;
        }
        var ps = e.Parameters;
        for (int i = 0; i < ps.Count; i++)
        {
            switch (ps[i])
            {
                case FloatParameter f:
                    sh.Set(f.Name, f.Value);
                    break;
                case ColorParameter c:
                    sh.Set(c.Name, c.Value);
                    break;
            }
        }
        End();
    }

    /// <param name="screen">The window area of a picture bound for the screen: what the effect measures in
    /// pixels is measured in the window's, so it keeps its size when the picture is rendered smaller.</param>
    private void ImageEffect(Engine.Render.Material m, Camera camera, CameraTarget target, ColorGrading? folded, Rect screen = default)
    {
        var sh = _shaders.Get(m.Shader);
        if (sh is null)
        {
            return;
        }
        Begin(sh);
        Common(sh, camera, target);
        if (screen.Width >= 1f && screen.Height >= 1f)
        {
            sh.Set("texelSize", new Vector2(1f / screen.Width, 1f / screen.Height));
        }
        MaterialUniforms.Bind(sh, m);
        if (sh.Location(FoldUniform) >= 0)
        {
            sh.Set(FoldUniform, folded is not null ? 1f : 0f);
            if (folded is not null)
            {
                GradingUniforms(sh, folded, null);
            }
        }
        End();
    }

    private void Common(ShaderProgram sh, Camera camera, CameraTarget target)
    {
        // A uniform keeps its value in the program: a dim folded into one copy must not darken the next use.
        sh.Set(DimUniform, 0f);
        sh.Set("time", (float)Raylib.GetTime());
        sh.Set("texelSize", new Vector2(1f / target.Width, 1f / target.Height));
        sh.Set("cameraNear", camera.NearClip);
        sh.Set("cameraFar", camera.FarClip);
        if (target.DepthTexture.Id != 0)
        {
            sh.SetTexture("depthTexture", target.DepthTexture);
        }
        if (Matrix4x4.Invert(camera.ProjectionMatrix, out var clipToView))
        {
            sh.Set("_ClipToView", clipToView);
        }
    }

    // PERF: no clear: the passes run with blending off and each covers its whole texture, so every pixel
    // is written anyway (and a clear would also wipe the depth that later passes read beside the picture).
    private void Begin(ShaderProgram sh)
    {
        Raylib.BeginTextureMode(_dst);
        Raylib.BeginShaderMode(sh.Shader);
    }

    private void End()
    {
        var tex = _src.Texture;
        // Both textures are stored upside down; flipping the source keeps the picture the right way up.
        Raylib.DrawTextureRec(tex, new Rectangle(0, 0, tex.Width, -tex.Height), Vector2.Zero, RColor.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
        (_src, _dst) = (_dst, _src);
        PassesLastCamera++;
    }
}
