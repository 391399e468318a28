using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.UI.Mission;
using Tavrel.Vok.Hub.UI.Overview;
using Tavrel.Vok.Input;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.RunFlow;
using Tavrel.Vok.Utils;

namespace Tavrel.Vok.Combat.UI.Rheem;

/// <summary>
/// Rheem's room: all general mods of one skill are traded for as many others whose levels share a
/// budget of a quarter more than the traded ones. Each offer costs prana; accepting equips it and leaves.
/// </summary>
public sealed partial class RheemStoreUI : BaseUI
{
    public InventarioData? inventarioData;
    public MissionRewardManager? missionReward;
    public CurrencyMiniUI? currencyUI;
    public MissionInGame? missionInGame;
    public int costNewOffer = 1;
    public List<ModsRheemData> modsEquiped = new();
    public List<ModsRheemData> newModsCell = new();
    public TextLabel? currentSkill, lvlSkill, lvlSkill2;
    public SceneObject? confirmView;

    /// <summary>The box's two answers; the focused one is lit and is what a confirm presses.</summary>
    public Selectable? answerYes, answerNo;

    /// <summary>
    /// The one answer of the box that says Rheem waits for a trade: a statement has nothing to say yes or
    /// no to, and both keys only close it.
    /// </summary>
    public Selectable? answerOk;
    public TextLabel? _titleWarning, _descriptionWarning;
    public LocalizedString _warningBackTitle = new("Rooms", "RHEEM_BACK_TITLE");
    public LocalizedString _warningBackdescription = new("Rooms", "RHEEM_BACK_TEXT");
    public LocalizedString _warningStayTitle = new("Rooms", "RHEEM_STAY_TITLE");
    public LocalizedString _warningStaydescription = new("Rooms", "RHEEM_STAY_TEXT");
    public LocalizedString _warningConfirmTitle = new("Rooms", "RHEEM_CONFIRM_TITLE");
    public LocalizedString _waringConfirmdescription = new("Rooms", "RHEEM_CONFIRM_TEXT");
    public SkillCombatData? _currentSelectedSkill;
    public List<ModData> _newModsToEquiped = new();
    public List<ModData?> _currentModsEquiped = new();
    public int _bonusLevel;
    public StatusRheemStore _currentStatus;
    public SceneObject? btnAccept, btnReroll, initRollText, rollText, nothingText;

    /// <summary>The offer panel's line when no skill can be traded: the panel would otherwise stand empty under its title.</summary>
    public SceneObject? noOfferText;

    /// <summary>The leave warning's words when nothing was paid in this visit: no paid prana to warn about.</summary>
    public LocalizedString _warningBackFreeDescription = new("Rooms", "RHEEM_BACK_TEXT_FREE");

    /// <summary>Prana paid for offers in this visit.</summary>
    public int PranaPaidHere { get; private set; }

    /// <summary>Makes one skill tab under the given parent.</summary>
    public Func<Transform, RheemTabUI>? tabTemplate;

    private StatusRheemStore _beforeBackWarning = StatusRheemStore.SelectedskillStatus;
    private bool _left;

    protected override void Start()
    {
        CreateInputSubscription();
        btnAccept?.SetActive(false);
        AnalyticsHelper.NpcVisit("rheem", (int)(GameFlowManager.Instance?.GetCurrentLayer() ?? 0));
        currencyUI?.SceneObject.SetActive(true);
        _currentStatus = StatusRheemStore.SelectedskillStatus;
        if (inventarioData is not null)
        {
            inventarioData.rheemVisits += 1;
        }
        SetSkills();
        rollText?.SetActive(false);
        // "Choose a skill" only where there is a skill to choose: one with general mods to trade.
        initRollText?.SetActive(tabs.Count > 0);
        // Without a skill to choose the panels would stand empty: the line says why.
        nothingText?.SetActive(tabs.Count == 0);
        noOfferText?.SetActive(tabs.Count == 0);
    }

    protected override void OnDisable() => RemoveInputSubscription();

    public override void CreateInputSubscription()
    {
        Input.Move = cellMove;
        Input.LanguageChanged = _ => WriteSkillHeader();
        base.CreateInputSubscription();
    }

    // Left and right go between the open box's two answers.
    public override void cellMove(System.Numerics.Vector2 move)
    {
        if (OverviewOpen || _left || confirmView is not { ActiveSelf: true } || OkAlone || MenuAxis.Step(move.X) == 0)
        {
            return;
        }
        (move.X > 0f ? answerNo : answerYes)?.Select();
    }

    // The box opens with its yes focused, as a confirm pressed without moving has always answered it;
    // closed, it lets go of the focus so no hidden answer keeps it.
    private void ShowBox(bool open)
    {
        confirmView?.SetActive(open);
        if (open)
        {
            (OkAlone ? answerOk : answerYes)?.Select();
        }
        else if (EventSystem.CurrentSelected is { } selected
            && (selected == answerYes?.SceneObject || selected == answerNo?.SceneObject || selected == answerOk?.SceneObject))
        {
            EventSystem.SetSelected(null);
        }
    }

