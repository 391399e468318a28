using System.Collections;
using System.Globalization;
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.UI.Mission;
using Tavrel.Vok.Hub.UI;
using Tavrel.Vok.Hub.UI.Overview;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.RunFlow;
using Tavrel.Vok.Utils;

namespace Tavrel.Vok.Combat.UI.Forge;

/// <summary>
/// Juno's forge: the player picks a skill tab and one of its general mods, then spends cores to raise
/// the mod's level or recycles it for cores. Leaving opens the branch panel.
/// </summary>
public sealed class LimboForgeUI : Component
{
    public InventarioData? inventarioData;
    public MissionInGame? missionInGame;
    public SceneObject? currencyUI;
    public List<ModForgeCell> skillTab = new();
    public GeneralModUI? modGeneralData;
    public SceneObject? modGeneralDataGo;
    public ForgeCell? upgradeData;
    public SceneObject? sellConfirm;
    public Selectable? recycleYes;
    public SceneObject? modSlotsObject;
    public SceneObject? sellButton;
    public SceneObject? upgradeButton;
    public TextLabel? recycleText;
    public SceneObject? lockLayer;
    public List<ModSlotUI> _modForgeCells = new();
    public ModSlotUI? _currentModSelected;

    public ForgeUIStatus _forgeUIStatus;
    public int _recycleCost;
    public ModData? _currentModData;
    public SkillCombatData? _currentSkillSelectedData;
    public List<SkillCombatData> _equippedSkillWithMods = new();
    public ModForgeCell? _currentModForgeTab;
    public bool _isAquirableActive = true;
    public float _percentAmount = 1f;
    public int _indexAction;
    public int _tabIndex;

    // The cancel key leaves from any state; the move, confirm and skip keys come through the screen's controls.
    private readonly ScreenInput _keys = new();
    private bool _closed;

    private static bool OverviewOpen => OverviewRunManagerUI.Instance?.GetIsOpen() ?? false;

    private CurrencyMiniUI? Mini => currencyUI?.GetComponent<CurrencyMiniUI>();

    protected override void Awake()
    {
        if (inventarioData is not null)
        {
            inventarioData.junoVisits += 1;
        }
        AnalyticsHelper.NpcVisit("juno", (int)(GameFlowManager.Instance?.GetCurrentLayer() ?? 0));
    }

    protected override void OnEnable()
    {
        _keys.Cancel = CloseForge;
        _keys.On();
        GameFlowManager.Instance?.SetNextLimbos(false);
        SetInitialView();
        _forgeUIStatus = ForgeUIStatus.WaitToAction;
        GetSkillsInformation();
    }

    protected override void OnDisable() => _keys.Off();

    protected override void Start() => StartRoutine(LimboScreens.ForgeOpening(FactionValidation, currencyUI));

    private void FactionValidation() =>
        inventarioData?.acquirablesManagerData?.GetJunoAquirables(UpdatePercentData);

    public void UpdatePercentData(float sum)
    {
        _percentAmount = sum;
        _isAquirableActive = true;
    }

    private void SetInitialView()
    {
        lockLayer?.SetActive(true);
        modGeneralDataGo?.SetActive(false);
        modSlotsObject?.SetActive(false);
        HideAllTabs();
        ShowUpgradeRecycleButtons(false);
    }

    private void HideAllTabs()
    {
        foreach (var tab in skillTab)
        {
            tab.SceneObject.SetActive(false);
        }
    }

    private void ShowUpgradeRecycleButtons(bool on)
    {
        sellButton?.SetActive(on);
        upgradeButton?.SetActive(on);
    }

    private void GetSkillsInformation()
    {
        LimboScreens.AddSkillsWithMods(inventarioData, _equippedSkillWithMods);
        SetSkillTabsData();
    }

    private void SetSkillTabsData()
    {
        if (_equippedSkillWithMods.Count == 0)
        {
            return;
        }
        LimboScreens.ShowSkillTabs(skillTab, _equippedSkillWithMods, SelectedSkill, SelectedMod);
        lockLayer?.SetActive(false);
        // Until a skill is chosen the first key (a move or Enter) takes the first tab: it is lit, so the
        // player sees where that key goes.
        if (_currentModForgeTab is null && skillTab.Count > 0)
        {
            RoomLook.Set(skillTab[0].TabImage, RoomLook.Selected, skillTab[0].caption);
        }
    }

    public void SelectedSkill(SkillCombatData skill)
    {
        if (_currentSkillSelectedData is null)
        {
            _currentSkillSelectedData = skill;
            modSlotsObject?.SetActive(true);
        }
        else if (_currentSkillSelectedData.skillName == skill.skillName)
        {
            modSlotsObject?.SetActive(true);
            modGeneralDataGo?.SetActive(false);
            ShowUpgradeRecycleButtons(false);
            _currentModData = null;
        }
        else
        {
            _currentSkillSelectedData = skill;
            // The mod chosen belongs to the skill left: the recycle key must not offer it under this one.
            _currentModData = null;
            modSlotsObject?.SetActive(true);
            modGeneralDataGo?.SetActive(false);
            ShowUpgradeRecycleButtons(false);
        }
        _forgeUIStatus = ForgeUIStatus.SelectedSkill;
        foreach (var tab in skillTab)
        {
            if (tab.GetSkill() is { } other && other.skillName != skill.skillName)
            {
                tab.UnSelected();
            }
        }
    }

