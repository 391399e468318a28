namespace Tavrel.Vok.Combat.Datas;

/// <summary>The kinds of battery mod; stored by number.</summary>
public enum BatteryModName
{
    None = 0,
    Shield = 1,
    Explosive = 2,
    StunWave = 3,
    Repel = 4,
    EmergencyShield = 5,
    HealthAccumulator = 6,
    ForcedSync = 7,
}
