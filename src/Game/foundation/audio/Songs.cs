namespace Tavrel.Vok.Audio;

/// <summary>The music tracks; the numbers are stored in content.</summary>
public enum Songs
{
    Menu = 0,
    Metro = 1,
    Hub = 2,
    Boss1 = 3,
    Forge = 4,
    Store = 5,
    Feria = 6,
    Boss2 = 7,
    Rheem = 8,
    Layer3 = 9,
    Pith = 10,
    PreBoss = 11,
    Rhodes = 12,
    Metro2 = 13,
    Feria2 = 14,
    Creditos = 15,
}
