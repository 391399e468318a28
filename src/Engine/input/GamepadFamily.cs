namespace Tavrel.Engine.Input;

/// <summary>The maker family of a gamepad, told from its device name (glyphs differ per family).</summary>
public enum GamepadFamily
{
    None = 0,
    Generic = 1,
    Xbox = 2,
    DualShock4 = 3,
    DualSense = 4,
    Switch = 5,
    SteamDeck = 6,
}
