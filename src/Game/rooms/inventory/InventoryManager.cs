using System.Collections;
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.UI;
using Tavrel.Vok.Hub.UI;
using Tavrel.Vok.Input;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.UI;
using Tavrel.Vok.Utils;

/// <summary>
/// The hub inventory: the four equipped places and one box per unlocked skill. In equip mode boxes are
/// switched in and out of the places and the choice is accepted with every place filled; in upgrade mode
/// each box's next level is bought by holding its button.
/// </summary>
public sealed class InventoryManager : UICommon
{
    public InventarioData? inventoryData;
    public SceneObject? equippedSkillsParent;
    public SceneObject? currencies;
    public List<EquipedSkill> equippedSkills = new();
    public List<SkillBox> skillsCells = new();
    public TextLabel? equippedTitle, upgradeTitle;
    public Button? acceptEquipButton, acceptUpgradeButton, upgradeButton, closeButton;
    public SceneObject? alertObject, blockObjetc;

    /// <summary>The hint bar: the equip mode's keys on its default place, the upgrade mode's on <see cref="placeTooltips.inventoryUpgrade"/>.</summary>
    public ToolTipsUI? currentTooltips;
    public TextLabel? creditText, coreText;
    public InventoryStatus _currentStatus;
    public List<SkillCombatData> _unlockedSkills = new();
    public List<SkillCombatData> _currentEquippedSkills = new();
    public List<SkillCombatData> _tmpEquippedSkills = new();
    public event Action? OnSkillEquipAction;
    public int _prana;
    public int _cores;
    public List<int> _listAvailableSlots = new();
    public SkillCombatData? _currentSkillToUpgrade;
    public SkillData? _currentLevelSkill;
    public CurrencyPanel? _currencyPanel;

    /// <summary>The box under the keyboard and pad cursor.</summary>
    public int cursor;

    protected override void OnEnable()
    {
        BecomeCurrentScreen();
        Input.Cancel = CancelButton;
        // The screen's buttons are the pointer's road; these are the keyboard's and the pad's.
        Input.Move = MoveCursor;
        Input.Confirm = ConfirmKey;
        Input.ConfirmReleased = ConfirmReleased;
        Input.Skip = AcceptKey;
        Input.Mode = ModeKey;
        Input.On(SetPause);
        LoadData();
    }

    protected override void OnDisable()
    {
        if (inventoryData is not null)
        {
            inventoryData.updatedCurrency -= UpdateCurrency;
        }
        Input.Off();
    }

    // The pause menu takes the hand off the boxes: a hold under way is let go, or it went on filling under the
    // menu, whose keys hide its release, and bought the level once the game went on.
    public override void SetPause(bool isPause)
    {
        base.SetPause(isPause);
        if (isPause)
        {
            foreach (var box in skillsCells)
            {
                if (box.upgradeButton is { IsHolding: true } hold)
                {
                    hold.CancelHold();
                }
            }
        }
    }

    private void LoadData()
    {
        if (inventoryData is null)
        {
            return;
        }
        _currentEquippedSkills = inventoryData.equippedSkills;
        _tmpEquippedSkills = new List<SkillCombatData>(_currentEquippedSkills);
        _unlockedSkills = inventoryData.unlockedSkills;
        _prana = inventoryData.money;
        _cores = inventoryData.limitedCurrency;
        inventoryData.updatedCurrency -= UpdateCurrency;
        inventoryData.updatedCurrency += UpdateCurrency;
        _listAvailableSlots.Clear();
        for (int i = 0; i < equippedSkills.Count; i++)
        {
            var skill = i < _tmpEquippedSkills.Count ? _tmpEquippedSkills[i] : null;
            if (skill is null || skill.skillName == SkillName.None)
            {
                _listAvailableSlots.Add(i);
                equippedSkills[i].EmptyState();
            }
            else
            {
                equippedSkills[i].SetData(skill);
            }
        }
        for (int i = 0; i < skillsCells.Count; i++)
        {
            var box = skillsCells[i];
            if (i >= _unlockedSkills.Count)
            {
                box.SceneObject.SetActive(false);
                continue;
            }
            var skill = _unlockedSkills[i];
            int place = inventoryData.GetIndexEquipped(skill);
            box.SetCurrencies(_cores, _prana);
            box.SetSkillData(place, skill, UpdateEquippedSkills, UpgradeSkill);
            box.UpdateEquippedStatus(place >= 0);
            box.SceneObject.SetActive(true);
        }
        // The loadout as it was needs no accepting: leaving keeps it. Accept is offered once a switch changes it.
        AcceptOffered = false;
        acceptEquipButton?.SceneObject.SetActive(false);
        alertObject?.SetActive(!CanAccept);
        SetEquipData();
        cursor = Math.Clamp(cursor, 0, Math.Max(0, ActiveBoxes - 1));
        ShowCursor();
    }

