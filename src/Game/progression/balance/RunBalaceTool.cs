using Tavrel.Engine.Assets;

namespace Tavrel.Vok.Balance;

/// <summary>The run's difficulty numbers. So far only what the analytics reads.</summary>
public sealed partial class RunBalaceTool : DataAsset
{
    public NDAManager? _ndaManager;

    /// <summary>The last target challenge rating computed for a mission choice.</summary>
    public float _globalDifficulty = 1f;
}
