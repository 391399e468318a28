using BenchmarkDotNet.Attributes;
using Tavrel.Engine.Testing;

namespace Tavrel.Bench;

/// <summary>
/// How a fight frame grows with the crowd and the board: 10 to 300 enemies of mixed families on grids of
/// 20 columns by 20, 40 and 80 rows, the same four batteries near the top. A frame's cost per enemy should
/// not grow with the board: nothing an enemy does each step should walk the whole grid.
/// </summary>
[MemoryDiagnoser]
public class FightScaleBench
{
    private HeadlessHost _host = null!;
    private FightCrowd _crowd = null!;

    [Params(10, 30, 100, 300)]
    public int Enemies { get; set; }

    [Params(20, 40, 80)]
    public int Rows { get; set; }

    private string Name => $"{nameof(FightScaleBench)} {Enemies} on 20x{Rows}";

    [GlobalSetup]
    public void Setup()
    {
        _host = BenchFight.Grid(20, Rows);
        _crowd = BenchFight.Start(_host, Enemies);
        _crowd.Require(Name);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _crowd.Report(Name);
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
