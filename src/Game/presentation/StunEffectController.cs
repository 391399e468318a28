using System.Collections;
using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Engine.Tweening;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Vok.Presentation;

/// <summary>
/// The stun look: the pawn takes the stun colour, its colour channels pull apart and settle back over the
/// stun while its eyes hide, and the screen's colour is pushed for the stun's length. Everything runs in
/// game time and follows the time scale.
/// </summary>
public sealed class StunEffectController : Component
{
    public float maxChromaSeparation = 0.02f;
    public float maxSaturationValue = 1f;

    /// <summary>The pawn's colour while stunned.</summary>
    public Color matStunRevoda = new(1f, 0.86f, 0.25f);

    /// <summary>Full-screen tint that carries the saturation push; made at wake when not set.</summary>
    public Image? saturationOverlay;

    public float overlayAlpha = 0.16f;

    private const float RiseSeconds = 0.2f;
    private readonly Dictionary<Renderer, Color> _normal = new();
    private float _saturationValue;
    private Routine? colorGradinngCorutine;
    private Routine? _separationRoutine;

    /// <summary>Whole seconds of the last stun look.</summary>
    public int LastDuration { get; private set; }

    public float SaturationValue => _saturationValue;

    public float Separation { get; private set; }

    protected override void Awake()
    {
        if (saturationOverlay is null)
        {
            var canvas = Scenes.MenuKit.NewCanvas("Stun Look", 3, SceneObject);
            saturationOverlay = Scenes.MenuKit.Panel(canvas, "Tint", System.Numerics.Vector2.Zero, System.Numerics.Vector2.One, default, default, matStunRevoda.WithAlpha(0f), 0f);
            saturationOverlay.RaycastTarget = false;
        }
    }

    public void SetRevodaAnimation(int chromDuration, bool isRevoda)
    {
        LastDuration = chromDuration;
        if (isRevoda)
        {
            SetStunEffectRevoda(true);
            StopRoutine(_separationRoutine);
            _separationRoutine = StartRoutine(SeparationPulse(chromDuration));
        }
        StopRoutine(colorGradinngCorutine);
        colorGradinngCorutine = StartRoutine(ColorRoutine(chromDuration));
    }

    public void SetStunEffectRevoda(bool isStunned)
    {
        if (SkillController.Instance is not { } controller)
        {
            return;
        }
        foreach (var r in controller.GetPlayerRenderers())
        {
            if (!r.IsAlive())
            {
                continue;
            }
            if (isStunned)
            {
                _normal.TryAdd(r, r.Color);
                r.Color = matStunRevoda;
            }
            else if (_normal.Remove(r, out var colour))
            {
                r.Color = colour;
            }
        }
    }

    private IEnumerator SeparationPulse(int seconds)
    {
        float peak = maxChromaSeparation * seconds;
        for (float t = 0f; t < RiseSeconds; t += Time.DeltaTime)
        {
            WriteSeparation(peak * t / RiseSeconds, false);
            yield return null;
        }
        WriteSeparation(peak, false);
        // A stun under a second has no fall to play: its fall ends at once instead of running backwards.
        float fall = Math.Max(0f, seconds - RiseSeconds);
        for (float t = 0f; t < fall; t += Time.DeltaTime)
        {
            WriteSeparation(peak * (1f - t / fall), false);
            yield return null;
        }
        WriteSeparation(0f, true);
        _separationRoutine = null;
    }

    private void WriteSeparation(float value, bool eyes)
    {
        Separation = value;
        if (SkillController.Instance is not { } controller)
        {
            return;
        }
        foreach (var r in controller.GetPlayerRenderers())
        {
            if (r.IsAlive())
            {
                r.SharedMaterial.SetFloat(AimModeEffect.Separation, value);
            }
        }
        controller.SetEyeRenderers(eyes);
    }

    private IEnumerator ColorRoutine(int duration)
    {
        float from = _saturationValue;
        for (float t = 0f; t < RiseSeconds; t += Time.DeltaTime)
        {
            WriteSaturation(from + (maxSaturationValue - from) * Easing.Evaluate(Ease.OutCubic, t / RiseSeconds));
            yield return null;
        }
        WriteSaturation(maxSaturationValue);
        if (duration > 0)
        {
            yield return new WaitSeconds(duration - RiseSeconds > 0 ? duration - RiseSeconds : 0f);
        }
        SetStunEffectRevoda(false);
        for (float t = 0f; t < RiseSeconds; t += Time.DeltaTime)
        {
            WriteSaturation(maxSaturationValue * (1f - Easing.Evaluate(Ease.InCubic, t / RiseSeconds)));
            yield return null;
        }
        WriteSaturation(0f);
        colorGradinngCorutine = null;
    }

    private void WriteSaturation(float value)
    {
        _saturationValue = value;
        if (saturationOverlay is not null)
        {
            saturationOverlay.Color = saturationOverlay.Color.WithAlpha(overlayAlpha * value / Math.Max(0.0001f, maxSaturationValue));
        }
    }
}