    private int ActiveBoxes => Math.Min(skillsCells.Count, _unlockedSkills.Count);

    private bool AnyUpgradable() => skillsCells.Exists(b => b.SceneObject.ActiveSelf && b.CanUpgrade);

    private void UpdateCurrency(int _)
    {
        if (inventoryData is null)
        {
            return;
        }
        _prana = inventoryData.money;
        _cores = inventoryData.limitedCurrency;
        foreach (var box in skillsCells)
        {
            box.UpdateCurrency(_cores, _prana);
        }
        if (_currentStatus == InventoryStatus.Equip)
        {
            OfferUpgrades();
            ShowEquipHints();
        }
    }

    // ---- equip mode ----

    public void SetEquipData()
    {
        _currentStatus = InventoryStatus.Equip;
        foreach (var box in skillsCells)
        {
            box.EnableEquip();
        }
        acceptUpgradeButton?.SceneObject.SetActive(false);
        OfferUpgrades();
        currencies?.SetActive(false);
        equippedSkillsParent?.SetActive(true);
        closeButton?.SceneObject.SetActive(true);
        equippedTitle?.SceneObject.SetActive(true);
        upgradeTitle?.SceneObject.SetActive(false);
        ShowEquipHints();
    }

    /// <summary>
    /// Whether the equip mode's Accept is on offer: shown, pressable, and named on the bar; the accept key
    /// answers only then, so the bar, the button and the key never disagree.
    /// </summary>
    public bool AcceptOffered { get; private set; }

    /// <summary>
    /// Whether the way to upgrade mode is on offer: the button shows, the bar names its key and the key
    /// answers only while some box's next level is payable, so a mouse-only player is never told of a page
    /// they cannot reach.
    /// </summary>
    public bool UpgradeOffered { get; private set; }

    private void OfferUpgrades()
    {
        UpgradeOffered = AnyUpgradable();
        upgradeButton?.SceneObject.SetActive(UpgradeOffered);
    }

    private void ShowEquipHints()
    {
        if (currentTooltips is null)
        {
            return;
        }
        currentTooltips.LeaveOut("inventory_upgrade", !UpgradeOffered);
        currentTooltips.UpdateTooltips(AcceptOffered ? placeTooltips.defaultTooltips : placeTooltips.inventoryNoAccept);
    }

    /// <summary>A box switched: a freed place shows empty; a chosen skill takes the lowest free place.</summary>
    public void UpdateEquippedSkills(int place, SkillCombatData? skill)
    {
        if (skill is null)
        {
            if ((uint)place < (uint)equippedSkills.Count)
            {
                equippedSkills[place].EmptyState();
                _listAvailableSlots.Add(place);
                if (place < _tmpEquippedSkills.Count)
                {
                    _tmpEquippedSkills[place] = NoneSkill() ?? _tmpEquippedSkills[place];
                }
            }
            OfferAccept();
            return;
        }
        var box = skillsCells.Find(b => b.GetSkill() == skill);
        if (_listAvailableSlots.Count == 0)
        {
            box?.UpdateEquippedStatus(false);
            return;
        }
        _listAvailableSlots.Sort();
        int free = _listAvailableSlots[0];
        _listAvailableSlots.RemoveAt(0);
        equippedSkills[free].SetData(skill);
        box?.UpdateIndex(free);
        while (_tmpEquippedSkills.Count <= free)
        {
            _tmpEquippedSkills.Add(NoneSkill()!);
        }
        _tmpEquippedSkills[free] = skill;
        OfferAccept();
    }

    private SkillCombatData? NoneSkill() => inventoryData?.skillModHelper?.GetSkill(SkillName.None);

