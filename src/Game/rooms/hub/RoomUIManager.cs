using System.Collections;
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Render;
using Tavrel.Engine.UI;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Input;
using Tavrel.Vok.Loading;
using Tavrel.Vok.RunFlow;
using Tavrel.Vok.UI;

namespace Tavrel.Vok.Hub.UI.Room;

/// <summary>
/// The hub's room menu: a row of room cells over the hub view. Picking a room moves the camera there
/// behind a short mask fade and hands input to the room's screen; leaving the screen brings the menu back.
/// </summary>
public sealed class RoomUIManager : Component
{
    public event Action<RoomName>? OnRoomChangeAction;
    public event Action? OnCancelMenu;

    public UIHubManager? uiHubManager;
    public RoomData? currentRoom;
    public SceneObject? roomsParent;
    public SceneObject? openMenu;
    public Animator? _animator;
    public TextLabel? openTitle;
    public TextLabel? openDesc;
    public RoomCellUI? closedRoom;
    public RoomCellUI[] openRooms = [];
    public SceneObject? settingsButton;
    public SceneObject? closedRoomButton;
    public Renderer[] renderers = [];
    public Material? chromaSeparation;
    public Image? fakeMaskChroma;
    public SceneObject[] postVolumes = [];
    public float maxChromaSeparation = 0.02f;
    public bool hasFocus;
    public ToolTipsUI? currentTooltips;

    /// <summary>Says, while some rooms are still shut, that the hub's story opens them.</summary>
    public TextLabel? lockedLine;

    /// <summary>The key of the line under the header while some rooms are locked.</summary>
    public const string LockedLineKey = "hub_rooms_locked";

    /// <summary>The picker's own hints, shown beside the cells while the menu is open.</summary>
    public RoomUIToolTips? roomToolTips;
    public PauseManager? _pauseManager;
    public int _indexRoom;
    public RoomCellUI? _currentRoom;
    public bool _menuOpen;
    public bool _onDialogue;
    public bool _menuLocked;
    public bool _onPause;
    public RoomData? _tempRoom;
    public UICommon? _currentUI;
    public int _nextIndex;
    public bool _roomSelected;

    /// <summary>Seconds of game time from picking a room to its screen: a pause, the camera cut, the fade.</summary>
    public const float ChangeDelay = 0.08f;
    public const float CutDelay = 0.15f;
    public const float FadeSeconds = 0.5f;

    private readonly ScreenInput _input = new();
    private bool _cancelOpensMenu = true;

    // The press that brought the menu up (a room screen's back, a click, the pause's resume) is not read again by the menu.
    private long _openedFrame = -1;

    private bool OpenedThisFrame => Time.FrameCount == _openedFrame;
    private Routine? _allowPause;

    protected override void Awake()
    {
        chromaSeparation?.SetInt("_JojoMode", 0);
    }

    protected override void OnEnable()
    {
        SuscribeEventInput();
        Tavrel.Vok.Dialogues.Dialogue.dialogueEvent += DialogueShown;
        _dialogueUp = Tavrel.Vok.Dialogues.Dialogue.Instance is { isOpen: true };
        ShowRoomTexts();
    }

    protected override void OnDisable()
    {
        UnSuscribeEventInput();
        Tavrel.Vok.Dialogues.Dialogue.dialogueEvent -= DialogueShown;
    }

    private bool _dialogueUp;

    private void DialogueShown(bool up)
    {
        _dialogueUp = up;
        ShowLockedLine();
    }

    // The dark sets in the hub view are rooms the picker cannot enter yet; the line says why.
    internal void ShowLockedLine()
    {
        if (lockedLine is null)
        {
            return;
        }
        bool anyLocked = openRooms.Any(c => !c.GetIsAvailable());
        // Up close on one room the dark sets are out of sight, and the line would lie across that room; a
        // dialogue's portraits stand over the row, and the line ran on between them in pieces.
        lockedLine.SceneObject.SetActive(anyLocked && uiHubManager is not { ShowsARoom: true } && !_dialogueUp);
        if (anyLocked)
        {
            lockedLine.Text = Tavrel.Vok.Frontend.MenuTexts.Get(LockedLineKey);
        }
    }

