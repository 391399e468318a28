using System.Collections;
using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Dialogues;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.Input;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.RunFlow;
using Tavrel.Vok.SaveLoadSystem;
using Tavrel.Vok.UI;
using HubUI.OfficeUI;

namespace Tavrel.Vok.Hub.UI.Office;

/// <summary>
/// The office, where a run starts: opening it prepares the run and its first rooms; the player picks a
/// faction as the run's client, may open the NDA screen, confirms in the embark panel and is sent into
/// the run's first room through its intro.
/// </summary>
public sealed class OfficeUIManager : UICommon
{
    public MissionManager? missionManager;
    public InventarioData? inventarioData;

    /// <summary>Template name of one faction cell.</summary>
    public string missionPrefabCell = "";
    public SceneObject? missionListParent;
    public SceneObject? closeRoomButton;
    public List<MissionCell> _missionCells = new();
    public OfficeStatus _status;
    public int _indexSelected;
    public List<LimboRoom> _limboRooms = new();
    public TextLabel? descriptionText;
    public TextLabel? rewardsText;
    public SceneObject? bonds, prana, techJunks, cores;
    public SceneObject? embark;

    /// <summary>The embark box's answers; the one with the focus shows it and is what a confirm presses.</summary>
    public Selectable? embarkGo, embarkBack;
    public List<SignatureStruct> signatures = new();
    public SceneObject? ndaButton;
    public NDAUIManager? ndaUI;
    public bool isNDAOpen;
    public MissionCell? _selectedTab;
    public int _tabIndex;
    public ToolTipsUI? currentTooltips;

    /// <summary>The embark routine is under way; the office's input is off until the next scene.</summary>
    public bool IsEmbarking { get; private set; }


    protected override void Awake()
    {
        currentTooltips ??= GetComponent<ToolTipsUI>();
    }

    protected override void OnEnable()
    {
        var flow = GameFlowManager.Current;
        if (flow is null)
        {
            Debug.LogError("[OfficeUIManager] No run flow: the office cannot offer a run");
            return;
        }
        flow.PrepareLimboRun();
        _limboRooms = flow.SetNextLimbos(true);
        currentTooltips?.UpdateTooltips(NdaActive ? placeTooltips.OfficeNDA : placeTooltips.defaultTooltips);
        _status = OfficeStatus.CheckMission;
        BuildCells();
        // With one client there is nothing for the tab keys to switch.
        currentTooltips?.LeaveOut("hub_factions", _missionCells.Count < 2);
        ShowEmbark(false);
        _selectedTab = (uint)_tabIndex < (uint)_missionCells.Count ? _missionCells[_tabIndex] : null;
        foreach (var cell in _missionCells)
        {
            cell.UnSelected();
        }
        if (_selectedTab is null && _missionCells.Count > 0)
        {
            _tabIndex = 0;
            _selectedTab = _missionCells[0];
        }
        BecomeCurrentScreen();
        SubscribeOfficeInput();
        Input.LanguageChanged = _ => WriteTexts();
        Input.On(SetPause);
    }

    protected override void OnDisable()
    {
        inventarioData?.ResetStartingCurrencies();
        SetCancel(false);
        SetCancelConfirm(false);
        Input.Off();
    }

    private static bool NdaActive => GameFlowManager.Current?.DataBalance is { _isNDAActive: true };

    // Step 7 of opening, also run when the NDA view closes.
    private void SubscribeOfficeInput()
    {
        SetCancel(true);
        // Confirm and the tab changes are the office's keyboard and gamepad road: subscribed with the cancel.
        ControllerInputSubscriptions();
        bool nda = NdaActive;
        ndaButton?.SetActive(nda);
        if (nda)
        {
            ndaUI?.GetAllNda();
        }
    }

    private void SetCancel(bool on) => SetCancelHandler(CancelUIAction, on);

    // The embark question's own cancel takes the cancel key from the office's while it shows.
    private void SetCancelConfirm(bool on) => SetCancelHandler(CancelConfirmMission, on);

    private void SetCancelHandler(Action handler, bool on)
    {
        if (on)
        {
            Input.Cancel = handler;
        }
        else if (Input.Cancel == handler)
        {
            Input.Cancel = null;
        }
    }

    public void ControllerInputSubscriptions()
    {
        Input.Confirm = ConfirmUIAction;
        Input.ChangeRight = RightAction;
        Input.ChangeLeft = LeftAction;
        Input.Move = MoveAction;
        Input.Mode = NdaKey;
    }