    /// <summary>
    /// Accept is offered for a whole loadout that differs from the one the room opened with: the same
    /// skills in the same places (a skill switched out and back, or a level bought in upgrade mode, which
    /// is paid and saved at once) leave nothing to accept. The alert follows the places alone.
    /// </summary>
    private void OfferAccept()
    {
        bool offered = CanAccept && LoadoutChanged;
        AcceptOffered = offered;
        if (acceptEquipButton is not null)
        {
            acceptEquipButton.Interactable = offered;
            acceptEquipButton.SceneObject.SetActive(offered);
        }
        alertObject?.SetActive(!CanAccept);
        if (_currentStatus == InventoryStatus.Equip)
        {
            ShowEquipHints();
        }
    }

    /// <summary>Some place holds another skill than it did when the room opened (an empty place counts as None).</summary>
    public bool LoadoutChanged
    {
        get
        {
            int places = Math.Max(_tmpEquippedSkills.Count, _currentEquippedSkills.Count);
            for (int i = 0; i < places; i++)
            {
                if (NameAt(_tmpEquippedSkills, i) != NameAt(_currentEquippedSkills, i))
                {
                    return true;
                }
            }
            return false;
        }
    }

    private static SkillName NameAt(List<SkillCombatData> skills, int place) =>
        place < skills.Count && skills[place] is { } skill ? skill.skillName : SkillName.None;

    /// <summary>
    /// Every place that an owned skill can fill is filled: with fewer skills than places, the places
    /// left over stay empty and the loadout is still whole.
    /// </summary>
    public bool CanAccept => equippedSkills.Count - _listAvailableSlots.Count >= Math.Min(equippedSkills.Count, OwnedSkills);

    private int OwnedSkills
    {
        get
        {
            int n = 0;
            foreach (var skill in _unlockedSkills)
            {
                if (skill is not null && skill.skillName != SkillName.None)
                {
                    n++;
                }
            }
            return n;
        }
    }

    public void AcceptButton()
    {
        if (_currentStatus == InventoryStatus.Upgrade)
        {
            LeaveUpgrade();
            return;
        }
        if (!CanAccept || inventoryData is null)
        {
            return;
        }
        // Every place chosen, past the end of a short saved loadout too: the model adds a place written past its last.
        for (int i = 0; i < _tmpEquippedSkills.Count; i++)
        {
            inventoryData.EquipSkill(i, _tmpEquippedSkills[i], true);
        }
        OnSkillEquipAction?.Invoke();
        // The next visit opens on the loadout accepted, with nothing to accept.
        Leave();
    }

    public void CancelButton()
    {
        if (!_hasFocus || _onPause || roomUIManager is not null && !roomUIManager.CanOpenMenu())
        {
            return;
        }
        if (_currentStatus == InventoryStatus.Upgrade)
        {
            return;
        }
        // The switches are left unaccepted: the next visit loads the places as they were kept.
        Leave();
    }

    private void Leave()
    {
        roomUIManager?.OpenMenu();
        if (myCanvas is not null)
        {
            myCanvas.Enabled = false;
        }
        _hasFocus = false;
        SceneObject.SetActive(false);
    }

    // ---- upgrade mode ----

    public void UpgradeOpen()
    {
        if (blockObjetc is { ActiveSelf: true })
        {
            return;
        }
        _currentStatus = InventoryStatus.Upgrade;
        foreach (var box in skillsCells)
        {
            box.EnableUpgrade();
        }
        currencies?.SetActive(true);
        acceptUpgradeButton?.SceneObject.SetActive(true);
        upgradeTitle?.SceneObject.SetActive(true);
        equippedSkillsParent?.SetActive(false);
        acceptEquipButton?.SceneObject.SetActive(false);
        upgradeButton?.SceneObject.SetActive(false);
        closeButton?.SceneObject.SetActive(false);
        equippedTitle?.SceneObject.SetActive(false);
        currentTooltips?.UpdateTooltips(placeTooltips.inventoryUpgrade);
        Input.Cancel = AcceptFromCancel;
    }

    private void AcceptFromCancel()
    {
        if (_hasFocus && !_onPause)
        {
            LeaveUpgrade();
        }
    }

    private void LeaveUpgrade()
    {
        if (blockObjetc is { ActiveSelf: true })
        {
            return;
        }
        OfferAccept();
        SetEquipData();
        Input.Cancel = null;
        StartRoutine(RestoreCancelAtEndOfFrame());
    }

