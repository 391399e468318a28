using System.Collections;
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.UI.Mission;
using Tavrel.Vok.Hub.UI.Overview;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.RunFlow;

namespace Tavrel.Vok.Combat.UI.Forge;

/// <summary>
/// The forge's second screen: besides the skill tabs it lists every upgradable general mod of the
/// equipped skills as a tab, in a shuffled order, and its upgrade and recycle are action cells that act
/// when they are selected.
/// </summary>
public sealed class LimboForgeUI1 : Component
{
    public InventarioData? inventarioData;
    public MissionInGame? missionInGame;
    public SkillModHelper? skillModHelper;
    public List<ModForgeCell> skillTab = new();
    public GeneralModUI? modGeneralData;
    public ForgeCell? upgradeData;
    public ForgeCell? recycleButton;
    public ForgeCell[] actionsButtons = [];
    public SceneObject? sellConfirm, sellButton, upgradeButton, currencyUI;

    /// <summary>Makes one mod tab under the given parent.</summary>
    public Func<Transform, ModForgeCell>? modTabTemplate;

    public SceneObject? tabsPanel;
    public List<ModForgeCell> _modForgeCells = new();
    public TextLabel? _modTitle, _modLvl, _description, _ownerSkillName;
    public Image? _modImage, _ownerSkill;
    public ModData? _selectedMod;
    public int _currentIndex;
    public ForgeUIStatus _forgeUIStatus;
    public ModData? _currentModData;
    public SkillCombatData? _currentSkillSelectedData;
    public List<SkillCombatData> _equippedSkillWithMods = new();
    public ModForgeCell? _currentModForgeTab;
    public int _tabIndex;
    public int _indexAction;
    public ForgeCell? _actionSelected;
    public bool isAquirableActive = true;
    public float percentAmount = 1f;
    public float pitch = 1f;

    private bool _closed;

    private static bool OverviewOpen => OverviewRunManagerUI.Instance?.GetIsOpen() ?? false;

    private CurrencyMiniUI? Mini => currencyUI?.GetComponent<CurrencyMiniUI>();

    protected override void Awake()
    {
        if (inventarioData is not null)
        {
            inventarioData.junoVisits += 1;
        }
        ResetActionAnimation();
    }

    protected override void OnEnable()
    {
        GameFlowManager.Instance?.SetNextLimbos(false);
        GetSkillsInformation();
        _forgeUIStatus = ForgeUIStatus.WaitToAction;
    }

    protected override void Start() => StartRoutine(LimboScreens.ForgeOpening(FactionValidation, currencyUI));

    private void FactionValidation() =>
        inventarioData?.acquirablesManagerData?.GetJunoAquirables(UpdatePercentData);

    public void UpdatePercentData(float sum)
    {
        percentAmount = sum;
        isAquirableActive = true;
    }

    // The list is not cleared first: the tabs keep the skills found when the screen was first enabled.
    private void GetSkillsInformation()
    {
        LimboScreens.AddSkillsWithMods(inventarioData, _equippedSkillWithMods);
        LimboScreens.ShowSkillTabs(skillTab, _equippedSkillWithMods, SaveCurrentSkill, SaveModSelected);
    }

    private void ResetActionAnimation()
    {
        _indexAction = 0;
        foreach (var cell in actionsButtons)
        {
            cell.UnSelected();
        }
        // Shown selected, not performed: a reset after a tab change or a recycle is nobody's choice to buy.
        if (actionsButtons.Length > 0)
        {
            _actionSelected = actionsButtons[0];
            _actionSelected.ShowSelected();
        }
    }

    public void MoveEquipUpgrade(Vector2 move)
    {
        if (OverviewOpen || actionsButtons.Length == 0)
        {
            return;
        }
        if (actionsButtons.Length > 1)
        {
            actionsButtons[_indexAction].UnSelected();
            _indexAction = _indexAction < actionsButtons.Length - 1 ? _indexAction + 1 : _indexAction - 1;
            AudioManager.Instance?.PlayUISFX(ClipId.CursorHub, 1f);
        }
        _actionSelected = actionsButtons[_indexAction];
        _actionSelected.ImSelected();
    }

    public void SaveCurrentSkill(SkillCombatData skill)
    {
        _forgeUIStatus = ForgeUIStatus.SelectedSkill;
        _currentSkillSelectedData = skill;
        foreach (var tab in skillTab)
        {
            if (tab.GetSkill() is { } other && other != skill)
            {
                tab.DisableTab();
            }
        }
        sellButton?.SetActive(false);
        upgradeButton?.SetActive(false);
    }

    public void SaveModSelected(ModData? mod)
    {
        if (mod is null)
        {
            return;
        }
        _currentModData = mod;
        _forgeUIStatus = ForgeUIStatus.SelectedMod;
        modGeneralData?.SetModData(mod);
        upgradeData?.SetUpgradeData(mod, inventarioData?.cores ?? 0);
        sellButton?.SetActive(true);
        upgradeButton?.SetActive(true);
    }

