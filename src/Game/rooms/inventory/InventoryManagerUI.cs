using System.Collections;
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Input;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.Store;
using Tavrel.Vok.UI;
using static Tavrel.Vok.Utils.LabelText;

namespace Tavrel.Vok.Hub.UI.Inventory;

/// <summary>
/// The workbench inventory: pick one of the four skill places, open the workbench on it, browse the
/// unlocked skills and equip the viewed one there or buy its next level; a second tab lists the run's
/// battery mods.
/// </summary>
public sealed class InventoryManagerUI : UICommon
{
    public event Action? OnSkillEquipAction;
    public event Action? OnSkillBoughtAction;

    public InventarioData? inventarioData;
    public TextLabel? titleText;
    public InfoSkillUI? infoCurrentSkillUI;
    public List<SkillCellUI> equippedCells = new();

    /// <summary>Template name of one workbench list cell.</summary>
    public string prefabSkillList = "";
    public SceneObject? skillListParent;
    public TextLabel? _iconSkillSelected, _skillName, _skillCurrentLevel;
    public InfoSkillUI? _equipInfoSkill, _upgradeInfoSkill;
    public List<InfoSkillUI> actionsButtons = new();
    public SceneObject? invetoryWindow, workbenchWindow;

    /// <summary>
    /// The parts of the workbench that act on a skill (the upgrade box, the boxes' action lines): a battery
    /// mod's page, which the workbench also shows, has no such action, so they are hidden there.
    /// </summary>
    public List<SceneObject> skillActionViews = new();
    public List<SkillCellUI> _skillCells = new();
    public ToolTipsUI? currentTooltips;
    public List<TabInvetoryCell> tabs = new();
    public InventoryStatus _status;
    public int _indexSkill;
    public SkillCellUI? _selectedSkill;
    public int _indexSkillWorkbench;
    public SkillCellUI? _selectedSkillTab;
    public SkillCellUI? _currentSkillInWorkbech;
    public int _indexAction;
    public InfoSkillUI? _actionSelected;
    public bool _isEquipSelected;
    public bool _isMaxLevel;

    protected override void Start() => currentTooltips?.UpdateTooltips(placeTooltips.invetario);

    protected override void OnEnable()
    {
        BecomeCurrentScreen();
        Input.Confirm = ConfirmUIAction;
        Input.Cancel = CancelUIAction;
        Input.ChangeRight = RightAction;
        Input.ChangeLeft = LeftAction;
        Input.Move = MoveSkills;
        // The tabs' keyboard and pad road: the north button or M switches between them.
        Input.Mode = SwitchTab;
        Input.LanguageChanged = _ => WriteTexts();
        Input.On(SetPause);
        // The visit opens on the skills' tab, which fills the places.
        tabs.Find(t => t.tabDataType == tabType.Skills)?.SetSelectedAnim();
    }

    protected override void OnDisable()
    {
        Input.Off();
    }

    public override void SetPause(bool isPause) => _onPause = isPause;

    // What the open page shows in the language chosen now; the page, the cursor and the lists stay as they are.
    private void WriteTexts()
    {
        if (titleText is not null)
        {
            titleText.Text = Text(_status switch
            {
                InventoryStatus.SelectingBattery => "INVENTORY_MOD_TITLE",
                InventoryStatus.ChangingSkill => "INVENTORY_SKILL_SUBTITLE",
                InventoryStatus.ChangingModBattery => "INVENTORY_MOD_SUBTITLE",
                _ => "INVENTORY_SKILL_TITLE",
            });
        }
        foreach (var cell in equippedCells)
        {
            cell.ShowEmptyAs(Hub("MOD_EMPTY"));
        }
        foreach (var cell in _skillCells)
        {
            cell.WriteCaption();
        }
        switch (_status)
        {
            case InventoryStatus.ChangingSkill when _selectedSkillTab?.GetSkillData() is { } skill:
                SetWorkbenchInfoSkill(skill);
                break;
            case InventoryStatus.ChangingModBattery when _selectedSkill?.GetModData() is { } mod:
                WriteBatteryMod(mod);
                break;
            case InventoryStatus.SelectingSkill or InventoryStatus.SelectingBattery when _selectedSkill is not null:
                CellSelected(_selectedSkill);
                break;
        }
    }

    public void SelecteItemList(bool isEquip)
    {
        _isEquipSelected = isEquip;
        WorkbenchHints();
    }

