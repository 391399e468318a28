namespace Tavrel.Vok.Input;

/// <summary>
/// The controller family whose glyphs and binding indices are in use. The values are stored in content
/// and compared on, so they never change.
/// </summary>
public enum ControllerType
{
    Keyboard = 0,
    Xbox = 1,
    PS4 = 2,
    Switch = 3,
    PS5 = 4,
    SteamDeck = 5,
    TouchScreen = 6,
}
