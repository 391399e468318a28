namespace Tavrel.Engine.Audio;

/// <summary>Keeps the most recent audio requests in memory, oldest first.</summary>
public sealed class RecordingAudioSink : IAudioSink
{
    private readonly List<AudioRecord> _records = new();

    /// <param name="capacity">Records kept; older ones are dropped so a long session does not grow without bound.</param>
    public RecordingAudioSink(int capacity = 10_000)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        Capacity = capacity;
    }

    public int Capacity { get; }

    public IReadOnlyList<AudioRecord> Records => _records;

    public void Record(AudioRecord record)
    {
        if (_records.Count >= Capacity)
        {
            _records.RemoveRange(0, Math.Max(1, Capacity / 4));
        }
        _records.Add(record);
    }

    /// <summary>The records of one kind, oldest first.</summary>
    public List<AudioRecord> OfKind(AudioRecordKind kind) => _records.FindAll(r => r.Kind == kind);

    /// <summary>The records of one event path, oldest first.</summary>
    public List<AudioRecord> ForEvent(string path) => _records.FindAll(r => r.Path == path);

    public void Clear() => _records.Clear();
}
