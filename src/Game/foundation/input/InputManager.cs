using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Input;
using Tavrel.Engine.Scenes;
using Tavrel.Vok.Glyphs;

namespace Tavrel.Vok.Input;

/// <summary>
/// The game's one front to the input actions: turns action callbacks into plain events, gated by the
/// player gate <see cref="inputActive"/> and the UI gate <see cref="inputUIActive"/>; detects the
/// controller family, runs rebinding and the two movement layouts, and keeps the overrides as text.
/// </summary>
public sealed class InputManager : PersistentSingleton<InputManager>
{
    /// <summary>The usage that marks on-screen (touch) control devices.</summary>
    public const string OnScreenUsage = InputDevice.OnScreenUsage;

    private const string RebindCancelPath = "<Keyboard>/End";
    private const string SouthButton = "<Gamepad>/buttonSouth";
    private const string EastButton = "<Gamepad>/buttonEast";

    public event Action? OnChangePadAction;
    public event Action<Vector2>? OnMoveUIAction;
    public event Action? OnConfirmUIAction;
    public event Action? OnConfirmUICanceledAction;
    public event Action? OnCancelUIAction;
    public event Action? OnStartUIAction;
    public event Action? OnChangeLUIAction;
    public event Action? OnChangeRUIAction;
    public event Action? OnConfirmDialogueAction;
    public event Action? OnSkipDialogueAction;
    public event Action? OnUIPressAction;
    public event Action? OnUIPressCanceledAction;
    public event Action<Vector2>? OnAimAction;
    public event Action<Vector2>? OnMoveBattleAction;

    /// <summary>1 for opening the aim, 2 for cancelling it.</summary>
    public event Action<int>? OnAbilityAction;

    /// <summary>0 for the left change, 1 for the right one.</summary>
    public event Action<int>? OnChangeAction;

    /// <summary>A skill slot's own key (the strip's 1 to 4), with the slot's index from 0.</summary>
    public event Action<int>? OnSelectSkillSlotAction;

    /// <summary>The actions of the skill slots, in slot order.</summary>
    public readonly InputAction?[] skillSlots = new InputAction?[SkillSlotCount];

    public const int SkillSlotCount = 4;

    /// <summary>A rebind ended (either way), a movement layout was applied or the overrides were reset.</summary>
    public event Action? OnRebindComplete;
    public event Action? OnClick;
    public event Action? OnStartUIOverview;

    public ButtonData? buttonData;
    public InputActionAsset? inputMaster;
    public VokInputBinding[] moveBindings = [];
    public VokInputBinding[] moveAltBindings = [];

    /// <summary>The scene's UI event system; when none is set, the host's shared UI selection is used directly.</summary>
    public Engine.UI.EventSystem? eventSystem;

    public InputAction? aim, openAim, cancelAim, changeL, changeR, moveBattle, moveUI, confirmUI, cancelUI, startUI,
        changeLUI, changeRUI, confirmDialogue, skipDialogue, startOverview;

    public InputActionMap? uiMap, playerMap;

    /// <summary>Player gate: movement, aiming and skills pass only while it is open.</summary>
    public bool inputActive;

    /// <summary>UI gate: menus, dialogue and screens pass only while it is open.</summary>
    public bool inputUIActive;

    public InputAction? clickAction, uiPressAction;

    public readonly string[] keybindKeyboards1 = ["<Keyboard>/w", "<Keyboard>/d", "<Keyboard>/s", "<Keyboard>/a"];
    public readonly string[] keybindKeyboards2 = ["<Keyboard>/d", "<Keyboard>/s", "<Keyboard>/a", "<Keyboard>/w"];
    public readonly string[] dpadKeybinds1 = ["<Gamepad>/dpad/up", "<Gamepad>/dpad/right", "<Gamepad>/dpad/down", "<Gamepad>/dpad/left"];
    public readonly string[] stickKeybinds1 = ["<Gamepad>/leftStick/up", "<Gamepad>/leftStick/right", "<Gamepad>/leftStick/down", "<Gamepad>/leftStick/left"];
    public readonly string[] dpadKeybinds2 = ["<Gamepad>/dpad/right", "<Gamepad>/dpad/down", "<Gamepad>/dpad/left", "<Gamepad>/dpad/up"];
    public readonly string[] stickKeybinds2 = ["<Gamepad>/leftStick/right", "<Gamepad>/leftStick/down", "<Gamepad>/leftStick/left", "<Gamepad>/leftStick/up"];

    private static readonly HostStatic<bool> _switchRebiding = new();

