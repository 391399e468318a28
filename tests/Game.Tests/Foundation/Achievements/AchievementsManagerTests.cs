/*
 * Tests how the achievements manager turns progress into unlock requests and how it records the
 * answers. Every test gets a new headless host, a games service that holds its answers back, and a
 * manager that has just been reset. Most tests go through Raise, which adds one to a status's
 * count and hands the status to the manager. The test then picks the moment and the result of the
 * service's answer, so the state before and after an answer can be checked apart.
 */
using Tavrel.Engine;
using Tavrel.Engine.Services;
using Tavrel.Engine.Testing;
using Tavrel.Vok;
using Tavrel.Vok.Achievements;

namespace Tavrel.Tests.Game.Foundation.Achievements;

public sealed class AchievementsManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly FakeGamesService _games = new();
    private readonly AchievementsManager _manager;

    /// <summary>
    /// The host and the games service are installed before the component is added, so the manager
    /// finds them when it starts. The reset comes last and gives each test zero counts and nothing
    /// unlocked.
    /// </summary>
    public AchievementsManagerTests()
    {
        GameRoot.Configure(_host);
        PlatformServices.Use(_games);
        _manager = new SceneObject("achievements").AddComponent<AchievementsManager>();
        _manager.ResetAchievements();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The count is raised here, not by the manager, so it grows even when no request is sent. Any
    /// request made stays unanswered until the test calls Answer.
    /// </summary>
    private AchievementStatusObject Raise(AchievementID id)
    {
        var status = _manager.GetAchievementStatus(id)!;
        status.UpdateCurrentAchievementCount();
        _manager.ProgressAchievement(status);
        return status;
    }

    [Fact]
    public void The_content_names_every_achievement_once_with_its_own_service_identifier()
    {
        var statuses = _manager.targetAchievementObject!.AchievementsStatus;
        // None is left out because it stands for no achievement. GetValues returns the values
        // sorted, so comparing them with the ordered content ids fails on a missing id as well as
        // on a duplicate.
        var ids = Enum.GetValues<AchievementID>().Where(id => id != AchievementID.None).ToList();

        Assert.Equal(ids, statuses.Select(s => s.GetAchievementID()).Order());
        Assert.All(statuses, s => Assert.False(string.IsNullOrEmpty(s.GetPlayGamesAchievementID())));
        Assert.Equal(statuses.Count, statuses.Select(s => s.GetPlayGamesAchievementID()).Distinct().Count());
        Assert.All(ids, id => Assert.Equal(id, _manager.targetAchievementObject.GetAchievementInfoData(id)?.Id));
    }

    [Fact]
    public void Repeated_progress_reaches_the_games_service_once()
    {
        var status = Raise(AchievementID.DftNessy);
        // This raise arrives while the first request is still waiting, and the third one after it
        // has succeeded. One request in total shows that both states hold back another, while the
        // count still reaches 3.
        Raise(AchievementID.DftNessy);
        _games.Answer(true);
        Raise(AchievementID.DftNessy);

        Assert.Equal([status.GetPlayGamesAchievementID()], _games.UnlockRequests);
        Assert.True(status.GetUnlockedState());
        Assert.True(status.GetIsAchievementUnlockedAndFullyProcessed());
        Assert.Equal(3, status.GetCurrentAchievementCount());
        Assert.Contains(Debug.Entries, e => e.Message == "[AchievementManagerAndroid] - Achievement unlocked: DftNessy");
    }

    [Fact]
    public void A_failed_unlock_is_tried_again_the_next_time()
    {
        var status = Raise(AchievementID.SvClark);
        _games.Answer(false);
        // The failed answer must end the waiting state, or this raise would send nothing and the
        // request count would stay at 1.
        Raise(AchievementID.SvClark);

        Assert.Equal(2, _games.UnlockRequests.Count);
        Assert.False(status.GetUnlockedState());
        Assert.Contains(Debug.Entries, e => e.Level == LogLevel.Warning && e.Message == "[AchievementManagerAndroid] - Failed to unlock SvClark");
    }

    [Fact]
    public void A_partial_completion_or_a_missing_identifier_never_reaches_the_service()
    {
        var partial = _manager.GetAchievementStatus(AchievementID.TotalDmg5WithRend)!;
        // At 0.5 the status is below full completion, so the raise that follows must send nothing.
        // The value is put back to 1 afterwards because the object belongs to the manager's
        // content.
        partial.completionPercentage = 0.5f;
        Raise(AchievementID.TotalDmg5WithRend);
        partial.completionPercentage = 1f;

        var unnamed = new AchievementStatusObject();
        // Clearing the log first ties the warning checked below to the unnamed status.
        Debug.ClearEntries();
        _manager.ProgressAchievement(unnamed);

        Assert.Empty(_games.UnlockRequests);
        Assert.Contains(Debug.Entries, e => e.Level == LogLevel.Warning && e.Message == "[AchievementManagerAndroid] - No Google Play ID found for None");
    }

    [Fact]
    public void A_duplicate_manager_adds_no_second_back_end()
    {
        new SceneObject("late").AddComponent<AchievementsManager>();
        // The frame lets the late manager's start-up run before back ends are counted. The search
        // includes inactive objects, so a second back end that was merely disabled would fail the
        // test too.
        _host.StepFrames(1);

        Assert.Single(SceneObject.FindAll<AchievementManagerAndroid>(includeInactive: true));
        Assert.Same(_manager, AchievementsManager.Instance);
    }

    [Fact]
    public void Reset_clears_counts_and_unlocks()
    {
        var status = Raise(AchievementID.DftSolus);
        _games.Answer(true);

        _manager.ResetAchievements();

        Assert.Equal(0, status.GetCurrentAchievementCount());
        Assert.False(status.GetUnlockedState());
        Assert.False(status.GetIsAchievementUnlockedAndFullyProcessed());
    }

    /// <summary>
    /// The expected value is the count divided by the maximum with the remainder dropped: 4 of 5
    /// gives 0, 5 of 5 gives 1 and 11 of 5 gives 2. A maximum of 0 gives 0 and does not divide.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0f)]
    [InlineData(4, 5, 0f)]
    [InlineData(5, 5, 1f)]
    [InlineData(11, 5, 2f)]
    [InlineData(3, 0, 0f)]
    public void The_percentage_counts_whole_maxima_only(int count, int max, float expected)
    {
        var status = AchievementStatusFactory.With(max, count);

        Assert.Equal(expected, status.GetCurrentPercentage(AchievementID.None));
    }

    [Fact]
    public void The_tracker_does_not_poll_what_the_back_end_reports_unlocked()
    {
        // The games-service back end answers "unlocked" for every status, so the dormant tracker never runs.
        var entries = AchievementStatusFactory.Entries("tracked", 0.5f);
        _manager.CurrentAchievementManagerEntriesObject = entries;
        _manager.StartAchievementTracker();
        _manager.StartTracker(AchievementID.None);
        // Completion becomes full after tracking has begun, and five seconds pass, so a running
        // tracker would have had both a reason and the time to ask for an unlock.
        entries.completionPercentage = 1f;
        _host.StepSeconds(5f);

        Assert.Empty(_games.UnlockRequests);
        Assert.True(entries.GetIsAchievementUnlockedAndFullyProcessed());
        Assert.True(_manager.IsTrackingEnabled);
    }
}
