using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Megin.Skill;
using Xunit;

namespace Tavrel.Tests.Game.Enemies;

/// <summary>Enemies that change what they are after or do: a turn on Revoda when hit, an alert, an evolution, a self-destruct.</summary>
public sealed class EnemyTurnTests : IDisposable
{
    private readonly EnemyFixture _f = new(8, 8, "D4");
    private readonly List<MeginBase> _spawned = new();

    public EnemyTurnTests() => MeginSpawner.OnMeginSpawned += Spawned;

    public void Dispose()
    {
        MeginSpawner.OnMeginSpawned -= Spawned;
        _f.Dispose();
    }

    private void Spawned(MeginBase m, WaveData.WaveBehaviour _) => _spawned.Add(m);

    public static TheoryData<bool, int, int, TargetType> Turns => new()
    {
        // hit, its actions after the hit, a second hit before that many of them (-1: none), what it is after at the end
        { false, 3, -1, TargetType.Battery },
        { true, 0, -1, TargetType.Player },
        { true, 5, -1, TargetType.Player },
        { true, 6, -1, TargetType.Battery },
        // A hit while it is turned does not start the count again; one after it has turned back does.
        { true, 6, 3, TargetType.Battery },
        { true, 4, 1, TargetType.Player },
        { true, 8, 7, TargetType.Player },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void A_hit_turns_a_riposte_enemy_on_revoda_for_five_actions_then_back_to_the_batteries(bool hit, int after, int secondHit, TargetType target)
    {
        var m = _f.Spawn(MeginType.ChimeraNormalApexHunter, "A1", x => x.GetLife()!.hp = x.GetLife()!.maxHp = 20);
        var riposte = m.SceneObject.GetComponent<Riposte>()!;
        Assert.Equal(TargetType.Battery, m.GetTargetType());
        Assert.False(riposte.Turned);
        if (hit)
        {
            m.GetLife()!.DoDamage(1, null);
            Assert.True(riposte.Turned);
        }
        for (int i = 0; i < after; i++)
        {
            if (i == secondHit)
            {
                m.GetLife()!.DoDamage(1, null);
            }
            m.TakeAction();
        }
        Assert.Equal(target, m.GetTargetType());
    }

    public static TheoryData<double, bool> Evolutions => new()
    {
        // seconds after its spawn at which it is killed (-1: never), it evolves
        { -1, true },
        { 3, false },
        // While it changes (two seconds after a delay of six) a kill still stops the change.
        { 7, false },
    };

    [Theory]
    [MemberData(nameof(Evolutions))]
    public void An_evolving_enemy_becomes_its_evolved_form_on_its_node_unless_killed_first(double killAt, bool evolves)
    {
        var m = _f.Spawn(MeginType.ChimeraSmallEvolveBase, "A1", x => x.myTargetType = TargetType.None);
        _spawned.Clear();
        if (killAt >= 0)
        {
            _f.Step(killAt);
            m.GetLife()!.DoDamage(5, null);
            Assert.False(m.GetIsAlive());
        }
        _f.Step(7.9 - Math.Max(0, killAt));
        Assert.Empty(_spawned);
        var node = m.GetCurrentNode();
        _f.Step(1.0);
        Assert.False(m.GetIsAlive());
        Assert.Equal(evolves ? 1 : 0, _spawned.Count);
        if (evolves)
        {
            Assert.Equal(MeginType.ChimeraSmallSmashAlertEvolveSecond, _spawned[0].myType);
            Assert.Same(node, _spawned[0].GetCurrentNode());
        }
    }

    public static TheoryData<string, bool, bool> Fuses => new()
    {
        // what stands beside it (revoda, battery, enemy, crate: no life, none), the battery-only form, it sets off
        { "revoda", false, true },
        { "battery", false, true },
        { "enemy", false, false },
        { "crate", false, false },
        { "none", false, false },
        { "revoda", true, false },
        { "battery", true, true },
    };

    [Theory]
    [MemberData(nameof(Fuses))]
    public void A_self_destructing_enemy_burns_its_fuse_beside_revoda_or_a_battery_and_dies(string beside, bool batteriesOnly, bool setsOff)
    {
        // Revoda stands on D4; the enemy on D3 has him beside it, on A1 whatever the row puts on B1.
        var m = _f.Spawn(MeginType.ChimeraOriginBomberMeanderSelfDestructAmalgam, beside == "revoda" ? "D3" : "A1",
            x =>
            {
                x.myTargetType = TargetType.None;
                x.SceneObject.GetComponent<SelfDestruct>()!.batteriesOnly = batteriesOnly;
            });
        switch (beside)
        {
            case "battery":
                _f.Battery("B1");
                break;
            case "enemy":
                _f.Dummy("B1");
                break;
            case "crate":
                _f["B1"].SetAnyNodeObject(new Tavrel.Engine.SceneObject("Crate"), true);
                break;
        }
        var fuse = m.SceneObject.GetComponent<SelfDestruct>()!;
        fuse.LookForTarget();
        Assert.Equal(setsOff, m.GetAttacking());
        // Every neighbour is marked, not only the one that set it off.
        Assert.Equal(setsOff ? (beside == "revoda" ? 8 : 3) : 0, fuse.AttackingNodes?.Count ?? 0);
        _f.Step(fuse.interval + 0.3);
        Assert.Equal(!setsOff, m.GetIsAlive());
    }

    [Fact]
    public void A_self_destruct_stunned_while_its_fuse_burns_does_not_go_off()
    {
        var m = _f.Spawn(MeginType.ChimeraOriginBomberMeanderSelfDestructAmalgam, "D3", x => x.myTargetType = TargetType.None);
        var fuse = m.SceneObject.GetComponent<SelfDestruct>()!;
        fuse.LookForTarget();
        Assert.True(m.GetAttacking());
        m.AddStatusEffect(new Tavrel.Vok.Combat.Player.Skill.StatusEffect(Tavrel.Vok.Combat.Player.Skill.StatusEffectType.Stun, 10f));
        _f.Step(fuse.interval + 0.3);
        Assert.True(m.GetIsAlive());
        Assert.False(m.GetAttacking());
    }

    public static TheoryData<string, string, bool> Alerts => new()
    {
        // what steps on the node south of it, the state it is in, it turns south and acts at once
        { "thing", "ready", true },
        { "revoda", "ready", true },
        { "enemy", "ready", false },
        { "thing", "stunned", false },
        { "thing", "attacking", false },
        { "thing", "dead", false },
        // A node it no longer watches, after it moved or died.
        { "thing", "moved", false },
    };

    [Theory]
    [MemberData(nameof(Alerts))]
    public void An_alert_enemy_turns_to_what_steps_beside_it_and_acts_at_once(string stepper, string state, bool acts)
    {
        var m = _f.Spawn(MeginType.ChimeraSmallSmashAlertEvolveSecond, "B2", x => x.myTargetType = TargetType.None);
        m.orientation = Tavrel.Vok.Combat.StageSystem.Orientation.CardinalOrientation.North;
        m.GetLife()!.hp = m.GetLife()!.maxHp = 20;
        switch (state)
        {
            case "stunned":
                m.AddStatusEffect(new Tavrel.Vok.Combat.Player.Skill.StatusEffect(Tavrel.Vok.Combat.Player.Skill.StatusEffectType.Stun, 10f));
                _f.Host.StepFrames(1);
                break;
            case "attacking":
                m.SetAttacking(true);
                break;
            case "dead":
                m.GetLife()!.DoDamage(50, null);
                break;
            case "moved":
                m.ChangeNodes(_f["F2"], true, true);
                _f.Host.StepFrames(2);
                break;
        }
        int actions = 0;
        m.OnTakeAction += () => actions++;
        switch (stepper)
        {
            case "thing":
                var crate = new Tavrel.Engine.SceneObject("Crate");
                crate.Transform.Position = _f["B3"].Transform.Position;
                _f["B3"].SetAnyNodeObject(crate, true);
                break;
            case "revoda":
                _f.Pawn.Controller.TeleportRevoda(_f["B3"]);
                break;
            case "enemy":
                _f.Spawn(MeginType.Normal_Megin, "B3");
                break;
        }
        Assert.Equal(acts ? 1 : 0, actions);
        if (acts)
        {
            Assert.Equal(Tavrel.Vok.Combat.StageSystem.Orientation.CardinalOrientation.South, m.GetOrientation());
        }
    }

    public static TheoryData<string, int, int> StrikesOnOthers => new()
    {
        // what the strike lands on, its life before a strike of one, kills of enemies by enemies counted
        { "enemy", 1, 1 },
        { "enemy", 3, 0 },
        // Lives that a strike never counts, even at none left: a life tagged as Revoda's, a battery.
        { "revoda-tagged", 0, 0 },
        { "battery", 0, 0 },
    };

    [Theory]
    [MemberData(nameof(StrikesOnOthers))]
    public void Only_a_strike_that_kills_another_enemy_counts_as_enemies_killing_each_other(string target, int life, int counted)
    {
        MeginSkill.EnemiesKillEachOthers = 0;
        var m = _f.Spawn(MeginType.Normal_Megin, "A1", x => x.myTargetType = TargetType.None);
        switch (target)
        {
            case "enemy":
                _f.Spawn(MeginType.Normal_Megin, "F6", x => x.myTargetType = TargetType.None);
                break;
            case "battery":
                _f.Battery("F6");
                break;
            default:
                _f.Dummy("F6", Tavrel.Vok.Combat.StageSystem.Node.PlayerTag);
                break;
        }
        var struck = _f["F6"].GetNodeObject()!.GetComponent<Life>()!;
        struck.hp = life;
        var hit = m.SceneObject.GetComponent<BasicHit>()!;
        hit._baseDamage = 1;
        hit.DoDamage(struck);
        Assert.Equal(counted, MeginSkill.EnemiesKillEachOthers);
        if (target == "enemy")
        {
            Assert.Equal(Math.Max(0, life - 1), struck.hp);
        }
    }
}
