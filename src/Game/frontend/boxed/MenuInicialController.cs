using System.Collections;
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Platform;
using Tavrel.Engine.Services;
using Tavrel.Engine.Tweening;
using Tavrel.Engine.UI;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Frontend;
using Tavrel.Vok.Input;
using Tavrel.Vok.Loading;
using Tavrel.Vok.Localization;

namespace Tavrel.Vok.UI;

/// <summary>
/// The boxed form of the start menu: its frame's boxes slide in at start and out when the game starts,
/// a main and an options phase swap the size of their two large images, a cursor glides to the
/// selected option, and each option runs its own event.
/// </summary>
public sealed class MenuInicialController : Component
{
    public sealed class Phase
    {
        public Image[] imgs = [];
        public Image[] portraitImgs = [];

        public void ToggleElements(bool on)
        {
            foreach (var i in imgs)
            {
                i.SceneObject.SetActive(on);
            }
            foreach (var i in portraitImgs)
            {
                i.SceneObject.SetActive(on);
            }
        }

        public void SetImgsColors()
        {
            foreach (var i in imgs)
            {
                i.Color = clearWhite;
            }
        }

        public void TogglePortraitImages(bool on)
        {
            foreach (var i in portraitImgs)
            {
                i.Color = on ? Color.White : clearWhite;
            }
        }
    }

    public Panel? currentPanel;
    public SettingsUI? settingsUI;
    public Panel? mainPanel;
    public Transform? cursor;
    public List<Action?> currentEvents = new();
    public Vector2 boxOffset = new(-0.5f, 1.5f);
    public List<RectTransform> horizontalBoxes = new();
    public List<RectTransform> verticalBoxes = new();
    public bool blockPress;
    public Phase mainPhase = new();
    public Phase optionsPhase = new();
    public Phase? currentPhase;
    public AnchorPair rightSmallAnchors = new(), rightBigAnchors = new(), leftSmallAnchors = new(), leftBigAnchors = new();
    public static readonly Color clearWhite = new(1f, 1f, 1f, 0f);
    public int _currentPos;
    public int _resolIndex;
    public const string _LANGUAGE_INDEX_KEY = "languageIndex";
    public const string _RESOLUTION_INDEX_KEY = "resolIndex";
    public const string _RESOLUTION_WIDTH_KEY = "resWidth";
    public const string _RESOLUTION_HEIGHT_KEY = "resHeight";
    public List<Transform> _currentOptions = new();
    public bool _controlsEnabled = true;
    public bool _toggling = true;

    private readonly List<AnchorPair> _horizontalShownAnchors = new(), _horizontalHiddenAnchors = new();
    private readonly List<AnchorPair> _verticalShownAnchors = new(), _verticalHiddenAnchors = new();
    private Tween? _punchTween;
    private InputManager? _input;
    private Panel? _subscribedPanel;

    // Set from hiding one panel until the next shows: the lists still name the hidden panel's options,
    // whose events must not run unseen (a second press during the phase change ran the change again,
    // and the two left the pictures half faded).
    private bool _swapping;

    /// <summary>Scene-bound reaction to cancel, taken and given up with confirm and moves.</summary>
    public Action? onCancel;

    /// <summary>The menu takes confirm, moves and cancel now: not while the settings screen or a panel change holds it.</summary>
    public bool TakesKeys => _input is not null && !_swapping && _controlsEnabled;

    protected override void Awake()
    {
        mainPhase.ToggleElements(true);
        optionsPhase.ToggleElements(true);
        leftSmallAnchors = Anchors(mainPhase, 0);
        leftBigAnchors = Anchors(optionsPhase, 0);
        rightSmallAnchors = Anchors(optionsPhase, 1);
        rightBigAnchors = Anchors(mainPhase, 1);
    }

    private static AnchorPair Anchors(Phase p, int i) =>
        p.imgs.Length > i ? new AnchorPair(p.imgs[i].RectTransform.AnchorMin, p.imgs[i].RectTransform.AnchorMax) : new AnchorPair();

