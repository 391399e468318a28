namespace Tavrel.Engine.Physics;

/// <summary>
/// A piece of cloth hung on its object. The engine simulates no cloth: the component only carries the
/// enabled switch the scenes turn, so a scene that would let its cloth move or hold it still can say so.
/// </summary>
public sealed class Cloth : Component
{
}
