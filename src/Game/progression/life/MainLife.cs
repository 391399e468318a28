using Tavrel.Engine;
using Tavrel.Engine.Assets;

namespace Tavrel.Vok.LifeSystem;

/// <summary>
/// The run's shared life pool, which every unshielded battery hit lowers. Its status comes from two
/// thresholds in percent of the maximum, computed at each reset.
/// </summary>
public sealed partial class MainLife : DataAsset
{
    public int maxHP;
    public int currentHP;

    /// <summary>Raised after every change but a reset.</summary>
    public event Action? OnHpModified;

    public LifeColor _goodColor = new();
    public LifeColor _midColor = new();
    public LifeColor _criticalColor = new();

    /// <summary>Percent of the maximum at or under which the life is Mid.</summary>
    public int _midPercentage;

    /// <summary>Percent of the maximum at or under which the life is Critical.</summary>
    public int _critialPercentage;

    public LifeStatus lifeStatus;
    public float _midHP;
    public float _criticalHP;

    /// <summary>Refills the pool to a new maximum and recomputes the thresholds; no event.</summary>
    public void ResetLife(int maxHP)
    {
        this.maxHP = maxHP;
        currentHP = maxHP;
        ComputeThresholds();
        UpdateLifeStatus();
    }

    /// <summary>
    /// Takes the pool back from a save. The thresholds are not saved, so they come from the restored
    /// maximum: kept from whatever ran before, a restored run's life box would stay green down to 0.
    /// No event, as for a reset.
    /// </summary>
    public void Restore(int maxHP, int currentHP)
    {
        this.maxHP = maxHP;
        this.currentHP = currentHP;
        ComputeThresholds();
        UpdateLifeStatus();
    }

    private void ComputeThresholds()
    {
        _midHP = MathF.Ceiling(_midPercentage / 100f * maxHP);
        _criticalHP = MathF.Round(_critialPercentage / 100f * maxHP, MidpointRounding.ToEven);
    }

    /// <summary>Raises the maximum and the life together; the thresholds stay those of the last reset.</summary>
    public void IncreaseMaxHP(int value)
    {
        maxHP += value;
        currentHP += value;
        Changed();
    }

    public void RecoverHP(int value)
    {
        currentHP = Math.Clamp(currentHP + value, 0, Math.Max(maxHP, 0));
        Changed();
    }

    /// <summary>Takes the damage off with no lower limit: a pool below 0 is a lost fight.</summary>
    public void TakeDamage(int damage)
    {
        currentHP -= damage;
        Changed();
    }

    /// <summary>Empties the pool, as a run given up does; the panel and the batteries hear of it as of a loss.</summary>
    public void Empty()
    {
        currentHP = 0;
        Changed();
    }

    public LifeStatus GetBatteryStatus() => lifeStatus;

    public Color GeUItLifeStatusColor() => ColorSet().uiColor;

    public Color GeBatterytLifeStatusColor() => ColorSet().batteryColor;

    public void UpdateLifeStatus() => lifeStatus = currentHP > _midHP ? LifeStatus.Good
        : currentHP > _criticalHP ? LifeStatus.Mid
        : LifeStatus.Critical;

    private LifeColor ColorSet() => lifeStatus switch
    {
        LifeStatus.Critical => _criticalColor,
        LifeStatus.Mid => _midColor,
        _ => _goodColor,
    };

    private void Changed()
    {
        UpdateLifeStatus();
        OnHpModified?.Invoke();
    }
}
