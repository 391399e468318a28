using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Engine.Testing;
using Tavrel.Vok.Combat.Effect;

namespace Tavrel.Bench;

/// <summary>
/// One frame of a character of two meshes that steps a node every 20 frames with an after-image pool of
/// ten copies on him: copies are lit, fade and are handed out again, and the frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class AfterImageBench
{
    private HeadlessHost _host = null!;
    private Transform _character = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        AfterImageTemplates.Register(_host.Templates);
        var obj = new SceneObject("character");
        obj.AddComponent<MeshRenderer>().Shape = PrimitiveShape.Capsule;
        var nose = new SceneObject("nose");
        nose.Transform.SetParent(obj.Transform, false);
        nose.Transform.LocalPosition = new Vector3(0f, 0.5f, 0.5f);
        nose.AddComponent<MeshRenderer>();
        obj.AddComponent<AfterImagePool>();
        _character = obj.Transform;
        // Past the pool's making and the first use of every copy.
        for (int i = 0; i < 600; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame()
    {
        if (++_frame % 20 == 0)
        {
            _character.Position = new Vector3((_frame / 20) % 10 * 2f, 0f, 0f);
        }
        _host.Step();
    }
}
