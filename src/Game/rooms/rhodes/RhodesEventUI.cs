using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.UI.Mission;
using Tavrel.Vok.Hub.UI.Overview;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.RunFlow;
using Tavrel.Vok.Utils;
using Tavrel.Vok.Input;

namespace Tavrel.Vok.Combat.UI.Rhodes;

/// <summary>
/// Rhodes's room: a few offers, each a special mod for one equipped skill paid for with another
/// equipped place, which stays empty until the run ends.
/// </summary>
public sealed class RhodesEventUI : BaseUI
{
    public MissionInGame? _missionInGame;
    public InventarioData? inventarioData;
    public SkillCombatData? noSkill;
    public List<ModData> rhodesMods = new();
    public SceneObject? warningBackView;

    /// <summary>The leave warning's question: leave, or (with an offer to take) that Rhodes waits for a trade.</summary>
    public Tavrel.Engine.UI.LocalizedLabel? warningBackQuestion;
    public SceneObject? warningView;

    /// <summary>
    /// The line that stays over the branch panel once a trade is made: the room closes at the trade, so
    /// without it the branches would come with no word of what was just given and taken.
    /// </summary>
    public LocalizedLabel? tradeNote;

    /// <summary>The answers of the trade box and of the leave warning; the focused one is lit and is what a confirm presses.</summary>
    public Selectable? tradeYes, tradeNo, leaveYes, leaveNo;
    public string emptySlot = "";
    public List<Image> skillIcons = new();
    public List<TextLabel> skillCaptions = new();

    /// <summary>The plates behind <see cref="skillIcons"/> and <see cref="skillCaptions"/>: the lost place's is red.</summary>
    public List<Image> skillPlaces = new();

    public static readonly Color PlaceColor = new(0.32f, 0.34f, 0.4f);
    private static readonly Color LostColor = new(0.55f, 0.2f, 0.22f);
    public RhodesStates _currentRhodesState = RhodesStates.None;
    public RhodesOffer? _currentRhodesOffer;
    public List<RhodesOffer> _rhodesOffers = new();
    public List<SkillCombatData> _equippedSkills = new();
    public List<ModData> _supermodReward = new();

    private bool _left;

    private static bool OverviewOpen => OverviewRunManagerUI.Instance?.GetIsOpen() ?? false;

    protected override void Start()
    {
        CreateInputSubscription();
        AnalyticsHelper.NpcVisit("rhodes", (int)(GameFlowManager.Instance?.GetCurrentLayer() ?? 0));
        if (inventarioData is not null)
        {
            inventarioData.rhodesVisits += 1;
            _equippedSkills = inventarioData.equippedSkills;
        }
        GameFlowManager.Instance?.SetNextLimbos(false);
        _currentRhodesState = RhodesStates.Selected;
        FillModRewards(tabs.Count);
    }

    protected override void OnDisable() => RemoveInputSubscription();

    public override void CreateInputSubscription()
    {
        Input.Move = cellMove;
        Input.LanguageChanged = _ => WriteTexts();
        base.CreateInputSubscription();
    }

    // The offers and the trade box's places in the language chosen now; the chosen offer and the box stay.
    private void WriteTexts()
    {
        foreach (var tab in tabs)
        {
            if (tab.currentData is { } offer)
            {
                tab.SetData(offer);
            }
        }
        if (warningView is { ActiveSelf: true })
        {
            SetSkills();
        }
    }

    // Left and right go between the shown box's two answers, and with no box shown between the offers, as in the store.
    public override void cellMove(System.Numerics.Vector2 move)
    {
        int step = MenuAxis.Step(move.X);
        if (OverviewOpen || _left || step == 0)
        {
            return;
        }
        if (ShownAnswers() is not var (yes, no))
        {
            if (step > 0)
            {
                RightTabAction();
            }
            else
            {
                LeftTabAction();
            }
            return;
        }
        // The leave warning that only says Rhodes waits for a trade shows Back alone: nothing else to step to.
        if ((step > 0 ? no : yes) is { SceneObject.ActiveSelf: true } answer)
        {
            answer.Select();
        }
    }

    private (Selectable? Yes, Selectable? No)? ShownAnswers() =>
        warningView is { ActiveSelf: true } ? (tradeYes, tradeNo)
        : warningBackView is { ActiveSelf: true } ? (leaveYes, leaveNo)
        : null;

    // A box opens on the answer that keeps what the player holds: a hurried second confirm gives nothing away.
    private void ShowBox(SceneObject? box, bool open, Selectable? focus)
    {
        box?.SetActive(open);
        if (open)
        {
            focus?.Select();
        }
        else if (EventSystem.CurrentSelected is { } selected
            && (selected == tradeYes?.SceneObject || selected == tradeNo?.SceneObject || selected == leaveYes?.SceneObject || selected == leaveNo?.SceneObject))
        {
            EventSystem.SetSelected(null);
        }
    }

