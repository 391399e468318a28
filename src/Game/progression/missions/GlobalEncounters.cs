using Tavrel.Engine.Assets;

namespace Tavrel.Vok.MissionSystem;

/// <summary>Encounters shared by every stage, and where saved encounter names are looked up.</summary>
public sealed class GlobalEncounters : DataAsset
{
    public List<Encounter> encounters = new();
}
