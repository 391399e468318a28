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
    public float plateSize = DefaultPlateSize;

    public const float DefaultPlateSize = 0.82f;

    /// <summary>Outer side of the raised frame around the plate, relative to the node spacing.</summary>
    public float frameSize = DefaultFrameSize;

    public const float DefaultFrameSize = 0.96f;

    /// <summary>Height of the raised frame: it stands up round whatever holds the node, so a battery or
    /// another tall object never hides a warning under its own body.</summary>
    public const float FrameHeight = 0.3f;

    private const float FrameBar = 0.07f;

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
                LayOut(obj.Transform);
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

    /// <summary>
    /// A new indicator, hidden until a request shows: a flat plate just over the tile and a low frame
    /// standing at the tile's edges, which stays in sight round an object on the node.
    /// </summary>
    public SceneObject CreateVFX(List<SceneObject> listToAdd, Transform parent)
    {
        var obj = NewIndicator(parent);
        LayOut(obj.Transform);
        listToAdd.Add(obj);
        return obj;
    }

    /// <summary>An indicator of the same build outside the pool (a skill's own marker), laid out for a grid of the given spacing.</summary>
    public static SceneObject NewIndicator(Transform? parent, float spacing)
    {
        var obj = NewIndicator(parent);
        LayOut(obj.Transform, DefaultPlateSize, DefaultFrameSize, spacing);
        return obj;
    }

    private static SceneObject NewIndicator(Transform? parent)
    {
        var obj = new SceneObject("VFXNode", false);
        obj.Transform.SetParent(parent, false);
        var vfx = obj.AddComponent<NodeVFX>();
        var parts = new Renderer[5];
        parts[0] = AddBlock(obj.Transform, "Plate");
        for (int i = 1; i < parts.Length; i++)
        {
            parts[i] = AddBlock(obj.Transform, "Frame");
        }
        vfx.normals = parts;
        return obj;
    }

    private static Renderer AddBlock(Transform parent, string name)
    {
        var block = new SceneObject(name);
        block.Transform.SetParent(parent, false);
        var renderer = block.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Cube;
        renderer.Visible = false;
        return renderer;
    }

    // Sizes the plate (first child) and the four frame bars after it to the grid's spacing.
    private void LayOut(Transform indicator) => LayOut(indicator, plateSize, frameSize, _spacing);

    private static void LayOut(Transform indicator, float plateSize, float frameSize, float _spacing)
    {
        float plate = plateSize * _spacing;
        indicator.GetChild(0).LocalScale = new Vector3(plate, 0.04f, plate);
        if (indicator.ChildCount < 5)
        {
            return;
        }
        float outer = frameSize * _spacing;
        float bar = FrameBar * _spacing;
        float edge = (outer - bar) / 2f;
        float y = FrameHeight / 2f;
        for (int i = 0; i < 4; i++)
        {
            var t = indicator.GetChild(1 + i);
            bool alongX = i < 2;
            float side = i % 2 == 0 ? edge : -edge;
            t.LocalScale = alongX ? new Vector3(outer, FrameHeight, bar) : new Vector3(bar, FrameHeight, outer - 2f * bar);
            t.LocalPosition = alongX ? new Vector3(0f, y, side) : new Vector3(side, y, 0f);
        }
    }

    public void SetPosAnimationTime(float time) => _posAnimationTime = time;

    public float GetPosAnimationTime() => _posAnimationTime;
}
