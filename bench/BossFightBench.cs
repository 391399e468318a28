using BenchmarkDotNet.Attributes;
using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Vok;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.Boss;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.LifeSystem;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.Utils;

namespace Tavrel.Bench;

/// <summary>
/// One frame of a boss fight on the shipped boss mission, with the combat HUD: Nessy running her sequences
/// and summons, Clarke in its battery cycling its patterns, or Solus hopping, charging and running its
/// moves with its singularities, after a warm-up that runs their attacks. Nobody can win or lose: the
/// batteries' life, Clarke's and Solus's are made too large to run out.
/// </summary>
[MemoryDiagnoser]
public class BossFightBench
{
    private HeadlessHost _host = null!;
    private IDisposable? _fullBoard;
    private KeptLife _life = null!;

    [Params("Nessy", "Clarke", "Solus")]
    public string Boss { get; set; } = "Nessy";

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        // Nobody steps on Clarke's spores here, so in the long run the board fills and a shot finds no node.
        _fullBoard = _host.AllowErrors("No valid attacking node");
        var db = GameRoot.Configure(_host);
        BenchSetup.AnswerConsent();
        GeneralRandom.Seed(5);
        VokRandom.SetSeed(5);
        var mission = db.Find<Mission>(Boss switch { "Nessy" => "mission.boss.nessy", "Solus" => "mission.boss.solus", _ => "mission.final" })!;
        db.FindAll<MissionManager>().First().currentMission = mission;
        _life = new KeptLife(db.FindAll<MainLife>().First()).Start();
        _host.System<Tavrel.Engine.Audio.AudioSystem>().Sink = null;
        _host.LoadScene("Combat");
        var battle = BattleController.Instance!;
        _host.StepUntil(() => battle.BossObject is not null, 60 * 60);
        BenchSetup.Require($"{nameof(BossFightBench)} {Boss}", "boss", battle.BossObject is null ? 0 : 1, 1);
        _host.StepSeconds(12);
        if (battle.BossObject!.GetComponent<ClarkeLife>() is { } clarke)
        {
            clarke.hp = 1_000_000;
        }
        if (battle.BossObject.GetComponent<SolusLife>() is { } solus)
        {
            solus.hp = solus.maxHp = 1_000_000;
        }
        // Every attack of the boss through a round or two, so the frames measured are a running fight.
        for (int second = 0; second < 60; second++)
        {
            _life.Refill();
            _host.StepSeconds(1);
        }
        Console.WriteLine($"// {Boss}: attacks {battle.BossObject.GetComponent<IBossAnalytics>()?.GetExecutedAttacksAnalytics().Split('|').Length}, enemies {battle.GetCurrentMegins().Count}, won {battle.GetBattleWon()}, lost {battle.IsBattleLost}, life lost {_life.Lost}");
    }

    /// <summary>
    /// Says whether the fight still runs with its boss, and fails when it does not: frames measured after a
    /// win, a loss or the boss's removal would count an empty scene as the boss fight.
    /// </summary>
    public void RequireRunning()
    {
        var battle = BattleController.Instance;
        bool boss = battle is not null && battle.BossObject.IsAlive();
        bool running = battle is not null && battle.IsAlive() && !battle.GetBattleWon() && !battle.IsBattleLost;
        Console.WriteLine($"// {Boss} after the frames measured: boss present {boss}, fight running {running}, enemies {(battle.IsAlive() ? battle!.GetCurrentMegins().Count : 0)}");
        if (!boss || !running)
        {
            throw new InvalidOperationException($"{nameof(BossFightBench)} {Boss} no longer holds a running fight with its boss");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        GridController.ClearGrid();
        _fullBoard?.Dispose();
        _host.Dispose();
    }

    [Benchmark]
    public void Frame()
    {
        _life.Refill();
        _host.Step();
    }
}
