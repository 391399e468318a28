using System.Globalization;
using Tavrel.Engine.Assets;

namespace Tavrel.Vok.Achievements;

/// <summary>
/// The run-time state of one achievement and the games service's identifier for it. Counts and flags
/// live for the running application only; they are not saved.
/// </summary>
public class AchievementStatusObject : DataAsset
{
    // Filled by the content loader; some flags are kept for content only.
#pragma warning disable CS0169, CS0649, IDE0051
    [SerializeField] private AchievementID _id;
    [SerializeField] private string _playGamesAchievementId = "";
    [SerializeField] private AchievementType _achievementType;
    [SerializeField] private float _currentPercentage;
    [SerializeField] private int _maxAchievementCount;
    [SerializeField] private int _currentAchievementCount;
    [SerializeField] private bool _timeRelated;
    [SerializeField] private bool _savedClark;
    [SerializeField] private bool _bossDefeated;
    [SerializeField] private bool _unlocked;
    [SerializeField] private bool _isPlatformSpecificDataInitialized;
    [SerializeField] private bool _isAchievementUnlockedAndFullyProcessed;
#pragma warning restore CS0169, CS0649, IDE0051

    /// <summary>The share of completion that a progress call reports; 1 or more unlocks.</summary>
    public float completionPercentage = 1f;

    public AchievementID GetAchievementID() => _id;

    public string GetPlayGamesAchievementID() => _playGamesAchievementId;

    public AchievementType GetAchievementType() => _achievementType;

    public int GetMaxAchievementCount() => _maxAchievementCount;

    public int GetCurrentAchievementCount() => _currentAchievementCount;

    public bool GetUnlockedState() => _unlocked;

    public bool GetIsAchievementUnlockedAndFullyProcessed() => _isAchievementUnlockedAndFullyProcessed;

    public void UpdateCurrentAchievementCount() => _currentAchievementCount++;

    public bool MarkAchievementTrackerAsFully()
    {
        _isAchievementUnlockedAndFullyProcessed = true;
        return true;
    }

    /// <summary>Records that the games service confirmed the unlock, so it is not asked again.</summary>
    public void MarkUnlocked()
    {
        _unlocked = true;
        _isAchievementUnlockedAndFullyProcessed = true;
    }

    public void ResetAchievement()
    {
        _currentAchievementCount = 0;
        _unlocked = false;
        _isAchievementUnlockedAndFullyProcessed = false;
    }

    /// <summary>
    /// The completion share times the whole number of times the maximum was reached (the quotient is an
    /// integer one: below the maximum it is 0); 0 without a maximum.
    /// </summary>
    public float GetCurrentPercentage(AchievementID id)
    {
        int reached = _maxAchievementCount == 0 ? 0 : _currentAchievementCount / _maxAchievementCount;
        _currentPercentage = completionPercentage * reached;
        return _currentPercentage;
    }

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "{0} [{1}] count {2}/{3}, completion {4}, unlocked {5}",
        _id,
        _playGamesAchievementId,
        _currentAchievementCount,
        _maxAchievementCount,
        completionPercentage,
        _unlocked);
}
