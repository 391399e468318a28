namespace Tavrel.Vok.Combat.Boss;

/// <summary>Solus's life: its points from its data like any life, and an armour count of its own beside them.</summary>
public sealed class SolusLife : Life
{
    public SolusData? _solusLifeData;
    public int _armorLife;
    public int _maxArmorLife;
    public int armorLife;

    protected override void SetUpLife()
    {
        base.SetUpLife();
        _solusLifeData = lifeData as SolusData;
        _armorLife = _maxArmorLife = armorLife = _solusLifeData?.armorLife ?? 0;
    }

    // The data's armour is read anew each frame, so a value changed while the fight runs shows at once.
    protected override void Update() => armorLife = _solusLifeData?.armorLife ?? 0;

    public void ResetArmor() => _armorLife = _maxArmorLife;

    public void ModifyArmor(int newArmor) => _armorLife = newArmor;

    public int GetArmor() => _armorLife;

    public int GetMaxArmor() => _maxArmorLife;
}
