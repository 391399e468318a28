using System.Collections;
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Input;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.UI;
using Tavrel.Vok.Utils;

namespace Tavrel.Vok.Hub.UI.Workshop;

/// <summary>
/// The workshop: a grid of the unlocked skills with the viewed skill's panel; confirm steps from the
/// skill to its mod slots, then to a mod to put in the chosen slot, and cancel steps back.
/// </summary>
public sealed class WorkshopUIManager : UICommon
{
    public event Action? OnModEquippedAction;

    public InventarioData? inventarioData;
    public SkillInfoW? skillInfoW;
    public ModInfoW? modInfoW;

    /// <summary>Template name of one grid cell.</summary>
    public string modSkillPrefab = "";
    public SceneObject? gridParent;
    public CanvasGroup? listCanvasGroup;
    public ModEquipCell[] modButtons = [];
    public Image? bgList0, bgList1, bgList2;
    public SkillCombatData? combatData;
    public ModData? modData;
    public List<ModSkillCell> _skillCells = new();
    public WorkshopStatus _myStatus;
    public WorkshopStatus _lastState;
    public ModEquipCell? _selectedSlot;

    /// <summary>The screen's hint bar, which follows the step.</summary>
    public ToolTipsUI? currentTooltips;

    /// <summary>Shown at the slots when no mod exists to put in one, so that a confirm doing nothing says why.</summary>
    public TextLabel? noModsNote;

    /// <summary>The grid cell under the keyboard and pad cursor.</summary>
    public int gridCursor;

    public const int Columns = 3;

    /// <summary>The skill panel lit: the grid frame's purple darkened, as the panel's words stand on it and read badly on the bright one.</summary>
    private static readonly Color LitPanel = new(0.22f, 0.185f, 0.295f);

    protected override void OnEnable()
    {
        ResetView();
        BecomeCurrentScreen();
        Input.Confirm = ConfirmUIAction;
        Input.Cancel = CancelUIAction;
        Input.Move = Move;
        Input.LanguageChanged = _ => WriteTexts();
        Input.On(SetPause);
    }

    protected override void OnDisable()
    {
        Input.Off();
    }

    public override void GainFocus()
    {
        base.GainFocus();
        StartRoutine(ResetAtEndOfFrame());
    }

    private IEnumerator ResetAtEndOfFrame()
    {
        yield return WaitEndOfFrame.Instance;
        ResetView();
    }

    // Every name and panel in the language chosen now; the cursor, the step and the slots' colours stay.
    private void WriteTexts()
    {
        if (skillInfoW?._mySkillCombatData is { } skill)
        {
            skillInfoW.SetData(skill);
        }
        foreach (var slot in modButtons)
        {
            slot.Refresh();
        }
        foreach (var cell in _skillCells)
        {
            cell.WriteName();
        }
        if (modInfoW is { _modData: { } mod } && modInfoW.SceneObject.ActiveSelf)
        {
            modInfoW.SetInfo(mod);
        }
    }

    public void BlockInput(bool block)
    {
        if (block)
        {
            _lastState = _myStatus;
            _myStatus = WorkshopStatus.None;
        }
        else
        {
            _myStatus = _lastState;
        }
    }

    public void SetSelectedSlot(ModEquipCell slot)
    {
        _selectedSlot = slot;
        foreach (var b in modButtons)
        {
            b.Highlight(b == slot);
        }
    }

    public void ResetView()
    {
        _myStatus = WorkshopStatus.SelectingSkill;
        if (myCanvas is not null)
        {
            myCanvas.Enabled = true;
        }
        var skills = inventarioData?.unlockedSkills ?? new List<SkillCombatData>();
        combatData = skills.Count > 0 ? skills[0] : null;
        gridCursor = 0;
        if (combatData is not null)
        {
            ShowSkill(combatData, active: false);
        }
        modInfoW?.SetStatus(false);
        modInfoW?.SceneObject.SetActive(false);
        SetSlotsInteractable(false);
        GetUnlockedSkills();
        ShowStep();
    }

    // The bar and the note of the step the screen is at; the mod panel's equip step has its own place.
    private void ShowStep()
    {
        bool slots = _myStatus == WorkshopStatus.UpgradingSkill;
        bool noMods = slots && MovableMods().Count == 0;
        noModsNote?.SceneObject.SetActive(noMods);
        if (currentTooltips is null || _myStatus is not (WorkshopStatus.SelectingSkill or WorkshopStatus.UpgradingSkill or WorkshopStatus.SelectingMod))
        {
            return;
        }
        currentTooltips.LeaveOut("workshop_pick_mod", noMods);
        currentTooltips.LeaveOut("move_sideways", slots && OpenSlots() <= 1);
        currentTooltips.UpdateTooltips(slots ? placeTooltips.workshopSlots : placeTooltips.defaultTooltips);
    }

    private int OpenSlots()
    {
        int open = 0;
        foreach (var slot in modButtons)
        {
            open += slot.SceneObject.ActiveSelf ? 1 : 0;
        }
        return open;
    }

