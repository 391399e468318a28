namespace Tavrel.Engine.Services;

/// <summary>The kind of device the player runs on. The numbers are fixed: they may be stored and compared.</summary>
public enum RuntimePlatform
{
    Unknown = 0,
    LinuxPlayer = 1,
    WindowsPlayer = 2,
    OSXPlayer = 3,
    Android = 4,
}