    private void FillModRewards(int amount)
    {
        while (_supermodReward.Count < amount && HasOfferable())
        {
            var mod = rhodesMods[VokRandom.Range(0, rhodesMods.Count)];
            if (!Offerable(mod, out var skill))
            {
                continue;
            }
            _supermodReward.Add(mod);
            _rhodesOffers.Add(new RhodesOffer { modOffer = mod, modSkill = skill!, skillTolose = GetSkillToLose(skill!) });
        }
        SetTabsData();
    }

    // A mod can be offered once, for an equipped skill, when some other equipped place can pay for it.
    private bool Offerable(ModData mod, out SkillCombatData? skill)
    {
        var receiving = GetCompatibleEquipSkills(mod.compatibleSkill);
        skill = receiving;
        return receiving is not null && !_supermodReward.Contains(mod) && _equippedSkills.Exists(s => s is not null && s != receiving);
    }

    private bool HasOfferable() => rhodesMods.Exists(m => Offerable(m, out _));

    private SkillCombatData? GetCompatibleEquipSkills(SkillName name) =>
        name == SkillName.None ? null : _equippedSkills.Find(s => s is not null && s.skillName == name);

    private SkillCombatData GetSkillToLose(SkillCombatData receiving)
    {
        while (true)
        {
            var entry = _equippedSkills[GeneralRandom.Range(0, _equippedSkills.Count)];
            if (entry != receiving && entry is not null)
            {
                return entry;
            }
        }
    }

    private void SetTabsData()
    {
        for (int i = 0; i < tabs.Count; i++)
        {
            bool has = i < _rhodesOffers.Count;
            tabs[i].SceneObject.SetActive(has);
            if (has)
            {
                tabs[i].SetData(_rhodesOffers[i]);
                tabs[i].tabDelegate = OnTabSelected;
            }
        }
        // Only as many tabs as offers: thin content shows fewer offers, none leaves only the way out.
        tabs.RemoveAll(t => !t.SceneObject.ActiveSelf);
        if (_rhodesOffers.Count == 0)
        {
            return;
        }
        _tabIndex = Math.Clamp(_tabIndex, 0, tabs.Count - 1);
        _currentTab = tabs[_tabIndex];
        foreach (var tab in tabs)
        {
            if (tab != _currentTab)
            {
                tab.UnSelected();
            }
        }
        _currentTab.ImSelected();
        _currentRhodesOffer = _rhodesOffers[_tabIndex];
    }

    public void OnTabSelected(object offer)
    {
        if (offer is RhodesOffer o)
        {
            _currentRhodesOffer = o;
        }
    }

    /// <summary>No offer could be made (thin content): nothing to trade, so the player may go without one.</summary>
    public bool CanLeaveWithoutTrade => _rhodesOffers.Count == 0;

    private bool WarningShown => (warningBackView?.ActiveSelf ?? false) || (warningView?.ActiveSelf ?? false);

    protected override bool TabsChoosable => _currentRhodesState == RhodesStates.Selected && !OverviewOpen && !WarningShown && !_left;

    public override void RightTabAction()
    {
        if (OverviewOpen || WarningShown || _left)
        {
            return;
        }
        base.RightTabAction();
    }

    public override void LeftTabAction()
    {
        if (OverviewOpen || WarningShown || _left)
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
        if (ShownAnswers() is var (_, no) && no is { IsSelected: true })
        {
            CancelButton();
            return;
        }
        switch (_currentRhodesState)
        {
            case RhodesStates.Selected:
                if (warningBackView is not null && warningBackView.ActiveSelf)
                {
                    // The room is left through a trade; only with no offer to take does the warning let the player out.
                    ShowBox(warningBackView, false, null);
                    if (CanLeaveWithoutTrade)
                    {
                        Leave();
                    }
                    return;
                }
                if (_currentRhodesOffer is null)
                {
                    return;
                }
                SetSkills();
                ShowBox(warningView, true, tradeNo);
                _currentRhodesState = RhodesStates.Confirm;
                AudioManager.Instance?.PlayUISFX(ClipId.CursorHub, 1f);
                break;
            case RhodesStates.Confirm:
                _currentRhodesState = RhodesStates.None;
                ShowBox(warningView, false, null);
                AudioManager.Instance?.PlayUISFX(ClipId.Buy, 1f);
                EquipSuperMod(_currentRhodesOffer!);
                break;
        }
    }

