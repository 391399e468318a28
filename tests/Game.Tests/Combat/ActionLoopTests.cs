using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Vok.Combat.ActionSystem;
using static Tavrel.Vok.Combat.ActionSystem.CombatActionStructure;

namespace Tavrel.Tests.Game.Combat;

public sealed class ActionLoopTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ActionController _loop;
    private readonly List<string> _log = new();

    public ActionLoopTests()
    {
        _loop = new SceneObject("Actions").AddComponent<ActionController>();
        _loop.RunActions();
    }

    public void Dispose() => _host.Dispose();

    private sealed class Actor(string name, CombatActionProfiles profile, List<string> log) : IAction
    {
        public CombatActionProfiles Profile = profile;

        public void ExecuteAction() => log.Add(name);

        public CombatActionProfiles GetCombatActionProfile() => Profile;
    }

    [Fact]
    public void The_players_requests_run_before_the_enemies_and_camera_requests_never()
    {
        var enemy = new Actor("enemy", CombatActionProfiles.Enemy, _log);
        var player = new Actor("player", CombatActionProfiles.Revoda, _log);
        var camera = new Actor("camera", CombatActionProfiles.Camera, _log);
        _loop.RequestPermissionForAction(enemy);
        _loop.RequestPermissionForAction(camera);
        _loop.RequestPermissionForAction(player);
        _host.StepFrames(1);
        Assert.Equal(["player", "enemy"], _log);
        _host.StepFrames(2);
        Assert.Equal(2, _log.Count);
        Assert.Equal(0, _loop.QueuedCount);
    }

    [Fact]
    public void While_time_stands_still_the_player_acts_and_the_enemies_wait_once_each_in_order()
    {
        var a = new Actor("a", CombatActionProfiles.Enemy, _log);
        var b = new Actor("b", CombatActionProfiles.Enemy, _log);
        var player = new Actor("player", CombatActionProfiles.Revoda, _log);
        Time.TimeScale = 0f;
        for (int frame = 0; frame < 3; frame++)
        {
            _loop.RequestPermissionForAction(a);
            _loop.RequestPermissionForAction(b);
            _loop.RequestPermissionForAction(player);
            _host.StepFrames(1);
        }
        Assert.Equal(["player", "player", "player"], _log);

        Time.TimeScale = 1f;
        _loop.RequestPermissionForAction(player);
        _host.StepFrames(1);
        // One request each, not one per frozen frame.
        Assert.Equal(["player", "player", "player", "player", "a", "b"], _log);
    }

    [Fact]
    public void A_profile_changed_before_its_turn_is_not_run_and_stopping_drops_what_was_queued()
    {
        var enemy = new Actor("enemy", CombatActionProfiles.Enemy, _log);
        var turncoat = new Actor("turncoat", CombatActionProfiles.Revoda, _log);
        var switcher = new Switcher(turncoat);
        _loop.RequestPermissionForAction(switcher);
        _loop.RequestPermissionForAction(turncoat);
        _host.StepFrames(1);
        Assert.Empty(_log);

        _loop.RequestPermissionForAction(enemy);
        _loop.StopActions();
        _host.StepFrames(2);
        Assert.Empty(_log);
        Assert.Equal(0, _loop.QueuedCount);
        Assert.False(_loop.IsRunning);
    }

    private sealed class Switcher(Actor target) : IAction
    {
        public void ExecuteAction() => target.Profile = CombatActionProfiles.Enemy;

        public CombatActionProfiles GetCombatActionProfile() => CombatActionProfiles.Revoda;
    }
}

public sealed class NodePermissionTests
{
    public static TheoryData<bool, int, bool> Permissions => new()
    {
        // the node holds an occupant, permission kind (2: none of the known kinds), granted
        { false, (int)PermissionType.Move, true },
        { true, (int)PermissionType.Move, false },
        { false, (int)PermissionType.Attack, false },
        { true, (int)PermissionType.Attack, true },
        { false, 2, false },
        { true, 2, false },
    };

    [Theory]
    [MemberData(nameof(Permissions))]
    public void Moving_needs_a_free_node_and_attacking_an_occupied_one_by_node_or_by_name(bool occupied, int kind, bool granted)
    {
        using var grid = new GridFixture(3, 3);
        var loop = new SceneObject("Actions").AddComponent<ActionController>();
        if (occupied)
        {
            grid.Occupy("B2");
        }
        Assert.Equal(granted, loop.RequestPermissionForNode(grid["B2"], (PermissionType)kind));
        Assert.Equal(granted, loop.RequestPermissionForNode("b2", (PermissionType)kind));
    }

    [Fact]
    public void A_missing_node_grants_nothing()
    {
        using var grid = new GridFixture(3, 3);
        var loop = new SceneObject("Actions").AddComponent<ActionController>();
        Assert.False(loop.RequestPermissionForNode((Tavrel.Vok.Combat.StageSystem.Node?)null, PermissionType.Move));
        using var unknown = grid.Host.ExpectErrors("No encontre tu nodo Z9");
        Assert.False(loop.RequestPermissionForNode("Z9", PermissionType.Move));
    }
}