    public void SellMod()
    {
        sellConfirm?.SetActive(true);
        _forgeUIStatus = ForgeUIStatus.RecycleMod;
    }

    public void ConfirmAction()
    {
        switch (_forgeUIStatus)
        {
            case ForgeUIStatus.RecycleMod:
                if (_currentModData is not null && _currentSkillSelectedData is not null)
                {
                    Recycle(_currentModData, _currentSkillSelectedData);
                    _equippedSkillWithMods.Clear();
                    GetSkillsInformation();
                    if (_modForgeCells.Count > 0)
                    {
                        ResetTabanimation(0);
                        ResetActionAnimation();
                    }
                    else if (!HaveMods())
                    {
                        FinishForge();
                    }
                }
                break;
            case ForgeUIStatus.UpgradeMod:
                upgradeData?.IsWaitForAction(false);
                if (_currentModData is not null)
                {
                    Upgrade(_currentModData, refreshBlock: true);
                }
                break;
            case ForgeUIStatus.SelectedMod when _modForgeCells.Count > 0:
                LockModTabs();
                break;
        }
    }

    /// <summary>Lists the upgradable general mods of every equipped skill as tabs, in an order of the engine's own random source.</summary>
    public void GetMods()
    {
        foreach (var tab in _modForgeCells)
        {
            SceneObject.Destroy(tab.SceneObject);
        }
        _modForgeCells.Clear();
        var mods = new List<ModData>();
        foreach (var skill in inventarioData?.equippedSkills ?? new List<SkillCombatData>())
        {
            foreach (var mod in skill?.equippedMods ?? new List<ModData?>())
            {
                if (mod is null)
                {
                    continue;
                }
                mod.skillOwner = skill!.skillName;
                if (mod.currentLevel <= mod.maxLevel)
                {
                    mods.Add(mod);
                }
            }
        }
        for (int i = 0; i < mods.Count; i++)
        {
            int j = GeneralRandom.Range(i, mods.Count);
            (mods[i], mods[j]) = (mods[j], mods[i]);
        }
        int k = 0;
        foreach (var mod in mods)
        {
            if (mod.mySlotType != ModSlotType.General || modTabTemplate is null || tabsPanel is null)
            {
                continue;
            }
            var tab = modTabTemplate(tabsPanel.Transform);
            tab.Transform.LocalScale = Vector3.One;
            tab.SetData(mod, k++, SelectItemList);
            _modForgeCells.Add(tab);
        }
    }

    public void SelectItemList(ModData mod, int index)
    {
        _currentIndex = index;
        _selectedMod = mod;
        for (int i = 0; i < _modForgeCells.Count; i++)
        {
            if (i != index)
            {
                _modForgeCells[i].UnSelected();
            }
        }
        SetPrincipalData();
        if (mod.currentLevel < mod.maxLevel)
        {
            upgradeData?.SetUpgradeData(mod, HandleUpgradeMod);
        }
        recycleButton?.SetRecycleData(mod, RecycleMod);
    }

    private void SetPrincipalData()
    {
        var mod = _selectedMod;
        if (mod is null)
        {
            return;
        }
        if (_modTitle is not null) _modTitle.Text = mod.GetModName();
        if (_modLvl is not null) _modLvl.Text = new LocalizedString(ModData.SkillTable, "SKILL_LEVEL_STRING").GetLocalizedString() + mod.currentLevel;
        if (_description is not null) _description.Text = mod.GetCurrentDescription();
        if (_modImage is not null) _modImage.Sprite = new Sprite(mod.idMod, mod.modSprite, default);
        var owner = skillModHelper?.GetSkill(mod.skillOwner);
        if (_ownerSkillName is not null) _ownerSkillName.Text = owner?.GetSkillTitle() ?? "";
        if (_ownerSkill is not null && owner is not null) _ownerSkill.Sprite = new Sprite(owner.skillName.ToString(), owner.GetSkillSprite(), default);
    }

    public void HandleUpgradeMod()
    {
        _forgeUIStatus = ForgeUIStatus.UpgradeMod;
        ConfirmButton();
    }

    public void RecycleMod()
    {
        _forgeUIStatus = ForgeUIStatus.RecycleMod;
        ConfirmButton();
    }

