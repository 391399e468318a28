using Tavrel.Engine.Assets;
using Tavrel.Vok.Hub.UI;

namespace Tavrel.Vok.Combat.Datas;

/// <summary>The scripted steps of one hub event, run in order.</summary>
public sealed class HubStepsData : DataAsset
{
    public HubFlowStep[] steps = [];
}
