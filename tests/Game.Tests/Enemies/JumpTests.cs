using Tavrel.Tests.Game.Player;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Megin.Skill;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Xunit;

namespace Tavrel.Tests.Game.Enemies;

/// <summary>
/// The jumpers on a small board: what they aim at, the area they mark and blast, where they come down,
/// when each part of the leap comes, and what a stop in the middle leaves.
/// </summary>
public sealed class JumpTests : IDisposable
{
    private readonly EnemyFixture _f = new(8, 8, "D4");

    public void Dispose() => _f.Dispose();

    private static Jump JumpOf(MeginBase m) => m.SceneObject.GetComponent<Jump>()!;

    private static string[] Words(string s) => s.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Takes Revoda off the board: no enemy sees a node of his any more.</summary>
    private void RevodaOff()
    {
        _f["D4"].SetObjectToNull();
        _f.Pawn.Controller.gridMovement = null;
    }

    /// <summary>Steps a frame at a time until the condition holds; the seconds it took.</summary>
    private double Until(Func<bool> condition, double most = 20)
    {
        for (int frames = 0; frames < most * 60; frames++)
        {
            if (condition())
            {
                return frames / 60.0;
            }
            _f.Host.StepFrames(1);
        }
        Assert.Fail("it never came");
        return 0;
    }

    public static TheoryData<MeginType, string, string, string, string, string, string, string> Blasts => new()
    {
        // kind (spawned on H8), Revoda's node ("-": off the board), a battery's node ("-": none), other occupants,
        // the node it aims at, the nodes it marks, where it lands ("area": any free node of the marks),
        // where it stands after the blast ("landing": where it landed)
        // A free area node left: it lands there, as Revoda holds the target; the hit takes him off the
        // board for a while, and the jumper steps onto the target he left.
        { MeginType.Frogger, "A1", "-", "A2 B1", "A1", "A1 B1 A2 B2", "B2", "A1" },
        { MeginType.Frogger, "D4", "-", "C3 E5 F6", "D4", "C3 D3 E3 C4 D4 E4 C5 D5 E5", "area", "D4" },
        // A battery far off does not draw it from Revoda.
        { MeginType.Frogger, "A1", "H1", "A2 B1", "A1", "A1 B1 A2 B2", "B2", "A1" },
        // Revoda gone: the one free node beside the battery is the target, and it lands on it.
        { MeginType.Frogger, "-", "A1", "A2 B1", "B2", "A1 B1 C1 A2 B2 C2 A3 B3 C3", "B2", "landing" },
        // The overcharged jumper blasts the four whole lines from the target, not its corners.
        { MeginType.ChimeraFroggerOvercharged, "A1", "-", "A8 H1 B2", "A1", "A1 B1 C1 D1 E1 F1 G1 H1 A2 A3 A4 A5 A6 A7 A8", "area", "A1" },
    };

    [Theory]
    [MemberData(nameof(Blasts))]
    public void A_jumper_marks_its_area_lands_on_a_free_node_of_it_and_hits_every_life_in_it(
        MeginType kind, string revoda, string battery, string others, string aim, string marks, string landing, string after)
    {
        if (revoda == "-")
        {
            RevodaOff();
        }
        else
        {
            _f.Pawn.Controller.TeleportRevoda(_f[revoda]);
            _f.CountPawnHits();
        }
        var hits = Words(others).ToDictionary(n => n, n => _f.Dummy(n, "Untagged"));
        int batteryHits = 0;
        if (battery != "-")
        {
            _f.Battery(battery).OnHitAction += (_, _) => batteryHits++;
        }
        var m = _f.Spawn(kind, "H8");
        var jump = JumpOf(m);
        Until(m.GetAttacking);

        Assert.Same(_f[aim], jump.AttackingNode);
        Assert.Equal(Words(marks).Order(), Words(PawnFixture.Marks(m.SceneObject)).Order());
        Assert.DoesNotContain(null, jump.AttackingNodes!);
        Until(() => jump.IsAirborne);
        Until(() => m.GetCurrentNode() is not null);

        var at = m.GetCurrentNode()!;
        Assert.Same(m.SceneObject, at.GetNodeObject());
        if (landing == "area")
        {
            Assert.Contains(at.NodeName, Words(marks));
            Assert.DoesNotContain(at.NodeName, Words(others).Append(revoda));
        }
        else
        {
            Assert.Equal(landing, at.NodeName);
        }
        Until(() => !m.GetAttacking());
        Assert.Equal(after == "landing" ? at.NodeName : after, _f.NodeOf(m));
        Assert.Same(m.SceneObject, m.GetCurrentNode()!.GetNodeObject());
        Assert.True(m.GetTargetable());
        Assert.Equal("", PawnFixture.Marks(m.SceneObject));
        var inArea = Words(marks).ToHashSet();
        Assert.All(hits, h => Assert.Equal(inArea.Contains(h.Key) ? 1 : 0, h.Value.Hits));
        Assert.Equal(revoda == "-" ? 0 : 1, _f.PawnHits);
        Assert.Equal(inArea.Contains(battery) ? 1 : 0, batteryHits);
    }