    /// <summary>The armed action of the selected mod tab: upgrade or recycle it.</summary>
    public void ConfirmButton()
    {
        if (OverviewOpen)
        {
            return;
        }
        switch (_forgeUIStatus)
        {
            case ForgeUIStatus.RecycleMod when _selectedMod is { } mod:
                var skill = skillModHelper?.GetSkill(mod.skillOwner) ?? inventarioData?.equippedSkills.Find(s => s is not null && s.skillName == mod.skillOwner);
                if (_currentIndex >= 0 && _currentIndex < _modForgeCells.Count)
                {
                    _modForgeCells[_currentIndex].SetModified();
                }
                if (skill is not null)
                {
                    Recycle(mod, skill);
                }
                GetMods();
                if (_modForgeCells.Count == 0)
                {
                    FinishForge();
                    return;
                }
                int next = _indexAction - 1 >= 0 && _indexAction - 1 < _modForgeCells.Count ? _indexAction - 1 : 0;
                ResetTabanimation(next);
                ResetActionAnimation();
                break;
            case ForgeUIStatus.UpgradeMod when _selectedMod is { } mod:
                if (!Upgrade(mod, refreshBlock: false))
                {
                    _actionSelected?.CantConfirmSelected();
                    AudioManager.Instance?.PlayUISFX(ClipId.UnavailableSkill, 1f);
                    Mini?.PlayAnimationNoFundsCore();
                    return;
                }
                SetPrincipalData();
                // At the last level there is nothing more to buy, so the action is not armed again.
                if (mod.currentLevel < mod.maxLevel)
                {
                    upgradeData?.SetUpgradeData(mod, HandleUpgradeMod);
                }
                _actionSelected?.ConfirmSelected();
                break;
            case ForgeUIStatus.SelectedMod when _modForgeCells.Count > 0:
                LockModTabs();
                break;
        }
    }

    private void ResetTabanimation(int index)
    {
        foreach (var tab in _modForgeCells)
        {
            tab.UnSelected();
        }
        _tabIndex = Math.Clamp(index, 0, _modForgeCells.Count - 1);
        _currentModForgeTab = _modForgeCells[_tabIndex];
        _currentModForgeTab.ImSelected();
        _currentModForgeTab.PressModTab();
    }

    private bool Upgrade(ModData mod, bool refreshBlock)
    {
        if (!LimboForgeUI.PayUpgrade(inventarioData, mod, Mini))
        {
            if (refreshBlock)
            {
                SetPrincipalData();
                upgradeData?.SetUpgradeData(mod, inventarioData?.cores ?? 0);
            }
            return false;
        }
        if (refreshBlock)
        {
            SetPrincipalData();
            upgradeData?.SetUpgradeData(mod, inventarioData?.cores ?? 0);
        }
        AudioManager.Instance?.PlayUISFX(ClipId.Buy, 1f);
        Mini?.UpdateCurrentCurrency();
        return true;
    }

    // Paid only for a mod that really leaves its skill.
    private void Recycle(ModData mod, SkillCombatData skill)
    {
        const float RecyclePitch = 0.7f;
        int value = LimboForgeUI.RecycleValue(mod, isAquirableActive, percentAmount);
        if (LimboScreens.PayRecycle(inventarioData, mod, skill, value, RecyclePitch, Mini))
        {
            pitch = RecyclePitch;
            Mini?.UpdateCurrentCurrency();
        }
    }

    // The chosen mod is kept and the tabs no longer answer, until an action is taken.
    private void LockModTabs()
    {
        SetModsInteraction(false);
        _forgeUIStatus = ForgeUIStatus.WaitToAction;
        Mini?.UpdateCurrentCurrency();
    }

    private void SetModsInteraction(bool on)
    {
        foreach (var tab in _modForgeCells)
        {
            if (!tab._modified)
            {
                tab.SetInteractable(on);
            }
        }
    }

    public void ResetCells()
    {
        foreach (var tab in _modForgeCells)
        {
            tab.ResetButton();
        }
    }

    private bool HaveMods() => (inventarioData?.GetRegModEquippedCount() ?? 0) > 0;

    public void RightAction() => StepTab(1);

    public void LeftAction() => StepTab(-1);

    private void StepTab(int step)
    {
        if (OverviewOpen)
        {
            return;
        }
        ResetActionAnimation();
        int next = _tabIndex + step;
        if (next >= 0 && next < _modForgeCells.Count)
        {
            _modForgeCells[_tabIndex].UnSelected();
            _tabIndex = next;
            _currentModForgeTab = _modForgeCells[_tabIndex];
            AudioManager.Instance?.PlayUISFX(ClipId.CursorHub, 1f);
        }
        _currentModForgeTab?.ImSelected();
        _currentModForgeTab?.PressModTab();
    }

    public void CancelButton()
    {
        if (OverviewOpen)
        {
            return;
        }
        if (_forgeUIStatus == ForgeUIStatus.RecycleMod)
        {
            _forgeUIStatus = ForgeUIStatus.WaitToAction;
            sellConfirm?.SetActive(false);
        }
        else
        {
            Mini?.PlayOutAnimation();
            CloseForge();
        }
        AudioManager.Instance?.PlayUISFX(ClipId.Cancel, 1f);
    }

    public void CloseForge() => FinishForge();

    public void FinishForge()
    {
        if (_closed)
        {
            return;
        }
        _closed = true;
        missionInGame?.ShowNextMissions(SelectedMission);
        SceneObject.SetActive(false);
    }

    public void SelectedMission(LimboRoom room) => GameFlowManager.Instance?.GoNextLimbo(room, false);
}