    public override void SetPause(bool isPause)
    {
        _onPause = isPause;
    }

    // ---- cells ----

    private void BuildCells()
    {
        _missionCells.Clear();
        if (missionListParent is not null)
        {
            foreach (var child in missionListParent.Transform.Children.ToArray())
            {
                Destroy(child.SceneObject);
                child.SceneObject.SetActive(false);
            }
        }
        var factions = missionManager?.GetFactionInfo() ?? new List<Faction>();
        for (int i = 0; i < factions.Count; i++)
        {
            if (string.IsNullOrEmpty(missionPrefabCell) || missionListParent is null)
            {
                break;
            }
            var obj = SceneObject.Instantiate(missionPrefabCell, missionListParent.Transform);
            obj.Transform.LocalScale = System.Numerics.Vector3.One;
            var cell = obj.GetComponent<MissionCell>()!;
            cell.SetData(factions[i], UpdateDataFactionList);
            cell.SetIndex(i);
            _missionCells.Add(cell);
        }
        if (SceneObject.ActiveInHierarchy)
        {
            StartRoutine(SelectAtEndOfFrame());
        }
    }

    private IEnumerator SelectAtEndOfFrame()
    {
        yield return WaitEndOfFrame.Instance;
        if (_missionCells.Count > 0)
        {
            _selectedTab?.ImSelected();
        }
    }

    public void UpdateDataFactionList(int index)
    {
        _indexSelected = index;
        for (int i = 0; i < _missionCells.Count; i++)
        {
            if (i != index)
            {
                _missionCells[i].UnSelected();
            }
        }
        if ((uint)index >= (uint)_missionCells.Count)
        {
            return;
        }
        // A client clicked is where the tab keys and arrows go on from.
        _tabIndex = index;
        _selectedTab = _missionCells[index];
        var cell = _missionCells[index];
        if (descriptionText is not null)
        {
            descriptionText.Text = cell.GetDescriptionName();
        }
        if (rewardsText is not null)
        {
            // The room opens when the profile holds it, as the room menu offers it: until then the perks'
            // words must not send the player there.
            rewardsText.Text = cell.GetDescriptionReward(inventarioData?.unlockedRooms.Contains(RoomName.Factions) ?? true);
        }
        bonds?.SetActive(false);
        prana?.SetActive(false);
        techJunks?.SetActive(false);
        cores?.SetActive(false);
        foreach (var reward in cell.GetRewards())
        {
            var icon = reward switch
            {
                RewardFactionType.bonds => bonds,
                RewardFactionType.prana => prana,
                RewardFactionType.techJunks => techJunks,
                RewardFactionType.cores => cores,
                _ => null,
            };
            icon?.SetActive(true);
        }
        foreach (var slot in signatures)
        {
            slot.nameinAgreement?.SceneObject.SetActive(false);
            if (slot.signatureAgreemment is not null)
            {
                slot.signatureAgreemment.SceneObject.SetActive(false);
            }
        }
        var signs = cell.GetSignatures();
        if (signs.Count == 1 && signatures.Count > 0)
        {
            ShowSignature(signatures[^1], signs[0]);
        }
        else if (signs.Count >= 2)
        {
            for (int i = 0; i < signs.Count && i < signatures.Count; i++)
            {
                ShowSignature(signatures[i], signs[i]);
            }
        }
    }

    // The cells' names and the chosen client's panel in the language chosen now.
    private void WriteTexts()
    {
        foreach (var cell in _missionCells)
        {
            cell.WriteName();
        }
        if ((uint)_indexSelected < (uint)_missionCells.Count)
        {
            UpdateDataFactionList(_indexSelected);
        }
    }

    private static void ShowSignature(SignatureStruct slot, SignaturesData sign)
    {
        if (slot.nameinAgreement is not null)
        {
            slot.nameinAgreement.SceneObject.SetActive(true);
            slot.nameinAgreement.Text = sign.nameSign.GetLocalizedString();
        }
        slot.signatureAgreemment?.SceneObject.SetActive(true);
        Tavrel.Vok.Utils.IconSprites.Show(slot.signaturePicture, slot.signatureStroke, sign.signatureSprite, "~~~");
    }

    // ---- input ----