    // The workbench's bar names what Enter does on the chosen box, and only the moves that lead somewhere.
    private void WorkbenchHints()
    {
        if (currentTooltips is null || _status != InventoryStatus.ChangingSkill)
        {
            return;
        }
        currentTooltips.LeaveOut("workbench_equip", !_isEquipSelected);
        currentTooltips.LeaveOut("shop_buy", _isEquipSelected);
        currentTooltips.LeaveOut("workbench_actions", _isMaxLevel);
        currentTooltips.LeaveOut("workbench_skills", _skillCells.Count <= 1);
    }

    // ---- views ----

    public void GetEquippedItems(int index)
    {
        _status = InventoryStatus.SelectingSkill;
        foreach (var cell in equippedCells)
        {
            cell.Clear();
            cell.ShowEmptyAs(Hub("MOD_EMPTY"));
        }
        if (titleText is not null)
        {
            titleText.Text = Text("INVENTORY_SKILL_TITLE");
        }
        if (equippedCells.Count > 0)
        {
            equippedCells[^1].SceneObject.SetActive(true);
        }
        var equipped = inventarioData?.equippedSkills ?? new List<SkillCombatData>();
        for (int i = 0; i < equipped.Count && i < equippedCells.Count; i++)
        {
            equippedCells[i].SetData(equipped[i], i);
        }
        SelectAtEndOfFrame(index);
    }

    public void GetBatteryMods(int index)
    {
        _status = InventoryStatus.SelectingBattery;
        foreach (var cell in equippedCells)
        {
            cell.Clear();
            // A blank card reads as a fault: a place with nothing in it says it is empty.
            cell.ShowEmptyAs(Hub("MOD_EMPTY"));
        }
        if (titleText is not null)
        {
            titleText.Text = Text("INVENTORY_MOD_TITLE");
        }
        if (equippedCells.Count > 0)
        {
            equippedCells[^1].SceneObject.SetActive(false);
        }
        var mods = inventarioData?.batteryMods ?? new List<BatteryModData>();
        for (int i = 0; i < mods.Count && i < equippedCells.Count - 1; i++)
        {
            equippedCells[i].SetData(mods[i]);
        }
        SelectAtEndOfFrame(index);
    }

    private void SelectAtEndOfFrame(int index)
    {
        if (SceneObject.ActiveInHierarchy)
        {
            StartRoutine(SelectPlace(index));
        }
    }

    private IEnumerator SelectPlace(int index)
    {
        yield return WaitEndOfFrame.Instance;
        if ((uint)index < (uint)equippedCells.Count)
        {
            equippedCells[index].ImSelected();
        }
    }

    public void ShowTab(TabInvetoryCell shown)
    {
        foreach (var tab in tabs)
        {
            if (tab != shown)
            {
                tab.UnSelectedCell();
            }
        }
    }

    // A tab is chosen from the places only: an open page (the workbench, a battery mod's) is left by Back,
    // or its window stayed up over places whose keys and clicks no longer matched it.
    private bool TabsAnswer => _hasFocus && !_onPause && _status is InventoryStatus.SelectingSkill or InventoryStatus.SelectingBattery;

    private void SwitchTab()
    {
        if (TabsAnswer)
        {
            var next = _status == InventoryStatus.SelectingBattery ? tabType.Skills : tabType.Battery;
            tabs.Find(t => t.tabDataType == next)?.SetSelectedAnim();
        }
    }

    /// <summary>A click on <paramref name="tab"/>: it answers as the tab key does.</summary>
    public void ClickTab(TabInvetoryCell tab)
    {
        if (TabsAnswer)
        {
            tab.SetSelectedAnim();
        }
    }

