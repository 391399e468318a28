namespace Tavrel.Vok.Combat.StageSystem;

/// <summary>An occupant on which a node's kind acts, at the end of the frame in which it stepped on.</summary>
public interface INodeAgent
{
    void TileEffect(NodeType nodeType);
}
