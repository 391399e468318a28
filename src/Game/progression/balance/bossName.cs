namespace Tavrel.Vok.Balance;

/// <summary>The bosses whose challenge-modifier reward is paid once per minimum.</summary>
public enum bossName
{
    NessieBoss = 0,
    SolusBoss = 1,
    ClakeBoss = 2,
}