    /// <summary>A cell was selected: a workbench cell shows its skill, a place fills the detail box.</summary>
    public void CellSelected(SkillCellUI cell)
    {
        if (cell._isWorkBench)
        {
            int at = _skillCells.IndexOf(cell);
            if (at >= 0)
            {
                _indexSkillWorkbench = at;
                _selectedSkillTab = cell;
                _currentSkillInWorkbech = cell;
            }
            // Only the entry chosen is lit, however it came to be: a shoulder key, a click, the list opening on the held skill.
            foreach (var other in _skillCells)
            {
                if (other != cell)
                {
                    other.UnSelectedCell();
                }
            }
            if (cell.GetSkillData() is { } skill)
            {
                SetWorkbenchInfoSkill(skill);
            }
            return;
        }
        if (cell.GetSkillData() is { skillData.Length: > 0 } s)
        {
            infoCurrentSkillUI?.SetData(s, false, null);
        }
        else if (cell.GetModData() is { } m)
        {
            infoCurrentSkillUI?.SetData(m, false, null);
        }
        else if (_status == InventoryStatus.SelectingBattery)
        {
            // The skill shown before must not stay under an empty battery place: the box says why it is empty.
            infoCurrentSkillUI?.ShowNothing(Text("INVENTORY_MOD_NONE"), Text("INVENTORY_MOD_NONE_DESC"));
        }
        else
        {
            infoCurrentSkillUI?.ShowNothing(Text("INVENTORY_SKILL_NONE"), Text("INVENTORY_SKILL_NONE_DESC"));
        }
        // An empty battery place has no page to open: the bar does not offer one.
        currentTooltips?.LeaveOut("inventory_equip", _status == InventoryStatus.SelectingBattery && cell.GetModData() is null);
        foreach (var other in equippedCells)
        {
            if (other != cell)
            {
                other.UnSelectedCell();
            }
        }
        // The arrows walk on from the place chosen, however it came to be: a key, a click, a tab opening on its first.
        _selectedSkill = cell;
        _indexSkill = equippedCells.IndexOf(cell);
    }

    // ---- input ----

    public void MoveSkills(Vector2 move)
    {
        // The battery tab's places are walked as the skills' are, or its second mod could be reached by the
        // mouse alone; the place it hides is stepped over.
        if (_status is not (InventoryStatus.SelectingSkill or InventoryStatus.SelectingBattery) || _onPause || !_hasFocus || equippedCells.Count == 0)
        {
            return;
        }
        int step = MenuAxis.Step(move.X);
        for (int i = _indexSkill + step; step != 0 && i >= 0 && i < equippedCells.Count; i += step)
        {
            if (equippedCells[i].SceneObject.ActiveSelf)
            {
                _indexSkill = i;
                break;
            }
        }
        equippedCells[_indexSkill].ImSelected();
    }

    public void ConfirmUIAction()
    {
        if (!_hasFocus || _onPause)
        {
            return;
        }
        switch (_status)
        {
            case InventoryStatus.SelectingSkill:
                OpenWorkbench();
                break;
            case InventoryStatus.ChangingSkill when _isEquipSelected:
                EquipViewed();
                break;
            case InventoryStatus.ChangingSkill:
                if (_currentSkillInWorkbech?.GetSkillData() is { } skill)
                {
                    int level = skill.level;
                    inventarioData?.LevelUpSkill(skill, _actionSelected);
                    if (skill.level != level)
                    {
                        SaveGame();
                        OnSkillBoughtAction?.Invoke();
                    }
                    SetWorkbenchInfoSkill(skill);
                }
                break;
            case InventoryStatus.SelectingBattery when _selectedSkill?.GetModData() is null:
                // Nothing to show of an empty place; the box under it already says why.
                break;
            case InventoryStatus.SelectingBattery:
                Debug.Log("Seleccion de Bateria");
                _status = InventoryStatus.ChangingModBattery;
                // The page only shows the mod: a confirm there does nothing, so the bar names only the way back.
                currentTooltips?.UpdateTooltips(placeTooltips.batteryMod);
                invetoryWindow?.SetActive(false);
                workbenchWindow?.SetActive(true);
                ShowSkillActions(false);
                if (_selectedSkill?.GetModData() is { } mod)
                {
                    GetAvailableMods(mod);
                }
                Sound(ClipId.CursorConfirm);
                break;
            case InventoryStatus.ChangingModBattery:
                Debug.Log("Cambiar mod");
                break;
        }
    }

    private void OpenWorkbench()
    {
        _status = InventoryStatus.ChangingSkill;
        foreach (var cell in equippedCells)
        {
            cell.SetAvailable(false);
        }
        var place = _selectedSkill ?? (equippedCells.Count > 0 ? equippedCells[_indexSkill] : null);
        _currentSkillInWorkbech = place;
        var equipped = inventarioData?.equippedSkills ?? new List<SkillCombatData>();
        var held = place?.GetSkillData() is { skillData.Length: > 0 } h ? h : null;
        // The first equipped skill for an empty place, as long as it is one: the None skill of a first place
        // emptied has no levels to show, and reading them failed half way, leaving the workbench blank.
        var skill = held ?? equipped.Find(s => s is { skillData.Length: > 0 })
            ?? inventarioData?.unlockedSkills.Find(s => s.skillData.Length > 0);
        invetoryWindow?.SetActive(false);
        workbenchWindow?.SetActive(true);
        ShowSkillActions(true);
        currentTooltips?.UpdateTooltips(placeTooltips.workbench);
        if (skill is not null)
        {
            GetAvailableSkills(skill);
        }
        ResetActionAnimationWorkbench();
        Sound(ClipId.CursorConfirm);
        // At the workbench a move flips between equipping and upgrading instead of walking the skills.
        Input.Move = MoveEquipUpgrade;
    }

