/*
 * Holds plain data that ClarkePatterns keeps in three lists and range-checks entry by entry on
 * loading; the fields and getters check nothing themselves, so a value set from code later goes
 * unchecked.
 */
using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Vok.Combat.Boss;

/// <summary>One entry of a Clarke pattern: what it does, after what delay, with its tuning.</summary>
public sealed class ClarkeAttack
{
    [TuningRange(0, 60)]
    public float _attackDelay;
    /// <summary>
    /// Starts at None (9) because the enum's zero is SummonHealers: without this, a new entry given
    /// no type would summon healers.
    /// </summary>
    public ClarkeAttacks _typeAttack = ClarkeAttacks.None;
    public WaveData? _enemiesWaveData;
    [TuningRange(0, 20)]
    public int _healersCount;
    public GroundObjectType _groundObject;
    public GroundObjectType[] _groundObjects = [];
    [TuningRange(0, 50)]
    public int _spawnAmount;
    [TuningRange(0, 60)]
    public float _overWatchCooldown;
    public bool _overWatchInfinite;
    [TuningRange(0, 60)]
    public float _overWatchDuration;
    [TuningRange(0, 60)]
    public float _interval;
    [TuningRange(0, 60)]
    public float _timeBuildUp;

    public float GetAttackDelay() => _attackDelay;

    public ClarkeAttacks GetAttackType() => _typeAttack;

    public WaveData? GetEnemiesWaveData() => _enemiesWaveData;

    public int GetHealerCount() => _healersCount;

    public GroundObjectType GetSingleGroundObject() => _groundObject;

    /// <summary>
    /// Hands out the entry's own array, not a copy, so a caller that writes to it changes the
    /// pattern entry.
    /// </summary>
    public GroundObjectType[] GetGroundObjectArray() => _groundObjects;

    public int GetSpawnAmount() => _spawnAmount;

    public float GetOverWatchCooldown() => _overWatchCooldown;

    /// <summary>
    /// Does not alter the stored duration, which GetOverWatchDuration returns either way.
    /// </summary>
    public bool IsOverWatchInfinite() => _overWatchInfinite;

    public float GetOverWatchDuration() => _overWatchDuration;

    public float GetInterval() => _interval;

    public float GetTimeBuildUp() => _timeBuildUp;
}
