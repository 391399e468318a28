using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.Presentation;

namespace Tavrel.Tests.Game.Presentation;

public sealed class LimboDecoTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly MissionManager _missions = new() { name = "missions" };
    private readonly LimboDecoManager _manager;

    public LimboDecoTests()
    {
        LimboDecoData Room(string name) => new()
        {
            missionManager = _missions,
            metroDeco = new DecoLimboInfo { decoPrefab = name + ".Metro" },
            feriaDeco = new DecoLimboInfo { decoPrefab = name + ".Feria" },
        };
        _manager = new LimboDecoManager
        {
            limboDecoForge = Room("Forge"),
            limboDecoStore = Room("Store"),
            limboDecoRheem = Room("Rheem"),
            limboDecoRhodes = Room("Rhodes"),
        };
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(Limbo.Juno, Deco.Metro, "Forge.Metro")]
    [InlineData(Limbo.Twins, Deco.Feria, "Store.Feria")]
    [InlineData(Limbo.Rheem, Deco.Lab, "Rheem.Metro")]
    [InlineData(Limbo.Rhodes, Deco.Feria, "Rhodes.Feria")]
    [InlineData((Limbo)9, Deco.Metro, "Store.Metro")]
    public void Each_room_takes_its_own_template_for_the_run_decoration_and_lab_falls_back_to_metro(Limbo room, Deco deco, string expected)
    {
        _missions.currentDecoration = deco;
        _manager.currentLimbo = room;
        Assert.Equal(expected, _manager.GetLimboDecoPrefab());
    }

    [Fact]
    public void The_spawner_makes_the_room_being_entered_at_the_top_level_and_wakes_an_inactive_template()
    {
        _host.Templates.Register("Store.Metro", obj => obj.Name = "store dressing");
        _host.Templates.Register("Rhodes.Metro", obj => { obj.Name = "rhodes dressing"; obj.SetActive(false); });

        _manager.currentLimbo = Limbo.Twins;
        var obj = new SceneObject("spawner", false);
        var spawner = obj.AddComponent<LimboDecoSpawner>();
        spawner.limboDecoManager = _manager;
        obj.SetActive(true);
        Assert.Equal("store dressing", spawner.Spawned!.Name);
        Assert.Null(spawner.Spawned.Transform.Parent);

        _manager.currentLimbo = Limbo.Rhodes;
        var obj2 = new SceneObject("spawner", false);
        var rhodes = obj2.AddComponent<LimboDecoSpawner>();
        rhodes.limboDecoManager = _manager;
        obj2.SetActive(true);
        Assert.Equal("rhodes dressing", rhodes.Spawned!.Name);
        Assert.True(rhodes.Spawned.ActiveSelf);
    }
}
