using Tavrel.Engine.Text;

namespace Tavrel.Vok.Factions.Data;

/// <summary>The texts of one faction level.</summary>
public sealed class FactionInformation
{
    public LocalizedString descriptionLevelFaction = new();
    public LocalizedString descriptionLevelReward = new();

    /// <summary>
    /// The perks' words while the factions room is still closed: the level's own words send the player to
    /// switch them on there. Empty: the level's own words serve.
    /// </summary>
    public LocalizedString descriptionRewardBeforeRoom = new();
    public LocalizedString descriptionFacion = new();
}
