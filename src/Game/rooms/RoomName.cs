namespace Tavrel.Vok.Hub.UI.Room;

/// <summary>The rooms of the hub; stored by number.</summary>
public enum RoomName
{
    Bar = 0,
    Workshop = 1,
    Office = 2,
    Factions = 3,
    Shop = 4,
    Invetory = 5,
    Idle = 6,
    Cinematic = 7,
    none = 8,
}
