using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Render;

namespace Tavrel.Vok.Combat.Effect;

/// <summary>
/// One frozen, fading copy of a character. The character's pose is what its mesh renderers show at the
/// moment of <see cref="Activate"/>: the copy keeps one mesh per renderer of the target, placed where
/// that renderer was and drawn in the glow colour with a glowing rim; an animator on the copy is put in the target's
/// state and time and frozen. The glow falls linearly over <see cref="timeMax"/> frames.
/// </summary>
public sealed class AfterImage : Component
{
    public const string IntensityProperty = "_Intensity";
    public const string GlowPowerProperty = "_GlowPower";

    /// <summary>The content shader the copies draw with: a see-through body with a glowing rim.</summary>
    public const string GlowShader = "afterimage_glow";

    /// <summary>Closer than this to its character, a copy is not drawn.</summary>
    public const float InsideDistance = 0.15f;

    public Animator? myAnimator;
    public Renderer? myRenderer;
    public Animator? targetAnimator;
    public SceneObject? targetObject;

    /// <summary>Frames of life left.</summary>
    public float time;
    public float intensity;

    /// <summary>Glow strength: a fresh copy glows at ten times this.</summary>
    public float pow = 0.1f;

    /// <summary>Life in frames.</summary>
    public float timeMax = 45f;
    public bool active;

    /// <summary>The colour of a fresh copy; its alpha fades with the glow.</summary>
    public Color glowColor = new(0.6f, 0.92f, 1f, 0.75f);

    private readonly List<MeshRenderer> _sources = new();
    private readonly List<MeshRenderer> _copies = new();
    private bool[] _shown = [];
    private long _steppedFrame = -1;

    /// <summary>Copies of the target's meshes made so far (one per renderer of the target).</summary>
    public IReadOnlyList<MeshRenderer> Copies => _copies;

    protected override void Awake()
    {
        myAnimator ??= GetComponent<Animator>();
        myRenderer ??= GetComponent<Renderer>();
    }

    /// <summary>Takes the character to copy and makes its meshes now, so that copying later allocates nothing.</summary>
    public void SetTarget(SceneObject target, Animator? animator)
    {
        targetObject = target;
        targetAnimator = animator;
        foreach (var c in _copies)
        {
            EngineObject.Destroy(c.SceneObject);
        }
        _sources.Clear();
        _copies.Clear();
        target.GetComponentsInChildren(_sources, includeInactive: true);
        foreach (var source in _sources)
        {
            var part = new SceneObject(source.Name);
            part.Transform.SetParent(Transform, false);
            if (source.GetComponent<MeshFilter>()?.SharedMesh is { } mesh)
            {
                part.AddComponent<MeshFilter>().SharedMesh = mesh;
            }
            var copy = part.AddComponent<MeshRenderer>();
            copy.Shape = source.Shape;
            copy.Edges = false;
            copy.SharedMaterial = new Material("AfterImage", GlowShader) { Color = glowColor };
            copy.Enabled = false;
            _copies.Add(copy);
        }
        _shown = new bool[_copies.Count];
    }

    public void Activate()
    {
        if (!targetObject.IsAlive())
        {
            return;
        }
        if (_copies.Count == 0 && _sources.Count == 0)
        {
            SetTarget(targetObject!, targetAnimator);
        }
        active = true;
        var target = targetObject!.Transform;
        var scale = target.LossyScale;
        Transform.Position = target.Position;
        Transform.LocalScale = scale;
        Transform.Rotation = target.Rotation;
        if (myRenderer is not null)
        {
            myRenderer.Enabled = true;
        }
        for (int i = 0; i < _copies.Count; i++)
        {
            var source = _sources[i];
            _shown[i] = source.IsAlive() && source.IsActiveAndEnabled && source.Visible;
            var copy = _copies[i];
            copy.Enabled = _shown[i];
            if (_shown[i])
            {
                var t = copy.Transform;
                t.Position = source.Transform.Position;
                t.Rotation = source.Transform.Rotation;
                t.LocalScale = Divide(source.Transform.LossyScale, scale);
            }
        }
        CopyAnimator();
        time = timeMax + 1f;
        Step();
        _steppedFrame = Time.FrameCount;
    }

    public void UpdateRenderer()
    {
        float share = pow > 0f ? Math.Clamp(intensity / (10f * pow), 0f, 1f) : 0f;
        if (myRenderer is not null)
        {
            Glow(myRenderer.Material, share);
        }
        for (int i = 0; i < _copies.Count; i++)
        {
            Glow(_copies[i].SharedMaterial, share);
        }
    }

    protected override void Update()
    {
        // The frame of the activation already took its step.
        if (_steppedFrame != Time.FrameCount)
        {
            Step();
        }
    }

    private void Step()
    {
        if (time > 0f)
        {
            active = true;
            time -= 1f;
            intensity = pow * (time / timeMax * 10f);
            UpdateRenderer();
            HideInsideTarget();
            return;
        }
        if (!active && intensity == 0f)
        {
            return;
        }
        active = false;
        intensity = 0f;
        if (myRenderer is not null)
        {
            myRenderer.Enabled = false;
        }
        foreach (var copy in _copies)
        {
            copy.Enabled = false;
        }
    }

    /// <summary>
    /// A copy is drawn once its character has left it: our renderers have no glow shader, and a
    /// see-through copy over a character standing still would only wash him out.
    /// </summary>
    private void HideInsideTarget()
    {
        bool inside = targetObject.IsAlive() && Vector3.DistanceSquared(targetObject!.Transform.Position, Transform.Position) < InsideDistance * InsideDistance;
        if (myRenderer is not null)
        {
            myRenderer.Visible = !inside;
        }
        foreach (var copy in _copies)
        {
            copy.Visible = !inside;
        }
    }

    private void Glow(Material material, float share)
    {
        material.SetFloat(IntensityProperty, intensity);
        material.SetFloat(GlowPowerProperty, intensity);
        material.Color = glowColor.WithAlpha(glowColor.A * share);
    }

    private void CopyAnimator()
    {
        if (myAnimator is null || targetAnimator is null || !targetAnimator.IsAlive())
        {
            return;
        }
        var state = targetAnimator.GetCurrentAnimatorStateInfo(0);
        myAnimator.Play(state.ShortNameHash, 0, state.NormalizedTime);
        var parameters = targetAnimator.Parameters;
        for (int i = 0; i < parameters.Count; i++)
        {
            var p = parameters[i];
            switch (p.type)
            {
                case AnimatorParameterType.Float:
                    myAnimator.SetFloat(p.name, targetAnimator.GetFloat(p.name));
                    break;
                case AnimatorParameterType.Int:
                    myAnimator.SetInteger(p.name, targetAnimator.GetInteger(p.name));
                    break;
            }
        }
        myAnimator.Speed = 0f;
    }

    private static Vector3 Divide(Vector3 a, Vector3 b) => new(
        b.X != 0f ? a.X / b.X : a.X,
        b.Y != 0f ? a.Y / b.Y : a.Y,
        b.Z != 0f ? a.Z / b.Z : a.Z);
}
