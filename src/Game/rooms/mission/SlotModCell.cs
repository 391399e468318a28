using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;

namespace Tavrel.Vok.Combat.UI.Mission;

/// <summary>One general mod slot of a skill in the reward panel's general-mod block.</summary>
public sealed class SlotModCell : Component
{
    public Image? bg;
    public SceneObject? borderbg;
    public Image? _slotIcon;
    public TextLabel? _nameMod;

    /// <summary>The slot's own default text, shown when it is open and empty.</summary>
    public LocalizedString defaultText = new("Rooms", "SLOT_EMPTY");

    public Button? _myButton;
    public LocalizedString lockedText = new("Rooms", "SLOT_LOCKED");
    public string lockIcon = "";
    public int _index;
    public Action<int>? _selectedItem;
    public bool _locked;

    public bool IsSelectedLook { get; private set; }

    public void ResetSlot()
    {
        _selectedItem = null;
        _index = 0;
    }

    /// <summary>Shows the slot open with what it holds; without <paramref name="callback"/> it is read only, its skill not chosen.</summary>
    public void Fill(int index, string sprite, string name, Action<int>? callback)
    {
        _index = index;
        _selectedItem = callback;
        if (_slotIcon is not null)
        {
            _slotIcon.Sprite = string.IsNullOrEmpty(sprite) ? null : new Sprite(name, sprite, default);
        }
        SetName(string.IsNullOrEmpty(name) ? defaultText.GetLocalizedString() : name);
        Unlock();
        // The marker says where the reward can go: only the chosen skill's slots carry it.
        RoomLook.Frame(borderbg, callback is not null);
        UnSelected();
    }

    /// <summary>
    /// Shows the slot locked. <paramref name="takesPresses"/> keeps its button pressable, for a skill not
    /// chosen yet: the press chooses that skill and goes no further.
    /// </summary>
    public void Lock(bool takesPresses = false)
    {
        if (_slotIcon is not null)
        {
            _slotIcon.Sprite = string.IsNullOrEmpty(lockIcon) ? null : new Sprite("lock", lockIcon, default);
        }
        SetName(lockedText.GetLocalizedString());
        RoomLook.Frame(borderbg, false);
        LockButtons();
        if (takesPresses)
        {
            RoomLook.SetInteractable(_myButton, true);
        }
        IsSelectedLook = false;
        RoomLook.Set(bg, RoomLook.Locked, _nameMod);
    }

    // The chosen slot waits on the pale pressed plate for the confirm, where its white name was lost.
    public void SetMaterialSelection(bool on) => RoomLook.Set(bg, on ? RoomLook.Pressed : RoomLook.Normal, _nameMod);

    public void ImSelected()
    {
        if (_locked)
        {
            return;
        }
        IsSelectedLook = true;
        RoomLook.Set(bg, RoomLook.SelectedOnSelected, _nameMod);
    }

    public void UnSelected()
    {
        IsSelectedLook = false;
        SetMaterialSelection(false);
    }

    /// <summary>Its skill is no longer the one the reward goes to: no marker, no focus, its locked look kept.</summary>
    public void Leave()
    {
        RoomLook.Frame(borderbg, false);
        IsSelectedLook = false;
        if (!_locked)
        {
            SetMaterialSelection(false);
        }
    }

    /// <summary>The slot's button: chooses this slot for the reward, and first its skill when that is not chosen yet.</summary>
    public void SetSelectedMod()
    {
        if (_selectedItem is null)
        {
            // The slots of a skill not chosen have no answer yet: a click there (most of its plate) chose nothing
            // and lit the slot as if it had. A locked one chooses the skill too, as the rest of its plate does.
            GetComponentInParent<SkillRewardPanel>()?.SelectItem();
            if (_selectedItem is null || _locked)
            {
                return;
            }
        }
        if (_locked)
        {
            return;
        }
        IsSelectedLook = true;
        SetMaterialSelection(true);
        _selectedItem?.Invoke(_index);
    }

    public void Unlock()
    {
        _locked = false;
        RoomLook.SetInteractable(_myButton, true);
    }

    public void LockButtons()
    {
        _locked = true;
        RoomLook.SetInteractable(_myButton, false);
    }

    private void SetName(string text)
    {
        if (_nameMod is not null)
        {
            _nameMod.Text = text;
        }
    }
}