    [Fact]
    public void A_jumper_that_revoda_left_lands_on_its_mark_and_misses_him()
    {
        _f.CountPawnHits();
        var m = _f.Spawn(MeginType.Frogger, "H8");
        Until(m.GetAttacking);
        _f.Pawn.Controller.TeleportRevoda(_f["H1"]);
        Until(() => !m.GetAttacking());
        Assert.Equal("D4", _f.NodeOf(m));
        Assert.Equal(0, _f.PawnHits);
    }

    [Theory]
    // whether a battery stands on A1 with every node beside it held, until one is let go
    [InlineData(false)]
    [InlineData(true)]
    public void With_nothing_to_jump_at_a_jumper_looks_again_after_its_pause(bool boxedIn)
    {
        RevodaOff();
        if (boxedIn)
        {
            _f.Battery("A1");
            _f.Dummy("A2", "Untagged");
            _f.Dummy("B1", "Untagged");
            _f.Dummy("B2", "Untagged");
        }
        var m = _f.Spawn(MeginType.Frogger, "H8");
        var jump = JumpOf(m);
        _f.Step(m.GetMeginMoveInterval());
        Assert.False(m.GetAttacking());
        Assert.Equal("", PawnFixture.Marks(m.SceneObject));
        if (boxedIn)
        {
            _f["B1"].SetObjectToNull();
        }
        else
        {
            _f.Battery("A1");
        }
        _f.Step(jump.timeBetweenAttacks + 0.1);
        Assert.True(m.GetAttacking());
        Assert.Contains(jump.AttackingNode!.NodeName, boxedIn ? ["B1"] : new[] { "A2", "B1", "B2" });
    }

    public static TheoryData<MeginType, bool, float> Paces => new()
    {
        // kind (on A1, Revoda on D4), whether it plays a build-up, how slowed (1 = not)
        { MeginType.Frogger, true, 1f },
        { MeginType.Frogger, false, 1f },
        { MeginType.Frogger, true, 0.5f },
        { MeginType.Frogger_Follow, true, 1f },
        { MeginType.Frogger_Follow, true, 0.5f },
    };

