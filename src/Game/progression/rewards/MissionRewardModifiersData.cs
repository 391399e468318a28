using Tavrel.Engine.Assets;

namespace Tavrel.Vok.MissionSystem;

/// <summary>The reward bag's run state: pity counters, sleeping rooms, open mod bags.</summary>
public sealed partial class MissionRewardModifiersData : DataAsset
{
}
