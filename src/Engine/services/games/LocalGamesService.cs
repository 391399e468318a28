using Tavrel.Engine;
using System.Globalization;
using System.Text.Json;

namespace Tavrel.Engine.Services;

/// <summary>
/// A games service kept on this machine, under <c>games/</c> in the data folder: unlocked
/// achievements in <c>achievements.json</c> and saved games in <c>saves/</c>. Sign-in succeeds or
/// fails as <see cref="SignInResult"/> says; by default the environment variable
/// <c>VOK_GAMES_SIGNIN</c> decides ("canceled" or "error" make it fail), else it succeeds.
/// </summary>
public sealed class LocalGamesService : IGamesService
{
    /// <summary>The environment variable that decides the default sign-in answer.</summary>
    public const string SignInVariable = "VOK_GAMES_SIGNIN";

    private readonly LocalSavedGames _saves;
    private readonly Dictionary<string, string> _unlocked = new(StringComparer.Ordinal);
    private readonly string _achievementsFile;

    /// <param name="dataFolder">Folder under which <c>games/</c> is kept.</param>
    /// <param name="signInResult">The answer every sign-in gets; null reads <see cref="SignInVariable"/>.</param>
    public LocalGamesService(string dataFolder, SignInStatus? signInResult = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataFolder);
        Folder = Path.Combine(Path.GetFullPath(dataFolder), "games");
        SignInResult = signInResult ?? SignInFromEnvironment(Environment.GetEnvironmentVariable(SignInVariable));
        _achievementsFile = Path.Combine(Folder, "achievements.json");
        _saves = new LocalSavedGames(this, Path.Combine(Folder, "saves"));
        LoadAchievements();
    }

    /// <summary>The service's folder.</summary>
    public string Folder { get; }

    /// <summary>What the next sign-in answers.</summary>
    public SignInStatus SignInResult { get; set; }

    public bool IsActivated { get; private set; }

    public bool IsAuthenticated { get; private set; }

    public ISavedGameClient SavedGames => _saves;

    /// <summary>The identifiers unlocked on this machine, with the UTC time of the first unlock.</summary>
    public IReadOnlyDictionary<string, string> UnlockedAchievements => _unlocked;

    public void Activate()
    {
        if (!IsActivated)
        {
            IsActivated = true;
            Debug.Log("[GamesService] Activated (local).");
        }
    }

    public void Authenticate(Action<SignInStatus>? done)
    {
        if (!IsActivated)
        {
            done?.Invoke(SignInStatus.NotActivated);
            return;
        }
        var result = SignInResult;
        MainThreadQueue.Current.Post(() =>
        {
            IsAuthenticated = result == SignInStatus.Success;
            done?.Invoke(result);
        });
    }

    public void UnlockAchievement(string achievementId, Action<bool>? done)
    {
        if (!IsAuthenticated || string.IsNullOrWhiteSpace(achievementId))
        {
            done?.Invoke(false);
            return;
        }
        bool ok = true;
        if (!_unlocked.ContainsKey(achievementId))
        {
            _unlocked[achievementId] = WallClock.UtcNow.ToString("o", CultureInfo.InvariantCulture);
            ok = SaveAchievements();
            if (!ok)
            {
                _unlocked.Remove(achievementId);
            }
        }
        MainThreadQueue.Current.Post(() => done?.Invoke(ok));
    }

    internal static SignInStatus SignInFromEnvironment(string? value) => value?.Trim().ToLowerInvariant() switch
    {
        "canceled" or "cancelled" or "cancel" => SignInStatus.Canceled,
        "error" or "fail" or "failure" => SignInStatus.InternalError,
        _ => SignInStatus.Success,
    };

    private void LoadAchievements()
    {
        if (!File.Exists(_achievementsFile))
        {
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(_achievementsFile));
            foreach (var p in doc.RootElement.GetProperty("unlocked").EnumerateObject())
            {
                _unlocked[p.Name] = p.Value.GetString() ?? "";
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or KeyNotFoundException)
        {
            _unlocked.Clear();
            var aside = LocalSavedGames.SetAside(_achievementsFile);
            Debug.LogError($"[GamesService] Achievements file {_achievementsFile} is damaged ({e.Message}); moved it to {aside ?? "nowhere"} and starting with none unlocked.");
        }
    }

    private bool SaveAchievements()
    {
        try
        {
            AtomicFile.Write(_achievementsFile, stream =>
            {
                using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
                json.WriteStartObject();
                json.WriteStartObject("unlocked");
                foreach (var (id, time) in _unlocked)
                {
                    json.WriteString(id, time);
                }
                json.WriteEndObject();
                json.WriteEndObject();
            });
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"[GamesService] Could not write {_achievementsFile}: {e.Message}");
            return false;
        }
    }
}