    public override void CancelButton()
    {
        if (OverviewOpen || _left)
        {
            return;
        }
        switch (_currentRhodesState)
        {
            case RhodesStates.Confirm:
                AudioManager.Instance?.PlayUISFX(ClipId.Cancel, 1f);
                _currentRhodesState = RhodesStates.Selected;
                ShowBox(warningView, false, null);
                break;
            case RhodesStates.Selected:
                // A second cancel takes the leave warning back down.
                if (warningBackQuestion is not null)
                {
                    warningBackQuestion.Reference = new Tavrel.Engine.Text.LocalizedString("Rooms", CanLeaveWithoutTrade ? "RHODES_LEAVE" : "RHODES_STAY");
                }
                ShowLeaveAnswers();
                ShowBox(warningBackView, !(warningBackView?.ActiveSelf ?? true), leaveNo);
                break;
        }
    }

    // With an offer to take the room is left only through a trade: a Leave answer there would only close the
    // warning, so Back stands alone in the middle, and Leave comes back beside it only where no trade can be had.
    private void ShowLeaveAnswers()
    {
        bool canLeave = CanLeaveWithoutTrade;
        leaveYes?.SceneObject.SetActive(canLeave);
        if (leaveNo is not null)
        {
            var anchor = new System.Numerics.Vector2(canLeave ? NoAnswerX : 0.5f, 0f);
            leaveNo.RectTransform.AnchorMin = anchor;
            leaveNo.RectTransform.AnchorMax = anchor;
        }
    }

    /// <summary>Where a box's no answer stands beside its yes, as a fraction of the box's width.</summary>
    public const float NoAnswerX = 0.7f;

    private void SetSkills()
    {
        // The one place the trade empties is marked, even when several empty places share one entry.
        int lostPlace = _currentRhodesOffer is { } current ? LostPlace(current) : -1;
        for (int i = 0; i < skillIcons.Count; i++)
        {
            var entry = i < _equippedSkills.Count ? _equippedSkills[i] : null;
            bool lost = i == lostPlace;
            bool empty = entry is null || entry.skillName == SkillName.None;
            skillIcons[i].Sprite = lost || empty ? (string.IsNullOrEmpty(emptySlot) ? null : new Sprite("empty", emptySlot, default))
                : new Sprite(entry!.skillName.ToString(), entry.GetSkillSprite(), default);
            if (i < skillPlaces.Count)
            {
                // On its own plate a place without a picture shows none, rather than a block of colour.
                skillIcons[i].Enabled = skillIcons[i].Sprite is not null;
                skillPlaces[i].Color = lost ? LostColor : PlaceColor;
            }
            else
            {
                skillIcons[i].Color = lost ? new Color(0.35f, 0.15f, 0.15f) : Color.White;
            }
            if (i < skillCaptions.Count)
            {
                skillCaptions[i].Text = lost ? new Tavrel.Engine.Text.LocalizedString("Rooms", "RHODES_LOST").GetLocalizedString()
                    : entry is null || entry.skillName == SkillName.None ? "-" : entry.GetSkillTitle();
            }
        }
    }

    private int LostPlace(RhodesOffer offer) =>
        _equippedSkills.FindIndex(s => s is not null && s.skillName == offer.skillTolose.skillName);

    private void EquipSuperMod(RhodesOffer offer)
    {
        var receiver = _equippedSkills.Find(s => s is not null && s.skillName == offer.modSkill.skillName);
        receiver?.EquipSpecialMod(offer.modOffer);
        int place = LostPlace(offer);
        if (place >= 0 && inventarioData is not null && noSkill is not null)
        {
            inventarioData.RemoveSkill(place, offer.skillTolose, noSkill);
        }
        AnalyticsHelper.RhodesTradeCompleted(offer.skillTolose.skillName.ToString(), offer.modOffer.idMod);
        if (tradeNote is not null)
        {
            tradeNote.Reference = new Tavrel.Engine.Text.LocalizedString("Rooms", "RHODES_TRADED")
            {
                Arguments = [offer.modOffer.GetModName(), offer.modSkill.GetSkillTitle(), offer.LostTitle()],
            };
            tradeNote.SceneObject.SetActive(true);
        }
        Leave();
    }

    private void Leave()
    {
        if (_left)
        {
            return;
        }
        _left = true;
        RemoveInputSubscription();
        _missionInGame?.ShowNextMissions(SelectedMission);
        SceneObject.SetActive(false);
    }

    public void SelectedMission(LimboRoom room) => GameFlowManager.Instance?.GoNextLimbo(room, false);

    /// <summary>Shuffles a list in place with the engine's own random source.</summary>
    public static void RamdomizedMods<T>(List<T> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            int j = GeneralRandom.Range(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
