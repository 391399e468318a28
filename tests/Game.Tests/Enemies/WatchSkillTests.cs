using Tavrel.Tests.Game.Player;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Megin.Skill;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Xunit;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Tests.Game.Enemies;

/// <summary>
/// The watchers that lie in wait on a small board: when the watch is laid, which nodes it holds, who
/// sets it off, what the strike takes, and how a turn, a teleport, a stun or a switch-off changes it.
/// </summary>
public sealed class WatchSkillTests : IDisposable
{
    private readonly EnemyFixture _f = new(8, 8, "H8");

    public WatchSkillTests()
    {
        var life = _f.Pawn.Pawn.GetLife()!;
        life.hp = life.maxHp = 10;
        _f.CountPawnHits();
    }

    public void Dispose() => _f.Dispose();

    private static string[] Words(string s) => s.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    private static string Sorted(IEnumerable<string> nodes) => string.Join(" ", nodes.Order());

    private static string Names(IEnumerable<Node?> nodes) => Sorted(nodes.Where(n => n is not null).Select(n => n!.NodeName));

    private static string Hooked() => Names(GridController.GetAllNodes().Where(n => n is not null && n.HasOnStepAction()));

    /// <summary>A watcher on the node facing south, its watch laid (after the half pause of a fresh spawn).</summary>
    private (MeginBase, WatchSkill) Watching(string variant, string node)
    {
        var kind = variant == "front" ? MeginType.Tree_Follow : MeginType.Overwatch_Line;
        var m = _f.Spawn(kind, node, x =>
        {
            x.myTargetType = TargetType.None;
            x.orientation = CardinalOrientation.South;
            x.RotateTo(CardinalOrientation.South);
            if (variant == "area")
            {
                x.SceneObject.GetComponent<Overwatch>()!._isAOE = true;
            }
        });
        var watch = m.SceneObject.GetComponent<WatchSkill>()!;
        if (variant == "front")
        {
            // A walker asks again at its first step, which lays the watch.
            Assert.True(_f.Host.StepUntil(m.GetAttacking, 600));
            return (m, watch);
        }
        _f.Step(watch._timeBetweenAttacks * 0.5 - 0.1);
        Assert.False(m.GetAttacking());
        _f.Step(0.2);
        return (m, watch);
    }

    public static TheoryData<string, string, string, bool> Lays => new()
    {
        // the watcher on C3 facing south ("line" ahead, "area" round it, "front": the node ahead), where Revoda stands
        // as it lays the watch ("-": far off), the nodes it watches (C5 is a hole), whether it strikes at once
        { "line", "-", "C4 C6 C7 C8", false },
        { "line", "C7", "C4 C6 C7 C8", true },
        { "area", "-", "B2 C2 D2 B3 D3 B4 C4 D4", false },
        { "area", "D2", "B2 C2 D2 B3 D3 B4 C4 D4", true },
        // The walking front watcher with nowhere to go faces north.
        { "front", "-", "C2", false },
        // It strikes only what it steps up behind, never what stands there as it lays the watch.
        { "front", "C2", "C2", false },
    };

    [Theory]
    [MemberData(nameof(Lays))]
    public void A_watcher_marks_and_hooks_the_walkable_nodes_of_its_area_and_strikes_revoda_found_in_it(
        string variant, string revoda, string watched, bool strikes)
    {
        _f["C5"].SetWalkable(false);
        if (revoda != "-")
        {
            _f.Pawn.Controller.TeleportRevoda(_f[revoda]);
        }
        var (m, watch) = Watching(variant, "C3");
        _f.Host.StepFrames(1);
        Assert.Equal(strikes ? 1 : 0, _f.PawnHits);
        if (strikes)
        {
            Assert.Empty(watch.Watched);
            Assert.Equal("", Hooked());
            Assert.False(m.GetAttacking());
            return;
        }
        Assert.Equal(Sorted(Words(watched)), Names(watch.Watched));
        Assert.Equal(Sorted(Words(watched)), Hooked());
        Assert.All(Words(watched), n => Assert.Equal(FloorVFX.AtaqueRangoAppear, _f.Pawn.MarkOn(n, m.SceneObject)));
        Assert.True(m.GetAttacking());
    }

    // Only Revoda sets the watch off; the strike takes every life in the area, then the watch is laid again
    // after the full pause.
    [Theory]
    [InlineData("line")]
    [InlineData("area")]
    public void A_watch_set_off_by_revoda_strikes_the_whole_area_and_is_laid_again_after_the_pause(string variant)
    {
        var (m, watch) = Watching(variant, "C3");
        var inArea = _f.Dummy("C4", "Untagged");
        var outside = _f.Dummy("E5", "Untagged");
        _f.Host.StepFrames(1);
        Assert.Equal(0, _f.PawnHits);
        Assert.NotEmpty(watch.Watched);

        _f.Pawn.Controller.TeleportRevoda(_f[variant == "line" ? "C8" : "D2"]);
        _f.Host.StepFrames(1);
        Assert.Equal(1, _f.PawnHits);
        Assert.Equal(1, inArea.Hits);
        Assert.Equal(0, outside.Hits);
        Assert.Empty(watch.Watched);
        Assert.Equal("", Hooked());
        Assert.Equal("", PawnFixture.Marks(m.SceneObject));
        Assert.False(m.GetAttacking());

        _f.Step(watch._timeBetweenAttacks - 0.1);
        Assert.Empty(watch.Watched);
        _f.Step(0.2);
        Assert.NotEmpty(watch.Watched);
    }

