using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Vok.Glyphs;
using Tavrel.Vok.Hub.UI;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.Input;

namespace Tavrel.Vok.UI;

/// <summary>
/// The hint bar: its text slots show the current screen's hints for its place, and follow the
/// controller family, rebinding and the language while the bar is enabled.
/// </summary>
public sealed class ToolTipsManager : Component
{
    public PlatformInputSprites? platformInputSprites;
    public SceneObject? toolParent;
    public List<TextToSpriteConverter?> toolTipsList = new();

    /// <summary>The bar's backdrop and the row holding its slots: hidden while a bar drawn over this one shows.</summary>
    public Engine.UI.Image? backdrop;
    public SceneObject? slotRow;

    // Every bar enabled in the current host, for telling which one is on top.
    private static readonly HostStatic<List<ToolTipsManager>> _enabled = new(() => new());
    private bool _covered;

    private placeTooltips _currentViewPosition;
    private ToolTipsUI? _currentToolTipsUI;
    private readonly List<(LocalizedString text, Action<string> handler)> _subscriptions = new();
    private readonly ScreenInput _follow = new();

    public placeTooltips CurrentViewPosition => _currentViewPosition;

    protected override void Awake()
    {
        _follow.ControlsChanged = UpdateInputData;
        _follow.LanguageChanged = OnLocaleChanged;
    }

    protected override void OnEnable()
    {
        _enabled.Value.Add(this);
        _follow.On();
        // Hidden, the bar let go of its texts: a language chosen meanwhile (the start screen's, behind the
        // main menu's settings) would leave it in the old one.
        UpdateInputData();
    }

    protected override void OnDisable()
    {
        _enabled.Value.Remove(this);
        Cover(false);
        _follow.Off();
        ClearSubscriptions();
    }

    private void OnLocaleChanged(Locale? _) => UpdateInputData();

    /// <summary>Whether a bar on a canvas drawn above this one's shows hints, so that this one is hidden under it.</summary>
    public bool Covered => _covered;

    // The bars share the bottom edge: two showing at once would draw their slots over each other.
    protected override void LateUpdate()
    {
        int order = SortingOrder(this);
        // A box opened over the screen (a dialogue, a tutorial box, the pause menu) brings its own keys.
        Cover(Tavrel.Vok.Scenes.RunRooms.HintCover.Over(order, SceneObject) || UnderAnother(order));
        FitSlots();
    }

    private bool UnderAnother(int order)
    {
        foreach (var other in _enabled.Value)
        {
            if (other != this && other.ShowsHints() && SortingOrder(other) > order)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The widest a slot is drawn; narrower when the shown slots would not fit the bar side by side.</summary>
    public float slotWidth = 250f;

    // Five hints in 250-wide slots are wider than the bar: the first ran off the left edge.
    private void FitSlots()
    {
        if (slotRow?.GetComponent<Engine.UI.RectTransform>() is not { } row || slotRow.GetComponent<Engine.UI.HorizontalLayoutGroup>() is not { } layout)
        {
            return;
        }
        int shown = 0;
        foreach (var slot in toolTipsList)
        {
            if (slot.IsAlive() && slot!.SceneObject.ActiveSelf)
            {
                shown++;
            }
        }
        float width = row.Rect.Width;
        if (shown == 0 || width <= 0f)
        {
            return;
        }
        float fit = MathF.Min(slotWidth, (width - layout.Spacing * (shown - 1)) / shown);
        foreach (var slot in toolTipsList)
        {
            if (slot.IsAlive() && slot!.SceneObject.GetComponent<Engine.UI.RectTransform>() is { } rt && rt.SizeDelta.X != fit)
            {
                rt.SizeDelta = new System.Numerics.Vector2(fit, rt.SizeDelta.Y);
            }
        }
    }

    private bool ShowsHints()
    {
        if (!SceneObject.ActiveInHierarchy || SceneObject.GetComponentInParent<Engine.UI.Canvas>() is not { Enabled: true })
        {
            return false;
        }
        foreach (var slot in toolTipsList)
        {
            if (slot.IsAlive() && slot!.SceneObject.ActiveSelf)
            {
                return true;
            }
        }
        return false;
    }

    private static int SortingOrder(ToolTipsManager bar) => bar.SceneObject.GetComponentInParent<Engine.UI.Canvas>()?.SortingOrder ?? int.MinValue;

    private void Cover(bool covered)
    {
        if (covered == _covered)
        {
            return;
        }
        _covered = covered;
        slotRow?.SetActive(!covered);
        if (backdrop is not null)
        {
            backdrop.Enabled = !covered;
        }
    }

    /// <summary>Records the screen and place whose hints the bar follows, without refreshing.</summary>
    public void AddNewView(ToolTipsUI view, placeTooltips place)
    {
        _currentToolTipsUI = view;
        _currentViewPosition = place;
    }

    public void UpdateInputData()
    {
        if (_currentToolTipsUI.IsAlive())
        {
            UpdateToolTips(_currentToolTipsUI!.GetTooltips(_currentViewPosition), _currentToolTipsUI.roomName);
        }
    }

    public void HideTooltips() => toolParent?.SetActive(false);

    /// <summary>Shows the hints in the slots in order; a missing hint leaves its slot hidden.</summary>
    public void UpdateToolTips(List<LocalizedString> hints, RoomName room) => Fill(hints);

    private void Fill(IReadOnlyList<LocalizedString?> hints)
    {
        foreach (var slot in toolTipsList)
        {
            if (slot.IsAlive())
            {
                slot!.SceneObject.SetActive(false);
                slot.CleanText();
            }
        }
        ClearSubscriptions();
        var sprites = platformInputSprites;
        for (int i = 0; i < toolTipsList.Count && i < hints.Count; i++)
        {
            var slot = toolTipsList[i];
            if (!slot.IsAlive())
            {
                continue;
            }
            if (sprites is not null)
            {
                slot!.platformInputSprites = sprites;
                slot.UpdateSpriteAsset(sprites.GetSpriteAsset(), sprites.GetAuxSpriteAsset());
                slot.TakeCurrentSheets();
            }
            var hint = hints[i];
            if (hint is null)
            {
                slot!.SetTemplateText("");
                continue;
            }
            Action<string> handler = slot!.SetTemplateText;
            hint.StringChanged += handler;
            _subscriptions.Add((hint, handler));
            hint.RefreshString();
            slot.SceneObject.SetActive(true);
        }
    }

    private void ClearSubscriptions()
    {
        foreach (var (text, handler) in _subscriptions)
        {
            text.StringChanged -= handler;
        }
        _subscriptions.Clear();
    }
}
