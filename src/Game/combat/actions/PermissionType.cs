/*
 * Decides whether a requested node must be empty (Move) or occupied (Attack).
 */
namespace Tavrel.Vok.Combat.ActionSystem;

public enum PermissionType
{
    Move = 0,
    Attack = 1,
}
