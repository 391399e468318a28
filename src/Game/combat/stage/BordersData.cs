using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Vok.MissionSystem;

/// <summary>
/// The border pieces laid on a stage's border cells: Metro's and Feria's for the layers 1A to 3B, and the
/// last two layers' (4A, 4B) for every decoration.
/// </summary>
public sealed class BordersData : DataAsset
{
    public sealed class BorderInformation
    {
        /// <summary>Template of the border piece.</summary>
        public string? borde;
        public BastLayer layerStage;
    }

    public List<BorderInformation> bordesMetro = new();
    public List<BorderInformation> bordesFeria = new();
    public List<BorderInformation> bordesPith = new();

    public const string NoMatchError = "No border matches with the current level";

    // A decoration that lost a layer's border lays every fight of that layer bare, each piece with an error.
    protected override void OnLoaded()
    {
        Covers(bordesMetro, nameof(bordesMetro), BastLayer.Layer1A, BastLayer.Layer3B);
        Covers(bordesFeria, nameof(bordesFeria), BastLayer.Layer1A, BastLayer.Layer3B);
        Covers(bordesPith, nameof(bordesPith), BastLayer.Layer4A, BastLayer.Layer4B);
    }

    private static void Covers(List<BorderInformation> list, string field, BastLayer first, BastLayer last)
    {
        for (var layer = first; layer <= last; layer++)
        {
            if (!list.Exists(e => e.layerStage == layer))
            {
                throw new ContentFieldException("$." + field, $"no border for {layer}");
            }
        }
    }

    /// <summary>
    /// The border template for a decoration and layer: the last two layers' whatever the decoration, else the
    /// decoration's own. None, with the error logged, when no entry matches (every layer below 4A of the
    /// Lab), so the caller lays an empty piece.
    /// </summary>
    public string? GetBorder(Deco currentDecoration, BastLayer layers)
    {
        var list = layers is BastLayer.Layer4A or BastLayer.Layer4B
            ? bordesPith
            : currentDecoration switch
            {
                Deco.Metro => bordesMetro,
                Deco.Feria => bordesFeria,
                _ => null,
            };
        if (list is not null)
        {
            foreach (var entry in list)
            {
                if (entry.layerStage == layers)
                {
                    return entry.borde;
                }
            }
        }
        Debug.LogError(NoMatchError);
        return null;
    }

    /// <summary>Editing aid: numbers the entries in layer order (Metro's and Feria's first six 1A to 3B, the last two layers' 4A and 4B).</summary>
    public void SetBorderLayers()
    {
        foreach (var list in (ReadOnlySpan<List<BorderInformation>>)[bordesMetro, bordesFeria])
        {
            for (int i = 0; i < Math.Min(6, list.Count); i++)
            {
                list[i].layerStage = (BastLayer)i;
            }
        }
        if (bordesPith.Count > 0)
        {
            bordesPith[0].layerStage = BastLayer.Layer4A;
        }
        if (bordesPith.Count > 1)
        {
            bordesPith[1].layerStage = BastLayer.Layer4B;
        }
    }

    /// <summary>Editing aid: each B layer's entry takes the piece of the entry before it, so a layer's two halves share their border.</summary>
    public void CopyAtoB()
    {
        CopyFromPrevious(bordesMetro, static l => l is BastLayer.Layer1B or BastLayer.Layer2B or BastLayer.Layer3B);
        CopyFromPrevious(bordesFeria, static l => l is BastLayer.Layer1B or BastLayer.Layer2B or BastLayer.Layer3B);
        CopyFromPrevious(bordesPith, static l => l == BastLayer.Layer4B);
    }

    private static void CopyFromPrevious(List<BorderInformation> list, Func<BastLayer, bool> isB)
    {
        for (int i = 1; i < list.Count; i++)
        {
            if (isB(list[i].layerStage))
            {
                list[i].borde = list[i - 1].borde;
            }
        }
    }
}
