using Tavrel.Engine;
using Tavrel.Vok.Combat.UI.Forge;
using Tavrel.Vok.Combat.UI.Mission;
using Tavrel.Vok.RunFlow;

namespace Tavrel.Tools.Autoplay;

// The panels between fights and the store, played by the policy's rules for rewards, branches and buying.
public sealed partial class RunPlayer
{
    // Taps the policy may spend on one reward's skill choice and one store visit, so a rule that cannot be
    // met (a product it keeps asking for) never holds the run.
    private const int RewardTapLimit = 6;
    private const int ShopTapLimit = 24;

    private int _rewardTaps;
    private int _shopTaps;

    private static RunState State()
    {
        var inventory = GameFlowManager.Current?.inventarioData;
        var life = inventory?.mainLife;
        return new RunState(life?.currentHP ?? 0, life?.maxHP ?? 0, inventory?.prana ?? 0);
    }

    private bool Panels(MissionInGame panels)
    {
        switch (panels._myState)
        {
            case MissionInGame.MenuMissionState.Reward:
                if (_policy.ModOnAttack && _rewardTaps < RewardTapLimit && panels.generalModPanel is { ActiveInHierarchy: true }
                    && panels._skillIndex < panels.skillPanels.Length && IsMovementPanel(panels.skillPanels[panels._skillIndex])
                    && panels.skillPanels.Skip(panels._skillIndex + 1).Any(p => p.SceneObject.ActiveSelf && !IsMovementPanel(p)))
                {
                    // The mod goes onto the attack: the next skill's panel (Q/E) before the slot is chosen.
                    _rewardTaps++;
                    Trace?.Invoke($"{_frame}: the mod goes onto the next skill");
                    Tap("e", 6);
                    return true;
                }
                Tap("enter", 20);
                return true;
            case MissionInGame.MenuMissionState.MissionSelect:
                _rewardTaps = 0;
                var offered = panels._rooms.Select(r => r.reward).ToList();
                int pick = offered.Count == 0 ? 0 : Math.Clamp(_policy.PickBranch(offered, State()), 0, offered.Count - 1);
                _branches.Add(new BranchOffer(_runsLost, offered.Count, GameFlowManager.Current?.GetTutoCount() ?? 0));
                Trace?.Invoke($"{_frame}: branches {string.Join(", ", offered)}; takes {pick} ({State()})");
                for (int i = 0; i < pick; i++)
                {
                    Tap("rightArrow", 4);
                }
                Tap("enter", 60);
                return true;
            default:
                return false;
        }
    }

    private static bool IsMovementPanel(SkillRewardPanel panel) =>
        panel._skill?.skillName is Tavrel.Vok.Combat.Player.Skill.SkillName.Dash or Tavrel.Vok.Combat.Player.Skill.SkillName.Switch;

    /// <summary>The Twins' counter as the player sees it: the product the policy wants is walked to and bought.</summary>
    private bool Shop()
    {
        if (SceneObject.FindFirst<LimboStore>() is not { _isMissionReward: false } store || store._productCells.Count == 0 || _shopTaps >= ShopTapLimit)
        {
            return false;
        }
        var counter = store._productCells.Select(c => c.GetProduct()).Select(p => (p?._productType ?? ProductType.Money, p?.cost ?? int.MaxValue)).ToList();
        int want = _policy.Buy(counter, State());
        if (want < 0 || want >= counter.Count)
        {
            return false;
        }
        _shopTaps++;
        int at = Math.Clamp(store._cellProductIndex, 0, counter.Count - 1);
        if (at != want || store._productSelected != store._productCells[want].GetProduct())
        {
            // One cell at a time towards it; on it but not yet shown, a step off and back shows it.
            Tap(want < at || (want == at && at == counter.Count - 1) ? "leftArrow" : "rightArrow", 8);
            return true;
        }
        Trace?.Invoke($"{_frame}: buys {counter[want].Item1} for {counter[want].Item2} prana ({State()})");
        Tap("enter", 40);
        return true;
    }

    /// <summary>
    /// Each of Rhodes' offers gives up an equipped skill: one that gives up the loadout's last attack leaves
    /// Revoda nothing to hurt an enemy with for the rest of the run. Moves the tabs (Q/E) onto the first offer
    /// that keeps an attack, when the current one does not and another does; false when nothing is to move.
    /// </summary>
    private bool RhodesToAnOfferKeepingAnAttack()
    {
        if (_rewardTaps >= RewardTapLimit || LeaveAsked()
            || SceneObject.FindFirst<Tavrel.Vok.Combat.UI.Rhodes.RhodesEventUI>() is not { _currentRhodesState: Tavrel.Vok.Combat.UI.Rhodes.RhodesStates.Selected, _currentRhodesOffer: { } current } rhodes
            || GameFlowManager.Current?.inventarioData?.equippedSkills is not { } equipped)
        {
            return false;
        }
        bool Keeps(Tavrel.Vok.Combat.UI.Rhodes.RhodesOffer offer) => equipped.Exists(s => s is not null && s != offer.skillTolose
            && s.skillName is not (Tavrel.Vok.Combat.Player.Skill.SkillName.None or Tavrel.Vok.Combat.Player.Skill.SkillName.Dash or Tavrel.Vok.Combat.Player.Skill.SkillName.Switch));
        int want = rhodes._rhodesOffers.FindIndex(Keeps);
        int at = rhodes._rhodesOffers.IndexOf(current);
        if (Keeps(current) || want < 0 || at < 0)
        {
            return false;
        }
        _rewardTaps++;
        Trace?.Invoke($"{_frame}: Rhodes' offer {at} gives up the last attack; towards offer {want}");
        Tap(want > at ? "e" : "q", 8);
        return true;
    }

    private static bool MustTrade() =>
        SceneObject.FindFirst<Tavrel.Vok.Combat.UI.Rhodes.RhodesEventUI>() is { CanLeaveWithoutTrade: false }
        || SceneObject.FindFirst<Tavrel.Vok.Combat.UI.Rheem.RheemStoreUI>() is { CanLeaveWithoutTrade: false };

    // A Rhodes box is up with the focus on Back while its yes (Trade, or Leave where no trade can be had) shows.
    private static bool RhodesOnBack() =>
        SceneObject.FindFirst<Tavrel.Vok.Combat.UI.Rhodes.RhodesEventUI>() is { } rhodes
        && (rhodes is { warningView.ActiveSelf: true, tradeNo.IsSelected: true }
            || rhodes is { warningBackView.ActiveSelf: true, leaveNo.IsSelected: true, leaveYes.SceneObject.ActiveSelf: true });

    private static bool LeaveAsked() =>
        SceneObject.FindFirst<Tavrel.Vok.Combat.UI.Rhodes.RhodesEventUI>() is { warningBackView.ActiveSelf: true }
        || SceneObject.FindFirst<Tavrel.Vok.Combat.UI.Rheem.RheemStoreUI>() is { _currentStatus: Tavrel.Vok.Combat.UI.Rheem.StatusRheemStore.WarningBackStatus };
}
