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
    public HubScreens(AssetDatabase? db, InventarioData? profile, RoomUIManager menu)
    {
        Office = HubOfficeView.Build(db, profile, menu);
        Shop = HubShopView.Build(db, profile, menu);
        Factions = HubFactionsView.Build(db, profile, menu);
        Inventory = HubInventoryView.Build(db, profile, menu);
        Workshop = HubWorkshopView.Build(db, profile, menu);
        Workbench = HubWorkbenchView.Build(db, profile, menu);
    }

    public OfficeUIManager Office { get; }

    public ShopUIManager Shop { get; }

    public ReputationUI Factions { get; }

    public InventoryManager Inventory { get; }

    public WorkshopUIManager Workshop { get; }

    /// <summary>The Bar's screen: the skill places with their workbench and the battery tab.</summary>
    public InventoryManagerUI Workbench { get; }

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
