using System.Numerics;

namespace Tavrel.Engine.Render;

/// <summary>
/// A camera: where the world is seen from. Several may draw, in ascending <see cref="Depth"/>,
/// each into its viewport (fractions of the screen).
/// </summary>
public sealed class Camera : Component
{
    private sealed class Registry
    {
        public readonly List<Camera> All = new();
        public readonly List<Camera> Requested = new();
    }

    private static List<Camera> _all => EngineHost.Require().Service<Registry>().All;

    private readonly List<Material> _imageEffects = new();
    private float _depth;

    public bool Orthographic { get; set; }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Half the visible height in world units, for orthographic cameras.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 500f;

    public Rect Viewport { get; set; } = Rect.Unit;

    /// <summary>
    /// What the camera clears before it draws: its background colour, only depth (it draws over the
    /// cameras before it), or nothing (it draws over its own last picture).
    /// </summary>
    public CameraClear Clear { get; set; } = CameraClear.SolidColor;

    public Color Background { get; set; } = new(0.08f, 0.09f, 0.12f);

    /// <summary>Cameras draw in ascending depth; the later ones end up on top.</summary>
    public float Depth
    {
        get => _depth;
        set
        {
            if (_depth == value)
            {
                return;
            }
            _depth = value;
            if (IsActiveAndEnabled)
            {
                _all.Remove(this);
                Insert();
            }
        }
    }

    /// <summary>When set, the camera draws into this texture instead of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Extra pictures the camera keeps for full-screen effects (the outline reads depth).</summary>
    public DepthTextureMode DepthTextureMode { get; set; }

    /// <summary>Whether post-processing volumes apply to this camera.</summary>
    public bool PostProcessing { get; set; } = true;

    /// <summary>Layers whose post-processing volumes this camera listens to, one bit per layer.</summary>
    public int VolumeLayerMask { get; set; } = -1;

    /// <summary>
    /// Full-screen passes drawn over the camera's picture after post-processing, in list order; each
    /// material's shader names a fragment file and its properties become the shader's uniforms.
    /// </summary>
    public IReadOnlyList<Material> ImageEffects => _imageEffects;

    /// <summary>When set, every object is drawn with this shader instead of its material's.</summary>
    public string? ReplacementShader { get; private set; }


    /// <summary>Layers this camera draws, one bit per layer.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled one.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? first = null;
            foreach (var c in _all)
            {
                if (!c.IsActiveAndEnabled)
                {
                    continue;
                }
                if (c.SceneObject.Tag == "MainCamera")
                {
                    return c;
                }
                first ??= c;
            }
            return first;
        }
    }

    /// <summary>Every enabled camera, in drawing order.</summary>
    public static IReadOnlyList<Camera> AllEnabled => _all;

    protected override void OnEnable() => Insert();

    protected override void OnDisable() => _all.Remove(this);

    private void Insert()
    {
        int i = _all.Count;
        while (i > 0 && _all[i - 1].Depth > Depth)
        {
            i--;
        }
        _all.Insert(i, this);
    }

    /// <summary>Adds a full-screen pass drawn after the camera's picture (once; a second add is ignored).</summary>
    public void AddImageEffect(Material effect)
    {
        ArgumentNullException.ThrowIfNull(effect);
        if (!_imageEffects.Contains(effect))
        {
            _imageEffects.Add(effect);
        }
    }

    public bool RemoveImageEffect(Material effect) => _imageEffects.Remove(effect);

    public void SetReplacementShader(string shader) => ReplacementShader = shader;

    public void ResetReplacementShader() => ReplacementShader = null;

    /// <summary>Asks the backend to draw this camera once this frame, also while it is disabled.</summary>
    public void Render()
    {
        var requested = EngineHost.Require().Service<Registry>().Requested;
        if (!requested.Contains(this))
        {
            requested.Add(this);
        }
    }

    /// <summary>Cameras asked to draw once by <see cref="Render"/>; the backend empties the list after drawing them.</summary>
    public static List<Camera> PendingRenders => EngineHost.Require().Service<Registry>().Requested;

    /// <summary>Width over height of what the camera draws into: its target texture or its part of the screen.</summary>
    public float Aspect => TargetTexture is { } t
        ? t.Width / (float)Math.Max(1, t.Height)
        : Screen.Width * Viewport.Width / Math.Max(1f, Screen.Height * Viewport.Height);

    public Matrix4x4 ViewMatrix
    {
        get
        {
            var t = Transform;
            // Our world looks along +Z; System.Numerics' look-at looks along -Z, so aim at a point behind.
            var pos = t.Position;
            return Matrix4x4.CreateLookAtLeftHanded(pos, pos + t.Forward, t.Up);
        }
    }

    public Matrix4x4 ProjectionMatrix => Orthographic
        ? Matrix4x4.CreateOrthographicLeftHanded(OrthographicSize * 2f * Aspect, OrthographicSize * 2f, NearClip, FarClip)
        : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * MathUtil.Deg2Rad, Aspect, NearClip, FarClip);

    /// <summary>Screen pixel (origin top-left) of a world point; Z is the distance along the view.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewMatrix * ProjectionMatrix);
        if (MathF.Abs(clip.W) < 1e-6f)
        {
            return new Vector3(float.NaN, float.NaN, 0f);
        }
        var ndc = new Vector3(clip.X / clip.W, clip.Y / clip.W, clip.Z / clip.W);
        float vx = Viewport.X * Screen.Width, vy = Viewport.Y * Screen.Height;
        float vw = Viewport.Width * Screen.Width, vh = Viewport.Height * Screen.Height;
        float sx = vx + (ndc.X * 0.5f + 0.5f) * vw;
        float sy = Screen.Height - (vy + (ndc.Y * 0.5f + 0.5f) * vh);
        return new Vector3(sx, sy, Vector3.Dot(world - Transform.Position, Transform.Forward));
    }

    /// <summary>The world ray through a screen pixel (origin top-left).</summary>
    public (Vector3 origin, Vector3 direction) ScreenPointToRay(Vector2 screen)
    {
        float vx = Viewport.X * Screen.Width, vw = Viewport.Width * Screen.Width;
        float vh = Viewport.Height * Screen.Height, vy = Viewport.Y * Screen.Height;
        float ndcX = ((screen.X - vx) / vw) * 2f - 1f;
        float ndcY = (((Screen.Height - screen.Y) - vy) / vh) * 2f - 1f;
        Matrix4x4.Invert(ViewMatrix * ProjectionMatrix, out var inv);
        var near = Vector4.Transform(new Vector4(ndcX, ndcY, 0f, 1f), inv);
        var far = Vector4.Transform(new Vector4(ndcX, ndcY, 1f, 1f), inv);
        var a = new Vector3(near.X, near.Y, near.Z) / near.W;
        var b = new Vector3(far.X, far.Y, far.Z) / far.W;
        return (a, Vector3.Normalize(b - a));
    }
}
