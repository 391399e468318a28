using Tavrel.Engine.Assets;
using Tavrel.Engine.Text;

namespace Tavrel.Vok.Hub.UI.Room;

/// <summary>One room of the hub as the room menu shows it.</summary>
public sealed class RoomData : DataAsset
{
    public RoomName roomName;

    /// <summary>Content path of the room's picture.</summary>
    public string roomSprite = "";

    public string titleString = "";
    public string descString = "";
    public LocalizedString titleLocalized = new();
    public LocalizedString descriptionLocalized = new();

    public string GetTitle() => titleLocalized.GetLocalizedString();

    public string GetDesc() => descriptionLocalized.GetLocalizedString();
}