    protected override bool TabsChoosable => _currentStatus == StatusRheemStore.SelectedskillStatus && !OverviewOpen && !_left;

    /// <summary>Whether the open box is the one that says Rheem waits for a trade, with its one answer.</summary>
    public bool AsksToStay => _currentStatus == StatusRheemStore.WarningBackStatus && !CanLeaveWithoutTrade;

    private bool OkAlone => answerOk is { SceneObject.ActiveSelf: true };

    private bool BackFocused => confirmView is { ActiveSelf: true } && answerNo is { IsSelected: true };

    private static bool OverviewOpen => OverviewRunManagerUI.Instance?.GetIsOpen() ?? false;

    private void SetSkills()
    {
        GameFlowManager.Instance?.SetNextLimbos(false);
        currencyUI?.UpdateCurrentCurrency();
        foreach (var skill in inventarioData?.unlockedSkills ?? new List<SkillCombatData>())
        {
            if (skill.equippedMods.Count == 0 || tabTemplate is null || skillTabParent is null)
            {
                continue;
            }
            var tab = tabTemplate(skillTabParent.Transform);
            tabs.Add(tab);
            tab.SetData(skill);
            tab.tabDelegate = GetEquippedMods;
            tab.UnSelected();
            _currentModsEquiped.AddRange(skill.equippedMods);
        }
        if (tabs.Count > 0)
        {
            _tabIndex = Math.Clamp(_tabIndex, 0, tabs.Count - 1);
            _currentTab = tabs[_tabIndex];
            _currentTab.ImSelected();
        }
    }

    public void GetEquippedMods(object data)
    {
        if (data is not SkillCombatData skill)
        {
            return;
        }
        foreach (var tab in tabs)
        {
            tab.UnSelected();
        }
        _currentSelectedSkill = skill;
        WriteSkillHeader();
        foreach (var cell in modsEquiped)
        {
            cell.SceneObject.SetActive(false);
        }
        for (int i = 0; i < skill.equippedMods.Count && i < modsEquiped.Count; i++)
        {
            modsEquiped[i].SceneObject.SetActive(true);
            modsEquiped[i].SetInformation(skill.equippedMods[i]);
        }
    }

    // The mods' cells and the tabs write their own words again at a change of language; the header is the screen's.
    private void WriteSkillHeader()
    {
        if (_currentSelectedSkill is not { } skill)
        {
            return;
        }
        if (currentSkill is not null) currentSkill.Text = skill.GetSkillTitle();
        if (lvlSkill is not null) lvlSkill.Text = skill.GetLevel();
        if (lvlSkill2 is not null) lvlSkill2.Text = skill.GetLevel();
    }

    public override void RightTabAction()
    {
        if (_currentStatus != StatusRheemStore.SelectedskillStatus || OverviewOpen)
        {
            return;
        }
        base.RightTabAction();
    }

    public override void LeftTabAction()
    {
        if (_currentStatus != StatusRheemStore.SelectedskillStatus || OverviewOpen)
        {
            return;
        }
        base.LeftTabAction();
    }

    public override void ConfirmButton()
    {
        if (OverviewOpen || _left)
        {
            return;
        }
        if (BackFocused)
        {
            CancelButton();
            return;
        }
        switch (_currentStatus)
        {
            case StatusRheemStore.SelectedskillStatus:
                if (_currentSelectedSkill is null)
                {
                    // No skill holds a general mod: there is nothing to trade, only the way out.
                    return;
                }
                AudioManager.Instance?.PlayUISFX(ClipId.CursorHub, 1f);
                UpdateWarningLocalization(StatusRheemStore.WarningStatus);
                ShowBox(true);
                _currentStatus = StatusRheemStore.WarningStatus;
                break;
            case StatusRheemStore.WarningStatus:
                btnAccept?.SetActive(true);
                Input.Skip = SkipAction;
                ShowBox(false);
                _currentStatus = StatusRheemStore.None;
                RemoveTabSuscriptions();
                if (Pay())
                {
                    ShowOffer();
                }
                break;
            case StatusRheemStore.EquipModsStatus:
                AudioManager.Instance?.PlayUISFX(ClipId.Buy, 1f);
                EquipMods();
                break;
            case StatusRheemStore.WarningBackStatus:
                AudioManager.Instance?.PlayUISFX(ClipId.Cancel, 1f);
                ShowBox(false);
                if (CanLeaveWithoutTrade)
                {
                    GetNewMission();
                    break;
                }
                // The room is left through a trade: the warning only says so, and closes.
                _currentStatus = _beforeBackWarning;
                break;
        }
    }

