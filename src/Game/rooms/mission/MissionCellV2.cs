using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.Utils;
using static Tavrel.Vok.Utils.LabelText;

namespace Tavrel.Vok.Combat.UI.Mission;

/// <summary>One offered branch on the branch panel: what it pays, its letter and, for a mod, its category.</summary>
public sealed class MissionCellV2 : Component
{
    public TextLabel? rewardText, raretyText, categoryModText, branchLetter;
    public Image? iconReward, bgImage;

    /// <summary>The band that carries the branch's colour.</summary>
    public Image? letterBand;

    public SceneObject? selectedFrame;
    public Button? _myButton;
    public Action<int>? sendBranch;
    public bool _locked;
    public int _index;
    public ModRarety categoryMod = ModRarety.None;
    public string nameCategoryMod = "";

    public bool IsSelectedLook { get; private set; }

    public void SetData(RewardType rewardType, LocalizedRewardType? record, Action<int> callback, int index)
    {
        if (record is not { } data)
        {
            Debug.LogError("Reward data not found for " + rewardType);
            return;
        }
        _index = index;
        Set(rewardText, data.RewardName);
        Set(raretyText, rewardType is RewardType.GeneralCooldown or RewardType.GeneralDamage or RewardType.GeneralUtility ? data.RarityName : "");
        if (iconReward is not null)
        {
            iconReward.Sprite = string.IsNullOrEmpty(data.spriteReward) ? null : new Sprite(rewardType.ToString(), data.spriteReward, default);
        }
        SetBranchInfo();
        categoryModText?.SceneObject.SetActive(true);
        // The name already stands as the card's title; repeated under it the card tells nothing, so the line
        // says what the branch gives (a general mod's kind replaces it later).
        Set(categoryModText, data.DescriptionReward.Length > 0 ? data.DescriptionReward : data.RewardName);
        sendBranch = callback;
    }

    public void SetModData(ModRarety category, string? categoryName)
    {
        categoryMod = category;
        nameCategoryMod = categoryName ?? "";
        // The class is drawn with each offer among the classes of the reward's mods, so the same reward may
        // come with another class in the next room. The reward's name already says "damage" or "utility":
        // called a kind, a utility mod of the damage class read as two answers to one question.
        Set(categoryModText, nameCategoryMod.Length == 0 ? ""
            : new LocalizedString("Rooms", "BRANCH_MOD_KIND") { Arguments = [nameCategoryMod] }.GetLocalizedString());
    }

    private void SetBranchInfo()
    {
        (string key, Color color)? info = _index switch
        {
            0 => ("MISSIONCELL_BRANCH_A", Colors.purple),
            1 => ("MISSIONCELL_BRANCH_B", Colors.secondary_Blue),
            2 => ("MISSIONCELL_BRANCH_C", Colors.orange),
            _ => null,
        };
        if (info is not { } i)
        {
            return;
        }
        Set(branchLetter, new LocalizedString("Rooms", i.key).GetLocalizedString());
        RoomLook.Set(letterBand, i.color);
    }

    public ModRarety GetCategory() => categoryMod;

    public void ImSelected()
    {
        if (_locked)
        {
            return;
        }
        IsSelectedLook = true;
        RoomLook.Set(bgImage, RoomLook.Selected);
        RoomLook.Frame(selectedFrame, true);
        AudioManager.Instance?.PlayUISFX(ClipId.CursorHub, 1f);
    }

    public void RemoveSelected()
    {
        IsSelectedLook = false;
        RoomLook.Set(bgImage, RoomLook.Normal);
        RoomLook.Frame(selectedFrame, false);
    }

    /// <summary>The cell's button: locks it and sends its index.</summary>
    public void BranchSelected()
    {
        if (_locked)
        {
            return;
        }
        LockButtons();
        RoomLook.Set(bgImage, RoomLook.Pressed);
        RoomLook.Frame(selectedFrame, true);
        sendBranch?.Invoke(_index);
    }

    public void LockButtons()
    {
        _locked = true;
        RoomLook.SetInteractable(_myButton, false);
    }

    public void Unlock()
    {
        _locked = false;
        RoomLook.SetInteractable(_myButton, true);
    }
}
