using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Render;

namespace Tavrel.Vok.Utils;

/// <summary>Debug plotter: walks along +x drawing a trail of spheres on a sine, cosine or tangent curve.</summary>
public sealed class EquationGrapher : Component
{
    public enum Operation
    {
        Sin = 0,
        Cos = 1,
        Tan = 2,
    }

    public float yMultiplier = 1f;

    public float xMultiplier = 1f;

    public int maxClones = 50;

    public Operation operation;

    private readonly Queue<SceneObject> _clones = new();

    private Vector3 _initialPos;

    /// <summary>Markers of the trail, oldest first.</summary>
    public IReadOnlyCollection<SceneObject> Clones => _clones;

    protected override void Start() => _initialPos = Transform.Position;

    protected override void Update()
    {
        // A limit of zero or less draws no trail rather than taking from an empty queue.
        if (maxClones > 0)
        {
            SceneObject marker;
            if (_clones.Count < maxClones)
            {
                marker = new SceneObject("Sphere");
                marker.AddComponent<MeshRenderer>().Shape = PrimitiveShape.Sphere;
            }
            else
            {
                marker = _clones.Dequeue();
            }
            _clones.Enqueue(marker);
            marker.Transform.Position = Transform.Position;
        }

        var x = Transform.Position.X + Time.DeltaTime;
        Transform.Position = new Vector3(x, _initialPos.Y + yMultiplier * F(x * xMultiplier), 0f);
    }

    private float F(float x) => operation switch
    {
        Operation.Cos => MathF.Cos(x),
        Operation.Tan => MathF.Tan(x),
        _ => MathF.Sin(x),
    };
}
