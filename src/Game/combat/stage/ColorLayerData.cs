/*
 * Floor colours are found by a linear scan of short lists held in the asset. One lookup picks its
 * list by decoration and searches it for a layer, while the other picks by boss tile type and
 * searches it for a decoration. In both, the first matching entry wins, so a later duplicate has
 * no effect, and a miss gives the default colour with nothing logged.
 */
using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Vok.MissionSystem;

/// <summary>The floor colours of a fight: by decoration and layer, and for the stages of each boss.</summary>
public sealed class ColorLayerData : DataAsset
{
    public sealed class ColorLayerInformation
    {
        public BastLayer layerStage;
        public Color colorLayer;
    }

    public sealed class colorBossData
    {
        public Deco stagename;
        public Color colorLayer;
    }

    public Color _defaultColorLayer = new(0.3f, 0.34f, 0.42f);
    public List<ColorLayerInformation> StageMetro = new();
    public List<ColorLayerInformation> StageFeria = new();
    public List<ColorLayerInformation> StageLab = new();
    public List<colorBossData> nessieColorData = new();
    public List<colorBossData> solusColorData = new();
    public List<colorBossData> clarkColorData = new();

    /// <summary>
    /// A decoration other than Lab and Feria falls to Metro's list. What comes back is the asset's
    /// own list, not a copy.
    /// </summary>
    public List<ColorLayerInformation> GetCurrentStageList(Deco deco) => deco switch
    {
        Deco.Lab => StageLab,
        Deco.Feria => StageFeria,
        _ => StageMetro,
    };

    public Color GetColorLayer(Deco currenStage, BastLayer layers)
    {
        foreach (var e in GetCurrentStageList(currenStage))
        {
            if (e.layerStage == layers)
            {
                return e.colorLayer;
            }
        }
        return _defaultColorLayer;
    }

    /// <summary>
    /// A tile type other than Clarke or Solus reads the nessie list.
    /// </summary>
    public Color GetColorBossLayer(Deco currenStage, TileType bossType)
    {
        var list = bossType switch
        {
            TileType.Clarke => clarkColorData,
            TileType.Solus => solusColorData,
            _ => nessieColorData,
        };
        foreach (var e in list)
        {
            if (e.stagename == currenStage)
            {
                return e.colorLayer;
            }
        }
        return _defaultColorLayer;
    }
}
