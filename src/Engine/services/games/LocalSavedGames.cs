using Tavrel.Engine;
using System.Globalization;
using System.Text.Json;

namespace Tavrel.Engine.Services;

/// <summary>
/// Saved games in a local folder: one folder per name, one file per committed version
/// (<c>00000003.json</c>: metadata and the contents in base64). A commit writes its new version
/// atomically before it removes the version it was based on, so a failed commit leaves the saved
/// game as it was. A commit based on a version that is no longer the latest (another commit came
/// in between, as from a second device) keeps both: a conflict, resolved at the next opening.
/// </summary>
internal sealed class LocalSavedGames(LocalGamesService service, string folder) : ISavedGameClient
{
#pragma warning disable RS0030 // the games service stand-in's own file service: versions are committed and set aside here
    /// <summary>The games service's limit on the contents of one saved game.</summary>
    public const int MaxDataBytes = 3 * 1024 * 1024;

    private const int MaxNameLength = 100;
    private const string SupersededFolder = "superseded";

    public void Open(string name, SavedGameConflictPolicy policy, Action<SavedGameStatus, SavedGame?>? done)
    {
        if (!service.IsAuthenticated)
        {
            done?.Invoke(SavedGameStatus.NotAuthenticated, null);
            return;
        }
        if (!IsValidName(name))
        {
            done?.Invoke(SavedGameStatus.BadInput, null);
            return;
        }
        SavedGameStatus status;
        SavedGame? game = null;
        try
        {
            var versions = ReadVersions(name);
            if (versions.Count == 0)
            {
                game = new SavedGame(name, 0, "", TimeSpan.Zero, DateTime.MinValue);
            }
            else
            {
                game = Resolve(name, versions, policy);
            }
            status = SavedGameStatus.Success;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"[GamesService] Could not open saved game {name}: {e.Message}");
            status = SavedGameStatus.InternalError;
        }
        Answer(done, status, game);
    }

    public void Read(SavedGame game, Action<SavedGameStatus, byte[]?>? done)
    {
        ArgumentNullException.ThrowIfNull(game);
        if (!service.IsAuthenticated)
        {
            done?.Invoke(SavedGameStatus.NotAuthenticated, null);
            return;
        }
        if (!IsValidName(game.Name))
        {
            done?.Invoke(SavedGameStatus.BadInput, null);
            return;
        }
        SavedGameStatus status = SavedGameStatus.Success;
        byte[]? data = [];
        if (game.Version != 0)
        {
            var file = VersionFile(game.Name, game.Version);
            try
            {
                data = File.Exists(file) ? Parse(game.Name, file).Data : null;
                if (data is null)
                {
                    status = SavedGameStatus.Stale;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or JsonException)
            {
                Debug.LogError($"[GamesService] Could not read saved game {game.Name}: {e.Message}");
                status = SavedGameStatus.InternalError;
                data = null;
            }
        }
        var answer = data;
        MainThreadQueue.Current.Post(() => done?.Invoke(status, answer));
    }

    public void Commit(SavedGame game, SavedGameUpdate update, byte[] data, Action<SavedGameStatus, SavedGame?>? done)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(update);
        if (!service.IsAuthenticated)
        {
            done?.Invoke(SavedGameStatus.NotAuthenticated, null);
            return;
        }
        if (!IsValidName(game.Name) || data is null || data.Length > MaxDataBytes || update.PlayedTime < TimeSpan.Zero)
        {
            done?.Invoke(SavedGameStatus.BadInput, null);
            return;
        }
        SavedGameStatus status;
        SavedGame? committed = null;
        try
        {
            long version = NextVersion(game.Name);
            committed = new SavedGame(game.Name, version, update.Description ?? game.Description, update.PlayedTime ?? game.PlayedTime, WallClock.UtcNow);
            var bytes = Encode(committed, game.Version, data);
            AtomicFile.Write(VersionFile(game.Name, version), s => s.Write(bytes));
            // The new version holds everything the one it was based on held; only now may that one go.
            if (game.Version != 0 && File.Exists(VersionFile(game.Name, game.Version)))
            {
                File.Delete(VersionFile(game.Name, game.Version));
            }
            status = SavedGameStatus.Success;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"[GamesService] Could not commit saved game {game.Name}: {e.Message}. The saved game is unchanged.");
            status = SavedGameStatus.InternalError;
            committed = null;
        }
        Answer(done, status, committed);
    }

    /// <summary>Moves a damaged file aside under a new name; the name it got, or null when it could not be moved.</summary>
    internal static string? SetAside(string file)
    {
        var target = file + ".bad-" + WallClock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        for (int n = 2; File.Exists(target); n++)
        {
            target = $"{file}.bad-{n}";
        }
        try
        {
            File.Move(file, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"[GamesService] Could not move {file} aside: {e.Message}");
            return null;
        }
    }

    /// <summary>True for 1 to 100 letters, digits, spaces, '-', '_' and '.', not starting with '.' (it names a folder).</summary>
    internal static bool IsValidName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Length > MaxNameLength || name[0] == '.' || name.Trim() != name)
        {
            return false;
        }
        foreach (var c in name)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is ' ' or '-' or '_' or '.'))
            {
                return false;
            }
        }
        return true;
    }

    private static void Answer(Action<SavedGameStatus, SavedGame?>? done, SavedGameStatus status, SavedGame? game) =>
        MainThreadQueue.Current.Post(() => done?.Invoke(status, game));

    private SavedGame Resolve(string name, List<(SavedGame Game, string File)> versions, SavedGameConflictPolicy policy)
    {
        var winner = versions[0];
        foreach (var v in versions)
        {
            bool better = policy == SavedGameConflictPolicy.LongestPlayedTime
                ? v.Game.PlayedTime > winner.Game.PlayedTime || (v.Game.PlayedTime == winner.Game.PlayedTime && v.Game.Version > winner.Game.Version)
                : v.Game.LastModifiedUtc > winner.Game.LastModifiedUtc || (v.Game.LastModifiedUtc == winner.Game.LastModifiedUtc && v.Game.Version > winner.Game.Version);
            if (better)
            {
                winner = v;
            }
        }
        if (versions.Count > 1)
        {
            var aside = Path.Combine(SaveFolder(name), SupersededFolder);
            Directory.CreateDirectory(aside);
            foreach (var v in versions)
            {
                if (v.File != winner.File)
                {
                    // The loser of a conflict is kept out of the way rather than deleted.
                    File.Move(v.File, Path.Combine(aside, Path.GetFileName(v.File)), overwrite: true);
                }
            }
            Debug.Log($"[GamesService] Saved game {name} had {versions.Count} conflicting versions; kept version {winner.Game.Version} ({policy}).");
        }
        return winner.Game;
    }

    private List<(SavedGame Game, string File)> ReadVersions(string name)
    {
        var result = new List<(SavedGame, string)>();
        var dir = SaveFolder(name);
        if (!Directory.Exists(dir))
        {
            return result;
        }
        AtomicFile.RemoveStaleTempFiles(dir);
        foreach (var file in Directory.GetFiles(dir, "*.json"))
        {
            try
            {
                result.Add((Parse(name, file).Game, file));
            }
            catch (Exception e) when (e is FormatException or JsonException)
            {
                var aside = SetAside(file);
                Debug.LogError($"[GamesService] A version of saved game {name} is damaged ({e.Message}); moved it to {aside ?? "nowhere"}.");
            }
        }
        return result;
    }

    private long NextVersion(string name)
    {
        long max = 0;
        foreach (var dir in new[] { SaveFolder(name), Path.Combine(SaveFolder(name), SupersededFolder) })
        {
            if (!Directory.Exists(dir))
            {
                continue;
            }
            foreach (var file in Directory.GetFiles(dir, "*.json"))
            {
                if (long.TryParse(Path.GetFileNameWithoutExtension(file), NumberStyles.None, CultureInfo.InvariantCulture, out var v))
                {
                    max = Math.Max(max, v);
                }
            }
        }
        return max + 1;
    }

    private string SaveFolder(string name) => Path.Combine(folder, name);

    private string VersionFile(string name, long version) => Path.Combine(SaveFolder(name), version.ToString("D8", CultureInfo.InvariantCulture) + ".json");

    private static byte[] Encode(SavedGame game, long basedOn, byte[] data)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("format", 1);
            json.WriteString("name", game.Name);
            json.WriteNumber("version", game.Version);
            json.WriteNumber("basedOn", basedOn);
            json.WriteString("description", game.Description);
            json.WriteNumber("playedTimeMs", (long)game.PlayedTime.TotalMilliseconds);
            json.WriteString("modifiedUtc", game.LastModifiedUtc.ToString("o", CultureInfo.InvariantCulture));
            json.WriteBase64String("data", data);
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static (SavedGame Game, byte[] Data) Parse(string name, string file)
    {
        try
        {
            return ParseUnchecked(name, file);
        }
        catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException)
        {
            throw new FormatException(e.Message, e);
        }
    }

    private static (SavedGame Game, byte[] Data) ParseUnchecked(string name, string file)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("format", out var f) || f.GetInt32() != 1)
        {
            throw new FormatException("unknown format");
        }
        var stored = root.GetProperty("name").GetString();
        if (stored != name)
        {
            throw new FormatException($"it names saved game '{stored}'");
        }
        long version = root.GetProperty("version").GetInt64();
        if (Path.GetFileNameWithoutExtension(file) != version.ToString("D8", CultureInfo.InvariantCulture))
        {
            throw new FormatException("its version does not match its file name");
        }
        var played = TimeSpan.FromMilliseconds(root.GetProperty("playedTimeMs").GetInt64());
        var modified = DateTime.Parse(root.GetProperty("modifiedUtc").GetString() ?? "", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
        var game = new SavedGame(name, version, root.GetProperty("description").GetString() ?? "", played, modified);
        return (game, root.GetProperty("data").GetBytesFromBase64());
    }
#pragma warning restore RS0030
}
