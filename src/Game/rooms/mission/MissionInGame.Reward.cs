using System.Collections;
using System.Globalization;
using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Vok.Combat.UI.Mission;

// The reward panel: the currency, general-mod or special-mod block, its claim and its closing.
public sealed partial class MissionInGame
{
    public void ShowReward(RewardType reward, RewardPanelDelegate rewardDelegate, ModData? limboMod)
    {
        SetActiveIfChanged(currencyUI, true);
        SetActiveIfChanged(_mainLifeUI, false);
        _rewardDelegate = rewardDelegate;
        _currentReward = reward;
        _rewardClaimed = false;
        _lockedConfirm = false;
        rewardPanel?.SetActive(true);
        mainInfo?.SetActive(false);
        generalModPanel?.SetActive(false);
        specialModPanel?.SetActive(false);
        continueButton?.SetActive(false);
        if (limboMod is not null)
        {
            SetGeneralReward(limboMod);
        }
        else
        {
            SetReward();
            missionRewardManager?.ReduceSleepMode();
        }
        SetMenuState(MenuMissionState.Reward);
        // A block with nothing to give has no claim, card or slot to press: the panel offers to go on.
        continueButton?.SetActive(_rewardClaimed);
        ShowRewardHint();
        ActivateInput();
    }

    /// <summary>The button that goes on past a reward block with nothing to give.</summary>
    public SceneObject? continueButton;

    /// <summary>The press of <see cref="continueButton"/>: closes a panel whose block gave nothing.</summary>
    public void ContinueWithNothing()
    {
        if (_myState != MenuMissionState.Reward || !_rewardClaimed)
        {
            return;
        }
        continueButton?.SetActive(false);
        ConfirmButton();
    }

    /// <summary>The key hints under the reward panel, one line per kind of block.</summary>
    public TextLabel? rewardHint;

    private void ShowRewardHint()
    {
        if (rewardHint is null)
        {
            return;
        }
        string key = _rewardClaimed ? "HINT_REWARD_NOTHING"
            : generalModPanel is { ActiveSelf: true } ? "HINT_REWARD"
            : specialModPanel is { ActiveSelf: true } ? "HINT_REWARD_SPECIAL"
            : "HINT_REWARD_CLAIM";
        Tavrel.Vok.Scenes.RunRooms.RoomKit.ShowHint(rewardHint, key);
    }

    private void SetReward()
    {
        switch (_currentReward)
        {
            case RewardType.Prana:
            case RewardType.Credits:
            case RewardType.Cores:
                _rewardInformation = _rewardsData?.GetRewardData(_currentReward);
                if (_rewardInformation is not { } record)
                {
                    Debug.LogError("Reward data not found for Reward." + _currentReward);
                    // Nothing was credited, so there is nothing to claim: the next confirm closes the panel.
                    _rewardClaimed = true;
                    return;
                }
                SetCurrencyReward(record);
                break;
            case RewardType.GeneralCooldown:
            case RewardType.GeneralDamage:
            case RewardType.GeneralUtility:
                SetGeneralReward(null);
                break;
            case RewardType.SpecialMod:
                SetSpecialModReward();
                break;
            default:
                _rewardClaimed = true;
                break;
        }
    }

    private void SetCurrencyReward(LocalizedRewardType record)
    {
        SetInteractableCurrenciesButton(true);
        mainInfo?.SetActive(true);
        if (rewardIcon is not null)
        {
            rewardIcon.Sprite = string.IsNullOrEmpty(record.spriteReward) ? null : new Sprite(_currentReward.ToString(), record.spriteReward, default);
        }
        int amount = missionRewardManager?.GetCurrencyReward(_currentReward) ?? 0;
        if (rewardTitle is not null)
        {
            rewardTitle.Text = amount.ToString(CultureInfo.InvariantCulture) + " " + record.TitleReward;
        }
        if (rewardDescription is not null)
        {
            rewardDescription.Text = record.DescriptionReward;
        }
        // The currency is credited as the panel opens; the claim only shows it arriving.
        switch (_currentReward)
        {
            case RewardType.Prana:
                inventarioData?.AddPrana(amount);
                break;
            case RewardType.Credits:
                inventarioData?.AddMoney(amount);
                break;
            case RewardType.Cores:
                inventarioData?.AddForgeCurrency(amount);
                break;
        }
        MiniPanel?.UpdateCurrentCurrency();
    }

    public void SetInteractableCurrenciesButton(bool on) => RoomLook.SetInteractable(_myButton, on);

    /// <summary>The currency block's claim button.</summary>
    public void ClaimCurrenciesReward()
    {
        if (_lockedConfirm)
        {
            return;
        }
        _lockedConfirm = true;
        SetInteractableCurrenciesButton(false);
        GiveRewards();
        ConfirmButton();
    }

