namespace Tavrel.Engine.Audio;

/// <summary>
/// Hears every request the game makes of the audio middleware, found in the bank or not. The
/// headless host's <see cref="RecordingAudioSink"/> keeps them so tests can read what played.
/// </summary>
public interface IAudioSink
{
    void Record(AudioRecord record);
}
