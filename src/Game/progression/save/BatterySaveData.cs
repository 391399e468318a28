/*
 * Copies current and maximum HP out of the life asset, replacing both values on each SetSave.
 */
using Tavrel.Vok.LifeSystem;

namespace Tavrel.Vok.SaveLoadSystem;

/// <summary>The run's shared life pool.</summary>
[Serializable]
public class BatterySaveData
{
    public int currentHp;
    public int maxHp;

    public virtual void SetSave(MainLife life)
    {
        currentHp = life.currentHP;
        maxHp = life.maxHP;
    }
}
