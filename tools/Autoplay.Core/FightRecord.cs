namespace Tavrel.Tools.Autoplay;

/// <summary>One fight of a run: where it stood, how it ended, how long it took and the battery life it cost.</summary>
public sealed record FightRecord(string Layer, string Boss, bool Won, double Seconds, int BatteryLifeLost);
