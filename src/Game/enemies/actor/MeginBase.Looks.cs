using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Engine.Tweening;

namespace Tavrel.Vok.Combat.Megin;

// The looks the enemy's body takes through its materials: the hit flash, the fear mark, the evolve and
// immolate looks and the death dissolve. The lit shader reads each value by the property's name.
public partial class MeginBase
{
    public const string _fearModeTag = "_fearMode";
    public const string _fearFrequencyTag = "_Frequency";
    public const string _fearAmplitudeTag = "_Amplitude";
    public const string _fearColorTag = "_fearCol";
    public static readonly Color FearColor = new(0.549f, 0f, 1f, 1f);

    /// <summary>
    /// The queue of a body that burns away or glows: after the opaque world, before the see-through
    /// effects, so the effects on it still draw over it.
    /// </summary>
    public const int DissolveQueue = 2997;

    private Sequence? _immolateSequence;
    private Sequence? _immolateGrowSequence;

    private void SetOnMaterials(string name, float value, int renderQueue = RenderQueue.FromColor)
    {
        if (skinnedRenderers is null)
        {
            return;
        }
        foreach (var r in skinnedRenderers)
        {
            if (r.IsAlive())
            {
                var m = r.Material;
                m.SetFloat(name, value);
                if (renderQueue != RenderQueue.FromColor)
                {
                    m.RenderQueue = renderQueue;
                }
            }
        }
    }

    private void CastNoShadows()
    {
        if (skinnedRenderers is null)
        {
            return;
        }
        foreach (var r in skinnedRenderers)
        {
            if (r.IsAlive())
            {
                r.ShadowCastingMode = ShadowCastingMode.Off;
            }
        }
    }

    private void SetFearLook()
    {
        SetOnMaterials(_fearModeTag, 1f);
        SetOnMaterials(_fearFrequencyTag, 20f);
        SetOnMaterials(_fearAmplitudeTag, 0.02f);
        if (skinnedRenderers is null)
        {
            return;
        }
        foreach (var r in skinnedRenderers)
        {
            if (r.IsAlive())
            {
                r.Material.SetColor(_fearColorTag, FearColor);
            }
        }
    }

    public void AnimateEvolve(float t) => Tweens.Progress(t, v => SetOnMaterials(_evolveTag, v * _maxEvolveValue, DissolveQueue)).SetEase(Ease.Linear).SetTarget(this);

    public void AnimateEvolveSickness(float t) => Tweens.Progress(t, v => SetOnMaterials(_evolveTag, (1f - v) * _maxEvolveValue, DissolveQueue)).SetEase(Ease.Linear).SetTarget(this);

    public void AnimateImmolate(float t) => _immolateSequence = ImmolateLook(_immolateSequence, _immolateTag, _maxImmolateValue, t);

    public void AnimateImmolateGrow(float t) => _immolateGrowSequence = ImmolateLook(_immolateGrowSequence, _immolateGrowTag, _maxImmolateGrowValue, t);

    private Sequence? ImmolateLook(Sequence? running, string tag, float end, float t)
    {
        if (skinnedRenderers is not { Length: > 0 })
        {
            return running;
        }
        if (running is { IsActive: true })
        {
            running.Kill();
        }
        var sequence = Tweens.Sequence();
        sequence.SetTarget(this);
        sequence.Append(Tweens.Progress(t, v => SetOnMaterials(tag, v * end, DissolveQueue)).SetEase(Ease.InSine));
        return sequence;
    }

    /// <summary>Holds both immolation looks where they are.</summary>
    public void ImmolateStopper()
    {
        _immolateSequence?.Pause();
        _immolateGrowSequence?.Pause();
    }

    /// <summary>Lets both immolation looks run on.</summary>
    public void ImmolateStarter()
    {
        _immolateSequence?.Play();
        _immolateGrowSequence?.Play();
    }

    /// <summary>Whether the immolation look is held.</summary>
    public bool ImmolatePaused => _immolateSequence is { IsActive: true, IsPlaying: false };

    private void StopImmolateLooks()
    {
        _immolateSequence?.Kill();
        _immolateGrowSequence?.Kill();
        _immolateSequence = null;
        _immolateGrowSequence = null;
    }
}