    private void EquipViewed()
    {
        _status = InventoryStatus.SelectingSkill;
        RestoreMoves();
        int place = _selectedSkill?.GetIndex() ?? _indexSkill;
        if (_equipInfoSkill?.GetSkillCombatData() is { } skill && inventarioData is not null)
        {
            inventarioData.EquipSkill(place, skill, false);
            if (AudioManager.Instance.IsAlive())
            {
                AudioManager.Instance!.PlaySkillsSFX(skill.audioReady, skill.aimPitch);
            }
            SaveGame();
        }
        OnSkillEquipAction?.Invoke();
        StartRoutine(BackToInventory(place));
    }

    private void RestoreMoves()
    {
        Input.Move = MoveSkills;
    }

    private IEnumerator BackToInventory(int place)
    {
        yield return WaitEndOfFrame.Instance;
        invetoryWindow?.SetActive(true);
        workbenchWindow?.SetActive(false);
        foreach (var cell in equippedCells)
        {
            cell.SetAvailable(true);
        }
        GetEquippedItems(place);
    }

    public void CancelUIAction()
    {
        if (!_hasFocus || _onPause)
        {
            return;
        }
        switch (_status)
        {
            case InventoryStatus.ChangingSkill:
                _status = InventoryStatus.SelectingSkill;
                RestoreMoves();
                currentTooltips?.UpdateTooltips(placeTooltips.invetario);
                ResetActionAnimationWorkbench();
                DestroyList();
                StartRoutine(BackToInventory(_selectedSkill?.GetIndex() ?? 0));
                Sound(ClipId.CursorConfirm);
                break;
            case InventoryStatus.SelectingSkill:
                if (roomUIManager is not null && (roomUIManager.GetonDialogue() || roomUIManager._menuLocked))
                {
                    return;
                }
                roomUIManager?.OpenMenu();
                if (myCanvas is not null)
                {
                    myCanvas.Enabled = false;
                }
                _hasFocus = false;
                DestroyList();
                SceneObject.SetActive(false);
                break;
            case InventoryStatus.SelectingBattery:
                // Back from the battery tab to the skills' one, the way its tab key goes.
                SwitchTab();
                Sound(ClipId.CursorConfirm);
                break;
            case InventoryStatus.ChangingModBattery:
                // Back from a battery mod's page to the battery tab, under the tab's own title again.
                _status = InventoryStatus.SelectingBattery;
                if (titleText is not null)
                {
                    titleText.Text = Text("INVENTORY_MOD_TITLE");
                }
                currentTooltips?.UpdateTooltips(placeTooltips.invetario);
                invetoryWindow?.SetActive(true);
                workbenchWindow?.SetActive(false);
                DestroyList();
                Sound(ClipId.CursorConfirm);
                break;
        }
    }

    // ---- workbench ----

    private void ShowSkillActions(bool show)
    {
        foreach (var view in skillActionViews)
        {
            view.SetActive(show);
        }
    }

    public void GetAvailableSkills(SkillCombatData skill)
    {
        if (titleText is not null)
        {
            titleText.Text = Text("INVENTORY_SKILL_SUBTITLE");
        }
        Set(_iconSkillSelected, "");
        Set(_skillName, skill.GetSkillTitle());
        Set(_skillCurrentLevel, skill.GetLevel());
        if (_equipInfoSkill is not null)
        {
            _equipInfoSkill.myDelegate = SelecteItemList;
        }
        if (_upgradeInfoSkill is not null)
        {
            _upgradeInfoSkill.myDelegate = SelecteItemList;
        }
        DestroyList();
        var unlocked = inventarioData?.unlockedSkills ?? new List<SkillCombatData>();
        for (int p = 0; p < unlocked.Count; p++)
        {
            // The None skill of an empty place has no levels: listed, it is a blank tab past the panel's edge.
            if (unlocked[p].skillData.Length == 0)
            {
                continue;
            }
            if (NewListCell() is not { } cell)
            {
                break;
            }
            cell.SetData(unlocked[p], _skillCells.Count);
            cell.UpdateDataReference(this);
            cell.SetIsWorkbench(true);
            _skillCells.Add(cell);
        }
        if (SceneObject.ActiveInHierarchy)
        {
            StartRoutine(SelectInListAtEndOfFrame());
        }
    }

