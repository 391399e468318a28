using System.Numerics;

namespace Tavrel.Engine.Render;

/// <summary>
/// A directional light: it shines along its object's forward axis with a colour and intensity. The lit
/// shader uses the first enabled one (<see cref="Main"/>) plus <see cref="RenderSettings.AmbientLight"/>.
/// </summary>
public sealed class Light : Component
{
    private sealed class Registry
    {
        public readonly List<Light> All = new();
    }

    private static List<Light> _all => EngineHost.Require().Service<Registry>().All;

    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);

    public float Intensity { get; set; } = 1f;

    /// <summary>The shadows this light casts. Kept as state: the desktop does not draw shadows yet.</summary>
    public LightShadows Shadows { get; set; } = LightShadows.None;

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    /// <summary>The first enabled light, or none.</summary>
    public static Light? Main => _all.Count > 0 ? _all[0] : null;

    protected override void OnEnable() => _all.Add(this);

    protected override void OnDisable() => _all.Remove(this);
}