    // The header and every room's caption name their rooms in the language chosen now.
    internal void ShowRoomTexts()
    {
        ShowLockedLine();
        foreach (var cell in openRooms)
        {
            if (cell.GetRoomData() is { } data)
            {
                cell.SetInfo(data);
            }
        }
        if (_tempRoom is null)
        {
            return;
        }
        if (openTitle is not null)
        {
            openTitle.Text = _tempRoom.GetTitle();
        }
        if (openDesc is not null)
        {
            openDesc.Text = _tempRoom.GetDesc();
        }
    }

    protected override void Start() => StartRoutine(StartMenu());

    private IEnumerator StartMenu()
    {
        currentTooltips?.UpdateTooltips(placeTooltips.roomClose);
        var loading = LoadingManager.Instance;
        while (loading.IsAlive() && !loading!.loadingFinished)
        {
            yield return null;
        }
        var flow = GameFlowManager.Current;
        var profile = flow?.inventarioData;
        if (profile is not null && (profile.nessyVisits > 0 || profile.unlockedSkills.Count > 3))
        {
            profile.UnlockRoom(RoomName.Bar);
        }
        SetAvailableRooms(flow?.GetAvailableRooms() ?? new List<RoomName>());
        if (currentRoom is not null)
        {
            SetInfo(currentRoom);
        }
        else
        {
            Debug.LogError(string.Format("{0} is null", nameof(currentRoom)));
        }
        // A confirm heard in this frame, before this routine came back from the loader's wait, has
        // opened the menu already: shutting it here would leave it drawn open but deaf to the next confirm.
        if (!_menuOpen)
        {
            hasFocus = false;
        }
        CanPause(true);
    }

    // ---- input ----

    /// <summary>
    /// The menu listens to the move, confirm and cancel actions while it is enabled; each handler checks
    /// the menu's own state, so a room screen with focus never sees the menu react.
    /// </summary>
    public void SuscribeEventInput()
    {
        _input.Move = MoveRoom;
        _input.Confirm = ConfirmButton;
        _input.Cancel = OnCancelAction;
        _input.Pause = SetLockPause;
        _input.LanguageChanged = _ => ShowRoomTexts();
        _input.On();
    }

    public void UnSuscribeEventInput() => _input.Off();

    private void OnCancelAction()
    {
        if (_cancelOpensMenu)
        {
            ForceOpen();
        }
        else
        {
            CancelButton();
        }
    }

    /// <summary>The cancel action closes the menu instead of coming back from a room.</summary>
    public void CloseRoomEventInput() => _cancelOpensMenu = false;

    public void RestoreRoomInput() => _cancelOpensMenu = true;

    public void SetLockPause(bool isPause)
    {
        // The confirm that picked Resume is heard by the menu too, after the pause let go of it.
        if (_onPause && !isPause)
        {
            _openedFrame = Time.FrameCount;
        }
        _onPause = isPause;
        hasFocus = !isPause && _menuOpen;
    }

    private bool Blocked => _onPause || !hasFocus || _onDialogue || _menuLocked;

    // ---- menu ----