    // Each part of the leap at its time: the first look (half a move interval, none for the following
    // jumper), the build-up, the take-off shortly before the end of the charge, the landing at its end, the
    // blast after the attack's offset and the next leap after the pause. Slow stretches the leap, not the pause.
    [Theory]
    [MemberData(nameof(Paces))]
    public void A_leap_takes_off_lands_and_strikes_at_the_times_of_its_charge(MeginType kind, bool buildUp, float slow)
    {
        _f.CountPawnHits();
        var m = _f.Spawn(kind, "A1", x =>
        {
            x._slowModifier = slow;
            JumpOf(x).hasBuildup = buildUp;
        });
        var jump = JumpOf(m);
        var look = m.animationController!;
        float total = jump is JumpFollow follow ? jump.interval + follow.timeToLand : jump.interval;
        const double frame = 1 / 60.0, slack = 3 / 60.0;

        double firstLook = Until(m.GetAttacking);
        Assert.InRange(firstLook, 0, 0.05 + (kind == MeginType.Frogger ? 0.5 * m.GetMeginMoveInterval() : 0));
        Assert.InRange(firstLook, kind == MeginType.Frogger ? 0.5 * m.GetMeginMoveInterval() - slack : 0, 99);
        Assert.True(look.AlertOn);
        Assert.NotEqual("", PawnFixture.Marks(m.SceneObject));

        float lastFill = 0f;
        double buildUpAt = -1, lockAt = -1, takeOffAt = -1, landAt = -1, hitAt = -1, t = 0;
        Node? left = null;
        while (_f.PawnHits == 0 && t < 20)
        {
            _f.Host.StepFrames(1);
            t += frame;
            if (m.IndicatorFill + 1e-4f < lastFill && landAt < 0)
            {
                Assert.Fail($"the fill went back from {lastFill} to {m.IndicatorFill}");
            }
            lastFill = m.IndicatorFill;
            if (buildUpAt < 0 && look.State == MeginAnimationController.BuildUp)
            {
                buildUpAt = t;
                Assert.False(look.AlertOn);
            }
            if (lockAt < 0 && jump is JumpFollow { Aiming: false } && m.GetAttacking())
            {
                lockAt = t;
            }
            if (takeOffAt < 0 && jump.IsAirborne)
            {
                takeOffAt = t;
                float due = (total - jump.timeBeforeImmunity) / total;
                Assert.InRange(m.IndicatorFill, due - 3 * frame * slow / total, due + 3 * frame * slow / total);
                left = _f["A1"];
                Assert.False(m.GetTargetable());
                Assert.Null(m.GetCurrentNode());
                Assert.Null(left.GetNodeObject());
                Assert.False(jump.IsTakingAction);
            }
            if (landAt < 0 && takeOffAt >= 0 && m.GetCurrentNode() is not null)
            {
                landAt = t;
                Assert.False(jump.IsAirborne);
                Assert.Equal(MeginAnimationController.Attack, look.State);
                Assert.True(lastFill > 1f - 2 * frame * slow / total, $"it landed at a fill of {lastFill}");
                Assert.Equal(0, _f.PawnHits);
            }
        }
        hitAt = t;

        if (buildUp)
        {
            Assert.InRange(buildUpAt, (jump.interval - jump.timeBuildUp) / slow - slack, (jump.interval - jump.timeBuildUp) / slow + slack);
        }
        else
        {
            Assert.Equal(-1, buildUpAt);
        }
        if (jump is JumpFollow)
        {
            // The following jumper's area locks as the build-up comes, whatever the charge's length.
            Assert.InRange(lockAt, (jump.interval - jump.timeBuildUp) / slow - slack, (jump.interval - jump.timeBuildUp) / slow + slack);
        }
        Assert.InRange(takeOffAt, (total - jump.timeBeforeImmunity) / slow - slack, (total - jump.timeBeforeImmunity) / slow + slack);
        Assert.InRange(landAt, total / slow - slack, total / slow + slack);
        Assert.InRange(hitAt - landAt, jump.attackAnimationOffset / slow - slack, jump.attackAnimationOffset / slow + slack);
        Assert.Equal(1, _f.PawnHits);
        Assert.False(m.GetAttacking());
        Assert.False(jump.IsTakingAction);
        Assert.False(look.AlertOn);
        Assert.True(m.GetTargetable());
        Assert.Equal("", PawnFixture.Marks(m.SceneObject));

        // The hit takes Revoda off the board for a while; back at once, he is the next leap's target.
        _f.Pawn.Controller.TeleportRevoda(_f["F6"]);
        double pause = Until(m.GetAttacking);
        Assert.InRange(pause, jump.timeBetweenAttacks - slack, jump.timeBetweenAttacks + slack);
    }

    public static TheoryData<string, string, bool, string> Stops => new()
    {
        // the stop, the part of the leap it comes in, whether Revoda has left the target (A1) by then,
        // where the jumper stands after it ("any": some free node)
        { "stun", "charging", false, "H8" },
        { "stun", "airborne", false, "any" },
        { "stun", "airborne", true, "A1" },
        { "stun", "landed", false, "B2" },
        { "interrupt", "airborne", true, "A1" },
    };

    // Stopped anywhere in the leap it stands on a node, aimable, with no marks left and no blast to come;
    // a stun ends in a new leap.
    [Theory]
    [MemberData(nameof(Stops))]
    public void A_jumper_stopped_in_its_leap_stands_on_a_node_and_strikes_nobody(string stop, string phase, bool left, string stands)
    {
        _f.CountPawnHits();
        _f.Pawn.Controller.TeleportRevoda(_f["A1"]);
        var others = new[] { _f.Dummy("A2", "Untagged"), _f.Dummy("B1", "Untagged") };
        var m = _f.Spawn(MeginType.Frogger, "H8");
        var jump = JumpOf(m);
        Until(m.GetAttacking);
        Until(phase switch
        {
            "charging" => () => m.IndicatorFill > 0.5f,
            "airborne" => () => jump.IsAirborne,
            _ => () => jump.IsAirborne && m.GetCurrentNode() is not null || !jump.IsAirborne && m.GetCurrentNode()?.NodeName == "B2",
        });
        if (left)
        {
            _f.Pawn.Controller.TeleportRevoda(_f["F6"]);
        }
        if (stop == "stun")
        {
            m.AddStatusEffect(new StatusEffect(StatusEffectType.Stun, 0.5f));
        }
        else
        {
            m.Interrupt();
        }
        _f.Host.StepFrames(1);

        Assert.False(jump.IsAirborne);
        Assert.False(m.GetAttacking());
        Assert.True(m.GetTargetable());
        Assert.Equal("", PawnFixture.Marks(m.SceneObject));
        Assert.Same(m.SceneObject, m.GetCurrentNode()?.GetNodeObject());
        if (stands != "any")
        {
            Assert.Equal(stands, _f.NodeOf(m));
        }
        _f.Step(0.45);
        Assert.Equal(0, _f.PawnHits);
        Assert.All(others, o => Assert.Equal(0, o.Hits));
        if (stop == "stun")
        {
            _f.Step(0.2);
            Assert.True(m.GetAttacking());
        }
    }

