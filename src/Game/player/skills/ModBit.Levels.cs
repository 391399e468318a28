namespace Tavrel.Vok.Combat.Player.Skill;

// How a bit's numbers grow with its mod's level, what the mod's description shows for a level, and
// the base values a reset of the mod puts back.
public sealed partial class ModBit
{
    public const string _valueName = "Value";
    public const string _probabiltyName = "Probability";
    public const string _efectTimeName = "EfectTime";
    public const string _requirementName = "Requirement";
    public const string _maxTargetsName = "Max Targets";
    public const string _linealRuleName = "LI";
    public const string _increaseRuleName = "IN";
    public const string _decreaseRuleName = "DE";
    public const char _splitChar = '_';
    public const string _enemiesKey = "hitEnemies";
    public const string _numberUsesKey = "numberUses";

    // Not a field selector: the diminishing increase shrinks as levels go up, and a reset must give it
    // back its first amount or a mod levelled again after a reset would grow less each time.
    private const string _firstGrowthName = "FirstGrowth";

    /// <summary>Applies the growth of each rule that is on for the level just reached.</summary>
    public void UpgradeModBit(int currentLevel)
    {
        if (diminishingIncrease)
        {
            HandleUpgrade(valueToUseIncrease, currentLevel, UpgradeType.Increase);
        }
        if (lineal)
        {
            HandleUpgrade(valueToUseLinear, currentLevel, UpgradeType.Lineal);
        }
        if (diminishingDecrease)
        {
            HandleUpgrade(valueToUseDecrease, currentLevel, UpgradeType.Decrease);
        }
    }

    public void HandleUpgrade(string valuetoUse, int level, UpgradeType upgradeType)
    {
        switch (valuetoUse)
        {
            case _valueName:
                ApplyUpgradeRule(level, ref value, upgradeType);
                break;
            case _efectTimeName:
                ApplyUpgradeRule(level, ref statusEffect.effectTime, upgradeType);
                break;
            case _probabiltyName:
                ApplyUpgradeRule(level, ref probability, upgradeType);
                break;
            case _maxTargetsName:
                ApplyUpgradeRule(level, ref maxTargets, upgradeType);
                break;
            case _requirementName when afterHitEnemies:
                ApplyUpgradeRule(level, ref hitEnemies, upgradeType);
                break;
        }
    }

    public void ApplyUpgradeRule(int currentLevel, ref float target, UpgradeType upgradeType)
    {
        switch (upgradeType)
        {
            case UpgradeType.Lineal:
                if (currentLevel >= 2 && IsMultiple(currentLevel, increasePeriod))
                {
                    target += growthIncrease;
                }
                break;
            case UpgradeType.Increase:
                UpgradeDiminishingIncrease(currentLevel, ref target);
                break;
            case UpgradeType.Decrease:
                if (currentLevel >= 2 && IsMultiple(currentLevel, decreasePeriod))
                {
                    target -= decrease;
                }
                break;
        }
    }

    public void UpgradeDiminishingIncrease(int currentLevel, ref float inputSelected)
    {
        if (currentLevel <= 0)
        {
            return;
        }
        if (currentLevel > 2 && IsMultiple(currentLevel, dimishReturn))
        {
            firstGrowth = MathF.Max(minGrowth, firstGrowth - growthReduction);
        }
        inputSelected += firstGrowth;
    }

    // ---- description values ----

    /// <summary>The current value of the field that the rule of <paramref name="key"/> grows.</summary>
    public float GetDescriptionCurrentLevelModBit(string key) => GetBaseValue(key);

    public float GetBaseValue(string key)
    {
        var selector = SelectorOf(key);
        return selector switch
        {
            _valueName => value,
            _maxTargetsName => maxTargets,
            _efectTimeName => statusEffect.effectTime,
            _requirementName => RequirementCount(),
            _ => probability,
        };
    }

    /// <summary>The value the rule of <paramref name="key"/> would give at <paramref name="level"/>, the bit unchanged.</summary>
    public float GetUpgradeDescriptionModBit(string key, int level)
    {
        var baseValue = GetBaseValue(key);
        return key switch
        {
            _increaseRuleName => GetUIIncrease(level, baseValue),
            _linealRuleName => GetUILinearIncrease(level, baseValue),
            _decreaseRuleName => GetUIDecrease(level, baseValue),
            _ => baseValue,
        };
    }