    public void OpenMenu()
    {
        _openedFrame = Time.FrameCount;
        _cancelOpensMenu = false;
        closedRoomButton?.SetActive(false);
        _roomScreenOpen = false;
        ShowPauseButton();
        currentTooltips?.UpdateTooltips(placeTooltips.roomOpen);
        ShowPickerHints();
        PlaySound(ClipId.CursorConfirm);
        hasFocus = true;
        _menuOpen = true;
        openMenu?.SetActive(true);
        _animator?.Play("Rooms_Open", 0, 0f);
        roomsParent?.SetActive(true);
        ShowOtherRooms(true);
        CanPause(true);

        int first = -1;
        bool found = false;
        for (int i = openRooms.Length - 1; i >= 0; i--)
        {
            if (!openRooms[i].GetIsAvailable())
            {
                continue;
            }
            _indexRoom = i;
            first = i;
            if (currentRoom is not null && openRooms[i].GetRoomData()?.roomName == currentRoom.roomName)
            {
                found = true;
                break;
            }
        }
        if (first >= 0)
        {
            _currentRoom = openRooms[_indexRoom];
            openRooms[_indexRoom].SelectedAnimation();
        }
        if (!found && first < 0)
        {
            _indexRoom = 0;
        }
    }

    // With one room there is nothing to step to: the arrows neither move nor get a hint.
    private void ShowPickerHints()
    {
        if (roomToolTips is null)
        {
            return;
        }
        roomToolTips.HideToolTips();
        if (HasRoomsToPick)
        {
            roomToolTips.showSwitchRoom();
        }
        roomToolTips.showAccept();
        roomToolTips.showBack();
        roomToolTips.ShowToolTipsView();
    }

    public void CloseMenu()
    {
        roomToolTips?.HideToolTipsView();
        PlaySound(ClipId.Cancel);
        _menuOpen = false;
        _cancelOpensMenu = true;
        if (currentRoom is not null)
        {
            SetInfo(currentRoom);
        }
        roomsParent?.SetActive(false);
        hasFocus = false;
        closedRoomButton?.SetActive(true);
    }

    /// <summary>A move steps the cursor to the next shown cell that way and opens that room.</summary>
    public void MoveRoom(Vector2 move)
    {
        if (Blocked || !_menuOpen || OpenedThisFrame || (uint)_indexRoom >= (uint)openRooms.Length)
        {
            return;
        }
        // The rooms stand side by side: up and down neither step nor open the room under the cursor.
        int step = MenuAxis.Step(move.X);
        if (step == 0 || !HasRoomsToPick)
        {
            return;
        }
        openRooms[_indexRoom].UnSelected();
        for (int i = _indexRoom + step; i >= 0 && i < openRooms.Length; i += step)
        {
            if (openRooms[i].SceneObject.ActiveSelf)
            {
                _indexRoom = i;
                break;
            }
        }
        _currentRoom = openRooms[_indexRoom];
        _currentRoom.ImSelected();
    }

    /// <summary>
    /// The pointer's cursor: the open menu's cursor moves to <paramref name="cell"/> without opening its
    /// room. False when the menu takes no pointer now, or the cell is not one it shows.
    /// </summary>
    public bool PointAt(RoomCellUI cell)
    {
        int index = Array.IndexOf(openRooms, cell);
        if (!_menuOpen || Blocked || !CanOpenMenu() || index < 0 || !cell.SceneObject.ActiveSelf)
        {
            return false;
        }
        if (index != _indexRoom)
        {
            if ((uint)_indexRoom < (uint)openRooms.Length)
            {
                openRooms[_indexRoom].UnSelected();
            }
            _indexRoom = index;
            _currentRoom = cell;
            cell.SelectedAnimation();
        }
        return true;
    }

    /// <summary>Confirm opens the menu when it is shut, and opens the room under the cursor when it is open.</summary>
    public void ConfirmButton()
    {
        if ((Blocked && !CanOpenClosedMenu) || OpenedThisFrame)
        {
            return;
        }
        if (!_menuOpen)
        {
            OpenMenu();
            return;
        }
        if ((uint)_indexRoom < (uint)openRooms.Length && openRooms[_indexRoom].GetIsAvailable())
        {
            _animator?.Play("Rooms_Close", 0, 0f);
            openRooms[_indexRoom].ImSelected();
        }
    }

    // The hub view with the menu shut and no room open takes a confirm to bring the menu up.
    private bool CanOpenClosedMenu => !_menuOpen && !_onPause && !_onDialogue && !_menuLocked && !_roomOpening && _currentUI is not { _hasFocus: true };

