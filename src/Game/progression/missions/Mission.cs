using Tavrel.Engine.Assets;

namespace Tavrel.Vok.MissionSystem;

/// <summary>One mission: its arena, decoration lights and scripted steps. Filled in with the progression work.</summary>
public sealed class Mission : DataAsset
{
    public DecoData? decoData;
}