    protected override void Start() => StartRoutine(StartUp());

    private IEnumerator StartUp()
    {
        StartRoutine(BoxEntry());
        MenuSave.LoadGame();
        yield return WaitEndOfFrame.Instance;
        currentPhase = mainPhase;
        optionsPhase.SetImgsColors();
        optionsPhase.TogglePortraitImages(false);
        // The profile's counters decide the first option, so they are read once the load has ended.
        yield return new WaitUntil(() => !MenuSave.IsLoading);
        if (mainPanel is not null)
        {
            yield return OpenPanelRoutine(mainPanel);
        }
        LocalizationValues.BroadcastLanguage();
        if (InputManager.Instance.IsAlive())
        {
            InputManager.Instance!.inputUIActive = true;
        }
        ReturnFromOptions();
    }

    private IEnumerator BoxEntry()
    {
        _toggling = true;
        Record(horizontalBoxes, _horizontalShownAnchors, _horizontalHiddenAnchors, horizontal: true);
        Record(verticalBoxes, _verticalShownAnchors, _verticalHiddenAnchors, horizontal: false);
        for (int i = 0; i < horizontalBoxes.Count; i++)
        {
            Slide(horizontalBoxes[i], _horizontalShownAnchors[i]);
            yield return new WaitRealtime(0.1f);
        }
        for (int i = 0; i < verticalBoxes.Count; i++)
        {
            Slide(verticalBoxes[i], _verticalShownAnchors[i]);
            yield return new WaitRealtime(0.1f);
        }
        _toggling = false;
    }

    private void Record(List<RectTransform> boxes, List<AnchorPair> shown, List<AnchorPair> hidden, bool horizontal)
    {
        shown.Clear();
        hidden.Clear();
        foreach (var b in boxes)
        {
            shown.Add(new AnchorPair(b.AnchorMin, b.AnchorMax));
            var size = b.AnchorMax - b.AnchorMin;
            var max = horizontal ? new Vector2(boxOffset.X, b.AnchorMax.Y) : new Vector2(b.AnchorMax.X, boxOffset.Y);
            var pair = new AnchorPair(max - size, max);
            hidden.Add(pair);
            b.AnchorMin = pair.min;
            b.AnchorMax = pair.max;
        }
    }

    private static void Slide(RectTransform box, AnchorPair to)
    {
        box.TweenAnchorMin(to.min, 0.4f).SetEase(Ease.InOutBack, 1f).SetUpdate(true);
        box.TweenAnchorMax(to.max, 0.4f).SetEase(Ease.InOutBack, 1f).SetUpdate(true);
    }

    private IEnumerator BoxExit()
    {
        _toggling = true;
        for (int i = horizontalBoxes.Count - 1; i >= 0; i--)
        {
            Slide(horizontalBoxes[i], _horizontalHiddenAnchors[i]);
            yield return new WaitRealtime(0.1f);
        }
        for (int i = verticalBoxes.Count - 1; i >= 0; i--)
        {
            Slide(verticalBoxes[i], _verticalHiddenAnchors[i]);
            yield return new WaitRealtime(0.1f);
        }
        _toggling = false;
    }

    public void OpenPanel(Panel panel) => StartRoutine(OpenPanelRoutine(panel));

    private IEnumerator OpenPanelRoutine(Panel panel)
    {
        _swapping = true;
        currentPanel?.SceneObject.SetActive(false);
        if (!_toggling)
        {
            bool options = panel.SceneObject.Name.ToLowerInvariant().Contains("option", StringComparison.Ordinal);
            yield return options
                ? ChangePhase(optionsPhase, leftBigAnchors, rightSmallAnchors)
                : ChangePhase(mainPhase, leftSmallAnchors, rightBigAnchors);
        }
        yield return null;
        panel.SceneObject.SetActive(true);
        if (_subscribedPanel is not null)
        {
            _subscribedPanel.OnChangeOptions -= ReadOptions;
        }
        currentPanel = panel;
        _subscribedPanel = panel;
        panel.OnChangeOptions += ReadOptions;
        ReadOptions();
        _currentPos = 0;
        // A panel shown again still has the looks of its last visit: the option marked is the cursor's.
        Recolour();
        _swapping = false;
        LocalizationValues.BroadcastLanguage();
        Play(ClipId.CursorConfirm);
        bool fresh = MenuSave.TutoCount <= 0 && MenuSave.RevodaDeaths <= 0;
        if (verticalBoxes.Count > 2)
        {
            verticalBoxes[2].SceneObject.SetActive(!fresh);
        }
        // Only the main panel's first option, the continue, hides: the options panel's second is its Back.
        if (fresh && panel == mainPanel && _currentOptions.Count > 1)
        {
            MoveCursorTo(1);
        }
    }

