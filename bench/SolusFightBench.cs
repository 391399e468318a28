using BenchmarkDotNet.Attributes;
using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Vok;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.LifeSystem;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.Utils;

namespace Tavrel.Bench;

/// <summary>
/// One frame of the run's Solus fight on its own arena, with the real battle controller, HUD and boss bar:
/// Solus hopping, charging and running its moves, its singularities watching, batteries and Solus that
/// never fall, after a warm-up that lets it run its moves.
/// </summary>
[MemoryDiagnoser]
public class SolusFightBench
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        GeneralRandom.Seed(5);
        VokRandom.SetSeed(5);
        var db = GameRoot.Configure(_host);
        var missions = db.FindAll<MissionManager>().First();
        missions.currentMission = db.Get<Mission>("mission.boss.solus");
        missions.currentDecoration = Deco.Metro;
        db.FindAll<MainLife>().First().ResetLife(1_000_000);
        _host.LoadScene("Combat");
        var battle = BattleController.Instance!;
        _host.StepUntil(() => battle.BattleStarted, 600);
        _host.StepFrames(2);
        if (battle.BossObject?.GetComponent<Tavrel.Vok.Combat.Boss.Solus>()?.Life is { } life)
        {
            life.hp = life.maxHp = 1_000_000;
        }
        _host.StepSeconds(30);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        GridController.ClearGrid();
        _host.Dispose();
    }

    [Benchmark]
    public void Frame() => _host.Step();
}
