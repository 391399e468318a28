namespace Tavrel.Vok.Combat.Boss;

/// <summary>Nessy's life and armour. Only Nessy's own hit handler spends the armour.</summary>
public sealed class NessyLife : Life
{
    /// <summary>Raised by a time bomb's blast on Nessy's nodes; nothing in the fight listens, so such a blast costs Nessy nothing.</summary>
    public event Action? BombHit;

    public int _armorLife;
    public NessyData? _nessyLifeData;
    public int _maxArmorLife;

    protected override void SetUpLife()
    {
        base.SetUpLife();
        _nessyLifeData = lifeData as NessyData;
        if (_nessyLifeData is not null)
        {
            _armorLife = _maxArmorLife = _nessyLifeData.armorLife;
        }
    }

    public void ModifyArmor(int newArmor) => _armorLife = newArmor;

    public int GetArmor() => _armorLife;

    public int GetMaxArmor() => _maxArmorLife;

    public void ResetArmor() => _armorLife = _maxArmorLife;

    public void DoDamageTimeBomb() => BombHit?.Invoke();
}
