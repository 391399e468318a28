using Tavrel.Engine;
using Tavrel.Engine.Services;

namespace Tavrel.Vok.PlatformServices.Cloud;

/// <summary>
/// The cloud saved game on the engine's games service. Every commit adds one second to the saved
/// game's played time, so that when versions conflict the one that received the most saves wins.
/// </summary>
public class GooglePlayCloudSaveService : ICloudSaveService
{
    private const SavedGameConflictPolicy Conflicts = SavedGameConflictPolicy.LongestPlayedTime;

    /// <summary>True while the games service has the player signed in.</summary>
    public virtual bool IsAvailable => Tavrel.Engine.Services.PlatformServices.Games.IsAuthenticated;

    /// <summary>The games service's saved-game client.</summary>
    public ISavedGameClient SavedGameClient => Tavrel.Engine.Services.PlatformServices.Games.SavedGames;

    public virtual void SaveToCloud(string saveName, byte[] data, Action<bool>? done)
    {
        if (!IsAvailable)
        {
            Debug.LogWarning("[GooglePlayCloudSave] - Not authenticated");
            done?.Invoke(false);
            return;
        }

        SavedGameClient.Open(saveName, Conflicts, (status, game) =>
        {
            if (status != SavedGameStatus.Success || game is null)
            {
                Debug.LogWarning($"[GooglePlayCloudSave] - Open failed: {status}");
                done?.Invoke(false);
                return;
            }

            var update = new SavedGameUpdate($"Saved: {WallClock.Now:yyyy-MM-dd HH:mm:ss}", game.PlayedTime + TimeSpan.FromSeconds(1));
            SavedGameClient.Commit(game, update, data, (commitStatus, _) =>
            {
                bool ok = commitStatus == SavedGameStatus.Success;
                Debug.Log("[GooglePlayCloudSave] - Save " + (ok ? "successful" : "failed"));
                done?.Invoke(ok);
            });
        });
    }

    public virtual void LoadFromCloud(string saveName, Action<bool, byte[]?>? done) =>
        LoadFromCloudWithTime(saveName, done is null ? null : (ok, data, _) => done(ok, data));

    public virtual void LoadFromCloudWithTime(string saveName, Action<bool, byte[]?, DateTime?>? done)
    {
        if (!IsAvailable)
        {
            Debug.LogWarning("[GooglePlayCloudSave] - Not authenticated");
            done?.Invoke(false, null, null);
            return;
        }

        SavedGameClient.Open(saveName, Conflicts, (status, game) =>
        {
            if (status != SavedGameStatus.Success || game is null)
            {
                Debug.LogWarning($"[GooglePlayCloudSave] - Open failed: {status}");
                done?.Invoke(false, null, null);
                return;
            }

            SavedGameClient.Read(game, (readStatus, bytes) =>
            {
                bool ok = readStatus == SavedGameStatus.Success;
                Debug.Log("[GooglePlayCloudSave] - Load " + (ok ? "successful" : "failed"));
                done?.Invoke(ok, bytes, game.Version == 0 ? null : game.LastModifiedUtc);
            });
        });
    }
}
