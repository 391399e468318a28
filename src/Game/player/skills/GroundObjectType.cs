namespace Tavrel.Vok.Combat.Player.Skill;

/// <summary>Kinds of thing lying on a node; the key of its template in the catalogue.</summary>
public enum GroundObjectType
{
    Mine = 0,
    Barrier = 1,
    Battery = 2,
    ParasyteSpore = 3,
    DisorientSpore = 4,
    InmuneSpore = 5,
    MeginMine = 6,
}
