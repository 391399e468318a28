using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Audio;
using Tavrel.Engine.Testing;
using Tavrel.Vok;
using Tavrel.Vok.Audio;

namespace Tavrel.Tests.Game.Foundation.Audio;

/// <summary>A headless host with the game's content loaded and both sound managers created.</summary>
public sealed class AudioTestFixture : IDisposable
{
    public AudioTestFixture()
    {
        Host = new HeadlessHost();
        Database = GameRoot.Configure(Host);
        Sheet = Resources.Load<PlaySheet>(AudioManager.PlaySheetPath)!;
        Sfx = new SceneObject("audio").AddComponent<AudioManager>();
        Music = new SceneObject("music").AddComponent<MusicManager>();
        Recorder.Clear();
    }

    public HeadlessHost Host { get; }

    public AssetDatabase Database { get; }

    public PlaySheet Sheet { get; }

    public AudioManager Sfx { get; }

    public MusicManager Music { get; }

    public RecordingAudioSink Recorder => AudioEvents.System.Recorder!;

    public List<AudioRecord> Records(AudioRecordKind kind) => Recorder.OfKind(kind);

    /// <summary>The sheet's event field or entry named <paramref name="member"/>.</summary>
    public T Field<T>(string member) => (T)typeof(PlaySheet).GetField(member)!.GetValue(Sheet)!;

    public void Dispose() => Host.Dispose();
}
