using System.Numerics;

namespace Tavrel.Engine.Audio;

/// <summary>
/// One thing the game asked of the audio middleware, as the sink saw it.
/// </summary>
/// <param name="Kind">What happened.</param>
/// <param name="Path">The event's path (a bus path for bus volumes, empty for global parameters).</param>
/// <param name="InstanceId">The instance it concerns; 0 for one-shots made through the facade, globals and buses.</param>
/// <param name="Name">The parameter set, when one was.</param>
/// <param name="Value">The parameter's value or the bus volume.</param>
/// <param name="Pitch">The pitch in force.</param>
/// <param name="Position">Where it sounds, when placed in the world.</param>
/// <param name="Parameters">The instance's parameters at that moment (starts and one-shots); empty otherwise.</param>
/// <param name="Stop">How it stopped (stops only).</param>
public sealed record AudioRecord(
    AudioRecordKind Kind,
    string Path,
    int InstanceId,
    string? Name,
    float Value,
    float Pitch,
    Vector3? Position,
    IReadOnlyDictionary<string, float> Parameters,
    StopMode Stop = StopMode.AllowFadeOut);