    public void RightAction()
    {
        if (_onPause || !_hasFocus || isNDAOpen || IsEmbarking || Asking)
        {
            return;
        }
        if (_tabIndex < _missionCells.Count - 1)
        {
            _missionCells[_tabIndex].UnSelected();
            _tabIndex++;
            _selectedTab = _missionCells[_tabIndex];
        }
        _selectedTab?.ImSelected();
    }

    public void LeftAction()
    {
        if (_onPause || !_hasFocus || isNDAOpen || IsEmbarking || Asking)
        {
            return;
        }
        if (_tabIndex > 0 && _tabIndex < _missionCells.Count)
        {
            _missionCells[_tabIndex].UnSelected();
            _tabIndex--;
            _selectedTab = _missionCells[_tabIndex];
        }
        _selectedTab?.ImSelected();
    }

    /// <summary>The embark box is up: it alone hears the keys, and its shade keeps the pointer off the office behind.</summary>
    public bool Asking => _status == OfficeStatus.ReadyMission;

    // The arrows, the d-pad and the stick step between the faction cells as the tab changes do.
    private void MoveAction(System.Numerics.Vector2 move)
    {
        if (_status == OfficeStatus.ReadyMission && embark is { ActiveSelf: true } && !IsEmbarking && !_onPause && _hasFocus)
        {
            // Go on the left, Back on the right, as the box shows them.
            if (MenuAxis.Step(move.X) > 0)
            {
                embarkBack?.Select();
            }
            else if (MenuAxis.Step(move.X) < 0)
            {
                embarkGo?.Select();
            }
            return;
        }
        if (_status != OfficeStatus.CheckMission)
        {
            return;
        }
        if (MenuAxis.Step(move.X) > 0)
        {
            RightAction();
        }
        else if (MenuAxis.Step(move.X) < 0)
        {
            LeftAction();
        }
    }

    // The NDA button's key: the north button or M, which no other hub screen uses.
    private void NdaKey()
    {
        if (_onPause || !_hasFocus || isNDAOpen || IsEmbarking || _status != OfficeStatus.CheckMission)
        {
            return;
        }
        OpenNDAView();
    }

    public void ConfirmUIAction()
    {
        if (_onPause || !_hasFocus || isNDAOpen || IsEmbarking)
        {
            return;
        }
        if (_status == OfficeStatus.CheckMission)
        {
            ShowEmbark(true);
            Sound(ClipId.CursorConfirm);
            return;
        }
        if (embarkBack is not null && embarkBack.IsSelected)
        {
            ShowEmbark(false);
            Sound(ClipId.CursorConfirm);
            return;
        }
        if (myCanvas is not null)
        {
            myCanvas.Enabled = false;
        }
        roomUIManager?.SetOnDialogue(true);
        Sound(ClipId.CursorConfirm);
        StartRoutine(EmbarkRoutine());
    }

    public void CancelUIAction()
    {
        if (_onPause || !_hasFocus || isNDAOpen || IsEmbarking)
        {
            return;
        }
        if (_status == OfficeStatus.ReadyMission)
        {
            ShowEmbark(false);
            Sound(ClipId.CursorConfirm);
            return;
        }
        if (roomUIManager is not null && !roomUIManager.CanOpenMenu())
        {
            return;
        }
        LeaveRoom();
    }

    private void LeaveRoom()
    {
        _hasFocus = false;
        foreach (var cell in _missionCells)
        {
            Destroy(cell.SceneObject);
        }
        _missionCells.Clear();
        roomUIManager?.OpenMenu();
        SetCancel(false);
        SceneObject.SetActive(false);
    }

    // ---- on-screen controls ----

    public void StartMission()
    {
        if (IsEmbarking || isNDAOpen)
        {
            return;
        }
        ShowEmbark(true);
        SetCancel(false);
        SetCancelConfirm(true);
        Sound(ClipId.CursorConfirm);
    }

    public void ConfirmMission()
    {
        if (IsEmbarking)
        {
            return;
        }
        if (myCanvas is not null)
        {
            myCanvas.Enabled = false;
        }
        roomUIManager?.SetOnDialogue(true);
        Sound(ClipId.CursorConfirm);
        SetCancel(false);
        SetCancelConfirm(false);
        StartRoutine(EmbarkRoutine());
    }

    public void CancelConfirmMission()
    {
        if (IsEmbarking)
        {
            return;
        }
        ShowEmbark(false);
        Sound(ClipId.CursorConfirm);
        SetCancelConfirm(false);
        SetCancel(true);
    }

