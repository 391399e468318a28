using Tavrel.Engine;
using Tavrel.Engine.Services;
using Tavrel.Engine.Testing;
using Tavrel.Vok.PlatformServices;
using Tavrel.Vok.PlatformServices.Cloud;

namespace Tavrel.Tests.Game.Progression.Save;

/// <summary>Sign-in and the cloud saved game on the local games service.</summary>
public sealed class PlatformServiceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LocalGamesService _games;

    public PlatformServiceTests()
    {
        _games = new LocalGamesService(_host.PersistentDataPath, SignInStatus.Success);
        PlatformServices.Use(_games);
    }

    public void Dispose() => _host.Dispose();

    private PlatformServiceManager Manager() => new SceneObject("platform").AddComponent<PlatformServiceManager>();

    public static TheoryData<SignInStatus, bool, string> SignIns => new()
    {
        // the service's answer, signed in, the manager's log line
        { SignInStatus.Success, true, "[PlatformServiceManager] - Successfully signed in to Google Play" },
        { SignInStatus.Canceled, false, "[PlatformServiceManager] - Sign in failed: Canceled" },
        { SignInStatus.InternalError, false, "[PlatformServiceManager] - Sign in failed: InternalError" },
    };

    [Theory]
    [MemberData(nameof(SignIns))]
    public void SignInFollowsTheServicesAnswer(SignInStatus answer, bool signedIn, string logged)
    {
        _games.SignInResult = answer;

        PlatformServiceManager manager = Manager();
        _host.StepFrames(2);

        Assert.True(_games.IsActivated);
        Assert.Equal(signedIn, _games.IsAuthenticated);
        Assert.Contains(Debug.Entries, e => e.Message == logged);
        var cloud = Assert.IsType<GooglePlayCloudSaveService>(manager.CloudSave);
        Assert.Equal(signedIn, cloud.IsAvailable);
    }

    [Fact]
    public void SaveAndLoadBeforeTheSignInAnswersFailAtOnceAndWriteNothing()
    {
        PlatformServiceManager manager = Manager();
        (bool Success, byte[]? Data)? answer = null;
        var saved = new List<bool>();

        manager.CloudSave.SaveToCloud("Save", [7], saved.Add);
        manager.CloudSave.LoadFromCloud("Save", (ok, data) => answer = (ok, data));

        Assert.Equal([false], saved);
        Assert.Equal((false, null), answer);
        Assert.Contains(Debug.Entries, e => e.Level == LogLevel.Warning && e.Message == "[GooglePlayCloudSave] - Not authenticated");
        // Signed in later, the refused save is not there: nothing was committed.
        _host.StepFrames(2);
        manager.CloudSave.LoadFromCloud("Save", (ok, data) => answer = (ok, data));
        _host.StepFrames(3);
        Assert.DoesNotContain((byte)7, answer?.Data ?? []);
        Assert.Equal([false], saved);
    }

    [Fact]
    public void EachCommitAddsOneSecondOfPlayedTimeAndTheBytesReadBack()
    {
        WallClock.Use(() => new DateTime(2026, 12, 29, 2, 30, 5, DateTimeKind.Local));
        try
        {
            PlatformServiceManager manager = Manager();
            _host.StepFrames(2);
            var results = new List<bool>();

            manager.CloudSave.SaveToCloud("Save", [1, 2, 3], results.Add);
            _host.StepFrames(3);
            manager.CloudSave.SaveToCloud("Save", [1, 2, 3], results.Add);
            _host.StepFrames(3);
            (bool, byte[]?)? loaded = null;
            manager.CloudSave.LoadFromCloud("Save", (ok, data) => loaded = (ok, data));
            _host.StepFrames(3);

            Assert.Equal([true, true], results);
            Assert.True(loaded!.Value.Item1);
            Assert.Equal([1, 2, 3], loaded.Value.Item2!);
            SavedGame? game = null;
            _games.SavedGames.Open("Save", SavedGameConflictPolicy.LongestPlayedTime, (_, g) => game = g);
            _host.StepFrames(1);
            Assert.Equal(TimeSpan.FromSeconds(2), game!.PlayedTime);
            Assert.Equal("Saved: 2026-12-29 02:30:05", game.Description);
        }
        finally
        {
            WallClock.Use(null);
        }
    }

    [Fact]
    public void DummyServicesFailAtOnce()
    {
        PlatformServiceManager manager = Manager();
        manager.InitializeDummyServices();
        var answers = new List<object?>();

        manager.Auth.SignIn((ok, message) => answers.Add((ok, message)));
        manager.CloudSave.SaveToCloud("Save", [1], ok => answers.Add(ok));
        manager.CloudSave.LoadFromCloud("Save", (ok, data) => answers.Add((ok, data)));

        Assert.Equal([(false, "Authentication not available on this platform"), false, (false, (byte[]?)null)], answers);
    }
}
