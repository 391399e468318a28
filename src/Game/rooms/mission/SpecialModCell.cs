/*
 * Fills one card with a special mod and its skill, and reports the player's pick through a
 * callback. SetData comes first, since it stores the callback and index that Selected later hands
 * back. MissionInGame.MoveUI shifts the focus between cards with UnSelected and ImSelected, which
 * change only the look. A pick locks the card until Unlock or the next SetData.
 */
using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Inventory;
using static Tavrel.Vok.Utils.LabelText;

namespace Tavrel.Vok.Combat.UI.Mission;

/// <summary>One offered special mod of a special-mod reward, with the skill it belongs to.</summary>
public sealed class SpecialModCell : Component
{
    public Image? bg, modImage, skillImage;
    public TextLabel? modTitle, modDescription, skillName;
    public SkillModHelper? skillModHelper;
    public Button? _myButton;
    public int _myIndex;
    public ModData? _myMod;
    public Action<int>? _selectedSMod;
    public bool _locked;

    /// <summary>The accent bar at the card's foot that marks the focus, as on the branch cards: the plate's
    /// lighter shade alone did not read on the dimmed screen.</summary>
    public SceneObject? selectedFrame;

    public bool IsSelectedLook { get; private set; }

    public void SetData(ModData mod, Action<int> callback, int index)
    {
        // A card picked in an earlier offer is still locked, so it must be opened again here.
        Unlock();
        _myMod = mod;
        _selectedSMod = callback;
        _myIndex = index;
        if (modImage is not null)
        {
            modImage.Sprite = string.IsNullOrEmpty(mod.modSprite) ? null : new Sprite(mod.idMod, mod.modSprite, default);
        }
        Set(modTitle, mod.GetModName());
        Set(modDescription, mod.GetCurrentDescription());
        var skill = skillModHelper?.GetSkill(mod.compatibleSkill);
        // Without a helper or a matching skill, the label falls back to the mod's compatibleSkill
        // value as text.
        Set(skillName, skill?.GetSkillTitle() ?? mod.compatibleSkill.ToString());
        if (skillImage is not null && skill is not null)
        {
            skillImage.Sprite = new Sprite(skill.skillName.ToString(), skill.GetSkillSprite(), default);
        }
    }

    public void ImSelected()
    {
        if (!_locked)
        {
            IsSelectedLook = true;
            SetBGSelect(true);
            RoomLook.Frame(selectedFrame, true);
        }
    }

    /// <summary>
    /// Works on a locked card too, so it also clears the pressed plate left by a pick.
    /// </summary>
    public void UnSelected()
    {
        IsSelectedLook = false;
        SetBGSelect(false);
        RoomLook.Frame(selectedFrame, false);
    }

    public void SetBGSelect(bool on) => RoomLook.Set(bg, on ? RoomLook.Selected : RoomLook.Normal);

    /// <summary>The cell's button: takes this mod.</summary>
    public void Selected()
    {
        if (_locked)
        {
            return;
        }
        // Locking before the callback makes a repeated press return at the check above, so one
        // pick invokes it once.
        LockButtons();
        RoomLook.Set(bg, RoomLook.Pressed);
        RoomLook.Frame(selectedFrame, true);
        _selectedSMod?.Invoke(_myIndex);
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