    // The box opens with Go focused, and the hint bar names the box's keys while it is up.
    private void ShowEmbark(bool open)
    {
        _status = open ? OfficeStatus.ReadyMission : OfficeStatus.CheckMission;
        embark?.SetActive(open);
        if (open)
        {
            embarkGo?.Select();
            currentTooltips?.UpdateTooltips(placeTooltips.embark);
            return;
        }
        if (EventSystem.CurrentSelected is { } selected && (selected == embarkGo?.SceneObject || selected == embarkBack?.SceneObject))
        {
            EventSystem.SetSelected(null);
        }
        currentTooltips?.UpdateTooltips(NdaActive ? placeTooltips.OfficeNDA : placeTooltips.defaultTooltips);
    }

    public void CancelMission()
    {
        if (IsEmbarking || isNDAOpen || Asking)
        {
            return;
        }
        LeaveRoom();
    }

    // ---- embarking ----

    private IEnumerator EmbarkRoutine()
    {
        IsEmbarking = true;
        var flow = GameFlowManager.Current;
        int tuto = flow?.GetTutoCount() ?? 0;
        bool ndaTutorial = tuto > 2 && inventarioData is { fullRuns: > 0, ndaFisrtUnlock: true };
        if (ndaTutorial)
        {
            yield return null;
            InputManager.Instance?.BlockGeneralUIInput(true);
            roomUIManager?.SetOnDialogue(true);
            if (TutorialBox.Instance is { } box)
            {
                box.Open(new Tavrel.Engine.Text.LocalizedString("Progression", "NDA_TUTORIAL_A"));
                while (TutorialBox.Instance.IsAlive() && box.GetIsOpen())
                {
                    yield return null;
                }
            }
            InputManager.Instance?.BlockGeneralUIInput(false);
            roomUIManager?.SetOnDialogue(false);
            roomUIManager?.ChangeRoom(RoomName.Office);
            Save();
            // Back in the office: the player opens the NDA screen, then embarks again.
            IsEmbarking = false;
            if (myCanvas is not null)
            {
                myCanvas.Enabled = true;
            }
            ShowEmbark(false);
            SetCancel(true);
            yield break;
        }
        if (missionManager is not null)
        {
            missionManager.currentFaction = tuto > 2 && (uint)_indexSelected < (uint)_missionCells.Count
                ? _missionCells[_indexSelected].GetFactionMission()
                : null;
        }
        Save();
        yield return WaitEndOfFrame.Instance;
        missionManager?.SetRandomDecoration();
        missionManager?.SetCurrentStage();
        roomUIManager?.UnSuscribeEventInput();
        if (flow is not null && _limboRooms.Count > 0)
        {
            flow.StartNewRun();
            flow.GoNextLimbo(_limboRooms[0], true);
        }
    }

    // ---- NDA view ----

    public void OpenNDAView()
    {
        if (ndaUI is null || ndaUI.SceneObject.ActiveSelf || IsEmbarking || Asking || !NdaActive)
        {
            return;
        }
        closeRoomButton?.SetActive(false);
        SetCancel(false);
        isNDAOpen = true;
        if (inventarioData is not null)
        {
            inventarioData.ndaFisrtUnlock = false;
        }
        ndaUI.SceneObject.SetActive(true);
        ndaUI.Closed += CloseNDAView;
        currentTooltips?.UpdateTooltips(placeTooltips.ndas);
    }

    private void CloseNDAView()
    {
        if (ndaUI is null)
        {
            return;
        }
        closeRoomButton?.SetActive(true);
        isNDAOpen = false;
        ndaUI.SceneObject.SetActive(false);
        ndaUI.Closed -= CloseNDAView;
        currentTooltips?.UpdateTooltips(placeTooltips.OfficeNDA);
        StartRoutine(ResubscribeAtEndOfFrame());
    }

    // The cancel press that closed the NDA screen must not also leave the office.
    private IEnumerator ResubscribeAtEndOfFrame()
    {
        yield return WaitEndOfFrame.Instance;
        SubscribeOfficeInput();
    }

    private static void Save()
    {
        if (SaveManager.Instance.IsAlive())
        {
            SaveManager.Instance!.SaveGame();
        }
    }

    private static void Sound(ClipId clip) => AudioManager.PlayUi(clip);
}
