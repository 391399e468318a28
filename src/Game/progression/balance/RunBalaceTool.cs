using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Vok.Balance;

/// <summary>
/// The run's difficulty numbers from the stages cleared, and the questions about challenge modifiers.
/// Every formula works in single precision on the stages cleared as a float; the modifiers count only
/// while the NDA system is switched on.
/// </summary>
public sealed partial class RunBalaceTool : DataAsset
{
    public MissionManager? _missionManager;
    public NDAManager? _ndaManager;

    /// <summary>Boss rewards already paid for modifiers, by boss name and minimum ("NessieBoss3"); not saved.</summary>
    public Dictionary<string, int> _BossNDACurrency = new();

    public float _BaseValueGlobal;
    public float _weightModifierGlobal;
    public float _step = 1f;
    public float _meginHealthBuff;
    public float _baseValueHealth;
    public float _weightModifierHealth;
    public float _weightAttenuationHealth = 1f;
    public float _stepHealth = 1f;
    public float _speedMegin;
    public float _minMeginMovementSpeed;
    public float _minMeginAttacktSpeed;
    public float _BaseValueTrap;
    public float _weightModifierTrap;
    public float _BaseValueUSpawn;
    public float _weightModifierUSpawn;
    public float _weightAttenuationUSpawn = 1f;

    /// <summary>Missions completed before big stages may be offered.</summary>
    public float _bigStageTreshold;

    public bool _isNDAActive;
    public int _stagesCleared;

    /// <summary>The last target challenge rating computed for a mission choice.</summary>
    public float _globalDifficulty = 1f;

    [FormerlySerializedAs("UseStageTest")]
    public bool StageTestValues;

    public int StageClearedTest;

    /// <summary>Declared by the tuning but read by no rule.</summary>
    public float _weightAttenuationGlobal;
    public float _weightAttenuationTrap;
    public float _stepSpawn;

    private float Stages => _stagesCleared;

    /// <summary>The target challenge rating of the next encounter: 1 below 3, else rounded up to a multiple of the step.</summary>
    public float GetDifficulty()
    {
        float baseValue = _BaseValueGlobal;
        if (_isNDAActive && CheckActiveNDA(NDATarget.General, ActionNDA.globalDifficulty))
        {
            baseValue += GetNDAValues(NDATarget.General, ActionNDA.globalDifficulty);
        }
        float x = _weightModifierGlobal * Stages + baseValue;
        float a = x < 1f ? 0f : MathF.Ceiling(x);
        float b = MathF.Ceiling(a / _step) * _step;
        return b < 3f ? 1f : b;
    }

    public void SetGlobalDIfficulty() => _globalDifficulty = GetDifficulty();

    /// <summary>Percent chance of a trap tile; an active trap modifier raises the weight of every stage cleared.</summary>
    public float GetTrapChance()
    {
        float weight = _weightModifierTrap;
        if (_isNDAActive && CheckActiveNDA(NDATarget.General, ActionNDA.globalTrapChance))
        {
            weight += GetNDAValues(NDATarget.General, ActionNDA.globalTrapChance);
        }
        return _BaseValueTrap + weight * Stages;
    }

    /// <summary>Percent chance of a unique tile or enemy variant.</summary>
    public float GetUniqueSpawn() => _BaseValueUSpawn * MathF.Pow(_weightModifierUSpawn + 1f, Stages / _weightAttenuationUSpawn);

    /// <summary>Enemies rated at most this get the health buff.</summary>
    public float GetMeginHealthTreshHold() =>
        MathF.Ceiling(_baseValueHealth / (MathF.Pow(_weightModifierHealth, Stages / _weightAttenuationHealth) + 1f) / _stepHealth) * _stepHealth;

    public float GetMeginHealthBuff(MeginBase? myMegin) => GetMeginHealthBuff(myMegin?.challengeRating);

    public float GetMeginSpeedBuff(MeginBase? myMegin, bool isMovement) => GetMeginSpeedBuff(myMegin?.challengeRating, isMovement);

    /// <summary>The health buff of an enemy of that rating; one more under an active health modifier it reaches.</summary>
    public float GetMeginHealthBuff(int? challengeRating)
    {
        if (challengeRating is { } cr && _isNDAActive && CheckActiveNDA(NDATarget.Enemies, ActionNDA.health)
            && GetNDAValues(NDATarget.Enemies, ActionNDA.health) <= cr)
        {
            return _meginHealthBuff + 1f;
        }
        return _meginHealthBuff;
    }

