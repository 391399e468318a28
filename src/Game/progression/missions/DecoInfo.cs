namespace Tavrel.Vok.MissionSystem;

/// <summary>The lights of one layer group of a decoration, as template names.</summary>
public sealed class DecoInfo
{
    public List<string> lights = new();
}
