using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Engine.Testing;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Hub.UI;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.Scenes.Hub;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>The office's monitor picks its picture by the material's offsets and flickers as it switches.</summary>
public sealed class CommsScreenTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static (CommsScreenController monitor, SpriteRenderer screen) Monitor()
    {
        var obj = new SceneObject("Comms Screen");
        var screen = obj.AddComponent<SpriteRenderer>();
        var monitor = obj.AddComponent<CommsScreenController>();
        monitor.delayTime = 0.5f;
        return (monitor, screen);
    }

    private static (float, float) Offsets(SpriteRenderer screen) =>
        (screen.Material.GetFloat(CommsScreenController.OffsetXProperty), screen.Material.GetFloat(CommsScreenController.OffsetYProperty));

    public static TheoryData<FactionType, float, float> Factions => new()
    {
        // client, offset across, offset up
        { FactionType.Vis, 0.18f, 0f },
        { FactionType.BronzeFrame, 0f, 0f },
        { FactionType.Navarro, 0.37f, 0f },
        { FactionType.Domari, 0.55f, 0f },
        { FactionType.None, 0.18f, 0.49f },
        { (FactionType)9, 0.18f, 0.49f },
    };

    [Theory]
    [MemberData(nameof(Factions))]
    public void A_client_shows_its_emblem_and_any_other_value_the_idle_picture(FactionType faction, float x, float y)
    {
        var (monitor, screen) = Monitor();
        _host.StepFrames(1);
        monitor.SetScreenFaction(faction);
        Assert.Equal((x, y), Offsets(screen));
    }

    public static TheoryData<string, float?, float?> Skills => new()
    {
        // skill asset's name, offset across and up (null: the picture stays)
        { "skill.shotgun", 0.18f, -0.33f },
        { "skill.pranaexplosion", 0f, -0.35f },
        { "skill.rebelpulse", 0f, -0.18f },
        { "skill.wall", 0.18f, -0.18f },
        { "skill.slash", 0.55f, -0.18f },
        { "skill.switch", 0.37f, -0.18f },
        // the names are tried in order: a shotgun that switches is a shotgun
        { "ShotgunSwitch", 0.18f, -0.33f },
        { "skill.revolver", null, null },
        { "", null, null },
    };

    [Theory]
    [MemberData(nameof(Skills))]
    public void A_skill_for_sale_shows_its_picture_and_an_unknown_skill_leaves_the_last_one(string name, float? x, float? y)
    {
        var (monitor, screen) = Monitor();
        _host.StepFrames(1);
        monitor.SetScreenFaction(FactionType.Domari);
        monitor.SetScreenAcquirable(new Acquirable { resourceType = TypeAcquirable.Skill, skill = new SkillCombatData { name = name } });
        Assert.Equal((x ?? 0.55f, y ?? 0f), Offsets(screen));
    }

    [Fact]
    public void An_acquirable_that_is_no_skill_flickers_the_screen_but_keeps_its_picture()
    {
        var (monitor, screen) = Monitor();
        _host.StepFrames(1);
        monitor.SetScreenFaction(FactionType.Navarro);
        monitor.SetScreenAcquirable(new Acquirable { resourceType = TypeAcquirable.Currency, skill = new SkillCombatData { name = "skill.slash" } });
        monitor.SetScreenAcquirable(null);
        Assert.Equal((0.37f, 0f), Offsets(screen));
        Assert.Equal(1f, screen.SharedMaterial.GetFloat(CommsScreenController.EffectsProperty));
    }

    [Fact]
    public void The_flicker_ends_its_delay_after_the_last_switch_not_the_first()
    {
        var (monitor, screen) = Monitor();
        _host.StepFrames(1);
        float Effects() => screen.SharedMaterial.GetFloat(CommsScreenController.EffectsProperty);
        monitor.ShowOnOffEffect();
        Assert.Equal(1f, Effects());
        _host.StepSeconds(0.3);
        monitor.ShowOnOffEffect();
        _host.StepSeconds(0.3);
        // The first switch's end would have come by now; the second one's has not.
        Assert.Equal(1f, Effects());
        _host.StepSeconds(0.3);
        Assert.Equal(0f, Effects());
    }

    [Fact]
    public void The_hub_s_monitor_follows_the_run_s_client()
    {
        var (monitor, screen) = Monitor();
        var missions = new MissionManager();
        var link = monitor.SceneObject.AddComponent<MonitorClient>();
        link.monitor = monitor;
        link.missionManager = missions;
        _host.StepFrames(2);
        Assert.Equal((0.18f, 0.49f), Offsets(screen));
        missions.currentFaction = new Faction { factionType = FactionType.Domari };
        _host.StepFrames(1);
        Assert.Equal((0.55f, 0f), Offsets(screen));
        _host.StepSeconds(1.0);
        // No change of client, no new flicker.
        _host.StepFrames(3);
        Assert.Equal(0f, screen.SharedMaterial.GetFloat(CommsScreenController.EffectsProperty));
    }
}
