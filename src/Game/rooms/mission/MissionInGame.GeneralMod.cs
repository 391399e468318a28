using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Hub.UI;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.Input;

namespace Tavrel.Vok.Combat.UI.Mission;

// The general-mod block of the reward panel: the offered mod, a panel per equipped skill with its slots,
// and the confirm that puts the mod into the chosen slot.
public sealed partial class MissionInGame
{
    public SceneObject? generalModPanel;
    public Image? modIcon;
    public TextLabel? modTitle;
    public TextLabel? modDescription;
    public TextLabel? skillTitleGeneral;
    public TextLabel? skillLevelGeneral;
    public SkillRewardPanel[] skillPanels = [];
    public SceneObject? confirmButtom;
    public TextLabel? confirmText;
    public LocalizedString equipText = new("Rooms", "REWARD_EQUIP");
    public LocalizedString replaceText = new("Rooms", "REWARD_REPLACE");
    public ModData? _modReward;
    public int _skillIndex;
    public bool _activeConfirm;

    public void SetGeneralReward(ModData? mod)
    {
        generalModPanel?.SetActive(true);
        confirmButtom?.SetActive(false);
        _lockedConfirm = true;
        _activeConfirm = false;
        _modReward = mod ?? missionRewardManager?.GetModSelected(_currentReward, missionRewardManager.selectedModRarety);
        if (_modReward is null)
        {
            // The pool has no mod of the kind left: nothing to place, so the next confirm closes the panel.
            _rewardClaimed = true;
        }
        if (modTitle is not null) modTitle.Text = _modReward?.GetModName() ?? new LocalizedString("Rooms", "REWARD_NO_MOD").GetLocalizedString();
        if (modDescription is not null) modDescription.Text = _modReward?.GetCurrentDescription() ?? "";
        if (modIcon is not null)
        {
            modIcon.Sprite = _modReward is null || string.IsNullOrEmpty(_modReward.modSprite) ? null : new Sprite(_modReward.idMod, _modReward.modSprite, default);
            // With no mod the plate alone read as a mod whose picture failed.
            modIcon.SceneObject.SetActive(_modReward is not null);
        }
        int p = 0;
        foreach (var skill in inventarioData?.equippedSkills ?? new List<SkillCombatData>())
        {
            if (p >= skillPanels.Length)
            {
                break;
            }
            // A place without a skill takes no panel: the next skill or the hiding below has it.
            if (skill is null || skill.skillName == SkillName.None)
            {
                continue;
            }
            skillPanels[p].SetData(skill, p, SelectSkillSlot);
            skillPanels[p].selectedItem = SelectModSlot;
            skillPanels[p].SceneObject.SetActive(true);
            // Every skill's slots show what they hold from the start, not only once it is chosen.
            skillPanels[p].ShowSlotsReadOnly();
            p++;
        }
        // Places no equipped skill filled are left out of the block.
        for (int i = p; i < skillPanels.Length; i++)
        {
            skillPanels[i].SetNoData();
            skillPanels[i].SceneObject.SetActive(false);
        }
        _skillIndex = 0;
        if (_modReward is not null && p > 0)
        {
            SelectSkill();
        }
    }

    private void SelectSkill()
    {
        if (_skillIndex < 0 || _skillIndex >= skillPanels.Length)
        {
            return;
        }
        for (int i = 0; i < skillPanels.Length; i++)
        {
            if (i == _skillIndex)
            {
                continue;
            }
            if (skillPanels[i]._imSlected)
            {
                skillPanels[i]._imSlected = false;
                skillPanels[i].UnselectedAnimation();
            }
            skillPanels[i]._slotIndex = 0;
            // A skill left for another gives up its slots' answers: a press on one kept putting the reward
            // into the same slot of the skill chosen now.
            if (skillPanels[i].SceneObject.ActiveSelf && skillPanels[i].GetHasData())
            {
                skillPanels[i].ShowSlotsReadOnly();
            }
        }
        var panel = skillPanels[_skillIndex];
        panel.SelectedAnimation();
        panel.SetModsSkillData();
        panel.SetFirstModSlotSelected();
        panel.ConfirmAnimation();
        _skillSelected = panel.GetSkill();
        if (_skillSelected is not null)
        {
            if (skillLevelGeneral is not null) skillLevelGeneral.Text = _skillSelected.GetLevel();
            if (skillTitleGeneral is not null) skillTitleGeneral.Text = _skillSelected.GetSkillTitle();
        }
        AudioManager.Instance?.PlayUISFX(ClipId.CursorHub, 1f);
    }

    /// <summary>A skill panel was pressed: the reward goes to that skill, its slot still to choose.</summary>
    public void SelectSkillSlot(int place)
    {
        // Once the reward is given the panel is on its way out: a late press chooses nothing.
        if (_rewardClaimed)
        {
            return;
        }
        confirmButtom?.SetActive(false);
        _skillIndex = place;
        _lockedConfirm = true;
        _activeConfirm = false;
        SelectSkill();
    }

    /// <summary>A slot was chosen: the confirm now reads equip or replace.</summary>
    public void SelectModSlot(int index)
    {
        // Giving refreshes the slots, which opens them to presses again while the panel closes.
        if (_rewardClaimed)
        {
            return;
        }
        _slotIndexSelected = index;
        _lockedConfirm = false;
        if (confirmText is not null)
        {
            bool occupied = _skillSelected is not null && index < _skillSelected.equippedMods.Count && _skillSelected.equippedMods[index] is not null;
            confirmText.Text = (occupied ? replaceText : equipText).GetLocalizedString();
        }
        if (!_activeConfirm)
        {
            _activeConfirm = true;
            confirmButtom?.SetActive(true);
        }
    }