    private void ReadOptions()
    {
        if (currentPanel is null)
        {
            return;
        }
        _currentOptions = currentPanel.panelOptions;
        currentEvents = currentPanel.panelEvents;
    }

    private IEnumerator ChangePhase(Phase newPhase, AnchorPair left, AnchorPair right)
    {
        currentPhase?.TogglePortraitImages(false);
        foreach (var img in PhaseSides(currentPhase))
        {
            img.TweenColor(clearWhite, 0.5f).SetEase(Ease.InOutBack);
        }
        foreach (var img in PhaseSides(newPhase))
        {
            img.TweenColor(Color.White, 0.5f).SetEase(Ease.InOutBack);
        }
        Tween? last = null;
        foreach (var phase in new[] { mainPhase, optionsPhase })
        {
            if (phase.imgs.Length > 0)
            {
                phase.imgs[0].RectTransform.TweenAnchorMin(left.min, 0.5f).SetEase(Ease.InOutBack);
                phase.imgs[0].RectTransform.TweenAnchorMax(left.max, 0.5f).SetEase(Ease.InOutBack);
            }
            if (phase.imgs.Length > 1)
            {
                phase.imgs[1].RectTransform.TweenAnchorMin(right.min, 0.5f).SetEase(Ease.InOutBack);
                var t = phase.imgs[1].RectTransform.TweenAnchorMax(right.max, 0.5f).SetEase(Ease.InOutBack);
                if (phase == newPhase)
                {
                    last = t;
                }
            }
        }
        if (last is not null)
        {
            yield return last;
        }
        currentPhase = newPhase;
        newPhase.TogglePortraitImages(true);
    }

    private static IEnumerable<Image> PhaseSides(Phase? p)
    {
        if (p is null)
        {
            yield break;
        }
        for (int i = 0; i < p.imgs.Length && i < 2; i++)
        {
            yield return p.imgs[i];
        }
    }

    protected override void Update()
    {
        if (cursor is null || (uint)_currentPos >= (uint)_currentOptions.Count)
        {
            return;
        }
        var target = _currentOptions[_currentPos].Position;
        cursor.Position = Vector3.Lerp(cursor.Position, target, Math.Clamp(Time.DeltaTime * 8f, 0f, 1f));
    }

    public void MoveUI(Vector2 v)
    {
        if (_swapping)
        {
            return;
        }
        int next = _currentPos + (MenuAxis.Step(v.Y) > 0 ? -1 : MenuAxis.Step(v.Y) < 0 ? 1 : 0);
        next = Math.Clamp(next, 0, Math.Max(0, _currentOptions.Count - 1));
        if (next != _currentPos && next < _currentOptions.Count && _currentOptions[next].SceneObject.ActiveInHierarchy)
        {
            MoveCursorTo(next);
        }
    }

    public void MoveCursorTo(int index)
    {
        if ((uint)index >= (uint)_currentOptions.Count)
        {
            return;
        }
        Play(ClipId.CursorHub);
        float dir = index < _currentPos ? 1f : -1f;
        _currentPos = index;
        if (!_toggling)
        {
            _punchTween?.Complete();
            _punchTween = _currentOptions[index].TweenPunchPosition(new Vector3(0f, 15f * dir, 0f), 0.5f, 1, 1f);
        }
        Recolour();
    }

