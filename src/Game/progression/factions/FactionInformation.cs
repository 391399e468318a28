using Tavrel.Engine.Text;

namespace Tavrel.Vok.Factions.Data;

/// <summary>The texts of one faction level.</summary>
public sealed class FactionInformation
{
    public LocalizedString descriptionLevelFaction = new();
    public LocalizedString descriptionLevelReward = new();
    public LocalizedString descriptionFacion = new();
}
