namespace Tavrel.Vok.SaveLoadSystem;

/// <summary>The run's shared life pool.</summary>
[Serializable]
public class BatterySaveData
{
    public int currentHp;
    public int maxHp;
}
