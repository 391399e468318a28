/*
 * Sets whether a FollowingEye looks straight at its target or trails it.
 */
namespace Tavrel.Vok.Enviroment;

public enum FollowMode
{
    Rough = 0,
    Smooth = 1,
}
