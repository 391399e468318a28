using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;

namespace Tavrel.Vok.Scenes.RunRooms;

/// <summary>
/// The look of a refused purchase: a red line saying why, for a moment, and a short sideways shake of
/// <see cref="shaken"/>, so that a refusal never looks like a key that does nothing. The refusal itself is
/// the room's; this only shows it, when <see cref="Show"/> is called or <see cref="refusals"/> grows.
/// </summary>
public sealed class RefusalNote : Component
{
    public const float ShowSeconds = 1.6f;
    public const float ShakeSeconds = 0.35f;
    public const float ShakePixels = 10f;

    public TextLabel? note;
    public RectTransform? shaken;

    /// <summary>A count the room raises at each refusal, read once a frame; a rise shows the note.</summary>
    public Func<int>? refusals;

    private int _seen;
    private float _shownAt = float.NegativeInfinity;
    private Vector2 _rest;
    private bool _shaking;

    public bool Showing => note is { } n && n.SceneObject.ActiveSelf;

    protected override void Start()
    {
        _seen = refusals?.Invoke() ?? 0;
        note?.SceneObject.SetActive(false);
    }

    public void Show()
    {
        _shownAt = Time.UnscaledTime;
        note?.SceneObject.SetActive(true);
        if (shaken is not null && !_shaking)
        {
            _rest = shaken.AnchoredPosition;
            _shaking = true;
        }
    }

    /// <summary>Takes the note down at once: the refusal it gives belongs to what was refused, not to what the cursor moved on to.</summary>
    public void Hide()
    {
        _shownAt = float.NegativeInfinity;
        note?.SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        if (refusals is not null)
        {
            int now = refusals();
            if (now > _seen)
            {
                Show();
            }
            _seen = now;
        }
        float age = Time.UnscaledTime - _shownAt;
        if (_shaking && shaken is not null)
        {
            if (age >= ShakeSeconds)
            {
                shaken.AnchoredPosition = _rest;
                _shaking = false;
            }
            else
            {
                float fade = 1f - age / ShakeSeconds;
                shaken.AnchoredPosition = _rest + new Vector2(MathF.Sin(age * 70f) * ShakePixels * fade, 0f);
            }
        }
        if (age >= ShowSeconds && note is { } n && n.SceneObject.ActiveSelf)
        {
            n.SceneObject.SetActive(false);
        }
    }

    /// <summary>
    /// A note of <paramref name="table"/>'s <paramref name="key"/> in red, centred at <paramref name="position"/>
    /// above the bottom of <paramref name="panel"/>, which shakes; the component goes on <paramref name="holder"/>.
    /// </summary>
    public static RefusalNote On(SceneObject holder, RectTransform panel, string table, string key, Vector2 position, Vector2 size)
    {
        var label = MenuKit.Text(panel, "Refusal", "", 20f, new Color(0.98f, 0.36f, 0.34f), TextAlignment.Center, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), position, size);
        label.RaycastTarget = false;
        label.WordWrap = true;
        var loc = label.SceneObject.AddComponent<LocalizedLabel>();
        loc.Target = label;
        loc.Reference = new LocalizedString(table, key);
        var refusal = holder.AddComponent<RefusalNote>();
        refusal.note = label;
        refusal.shaken = panel;
        return refusal;
    }
}
