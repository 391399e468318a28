using Tavrel.Engine;
using Tavrel.Engine.Platform;
using Tavrel.Engine.Services;
using Tavrel.Engine.Testing;

namespace Tavrel.Tests.Engine.Platform;

public sealed class PlatformTests : IDisposable
{
    private static readonly List<string> Ran = new();

    // The log, the application state and the settings the tests read belong to a host.
    private readonly HeadlessHost _host = new();
    private readonly RecordingOpener _opener = new();

    public PlatformTests()
    {
        Application.Reset();
        Application.UrlOpener = _opener;
        Ran.Clear();
    }

    public void Dispose()
    {
        Application.Reset();
        _host.Dispose();
    }

    private sealed class RecordingOpener : IUrlOpener
    {
        public List<Uri> Opened { get; } = new();

        public void Open(Uri address) => Opened.Add(address);
    }

    [Theory]
    [InlineData("https://tavrel.example/feedback?from=game", true)]
    [InlineData("http://tavrel.example/", true)]
    [InlineData("HTTPS://TAVREL.EXAMPLE/form", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:team@tavrel.example", false)]
    [InlineData("steam://run/1", false)]
    [InlineData("https://user:pass@tavrel.example/", false)]
    [InlineData("https://tavrel.example/a b", false)]
    [InlineData("https://tavrel.example/\n--help", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyHttpAndHttpsAddressesAreOpened(string? url, bool opened)
    {
        Assert.Equal(opened, Application.OpenURL(url));
        Assert.Equal(opened ? 1 : 0, _opener.Opened.Count);
    }

    [Fact]
    public void TheBrowserGetsTheAddressAsOneArgumentWithoutAShell()
    {
        var info = SystemUrlOpener.StartInfo(new Uri("https://tavrel.example/x?a=1&b=$(id)"));

        Assert.False(info.UseShellExecute);
        Assert.Equal("https://tavrel.example/x?a=1&b=$(id)", info.ArgumentList[^1]);
        Assert.Empty(info.Arguments);
    }

    [Fact]
    public void QuitEndsTheHostAtTheEndOfTheFrame()
    {
        using var host = new HeadlessHost();
        host.StepFrames(1);

        Application.Quit();
        Assert.False(host.QuitRequested);
        host.StepFrames(1);

        Assert.True(host.QuitRequested);
    }

    [Theory]
    [InlineData("MemTotal:       16314248 kB\nMemFree: 1 kB\n", 15931)]
    [InlineData("MemFree: 1 kB\n", 0)]
    [InlineData("MemTotal: lots kB\n", 0)]
    public void MemoryIsReadFromMeminfo(string text, int megabytes) => Assert.Equal(megabytes, SystemInfo.ParseMemInfo(text));

    [Theory]
    [InlineData("processor\t: 0\ncpu MHz\t\t: 2400.000\nprocessor\t: 1\ncpu MHz\t\t: 3192.614\n", 3193)]
    [InlineData("processor\t: 0\nBogoMIPS\t: 38.40\nFeatures\t: fp asimd\n", 0)]
    [InlineData("cpu MHz : NaN\n", 0)]
    public void FrequencyIsReadFromCpuinfo(string text, int mhz) => Assert.Equal(mhz, SystemInfo.ParseCpuInfo(text));

    [Fact]
    public void StartupHooksRunOnceInOrderAndABrokenOneDoesNotStopTheRest()
    {
        using var expected = _host.ExpectErrors("Broken failed", "must be a static method without parameters");
        Debug.ClearEntries();

        int ran = StartupHooks.RunBeforeFirstScene(typeof(PlatformTests).Assembly);

        Assert.Equal(["first", "second"], Ran);
        Assert.Equal(2, ran);
        Assert.Contains(Debug.Entries, e => e.Message.Contains("Broken failed"));
        Assert.Contains(Debug.Entries, e => e.Message.Contains("must be a static method without parameters"));
    }

    [RuntimeInitializeOnLoad(Order = 2)]
    private static void Second() => Ran.Add("second");

    [RuntimeInitializeOnLoad(Order = 1)]
    private static void First() => Ran.Add("first");

    [RuntimeInitializeOnLoad(Order = 3)]
    private static void Broken() => throw new InvalidOperationException("hook bug");

    [RuntimeInitializeOnLoad]
    private static void WithArgument(int x) => Ran.Add("never " + x);

    // A quality table read on a worker is put in force only when the host takes it; one that cannot be
    // used says why and leaves the built-in levels.
    public static TheoryData<string, string[]?, int, string?> QualityTables => new()
    {
        // file text, level names it gives (null: the built-in ones), level in force, what the problem names
        { """{"default":0,"levels":[{"name":"Fast","renderScale":0.8},{"name":"Fine","antiAliasing":4,"shadows":true}]}""", ["Fast", "Fine"], 0, null },
        { """{"default":7,"levels":[{"name":"Only"}]}""", ["Only"], 0, null },
        { """{"levels":[]}""", null, 1, "no levels" },
        { """{"levels":[{"name":"Big","renderScale":3}]}""", null, 1, "renderScale 3" },
        { """{"levels":[{"name":""}]}""", null, 1, "no name" },
        { "{ not json", null, 1, "quality.json" },
    };

    [Theory]
    [MemberData(nameof(QualityTables))]
    public void AQualityTableReadAheadIsPutInForceOnlyWhenUsed(string text, string[]? names, int current, string? problem)
    {
        QualitySettings.Reset();
        var folder = Directory.CreateTempSubdirectory("vok-quality").FullName;
        try
        {
            var file = Path.Combine(folder, "quality.json");
            File.WriteAllText(file, text);
            QualitySettings.SetQualityLevel(2);

            var table = QualitySettings.ReadTable(file);

            Assert.Equal(["Low", "Medium", "High"], QualitySettings.Names);
            Assert.Equal(2, QualitySettings.GetQualityLevel());
            using (problem is null ? null : _host.ExpectErrors(problem))
            {
                QualitySettings.UseTable(table);
            }
            Assert.Equal(names ?? ["Low", "Medium", "High"], QualitySettings.Names);
            Assert.Equal(current, QualitySettings.GetQualityLevel());
        }
        finally
        {
            QualitySettings.Reset();
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void AMissingQualityTableIsAProblemOfItsOwnFile()
    {
        var table = QualitySettings.ReadTable(Path.Combine(Path.GetTempPath(), "vok-no-such-folder", "quality.json"));
        Assert.NotNull(table.Problem);
        Assert.Empty(table.Levels);
    }

    public static TheoryData<Resolution[], Resolution[]> DisplayModes => new()
    {
        // modes the display reports, the list the settings offer
        {
            [new(1920, 1080, 60), new(1280, 720, 60), new(1920, 1080, 60), new(1920, 1080, 144), new(1600, 900, 60), new(1920, 720, 60)],
            [new(1280, 720, 60), new(1600, 900, 60), new(1920, 720, 60), new(1920, 1080, 60), new(1920, 1080, 144)]
        },
        // sizes the display could not report are left out
        { [new(0, 0, 60), new(2560, 1440, 0), new(1280, -1, 60)], [new(2560, 1440, 0)] },
        // nothing usable keeps what was offered before
        { [new(0, 720, 60)], [new(800, 600, 60)] },
    };

    [Theory]
    [MemberData(nameof(DisplayModes))]
    public void DisplayModesAreOfferedOnceEachSmallestFirst(Resolution[] reported, Resolution[] offered)
    {
        ScreenSettings.SetAvailableResolutions([new(800, 600, 60)]);
        ScreenSettings.SetAvailableResolutions(reported);
        Assert.Equal(offered, ScreenSettings.Resolutions);
        ScreenSettings.Reset();
    }

    [Fact]
    public void QualityLevelsOutsideTheTableAreRefused()
    {
        QualitySettings.Reset();
        int changes = 0;
        QualitySettings.Changed += () => changes++;

        Assert.False(QualitySettings.SetQualityLevel(3));
        Assert.True(QualitySettings.SetQualityLevel(2, applyExpensiveChanges: false));

        Assert.Equal(2, QualitySettings.GetQualityLevel());
        Assert.False(QualitySettings.LastChangeWasExpensive);
        Assert.Equal(1, changes);
        QualitySettings.Reset();
    }

    [Fact]
    public void UnloadingAssetsAsksTheBackendsAndCompletesNextFrame()
    {
        using var host = new HeadlessHost();
        int released = 0;
        using var registration = AssetMemory.OnUnloadRequested(() => released++);

        var op = AssetMemory.UnloadUnusedAssets();
        Assert.False(op.IsDone);
        host.StepFrames(1);

        Assert.True(op.IsDone);
        Assert.Equal(1, released);
    }
}