    public static bool switchRebiding { get => _switchRebiding.Value; set => _switchRebiding.Value = value; }

    // What enabling hooked up, so that disabling removes exactly that.
    private readonly List<(InputAction Action, Action<InputCallbackContext> Handler, bool OnCancel)> _hooks = new();
    private InputSystem? _input;
    private bool _sceneHooked;

    /// <summary>The family in use: the live manager's detected type, Keyboard when there is none.</summary>
    public static ControllerType CurrentControllerType
        => Instance.IsAlive() && Instance!.buttonData is { } data ? data.controllerType : ControllerType.Keyboard;

    protected override void OnEnable()
    {
        // A duplicate the singleton base is removing must leave the shared maps and handlers alone.
        if (Instance != this)
        {
            return;
        }
        WireDefaults();
        SceneManager.ActiveSceneChanged += OnSceneChanged;
        _sceneHooked = true;

        var asset = inputMaster!;
        uiMap = asset.FindActionMap("UI");
        playerMap = asset.FindActionMap("Player");
        moveUI = Find(uiMap, "UIMove");
        confirmUI = Find(uiMap, "UIConfirm");
        cancelUI = Find(uiMap, "UICancel");
        startUI = Find(uiMap, "UIStart");
        changeRUI = Find(uiMap, "ChangeRUI");
        changeLUI = Find(uiMap, "ChangeLUI");
        confirmDialogue = Find(uiMap, "UIDialogueConfirm");
        skipDialogue = Find(uiMap, "UIDialogueSkip");
        startOverview = Find(uiMap, "UIOverview");
        clickAction = Find(uiMap, "Click");
        uiPressAction = Find(uiMap, "UIPress");
        aim = Find(playerMap, "Aim");
        moveBattle = Find(playerMap, "Battle_Move");
        openAim = Find(playerMap, "OpenAim");
        cancelAim = Find(playerMap, "CancelAim");
        changeL = Find(playerMap, "AbilityChangeL");
        changeR = Find(playerMap, "AbilityChangeR");
        for (int i = 0; i < SkillSlotCount; i++)
        {
            skillSlots[i] = Find(playerMap, "SkillSlot" + (i + 1));
        }

        CheckTypeController();
        _input = InputSystem.Current;
        _input.DeviceChanged += DeviceChange;

        Hook(moveUI, c => { if (inputUIActive) { if (TopModal is { } m) m.Move(c.ReadValue<Vector2>()); else if (!ModalJustClosed && !_generalUIBlocked) OnMoveUIAction?.Invoke(c.ReadValue<Vector2>()); } });
        Hook(confirmUI, _ => { if (inputUIActive) { if (TopModal is { } m) m.Confirm(); else if (!ModalJustClosed && !_generalUIBlocked) OnConfirmUIAction?.Invoke(); } });
        Hook(confirmUI, _ => { if (UIOpen && !_generalUIBlocked) OnConfirmUICanceledAction?.Invoke(); }, onCancel: true);
        Hook(cancelUI, _ => { if (inputUIActive) { if (TopModal is { } m) m.Cancel(); else if (!ModalJustClosed) OnCancelUIAction?.Invoke(); } });
        Hook(startUI, _ => { if (UIOpen) OnStartUIAction?.Invoke(); });
        Hook(changeRUI, _ => { if (inputUIActive) { if (TopModal is { } m) m.Switch(true); else if (!ModalJustClosed) OnChangeRUIAction?.Invoke(); } });
        Hook(changeLUI, _ => { if (inputUIActive) { if (TopModal is { } m) m.Switch(false); else if (!ModalJustClosed) OnChangeLUIAction?.Invoke(); } });
        Hook(confirmDialogue, _ => { if (UnderOpen) OnConfirmDialogueAction?.Invoke(); });
        Hook(skipDialogue, _ => { if (UnderOpen) OnSkipDialogueAction?.Invoke(); });
        Hook(startOverview, _ => { if (UnderOpen) OnStartUIOverview?.Invoke(); });
        Hook(clickAction, _ => { if (inputUIActive && !PauseHolds) OnClick?.Invoke(); });
        Hook(uiPressAction, _ => { if (inputUIActive && !PauseHolds) OnUIPressAction?.Invoke(); });
        Hook(uiPressAction, _ => { if (inputUIActive && !PauseHolds) OnUIPressCanceledAction?.Invoke(); }, onCancel: true);
        Hook(aim, c => { if (PlayerOpen) OnAimAction?.Invoke(c.ReadValue<Vector2>()); });
        Hook(moveBattle, c => { if (PlayerOpen) OnMoveBattleAction?.Invoke(c.ReadValue<Vector2>()); });
        Hook(openAim, c => { if (PlayerOpen && !OnScreenControl(c)) OnAbilityAction?.Invoke(1); });
        Hook(cancelAim, c => { if (PlayerOpen && !OnScreenControl(c)) OnAbilityAction?.Invoke(2); });
        Hook(changeL, _ => { if (PlayerOpen) OnChangeAction?.Invoke(0); });
        Hook(changeR, _ => { if (PlayerOpen) OnChangeAction?.Invoke(1); });
        for (int i = 0; i < SkillSlotCount; i++)
        {
            int slot = i;
            Hook(skillSlots[i], _ => { if (PlayerOpen) OnSelectSkillSlotAction?.Invoke(slot); });
        }

        playerMap?.Enable();
        uiMap?.Enable();
    }

