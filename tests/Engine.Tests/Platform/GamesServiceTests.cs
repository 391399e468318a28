using Tavrel.Engine.Services;
using Tavrel.Engine.Testing;
using Tavrel.Tests.Engine.Services;

namespace Tavrel.Tests.Engine.Platform;

public sealed class GamesServiceTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
    }

    private LocalGamesService SignedIn(SignInStatus result = SignInStatus.Success)
    {
        var service = new LocalGamesService(_folder.Path, result);
        service.Activate();
        SignInStatus? answer = null;
        service.Authenticate(s => answer = s);
        Assert.Null(answer);
        _host.StepFrames(1);
        Assert.Equal(result, answer);
        return service;
    }

    private SavedGame Open(LocalGamesService service, string name = "Save")
    {
        SavedGame? game = null;
        service.SavedGames.Open(name, SavedGameConflictPolicy.LongestPlayedTime, (s, g) =>
        {
            Assert.Equal(SavedGameStatus.Success, s);
            game = g;
        });
        _host.StepFrames(1);
        return game ?? throw new InvalidOperationException("open did not answer");
    }

    private SavedGame Commit(LocalGamesService service, SavedGame game, byte[] data, double seconds)
    {
        SavedGame? committed = null;
        service.SavedGames.Commit(game, new SavedGameUpdate("Saved: now", TimeSpan.FromSeconds(seconds)), data, (s, g) =>
        {
            Assert.Equal(SavedGameStatus.Success, s);
            committed = g;
        });
        _host.StepFrames(1);
        return committed ?? throw new InvalidOperationException("commit did not answer");
    }

    private byte[] Read(LocalGamesService service, SavedGame game)
    {
        byte[]? data = null;
        service.SavedGames.Read(game, (s, d) =>
        {
            Assert.Equal(SavedGameStatus.Success, s);
            data = d;
        });
        _host.StepFrames(1);
        return data ?? throw new InvalidOperationException("read did not answer");
    }

    [Fact]
    public void ACommittedSavedGameReopensWithTheSameBytesAndMetadata()
    {
        var service = SignedIn();
        var fresh = Open(service);
        Assert.Equal(0, fresh.Version);
        Assert.Empty(Read(service, fresh));
        byte[] data = [0, 1, 2, 255, 128, 7];

        Commit(service, fresh, data, 1);
        var again = new LocalGamesService(_folder.Path, SignInStatus.Success);
        again.Activate();
        again.Authenticate(null);
        _host.StepFrames(1);
        var reopened = Open(again);

        Assert.Equal(data, Read(again, reopened));
        Assert.Equal(TimeSpan.FromSeconds(1), reopened.PlayedTime);
        Assert.Equal("Saved: now", reopened.Description);
        Assert.Single(Directory.GetFiles(Path.Combine(_folder.Path, "games", "saves", "Save")));
    }

    [Fact]
    public void TheLongerPlayedTimeWinsAConflictAndTheLoserIsKeptAside()
    {
        var service = SignedIn();
        var first = Commit(service, Open(service), [1], 1);
        var deviceA = Open(service);
        var deviceB = Open(service);
        Assert.Equal(first.Version, deviceB.Version);

        Commit(service, deviceA, [0xA], 10);
        Commit(service, deviceB, [0xB], 5);
        var resolved = Open(service);

        Assert.Equal(TimeSpan.FromSeconds(10), resolved.PlayedTime);
        Assert.Equal([0xA], Read(service, resolved));
        Assert.Single(Directory.GetFiles(Path.Combine(_folder.Path, "games", "saves", "Save", "superseded")));
        Assert.Equal(TimeSpan.FromSeconds(10), Open(service).PlayedTime);
    }

    [Fact]
    public void EveryOperationFailsAtOnceBeforeSignIn()
    {
        var service = new LocalGamesService(_folder.Path, SignInStatus.Success);
        var game = new SavedGame("Save", 0, "", TimeSpan.Zero, DateTime.MinValue);
        var answers = new List<string>();

        service.SavedGames.Open("Save", SavedGameConflictPolicy.LongestPlayedTime, (s, g) => answers.Add($"open {s} {g is null}"));
        service.SavedGames.Read(game, (s, d) => answers.Add($"read {s} {d is null}"));
        service.SavedGames.Commit(game, new SavedGameUpdate(), [1], (s, g) => answers.Add($"commit {s} {g is null}"));
        service.UnlockAchievement("CgkI_first", ok => answers.Add($"unlock {ok}"));
        service.Authenticate(s => answers.Add($"sign-in {s}"));

        Assert.Equal(
            ["open NotAuthenticated True", "read NotAuthenticated True", "commit NotAuthenticated True", "unlock False", "sign-in NotActivated"],
            answers);
        Assert.False(Directory.Exists(Path.Combine(_folder.Path, "games", "saves")));
    }

    [Theory]
    [InlineData(SignInStatus.Canceled)]
    [InlineData(SignInStatus.InternalError)]
    public void AFailedSignInLeavesTheServiceUnavailable(SignInStatus result)
    {
        var service = SignedIn(result);
        SavedGameStatus? status = null;

        service.SavedGames.Open("Save", SavedGameConflictPolicy.LongestPlayedTime, (s, _) => status = s);

        Assert.False(service.IsAuthenticated);
        Assert.Equal(SavedGameStatus.NotAuthenticated, status);
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData(".hidden")]
    [InlineData("")]
    [InlineData(" Save")]
    public void NamesThatAreNotPlainAreRefused(string name)
    {
        var service = SignedIn();
        SavedGameStatus? status = null;

        service.SavedGames.Open(name, SavedGameConflictPolicy.LongestPlayedTime, (s, _) => status = s);

        Assert.Equal(SavedGameStatus.BadInput, status);
    }

    [Fact]
    public void ADamagedVersionIsSetAsideNotLost()
    {
        using var expected = _host.ExpectErrors("is damaged");
        var service = SignedIn();
        Commit(service, Open(service), [5], 3);
        var folder = Path.Combine(_folder.Path, "games", "saves", "Save");
        File.WriteAllText(Path.Combine(folder, "00000009.json"), "{ torn");

        var game = Open(service);

        Assert.Equal([5], Read(service, game));
        Assert.Single(Directory.GetFiles(folder, "00000009.json.bad-*"));
    }

    [Fact]
    public void AnUnlockAnswersInALaterFrameAndIsKept()
    {
        var service = SignedIn();
        bool? ok = null;

        service.UnlockAchievement("CgkI_first", r => ok = r);
        Assert.Null(ok);
        _host.StepFrames(1);

        Assert.True(ok);
        Assert.True(new LocalGamesService(_folder.Path).UnlockedAchievements.ContainsKey("CgkI_first"));
    }

    [Theory]
    [InlineData(null, SignInStatus.Success)]
    [InlineData("canceled", SignInStatus.Canceled)]
    [InlineData(" ERROR ", SignInStatus.InternalError)]
    public void TheDefaultSignInAnswerComesFromTheEnvironment(string? value, SignInStatus expected) =>
        Assert.Equal(expected, LocalGamesService.SignInFromEnvironment(value));
}
