using Tavrel.Engine.Testing;
using Tavrel.Vok;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.Loading;
using Tavrel.Vok.LifeSystem;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.SaveLoadSystem;
using Tavrel.Vok.Scenes;

namespace Tavrel.Tests.Game.Combat;

/// <summary>A combat room opened on its own (from the command line, or a run that lost its mission).</summary>
public sealed class FightWithoutRunTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        GridController.ClearGrid();
        _host.Dispose();
    }

    [Theory]
    // the run's mission has a stage, the shared life's maximum before the room (0: never prepared), life then
    [InlineData(false, 6, 6)]
    [InlineData(false, 0, CombatScene.FallbackLife)]
    [InlineData(true, 6, 2)]
    public void Without_a_run_the_fallback_mission_is_played_at_a_full_shared_life(bool runMission, int maxLife, int life)
    {
        var db = GameRoot.Configure(_host);
        ConsentAnswered.Set();
        var missions = db.FindAll<MissionManager>().First();
        var own = new Mission { name = "fixture.mission", stage = FightFixture.BuildStage(FightFixture.Small) };
        missions.currentMission = runMission ? own : new Mission { name = "fixture.stageless" };
        var pool = db.FindAll<MainLife>().First();
        pool.maxHP = maxLife;
        pool.currentHP = 2;

        _host.LoadScene("Combat");
        _host.StepFrames(2);
        var mission = BattleController.Instance!.GetMission()!;
        Assert.Equal(runMission ? "fixture.mission" : CombatScene.FallbackMissionId, runMission ? mission.name : mission.id);
        Assert.Same(mission, missions.currentMission);
        Assert.Equal(life, pool.currentHP);
        Assert.Equal(maxLife == 0 ? CombatScene.FallbackLife : maxLife, pool.maxHP);
    }

    [Theory]
    // screen the save was left on, its life and maximum, the profile's maximum, life the boss fight opens at
    [InlineData(GameScreen.Hub, 0, 10, 10, 10)]
    [InlineData(GameScreen.Hub, 3, 10, 12, 12)]
    [InlineData(GameScreen.Return, 0, 10, 10, 10)]
    [InlineData(GameScreen.Combat, 0, 10, 10, 10)]
    [InlineData(GameScreen.Combat, 8, 10, 10, 8)]
    [InlineData(GameScreen.LimboStore, 4, 10, 12, 4)]
    public void A_boss_opened_straight_away_outside_a_run_starts_at_a_full_life_and_inside_one_at_the_runs(
        GameScreen saved, int savedLife, int savedMax, int profileMax, int life)
    {
        var db = GameRoot.Configure(_host);
        ConsentAnswered.Set();
        var save = SaveManager.Spawn(db);
        save.SaveFile.savedGameScreen = saved;
        save.SaveFile.batterySaveData = new BatterySaveData { currentHp = savedLife, maxHp = savedMax };
        save.SetInfoFromSaveData();
        db.FindAll<InventarioData>().First().maxLife = profileMax;

        _host.LoadScene(BossFightScenes.Nessy);
        _host.StepFrames(2);

        var pool = db.FindAll<MainLife>().First();
        Assert.Equal(life, pool.currentHP);
        Assert.NotNull(BattleController.Instance);
    }
}
