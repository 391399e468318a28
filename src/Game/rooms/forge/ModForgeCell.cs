using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.UI.Mission;

namespace Tavrel.Vok.Combat.UI.Forge;

/// <summary>A tab of the forge screens: a skill with its mod slots, or (in the second screen) one mod.</summary>
public sealed class ModForgeCell : Component
{
    public Image? TabImage;
    public TextLabel? caption;

    /// <summary>
    /// Where the tab shows its skill's or mod's picture, beside the caption; without it the picture goes to
    /// <see cref="TabImage"/> itself, stretched under the caption.
    /// </summary>
    public Image? picture;
    public Button? myButton;
    public ModSlotUI[] slotPanels = [];
    public ModData? _myMod;
    public bool _modified;
    public int _index;
    public Action<ModData, int>? callBackForge;
    public int activeSlots;
    public List<ModData?> _modDatas = new();
    public SkillCombatData? _skill;
    public Action<SkillCombatData>? _onSkillSelected;
    public Action<ModData?>? _onModSlected;
    public ModData? _selectedMod;

    public bool IsActiveLook { get; private set; }

    public void SetData(SkillCombatData skillData, Action<SkillCombatData> callback, Action<ModData?> modSelected)
    {
        _skill = skillData;
        _modDatas = skillData.equippedMods;
        activeSlots = skillData.GetGeneralSlotNum();
        _onSkillSelected = callback;
        _onModSlected = modSelected;
        SetUIData();
    }

    private void ShowPicture(string path)
    {
        if (picture is not null)
        {
            Tavrel.Vok.Utils.IconSprites.Show(picture, null, path, "");
        }
        else if (TabImage is not null)
        {
            TabImage.Sprite = Tavrel.Vok.Utils.IconSprites.For(path);
        }
    }

    private void SetUIData()
    {
        if (_skill is not null)
        {
            ShowPicture(_skill.GetSkillSprite());
        }
        if (caption is not null)
        {
            caption.Text = _skill?.GetSkillTitle() ?? _myMod?.GetModName() ?? "";
        }
    }

    /// <summary>The tab is chosen: its slots show and the screen is told the skill. A press on the tab comes here.</summary>
    public void ImSelected()
    {
        ShowModSkillData();
        IsActiveLook = true;
        RoomLook.Set(TabImage, RoomLook.Pressed, caption);
        if (_skill is not null)
        {
            _onSkillSelected?.Invoke(_skill);
        }
    }

    public void ShowModSkillData()
    {
        ResetSlots();
        for (int i = 0; i < slotPanels.Length; i++)
        {
            var slot = slotPanels[i];
            if (i >= activeSlots)
            {
                slot.SetLockedSlot(SelectedModSlotList);
            }
            else if (i < _modDatas.Count && _modDatas[i] is { } mod)
            {
                slot.SetModData(SelectedModSlotList, mod);
            }
            else
            {
                slot.SetModData(SelectedModSlotList);
            }
            slot.SceneObject.SetActive(true);
        }
    }

    private void ResetSlots()
    {
        foreach (var slot in slotPanels)
        {
            slot.RestoreSlot();
        }
    }

    public void SelectedModSlotList(ModData? mod)
    {
        _selectedMod = mod;
        foreach (var slot in slotPanels)
        {
            if (slot.GetModData() != mod)
            {
                slot.RestoreSlot();
            }
        }
        _onModSlected?.Invoke(mod);
    }

    public void UnSelected()
    {
        IsActiveLook = false;
        RoomLook.Set(TabImage, RoomLook.Normal, caption);
    }

    public void DisableTab()
    {
        _skill = null;
        _onSkillSelected = null;
        _onModSlected = null;
    }

    public SkillCombatData? GetSkill() => _skill;

    public void SetData(ModData mod, int index, Action<ModData, int> callback)
    {
        _myMod = mod;
        _index = index;
        callBackForge = callback;
        _modified = false;
        ShowPicture(mod.modSprite);
        SetUIData();
    }

    /// <summary>A mod tab's press: tells the second forge screen its mod and place.</summary>
    public void PressModTab()
    {
        if (_myMod is not null && !_modified)
        {
            callBackForge?.Invoke(_myMod, _index);
        }
    }

    public void ResetButton()
    {
        if (!_modified)
        {
            SetInteractable(true);
        }
    }

    public void SetInteractable(bool on) => RoomLook.SetInteractable(myButton, on);

    public void SetModified()
    {
        _modified = true;
        SceneObject.SetActive(false);
    }
}