    public float GetUIIncrease(int level, float baseValue)
    {
        if (level <= 0)
        {
            return baseValue;
        }
        if (level > 2 && IsMultiple(level, dimishReturn))
        {
            return baseValue + MathF.Max(minGrowth, firstGrowth - growthReduction);
        }
        return baseValue + firstGrowth;
    }

    public float GetUILinearIncrease(int level, float baseValue) =>
        level > 1 && IsMultiple(level, increasePeriod) ? baseValue + growthIncrease : baseValue;

    public float GetUIDecrease(int level, float baseValue) =>
        level > 1 && IsMultiple(level, decreasePeriod) ? baseValue - decrease : baseValue;

    // ---- saved base values ----

    /// <summary>Keeps the current value of each field that a rule grows, for <see cref="RestoreModData"/>.</summary>
    public void SaveBaseData()
    {
        if (diminishingIncrease)
        {
            AddBaseValues(valueToUseIncrease);
            KeepBaseValue(_firstGrowthName, firstGrowth);
        }
        if (lineal)
        {
            AddBaseValues(valueToUseLinear);
        }
        if (diminishingDecrease)
        {
            AddBaseValues(valueToUseDecrease);
        }
    }

    /// <summary>
    /// Keeps the field's value under its selector. A field saved again replaces its old pair: the
    /// latest saved value is the one a restore gives back, and the list does not grow with every equip.
    /// </summary>
    public void AddBaseValues(string valuetoUse)
    {
        switch (valuetoUse)
        {
            case _valueName:
                KeepBaseValue(_valueName, value);
                break;
            case _efectTimeName:
                KeepBaseValue(_efectTimeName, statusEffect.effectTime);
                break;
            case _probabiltyName:
                KeepBaseValue(_probabiltyName, probability);
                break;
            case _maxTargetsName:
                KeepBaseValue(_maxTargetsName, maxTargets);
                break;
            case _requirementName when afterHitEnemies:
                KeepBaseValue(_requirementName + _splitChar + _enemiesKey, hitEnemies);
                break;
            default:
                KeepBaseValue(valuetoUse ?? "", 0);
                break;
        }
    }

    /// <summary>Puts every kept value back.</summary>
    public void RestoreModData()
    {
        foreach (var pair in _baseModValues)
        {
            var cut = pair.name.IndexOf(_splitChar);
            var selector = cut < 0 ? pair.name : pair.name[..cut];
            var sub = cut < 0 ? "" : pair.name[(cut + 1)..];
            SetUpgradebase(pair.value, selector, sub);
        }
    }

    public void SetUpgradebase(float data, string valuetoUse, string req)
    {
        switch (valuetoUse)
        {
            case _valueName:
                value = data;
                break;
            case _efectTimeName:
                statusEffect.effectTime = data;
                break;
            case _probabiltyName:
                probability = data;
                break;
            case _maxTargetsName:
                maxTargets = data;
                break;
            case _requirementName when req == _enemiesKey:
                hitEnemies = data;
                break;
            case _firstGrowthName:
                firstGrowth = data;
                break;
        }
    }

    private void KeepBaseValue(string name, float data)
    {
        foreach (var pair in _baseModValues)
        {
            if (pair.name == name)
            {
                pair.value = data;
                return;
            }
        }
        _baseModValues.Add(new ModBaseValue(name, data));
    }

    private string SelectorOf(string key) => key switch
    {
        _increaseRuleName => valueToUseIncrease,
        _linealRuleName => valueToUseLinear,
        _decreaseRuleName => valueToUseDecrease,
        _ => "",
    };

    private float RequirementCount()
    {
        if (afterHitEnemies)
        {
            return hitEnemies;
        }
        if (afterSimultaneusHit)
        {
            return numberOfEnemies;
        }
        return afterTilesMovedOnDirection ? numberOfMovedTiles : 0;
    }

    // A period of 0 never gives a multiple.
    private static bool IsMultiple(int level, float period) => period != 0 && level % period == 0;
}
