using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Engine.Tweening;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Megin.Skill;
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
            var pulse = _pulse is { IsFree: true } ? _pulse : _pulse = new PulseSteps(this);
            _separationRoutine = StartRoutine(pulse.Begin(chromDuration), _separationRoutine is { IsDone: true } ? _separationRoutine : null);
            pulse.Runner = _separationRoutine;
        }
        StopRoutine(colorGradinngCorutine);
        var tint = _tint is { IsFree: true } ? _tint : _tint = new TintSteps(this);
        colorGradinngCorutine = StartRoutine(tint.Begin(chromDuration), colorGradinngCorutine is { IsDone: true } ? colorGradinngCorutine : null);
        tint.Runner = colorGradinngCorutine;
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

    // PERF: the look comes with every stun of the pawn; its two routines run as kept steps in kept handles
    // (an ended handle is left in its field: stopping it again does nothing).
    private PulseSteps? _pulse;
    private TintSteps? _tint;

    /// <summary>The colour channels pull apart over the rise, by the stun's whole seconds, and settle back over the rest of it.</summary>
    private sealed class PulseSteps(StunEffectController look) : ReusedSteps
    {
        private const int Rising = 0, Falling = 1;
        private float _peak, _fall, _t;
        private bool _first;

        public override object? Current => null;

        public PulseSteps Begin(int seconds)
        {
            _peak = look.maxChromaSeparation * seconds;
            // A stun under a second has no fall to play: its fall ends at once instead of running backwards.
            _fall = Math.Max(0f, seconds - RiseSeconds);
            _t = 0f;
            _first = true;
            Restart(Rising);
            return this;
        }

        public override bool MoveNext()
        {
            if (_state != Ended && !_first)
            {
                _t += Time.DeltaTime;
            }
            _first = false;
            switch (_state)
            {
                case Rising:
                    if (_t < RiseSeconds)
                    {
                        look.WriteSeparation(_peak * _t / RiseSeconds, false);
                        return true;
                    }
                    look.WriteSeparation(_peak, false);
                    _t = 0f;
                    _state = Falling;
                    goto case Falling;
                case Falling:
                    if (_t < _fall)
                    {
                        look.WriteSeparation(_peak * (1f - _t / _fall), false);
                        return true;
                    }
                    look.WriteSeparation(0f, true);
                    _state = Ended;
                    return false;
                default:
                    return false;
            }
        }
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

    /// <summary>The screen's colour rises over the rise, holds for the stun's whole seconds less the rise, then falls as the pawn's colour comes back.</summary>
    private sealed class TintSteps(StunEffectController look) : ReusedSteps
    {
        private const int Rising = 0, Holding = 1, Falling = 2;
        private readonly WaitSeconds _hold = new(0f);
        private object? _current;
        private float _from, _t;
        private int _duration;
        private bool _first;

        public override object? Current => _current;

        public TintSteps Begin(int duration)
        {
            _duration = duration;
            _t = 0f;
            _first = true;
            Restart(Rising);
            return this;
        }

        public override bool MoveNext()
        {
            _current = null;
            switch (_state)
            {
                case Rising:
                    if (_first)
                    {
                        _from = look._saturationValue;
                        _first = false;
                    }
                    else
                    {
                        _t += Time.DeltaTime;
                    }
                    if (_t < RiseSeconds)
                    {
                        look.WriteSaturation(_from + (look.maxSaturationValue - _from) * Easing.Evaluate(Ease.OutCubic, _t / RiseSeconds));
                        return true;
                    }
                    look.WriteSaturation(look.maxSaturationValue);
                    if (_duration > 0)
                    {
                        _hold.Seconds = _duration - RiseSeconds > 0 ? _duration - RiseSeconds : 0f;
                        _current = _hold;
                        _state = Holding;
                        return true;
                    }
                    goto case Holding;
                case Holding:
                    look.SetStunEffectRevoda(false);
                    _t = 0f;
                    _state = Falling;
                    return Fall();
                case Falling:
                    _t += Time.DeltaTime;
                    return Fall();
                default:
                    return false;
            }
        }

        private bool Fall()
        {
            if (_t < RiseSeconds)
            {
                look.WriteSaturation(look.maxSaturationValue * (1f - Easing.Evaluate(Ease.InCubic, _t / RiseSeconds)));
                return true;
            }
            look.WriteSaturation(0f);
            _state = Ended;
            return false;
        }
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