    private IEnumerator SelectInListAtEndOfFrame()
    {
        yield return WaitEndOfFrame.Instance;
        var held = _currentSkillInWorkbech?.GetSkillData();
        int match = held is null || held.skillData.Length == 0 ? -1 : _skillCells.FindIndex(c => c.GetSkillData()?.skillName == held.skillName);
        if (_skillCells.Count > 0)
        {
            _skillCells[Math.Max(0, match)].ImSelected();
        }
    }

    /// <summary>
    /// The battery tab's page: the battery mod's details. It lists no skills: none can be chosen or
    /// equipped from a battery place, and a list under the mod read as though its place took one.
    /// </summary>
    public void GetAvailableMods(BatteryModData mod)
    {
        if (titleText is not null)
        {
            titleText.Text = Text("INVENTORY_MOD_SUBTITLE");
        }
        WriteBatteryMod(mod);
        DestroyList();
    }

    private void WriteBatteryMod(BatteryModData mod)
    {
        Set(_skillName, mod.modUiInfo.name.GetLocalizedString());
        // Worded as a skill's page and the mod's own card word it: a bare number beside the name read as a count.
        Set(_skillCurrentLevel, mod.GetLevelUpDescription());
        _equipInfoSkill?.SetData(mod, false, null);
    }

    private SkillCellUI? NewListCell() => BaseCell.Spawn<SkillCellUI>(prefabSkillList, skillListParent);

    private void DestroyList() => BaseCell.DestroyAll(_skillCells);

    public void SetWorkbenchInfoSkill(SkillCombatData skill)
    {
        if (skill.skillData.Length == 0)
        {
            return;
        }
        Set(_skillName, skill.GetSkillTitle());
        Set(_skillCurrentLevel, skill.GetLevel());
        _equipInfoSkill?.SetData(skill, false, null);
        int next = skill.level + 1;
        _isMaxLevel = next >= skill.skillData.Length;
        var level = skill.skillData[_isMaxLevel ? skill.level : next];
        _upgradeInfoSkill?.SetData(skill, level, next, _isMaxLevel);
        WorkbenchHints();
    }

    public void RightAction() => StepList(1);

    public void LeftAction() => StepList(-1);

    private void StepList(int step)
    {
        if (_status != InventoryStatus.ChangingSkill || _onPause || !_hasFocus || _skillCells.Count == 0)
        {
            return;
        }
        ResetActionAnimationWorkbench();
        // The ends hold the cursor: a step past one chooses the end entry again.
        _skillCells[Math.Clamp(_indexSkillWorkbench + step, 0, _skillCells.Count - 1)].ImSelected();
    }

    public void ResetActionAnimationWorkbench()
    {
        foreach (var b in actionsButtons)
        {
            b.UnSelectedCell();
        }
        if (actionsButtons.Count > 0)
        {
            _actionSelected = actionsButtons[0];
            actionsButtons[0].ImSelected();
            _indexAction = 0;
        }
    }

    /// <summary>Any move flips between the equip and the upgrade box; at the last level only equip.</summary>
    public void MoveEquipUpgrade(Vector2 move)
    {
        if (_onPause || !_hasFocus || actionsButtons.Count == 0 || move == Vector2.Zero)
        {
            return;
        }
        if (_isMaxLevel)
        {
            ResetActionAnimationWorkbench();
            return;
        }
        if (_status != InventoryStatus.ChangingSkill)
        {
            return;
        }
        int next = _indexAction < actionsButtons.Count - 1 ? _indexAction + 1 : _indexAction > 0 ? _indexAction - 1 : _indexAction;
        actionsButtons[_indexAction].UnSelectedCell();
        _indexAction = next;
        _actionSelected = actionsButtons[next];
        _actionSelected.ImSelected();
    }

    private static void SaveGame()
    {
        if (Tavrel.Vok.SaveLoadSystem.SaveManager.Instance.IsAlive())
        {
            Tavrel.Vok.SaveLoadSystem.SaveManager.Instance!.SaveGame();
        }
    }

    private static string Text(string key) => LocalizationService.Current.GetString("Progression", key);

    private static string Hub(string key) => LocalizationService.Current.GetString("Hub", key);

    private static void Sound(ClipId clip) => AudioManager.PlayUi(clip);
}
