using Tavrel.Engine;
using Tavrel.Engine.CameraRig;
using Tavrel.Engine.Render;
using Tavrel.Engine.Render.PostProcessing;
using Tavrel.Engine.Tweening;
using Tavrel.Vok.Frontend;
using Tavrel.Vok.SaveLoadSystem;

/// <summary>
/// The player's visual filter: a full-screen pass over every frame of the camera on this object (noise,
/// chromatic aberration, colour bleed, displacement) plus the colour grading of a volume, both set from the
/// chosen preset. It also zooms the player's camera and plays the two death looks. Its tweens run in game
/// time, so a paused game freezes them.
/// </summary>
public sealed class CustomImageEffect : Component
{
    public const string NoiseScale = "_NoiseScale";
    public const string NoiseGlobal = "_NoiseGlobal";
    public const string AmountY = "_AmountY";
    public const string Amount = "_Amount";
    public const string GlobalColor = "_GlobalColor";
    public const string ColorBleedAmountY = "_ColorBleedAmountY";
    public const string ColorBleedAmountX = "_ColorBleedAmountX";
    public const string ColorBleedIterations = "_ColorBleedIterations";
    public const string DisplacementAmount = "_DisplacementAmount";
    public const string ScaleDispG = "_ScaleDispG";

    /// <summary>The content shader of the filter pass (content/shaders).</summary>
    public const string ShaderName = "visual_filter";

    /// <summary>The first camera's orthographic size is where a zoom starts.</summary>
    public Camera[] myCameras = [];

    /// <summary>The rig camera that follows the player; a zoom writes its lens.</summary>
    public VirtualCamera? vcmRevoda;

    public PostProcessVolume? volume;

    public Material? materialEffect;

    public VisualSettingsData? _currentVisualSettings;

    public ColorGrading? colorGradingLayer;
    public ColorGrading? colorGrading;
    public bool foundEffectSettingsCol;

    private Camera? _camera;
    private bool _running;

    /// <summary>True once the start check found the colour grading; only then is the pass drawn.</summary>
    public bool Running => _running && Enabled;

    protected override void Start()
    {
        if (volume?.Profile is null)
        {
            Debug.Log("Cant load PostProcess volume");
            Enabled = false;
            return;
        }
        foundEffectSettingsCol = volume.Profile.TryGetSettings(out ColorGrading found);
        colorGradingLayer = foundEffectSettingsCol ? found : null;
        if (!foundEffectSettingsCol)
        {
            Debug.Log("Cant load PitchTest settings");
            Enabled = false;
            return;
        }
        if (SaveManager.Instance.IsAlive() && SaveManager.Instance!.SettingsData?.GetFilterData() is { } preset)
        {
            _currentVisualSettings = preset;
        }
        _running = true;
        Apply();
    }

    protected override void OnEnable()
    {
        if (_running && (_currentVisualSettings is null || !IsNeutral(_currentVisualSettings)))
        {
            AttachPass();
        }
    }

    protected override void OnDisable()
    {
        if (_camera is not null && materialEffect is not null)
        {
            _camera.RemoveImageEffect(materialEffect);
        }
    }

    /// <summary>Takes the preset the player chose and applies it at once (also while the game is paused).</summary>
    public void UpdateVisualSettings(VisualSettingsData visualData)
    {
        _currentVisualSettings = visualData;
        Apply();
    }

    private void AttachPass()
    {
        _camera ??= SceneObject.GetComponent<Camera>();
        if (_camera is not null && materialEffect is not null)
        {
            _camera.AddImageEffect(materialEffect);
        }
    }

    private void Apply()
    {
        // A scene started on its own may hold no preset; the pass then keeps its material's values.
        if (_currentVisualSettings is not { } v)
        {
            if (Running)
            {
                AttachPass();
            }
            return;
        }
        colorGrading = volume?.Profile?.GetSettings<ColorGrading>();
        if (colorGrading is not null)
        {
            colorGrading.Temperature.Value = v.temperature;
            colorGrading.PostExposure.Value = v.colorGradingExposure;
        }
        if (materialEffect is not { } m)
        {
            return;
        }
        m.SetFloat(NoiseScale, v.noiseOpacity);
        m.SetFloat(NoiseGlobal, v.globalNoiseValue);
        m.SetFloat(AmountY, v.normalChormaticAberrationY);
        m.SetFloat(Amount, v.normalChormaticAberrationX);
        m.SetFloat(GlobalColor, v.globalColorAdd);
        m.SetFloat(ColorBleedAmountY, v.bleedAmountY);
        m.SetFloat(ColorBleedAmountX, v.breedAmountX);
        m.SetFloat(ColorBleedIterations, v.bleedIterations);
        m.SetFloat(DisplacementAmount, v.displacementAmount);
        m.SetFloat(ScaleDispG, v.displacementScaleSettings);
        // PERF: a preset that changes nothing (the "Off" filter) draws no pass at all.
        if (IsNeutral(v))
        {
            OnDisable();
        }
        else if (Running)
        {
            AttachPass();
        }
    }

    /// <summary>True when the pass would leave the picture as it is.</summary>
    public static bool IsNeutral(VisualSettingsData v) =>
        v.noiseOpacity == 0f && v.globalNoiseValue == 0f && v.normalChormaticAberrationX == 0f && v.normalChormaticAberrationY == 0f
        && v.globalColorAdd == 0f && v.bleedIterations < 1f && v.displacementAmount == 0f;

    /// <summary>Moves the player camera's orthographic size to <paramref name="zoomSize"/> over a second.</summary>
    public void Zoom(float zoomSize)
    {
        if (vcmRevoda is not { } vcm)
        {
            return;
        }
        float from = myCameras.Length > 0 && myCameras[0] is { } first ? first.OrthographicSize : vcm.Lens.OrthographicSize;
        Tweens.To(() => from, size => vcm.Lens.OrthographicSize = size, zoomSize, 1f).SetEase(Ease.InQuad).SetTarget(this);
    }

    /// <summary>Pulls the colour bleed out over <paramref name="time"/>, then springs it back.</summary>
    public void DeathEffect(float time) =>
        Play(ColorBleedAmountY, -10f, -20.5f, time, Ease.OutCirc, () => DeathEffectReset(time));

    public void DeathEffectReset(float time) => Play(ColorBleedAmountY, -20.5f, -10f, time / 10f, Ease.OutCirc, null);

    /// <summary>Raises the bleed's iterations over <paramref name="time"/>, then brings them back.</summary>
    public void DeathEffectBleed(float time) =>
        Play(ColorBleedIterations, 1.92f, 20f, time, Ease.OutExpo, () => DeathEffectResetBleed(time));

    public void DeathEffectResetBleed(float time) => Play(ColorBleedIterations, 20f, 1.92f, time / 5f, Ease.InExpo, null);

    private void Play(string property, float from, float to, float time, Ease ease, Action? then)
    {
        if (materialEffect is not { } m)
        {
            return;
        }
        var tween = Tweens.To(() => from, value => m.SetFloat(property, value), to, time).SetEase(ease).SetTarget(this);
        if (then is not null)
        {
            tween.OnComplete(then);
        }
    }
}
