using Tavrel.Vok.Events;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Vok.Combat.Boss;

/// <summary>One boss template for one decoration.</summary>
public sealed class PrefabsInformation
{
    public Deco decoStage;
    public string bossPrefab = "";

    /// <summary>Which boss the template carries; the mission choice picks boss missions by it.</summary>
    public BossTrigger boss;
}
