namespace Tavrel.Vok.Combat.StageSystem;

/// <summary>One existing neighbour of a node and the direction it lies in.</summary>
public sealed class NeighborsNodes(Orientation.CardinalOrientation orientation, Node node)
{
    public Orientation.CardinalOrientation orientation = orientation;
    public Node node = node;
}
