/*
 * Checks the static Application class: where data is stored, the focus, pause and quit notices,
 * and the reset. The Notify methods stand for events from the platform and pass them on to
 * listeners, while Quit only records a request. Application and PlayerPrefs are static, so both
 * are reset before and after each test.
 */
using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Engine.Services;

namespace Tavrel.Tests.Engine.Services;

public sealed class ApplicationTests : IDisposable
{
    // The settings, the application state and the seed belong to a host; each test has its own.
    private readonly HeadlessHost _host = new();
    private readonly TempFolder _folder = new();

    public ApplicationTests()
    {
        Application.Reset();
        PlayerPrefs.Reset();
    }

    /// <summary>
    /// The resets come first, while the host that owns this state still exists; the folder goes
    /// last because a test may have pointed PlayerPrefs at it.
    /// </summary>
    public void Dispose()
    {
        Application.Reset();
        PlayerPrefs.Reset();
        _host.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Only an absolute XDG_DATA_HOME is used. Null, empty and relative values fall back to
    /// .local/share under HOME. The lookup is passed in as a function, so the machine's real
    /// environment plays no part.
    /// </summary>
    [Theory]
    [InlineData("/data/xdg", "/home/ana", "/data/xdg")]
    [InlineData(null, "/home/ana", "/home/ana/.local/share")]
    [InlineData("", "/home/ana", "/home/ana/.local/share")]
    [InlineData("relative/data", "/home/ana", "/home/ana/.local/share")]
    public void DataHomeFollowsTheXdgRules(string? xdgDataHome, string home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdgDataHome, ["HOME"] = home };

        Assert.Equal(expected, Application.DataHome(name => environment.GetValueOrDefault(name), isWindows: false));
    }

    /// <summary>
    /// The override is set before Configure, which must not replace it with a path of its own.
    /// </summary>
    [Fact]
    public void AnOverriddenPersistentDataPathIsCreatedAndSurvivesConfigure()
    {
        var folder = Path.Combine(_folder.Path, "data");
        Application.SetPersistentDataPath(folder);
        Application.Configure("Tavrel", "Vok", "1.4.0");

        Assert.Equal(folder, Application.persistentDataPath);
        Assert.True(Directory.Exists(folder));
        Assert.Equal("1.4.0", Application.version);
    }

    [Fact]
    public void NoticesAreRaisedOnlyOnChangeAndABrokenListenerDoesNotSilenceOthers()
    {
        using var expected = _host.ExpectErrors("handler failed");
        var heard = new List<string>();
        // This listener is registered first, so the next one is heard only if the exception is
        // caught for each listener separately.
        Application.focusChanged += _ => throw new InvalidOperationException("listener bug");
        Application.focusChanged += f => heard.Add("focus " + f);
        Application.pauseChanged += p => heard.Add("pause " + p);

        // The application starts focused and not paused, so this call changes nothing and raises
        // no notice. The repeated false and true below are swallowed in the same way.
        Application.NotifyFocus(true);
        Application.NotifyFocus(false);
        Application.NotifyFocus(false);
        Application.NotifyPause(true);
        Application.NotifyPause(true);
        Application.NotifyPause(false);

        Assert.Equal(["focus False", "pause True", "pause False"], heard);
        Assert.False(Application.isFocused);
        Assert.Contains(Debug.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("listener bug", StringComparison.Ordinal));
    }

    [Fact]
    public void QuitIsARequestAndTheQuitNoticeRunsOnceThenSavesSettings()
    {
        PlayerPrefs.Use(new JsonFileKeyValueStore(_folder.Path));
        var quits = 0;
        Application.quitting += () =>
        {
            quits++;
            // The value is set during the quit notice itself, so it reaches the disk only if
            // saving happens after the listeners have run.
            PlayerPrefs.SetString("language", "en");
        };

        Application.Quit();
        Assert.True(Application.isQuitRequested);
        Assert.Equal(0, quits);

        Application.NotifyQuit();
        Application.NotifyQuit();

        Assert.Equal(1, quits);
        // A second store on the same folder reads what was written, not what PlayerPrefs holds in
        // memory.
        Assert.True(new JsonFileKeyValueStore(_folder.Path).HasKey("language"));
    }

    [Fact]
    public void ResetForgetsListenersAndState()
    {
        var heard = 0;
        Application.pauseChanged += _ => heard++;
        Application.targetFrameRate = 30;
        Application.SetPlatform(RuntimePlatform.Android);
        Application.Quit();

        Application.Reset();
        // Pausing is a real change here, so silence proves that the listener is gone and not that
        // the notice was skipped as a repeat.
        Application.NotifyPause(true);

        Assert.Equal(0, heard);
        Assert.Equal(-1, Application.targetFrameRate);
        Assert.False(Application.isQuitRequested);
        Assert.NotEqual(RuntimePlatform.Android, Application.platform);
    }
}