    // The selected option's image black, the others white.
    private void Recolour()
    {
        for (int i = 0; i < _currentOptions.Count; i++)
        {
            if (_currentOptions[i].SceneObject.GetComponent<Image>() is { } img)
            {
                img.Color = i == _currentPos ? Color.Black : Color.White;
            }
        }
    }

    public void SetSelectedIndex(int i) => _currentPos = i;

    public void ButtonPress()
    {
        if (blockPress || _swapping || (uint)_currentPos >= (uint)currentEvents.Count)
        {
            return;
        }
        currentEvents[_currentPos]?.Invoke();
        Play(ClipId.CursorHub);
    }

    public void ContinueGame()
    {
        if (!_controlsEnabled)
        {
            return;
        }
        Play(ClipId.CursorConfirm);
        StartRoutine(BoxExit());
        _controlsEnabled = false;
        LoadingManager.Instance?.FadeToBlackLoading(GameScreen.Hub, 0.5f, 0f);
    }

    public void NewGame()
    {
        if (!_controlsEnabled)
        {
            return;
        }
        Play(ClipId.CursorConfirm);
        StartRoutine(BoxExit());
        MenuSave.NewGameSetup();
        MenuSave.SaveGame();
        MenuSave.StartNewRun();
        _controlsEnabled = false;
        LoadingManager.Instance?.FadeToBlackLoading(GameScreen.ControllerScheme, 0.5f, 0f);
    }

    public void QuitGame()
    {
        if (!_controlsEnabled)
        {
            return;
        }
        Play(ClipId.CursorConfirm);
        _controlsEnabled = false;
        MenuController.FadeAndQuit();
    }

    public void Options()
    {
        if (!_controlsEnabled)
        {
            return;
        }
        Play(ClipId.CursorConfirm);
        settingsUI?.TurnOnSettingsUI(ReturnFromOptions);
        Unhook();
    }

    /// <summary>Takes confirm and moves again; subscribing is kept single however often it is called.</summary>
    public void ReturnFromOptions()
    {
        Unhook();
        if (InputManager.Instance.IsAlive())
        {
            _input = InputManager.Instance;
            _input!.OnConfirmUIAction += ButtonPress;
            _input.OnMoveUIAction += MoveUI;
            _input.OnCancelUIAction += Cancel;
        }
    }

    private void Cancel()
    {
        if (_controlsEnabled && !_swapping)
        {
            onCancel?.Invoke();
        }
    }

    public void BackToMain()
    {
        if (!_controlsEnabled)
        {
            return;
        }
        Play(ClipId.Cancel);
        if (mainPanel is not null)
        {
            OpenPanel(mainPanel);
        }
        var modes = ScreenSettings.Resolutions;
        if ((uint)_resolIndex < (uint)modes.Length)
        {
            var (w, h) = (modes[_resolIndex].Width, modes[_resolIndex].Height);
            if (w != Tavrel.Engine.Render.Screen.Width || h != Tavrel.Engine.Render.Screen.Height)
            {
                ScreenSettings.SetResolution(w, h, true);
                PlayerPrefs.SetInt(_RESOLUTION_WIDTH_KEY, w);
                PlayerPrefs.SetInt(_RESOLUTION_HEIGHT_KEY, h);
            }
        }
        PlayerPrefs.SetInt(_RESOLUTION_INDEX_KEY, _resolIndex);
        Tavrel.Vok.UI.SettingsChanges.KeepShownLanguage();
        PlayerPrefs.Save();
        LocalizationValues.Save();
    }

    public bool ControlsEnabled => _controlsEnabled;

    protected override void OnDisable() => Unhook();

    private void Unhook()
    {
        if (_input is not null)
        {
            _input.OnConfirmUIAction -= ButtonPress;
            _input.OnMoveUIAction -= MoveUI;
            _input.OnCancelUIAction -= Cancel;
            _input = null;
        }
    }

    private static void Play(ClipId clip) => AudioManager.PlayUi(clip);
}
