using Tavrel.Engine.Services;

namespace Tavrel.Tests.Game.Progression.Save;

/// <summary>
/// A signed-in games service whose saved-game reads wait until the test answers them (or forever),
/// as a slow or lost network would; opens and commits answer at once.
/// </summary>
internal sealed class HeldGamesService : IGamesService, ISavedGameClient
{
    private readonly List<Action<SavedGameStatus, byte[]?>> _reads = new();

    public bool IsActivated => true;

    public bool IsAuthenticated => true;

    public ISavedGameClient SavedGames => this;

    /// <summary>When set, opening a saved game throws, as a broken service library would.</summary>
    public bool Throws { get; set; }

    /// <summary>What opening a saved game answers; a failure still hands over the last known saved game.</summary>
    public SavedGameStatus OpenAnswer { get; set; } = SavedGameStatus.Success;

    /// <summary>How many reads have been asked for, answered or not.</summary>
    public int Reads => _reads.Count;

    /// <summary>Answers the <paramref name="read"/>th read (from 0) with <paramref name="bytes"/>.</summary>
    public void Answer(int read, byte[] bytes) => _reads[read](SavedGameStatus.Success, bytes);

    public void Activate()
    {
    }

    public void Authenticate(Action<SignInStatus>? done) => done?.Invoke(SignInStatus.Success);

    public void UnlockAchievement(string achievementId, Action<bool>? done)
    {
    }

    public void Open(string name, SavedGameConflictPolicy policy, Action<SavedGameStatus, SavedGame?>? done)
    {
        if (Throws)
        {
            throw new InvalidOperationException("the saved-game library failed");
        }

        // The saved game was last changed just now, as by another device: newer than any local file.
        done?.Invoke(OpenAnswer, new SavedGame(name, 1, "", TimeSpan.Zero, Tavrel.Engine.WallClock.UtcNow));
    }

    public void Read(SavedGame game, Action<SavedGameStatus, byte[]?>? done) => _reads.Add(done ?? ((_, _) => { }));

    public void Commit(SavedGame game, SavedGameUpdate update, byte[] data, Action<SavedGameStatus, SavedGame?>? done) =>
        done?.Invoke(SavedGameStatus.Success, game);
}