    // The press that left upgrade mode must not also leave the room.
    private IEnumerator RestoreCancelAtEndOfFrame()
    {
        yield return WaitEndOfFrame.Instance;
        if (SceneObject.ActiveInHierarchy)
        {
            Input.Cancel = CancelButton;
        }
    }

    public void UpgradeSkill(SkillCombatData skill, SkillData levelData)
    {
        blockObjetc?.SetActive(true);
        _currentSkillToUpgrade = skill;
        _currentLevelSkill = levelData;
        _currencyPanel ??= currencies?.GetComponent<CurrencyPanel>();
        if (_currencyPanel is not null && _currencyPanel.SceneObject.ActiveInHierarchy)
        {
            _currencyPanel.StartRoutine(_currencyPanel.SpendCurrency(levelData._cores, levelData._price, ActionBeforeUpgrade));
        }
        else
        {
            ActionBeforeUpgrade();
        }
    }

    /// <summary>Upgrades asked for and refused for want of credits or cores; the refusal note shows at each.</summary>
    public int UpgradeRefusals { get; private set; }

    /// <summary>The "Hub" key of the words for the last refusal: the currency that was short, or both.</summary>
    public string UpgradeRefusalKey { get; private set; } = Tavrel.Vok.Hub.UI.Inventory.InfoSkillUI.ShortfallKey(false, false);

    /// <summary>A box's upgrade was pressed without the credits or cores its next level costs.</summary>
    public void RefuseUpgrade(SkillBox box)
    {
        if (_currentStatus == InventoryStatus.Upgrade)
        {
            UpgradeRefusalKey = box.ShortfallKey();
            UpgradeRefusals++;
        }
    }

    public void ActionBeforeUpgrade()
    {
        // The model prices the next level itself and refuses what is not covered or past the last level.
        if (_currentSkillToUpgrade is { } skill && _currentLevelSkill is not null && inventoryData is not null
            && inventoryData.LevelUpSkill(skill, null))
        {
            AnalyticsHelper.SkillsUpgrades(skill.skillName.ToString(), inventoryData.numRuns);
            foreach (var box in skillsCells)
            {
                if (box.CheckDataSkill(skill.skillName))
                {
                    box.RefreshUpgradeData();
                }
            }
            if (Tavrel.Vok.SaveLoadSystem.SaveManager.Instance.IsAlive())
            {
                Tavrel.Vok.SaveLoadSystem.SaveManager.Instance!.SaveGame();
            }
        }
        blockObjetc?.SetActive(false);
    }

    // ---- keyboard and pad ----

    private bool Ready => _hasFocus && !_onPause && blockObjetc is not { ActiveSelf: true };

    private void MoveCursor(Vector2 move)
    {
        if (!Ready || ActiveBoxes == 0)
        {
            return;
        }
        int across = MenuAxis.Step(move.X);
        int step = across != 0 ? across : -Columns * MenuAxis.Step(move.Y);
        int next = cursor + step;
        if (step != 0 && next >= 0 && next < ActiveBoxes)
        {
            CursorBox?.upgradeButton?.ResetHold();
            cursor = next;
        }
        ShowCursor();
    }

    /// <summary>The boxes stand in rows of this many.</summary>
    public int Columns = 3;

    private SkillBox? CursorBox => (uint)cursor < (uint)ActiveBoxes ? skillsCells[cursor] : null;

    private void ShowCursor()
    {
        for (int i = 0; i < skillsCells.Count; i++)
        {
            skillsCells[i].ShowCursor(i == cursor);
        }
    }

    private void ConfirmKey()
    {
        if (!Ready || CursorBox is not { } box)
        {
            return;
        }
        if (_currentStatus == InventoryStatus.Equip)
        {
            box.EquipSkill();
        }
        else
        {
            box.upgradeButton?.StartHold(HoldButton.KeyPointer);
        }
    }

    private void ConfirmReleased() => CursorBox?.upgradeButton?.Release(HoldButton.KeyPointer);

    private void AcceptKey()
    {
        if (Ready && _currentStatus == InventoryStatus.Equip && AcceptOffered)
        {
            AcceptButton();
        }
    }

    private void ModeKey()
    {
        if (!Ready)
        {
            return;
        }
        if (_currentStatus == InventoryStatus.Upgrade)
        {
            LeaveUpgrade();
        }
        else if (UpgradeOffered)
        {
            UpgradeOpen();
        }
    }
}