    private void ShowSkill(SkillCombatData skill, bool active)
    {
        skillInfoW?.SetData(skill);
        skillInfoW?.SetStatus(active);
        FillSlots(skill);
    }

    // The viewed skill's general slots, as many as its level opens, each with the mod it holds.
    private void FillSlots(SkillCombatData skill)
    {
        int open = skill.GetGeneralSlotNum();
        var mods = skill.GetGeneralMods();
        for (int i = 0; i < modButtons.Length; i++)
        {
            modButtons[i].index = i;
            modButtons[i].SceneObject.SetActive(i < open);
            modButtons[i].SetInfo(i < mods.Count ? mods[i] : null, ModSlotType.General);
        }
    }

    public void GetUnlockedSkills()
    {
        FillSkillGrid();
        if (SceneObject.ActiveInHierarchy)
        {
            StartRoutine(SelectViewedAtEndOfFrame());
        }
    }

    // Back at the slots from the mod list, the grid lists the skills again, dimmed, the viewed one marked,
    // as the slots first showed it: left empty, the panel read as if the skills were gone.
    private void ListSkillsBehindSlots()
    {
        FillSkillGrid();
        gridCursor = Math.Max(0, _skillCells.FindIndex(c => c.GetSkillCombatData() == combatData));
        SetList(false);
        HighlightGrid();
    }

    private void FillSkillGrid()
    {
        ClearGrid();
        var skills = inventarioData?.unlockedSkills ?? new List<SkillCombatData>();
        for (int i = 0; i < skills.Count; i++)
        {
            // The None skill of an empty place has no levels to show: listed, it broke the grid's filling
            // and left the cells after it blank.
            if (skills[i].skillData.Length == 0)
            {
                continue;
            }
            if (NewCell() is not { } cell)
            {
                break;
            }
            cell.skillDelegate = SetSkillViewing;
            cell.SetInfoSkill(skills[i], _skillCells.Count);
            _skillCells.Add(cell);
        }
    }

    private IEnumerator SelectViewedAtEndOfFrame()
    {
        yield return WaitEndOfFrame.Instance;
        SetList(true);
        for (int i = 0; i < _skillCells.Count; i++)
        {
            if (_skillCells[i].GetSkillCombatData() == combatData)
            {
                gridCursor = i;
                _skillCells[i].IMSelected();
            }
        }
        HighlightGrid();
    }

    private ModSkillCell? NewCell() => BaseCell.Spawn<ModSkillCell>(modSkillPrefab, gridParent);

    private void ClearGrid() => BaseCell.DestroyAll(_skillCells);

    public void SetList(bool active)
    {
        Paint(bgList0, active ? Colors.purple : Color.Black);
        bgList1?.SceneObject.SetActive(active);
        Paint(bgList2, active ? Color.Black : LitPanel);
        foreach (var cell in _skillCells)
        {
            if (cell.GetComponent<Button>() is { } b)
            {
                b.Interactable = active;
            }
        }
    }

    public void SetSkillViewing(SkillCombatData skill, int index)
    {
        combatData = skill;
        gridCursor = index;
        ShowSkill(skill, active: false);
        HighlightGrid();
    }

    public void SetModViewing(ModData mod, int index)
    {
        modData = mod;
        gridCursor = index;
        modInfoW?.SceneObject.SetActive(true);
        modInfoW?.SetInfo(mod);
        HighlightGrid();
    }

    private void SetSlotsInteractable(bool on)
    {
        foreach (var b in modButtons)
        {
            b.SetInteratable(on);
        }
    }

    // The mods a slot can take: every general mod on an unlocked skill, each once.
    private List<ModData> MovableMods()
    {
        var list = new List<ModData>();
        foreach (var skill in inventarioData?.unlockedSkills ?? new List<SkillCombatData>())
        {
            foreach (var mod in skill.GetGeneralMods())
            {
                if (mod is not null && !list.Contains(mod))
                {
                    list.Add(mod);
                }
            }
        }
        return list;
    }

    private void ShowModList()
    {
        var mods = MovableMods();
        if (mods.Count == 0)
        {
            // Nothing to put in the slot: back to the slots.
            _myStatus = WorkshopStatus.UpgradingSkill;
            if (combatData is not null)
            {
                ShowSkill(combatData, active: true);
            }
            modInfoW?.SceneObject.SetActive(false);
            SetSlotsInteractable(true);
            SetList(false);
            _selectedSlot?.ImSelected();
            Sound(ClipId.CursorConfirm);
            return;
        }
        ClearGrid();
        for (int i = 0; i < mods.Count; i++)
        {
            if (NewCell() is not { } cell)
            {
                break;
            }
            cell.modDelegate = SetModViewing;
            cell.SetInfoMod(mods[i], i);
            _skillCells.Add(cell);
        }
        SetList(true);
        modInfoW?.SetStatus(false);
        int start = Math.Max(0, mods.IndexOf(_selectedSlot?.GetModData()!));
        _skillCells[start].IMSelected();
    }

    // ---- input ----

