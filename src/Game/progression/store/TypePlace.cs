namespace Tavrel.Vok.Factions.Data;

/// <summary>Where a faction perk acts: on room rewards, when a run is prepared, or inside a non-player room.</summary>
public enum TypePlace
{
    Reward = 0,
    Mission = 1,
    Limbo = 2,
}
