using System.Numerics;

namespace Tavrel.Engine.Render.PostProcessing;

/// <summary>
/// Applies its profile's overrides to cameras: everywhere when <see cref="IsGlobal"/>, else inside a box of
/// <see cref="Size"/> around its object (unrotated, scaled by the object), fading out over
/// <see cref="BlendDistance"/> outside it. Volumes blend in ascending <see cref="Priority"/>, each by its
/// <see cref="Weight"/>, so higher priorities win.
/// </summary>
public sealed class PostProcessVolume : Component
{
    internal sealed class Registry
    {
        public readonly List<PostProcessVolume> All = new();
    }

    public bool IsGlobal { get; set; } = true;

    /// <summary>0..1: how much of the profile applies.</summary>
    public float Weight { get; set; } = 1f;

    public float Priority { get; set; }

    /// <summary>Size of a local volume's box before the object's scale.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>World distance outside a local volume over which its influence fades to nothing.</summary>
    public float BlendDistance { get; set; }

    /// <summary>The profile this volume applies; none applies nothing.</summary>
    public PostProcessProfile? Profile { get; set; }

    /// <summary>Alias of <see cref="Profile"/> for code that shares one profile between volumes.</summary>
    public PostProcessProfile? SharedProfile
    {
        get => Profile;
        set => Profile = value;
    }

    internal int Serial;

    /// <summary>How much this volume applies to a camera at <paramref name="point"/>, 0..1.</summary>
    public float InfluenceAt(Vector3 point)
    {
        float w = Math.Clamp(Weight, 0f, 1f);
        if (IsGlobal || w <= 0f)
        {
            return w;
        }
        var half = Size * Transform.LossyScale * 0.5f;
        var d = Vector3.Abs(point - Transform.Position) - Vector3.Abs(half);
        float outside = Vector3.Max(d, Vector3.Zero).Length();
        if (outside <= 0f)
        {
            return w;
        }
        if (BlendDistance <= 0f || outside >= BlendDistance)
        {
            return 0f;
        }
        return w * (1f - outside / BlendDistance);
    }

    protected override void OnEnable()
    {
        var reg = EngineHost.Require().Service<Registry>();
        reg.All.Add(this);
    }

    protected override void OnDisable() => EngineHost.Require().Service<Registry>().All.Remove(this);
}
