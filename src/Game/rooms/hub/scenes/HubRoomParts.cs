using System.Numerics;
using Tavrel.Engine.Assets;
using Tavrel.Engine.UI;
using Tavrel.Vok.Hub.UI;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.Store;

namespace Tavrel.Vok.Scenes.Hub;

/// <summary>
/// What every room's view is built from: the content it looks its managers up in, the player's profile it
/// shows, and the room menu its screen hands control back to. Each view starts its screen and frame here.
/// </summary>
internal sealed class HubRoomParts(AssetDatabase? db, InventarioData? profile, RoomUIManager menu)
{
    public InventarioData? Profile => profile;

    /// <summary>The content's first asset of that kind, or none without content.</summary>
    public T? First<T>() where T : DataAsset => HubScene.First<T>(db);

    /// <summary>The content's list of things the player can acquire, shown by the shop, the factions and the Bar.</summary>
    public AcquirablesManagerData? Acquirables => First<AcquirablesManagerData>();

    /// <summary>The room's screen with its canvas and frame (see <see cref="HubUi.RoomFrame{T}"/>).</summary>
    public (T screen, Canvas canvas, Image frame) Frame<T>(string name, string? titleKey, Vector2 size)
        where T : UICommon, new() => HubUi.RoomFrame<T>(name, menu, titleKey, size);

}
