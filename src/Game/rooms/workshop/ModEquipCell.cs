/*
 * Shows one mod slot of the viewed skill and passes its selection on to WorkshopUIManager. The
 * manager writes index and calls SetInfo when it fills the slots, then reads the index back as the
 * place to equip a mod into. SetInfo keeps the mod and slot type, which lets Refresh rewrite the
 * words after a language change.
 */
using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Inventory;

namespace Tavrel.Vok.Hub.UI.Workshop;

/// <summary>One mod slot of the viewed skill.</summary>
public sealed class ModEquipCell : Component
{
    public WorkshopUIManager? workshopUI;
    public Image? modImage, slotImage;
    public SkillModHelper? skillModHelper;
    public int index;
    public ModData? _modData;
    public ModSlotType _modSlot;
    public Button? _myButton;
    public TextLabel? label;
    public LocalizedString emptyText = new("Hub", "MOD_EMPTY");

    /// <summary>
    /// A button already assigned is kept; the lookup runs only when the field is null.
    /// </summary>
    protected override void Awake() => _myButton ??= GetComponent<Button>();

    public void SetInfo(ModData? mod, ModSlotType slotType)
    {
        _modData = mod;
        _modSlot = slotType;
        if (label is not null)
        {
            label.Text = mod?.GetModName() ?? emptyText.GetLocalizedString();
        }
        // An empty slot shows no icon, only its word.
        Tavrel.Vok.Utils.IconSprites.Show(modImage, null, mod?.modSprite, "");
    }

    /// <summary>Shows the slot's mod again, in the language chosen now.</summary>
    public void Refresh() => SetInfo(_modData, _modSlot);

    public void SetInteratable(bool on)
    {
        if (_myButton is not null)
        {
            _myButton.Interactable = on;
        }
    }

    /// <summary>
    /// Goes through the manager, which also takes the highlight off the other slots.
    /// </summary>
    public void ImSelected() => workshopUI?.SetSelectedSlot(this);

    public void Highlight(bool on)
    {
        HubColors.Paint(slotImage, label, on);
    }

    public ModData? GetModData() => _modData;

    public ModSlotType GetModSlot() => _modSlot;

    public int GetIndex() => index;
}
