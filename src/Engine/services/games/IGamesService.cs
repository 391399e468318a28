namespace Tavrel.Engine.Services;

/// <summary>
/// The games service: activation, sign-in, achievements and saved games. Answers arrive on the main
/// thread; operations that need a signed-in player fail at once without one.
/// </summary>
public interface IGamesService
{
    bool IsActivated { get; }

    /// <summary>True after a successful sign-in.</summary>
    bool IsAuthenticated { get; }

    ISavedGameClient SavedGames { get; }

    /// <summary>Makes the service ready for a sign-in; calling it again does nothing.</summary>
    void Activate();

    /// <summary>Signs the player in; <paramref name="done"/> gets the answer in a later frame (at once when not activated).</summary>
    void Authenticate(Action<SignInStatus>? done);

    /// <summary>Unlocks the achievement <paramref name="achievementId"/>; <paramref name="done"/> gets true when it is unlocked.</summary>
    void UnlockAchievement(string achievementId, Action<bool>? done);
}