    /// <summary>
    /// Back from a room that shows no screen (one the hub's events moved the camera to): the menu comes up.
    /// A room's screen leaves by its own back, which knows its panels; answering the same press here too
    /// would close the screen under an open panel.
    /// </summary>
    public void ForceOpen()
    {
        if (_menuOpen || _onDialogue || _menuLocked || _onPause || _roomOpening)
        {
            return;
        }
        if (_currentUI is not null && _currentUI.SceneObject.ActiveInHierarchy)
        {
            return;
        }
        OpenMenu();
    }

    public void CancelButton()
    {
        OnCancelMenu?.Invoke();
        if (_onPause || !hasFocus || _onDialogue || !_menuOpen || OpenedThisFrame)
        {
            return;
        }
        currentTooltips?.UpdateTooltips(placeTooltips.roomClose);
        _animator?.Play("Rooms_Close", 0, 0f);
        _indexRoom = 0;
        // Back shuts the picker to its Rooms button; left open it would still take the next confirm.
        CloseMenu();
    }

    // ---- rooms ----

    private bool _roomOpening;

    public void RoomSelected(bool selected)
    {
        if (_roomOpening || _tempRoom is null)
        {
            return;
        }
        CanPause(false);
        // The room's screen has its own way out; the menu's Rooms button would only lie over its panel,
        // and the pause button would take clicks the room's screen refuses, as it refuses Escape.
        closedRoomButton?.SetActive(false);
        _roomScreenOpen = true;
        ShowPauseButton();
        _roomSelected = selected;
        currentRoom = _tempRoom;
        hasFocus = false;
        _menuOpen = false;
        roomToolTips?.HideToolTipsView();
        CellOf(currentRoom.roomName)?.SetEvent(false);
        ShowOtherRooms(false);
        if (fakeMaskChroma is not null)
        {
            fakeMaskChroma.Alpha = 0f;
        }
        _roomOpening = true;
        StartRoutine(OpenCurrentRoom());
    }

    private IEnumerator OpenCurrentRoom()
    {
        yield return new WaitSeconds(ChangeDelay);
        uiHubManager?.SelectedRoom(currentRoom!.roomName);
        ShowLockedLine();
        fakeMaskChroma?.SceneObject.SetActive(true);
        yield return new WaitSeconds(CutDelay);
        float t = 0f;
        while (t < FadeSeconds)
        {
            t += Time.DeltaTime;
            if (fakeMaskChroma is not null)
            {
                fakeMaskChroma.Alpha = Math.Clamp(t / FadeSeconds, 0f, 1f);
            }
            yield return null;
        }
        fakeMaskChroma?.SceneObject.SetActive(false);
        roomsParent?.SetActive(false);
        _roomOpening = false;
        _cancelOpensMenu = true;
        // The room's screen has its own title and hints; the menu's stay hidden until the menu is back.
        openMenu?.SetActive(uiHubManager?.roomCanvas is null);
        uiHubManager?.ActiveUIRoom();
        OnRoomChangeAction?.Invoke(currentRoom!.roomName);
    }

    /// <summary>Moves to a room without the menu; the room's screen is not opened.</summary>
    public void ChangeRoom(RoomName roomName)
    {
        hasFocus = false;
        CellOf(roomName)?.SetEvent(false);
        uiHubManager?.SelectedRoom(roomName);
        ShowLockedLine();
        OnRoomChangeAction?.Invoke(roomName);
    }

    public void CloseCurrentRoom()
    {
        if (_currentUI is not null)
        {
            _currentUI.SceneObject.SetActive(false);
        }
    }

    public void SetOnlyRoom(RoomName room)
    {
        foreach (var cell in openRooms)
        {
            if (cell.GetRoomData()?.roomName == room)
            {
                cell.SetAvailable(true);
            }
            else
            {
                cell.SetSmallSize();
            }
        }
    }

