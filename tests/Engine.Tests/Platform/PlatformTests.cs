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
