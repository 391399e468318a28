namespace Tavrel.Vok.Combat.Player.Skill;

/// <summary>A mod bit's field value kept before upgrades, so a reset of the mod can put it back.</summary>
public sealed class ModBaseValue
{
    /// <summary>The field's selector, with a sub-field after '_' where one is needed.</summary>
    public string name = "";

    public float value;

    public ModBaseValue() { }

    public ModBaseValue(string name, float value)
    {
        this.name = name;
        this.value = value;
    }
}