    public void SetAllRoomsAvailable()
    {
        foreach (var cell in openRooms)
        {
            cell.SetAvailable(true);
        }
    }

    public void SetAvailableRooms(RoomName[] rooms)
    {
        foreach (var cell in openRooms)
        {
            if (cell.GetRoomData() is { } data && Array.IndexOf(rooms, data.roomName) >= 0)
            {
                cell.SetAvailable(true);
            }
        }
    }

    public void SetAvailableRooms(List<RoomName> rooms)
    {
        foreach (var cell in openRooms)
        {
            if (cell.GetRoomData() is { } data && rooms.Contains(data.roomName))
            {
                cell.SetAvailable(true);
            }
        }
    }

    public void AddAvailableRoom(RoomName room) => CellOf(room)?.SetAvailable(true);

    public void SetAlertRoom(RoomName room, bool isPending) => CellOf(room)?.SetEvent(isPending);

    public void SetInfo(RoomData? room)
    {
        if (room is null)
        {
            return;
        }
        _tempRoom = room;
        ShowRoomTexts();
        PlaySound(ClipId.CursorHub);
    }

    public bool CanOpenMenu() => !_onDialogue && !_menuLocked;

    /// <summary>
    /// Lets the pause menu open again from the end of this frame, so the cancel press that leaves a room
    /// does not also pause the hub.
    /// </summary>
    public void CanPause(bool value)
    {
        var pause = _pauseManager.IsAlive() ? _pauseManager : PauseManager.Instance;
        if (pause is null)
        {
            return;
        }
        if (!value)
        {
            StopRoutine(_allowPause);
            pause.canPause = false;
            return;
        }
        _allowPause = StartRoutine(AllowPauseAtEndOfFrame(pause));
    }

    private static IEnumerator AllowPauseAtEndOfFrame(PauseManager pause)
    {
        yield return WaitEndOfFrame.Instance;
        pause.canPause = true;
    }

    public void SetOnDialogue(bool value)
    {
        _onDialogue = value;
        ShowPauseButton();
    }

    // Set from a room's screen opening until the menu comes back.
    private bool _roomScreenOpen;

    // The pause button shows only where a click on it pauses: between rooms, with no talk holding the hub.
    private void ShowPauseButton() => settingsButton?.SetActive(!_roomScreenOpen && !_onDialogue);

    /// <summary>Shows or hides the menu's hint bar.</summary>
    public void ShowHints(bool show)
    {
        if (currentTooltips?.managerTooltips is { } bar && bar.IsAlive())
        {
            bar.SceneObject.SetActive(show);
        }
    }

    public bool GetonDialogue() => _onDialogue;

    public void SetLockMenu(bool value) => _menuLocked = value;

    public void SaveRoom() => currentRoom = _tempRoom;

    public void SetUIRoom(UICommon ui) => _currentUI = ui;

    public void OpenPause() => (_pauseManager.IsAlive() ? _pauseManager : PauseManager.Instance)?.OpenPause();

    public RoomCellUI? CellOf(RoomName room)
    {
        foreach (var cell in openRooms)
        {
            if (cell.GetRoomData()?.roomName == room)
            {
                return cell;
            }
        }
        return null;
    }

    public bool IsMenuOpen => _menuOpen;

    /// <summary>The key of the picker's arrows hint.</summary>
    public const string PickHint = "hub_pick";

    private bool HasRoomsToPick => openRooms.Count(c => c.GetIsAvailable()) > 1;

    public bool IsRoomOpening => _roomOpening;

    // Hiding the other rooms touches only available cells; the current room's cell stays.
    private void ShowOtherRooms(bool show)
    {
        foreach (var cell in openRooms)
        {
            if (!cell.GetIsAvailable())
            {
                continue;
            }
            if (show || cell.GetRoomData()?.roomName != currentRoom?.roomName)
            {
                cell.SceneObject.SetActive(show);
            }
        }
    }

    private static void PlaySound(ClipId clip) => AudioManager.PlayUi(clip);
}
