using Tavrel.Engine.Assets;

namespace Tavrel.Vok.Balance;

/// <summary>One challenge modifier. So far only its identifier.</summary>
public sealed class NDA_Data : DataAsset
{
    public string idName = "";
}
