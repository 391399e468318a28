using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Render;

namespace Tavrel.Vok.Combat.StageSystem;

/// <summary>Owns the pool of floor indicators and attaches one to every node when the fight's scene starts.</summary>
public sealed class NodeVFXController : SceneSingleton<NodeVFXController>
{
    /// <summary>Height of an indicator over its node's origin.</summary>
    public const float Lift = 1.1f;

    private readonly List<SceneObject> _listVFX = new();
    private float _posAnimationTime;

    /// <summary>Side of the indicator plate relative to the node spacing.</summary>
    public float plateSize = 0.82f;

    private float _spacing = 1f;

    public IReadOnlyList<SceneObject> Pool => _listVFX;

    protected override void Awake()
    {
        base.Awake();
        foreach (var child in Transform.Children)
        {
            _listVFX.Add(child.SceneObject);
        }
    }

    protected override void Start() => SwitchGridIndicators(true);

    public void SwitchGridIndicators(bool value)
    {
        if (!value)
        {
            foreach (var o in _listVFX)
            {
                if (o.IsAlive() && o.ActiveSelf)
                {
                    o.SetActive(false);
                }
            }
            return;
        }
        // The plates take the grid's spacing, so that a warning covers most of its tile.
        if (GridController.At(0, 0) is { } a && (GridController.At(1, 0) ?? GridController.At(0, 1)) is { } b)
        {
            _spacing = System.Numerics.Vector3.Distance(a.Transform.Position, b.Transform.Position);
        }
        for (int c = 0; c < GridController.Columns; c++)
        {
            for (int r = 0; r < GridController.Rows; r++)
            {
                var node = GridController.At(c, r);
                if (node is null)
                {
                    continue;
                }
                var obj = GetVFX();
                obj.Transform.GetChild(0).LocalScale = new Vector3(plateSize * _spacing, 0.04f, plateSize * _spacing);
                obj.Transform.Position = node.Transform.Position + new Vector3(0f, Lift, 0f);
                var vfx = obj.GetComponent<NodeVFX>()!;
                node.AttachNodeVFX(vfx);
                vfx.spriteHidden = !node.GetIfShouldIndicateFloor();
                obj.SetActive(true);
            }
        }
    }

    public SceneObject GetVFX()
    {
        foreach (var o in _listVFX)
        {
            if (o.IsAlive() && !o.ActiveSelf)
            {
                return o;
            }
        }
        return CreateVFX(_listVFX, Transform);
    }

    /// <summary>A new indicator: a flat plate just over the tile, hidden until a request shows.</summary>
    public SceneObject CreateVFX(List<SceneObject> listToAdd, Transform parent)
    {
        var obj = new SceneObject("VFXNode", false);
        obj.Transform.SetParent(parent, false);
        var vfx = obj.AddComponent<NodeVFX>();
        var plate = new SceneObject("Plate");
        plate.Transform.SetParent(obj.Transform, false);
        plate.Transform.LocalScale = new Vector3(plateSize * _spacing, 0.04f, plateSize * _spacing);
        var renderer = plate.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Cube;
        renderer.Visible = false;
        vfx.normals = [renderer];
        listToAdd.Add(obj);
        return obj;
    }

    public void SetPosAnimationTime(float time) => _posAnimationTime = time;

    public float GetPosAnimationTime() => _posAnimationTime;
}
