/*
 * Separates general mod slots from special ones, General being the default.
 */
namespace Tavrel.Vok.Combat.Datas;

public enum ModSlotType
{
    General = 0,
    Special = 1,
}
