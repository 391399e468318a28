using Tavrel.Engine.Assets;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Vok.Presentation;

/// <summary>The decorations of one non-player room; the run's decoration set picks between them.</summary>
public sealed class LimboDecoData : DataAsset
{
    public MissionManager? missionManager;
    public DecoLimboInfo metroDeco = new();
    public DecoLimboInfo feriaDeco = new();

    /// <summary>Feria has its own dressing; every other set (Lab included) shows the Metro one.</summary>
    public string? GetLimboDeco(Deco currentDeco) => currentDeco == Deco.Feria ? feriaDeco.decoPrefab : metroDeco.decoPrefab;

    public string? GetDecoPrefab() => GetLimboDeco(missionManager?.currentDecoration ?? Deco.Metro);
}
