using BenchmarkDotNet.Attributes;
using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Engine.Testing;
using Tavrel.Vok.Enviroment;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Bench;

/// <summary>
/// One frame of an arena's decoration alone, headless, once its cloners have built and its plants have
/// grown: the animators' routines, the switchers' objects going on and off, the walkers and the train.
/// </summary>
[MemoryDiagnoser]
public class DecorationFrameBench
{
    private HeadlessHost _host = null!;

    [Params(Deco.Metro, Deco.Feria, Deco.Lab)]
    public Deco Decoration { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        GeneralRandom.Seed(3);
        new SceneObject("camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        ArenaDecoration.Build(Decoration, 10, 10, 2);
        _host.StepSeconds(15);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.StepFrames(1);
}
