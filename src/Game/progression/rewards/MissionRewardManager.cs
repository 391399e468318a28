using Tavrel.Engine.Assets;

namespace Tavrel.Vok.MissionSystem;

/// <summary>The reward bag: which reward kinds the next branches offer, and the rewards behind them.</summary>
public sealed partial class MissionRewardManager : DataAsset
{
}
