namespace Tavrel.Engine.Input;

/// <summary>Why a device notice was raised.</summary>
public enum InputDeviceChange
{
    Added = 0,
    Removed = 1,
}
