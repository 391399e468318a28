using Tavrel.Engine.Assets;

/// <summary>The reward bag's tuning.</summary>
public sealed class ProbData : DataAsset
{
    public DataDrop coolDown;
    public DataDrop damage;
    public DataDrop utility;

    /// <summary>Not read by the bag.</summary>
    public int maxMod = 75;

    /// <summary>Percent bounds of the level roll of an upgraded mod.</summary>
    public int lowUpgrade;
    public int hightUpgrade;

    public float specialBase = 5f;
    public int maxSpecialMod = 50;

    /// <summary>Not read by the bag.</summary>
    public int baseCurrency = 25;

    public DataDrop prana;
    public DataDrop core;
    public List<EventsData> events = new();
}
