using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tavrel.Engine;
using Tavrel.Engine.Testing;

namespace Tavrel.Bench;

/// <summary>
/// The engine frame's transform work under deep parents: 1,000 moving objects hang at the bottom of one
/// parent chain <see cref="Depth"/> objects deep; each frame every one moves and its world position is
/// read once, as the desktop's mesh drawing reads it.
/// </summary>
[MemoryDiagnoser]
public class DeepHierarchyBench
{
    private const int Movers = 1000;
    private HeadlessHost _host = null!;
    private Transform[] _movers = [];
    private float _phase;

    [Params(1, 10, 100, 1000)]
    public int Depth { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        Transform? parent = null;
        for (int d = 0; d < Depth; d++)
        {
            var link = new SceneObject($"link{d}").Transform;
            link.SetParent(parent, false);
            link.LocalPosition = new Vector3(0.1f, 0f, 0f);
            link.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.001f, 0f, 0f);
            parent = link;
        }
        _movers = new Transform[Movers];
        for (int i = 0; i < Movers; i++)
        {
            var t = new SceneObject($"m{i}").Transform;
            t.SetParent(parent, false);
            _movers[i] = t;
        }
        _host.StepFrames(1);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public float MoveAndReadWorldPositions()
    {
        _phase += 0.016f;
        float sum = 0f;
        for (int i = 0; i < _movers.Length; i++)
        {
            var t = _movers[i];
            t.LocalPosition = new Vector3(i, MathF.Sin(_phase + i), 0f);
            sum += t.Position.Y;
        }
        return sum;
    }
}