    [Fact]
    public void A_watcher_turned_stands_alert_with_no_watch_through_its_pause_then_watches_again()
    {
        var (m, watch) = Watching("line", "C3");
        var look = m.animationController!;
        Assert.False(look.AlertOn);

        // what a turn to a new step raises
        watch.StarLookingForTarget();
        _f.Host.StepFrames(1);
        Assert.True(look.AlertOn);
        _f.Step(watch._timeToWaitAfterMoved * 0.5);
        Assert.True(look.AlertOn);
        Assert.Null(watch.AttackingNodes);
        _f.Step(watch._timeToWaitAfterMoved * 0.5 + 0.1);

        Assert.False(look.AlertOn);
        Assert.True(m.GetAttacking());
        Assert.NotEmpty(watch.Watched);
    }

    public static TheoryData<string, string, string, string> Changes => new()
    {
        // the watcher on C3 facing south, what happens to its laid watch, the nodes it watches after it, what it
        // strikes then ("revoda" stands on E6, a dummy on E2)
        // Teleported, it lays the watch again from where it lands, and Revoda found in it is struck at once;
        // anyone else in it is not.
        { "line", "teleport F3", "F4 F5 F6 F7 F8", "" },
        { "line", "teleport E3", "", "revoda" },
        { "line", "teleport E1, revoda off", "E2 E3 E4 E5 E6 E7 E8", "" },
        // The walking front watcher re-aims at every step and strikes whatever it stepped up behind, once
        // (a teleport is a step too).
        { "front", "teleport E3", "", "dummy" },
        { "front", "teleport G3", "G2", "" },
        // Stunned or switched off, it lets the whole watch go.
        { "line", "stun", "", "" },
        { "line", "switch off", "", "" },
        { "line", "switch off, teleport F3", "", "" },
        { "front", "switch off, teleport E3", "", "" },
        // A step re-aims the front watcher as a teleport does, but not once it is switched off; nor does a turn
        // lay the line watch again.
        { "front", "step G3", "G2", "" },
        { "front", "switch off, step G3", "", "" },
        { "line", "switch off, turn", "", "" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_laid_watch_follows_its_watcher_and_goes_with_a_stop(string variant, string what, string watched, string struck)
    {
        var (m, watch) = Watching(variant, "C3");
        Assert.NotEmpty(watch.Watched);
        var dummy = _f.Dummy("E2", "Untagged");
        _f.Pawn.Controller.TeleportRevoda(_f[what.Contains("revoda off") ? "H8" : "E6"]);
        foreach (var step in what.Split(", "))
        {
            var words = Words(step);
            switch (words[0])
            {
                case "teleport":
                    m.Teleport(_f[words[1]], false);
                    break;
                case "step":
                    // A walked step: its planned mark goes as it leaves its node.
                    m.CleanPath();
                    m.ChangeNodes(_f[words[1]], false, true);
                    break;
                case "turn":
                    m.TakeAction();
                    break;
                case "revoda":
                    // He stands far off (H8) as the watch is laid again.
                    break;
                case "stun":
                    m.AddStatusEffect(new StatusEffect(StatusEffectType.Stun, 5f));
                    break;
                default:
                    watch.Enabled = false;
                    break;
            }
        }
        _f.Host.StepFrames(1);
        Assert.Equal(struck == "revoda" ? 1 : 0, _f.PawnHits);
        Assert.Equal(struck == "dummy" ? 1 : 0, dummy.Hits);
        Assert.Equal(Sorted(Words(watched)), Names(watch.Watched));
        Assert.Equal(Sorted(Words(watched)), Hooked());
        Assert.Equal(Sorted(Words(watched)), Sorted(Words(PawnFixture.Marks(m.SceneObject)).Where(n => n != _f.NodeOf(m))));
        if (watched == "")
        {
            // Nothing is watched any more: Revoda walking through the old area is not struck.
            _f.Pawn.Controller.TeleportRevoda(_f["C4"]);
            _f.Host.StepFrames(1);
            Assert.Equal(struck == "revoda" ? 1 : 0, _f.PawnHits);
        }
    }

    [Theory]
    // what stands near the walking line watcher (on C3, watching south) when it next takes its turn, where, whether
    // it sets the watch off; a thing set there sets nothing off, a battery or Revoda next to it does, one further
    // down its line does not (only an entry into the line does)
    [InlineData("thing", "C4", false)]
    [InlineData("battery", "C4", true)]
    [InlineData("revoda", "C4", true)]
    [InlineData("battery", "B2", true)]
    [InlineData("revoda", "D3", true)]
    [InlineData("battery", "C6", false)]
    [InlineData("revoda", "C6", false)]
    public void A_walking_line_watcher_goes_off_at_its_turn_when_revoda_or_a_battery_stands_next_to_it(string what, string node, bool goesOff)
    {
        var m = _f.Spawn(MeginType.Nessy_Bomb_Chaser, "C3", x => x.myTargetType = TargetType.None);
        var watch = m.SceneObject.GetComponent<WatchSkill>()!;
        Assert.True(_f.Host.StepUntil(m.GetAttacking, 600));
        Assert.Equal("C4 C5 C6 C7 C8", Names(watch.Watched));
        switch (what)
        {
            case "thing":
                _f.Dummy(node, "Untagged");
                break;
            case "battery":
                _f.Battery(node);
                break;
            default:
                // Put there with no step event: only the turn's look finds him.
                _f[node].SetNodeObjectToDestroy(_f.Pawn.Pawn.SceneObject);
                break;
        }
        Assert.True(m.GetIsAlive());
        m.TakeAction();
        _f.Host.StepFrames(2);
        Assert.Equal(!goesOff, m.GetIsAlive());
    }
}
