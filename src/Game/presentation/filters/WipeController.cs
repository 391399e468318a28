using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Engine.Tweening;
using Tavrel.Engine.UI;
using Tavrel.Vok.Frontend;

/// <summary>
/// A screen wipe: a full-screen mask image whose material's "_Amount" runs from 2 (clear) to 0 (covered)
/// on a wipe-in and back on a wipe-out, after which the mask hides. Game time: a paused game holds a wipe.
/// </summary>
public sealed class WipeController : Component
{
    public const string fade = "_Amount";

    /// <summary>The shader the shipped mask draws with (content/shaders).</summary>
    public const string ShaderName = "ui_wipe";

    /// <summary>The scene object of the full-screen mask image.</summary>
    public SceneObject? mask;

    public Material? materialMask;

    private Tween? _tween;
    private bool _uncovering;

    protected override void Start()
    {
        var image = mask?.GetComponent<Image>();
        materialMask = image?.Material;
        if (mask is not null && materialMask is null)
        {
            Debug.LogWarning($"[WipeController] The mask '{mask.Name}' has no image material: its wipes show nothing.");
        }
    }

    /// <summary>Covers the screen over <paramref name="time"/> seconds.</summary>
    public void WipeIn(float time)
    {
        Show(true);
        Run(2f, 0f, time, null);
    }

    /// <summary>Clears the screen over <paramref name="time"/> seconds, then hides the mask.</summary>
    public void WipeOut(float time)
    {
        Show(true);
        Run(0f, 2f, time, () =>
        {
            _uncovering = false;
            Show(false);
        });
    }

    // A question that holds the fight stops game time, and with it a wipe-out part way: the player would
    // read the question over a half-covered arena. The arena is shown whole under it instead.
    protected override void Update()
    {
        if (_uncovering && PopupBehaviour.HoldsAFight)
        {
            _tween?.Complete();
        }
    }

    private void Run(float from, float to, float time, Action? then)
    {
        // A wipe replaces the one in flight: left running, an earlier wipe-out would clear the screen and
        // hide the mask after an outro had covered it.
        _tween?.Kill();
        _tween = null;
        _uncovering = to > from;
        if (materialMask is not { } m)
        {
            then?.Invoke();
            return;
        }
        _tween = Tweens.To(() => from, v => m.SetFloat(fade, v), to, time).SetEase(Ease.OutCirc).SetTarget(this);
        if (then is not null)
        {
            _tween.OnComplete(then);
        }
    }

    // The mask stays up while the wiper is off, so a scene switched off mid-wipe never flashes its picture.
    protected override void OnDisable() => Show(true);

    private void Show(bool on)
    {
        if (mask.IsAlive())
        {
            mask!.SetActive(on);
        }
    }
}
