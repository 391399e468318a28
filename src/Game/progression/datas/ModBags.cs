namespace Tavrel.Vok.Combat.Datas;

/// <summary>The mod bags the reward system can open; stored by number.</summary>
public enum ModBags
{
    StunBag = 0,
    EnrageBag = 1,
    SlowBag = 2,
    VulnerableBag = 3,
    SpecialBag = 4,
    None = 5,
}
