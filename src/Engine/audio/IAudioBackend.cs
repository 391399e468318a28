namespace Tavrel.Engine.Audio;

/// <summary>
/// Plays the voices the engine mixes (the desktop program's Raylib audio). The engine decides
/// volumes, fades and layer weights; the backend only follows. Voice ids are unique for the life of
/// the <see cref="AudioSystem"/>.
/// </summary>
public interface IAudioBackend
{
    void Play(int voiceId, in AudioVoice voice);

    /// <summary>The volume, pitch or pan of a playing voice changed.</summary>
    void Set(int voiceId, float volume, float pitch, float pan);

    void Stop(int voiceId);

    /// <summary>Once per frame, after the engine mixed (feeds streams).</summary>
    void Update();
}
