using Tavrel.Engine;

namespace Tavrel.Vok.Combat.StageSystem;

/// <summary>Names a node from another object; no behaviour of its own.</summary>
public sealed class NodeValue : Component
{
    public Node? myNode;
}
