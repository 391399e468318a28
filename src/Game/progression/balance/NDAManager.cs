using Tavrel.Engine.Assets;

namespace Tavrel.Vok.Balance;

/// <summary>The challenge modifiers and those switched on. So far only what the analytics reads.</summary>
public sealed partial class NDAManager : DataAsset
{
    public List<NDA_Data> _listActiveNDA = new();

    /// <summary>"|" and the id of each active modifier, in the order switched on; empty when none.</summary>
    public string GetActivesNDAs() => string.Concat(_listActiveNDA.Where(n => n is not null).Select(n => "|" + n.idName));
}
