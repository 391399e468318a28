using System.Numerics;

namespace Tavrel.Engine.Audio;

/// <summary>
/// The audio middleware as game code calls it: events by path, one-shots, instances, global
/// parameters and buses, on the current host's <see cref="AudioSystem"/>.
/// </summary>
public static class AudioEvents
{
    /// <summary>The current host's audio system, made on first use.</summary>
    public static AudioSystem System => EngineHost.Require().System<AudioSystem>();

    /// <inheritdoc cref="AudioSystem.CreateInstance"/>
    public static EventInstance CreateInstance(EventReference reference) => System.CreateInstance(reference);

    /// <summary>Plays an event once, unplaced or at <paramref name="position"/>.</summary>
    public static void PlayOneShot(EventReference reference, Vector3? position = null) => System.PlayOneShot(reference, position);

    /// <summary>Plays an event once with the parameter <paramref name="parameter"/> at <paramref name="value"/> and a pitch.</summary>
    public static void PlayOneShot(EventReference reference, string parameter, float value, float pitch = 1f, Vector3? position = null) =>
        System.PlayOneShot(reference, parameter, value, pitch, position);

    /// <inheritdoc cref="AudioSystem.SetGlobalParameter"/>
    public static void SetGlobalParameter(string name, float value) => System.SetGlobalParameter(name, value);

    /// <summary>A global parameter's value, or 0 when it was never set nor declared.</summary>
    public static float GetGlobalParameter(string name) => System.GetGlobalParameter(name);

    /// <inheritdoc cref="AudioSystem.GetBus"/>
    public static AudioBus GetBus(string path) => System.GetBus(path);

    /// <summary>True when the bank knows the event.</summary>
    public static bool EventExists(EventReference reference) => !reference.IsNull && System.Bank.TryGetEvent(reference.Path!, out _);

    /// <inheritdoc cref="AudioSystem.ListenerPosition"/>
    public static Vector3 ListenerPosition
    {
        get => System.ListenerPosition;
        set => System.ListenerPosition = value;
    }
}
