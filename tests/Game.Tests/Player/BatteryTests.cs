using Tavrel.Engine;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.Battery;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Presentation;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Tests.Game.Player;

/// <summary>The battery skill on a small board: where it may place, what its aim shows, what a use leaves on the grid.</summary>
public sealed class BatteryTests : IDisposable
{
    private readonly PawnFixture _f = new(start: "D4");
    private readonly AimPreview _preview;

    public BatteryTests()
    {
        _f.Face(CardinalOrientation.East);
        _f.Host.Templates.Register("test.battery", o =>
        {
            o.Tag = Node.BatteryTag;
            o.AddComponent<Life>();
            o.AddComponent<BatteryController>();
        });
        _preview = new SceneObject("preview", false).AddComponent<AimPreview>();
        _f.Controller.aimPreview = _preview;
    }

    public void Dispose() => _f.Dispose();

    public static TheoryData<string, string, bool, string> Nodes => new()
    {
        // Revoda's node (facing East), the node ahead: "allowed" takes a battery, "closed" does not, "taken" allows
        // one but holds a crate → whether the aim shows the unavailable mark ahead, whether the preview shows,
        // and the node that holds a battery after the use ("-" none)
        { "D4", "allowed", false, "E4" },
        { "D4", "closed", true, "-" },
        { "D4", "taken", true, "-" },
        { "H4", "allowed", false, "-" },
    };

    [Theory]
    [MemberData(nameof(Nodes))]
    public void A_battery_goes_on_the_node_ahead_only_when_it_allows_one_and_is_free(string start, string ahead, bool unavailable, string placed)
    {
        _f.Pawn.Teleport(_f[start], false);
        _f.Host.StepFrames(1);
        var battery = _f.Equip<Skill_Battery>(PawnFixture.Level(cd: 3f), SkillName.BatteryTutorial);
        battery.batteryTemplate = "test.battery";
        battery.offsetPlace = new System.Numerics.Vector3(0f, 0.25f, 0f);
        var next = start == "H4" ? null : _f["E4"];
        if (next is not null)
        {
            next.canPlaceBattery = ahead != "closed";
            if (ahead == "taken")
            {
                _f.Grid.Occupy("E4");
            }
        }
        // The edge case: the one allowed node is behind Revoda, where the skill never looks.
        _f["G4"].canPlaceBattery = true;
        var placedEvents = 0;
        _f.Controller.OnPlaceBattery += () => placedEvents++;

        _f.Press();
        Assert.Equal(unavailable ? "E4" : "", PawnFixture.Marks(_f.Controller.SceneObject));
        var usable = placed != "-";
        Assert.Equal(usable, _preview.SceneObject.ActiveSelf);
        if (usable)
        {
            Assert.Equal(GroundObjectType.Battery, _preview._placeableType);
            Assert.Equal(_f["E4"].Transform.Position.X, _preview.Transform.Position.X);
            Assert.True(_preview.Transform.Position.Y > _f["E4"].Transform.Position.Y);
        }
        Assert.Equal(usable, battery.CanUse());

        _f.Press();
        _f.Host.StepSeconds(0.35);
        var holding = GridController.GetAllNodes().Where(n => n?.GetNodeObject()?.GetComponent<BatteryController>() is not null).Select(n => n!.NodeName).ToList();
        Assert.Equal(placed, holding.Count == 0 ? "-" : string.Join(" ", holding));
        Assert.Equal(usable ? 1 : 0, placedEvents);
        Assert.Equal(!usable, battery.isReady);
        Assert.False(_preview.SceneObject.ActiveSelf);
        if (usable)
        {
            var placedBattery = _f["E4"].GetNodeObject()!;
            Assert.Equal("E4", placedBattery.GetComponent<BatteryController>()!.nodeLocation);
            Assert.Equal(_f["E4"].Transform.Position + battery.offsetPlace, placedBattery.Transform.Position);
            // The use took the aim off the floor; the refused ones are still aiming.
            Assert.False(_f.Controller.GetAiming());
        }
    }

    [Fact]
    public void A_battery_template_that_does_not_exist_places_nothing_and_says_so()
    {
        var battery = _f.Equip<Skill_Battery>(PawnFixture.Level(cd: 3f), SkillName.BatteryTutorial);
        battery.batteryTemplate = "no.such.battery";
        _f["E4"].canPlaceBattery = true;
        var placedEvents = 0;
        _f.Controller.OnPlaceBattery += () => placedEvents++;
        using (_f.Host.ExpectErrors("battery template 'no.such.battery' does not exist"))
        {
            _f.Fire();
        }
        Assert.Null(_f["E4"].GetNodeObject());
        Assert.Equal(0, placedEvents);
        Assert.Empty(battery._aimingNodes);
    }

    [Fact]
    public void Turning_while_aiming_aims_the_new_node_ahead()
    {
        var battery = _f.Equip<Skill_Battery>(PawnFixture.Level(cd: 3f), SkillName.BatteryTutorial);
        _f["D3"].canPlaceBattery = true;
        _f.Press();
        Assert.False(battery.CanUse());
        _f.Face(CardinalOrientation.North);
        battery.ChangedPosition();
        Assert.Same(_f["D3"], Assert.Single(battery._aimingNodes));
        Assert.True(battery.CanUse());
        _f.Press(2);
        Assert.Empty(battery._aimingNodes);
        Assert.Equal("", PawnFixture.Marks(_f.Controller.SceneObject));
    }

    // the node ahead (E4) as the aim opens and when the use is asked for ("allowed", "closed" to batteries,
    // "taken" by a crate) → whether the use goes, and whether the unavailable mark is left ahead
    [Theory]
    [InlineData("closed", "allowed", true, false)]
    [InlineData("allowed", "taken", false, true)]
    [InlineData("allowed", "closed", false, true)]
    public void The_unavailable_mark_ahead_follows_what_the_node_allows_when_the_use_is_asked_for(string atAim, string atUse, bool usable, bool marked)
    {
        var battery = _f.Equip<Skill_Battery>(PawnFixture.Level(cd: 3f), SkillName.BatteryTutorial);
        battery.batteryTemplate = "test.battery";
        _f["E4"].canPlaceBattery = atAim != "closed";
        _f.Press();
        Assert.Equal(atAim == "closed" ? "E4" : "", PawnFixture.Marks(_f.Controller.SceneObject));
        _f["E4"].canPlaceBattery = atUse != "closed";
        if (atUse == "taken")
        {
            _f.Grid.Occupy("E4");
        }
        Assert.Equal(usable, battery.CanUse());
        Assert.Equal(marked ? "E4" : "", PawnFixture.Marks(_f.Controller.SceneObject));
    }

    [Fact]
    public void A_use_with_no_node_ahead_places_nothing()
    {
        _f.Pawn.Teleport(_f["H4"], false);
        _f.Host.StepFrames(1);
        var battery = _f.Equip<Skill_Battery>(PawnFixture.Level(cd: 3f), SkillName.BatteryTutorial);
        battery.batteryTemplate = "test.battery";
        var placedEvents = 0;
        _f.Controller.OnPlaceBattery += () => placedEvents++;
        _f.Press();
        Assert.Empty(battery._aimingNodes);
        // Called straight, past the refused use: a battery needs a node to stand on.
        battery.ActivateSkill();
        _f.Host.StepFrames(1);
        Assert.Equal(0, placedEvents);
        Assert.DoesNotContain(GridController.GetAllNodes(), n => n?.GetNodeObject()?.GetComponent<BatteryController>() is not null);
    }
}
