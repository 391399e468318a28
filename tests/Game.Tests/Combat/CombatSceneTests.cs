using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Vok;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Scenes;

namespace Tavrel.Tests.Game.Combat;

public sealed class CombatSceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public CombatSceneTests()
    {
        GameRoot.Configure(_host);
        ConsentAnswered.Set();
    }

    public void Dispose()
    {
        GridController.ClearGrid();
        _host.Dispose();
    }

    [Fact]
    public void The_combat_scene_builds_the_content_stage_and_its_waves_come()
    {
        _host.LoadScene("Combat");
        _host.StepFrames(5);
        var battle = BattleController.Instance!;
        var stage = battle.GetMission()!.stage!;
        Assert.Equal(stage.Columns, GridController.Columns);
        Assert.Equal(stage.GetBatteriesGridPosition().Count, battle.GetCurrentBatteries().Count);
        Assert.True(_host.StepUntil(() => battle.BattleStarted, 600));
        Assert.All(battle.GetCurrentBatteries(), b => Assert.True(b.SceneObject.ActiveInHierarchy));
        Assert.Equal(stage.GetRevodaGridPosition(), battle.GetRevodaNode()!.NodeName);
        Assert.True(_host.StepUntil(() => WaveController.Instance!.SpawnedCount > 0, 1200));
        Assert.Contains(GridController.GetAllMeginNodes(), n => n.GetNodeObject() is not null);
        var errors = Debug.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        Assert.Empty(errors);
    }

    [Fact]
    public void The_combat_screen_comes_through_the_loader_and_its_loading_scene_and_the_intro_starts_the_fight()
    {
        _host.LoadScene("Hub");
        _host.StepFrames(2);
        Tavrel.Vok.Loading.LoadingManager.Instance!.FadeToBlackLoading(Tavrel.Vok.Loading.GameScreen.Combat, 0.5f, 0f);
        Assert.True(_host.StepUntil(() => BattleController.Instance.IsAlive(), 60 * 20), "the combat scene did not load");
        Assert.True(_host.StepUntil(() => BattleController.Instance!.BattleStarted, 60 * 20), "the fight did not start");
        Assert.True(Tavrel.Vok.Loading.LoadingManager.Instance!.loadingFinished);
        Assert.Empty(Debug.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message));
    }

    [Theory]
    // scene the shipped program opens, boss component its fight must bring
    [InlineData(BossFightScenes.Nessy, "Nessy")]
    [InlineData(BossFightScenes.Solus, "Solus")]
    [InlineData(BossFightScenes.Clarke, "Clarke")]
    public void Each_boss_fight_opens_from_its_own_scene(string scene, string boss)
    {
        Assert.Contains(scene, GameRoot.SceneNames(Tavrel.Engine.Assets.Resources.Database!));
        _host.LoadScene(scene);
        Assert.True(_host.StepUntil(() => BattleController.Instance is { BattleStarted: true, BossObject: not null }, 1200), "the boss did not come");
        var components = BattleController.Instance!.BossObject!.GetComponents<Component>().Select(c => c.GetType().Name);
        Assert.Contains(boss, components);
        Assert.Empty(Debug.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message));
    }
}