    protected override void OnDisable()
    {
        if (_sceneHooked)
        {
            SceneManager.ActiveSceneChanged -= OnSceneChanged;
            _sceneHooked = false;
        }
        if (_input is null)
        {
            return;
        }
        _input.DeviceChanged -= DeviceChange;
        _input = null;
        foreach (var (action, handler, onCancel) in _hooks)
        {
            if (onCancel)
            {
                action.Canceled -= handler;
            }
            else
            {
                action.Performed -= handler;
            }
        }
        _hooks.Clear();
        playerMap?.Disable();
        uiMap?.Disable();
    }

    public void SetCombatInput(bool isOn) => inputActive = isOn;

    // A mouse button pressed over a button of the screen is that button's click (the HUD's pause, the
    // overview's control, its own aim button), not an aim or a fire on the grid as well.
    private static bool OnScreenControl(InputCallbackContext c)
        => c.ControlPath is { } path && path.StartsWith("<Mouse>", StringComparison.Ordinal)
            && InputSystem.Current.Pointers.Length > 0
            && Engine.UI.UISystem.Current.IsPointerOverUI(InputSystem.Current.Pointers[0].Position);

    // ---- question boxes ----

    // The boxes open now, the last opened on top; it alone hears the menus' moves, confirms and cancels.
    private readonly List<IModalUI> _modals = new();
    private long _modalClosedFrame = -1;

    private IModalUI? TopModal => _modals.Count > 0 ? _modals[^1] : null;

    // The press that answered a box is over for this frame: a screen that hears the same action later in
    // the frame (a second binding, a handler of another action) must not act on it too.
    private bool ModalJustClosed => Time.FrameCount == _modalClosedFrame;

    // The menus' other keys (pause, dialogue, overview) wait while a box asks; the switches go to the box.
    private bool UIOpen => inputUIActive && _modals.Count == 0 && !ModalJustClosed;

    /// <summary>True while a question box holds the menus' keys.</summary>
    public bool IsModalOpen => _modals.Count > 0;

    /// <summary>
    /// From now until <see cref="CloseModal"/> the box alone hears the menus' moves, confirms, cancels and
    /// switches, and nothing hears the other menu keys: a screen under it cannot react to the press that answers it.
    /// </summary>
    public void OpenModal(IModalUI box)
    {
        _modals.Remove(box);
        _modals.Add(box);
    }

    public void CloseModal(IModalUI box)
    {
        if (_modals.Remove(box))
        {
            _modalClosedFrame = Time.FrameCount;
        }
    }

    public void SetUIInput(bool isOn) => inputUIActive = isOn;

    // ---- holds ----

    private bool _loadHeld;
    private readonly HashSet<InputAction> _pressedDuringLoad = new();
    private bool _pauseHeld;

    // What lies under the pause (the dialogue, the tutorial box, the overview, the fight itself) hears nothing
    // while it is up; the pause menu and the settings it opens hear the menus' moves, confirms and cancels.
    // The press that resumed (Space is a menu confirm and a dialogue confirm) is spent for this frame too.
    private bool PauseHolds => _pauseHeld || Time.FrameCount == _pauseReleasedFrame;

    private bool UnderOpen => UIOpen && !PauseHolds;

    private bool PlayerOpen => inputActive && !PauseHolds;

    /// <summary>True from the start of a load until the loaded screen is ready: no action reaches any screen meanwhile.</summary>
    public bool IsLoadHeld => _loadHeld;

    public void HoldForLoad(bool held) => _loadHeld = held;

