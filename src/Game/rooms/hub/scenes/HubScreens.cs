/*
 * Builds the six room screens once, in the constructor, from one shared HubRoomParts, and keeps
 * them for the hub to wire up. HubScene reads them in two ways: by room through ScreenOf, and by
 * property when it fills the director.
 */
using Tavrel.Engine.Assets;
using Tavrel.Vok.Hub.UI;
using Tavrel.Vok.Hub.UI.Inventory;
using Tavrel.Vok.Hub.UI.Office;
using Tavrel.Vok.Hub.UI.Reputation;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.Hub.UI.Shop;
using Tavrel.Vok.Hub.UI.Workshop;
using Tavrel.Vok.Inventory;

namespace Tavrel.Vok.Scenes.Hub;

/// <summary>The screen of each hub room, built inactive; the room menu opens them.</summary>
internal sealed class HubScreens
{
    /// <summary>
    /// The menu must exist already, since each screen is built from parts that carry it.
    /// </summary>
    public HubScreens(AssetDatabase? db, InventarioData? profile, RoomUIManager menu)
    {
        var parts = new HubRoomParts(db, profile, menu);
        Office = HubOfficeView.Build(parts);
        Shop = HubShopView.Build(parts);
        Factions = HubFactionsView.Build(parts);
        Inventory = HubInventoryView.Build(parts);
        Workshop = HubWorkshopView.Build(parts);
        Workbench = HubWorkbenchView.Build(parts);
    }

    public OfficeUIManager Office { get; }

    public ShopUIManager Shop { get; }

    public ReputationUI Factions { get; }

    public InventoryManager Inventory { get; }

    public WorkshopUIManager Workshop { get; }

    /// <summary>The Bar's screen: the skill places with their workbench and the battery tab.</summary>
    public InventoryManagerUI Workbench { get; }

    /// <summary>
    /// A room added to the hub needs a case here as well as a row in HubScene.Layout; without one
    /// it gets null and so no canvas.
    /// </summary>
    public UICommon? ScreenOf(RoomName room) => room switch
    {
        RoomName.Office => Office,
        RoomName.Shop => Shop,
        RoomName.Factions => Factions,
        RoomName.Invetory => Inventory,
        RoomName.Workshop => Workshop,
        RoomName.Bar => Workbench,
        _ => null,
    };
}
