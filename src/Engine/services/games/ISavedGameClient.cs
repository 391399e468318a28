namespace Tavrel.Engine.Services;

/// <summary>
/// Saved games of the games service. Callbacks run on the main thread; while the player is not
/// signed in every operation fails at once (inside the call) with <see cref="SavedGameStatus.NotAuthenticated"/>.
/// A null callback is never called.
/// </summary>
public interface ISavedGameClient
{
    /// <summary>Opens (or creates) the saved game <paramref name="name"/>, resolving conflicting versions by <paramref name="policy"/>.</summary>
    void Open(string name, SavedGameConflictPolicy policy, Action<SavedGameStatus, SavedGame?>? done);

    /// <summary>Reads the contents of an opened saved game (empty for one never written).</summary>
    void Read(SavedGame game, Action<SavedGameStatus, byte[]?>? done);

    /// <summary>Writes <paramref name="data"/> as the new contents of an opened saved game, with the metadata update.</summary>
    void Commit(SavedGame game, SavedGameUpdate update, byte[] data, Action<SavedGameStatus, SavedGame?>? done);
}
