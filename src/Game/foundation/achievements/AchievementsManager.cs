using System.Collections;
using Tavrel.Engine;
using Tavrel.Engine.Assets;

namespace Tavrel.Vok.Achievements;

/// <summary>
/// Front of the achievements: finds an achievement's status object and hands its progress to the
/// platform back end. Gameplay decides when a condition is met; this only reports it.
/// </summary>
public sealed class AchievementsManager : PersistentSingleton<AchievementsManager>
{
    private const string _achievementsResource = "achievements/Achievements";
    private const float _trackerInterval = 2f;

    private bool _isTrackingEnabled;
    private AchievementManagerPlatformBase? _platformSpecificManager;

    /// <summary>Every achievement; loaded from "achievements/Achievements" when not set.</summary>
    public AchievementObject? targetAchievementObject;

    [SerializeField] private AchievementManagerEntries? _currentAchievementManagerEntriesObject;

    public bool IsTrackingEnabled => _isTrackingEnabled;

    public AchievementManagerPlatformBase? PlatformSpecificManager => _platformSpecificManager;

    public AchievementManagerEntries? CurrentAchievementManagerEntriesObject
    {
        get => _currentAchievementManagerEntriesObject;
        set => _currentAchievementManagerEntriesObject = value;
    }

    protected override void Awake()
    {
        base.Awake();
        // A duplicate is on its way out; giving it a back end would leave a second one behind.
        if (Instance != this)
        {
            return;
        }
        LoadAchievementObject();
        InitializePlatform();
    }

    private void LoadAchievementObject()
    {
        if (targetAchievementObject is null)
        {
            targetAchievementObject = Resources.Load<AchievementObject>(_achievementsResource);
            if (targetAchievementObject is null)
            {
                Debug.LogWarning($"[AchievementManager] - No achievement data at {_achievementsResource}; no achievement can progress.");
            }
        }
    }

    private void InitializePlatform() => _platformSpecificManager = AddComponent<AchievementManagerAndroid>();

    /// <summary>The first status object with <paramref name="id"/>, or null.</summary>
    public AchievementStatusObject? GetAchievementStatus(AchievementID id)
    {
        if (targetAchievementObject is null)
        {
            return null;
        }
        foreach (var status in targetAchievementObject.AchievementsStatus)
        {
            if (status is not null && status.GetAchievementID() == id)
            {
                return status;
            }
        }
        return null;
    }

    public void ProgressAchievement(AchievementStatusObject status)
    {
        if (_platformSpecificManager is null)
        {
            return;
        }
        Debug.Log(string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            "[AchievementManager] - Progressing achievement: {0} with completion percentage: {1}%",
            status.GetAchievementID(),
            status.completionPercentage * 100f));
        _platformSpecificManager.UpdateAchievementStatus(status);
    }

    public void ResetAchievements()
    {
        if (_platformSpecificManager is null)
        {
            return;
        }
        _platformSpecificManager.ResetAchievements();
        if (targetAchievementObject is null)
        {
            return;
        }
        foreach (var status in targetAchievementObject.AchievementsStatus)
        {
            status?.ResetAchievement();
        }
    }

    public void StartAchievementTracker()
    {
        if (_isTrackingEnabled)
        {
            Debug.LogWarning("[AchievementManager] - StartTrackingRoutines aborted because there are already tracking routines running.");
            return;
        }
        _isTrackingEnabled = true;
    }

    public void StopAchievementTracker()
    {
        _isTrackingEnabled = false;
        StopAllRoutines();
        Debug.Log("[AchievementManager] - tracking has stopped, routines will shut down.");
    }

    public void StartAllTrackers()
    {
    }

    /// <summary>Starts polling the current entries object unless it is already unlocked or complete.</summary>
    public void StartTracker(AchievementID id)
    {
        var entries = _currentAchievementManagerEntriesObject;
        if (_platformSpecificManager is not null && entries is not null)
        {
            if (_platformSpecificManager.IsAchievementUnlocked(entries))
            {
                return;
            }
            if (entries.completionPercentage >= 1f)
            {
                ProgressAchievement(entries);
                return;
            }
        }
        StartRoutine(TrackAchievement());
    }

    public AchievementStatusObject? GetAchievementProgressStatus(AchievementID id) => _currentAchievementManagerEntriesObject;

    public void ForceTrackerAchievementProgressUpdateViaStatusCheck(AchievementID id)
    {
        if (_currentAchievementManagerEntriesObject is { } entries)
        {
            ProgressAchievement(entries);
        }
    }

    private IEnumerator TrackAchievement()
    {
        float previous = 0f;
        while (_isTrackingEnabled && _currentAchievementManagerEntriesObject is { } entries)
        {
            float share = entries.completionPercentage;
            if (share >= 1f || share != previous)
            {
                ProgressAchievement(entries);
            }
            if (share >= 1f)
            {
                yield break;
            }
            previous = share;
            yield return new WaitRealtime(_trackerInterval);
        }
    }
}
