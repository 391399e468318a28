namespace Tavrel.Engine.Audio;

/// <summary>One sound for the backend to start.</summary>
/// <param name="SoundFile">Full path of the WAV file.</param>
/// <param name="Volume">0 to 1, after fades, layers and buses.</param>
/// <param name="Pitch">Playback rate; 1 plays as recorded.</param>
/// <param name="Pan">-1 left to 1 right; 0 in the middle.</param>
/// <param name="Loop">Loops until stopped; long-lived beds use a stream.</param>
public readonly record struct AudioVoice(string SoundFile, float Volume, float Pitch, float Pan, bool Loop);
