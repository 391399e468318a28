namespace Tavrel.Vok.Combat.StageSystem;

/// <summary>A node of the weighted range query with the cost accumulated along its ray.</summary>
public sealed class NodeWithGrowthValue
{
    public Node? node;
    public float value;
    public Orientation.CardinalOrientation originOrientation;
}
