using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Vok.Combat.Boss;
using Tavrel.Vok.Combat.Player;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Utils;

namespace Tavrel.Tests.Game.Bosses;

public sealed class SolusDecisionTests
{
    private static CommonMoves Move(SolusAttacks kind, FactionType faction = FactionType.None) =>
        new() { name = kind + "." + faction, _typeAttack = kind, factionUnlock = faction };

    private static string Kinds(IEnumerable<CommonMoves> moves) => string.Join(" ", moves.Select(m => m._typeAttack));

    // moves (kind:faction, "-" for every faction), last move, run's faction → the moves the run may draw
    public static TheoryData<string, SolusAttacks, FactionType, string> Filters => new()
    {
        // A move open to every faction may come again; one of the run's faction never twice in a row.
        { "Rush:- Bombard:Vis", SolusAttacks.Rush, FactionType.Vis, "Rush Bombard" },
        { "Rush:- Bombard:Vis", SolusAttacks.Bombard, FactionType.Vis, "Rush" },
        // Other factions' moves never come.
        { "Rush:Domari Bombard:Navarro", SolusAttacks.None, FactionType.Vis, "" },
        { "Rush:Domari Bombard:- NoMove:Vis", SolusAttacks.None, FactionType.Domari, "Rush Bombard" },
        // A list of fewer than two is answered as it is, filtered by nothing.
        { "Rush:Domari", SolusAttacks.Rush, FactionType.Vis, "Rush" },
        { "", SolusAttacks.None, FactionType.Vis, "" },
    };

    [Theory]
    [MemberData(nameof(Filters))]
    public void The_faction_filter_keeps_open_moves_and_the_runs_own_unless_just_drawn(string moves, SolusAttacks last, FactionType faction, string expected)
    {
        using var host = new HeadlessHost();
        var solus = new SceneObject("solus", false).AddComponent<Solus>();
        solus._lastAttack = last;
        solus.currentFaction = faction;
        var list = moves.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(m =>
        {
            var parts = m.Split(':');
            return Move(Enum.Parse<SolusAttacks>(parts[0]), parts[1] == "-" ? FactionType.None : Enum.Parse<FactionType>(parts[1]));
        }).ToList();
        Assert.Equal(expected, Kinds(solus.FilterMovesByFaction(list)));
    }

    [Fact]
    public void A_single_move_is_drawn_without_touching_the_runs_generator_and_an_empty_list_gives_none()
    {
        using var host = new HeadlessHost();
        var solus = new SceneObject("solus", false).AddComponent<Solus>();
        solus.currentFaction = FactionType.Vis;
        solus.attackOnPlay = [Move(SolusAttacks.Bombard, FactionType.Domari)];
        VokRandom.SetSeed(5);
        Assert.Equal(SolusAttacks.Bombard, solus.GetAttack(TypeAttack.OnPlayAttack)!._typeAttack);
        Assert.Equal(SolusAttacks.Bombard, solus._lastAttack);
        int next = VokRandom.Range(0, 1000);
        VokRandom.SetSeed(5);
        Assert.Equal(VokRandom.Range(0, 1000), next);

        Assert.Null(solus.GetAttack(TypeAttack.Retalation));
        Assert.Null(solus.GetAttack(TypeAttack.None));
        Assert.Equal(SolusAttacks.Bombard, solus._lastAttack);
    }

    private static string Play(int seed, double seconds)
    {
        using var f = new SolusFixture(SolusFixture.Arena, seed);
        f.Start();
        var solus = f.Solus!;
        f.Host.StepSeconds(seconds);
        return solus.GetExecutedAttacksAnalytics();
    }

    [Fact]
    public void The_same_seed_plays_the_same_moves_and_another_seed_others()
    {
        string first = Play(31, 60);
        Assert.True(first.Split("|").Length >= 5, first);
        Assert.Equal(first, Play(31, 60));
        Assert.NotEqual(first, Play(32, 60));
    }

    [Fact]
    public void A_decision_while_Revoda_is_stunned_draws_an_unsynched_move()
    {
        using var f = new SolusFixture(SolusFixture.Arena, 4, d => d.timeToStartSolus = 1000f);
        f.Start();
        var solus = f.Solus!;
        solus.attackOnPlay = [Move(SolusAttacks.Rush)];
        solus.attackUnsynched = [Move(SolusAttacks.NoMove)];
        solus.OnTakeSolusDecision();
        Assert.Equal(SolusAttacks.Rush, solus._selectedCommonAttack!._typeAttack);
        f.Fight.Battle.Pawn!.AddStatus(RevodaStatusEffect.Stun, 5f);
        Assert.True(solus.IsRevodaUnsynched());
        solus.OnTakeSolusDecision();
        Assert.Equal(SolusAttacks.NoMove, solus._selectedCommonAttack!._typeAttack);
        Assert.Equal(StatusSolus.AttackToRevoda, solus.CurrentStatus);
    }

    [Fact]
    public void A_decision_without_any_move_logs_it_and_hops()
    {
        using var f = new SolusFixture(SolusFixture.Arena, 4, d => d.timeToStartSolus = 1000f);
        f.Start();
        var solus = f.Solus!;
        solus.attackOnPlay = [];
        using (f.Host.ExpectErrors(Solus.NoAttackMessage))
        {
            solus.OnTakeSolusDecision();
        }
        Assert.Equal(StatusSolus.TeleportRandom, solus.CurrentStatus);
        var from = solus.CurrentNode;
        Assert.Same(from, solus.GetNode());
        f.Host.StepFrames(2);
        Assert.NotEqual(from, solus.CurrentNode);
        // Its node for the rest of the game stays the start tile.
        Assert.Same(from, solus.GetNode());
        Assert.True(solus.CheckFullHealth());
        solus.Life!.DoDamage(1, null);
        Assert.False(solus.CheckFullHealth());
    }