    public override void CancelButton()
    {
        AudioManager.Instance?.PlayUISFX(ClipId.Cancel, 1f);
        if (OverviewOpen || _left)
        {
            return;
        }
        switch (_currentStatus)
        {
            // At an offer too the cancel opens the warning: where the way out is the trade, it says so
            // rather than leaving the Leave button and its key without an answer.
            case StatusRheemStore.SelectedskillStatus:
            case StatusRheemStore.None:
            case StatusRheemStore.EquipModsStatus:
                _beforeBackWarning = _currentStatus;
                UpdateWarningLocalization(StatusRheemStore.WarningBackStatus);
                ShowBox(true);
                _currentStatus = StatusRheemStore.WarningBackStatus;
                break;
            case StatusRheemStore.WarningStatus:
                ShowBox(false);
                _currentStatus = StatusRheemStore.SelectedskillStatus;
                break;
            case StatusRheemStore.WarningBackStatus:
                ShowBox(false);
                _currentStatus = _beforeBackWarning;
                break;
        }
    }

    /// <summary>The reroll: another offer for the same price.</summary>
    public override void SkipAction()
    {
        if (OverviewOpen || _left || _currentStatus is not (StatusRheemStore.None or StatusRheemStore.EquipModsStatus))
        {
            return;
        }
        if (!Pay())
        {
            return;
        }
        ShowOffer();
        AnalyticsHelper.RheemRerollUsed(costNewOffer);
    }

    public void OnTouchReroll()
    {
        if (OverviewOpen)
        {
            return;
        }
        switch (_currentStatus)
        {
            case StatusRheemStore.SelectedskillStatus:
                ConfirmButton();
                break;
            case StatusRheemStore.None:
            case StatusRheemStore.WarningStatus:
            case StatusRheemStore.EquipModsStatus:
                SkipAction();
                break;
        }
    }

    public void OnTouchAcceptAndLeave()
    {
        if (_currentStatus != StatusRheemStore.EquipModsStatus || OverviewOpen)
        {
            return;
        }
        AudioManager.Instance?.PlayUISFX(ClipId.Buy, 1f);
        EquipMods();
    }

    /// <summary>
    /// Rheem is left through a trade; only a player who cannot trade may go without one: no skill holds a
    /// general mod, no offer is on show and the prana does not pay for one, or the pool drew an empty offer.
    /// Under the leave warning the answer is the one of the screen the warning stands over, so that its
    /// confirm does what its words said.
    /// </summary>
    public bool CanLeaveWithoutTrade
    {
        get
        {
            var status = _currentStatus == StatusRheemStore.WarningBackStatus ? _beforeBackWarning : _currentStatus;
            return _currentSelectedSkill is null
                || _newModsToEquiped.Count == 0
                    && (status == StatusRheemStore.EquipModsStatus || !(inventarioData?.CanPay(Tavrel.Vok.Inventory.CurrencyType.Prana, costNewOffer) ?? false));
        }
    }

    private bool Pay()
    {
        if (inventarioData is null || !inventarioData.TrySpend(Tavrel.Vok.Inventory.CurrencyType.Prana, costNewOffer))
        {
            currencyUI?.PlayAnimationNoFundsPrana();
            return false;
        }
        if (GameFlowManager.Instance is { } flow)
        {
            flow.PranaSpending += costNewOffer;
        }
        PranaPaidHere += costNewOffer;
        if (currencyUI is not null)
        {
            currencyUI.Play(currencyUI.PlayAnimationSpeendPrana(costNewOffer));
            currencyUI.UpdateCurrentCurrency();
        }
        return true;
    }

    // What the offer's animation events do: draw the offer, then show its buttons.
    private void ShowOffer()
    {
        GetNewOffer();
        UnlockButtons();
    }

    public void UnlockButtons()
    {
        btnAccept?.SetActive(true);
        btnReroll?.SetActive(true);
        rollText?.SetActive(true);
        initRollText?.SetActive(false);
    }

    private void UpdateWarningLocalization(StatusRheemStore status)
    {
        bool back = status == StatusRheemStore.WarningBackStatus;
        bool leaves = CanLeaveWithoutTrade;
        if (_titleWarning is not null) _titleWarning.Text = (back ? leaves ? _warningBackTitle : _warningStayTitle : _warningConfirmTitle).GetLocalizedString();
        var description = !back ? _waringConfirmdescription
            : !leaves ? _warningStaydescription
            : PranaPaidHere > 0 ? _warningBackdescription : _warningBackFreeDescription;
        if (_descriptionWarning is not null) _descriptionWarning.Text = description.GetLocalizedString();
        if (answerOk is not null)
        {
            bool stay = back && !leaves;
            answerOk.SceneObject.SetActive(stay);
            answerYes?.SceneObject.SetActive(!stay);
            answerNo?.SceneObject.SetActive(!stay);
        }
    }

    private void RemoveTabSuscriptions()
    {
        Input.ChangeRight = null;
        Input.ChangeLeft = null;
        foreach (var tab in tabs)
        {
            if (tab != _currentTab)
            {
                tab.SceneObject.SetActive(false);
            }
        }
    }

    private void GetNewMission()
    {
        if (_left)
        {
            return;
        }
        _left = true;
        currencyUI?.PlayOutAnimation();
        RemoveInputSubscription();
        missionInGame?.ShowNextMissions(SelectedMission);
        SceneObject.SetActive(false);
    }

    public void SelectedMission(LimboRoom room) => GameFlowManager.Instance?.GoNextLimbo(room, false);
}
