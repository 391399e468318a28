using System.Numerics;
using Tavrel.Engine;

namespace Tavrel.Vok.Combat.StageSystem;

/// <summary>A special or trap tile lying on a node; it states the node kind it makes.</summary>
public sealed class TileEffect : Component
{
    public NodeType _nodeType;
    public TileAnimationController? animationController;
    public SceneObject? meshTile;
    public Node? _myNode;

    protected override void Start()
    {
        if (_myNode.IsAlive())
        {
            _myNode!.SetNodeTile(this);
        }
        if (meshTile.IsAlive())
        {
            SetRot();
        }
    }

    /// <summary>Turns the visible mesh a quarter turn once in three, a half turn otherwise.</summary>
    public void SetRot()
    {
        int draw = GeneralRandom.Range(1, 4);
        float degrees = draw switch { 1 => 90f, 2 => 180f, _ => -180f };
        meshTile!.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
    }

    public NodeType GetNodeType() => _nodeType;

    public void SetNode(Node? node) => _myNode = node;

    public TileAnimationController? GetAnimationController() => animationController.IsAlive() ? animationController : null;
}
