namespace Tavrel.Vok.Combat.Boss;

/// <summary>
/// Clarke's life, drained by the hits on the battery it hides in. It takes its start from a
/// <see cref="BossLifeData"/> (which may start below the maximum) and skips the plain life's set-up.
/// </summary>
public sealed class ClarkeLife : Life
{
    public BossLifeData? _clarkeLifeData;

    /// <summary>Kept with the data; Clarke spends no armour.</summary>
    public int _armorLife;

    protected override void SetUpLife()
    {
        _clarkeLifeData = lifeData as BossLifeData;
        if (_clarkeLifeData is null)
        {
            return;
        }
        hp = _clarkeLifeData.GetCurrentHp();
        maxHp = _clarkeLifeData.hp;
        _armorLife = _clarkeLifeData.GetArmorLife();
    }

    public void ModifyArmor(int newArmor) => _armorLife = newArmor;

    public int GetArmor() => _armorLife;
}
