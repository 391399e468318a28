namespace Tavrel.Engine.Services;

/// <summary>The player's answer for one purpose of data collection. The numbers are fixed.</summary>
public enum ConsentStatus
{
    Unknown = 0,
    Granted = 1,
    Denied = 2,
}