    [Theory]
    // kind, whether it is switched off only once it aims (else before its first action)
    [InlineData(MeginType.Frogger, false)]
    [InlineData(MeginType.Frogger_Follow, false)]
    [InlineData(MeginType.Frogger_Follow, true)]
    public void A_switched_off_jumper_neither_leaps_nor_follows_revoda(MeginType kind, bool aiming)
    {
        var m = _f.Spawn(kind, "A1", x => JumpOf(x).Enabled = aiming);
        var jump = JumpOf(m);
        if (aiming)
        {
            Until(m.GetAttacking);
            jump.Enabled = false;
            var marked = PawnFixture.Marks(m.SceneObject);
            Tavrel.Vok.Combat.Player.RevodaBattleLink.RevodaDamaged();
            _f.Pawn.Controller.TeleportRevoda(_f["F6"]);
            _f.Host.StepFrames(1);
            Assert.Same(_f["D4"], jump.AttackingNode);
            Assert.Equal(marked, PawnFixture.Marks(m.SceneObject));
            return;
        }
        m.TakeAction();
        _f.Step(m.GetMeginMoveInterval());
        Assert.False(m.GetAttacking());
        Assert.Equal("", PawnFixture.Marks(m.SceneObject));
    }

    public static TheoryData<string, string, string> FollowBreaks => new()
    {
        // what happens while the following jumper aims at Revoda on D4, its marks right after it, its target
        // once Revoda has then stepped to F6 ("-": nothing marked)
        { "revoda moves", "E3 F3 G3 E4 F4 G4 E5 F5 G5", "F6" },
        { "revoda is hit", "", "F6" },
        { "locked", "C3 D3 E3 C4 D4 E4 C5 D5 E5", "D4" },
        { "stunned", "", "D4" },
    };

    // The area follows Revoda until it locks; a hit on him takes the marks off until his next step, and a
    // stun ends the aim for good.
    [Theory]
    [MemberData(nameof(FollowBreaks))]
    public void A_following_jumper_aims_anew_at_each_step_of_revoda_until_it_locks_or_is_stopped(string what, string marks, string target)
    {
        var m = _f.Spawn(MeginType.Frogger_Follow, "A1");
        var jump = (JumpFollow)JumpOf(m);
        Until(() => jump.Aiming);
        Assert.Equal(FloorColor.Targeting, _f["D4"].GetNodeVFX()!.vfxList.Last(v => v.owner == m.SceneObject).floorColor);
        switch (what)
        {
            case "revoda moves":
                _f.Pawn.Controller.TeleportRevoda(_f["F4"]);
                break;
            case "revoda is hit":
                Tavrel.Vok.Combat.Player.RevodaBattleLink.RevodaDamaged();
                break;
            case "locked":
                Until(() => !jump.Aiming);
                break;
            default:
                m.AddStatusEffect(new StatusEffect(StatusEffectType.Stun, 5f));
                break;
        }
        _f.Host.StepFrames(1);
        Assert.Equal(Words(marks).Order(), Words(PawnFixture.Marks(m.SceneObject)).Order());
        // Locked, the targeting marks are gone: only the enemy colour is left.
        var colours = Words(marks).SelectMany(n => _f[n].GetNodeVFX()!.vfxList.Where(v => v.owner == m.SceneObject).Select(v => v.floorColor)).Distinct();
        Assert.Equal(what == "locked" ? [FloorColor.Megin] : what == "revoda moves" ? new[] { FloorColor.Targeting } : [], colours);
        _f.Pawn.Controller.TeleportRevoda(_f["F6"]);
        _f.Host.StepFrames(1);
        Assert.Equal(target, jump.AttackingNode?.NodeName ?? "-");
    }
}
