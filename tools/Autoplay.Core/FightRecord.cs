namespace Tavrel.Tools.Autoplay;

/// <summary>
/// One fight of a run: where it stood, how it ended, how long it took and the battery life it cost; which of
/// the seed's runs it belongs to (0 the profile's first), the simulated second it ended at, and whether it was
/// one of the tutorial's fights.
/// </summary>
public sealed record FightRecord(string Layer, string Boss, bool Won, double Seconds, int BatteryLifeLost, int Run = 0, double EndsAt = 0, bool Tutorial = false);