    private bool ShowsGeneralMod => _myState == MenuMissionState.Reward
        && _currentReward is RewardType.GeneralCooldown or RewardType.GeneralDamage or RewardType.GeneralUtility
        || (_myState == MenuMissionState.Reward && generalModPanel is not null && generalModPanel.ActiveSelf);

    public void RightBumper()
    {
        if (!ShowsGeneralMod || OverviewOpen)
        {
            return;
        }
        if (_skillIndex + 1 < skillPanels.Length && skillPanels[_skillIndex + 1].SceneObject.ActiveSelf)
        {
            skillPanels[_skillIndex].UnselectedAnimation();
            _skillIndex++;
            _lockedConfirm = true;
            _activeConfirm = false;
            confirmButtom?.SetActive(false);
        }
        SelectSkill();
    }

    public void LeftBumper()
    {
        if (!ShowsGeneralMod || OverviewOpen)
        {
            return;
        }
        if (_skillIndex > 0)
        {
            skillPanels[_skillIndex].UnselectedAnimation();
            _skillIndex--;
            _lockedConfirm = true;
            _activeConfirm = false;
            confirmButtom?.SetActive(false);
        }
        SelectSkill();
    }

    /// <summary>The block's confirm button: puts the mod into the chosen slot.</summary>
    public void ClaimReward()
    {
        // One reward, one slot: a second claim would put the same mod into a second slot.
        if (_lockedConfirm || _rewardClaimed)
        {
            return;
        }
        _lockedConfirm = true;
        if (_skillIndex >= 0 && _skillIndex < skillPanels.Length)
        {
            skillPanels[_skillIndex].LockAllSlots();
        }
        GiveRewards();
        // The mod is in: a button still offering to equip would read as a second place to put it.
        if (_rewardClaimed)
        {
            _activeConfirm = false;
            confirmButtom?.SetActive(false);
        }
        ConfirmButton();
    }

    private void GiveGeneralMod()
    {
        var skill = _skillSelected;
        if (skill is null || _modReward is null)
        {
            return;
        }
        int i = _slotIndexSelected;
        if (i < skill.equippedMods.Count)
        {
            skill.ReplaceModData(_modReward, i);
            _modReward.skillOwner = skill.skillName;
        }
        else
        {
            skill.EquipMod(_modReward, i);
        }
        if (_skillIndex >= 0 && _skillIndex < skillPanels.Length)
        {
            skillPanels[_skillIndex].SetModsSkillData();
        }
    }

    private SkillRewardPanel? CurrentSkillPanel => _skillIndex >= 0 && _skillIndex < skillPanels.Length ? skillPanels[_skillIndex] : null;

    // The scene's controls: the move input walks the branches, the special mods or the slots; confirm
    // presses what is highlighted; the shoulder inputs change the skill of a general-mod reward. None of
    // them reaches the panel while the pause menu or a dialogue lies over it.
    private ScreenInput BindControls() => new()
    {
        Move = OnMoveInput,
        Confirm = OnConfirmInput,
        ChangeRight = () => { if (!Covered) RightBumper(); },
        ChangeLeft = () => { if (!Covered) LeftBumper(); },
    };

    private static bool Covered =>
        (Tavrel.Vok.UI.PauseManager.Instance?.paused ?? false)
        || (Tavrel.Vok.Dialogues.Dialogue.Instance?.isOpen ?? false);

    private void OnMoveInput(Vector2 move)
    {
        if (Covered)
        {
            return;
        }
        if (ShowsGeneralMod && _modReward is not null && !_rewardClaimed)
        {
            if (MenuAxis.Step(move.X) != 0)
            {
                CurrentSkillPanel?.MoveSlots(new Vector2(MathF.Sign(move.X), 0f));
            }
            else if (MenuAxis.Step(move.Y) < 0)
            {
                RightBumper();
            }
            else if (MenuAxis.Step(move.Y) > 0)
            {
                LeftBumper();
            }
            return;
        }
        MoveUI(move);
    }

    private void OnConfirmInput()
    {
        if (Covered || OverviewOpen)
        {
            return;
        }
        switch (_myState)
        {
            case MenuMissionState.Reward when _rewardClaimed:
                ConfirmButton();
                break;
            case MenuMissionState.Reward when mainInfo is not null && mainInfo.ActiveSelf:
                ClaimCurrenciesReward();
                break;
            case MenuMissionState.Reward when _currentReward == RewardType.SpecialMod:
                if (_indexSelected >= 0 && _indexSelected < specialModCells.Length)
                {
                    specialModCells[_indexSelected].Selected();
                }
                break;
            case MenuMissionState.Reward when ShowsGeneralMod:
                // The first confirm picks the highlighted slot, the next one puts the mod there.
                var panel = CurrentSkillPanel;
                if (_lockedConfirm && panel?._currentSlot is { } slot)
                {
                    slot.SetSelectedMod();
                }
                else
                {
                    ClaimReward();
                }
                break;
            case MenuMissionState.MissionSelect:
                ConfirmButton();
                break;
        }
    }
}
