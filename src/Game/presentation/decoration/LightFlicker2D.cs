using System.Collections;
using Tavrel.Engine;
using Tavrel.Engine.Render;

namespace Tavrel.Vok.Enviroment;

/// <summary>
/// Flickers a light sprite's alpha on noise between its own alpha and that plus <see cref="addIntensity"/>.
/// It never starts itself: whoever dresses the scene calls <see cref="Play"/>, which flickers only while
/// <see cref="Environmental.playOnAwake"/> is set.
/// </summary>
public sealed class LightFlicker2D : Environmental
{
    public SpriteRenderer? lightSpriteRenderer;

    /// <summary>Kept for the scenes that set it; the flicker always runs on.</summary>
    public bool loop;
    public float smoothFactor = 1f;
    public float addIntensity = 1f;

    private float _minIntensity;
    private float _maxIntensity;
    private float _baseIntensity;

    protected override void Awake()
    {
        if (lightSpriteRenderer is not null)
        {
            _baseIntensity = lightSpriteRenderer.Color.A;
        }
    }

    protected override void OnEnable()
    {
        _minIntensity = _baseIntensity;
        _maxIntensity = _baseIntensity + addIntensity;
    }

    public override void Play()
    {
        if (!playOnAwake || lightSpriteRenderer is null)
        {
            return;
        }
        _isPlaying = true;
        StartRoutine(Flicker(lightSpriteRenderer));
    }

    /// <summary>The alpha at game time <paramref name="time"/>.</summary>
    internal float IntensityAt(float time) =>
        _minIntensity + (_maxIntensity - _minIntensity) * Math.Clamp(Noise.Perlin(time * smoothFactor, 0f), 0f, 1f);

    private IEnumerator Flicker(SpriteRenderer sprite)
    {
        while (_isPlaying && IsActiveAndEnabled)
        {
            sprite.Color = sprite.Color.WithAlpha(IntensityAt(Time.ScaledTime));
            yield return WaitEndOfFrame.Instance;
        }
    }
}
