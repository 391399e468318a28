/// <summary>What a product of the Twins' store is; stored by number.</summary>
public enum ProductType
{
    GeneralCoolDown = 0,
    GeneralDamage = 1,
    GeneralUtility = 2,
    SpecialMod = 3,
    Money = 4,
    Life = 5,
    ExtraLife = 6,
    BatteryBoosters = 7,
}
