using System.Collections;
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Engine.Render.PostProcessing;
using Tavrel.Engine.Tweening;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Utils;

namespace Tavrel.Vok.Presentation;

/// <summary>
/// The aim-mode look: a short darkening flash, then a dimmed screen under the HUD while the player aims,
/// the colour separation written into the actors' materials, and the aimed enemies lit in the selection
/// colours, a chroma overlay behind the arena switched into its aim mode, and a preview of a pushed enemy
/// bouncing to where it will land. Every transition runs in real time, so it keeps its speed while aiming
/// slows the fight.
/// </summary>
public sealed class AimModeEffect : Component
{
    private static readonly HostStatic<float> _aimTime = new();
    private static readonly HostStatic<float> _totalAimTime = new();
    private static readonly HostStatic<bool> _isOn = new();

    public const string Separation = "_separation";
    public const string Blue = "_blue";
    public const string Red = "_red";
    public const string StencilColor = "_StencilColor";
    public const string JojoMode = "_JojoMode";

    /// <summary>The overlay's mode while aiming; 0 is its resting mode, which draws nothing.</summary>
    public const int AimOverlayMode = 6;

    /// <summary>The content shader of the chroma overlay (content/shaders).</summary>
    public const string OverlayShader = "chroma_overlay";

    public const float PushSeconds = 0.5f;
    public const float BlinkSeconds = 0.35f;
    public const float HighlightSeconds = 0.08f;
    public const float HighlightRest = 0.0009f;

    /// <summary>The longest single aim-mode stretch of the run, in real seconds.</summary>
    public static float AimTime { get => _aimTime.Value; set => _aimTime.Value = value; }

    /// <summary>Seconds of unscaled time spent in aim mode in the run.</summary>
    public static float TotalAimTime { get => _totalAimTime.Value; set => _totalAimTime.Value = value; }

    public float maxChromaSeparation = 0.02f;

    /// <summary>Real seconds between the use of a skill and its activation; also the aim-out transition.</summary>
    public float outAimModeDuration = 0.2f;

    /// <summary>The full-screen image of the darkening flash.</summary>
    public Image? fakeMaskChroma;

    /// <summary>The dim laid over the fight, under the HUD, while aiming.</summary>
    public Image? aimShade;

    public float shadeAlpha = 0.38f;
    public float currentAimTime;

    /// <summary>The full-screen chroma overlay; made behind the arena, facing the main camera, when not set.</summary>
    public MeshRenderer? renderChroma;

    /// <summary>Whose colour grading <see cref="SetColorGradingValues"/> changes.</summary>
    public PostProcessVolume? volume;

    private float _temperature;
    private float _tint;
    private Material? _chromaMaterial;
    private bool _ownOverlay;

    private const float FlashSeconds = 0.2f;
    private const float SeparationSeconds = 0.2f;

    private readonly List<Renderer> _selected = new();
    private readonly List<Renderer> _enemyRenderers = new();
    private readonly List<Renderer> _partcileRenderers = new();
    private readonly Dictionary<Renderer, Color> _restColours = new();
    private float _currentSeparation;
    private bool _animating;
    private int _phase;
    private float _phaseTime;

    /// <summary>True from turning the look on until turning it off.</summary>
    public static bool IsOn() => _isOn.Value;

    public bool Animating => _animating;

    public float CurrentSeparation => _currentSeparation;

    /// <summary>The renderers of aimed enemies, in the order selected.</summary>
    public IReadOnlyList<Renderer> Selected => _selected;

    protected override void Awake()
    {
        if (fakeMaskChroma is null)
        {
            var canvas = Scenes.MenuKit.NewCanvas("Aim Look", 4, SceneObject);
            aimShade = Scenes.MenuKit.Panel(canvas, "Shade", System.Numerics.Vector2.Zero, System.Numerics.Vector2.One, default, default, new Color(0.02f, 0.03f, 0.09f, 0f), 0f);
            fakeMaskChroma = Scenes.MenuKit.Panel(canvas, "Flash", System.Numerics.Vector2.Zero, System.Numerics.Vector2.One, default, default, new Color(0f, 0f, 0f, 0f), 0f);
            aimShade.RaycastTarget = false;
            fakeMaskChroma.RaycastTarget = false;
        }
        SetOverlay(0, RenderQueue.Transparent);
    }

