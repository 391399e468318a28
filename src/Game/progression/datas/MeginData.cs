using Tavrel.Vok.Audio;

namespace Tavrel.Vok.Combat.Datas;

/// <summary>An enemy's character data.</summary>
public sealed class MeginData : BaseChartacterData
{
    /// <summary>Seconds between moves.</summary>
    public float moveInterval;

    public ClipId spawnClipId;
    public ClipId deathClipId;
}
