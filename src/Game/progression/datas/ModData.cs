using Tavrel.Engine.Assets;

namespace Tavrel.Vok.Combat.Datas;

/// <summary>One mod. So far only its identifier.</summary>
public sealed class ModData : DataAsset
{
    public string idMod = "";
}
