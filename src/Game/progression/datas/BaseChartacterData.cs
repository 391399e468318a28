using Tavrel.Engine.Assets;

namespace Tavrel.Vok.Combat.Datas;

/// <summary>The maximum life of a character; base of the enemy and boss data.</summary>
public class BaseChartacterData : DataAsset
{
    /// <summary>The maximum life; a boss record out of range stops the game at start (enemies take theirs from <c>MeginKindData</c>).</summary>
    [TuningRange(1, 999)]
    public int hp;

    public int GetMaxHP() => hp;
}