    /// <summary>The overlay's mode and render queue: resting (0, 3000), or aiming (6, 1999: behind everything).</summary>
    private void SetOverlay(int mode, int queue)
    {
        if (_chromaMaterial is null)
        {
            if (renderChroma is null)
            {
                renderChroma = BuildOverlay();
                _ownOverlay = renderChroma is not null;
            }
            if (renderChroma is null)
            {
                return;
            }
            _chromaMaterial = renderChroma.Material;
        }
        _chromaMaterial.SetInt(JojoMode, mode);
        _chromaMaterial.RenderQueue = queue;
        // PERF: our overlay draws nothing at rest, so it is not drawn at all rather than shaded over the view.
        if (_ownOverlay && renderChroma.IsAlive())
        {
            renderChroma!.Enabled = mode != 0;
        }
    }

    public int OverlayMode => _chromaMaterial?.GetInt(JojoMode) ?? 0;

    public int OverlayQueue => _chromaMaterial?.RenderQueue ?? RenderQueue.Transparent;

    /// <summary>A quad far down the main camera's view, wide enough to fill it, so the arena stands in front.</summary>
    private static MeshRenderer? BuildOverlay()
    {
        if (Camera.Main is not { } camera)
        {
            return null;
        }
        var obj = new SceneObject("Chroma Overlay");
        obj.Transform.SetParent(camera.Transform, false);
        float distance = MathF.Min(camera.FarClip * 0.8f, 200f);
        float height = camera.Orthographic
            ? camera.OrthographicSize * 2f
            : 2f * distance * MathF.Tan(camera.FieldOfView * MathUtil.Deg2Rad * 0.5f);
        obj.Transform.LocalPosition = new Vector3(0f, 0f, distance);
        // Wider than any window's aspect, so no edge ever shows.
        obj.Transform.LocalScale = new Vector3(height * 1.1f * 2.6f, height * 1.1f, 1f);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Quad;
        // See-through in its colour: without its shader the overlay draws nothing rather than a slab.
        renderer.SharedMaterial = new Material("Chroma Overlay", OverlayShader) { Color = new Color(1f, 1f, 1f, 0f) };
        return renderer;
    }

