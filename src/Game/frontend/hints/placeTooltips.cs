namespace Tavrel.Vok.UI;

/// <summary>The places of a screen whose hint list can differ. Stored in content by number.</summary>
public enum placeTooltips
{
    defaultTooltips = 0,
    roomOpen = 1,
    roomClose = 2,
    tutorial = 3,
    invetario = 4,
    workbench = 5,
    ndas = 6,
    factiones = 7,
    reputation = 8,
    menu = 9,
    audio = 10,
    filter = 11,
    language = 12,
    dialogue = 13,
    twinsReroll = 14,
    rheemreroll = 15,
    remap = 16,
    mainMenu = 17,
    OfficeNDA = 18,
    embark = 19,
    inventoryUpgrade = 20,

    /// <summary>A faction's perks that fit one page: no page keys.</summary>
    reputationOnePage = 21,

    /// <summary>The workshop's mod panel, where confirming puts the mod in the slot.</summary>
    workshopEquip = 22,

    /// <summary>A battery mod's page in the Bar: it shows the mod, and only the way back does anything.</summary>
    batteryMod = 23,

    /// <summary>The remapping screen while it waits for the control to bind: every other key would be taken as that control.</summary>
    rebinding = 24,

    /// <summary>The workshop's mod slots of a skill: the arrows walk the slots, confirming opens the mods to put in one.</summary>
    workshopSlots = 25,

    /// <summary>The hub inventory's equip mode while its Accept is not offered (nothing changed yet, or a place an owned skill could fill is empty): no accept key.</summary>
    inventoryNoAccept = 26,

    /// <summary>The remapping screen's "Restore defaults": confirming restores every key, and there is no slot beside it.</summary>
    remapRestore = 27,
}