    /// <summary>Seconds taken off an enemy's attack or movement interval.</summary>
    public float GetMeginSpeedBuff(int? challengeRating, bool isMovement)
    {
        if (challengeRating is not { } cr || !_isNDAActive || !CheckActiveNDA(NDATarget.Enemies, ActionNDA.reduceAttack)
            || GetRatingValue() > cr)
        {
            return _speedMegin;
        }
        return _speedMegin + (isMovement
            ? GetNDASecondValue(NDATarget.Enemies, ActionNDA.reduceAttack)
            : GetNDAValues(NDATarget.Enemies, ActionNDA.reduceAttack));
    }

    public void UpdateStagesCleared() => _stagesCleared = _missionManager?.missionsCompleted ?? 0;

    public float GetGlobalDifficulty() => _globalDifficulty;

    public float GetBigStageTreshold() => _bigStageTreshold;

    public float GetMinMovementSpeed() => _minMeginMovementSpeed;

    public float GetMinAttackSpeed() => _minMeginAttacktSpeed;

    public bool CheckActiveNDA(NDATarget target, ActionNDA actionNda) => _ndaManager?.CheckActiveNDA(target, actionNda) ?? false;

    public float GetNDAValues(NDATarget target, ActionNDA actionNda) => _ndaManager?.GetXValue(target, actionNda) ?? -1f;

    public float GetNDASecondValue(NDATarget target, ActionNDA actionNda) => _ndaManager?.GetYValue(target, actionNda) ?? -1f;

    public float GetRatingValue() => _ndaManager?.GetRatingValue() ?? 1f;

    public List<MeginType>? GetExplodingEnemyExceptions() => _ndaManager?.GetMeginList();

    /// <summary>
    /// A copy of the exploding modifier's exception kinds, active or not. A copy, so that the kinds a
    /// fight adds never reach the content's list and pile up over the fights of a session.
    /// </summary>
    public List<MeginType>? GetSolusExplodingExcs()
    {
        var nda = _ndaManager?.FirstOfAll(NDATarget.Enemies, ActionNDA.explodingBuff);
        if (nda is null)
        {
            Debug.LogError("No NDA data found with target 'Enemies' and action 'explodingBuff'. Returning null.");
            return null;
        }
        return new List<MeginType>(nda._meginExceptions);
    }

    /// <summary>How many enemies the exploding modifier makes explode; 0, with an error, when the content has none.</summary>
    public float GetExplodingValues()
    {
        var nda = _ndaManager?.FirstOfAll(NDATarget.Enemies, ActionNDA.explodingBuff);
        if (nda is null)
        {
            Debug.LogError("No NDA data found with action 'explodingBuff'.");
            return 0f;
        }
        return nda._XValue;
    }

    /// <summary>Switches the NDA system; the first switch since the minimum was last reset raises it by one.</summary>
    public void ActiveNDAs(bool _isActive)
    {
        _isNDAActive = _isActive;
        if (_ndaManager is null)
        {
            return;
        }
        if (!_ndaManager._isFistTimeNDAUnlock)
        {
            _ndaManager._isFistTimeNDAUnlock = true;
            _ndaManager.minNDARequirement++;
        }
        _ndaManager._isUnlockNDA = _isActive;
        if (!_isActive)
        {
            _ndaManager._isFistTimeNDAUnlock = false;
            _ndaManager.minNDARequirement = _ndaManager.initialMinNDARequirement;
        }
    }

    /// <summary>A won fight at the last layer with enough modifiers on raises the minimum.</summary>
    public void UpgradeRequerimentsNDA()
    {
        if (_ndaManager is not null && _ndaManager.IsKeepMinRequirement() && _missionManager?._currentLayer == BastLayer.Layer4B)
        {
            _ndaManager.minNDARequirement++;
        }
    }

    public bool ValidateRequerimentsNDA() =>
        _ndaManager is { } m && m._listActiveNDA.Count > 0 && m._listActiveNDA.Count >= m.minNDARequirement;

    public int GetMinRequeriment() => _ndaManager?.minNDARequirement ?? 0;

    /// <summary>Records a boss reward for a minimum; true when it was recorded before.</summary>
    public bool BosseNDAList(bossName currentBoss, int minRequeriment)
    {
        var key = currentBoss.ToString() + minRequeriment.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_BossNDACurrency.ContainsKey(key))
        {
            return true;
        }
        _BossNDACurrency[key] = minRequeriment;
        return false;
    }
}