    public void SelectedMod(ModData? mod)
    {
        if (mod is null)
        {
            _currentModData = null;
            modGeneralDataGo?.SetActive(false);
            ShowUpgradeRecycleButtons(false);
            _forgeUIStatus = ForgeUIStatus.SelectedSkill;
            return;
        }
        _currentModData = mod;
        _forgeUIStatus = ForgeUIStatus.SelectedMod;
        ShowRecycleValue(mod);
        modGeneralData?.SetModData(mod);
        if (mod.currentLevel < mod.maxLevel)
        {
            upgradeData?.SceneObject.SetActive(true);
            upgradeData?.SetUpgradeData(mod, inventarioData?.cores ?? 0);
            ShowUpgradeRecycleButtons(true);
        }
        else
        {
            upgradeData?.SceneObject.SetActive(false);
            upgradeButton?.SetActive(false);
            sellButton?.SetActive(true);
        }
        modGeneralDataGo?.SetActive(true);
    }

    /// <summary>Price plus investment, scaled by the Juno perks: worked out again when a mod is chosen and after each
    /// level bought, whose cores are invested in the mod and come back with it.</summary>
    private void ShowRecycleValue(ModData mod)
    {
        _recycleCost = RecycleValue(mod, _isAquirableActive, _percentAmount);
        if (recycleText is not null)
        {
            recycleText.Text = _recycleCost.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// The bookkeeping of one level bought at the forge: the cores paid, invested in the mod and counted
    /// as spent, then the level. Refused, with nothing paid, past the mod's last level or short of cores.
    /// </summary>
    public static bool PayUpgrade(InventarioData? inventario, ModData mod, CurrencyMiniUI? mini)
    {
        int price = mod.priceUpgrade;
        if (inventario is null || mod.currentLevel >= mod.maxLevel || !inventario.TrySpend(CurrencyType.Core, price))
        {
            return false;
        }
        mod.AddInvestedAmount(price);
        if (GameFlowManager.Instance is { } flow)
        {
            flow.ForgeSpending += price;
        }
        mini?.Play(mini.PlayAnimationSpeendCore(price));
        mod.UpgradeLevel();
        return true;
    }

    /// <summary>
    /// What a recycled mod pays in cores, in both forge screens: its price alone, or with the perks read
    /// the price plus the cores invested in it scaled by the perks' percent, halves to even. A mod whose
    /// content gives it a price below zero pays nothing rather than taking cores.
    /// </summary>
    public static int RecycleValue(ModData mod, bool perksRead, float percent) => Math.Max(0, perksRead
        ? (int)MathF.Round(percent * (mod.priceUpgrade + mod.amountUpgrade), MidpointRounding.ToEven)
        : mod.priceUpgrade);

    /// <summary>The recycle button: asks for confirmation.</summary>
    public void SellMod()
    {
        if (_currentModData is null || OverviewOpen)
        {
            return;
        }
        _forgeUIStatus = ForgeUIStatus.RecycleMod;
        sellConfirm?.SetActive(true);
    }

    public void ConfirmAction()
    {
        if (OverviewOpen)
        {
            return;
        }
        switch (_forgeUIStatus)
        {
            // A mod's level would rise past its maximum: the confirm key must not buy what the hidden button does not offer.
            case ForgeUIStatus.SelectedMod when _currentModData is { } maxed && maxed.currentLevel >= maxed.maxLevel:
                break;
            // A purchase or a recycle ends within this call, so neither locks the screen nor holds its
            // buttons waiting: holding them left the recycle button dead to clicks after a level was bought.
            case ForgeUIStatus.SelectedMod:
                UpgradeModAction();
                break;
            case ForgeUIStatus.RecycleMod:
                RecycleAction();
                break;
        }
    }

    /// <summary>One level bought for the chosen mod, or refused; either way the mod stays chosen.</summary>
    private void UpgradeModAction()
    {
        var mod = _currentModData!;
        int price = mod.priceUpgrade;
        int cores = inventarioData?.cores ?? 0;
        if (cores < price)
        {
            modGeneralData?.SetModData(mod);
            upgradeData?.SetUpgradeData(mod, cores);
            Mini?.PlayAnimationNoFundsCore();
            return;
        }
        int previous = mod.currentLevel;
        if (!PayUpgrade(inventarioData, mod, Mini))
        {
            return;
        }
        AnalyticsHelper.JunoModUpgraded(mod.idMod, previous, mod.currentLevel);
        ShowRecycleValue(mod);
        if (mod.currentLevel < mod.maxLevel)
        {
            modGeneralData?.SetModData(mod);
            upgradeData?.SetUpgradeData(mod, inventarioData?.cores ?? 0);
        }
        else
        {
            upgradeData?.SceneObject.SetActive(false);
            upgradeButton?.SetActive(false);
            modGeneralData?.SetModData(mod);
        }
        AudioManager.Instance?.PlayUISFX(ClipId.Buy, 1f);
        Mini?.UpdateCurrentCurrency();
    }

    private void RecycleAction()
    {
        var mod = _currentModData!;
        var skill = _currentSkillSelectedData;
        int value = _recycleCost;
        // Paid only for a mod that really leaves its skill.
        if (skill is null || !LimboScreens.PayRecycle(inventarioData, mod, skill, value, 0.7f, Mini))
        {
            if (skill is null)
            {
                Debug.LogError("No estaba equipado mod");
            }
            sellConfirm?.SetActive(false);
            _forgeUIStatus = ForgeUIStatus.SelectedMod;
            return;
        }
        AnalyticsHelper.JunoModRecycle(mod.idMod, value);
        Mini?.UpdateCurrentCurrency();
        ResetCells();
        sellConfirm?.SetActive(false);
        if (!((inventarioData?.GetRegModEquippedCount() ?? 0) > 0))
        {
            CloseForge();
        }
    }

    private void ResetCells()
    {
        _equippedSkillWithMods.Clear();
        HideAllTabs();
        modGeneralDataGo?.SetActive(false);
        modSlotsObject?.SetActive(false);
        ShowUpgradeRecycleButtons(false);
        _forgeUIStatus = ForgeUIStatus.WaitToAction;
        _currentModData = null;
        _currentSkillSelectedData = null;
        _currentModForgeTab = null;
        _currentModSelected = null;
        GetSkillsInformation();
    }

    /// <summary>The on-screen back button: closes the recycle confirmation first, else leaves.</summary>
    public void CancelButton()
    {
        if (OverviewOpen)
        {
            return;
        }
        switch (_forgeUIStatus)
        {
            case ForgeUIStatus.SelectedMod:
            case ForgeUIStatus.WaitToAction:
            case ForgeUIStatus.UpgradeMod:
            case ForgeUIStatus.SelectedSkill:
                Mini?.PlayOutAnimation();
                CloseForge();
                break;
            case ForgeUIStatus.RecycleMod:
                _forgeUIStatus = ForgeUIStatus.SelectedMod;
                sellConfirm?.SetActive(false);
                break;
        }
        AudioManager.Instance?.PlayUISFX(ClipId.Cancel, 1f);
    }

    /// <summary>Leaves the forge for the branch panel; the cancel input does it from any state.</summary>
    public void CloseForge()
    {
        if (_closed || OverviewOpen)
        {
            return;
        }
        _closed = true;
        missionInGame?.ShowNextMissions(SelectedMission);
        SceneObject.SetActive(false);
    }

    public void SelectedMission(LimboRoom room) => GameFlowManager.Instance?.GoNextLimbo(room, false);

    public void RightAction() => StepSlot(1);

    public void LeftAction() => StepSlot(-1);

    private void StepSlot(int step)
    {
        // A move under the recycle question would change the mod it asks about.
        if (OverviewOpen || _modForgeCells.Count == 0 || _forgeUIStatus == ForgeUIStatus.RecycleMod)
        {
            return;
        }
        int next = _tabIndex + step;
        // The first press picks the slot under the cursor; later ones move it.
        if (_currentModSelected is not null && next >= 0 && next < _modForgeCells.Count)
        {
            _modForgeCells[_tabIndex].UnSelectedSlot();
            _tabIndex = next;
            AudioManager.Instance?.PlayUISFX(ClipId.CursorHub, 1f);
        }
        _currentModSelected = _modForgeCells[Math.Clamp(_tabIndex, 0, _modForgeCells.Count - 1)];
        _currentModSelected.SelectedSlot();
    }

    /// <summary>The move input walks the skill tabs forward, bouncing back from the last one.</summary>
    public void MoveEquipUpgrade(Vector2 move)
    {
        if (OverviewOpen || _forgeUIStatus == ForgeUIStatus.RecycleMod)
        {
            return;
        }
        int count = 0;
        foreach (var tab in skillTab)
        {
            if (tab.SceneObject.ActiveSelf)
            {
                count++;
            }
        }
        if (count == 0)
        {
            return;
        }
        // The tab left is put out by SelectedSkill, which the tab taken calls.
        if (_currentModForgeTab is not null && count > 1)
        {
            _indexAction = _indexAction < count - 1 ? _indexAction + 1 : _indexAction - 1;
            AudioManager.Instance?.PlayUISFX(ClipId.CursorHub, 1f);
        }
        _indexAction = Math.Clamp(_indexAction, 0, count - 1);
        _currentModForgeTab = skillTab[_indexAction];
        _tabIndex = 0;
        _currentModSelected = null;
        _currentModForgeTab.ImSelected();
    }

    /// <summary>A press on a skill tab: it becomes the tab the move input goes on from.</summary>
    public void PressTab(int index)
    {
        if (OverviewOpen || index < 0 || index >= skillTab.Count)
        {
            return;
        }
        _indexAction = index;
        _currentModForgeTab = skillTab[index];
        _tabIndex = 0;
        _currentModSelected = null;
        _currentModForgeTab.ImSelected();
    }
}