    // chance to stay, the list the move came from, the move in hand ("-" none) → how many of 200 rolls stay
    [Theory]
    [InlineData(100, TypeAttack.OnPlayAttack, "Bombard", 200)]
    [InlineData(0, TypeAttack.OnPlayAttack, "Bombard", 0)]
    [InlineData(100, TypeAttack.OnRevodaAttack, "Bombard", 0)]
    [InlineData(100, TypeAttack.Unsyched, "Rush", 0)]
    [InlineData(100, TypeAttack.Retalation, "-", 0)]
    public void Solus_stays_as_often_as_its_chance_says_but_never_during_a_rush_or_an_approach_move(int chance, TypeAttack from, string kind, int stays)
    {
        using var host = new HeadlessHost();
        var solus = new SceneObject("solus", false).AddComponent<Solus>();
        solus._skipMoveChance = chance;
        solus._typeAttack = from;
        solus._selectedCommonAttack = kind == "-" ? null : Move(Enum.Parse<SolusAttacks>(kind));
        VokRandom.SetSeed(12);
        int stayed = 0;
        for (int i = 0; i < 200; i++)
        {
            stayed += solus.SkipMove() ? 1 : 0;
        }
        Assert.Equal(stays, stayed);
    }

    // chance → how many of 200 next-decision waits arm a mine
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(100, 200, 200)]
    [InlineData(30, 35, 85)]
    public void The_mine_roll_arms_as_often_as_its_chance_says(int chance, int atLeast, int atMost)
    {
        using var f = new SolusFixture(SolusFixture.Arena, 8, d => d.timeToStartSolus = 1000f);
        f.Start();
        var solus = f.Solus!;
        solus._armTrapChance = chance;
        int armed = 0;
        for (int i = 0; i < 200; i++)
        {
            solus._isArmTrap = false;
            var wait = solus.StartRoutine(solus.StartNextDecision(StatusSolus.None));
            solus.StopRoutine(wait);
            armed += solus._isArmTrap ? 1 : 0;
        }
        Assert.InRange(armed, atLeast, atMost);
    }

    // Moves that do nothing of their own still hand over to the next hop, so the fight goes on.
    [Theory]
    [InlineData(SolusAttacks.QuickCannon)]
    [InlineData(SolusAttacks.GreatFulmination)]
    public void A_move_of_no_action_of_its_own_leads_to_the_next_hop(SolusAttacks kind)
    {
        using var f = new SolusFixture(SolusFixture.Arena, 9, d => d.skipMoveChance = 0);
        f.Start();
        var solus = f.Solus!;
        solus.attackOnPlay = [Move(kind)];
        var visited = new HashSet<string>();
        for (int i = 0; i < 12 * 60; i++)
        {
            f.Host.StepFrames(1);
            visited.Add(solus.CurrentNode!.NodeName);
        }
        Assert.True(visited.Count >= 3, string.Join(" ", visited));
        Assert.Contains(kind + "|" + kind, solus.GetExecutedAttacksAnalytics(), StringComparison.Ordinal);
    }

    [Fact]
    public void Any_hit_on_Revoda_makes_Solus_drop_what_it_does_for_an_unsynched_move()
    {
        using var f = new SolusFixture(SolusFixture.Arena, 4, d => d.timeToStartSolus = 1000f);
        f.Start();
        var solus = f.Solus!;
        solus.attackUnsynched = [Move(SolusAttacks.NoMove)];
        solus.attackOnPlay = [Move(SolusAttacks.Rush)];
        solus.OnTakeSolusDecision();
        f.Fight.Battle.GetRevodaLife!.DoDamage(1, null);
        Assert.Equal(SolusAttacks.NoMove, solus._selectedCommonAttack!._typeAttack);
        Assert.Equal(StatusSolus.AttackToRevoda, solus.CurrentStatus);
        Assert.True(solus._interrupted);
    }

    // Each hop starts the wait before the next decision; one started over a running wait stops it, so two
    // hops in a row ask for one decision. Twice over, so that the second round runs in the steps and the
    // handle the first one left.
    [Fact]
    public void A_hop_during_the_wait_before_the_next_decision_replaces_that_wait()
    {
        using var f = new SolusFixture(SolusFixture.Arena, 8, d => d.timeToStartSolus = 1000f);
        f.Start();
        var solus = f.Solus!;
        solus.timeTowaitNextState = 0.5f;
        solus._canMove = false;
        var actions = f.Fight.Battle.GetActionController()!;
        actions.StopActions();
        f.Host.StepFrames(2);
        var node = solus.CurrentNode!;
        for (int round = 1; round <= 2; round++)
        {
            solus.Move(node.Transform.Position, node);
            f.Host.StepSeconds(0.2);
            solus.Move(node.Transform.Position, node);
            f.Host.StepSeconds(0.4);
            Assert.Equal(round - 1, actions.QueuedCount);
            f.Host.StepSeconds(0.2);
            Assert.Equal(round, actions.QueuedCount);
            Assert.Equal(StatusSolus.TakeDecision, solus.CurrentStatus);
        }
    }
}
