using Tavrel.Engine.Assets;
using Tavrel.Vok.Factions.Data;

namespace Tavrel.Vok.MissionSystem;

/// <summary>A mission's briefing texts; the office screens may show it.</summary>
public sealed class MissionIntro : DataAsset
{
    public string missionName = "";
    public string description = "";
    public string location = "";
    public Faction? faction;

    public string GetName() => missionName;

    public string GetDescription() => description;

    public string GetLocation() => location;
}
