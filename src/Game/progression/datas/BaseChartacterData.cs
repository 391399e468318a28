using Tavrel.Engine.Assets;

namespace Tavrel.Vok.Combat.Datas;

/// <summary>The maximum life of a character; base of the enemy and boss data.</summary>
public class BaseChartacterData : DataAsset
{
    public int hp;

    public int GetMaxHP() => hp;
}
