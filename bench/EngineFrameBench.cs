using BenchmarkDotNet.Attributes;
using Tavrel.Engine;
using Tavrel.Engine.Testing;

namespace Tavrel.Bench;

/// <summary>One engine frame with a thousand updating components, some of them running routines.</summary>
[MemoryDiagnoser]
public class EngineFrameBench
{
    private HeadlessHost _host = null!;

    [Params(1000)]
    public int Components { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        for (int i = 0; i < Components; i++)
        {
            var obj = new SceneObject($"o{i}");
            obj.AddComponent<Bobber>().Routine = i % 10 == 0;
        }
        // Let every Start run and every routine settle into its wait.
        _host.StepFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step();

    public sealed class Bobber : Component
    {
        private static readonly WaitSeconds _wait = new(0.05f);
        public bool Routine;
        private float _phase;

        protected override void Start()
        {
            if (Routine)
            {
                StartRoutine(Tick());
            }
        }

        protected override void Update()
        {
            _phase += Time.DeltaTime;
            var p = Transform.LocalPosition;
            p.Y = MathF.Sin(_phase);
            Transform.LocalPosition = p;
        }

        private System.Collections.IEnumerator Tick()
        {
            while (true)
            {
                yield return _wait;
                _phase += 0.01f;
            }
        }
    }
}
