using Tavrel.Engine;
using System.Globalization;
using System.Text.Json;

namespace Tavrel.Engine.Services;

/// <summary>
/// Analytics that never leave the machine: each accepted event is appended as one JSON line to
/// <c>analytics/events.jsonl</c> in the data folder:
/// <c>{"time":"2025-01-02T03:04:05.0000000Z","event":"app_opened","parameters":{"opens_today":1}}</c>.
/// </summary>
/// <remarks>
/// Floats that are not finite are written as null, since JSON has no number for them. A line that
/// cannot be written is reported once and the event counts as not recorded; lines already written
/// stay as they are. A last line torn by a crash mid-write is left alone: the next event starts a
/// line of its own, and <see cref="ReadEvents"/> skips what does not parse.
/// </remarks>
public sealed class LocalAnalyticsService : IAnalyticsService
{
    private readonly string? _failStartWith;
    private readonly Func<DateTime> _utcNow;
    private ServiceOperation? _start;
    private bool _writeFailureReported;

    /// <param name="dataFolder">Folder under which <c>analytics/events.jsonl</c> is kept.</param>
    /// <param name="failStartWith">When set, the start-up fails with this message (tests; a platform without the service).</param>
    /// <param name="utcNow">The clock for event times; the system clock by default.</param>
    public LocalAnalyticsService(string dataFolder, string? failStartWith = null, Func<DateTime>? utcNow = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataFolder);
        FilePath = Path.Combine(Path.GetFullPath(dataFolder), "analytics", "events.jsonl");
        _failStartWith = failStartWith;
        _utcNow = utcNow ?? (() => WallClock.UtcNow);
    }

    /// <summary>The JSON-lines file events are appended to.</summary>
    public string FilePath { get; }

    public bool IsInitialized { get; private set; }

    public ConsentStatus AnalyticsConsent { get; private set; }

    public ConsentStatus AdvertisingConsent { get; private set; }

    /// <summary>Events written in this process.</summary>
    public int EventsWritten { get; private set; }

    public ServiceOperation Initialize()
    {
        if (_start is not null)
        {
            return _start;
        }
        var op = new ServiceOperation();
        _start = op;
        MainThreadQueue.Current.Post(() =>
        {
            if (_failStartWith is not null)
            {
                op.Fail(new InvalidOperationException(_failStartWith));
                return;
            }
            IsInitialized = true;
            op.Succeed();
        });
        return op;
    }

    public void SetConsent(ConsentStatus analytics, ConsentStatus advertising)
    {
        AnalyticsConsent = analytics;
        AdvertisingConsent = advertising;
    }

    public bool RecordEvent(AnalyticsEvent analyticsEvent)
    {
        ArgumentNullException.ThrowIfNull(analyticsEvent);
        if (!IsInitialized || AnalyticsConsent != ConsentStatus.Granted)
        {
            return false;
        }
        var line = Encode(analyticsEvent, _utcNow());
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using var file = new FileStream(FilePath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
            if (!EndsAtLineStart(file))
            {
                file.WriteByte((byte)'\n');
            }
            file.Write(line);
            file.Flush(flushToDisk: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_writeFailureReported)
            {
                _writeFailureReported = true;
                Debug.LogError($"[Analytics] Cannot write {FilePath}: {e.Message}. Events are dropped.");
            }
            return false;
        }
        EventsWritten++;
        return true;
    }

    /// <summary>
    /// The events of the file that parse, oldest first; a torn or damaged line is counted in
    /// <paramref name="skipped"/> and passed over. A missing file has no events.
    /// </summary>
    public IReadOnlyList<JsonElement> ReadEvents(out int skipped)
    {
        skipped = 0;
        var events = new List<JsonElement>();
        if (!File.Exists(FilePath))
        {
            return events;
        }
        foreach (var line in File.ReadLines(FilePath))
        {
            if (string.IsNullOrWhiteSpace(line))
            {
                continue;
            }
            try
            {
                using var doc = JsonDocument.Parse(line);
                if (doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("event", out var name) && name.ValueKind == JsonValueKind.String)
                {
                    events.Add(doc.RootElement.Clone());
                    continue;
                }
            }
            catch (JsonException)
            {
            }
            skipped++;
        }
        return events;
    }

    // Positions the stream at its end and says whether a new line may start there.
    private static bool EndsAtLineStart(FileStream file)
    {
        if (file.Length == 0)
        {
            return true;
        }
        file.Seek(-1, SeekOrigin.End);
        bool atLineStart = file.ReadByte() == '\n';
        file.Seek(0, SeekOrigin.End);
        return atLineStart;
    }

    /// <summary>The JSON line (with its newline) for one event at <paramref name="utc"/>.</summary>
    public static byte[] Encode(AnalyticsEvent analyticsEvent, DateTime utc)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", utc.ToUniversalTime().ToString("o", CultureInfo.InvariantCulture));
            json.WriteString("event", analyticsEvent.Name);
            json.WriteStartObject("parameters");
            foreach (var p in analyticsEvent.Parameters)
            {
                switch (p.Value)
                {
                    case string s:
                        json.WriteString(p.Name, s);
                        break;
                    case int i:
                        json.WriteNumber(p.Name, i);
                        break;
                    case long l:
                        json.WriteNumber(p.Name, l);
                        break;
                    case bool b:
                        json.WriteBoolean(p.Name, b);
                        break;
                    case float f when float.IsFinite(f):
                        json.WriteNumber(p.Name, f);
                        break;
                    case double d when double.IsFinite(d):
                        json.WriteNumber(p.Name, d);
                        break;
                    default:
                        json.WriteNull(p.Name);
                        break;
                }
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }
}