    public void ConfirmUIAction()
    {
        if (!_hasFocus || _onPause)
        {
            return;
        }
        switch (_myStatus)
        {
            case WorkshopStatus.SelectingSkill:
                _myStatus = WorkshopStatus.UpgradingSkill;
                skillInfoW?.SetStatus(true);
                SetList(false);
                SetSlotsInteractable(true);
                if (modButtons.Length > 0)
                {
                    modButtons[0].ImSelected();
                }
                Sound(ClipId.CursorConfirm);
                break;
            case WorkshopStatus.UpgradingSkill when MovableMods().Count == 0:
                // No mod to put in the slot: the note at the slots says so, and the slots stay.
                break;
            case WorkshopStatus.UpgradingSkill:
                _myStatus = WorkshopStatus.SelectingMod;
                skillInfoW?.SetStatus(false);
                SetSlotsInteractable(false);
                Sound(ClipId.CursorConfirm);
                ShowModList();
                break;
            case WorkshopStatus.SelectingMod:
                _myStatus = WorkshopStatus.EquippingMod;
                modInfoW?.SetStatus(true);
                SetList(false);
                Sound(ClipId.CursorConfirm);
                break;
            case WorkshopStatus.EquippingMod:
                EquipViewedMod();
                break;
        }
        ShowStep();
    }

    /// <summary>The viewed mod leaves every slot it held and goes into the chosen slot of the viewed skill.</summary>
    private void EquipViewedMod()
    {
        _myStatus = WorkshopStatus.UpgradingSkill;
        if (modData is not null && combatData is not null && _selectedSlot is not null)
        {
            inventarioData?.UnequipMod(modData);
            combatData.EquipMod(modData, _selectedSlot.GetIndex());
        }
        if (combatData is not null)
        {
            ShowSkill(combatData, active: true);
        }
        modInfoW?.SetStatus(false);
        modInfoW?.SceneObject.SetActive(false);
        SetSlotsInteractable(true);
        ListSkillsBehindSlots();
        _selectedSlot?.ImSelected();
        Sound(ClipId.ConfirmEquip);
        OnModEquippedAction?.Invoke();
    }

    public void CancelUIAction()
    {
        if (!_hasFocus || _onPause)
        {
            return;
        }
        switch (_myStatus)
        {
            case WorkshopStatus.SelectingSkill:
                if (roomUIManager is not null && !roomUIManager.CanOpenMenu())
                {
                    return;
                }
                _myStatus = WorkshopStatus.Standby;
                if (myCanvas is not null)
                {
                    myCanvas.Enabled = false;
                }
                _hasFocus = false;
                roomUIManager?.OpenMenu();
                SceneObject.SetActive(false);
                break;
            case WorkshopStatus.UpgradingSkill:
                _myStatus = WorkshopStatus.SelectingSkill;
                if (combatData is not null)
                {
                    ShowSkill(combatData, active: false);
                }
                SetSlotsInteractable(false);
                GetUnlockedSkills();
                Sound(ClipId.CursorConfirm);
                break;
            case WorkshopStatus.SelectingMod:
                _myStatus = WorkshopStatus.UpgradingSkill;
                if (combatData is not null)
                {
                    ShowSkill(combatData, active: true);
                }
                modInfoW?.SceneObject.SetActive(false);
                SetSlotsInteractable(true);
                ListSkillsBehindSlots();
                _selectedSlot?.ImSelected();
                Sound(ClipId.CursorConfirm);
                break;
            case WorkshopStatus.EquippingMod:
                _myStatus = WorkshopStatus.SelectingMod;
                modInfoW?.SetStatus(false);
                SetList(true);
                Sound(ClipId.CursorConfirm);
                break;
        }
        ShowStep();
    }

    // The keyboard's and pad's road through the grid and the slots.
    private void Move(Vector2 move)
    {
        if (!_hasFocus || _onPause)
        {
            return;
        }
        int across = MenuAxis.Step(move.X);
        int step = across != 0 ? across : -Columns * MenuAxis.Step(move.Y);
        if (step == 0)
        {
            return;
        }
        if (_myStatus is WorkshopStatus.SelectingSkill or WorkshopStatus.SelectingMod)
        {
            int next = gridCursor + step;
            if (next >= 0 && next < _skillCells.Count)
            {
                _skillCells[next].IMSelected();
            }
        }
        else if (_myStatus == WorkshopStatus.UpgradingSkill && Math.Abs(step) == 1)
        {
            int at = _selectedSlot?.GetIndex() ?? 0;
            int next = at + step;
            if (next >= 0 && next < modButtons.Length && modButtons[next].SceneObject.ActiveSelf)
            {
                modButtons[next].ImSelected();
            }
        }
    }

    private void HighlightGrid()
    {
        for (int i = 0; i < _skillCells.Count; i++)
        {
            _skillCells[i].Highlight(i == gridCursor);
        }
    }

    private static void Paint(Image? image, Color color)
    {
        if (image is not null)
        {
            image.Color = color;
        }
    }

    private static void Sound(ClipId clip) => AudioManager.PlayUi(clip);
}
