namespace Tavrel.Engine.Audio;

/// <summary>What an <see cref="AudioRecord"/> reports.</summary>
public enum AudioRecordKind
{
    OneShot = 0,
    Start = 1,
    Stop = 2,
    SetParameter = 3,
    SetGlobalParameter = 4,
    Release = 5,
    SetBusVolume = 6,
}