    /// <summary>True while the pause menu is up: only the menus' own keys pass, to the pause and what it opens.</summary>
    public bool IsPauseHeld => _pauseHeld;

    public void HoldForPause(bool held)
    {
        if (_pauseHeld && !held)
        {
            _pauseReleasedFrame = Time.FrameCount;
        }
        _pauseHeld = held;
    }

    private long _pauseReleasedFrame = -1;

    public void DisableAimMode() => openAim?.Disable();

    public void EnableAimMode() => openAim?.Enable();

    /// <summary>
    /// True stops confirming and moving on the screens (the hub while its story plays); false lets both
    /// through again. A question box open meanwhile still hears them: it must be answerable by its keys.
    /// </summary>
    public void BlockGeneralUIInput(bool mustBlock) => _generalUIBlocked = mustBlock;

    private bool _generalUIBlocked;

    public ControllerType GetControllerType() => buttonData?.controllerType ?? ControllerType.Keyboard;

    /// <summary>True when a gamepad of any kind is current, on-screen ones included.</summary>
    public bool IsControlConected() => InputSystem.Current.CurrentGamepad is not null;

    public void SetSelectedUIObject(SceneObject? obj)
    {
        if (eventSystem.IsAlive())
        {
            eventSystem!.SetSelectedGameObject(obj);
        }
        else
        {
            Engine.UI.EventSystem.SetSelected(obj);
        }
    }

    public SceneObject? GetSelectedGO() => eventSystem.IsAlive() ? eventSystem!.CurrentSelectedGameObject : Engine.UI.EventSystem.CurrentSelected;

    public Engine.UI.Sprite? GetButtonSprite(VokInputBinding binding) => buttonData?.GetSprite(binding);

    public string GetButtonString(VokInputBinding binding) => buttonData?.GetString(binding) ?? "test";

    /// <summary>
    /// Starts capturing the next button for one binding and returns at once; <see cref="OnRebindComplete"/>
    /// comes when a control was taken or the player cancelled with End, before the action is enabled again.
    /// </summary>
    public void DoRebind(InputAction action, int bindingIndex)
    {
        action.Disable();
        var op = action.PerformInteractiveRebinding(bindingIndex)
            .WithExpectedControlType("Button")
            .OnMatchWaitForAnother(0.1f)
            .WithMatchingEventsBeingSuppressed()
            .WithCancelingThrough(RebindCancelPath);
        if (GetControllerType() != ControllerType.Keyboard)
        {
            op.WithControlsExcluding("Keyboard").WithControlsExcluding("Mouse");
        }
        else
        {
            op.WithControlsExcluding("Gamepad");
        }
        op.OnComplete(o => FinishRebind(o, "Rebinding to: "))
          .OnCancel(o => FinishRebind(o, "Cancel, Binding is: "));
        op.Start();
    }

    /// <summary>Movement layout 1 (true) or the quarter-turned layout 2 (false).</summary>
    public void TutorialSwapLayouts(bool isDefault)
    {
        UpdateKeybindsTutorial(moveBindings, isDefault ? keybindKeyboards1 : keybindKeyboards2, ControllerType.Keyboard);
        UpdateKeybindsTutorial(moveBindings, isDefault ? dpadKeybinds1 : dpadKeybinds2, ControllerType.Xbox);
        UpdateKeybindsTutorial(moveAltBindings, isDefault ? stickKeybinds1 : stickKeybinds2, ControllerType.Xbox);
        OnRebindComplete?.Invoke();
    }

    /// <summary>Overrides binding i with paths[i] at its index for the type (Xbox stands for any gamepad).</summary>
    public void UpdateKeybindsTutorial(VokInputBinding[] bindings, string[] paths, ControllerType controllerType)
    {
        if (paths.Length < bindings.Length)
        {
            throw new ArgumentException($"{bindings.Length} bindings need as many paths; {paths.Length} given.", nameof(paths));
        }
        for (int i = 0; i < bindings.Length; i++)
        {
            bindings[i].GetAction().ApplyBindingOverride(bindings[i].GetForcedBindingIndex(controllerType), paths[i]);
            bindings[i].ForceUpdateLinkedBinding(controllerType);
        }
    }

