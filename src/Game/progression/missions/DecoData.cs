using Tavrel.Engine;
using Tavrel.Engine.Assets;

namespace Tavrel.Vok.MissionSystem;

/// <summary>The lights of a mission per decoration and layer group (1A-1B, 2A-2B, 3A-3B, 4A-4B).</summary>
public sealed class DecoData : DataAsset
{
    public List<DecoInfo> metroInfo = new();
    public List<DecoInfo> feriaInfo = new();
    public List<DecoInfo> labInfo = new();

    /// <summary>A light template of the layer's group for the decoration, drawn with the general random source; null when none.</summary>
    public string? GetLight(BastLayer bastLayer, Deco currentDeco)
    {
        var infos = currentDeco switch
        {
            Deco.Lab => labInfo,
            Deco.Feria => feriaInfo,
            _ => metroInfo,
        };
        int group = (int)bastLayer / 2;
        if (group >= infos.Count || infos[group].lights.Count == 0)
        {
            return null;
        }
        var lights = infos[group].lights;
        return lights[GeneralRandom.Range(0, lights.Count)];
    }
}
