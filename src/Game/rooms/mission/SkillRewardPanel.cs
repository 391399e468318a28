using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Hub.UI.Overview;
using Tavrel.Vok.Input;

namespace Tavrel.Vok.Combat.UI.Mission;

/// <summary>One equipped skill in the reward panel's general-mod block, with its general mod slots.</summary>
public sealed class SkillRewardPanel : Component
{
    public Action<int>? _updateUISkill;
    public Image? skillImage;
    public Image? background;
    public TextLabel? skillCaption;
    public SlotModCell[] slotPanels = [];
    public string openSlotSprite = "";
    public SkillCombatData? _skill;
    public bool _hasData;
    public int _slotIndex;
    public SlotModCell? _currentSlot;
    public int _skillndex;
    public Action<int>? selectedItem;
    public bool _imSlected;

    private static bool OverviewOpen => OverviewRunManagerUI.Instance?.GetIsOpen() ?? false;

    public void SetData(SkillCombatData skill, int place, Action<int> callback)
    {
        _skill = skill;
        _skillndex = place;
        _updateUISkill = callback;
        _hasData = true;
        if (skillImage is not null)
        {
            skillImage.Color = Color.White;
            skillImage.Sprite = new Sprite(skill.skillName.ToString(), skill.GetSkillSprite(), default);
        }
        if (skillCaption is not null)
        {
            skillCaption.Text = skill.GetSkillTitle();
        }
    }

    public void SetNoData()
    {
        _hasData = false;
        if (skillImage is not null)
        {
            skillImage.Color = new Color(1f, 1f, 1f, 0f);
        }
    }

    public void SetSelectedNoData()
    {
        foreach (var slot in slotPanels)
        {
            slot.SceneObject.SetActive(false);
        }
    }

    /// <summary>The slots of the skill the reward goes to: each shows what it holds and takes a press.</summary>
    public void SetModsSkillData() => ShowSlots(answering: true);

    /// <summary>
    /// The slots of a skill the reward does not go to: what each holds, or that it is locked, and no answer
    /// of their own, so a press on one chooses this skill first and then that slot.
    /// </summary>
    public void ShowSlotsReadOnly() => ShowSlots(answering: false);

    private void ShowSlots(bool answering)
    {
        if (OverviewOpen || _skill is null)
        {
            return;
        }
        foreach (var slot in slotPanels)
        {
            slot.ResetSlot();
        }
        int n = _skill.GetGeneralSlotNum();
        for (int i = 0; i < slotPanels.Length; i++)
        {
            var slot = slotPanels[i];
            slot.SceneObject.SetActive(true);
            if (i < n)
            {
                var mod = i < _skill.equippedMods.Count ? _skill.equippedMods[i] : null;
                slot.Fill(i, mod?.modSprite ?? openSlotSprite, mod?.GetModName() ?? "", answering ? SelectedModSlotList : null);
            }
            else
            {
                slot.Lock(takesPresses: !answering);
            }
        }
    }

    /// <summary>The panel's button: this skill becomes the one the reward goes to.</summary>
    public void SelectItem()
    {
        foreach (var slot in slotPanels)
        {
            slot.UnSelected();
        }
        _updateUISkill?.Invoke(_skillndex);
    }

    public void MoveSlots(Vector2 move)
    {
        if (OverviewOpen || _skill is null)
        {
            return;
        }
        int n = Math.Min(_skill.GetGeneralSlotNum(), slotPanels.Length);
        if (_slotIndex >= 0 && _slotIndex <= n - 1)
        {
            slotPanels[_slotIndex].UnSelected();
            int next = _slotIndex + MenuAxis.Step(move.X);
            if (next >= 0 && next <= n - 1)
            {
                _slotIndex = next;
                _currentSlot = slotPanels[_slotIndex];
            }
        }
        _currentSlot?.ImSelected();
    }

    public void ConfirmAnimation() => _currentSlot?.ImSelected();

    public void SelectedModSlotList(int index)
    {
        for (int i = 0; i < slotPanels.Length; i++)
        {
            if (i == index)
            {
                slotPanels[i].SetMaterialSelection(true);
            }
            else
            {
                slotPanels[i].UnSelected();
            }
        }
        selectedItem?.Invoke(index);
    }

    public void SetFirstModSlotSelected()
    {
        _slotIndex = 0;
        _currentSlot = slotPanels.Length > 0 ? slotPanels[0] : null;
        foreach (var slot in slotPanels)
        {
            slot.UnSelected();
        }
    }

    public void RemoveSelected()
    {
        if (_imSlected)
        {
            UnselectedAnimation();
        }
        _imSlected = false;
        _slotIndex = 0;
    }

    public void LockAllSlots()
    {
        foreach (var slot in slotPanels)
        {
            slot.LockButtons();
        }
    }

    public void UnLockAllSlots()
    {
        foreach (var slot in slotPanels)
        {
            slot.Unlock();
        }
    }

    /// <summary>The panel's look once the reward goes to another skill: a marked slot here would read as a second place in focus.</summary>
    public void UnselectedAnimation()
    {
        RoomLook.Set(background, RoomLook.Normal);
        foreach (var slot in slotPanels)
        {
            slot.Leave();
        }
    }

    public void SelectedAnimation()
    {
        _imSlected = true;
        RoomLook.Set(background, RoomLook.Selected);
    }

    public bool GetHasData() => _hasData;

    public SkillCombatData? GetSkill() => _skill;
}