    private void SetSpecialModReward()
    {
        specialModPanel?.SetActive(true);
        var mods = missionRewardManager?.GetSpecialMod();
        _specialModRewards = mods ?? new List<ModData>();
        if (_specialModRewards.Count == 0)
        {
            // Too few special mods for the equipped skills: an empty block that the next confirm closes.
            _rewardClaimed = true;
        }
        for (int i = 0; i < specialModCells.Length; i++)
        {
            var cell = specialModCells[i];
            bool has = i < _specialModRewards.Count;
            cell.SceneObject.SetActive(has);
            if (has)
            {
                cell.SetData(_specialModRewards[i], SelectSpecialMod, i);
                cell.UnSelected();
            }
        }
        if (_specialModRewards.Count > 0)
        {
            _indexSelected = Math.Clamp(_indexSelected, 0, Math.Min(_specialModRewards.Count, specialModCells.Length) - 1);
            if (_indexSelected < specialModCells.Length)
            {
                specialModCells[_indexSelected].ImSelected();
            }
        }
    }

    public void SelectSpecialMod(int index)
    {
        // A click may take a card other than the focused one: only the taken one stays marked.
        foreach (var cell in specialModCells)
        {
            cell.SetBGSelect(false);
            RoomLook.Frame(cell.selectedFrame, false);
        }
        _indexSelected = index;
        if (index >= 0 && index < specialModCells.Length)
        {
            specialModCells[index].SetBGSelect(true);
            RoomLook.Frame(specialModCells[index].selectedFrame, true);
        }
        ClaimSpecialReward();
    }

    private void ClaimSpecialReward()
    {
        foreach (var cell in specialModCells)
        {
            cell.LockButtons();
        }
        GiveRewards();
        ConfirmButton();
    }

    private void GiveRewards()
    {
        var mini = MiniPanel;
        switch (_currentReward)
        {
            case RewardType.Prana:
                if (mini is not null)
                {
                    mini.Play(mini.PlayAnimationAddPrana(missionRewardManager?.GetCurrencyReward(RewardType.Prana) ?? 0));
                    mini.UpdateCurrentCurrency();
                }
                break;
            case RewardType.Cores:
                if (mini is not null)
                {
                    mini.Play(mini.PlayAnimationAddCore(missionRewardManager?.GetCurrencyReward(RewardType.Cores) ?? 0));
                    mini.UpdateCurrentCurrency();
                }
                break;
            case RewardType.GeneralCooldown:
            case RewardType.GeneralDamage:
            case RewardType.GeneralUtility:
                GiveGeneralMod();
                break;
            case RewardType.SpecialMod:
                if (_indexSelected >= 0 && _indexSelected < _specialModRewards.Count)
                {
                    var mod = _specialModRewards[_indexSelected];
                    _slotIndexSelected = 0;
                    _skillSelected = skillModHelper?.GetSkill(mod.compatibleSkill) ?? FindEquipped(mod);
                    _skillSelected?.EquipSpecialMod(mod);
                }
                break;
        }
        _rewardClaimed = true;
    }

    private SkillCombatData? FindEquipped(ModData mod) =>
        inventarioData?.equippedSkills.Find(s => s is not null && s.skillName == mod.compatibleSkill);

    private CurrencyMiniUI? MiniPanel => currencyUI?.GetComponent<CurrencyMiniUI>();

    private IEnumerator HideRewardCorutine()
    {
        SetMenuState(MenuMissionState.None);
        yield return new WaitSeconds(HideRewardDelay);
        HideReward();
    }

    private void HideReward()
    {
        SetMenuState(MenuMissionState.None);
        if (generalModPanel is not null && generalModPanel.ActiveSelf)
        {
            StartRoutine(AnimationUIWait(generalModPanel));
            if (_skillIndex >= 0 && _skillIndex < skillPanels.Length)
            {
                skillPanels[_skillIndex].UnLockAllSlots();
            }
        }
        else if (specialModPanel is not null && specialModPanel.ActiveSelf)
        {
            StartRoutine(AnimationUIWait(specialModPanel));
        }
        else if (mainInfo is null || !mainInfo.ActiveSelf)
        {
            CompleteHideReward();
        }
        else
        {
            StartRoutine(AnimationUIWait(mainInfo));
        }
    }

    private IEnumerator AnimationUIWait(SceneObject panel)
    {
        yield return new WaitSeconds(PanelOutDelay);
        panel.SetActive(false);
        yield return WaitEndOfFrame.Instance;
        CompleteHideReward();
    }

    private void CompleteHideReward()
    {
        continueButton?.SetActive(false);
        rewardPanel?.SetActive(false);
        _input.Off();
        var branches = _branchesAfterReward;
        _branchesAfterReward = null;
        _rewardDelegate?.Invoke();
        if (branches is not null && _myState != MenuMissionState.MissionSelect)
        {
            ShowNextMissions(branches);
        }
    }
}