    public bool CheckIfRebindMovement()
    {
        foreach (var b in moveBindings)
        {
            if (b.GetOverridePath() is not null)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The player's overrides as compact JSON; the empty text when nothing is overridden.</summary>
    public string GetSaveKeybinds() => Master().SaveBindingOverridesAsJson();

    /// <summary>
    /// Replaces every override with those of a save's text. A damaged text must not break loading the
    /// save: it is logged and the bindings stay as they were.
    /// </summary>
    public void LoadKeybinds(string keybinds)
    {
        try
        {
            if (!Master().LoadBindingOverridesFromJson(keybinds))
            {
                Debug.LogError("[Input] The saved key bindings could not be read; the current bindings are kept.");
            }
        }
        catch (Exception e)
        {
            Debug.LogError($"[Input] The saved key bindings could not be applied; the current bindings are kept: {e.Message}");
        }
    }

    public void ResetBindings()
    {
        Master().RemoveAllBindingOverrides();
        OnRebindComplete?.Invoke();
    }

    /// <summary>Gives the action's south (or east) face-button binding the other face button.</summary>
    public void SwitchFixButton(bool isSouth, InputAction action)
    {
        var from = isSouth ? SouthButton : EastButton;
        for (int i = 0; i < action.Bindings.Count; i++)
        {
            if (string.Equals(action.Bindings[i].Path, from, StringComparison.Ordinal))
            {
                action.ApplyBindingOverride(i, isSouth ? EastButton : SouthButton);
                return;
            }
        }
    }

    /// <summary>Detects the family from the first gamepad that is not on-screen and stores it in the glyph data.</summary>
    public void CheckTypeController()
    {
        InputDevice? pad = null;
        foreach (var d in InputSystem.Current.Gamepads)
        {
            if (!IsOnScreen(d))
            {
                pad = d;
                break;
            }
        }
        var type = pad is null ? ControllerType.Keyboard : pad.IsDualShock ? ControllerType.PS4 : ControllerType.Xbox;
        if (buttonData is not null)
        {
            buttonData.controllerType = type;
        }
    }

    private void DeviceChange(InputDevice device, InputDeviceChange change)
    {
        var before = GetControllerType();
        CheckTypeController();
        if (GetControllerType() != before)
        {
            OnChangePadAction?.Invoke();
        }
    }

    private void OnSceneChanged(Scene previous, Scene next)
    {
        // A pause left up by a quit to another screen goes with its scene; a load still running keeps its hold.
        _pauseHeld = false;
        inputActive = true;
        inputUIActive = true;
    }

    private void FinishRebind(RebindingOperation op, string message)
    {
        OnRebindComplete?.Invoke();
        op.Action.Enable();
        op.Dispose();
        Debug.Log(message + op.Action.Bindings[op.BindingIndex].EffectivePath);
    }

    private static bool IsOnScreen(InputDevice? device) => device is not null && device.IsOnScreen;

    // A missing action is a content fault, not a reason to leave device detection and every other
    // action unhooked: it is reported and that one action stays silent.
    private InputAction? Find(InputActionMap? map, string name)
    {
        if (map?.FindAction(name) is { } action)
        {
            return action;
        }
        var what = map is null ? $"no action map holding '{name}'" : $"no action '{map.Name}/{name}'";
        Debug.LogError($"[Content] Left out {VokInputActions.ContentFile}: $.maps: {what}; that action does nothing.");
        return null;
    }

    private void Hook(InputAction? action, Action<InputCallbackContext> given, bool onCancel = false)
    {
        if (action is null)
        {
            return;
        }
        // A press made while a screen loads belongs to no screen: the one that loads must not take it, nor
        // the release of a press held through the load (a confirm let go would act as a hold's end).
        Action<InputCallbackContext> handler = onCancel
            ? c =>
            {
                if (!_pressedDuringLoad.Remove(action) && !_loadHeld)
                {
                    given(c);
                }
            }
            : c =>
            {
                if (_loadHeld)
                {
                    _pressedDuringLoad.Add(action);
                    return;
                }
                _pressedDuringLoad.Remove(action);
                given(c);
            };
        if (onCancel)
        {
            action.Canceled += handler;
        }
        else
        {
            action.Performed += handler;
        }
        _hooks.Add((action, handler, onCancel));
    }

    private InputActionAsset Master() => inputMaster ??= VokInputActions.Current.Asset;

    private void WireDefaults()
    {
        inputMaster ??= VokInputActions.Current.Asset;
        if (buttonData is null || moveBindings.Length == 0)
        {
            var setup = Resources.Database?.FindAll<InputManagerSetup>() is { Count: > 0 } all ? all[0] : null;
            if (setup is not null)
            {
                buttonData ??= setup.buttonData;
                if (moveBindings.Length == 0)
                {
                    moveBindings = setup.moveBindings;
                    moveAltBindings = setup.moveAltBindings;
                }
            }
        }
    }
}
