using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.ActionSystem;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Bench;

/// <summary>
/// One fight frame with 30 enemies of mixed families on the 20 by 20 grid, walking, watching, charging and
/// striking at four batteries that never fall, after a warm-up that lets every skill run its cycle.
/// </summary>
[MemoryDiagnoser]
public class EnemyFightBench
{
    private HeadlessHost _host = null!;
    private FightCrowd _crowd = null!;

    [Params(30)]
    public int Enemies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = BenchFight.Grid();
        _crowd = BenchFight.Start(_host, Enemies);
        _crowd.Require(nameof(EnemyFightBench) + " " + Enemies);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _crowd.Report(nameof(EnemyFightBench) + " " + Enemies);
        _crowd.Dispose();
        BenchFight.Stop(_host);
    }

    [Benchmark]
    public void Frame()
    {
        _crowd.Keep();
        _host.Step();
    }
}
