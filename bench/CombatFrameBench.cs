using BenchmarkDotNet.Attributes;
using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Vok;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.LifeSystem;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Bench;

/// <summary>One frame of a fight on a 20 by 20 stage with 30 enemies walking to the batteries and striking them.</summary>
[MemoryDiagnoser]
public class CombatFrameBench
{
    private HeadlessHost _host = null!;
    private KeptLife _life = null!;

    private const int Enemies = 30;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var db = GameRoot.Configure(_host);
        BenchSetup.AnswerConsent();
        var stage = new Stage { name = "bench.stage", tiles = new Tile[20, 20] };
        for (int c = 0; c < 20; c++)
        {
            for (int r = 0; r < 20; r++)
            {
                int value = r <= 1 ? 21 : (r == 17 && c % 6 == 2) ? 3 : (r == 19 && c == 10) ? 2 : 1;
                stage.tiles[c, r] = new Tile { value = value };
                stage.tiles[c, r].UpdateType();
            }
        }
        var wave = new WaveData { name = "bench.wave" };
        for (int i = 0; i < Enemies; i++)
        {
            wave.enemies.Add(new WaveData.EnemiesInWaveInfo { type = MeginType.Normal_Megin, timeToNextSpawn = 0.05f, enemyChallengeRating = 1 });
        }
        stage.forceEncounter = true;
        stage.forcedEncounter = new Encounter { name = "bench.encounter", waveData = [wave], compatibleStages = [StageName.All] };
        db.FindAll<MissionManager>().First().currentMission = new Mission { name = "bench.mission", stage = stage };
        _life = new KeptLife(db.FindAll<MainLife>().First()).Start();
        // As in the desktop game, which plays sounds rather than keeping a record of every request.
        _host.System<Tavrel.Engine.Audio.AudioSystem>().Sink = null;
        _host.LoadScene("Combat");
        // Intro, spawns and the walk in: every enemy on the grid and the path searches settled.
        _host.StepUntil(() => BattleController.Instance!.GetCurrentMegins().Count == Enemies, 60 * 60);
        _host.StepSeconds(30);
        var battle = BattleController.Instance!;
        BenchSetup.Require(nameof(CombatFrameBench), "enemies", battle.GetCurrentMegins().Count, Enemies);
        Console.WriteLine($"// fight: {battle.GetCurrentMegins().Count} enemies, won {battle.GetBattleWon()}, lost {battle.IsBattleLost}, life lost {_life.Lost}");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        BenchSetup.Require(nameof(CombatFrameBench) + " at its end", "enemies", BattleController.Instance!.GetCurrentMegins().Count, Enemies);
        GridController.ClearGrid();
        _host.Dispose();
    }

    [Benchmark]
    public void Frame()
    {
        _life.Refill();
        _host.Step();
    }
}
