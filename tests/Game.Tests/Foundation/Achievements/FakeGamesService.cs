/*
 * Stands in for the games service in the achievement tests: an unlock call records the identifier
 * and queues its callback, and Answer later runs the queued callbacks with one shared result.
 */
using Tavrel.Engine.Services;

namespace Tavrel.Tests.Game.Foundation.Achievements;

/// <summary>A games service whose unlock answers wait until the test delivers them.</summary>
public sealed class FakeGamesService : IGamesService
{
    private readonly List<(string Id, Action<bool>? Done)> _waiting = new();

    public List<string> UnlockRequests { get; } = new();

    public bool IsActivated => true;

    public bool IsAuthenticated => true;

    public ISavedGameClient SavedGames => throw new NotSupportedException();

    public void Activate()
    {
    }

    public void Authenticate(Action<SignInStatus>? done) => done?.Invoke(SignInStatus.Success);

    public void UnlockAchievement(string achievementId, Action<bool>? done)
    {
        UnlockRequests.Add(achievementId);
        _waiting.Add((achievementId, done));
    }

    /// <summary>Answers every waiting unlock with <paramref name="success"/>.</summary>
    public void Answer(bool success)
    {
        // The queue is copied and emptied before any callback runs, so a callback that asks for
        // another unlock joins the next round and does not change the list being walked.
        var waiting = _waiting.ToArray();
        _waiting.Clear();
        foreach (var (_, done) in waiting)
        {
            done?.Invoke(success);
        }
    }
}
