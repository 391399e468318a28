using System.Text.Json;
using Tavrel.Engine.Services;
using Tavrel.Engine.Testing;
using Tavrel.Tests.Engine.Services;

namespace Tavrel.Tests.Engine.Platform;

public sealed class AnalyticsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
    }

    private static AnalyticsEvent Opened(int opens) => new AnalyticsEvent("app_opened")
        .Add("open_date_utc", "2025-03-04T05:06:07.0000000Z")
        .Add("seconds_since_last_open", 12.5f)
        .Add("opens_today", opens)
        .Add("was_run_active", false);

    [Fact]
    public void StartUpCompletesInALaterFrameAndResumesTheRoutine()
    {
        var service = new LocalAnalyticsService(_folder.Path);
        var op = service.Initialize();
        bool resumed = false;
        async void Await()
        {
            await op;
            resumed = true;
        }
        Await();

        Assert.False(op.IsDone);
        Assert.False(service.IsInitialized);
        _host.StepFrames(1);

        Assert.True(op.IsDone);
        Assert.True(resumed);
        Assert.True(service.IsInitialized);
        Assert.Same(op, service.Initialize());
    }

    [Fact]
    public void AFailedStartUpReportsItsErrorAndRecordsNothing()
    {
        var service = new LocalAnalyticsService(_folder.Path, failStartWith: "no network");
        var op = service.Initialize();
        _host.StepFrames(1);
        service.SetConsent(ConsentStatus.Granted, ConsentStatus.Denied);

        Assert.True(op.IsFaulted);
        Assert.Equal("no network", op.Error!.Message);
        Assert.False(service.RecordEvent(Opened(1)));
        Assert.False(File.Exists(service.FilePath));
    }

    [Fact]
    public void EventsBeforeConsentAreNotWrittenAndAfterConsentTheyParseBack()
    {
        var service = new LocalAnalyticsService(_folder.Path, utcNow: () => new DateTime(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc));
        Assert.False(service.RecordEvent(Opened(1)));
        service.Initialize();
        _host.StepFrames(1);
        Assert.False(service.RecordEvent(Opened(1)));
        service.SetConsent(ConsentStatus.Denied, ConsentStatus.Denied);
        Assert.False(service.RecordEvent(Opened(1)));
        Assert.False(File.Exists(service.FilePath));

        service.SetConsent(ConsentStatus.Granted, ConsentStatus.Denied);
        Assert.True(service.RecordEvent(Opened(2)));
        Assert.True(service.RecordEvent(new AnalyticsEvent("run_started").Add("run_id", "r1").Add("bad", float.NaN)));

        var lines = File.ReadAllLines(service.FilePath);
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("app_opened", first.RootElement.GetProperty("event").GetString());
        Assert.Equal("2025-03-04T05:06:07.0000000Z", first.RootElement.GetProperty("time").GetString());
        var p = first.RootElement.GetProperty("parameters");
        Assert.Equal(["open_date_utc", "seconds_since_last_open", "opens_today", "was_run_active"], p.EnumerateObject().Select(x => x.Name));
        Assert.Equal(12.5f, p.GetProperty("seconds_since_last_open").GetSingle());
        Assert.Equal(2, p.GetProperty("opens_today").GetInt32());
        Assert.False(p.GetProperty("was_run_active").GetBoolean());
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal(JsonValueKind.Null, second.RootElement.GetProperty("parameters").GetProperty("bad").ValueKind);
        Assert.Equal(2, service.EventsWritten);
    }

    [Fact]
    public void AfterATornLastLineTheNextEventStartsItsOwnLineAndReadingSkipsTheTornOne()
    {
        var service = new LocalAnalyticsService(_folder.Path);
        service.Initialize();
        _host.StepFrames(1);
        service.SetConsent(ConsentStatus.Granted, ConsentStatus.Denied);
        Assert.True(service.RecordEvent(Opened(1)));
        // A crash in the middle of the second write leaves half a line with no newline.
        var torn = LocalAnalyticsService.Encode(Opened(2), DateTime.UtcNow);
        using (var f = new FileStream(service.FilePath, FileMode.Append))
        {
            f.Write(torn, 0, torn.Length / 2);
        }

        Assert.True(service.RecordEvent(Opened(3)));

        var events = service.ReadEvents(out int skipped);
        Assert.Equal(1, skipped);
        Assert.Equal([1, 3], events.Select(e => e.GetProperty("parameters").GetProperty("opens_today").GetInt32()));
        Assert.Equal(3, File.ReadAllLines(service.FilePath).Length);
    }

    [Fact]
    public void AParameterOfAnotherKindIsRefused()
    {
        var e = new AnalyticsEvent("x");
        Assert.Throws<ArgumentException>(() => e.Add("when", (object)DateTime.UtcNow));
        e.Add("n", (object)3).Add("s", (object?)null);
        Assert.Equal(["n", "s"], e.Parameters.Select(p => p.Name));
    }
}
