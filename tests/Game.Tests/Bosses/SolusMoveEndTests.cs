using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.Boss;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Megin.Skill;
using Tavrel.Vok.Utils;

namespace Tavrel.Tests.Game.Bosses;

/// <summary>How Solus's moves run out on the still arena: what each waits for and what it hands over to.</summary>
public sealed class SolusMoveEndTests
{
    public static TheoryData<SolusAttacks, float> Orders => new()
    {
        // the order, the first singularity's own time between orders
        { SolusAttacks.RepoSingularity, 0.6f },
        { SolusAttacks.RepoSingularity, 1.6f },
        { SolusAttacks.SingularityBomb, 0.6f },
        { SolusAttacks.SingularityBomb, 1.6f },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void An_order_to_the_singularities_waits_the_cast_then_the_first_ones_time_before_the_next_hop(SolusAttacks order, float wait)
    {
        using var s = new SolusAttackTests.Still();
        // The singularities of the fight's start are in first.
        s.F.Host.StepSeconds(4);
        var first = s.F.Fight.Battle.GetCurrentMegins()[0];
        Assert.Equal(MeginType.PranaSingularity, first.myType);
        first.SceneObject.GetComponent<PranaSingularity>()!.timeBetweenReposition = wait;
        first.SceneObject.GetComponent<BombSingularity>()!.interval = wait;
        s.Place("E3");
        s.Solus.timeTowaitNextState = 0.1f;
        s.Select(order, cast: 0.3f);

        s.Solus.ActiveCommonMoves(order);
        s.F.Host.StepSeconds(0.2);
        Assert.Equal(0f, s.Solus.tmpinterval);
        s.F.Host.StepSeconds(0.2);
        Assert.Equal(wait, s.Solus.tmpinterval);
        Assert.Equal(StatusSolus.None, s.Solus.CurrentStatus);
        s.F.Host.StepSeconds(wait - 0.2);
        Assert.Equal("E3", s.Solus.CurrentNode!.NodeName);
        Assert.True(s.F.Host.StepUntil(() => s.Solus.CurrentNode!.NodeName != "E3", 90), "Solus never hopped after the order");
    }

    [Fact]
    public void The_herd_summon_waits_its_cast_before_the_wave_comes_and_an_empty_list_summons_nothing()
    {
        using var s = new SolusAttackTests.Still();
        s.F.Host.StepSeconds(4);
        s.Place("E3");
        s.Solus.enemies = [Tavrel.Tests.Game.Combat.FightFixture.Wave(2, 0.2f, kind: "Small_Megin")];
        s.Select(SolusAttacks.HerdSummon, cast: 0.6f);
        int before = s.F.Fight.Waves.SpawnedCount;
        s.Solus.ActiveCommonMoves(SolusAttacks.HerdSummon);
        s.F.Host.StepSeconds(0.4);
        Assert.Equal(before, s.F.Fight.Waves.SpawnedCount);
        s.F.Host.StepSeconds(2);
        Assert.True(s.F.Fight.Waves.SpawnedCount > before);

        s.Place("E3");
        s.Solus.enemies = [];
        s.Solus.timeTowaitNextState = 0.1f;
        before = s.F.Fight.Waves.SpawnedCount;
        s.Select(SolusAttacks.HerdSummon, cast: 0.2f);
        s.Solus.ActiveCommonMoves(SolusAttacks.HerdSummon);
        Assert.True(s.F.Host.StepUntil(() => s.Solus.CurrentNode!.NodeName != "E3", 120), "an empty summon never led on");
        Assert.Equal(before, s.F.Fight.Waves.SpawnedCount);
    }

    [Theory]
    // seeds of the run's generator; each draws the shielders or the exploding buff
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_help_of_the_herd_draws_shielders_for_the_enemies_or_the_exploding_buff(int seed)
    {
        using var s = new SolusAttackTests.Still();
        s.F.Host.StepSeconds(4);
        s.Select(SolusAttacks.HerdSummon, cast: 0.1f);
        s.Solus.enemies = [Tavrel.Tests.Game.Combat.FightFixture.Wave(2, 0.2f, kind: "Small_Megin")];
        s.Solus.ActiveCommonMoves(SolusAttacks.HerdSummon);
        s.F.Host.StepSeconds(4);
        var battle = s.F.Fight.Battle;
        int enemies = battle.GetCurrentMegins().Count;
        VokRandom.SetSeed(seed);
        bool shield = VokRandom.Range(0, 2) == 1;
        VokRandom.SetSeed(seed);

        s.Solus.ActiveCommonMoves(SolusAttacks.HelpTheHerd);
        s.F.Host.StepSeconds(2);

        var megins = battle.GetCurrentMegins();
        Assert.Equal(shield, megins.Count > enemies);
        Assert.Equal(!shield, megins.Any(m => m.GetComponent<Explode>() is not null));
        Assert.DoesNotContain(megins, m => m.myType == MeginType.PranaSingularity && m.GetComponent<Explode>() is not null);
    }

    [Fact]
    public void A_bombard_of_two_impacts_aims_twice_hides_solus_until_it_lands_and_then_asks_for_a_hop()
    {
        using var s = new SolusAttackTests.Still();
        s.Place("B2");
        s.Select(SolusAttacks.Bombard, aim: 0.3f, cast: 0.3f, impacts: 2);
        s.Solus.ActiveCommonMoves(SolusAttacks.Bombard);
        s.F.Host.StepSeconds(0.5 + 0.1);
        Assert.False(s.Solus.isTargetable);
        Assert.False(s.Solus.solusMesh!.ActiveSelf);
        Assert.Equal("AtaqueRangoAppear:Targeting", s.Marks("D8"));

        // Revoda walks out of each area during its cast, so neither impact reaches him.
        s.F.Host.StepSeconds(0.3);
        s.Pawn.ChangeNode(s["F8"]);
        s.Pawn.ChangeNode(s["G8"]);
        s.F.Host.StepSeconds(0.4);
        Assert.True(s.Solus._attacking);
        Assert.True(s.Solus._aiming);
        Assert.Equal("AtaqueRangoAppear:Targeting", s.Marks("H8"));
        Assert.False(s.Solus.solusMesh.ActiveSelf);

        s.F.Host.StepSeconds(0.2);
        s.Pawn.ChangeNode(s["G9"]);
        s.Pawn.ChangeNode(s["G10"]);
        s.F.Host.StepSeconds(0.4);
        Assert.False(s.Pawn.GetStun());
        Assert.False(s.Solus._attacking);
        Assert.False(s.Solus._aiming);
        Assert.True(s.Solus.isTargetable);
        Assert.True(s.Solus.solusMesh.ActiveSelf);
        Assert.True(s.F.Host.StepUntil(() => s.Solus.CurrentNode!.NodeName != "B2", 30), "Solus never hopped after landing");
    }

    [Fact]
    public void A_bombard_whose_aim_node_revoda_left_hits_every_other_occupant_of_its_area_once()
    {
        using var s = new SolusAttackTests.Still();
        s.Place("B2");
        s.Select(SolusAttacks.Bombard, aim: 0.3f, cast: 0.4f, impacts: 1);
        s.Solus.ActiveCommonMoves(SolusAttacks.Bombard);
        // Revoda on E8: his eight neighbours hold a target each.
        string[] around = ["D7", "E7", "F7", "D8", "F8", "D9", "E9", "F9"];
        var hits = around.Select(s.Target).ToList();
        s.F.Host.StepSeconds(0.5 + 0.3 + 0.1);
        Assert.False(s.Solus._aiming);
        s.Pawn.ChangeNode(s["H10"]);
        Assert.Equal("H10", s.Pawn.GetNode()!.NodeName);
        s.F.Host.StepSeconds(0.4);
        Assert.False(s.Pawn.GetStun());
        Assert.Equal(Enumerable.Repeat(1, around.Length), hits.Select(h => h()));
        Assert.All(around, n => Assert.Equal("", s.Marks(n)));
    }
}