    public void SetAimModeVisual(bool isOn)
    {
        if (!_isOn.Value)
        {
            currentAimTime = 0f;
        }
        _isOn.Value = isOn;
        _animating = true;
        _phaseTime = 0f;
        if (isOn)
        {
            _currentSeparation = 0f;
            SetOverlay(0, RenderQueue.Transparent);
            SetAlpha(fakeMaskChroma, 0f);
            _phase = 1;
        }
        else
        {
            // Off at once from full separation, whatever the on transition had reached.
            _currentSeparation = maxChromaSeparation;
            SetOverlay(AimOverlayMode, AimQueue);
            SetAlpha(fakeMaskChroma, 0f);
            _phase = 3;
        }
    }

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        if (_isOn.Value)
        {
            currentAimTime += dt;
            TotalAimTime += dt;
            if (currentAimTime > AimTime)
            {
                AimTime = currentAimTime;
            }
        }
        if (_phase == 0)
        {
            return;
        }
        _phaseTime += dt;
        switch (_phase)
        {
            case 1:
                float f = Math.Min(1f, _phaseTime / FlashSeconds);
                SetAlpha(fakeMaskChroma, 0.9f * Easing.Evaluate(Ease.InCirc, f));
                if (f >= 1f)
                {
                    SetOverlay(AimOverlayMode, AimQueue);
                    SetAlpha(fakeMaskChroma, 0f);
                    SetAlpha(aimShade, shadeAlpha);
                    _phase = 2;
                    _phaseTime = 0f;
                }
                break;
            case 2:
                float s = Math.Min(1f, _phaseTime / SeparationSeconds);
                WriteSeparation(maxChromaSeparation * Easing.Evaluate(Ease.OutBack, s));
                if (s >= 1f)
                {
                    End();
                }
                break;
            case 3:
                float o = outAimModeDuration > 0f ? Math.Min(1f, _phaseTime / outAimModeDuration) : 1f;
                WriteSeparation(maxChromaSeparation * (1f - Easing.Evaluate(Ease.InBack, o)));
                SetAlpha(aimShade, shadeAlpha * (1f - o));
                if (o >= 1f)
                {
                    WriteSeparation(0f);
                    SetAlpha(aimShade, 0f);
                    SetOverlay(0, RenderQueue.Transparent);
                    SetAlpha(fakeMaskChroma, 0f);
                    End();
                }
                break;
        }
    }

    private const int AimQueue = RenderQueue.Geometry - 1;

    private void End()
    {
        _phase = 0;
        _animating = false;
    }

    private void WriteSeparation(float value)
    {
        _currentSeparation = value;
        if (SkillController.Instance is { } controller)
        {
            foreach (var r in controller.GetPlayerRenderers())
            {
                if (r.IsAlive())
                {
                    r.Material.SetFloat(Separation, value);
                }
            }
        }
        Write(_enemyRenderers, value);
        Write(_partcileRenderers, value);
    }

    private static void Write(List<Renderer> renderers, float value)
    {
        foreach (var r in renderers)
        {
            if (r.IsAlive())
            {
                r.Material.SetFloat(Separation, value);
            }
        }
    }

    public void AddRenderer(Renderer renderer, bool isParticle = false)
        => (isParticle ? _partcileRenderers : _enemyRenderers).Add(renderer);

    public void RemoveRenderer(Renderer renderer)
    {
        if (renderer.IsAlive())
        {
            var m = renderer.Material;
            m.SetFloat(Separation, 0f);
            m.SetColor(Blue, Color.Black);
            m.SetColor(Red, Color.Black);
            m.SetColor(StencilColor, Color.Black);
        }
        _enemyRenderers.Remove(renderer);
        _partcileRenderers.Remove(renderer);
    }

    /// <summary>
    /// Lights an aimed enemy in the selection colours, so the player sees what the aim will hit; an aim
    /// chosen during the on or off transition lights once the transition is over.
    /// </summary>
    public void SelectEnemy(Renderer renderer)
    {
        if (!renderer.IsAlive() || _selected.Contains(renderer))
        {
            return;
        }
        _selected.Add(renderer);
        StartRoutine(Highlight(renderer));
    }

    private IEnumerator Highlight(Renderer renderer)
    {
        while (_animating)
        {
            yield return WaitEndOfFrame.Instance;
        }
        // Gone, or deselected while waiting: nothing to light.
        if (!renderer.IsAlive() || !_selected.Contains(renderer))
        {
            yield break;
        }
        var m = renderer.Material;
        m.SetColor(Blue, Colors.primary_Blue);
        m.SetColor(Red, Colors.secondary_Blue);
        m.SetColor(StencilColor, Colors.megin_selected1);
        _restColours[renderer] = renderer.Color;
        // The drawn colour carries the selection too: the shipped shaders have no separation pass.
        renderer.Color = Color.Lerp(renderer.Color, Colors.megin_selected1, 0.65f);
        if (Tweens.IsTweening(renderer))
        {
            yield break;
        }
        float from = maxChromaSeparation;
        m.SetFloat(Separation, from);
        Tweens.To(() => from, v => m.SetFloat(Separation, v), HighlightRest, HighlightSeconds)
            .SetEase(Ease.OutExpo).SetUpdate(true).OnComplete(() => m.SetFloat(Separation, HighlightRest));
    }

    public void DeselectEnemy(Renderer renderer)
    {
        _selected.Remove(renderer);
        if (!renderer.IsAlive())
        {
            _restColours.Remove(renderer);
            return;
        }
        var m = renderer.Material;
        m.SetFloat(Separation, maxChromaSeparation);
        m.SetColor(Blue, Colors.megin_chroma_blue);
        m.SetColor(Red, Colors.megin_chroma_red);
        m.SetColor(StencilColor, Colors.megin_stencil);
        if (_restColours.Remove(renderer, out var rest))
        {
            renderer.Color = rest;
        }
    }

    /// <summary>
    /// Bounces a pushed enemy's preview copy to where the push will leave it, then blinks it until the
    /// enemy takes the preview away at the end of the aim.
    /// </summary>
    public void MovePushedTarget(SceneObject pushedObject, Vector3 endPos)
    {
        pushedObject.Transform.TweenMove(endPos, PushSeconds).SetEase(Ease.OutBounce).SetUpdate(true).OnComplete(() =>
        {
            if (this.IsAlive() && pushedObject.IsAlive())
            {
                StartRoutine(Blink(pushedObject));
            }
        });
    }

    private IEnumerator Blink(SceneObject pushedObject)
    {
        var wait = new WaitRealtime(BlinkSeconds);
        bool on = true;
        while (pushedObject.IsAlive())
        {
            pushedObject.SetActive(on);
            on = !on;
            yield return wait;
        }
    }

    /// <summary>Stores the white balance and writes it into the volume's colour grading.</summary>
    public void SetColorGradingValues(float temp, float tint)
    {
        _temperature = temp;
        _tint = tint;
        if (volume?.Profile?.GetSettings<ColorGrading>() is { } grading)
        {
            grading.Temperature.Value = _temperature;
            grading.Tint.Value = _tint;
        }
    }

    private static void SetAlpha(Image? image, float alpha)
    {
        if (image is not null)
        {
            image.Color = image.Color.WithAlpha(alpha);
        }
    }

    // The on-flag is the scene's: a fight that ends in aim mode must not leave the next one "aiming".
    protected override void OnDestroy() => _isOn.Value = false;
}
