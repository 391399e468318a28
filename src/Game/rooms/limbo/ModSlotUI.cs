using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Datas;

/// <summary>One general mod slot of a skill in the forge screens: filled, empty or locked.</summary>
public sealed class ModSlotUI : Component
{
    public Image? slotIcon;

    /// <summary>The slot's face, lit while the slot is the selected one.</summary>
    public Image? background;
    public TextLabel? nameMod;
    public Button? _myButton;
    public SceneObject? selectedPointer;
    public string emptyIcon = "";
    public LocalizedString emptyText = new("Rooms", "SLOT_EMPTY");
    public LocalizedString lockedText = new("Rooms", "SLOT_LOCKED");
    public string lockIcon = "";
    public SceneObject? enableSlot;
    public SceneObject? disableSlot;
    public SceneObject? bordeSlot;
    public Color enableColor = Color.White;
    public Color disableColor = new(0.55f, 0.58f, 0.65f);
    public string openSlotSprite = "";
    public ModData? _currentModData;
    public bool _haveData;
    public bool _isSelected;
    public bool _isLocked;
    public Action<ModData?>? _onSlected;

    public void SetModData(Action<ModData?> callback, ModData mod)
    {
        _onSlected = callback;
        _currentModData = mod;
        SetEnableSlot();
    }

    public void SetModData(Action<ModData?> callback)
    {
        _isLocked = false;
        _haveData = false;
        _currentModData = null;
        _onSlected = callback;
        SetEmptySlot();
    }

    public void SetLockedSlot(Action<ModData?> callback)
    {
        _isLocked = true;
        _haveData = false;
        _currentModData = null;
        _onSlected = callback;
        SetIcon(lockIcon, disableColor);
        SetName(lockedText.GetLocalizedString(), disableColor);
        bordeSlot?.SetActive(false);
    }

    private void SetEnableSlot()
    {
        _isLocked = false;
        _haveData = true;
        SetIcon(_currentModData!.modSprite, enableColor);
        SetName(_currentModData.GetModName(), enableColor);
        bordeSlot?.SetActive(true);
        selectedPointer?.SetActive(_isSelected);
    }

    private void SetEmptySlot()
    {
        selectedPointer?.SetActive(_isSelected);
        SetIcon(emptyIcon, disableColor);
        bordeSlot?.SetActive(true);
        SetName(emptyText.GetLocalizedString(), disableColor);
    }

    /// <summary>Selects the slot and tells the screen its mod (none for an empty slot); a press on the slot comes here.</summary>
    public void SelectedSlot()
    {
        if (_isLocked || _isSelected)
        {
            return;
        }
        _isSelected = true;
        Tavrel.Vok.Combat.UI.Mission.RoomLook.Set(background, Tavrel.Vok.Combat.UI.Mission.RoomLook.Selected);
        if (_haveData)
        {
            enableSlot?.SetActive(true);
            selectedPointer?.SetActive(true);
        }
        _onSlected?.Invoke(_currentModData);
    }

    public void UnSelectedSlot() => RestoreSlot();

    public void RestoreSlot()
    {
        _isSelected = false;
        Tavrel.Vok.Combat.UI.Mission.RoomLook.Set(background, Tavrel.Vok.Combat.UI.Mission.RoomLook.Normal);
        enableSlot?.SetActive(false);
        selectedPointer?.SetActive(false);
    }

    public void UpdatePointer(bool on) => selectedPointer?.SetActive(on);

    public ModData? GetModData() => _currentModData;

    private void SetIcon(string sprite, Color color)
    {
        if (slotIcon is null)
        {
            return;
        }
        slotIcon.Sprite = string.IsNullOrEmpty(sprite) ? null : new Sprite(sprite, sprite, default);
        slotIcon.Color = color;
    }

    private void SetName(string text, Color color)
    {
        if (nameMod is null)
        {
            return;
        }
        nameMod.Text = text;
        nameMod.Color = color;
    }
}
