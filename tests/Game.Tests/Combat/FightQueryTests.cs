using Tavrel.Engine;
using Tavrel.Vok.Balance;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.LifeSystem;

namespace Tavrel.Tests.Game.Combat;

/// <summary>What the fight answers its actors and its results: the pawn's stun length, the enemies destroyed, the exploding picks.</summary>
public sealed class FightQueryTests
{
    [Theory]
    // the challenge modifiers are on for the run, the unsync one is switched on, stun index, seconds
    [InlineData(false, false, 0, 0f)]
    [InlineData(true, false, 0, 0f)]
    [InlineData(false, true, 0, 0f)]
    [InlineData(true, true, 0, 1.5f)]
    [InlineData(true, true, 2, 1.5f)]
    public void The_pawns_stun_lasts_the_chosen_time_and_the_unsync_modifier_lengthens_it_only_while_the_modifiers_are_on(bool system, bool unsync, int index, float extra)
    {
        NDA_Data? modifier = null;
        using var fight = new FightFixture(FightFixture.Small, 5, f =>
        {
            f.Inventory.revodaStunTimes = [2f, 3f, 4.5f];
            f.Inventory.SetRevodaIndex(index);
            var ndas = f.Db.FindAll<NDAManager>().First();
            modifier = ndas._ListNDA.First(n => n.Is(NDATarget.Revoda, ActionNDA.unsync));
            modifier._XValue = 1.5f;
            if (unsync)
            {
                ndas.ToggleNDA(modifier, true);
            }
        }, FightFixture.Wave(1, 1000f));
        fight.StartFight();
        Tavrel.Vok.RunFlow.GameFlowManager.Instance!.DataBalance!._isNDAActive = system;
        float chosen = new[] { 2f, 3f, 4.5f }[index];
        Assert.Equal(chosen + extra, fight.Battle.GetStunTime(), 3);
    }

    [Fact]
    public void Only_the_deaths_of_the_fights_registered_enemies_count_as_destroyed()
    {
        using var fight = new FightFixture(FightFixture.Small, 5, null, FightFixture.Wave(1, 1000f));
        fight.StartFight();
        var megins = Enumerable.Range(0, 2).Select(i =>
        {
            var obj = new SceneObject("Enemy " + i);
            obj.AddComponent<Life>();
            return obj.AddComponent<MeginBase>();
        }).ToList();
        megins.ForEach(fight.Battle.AddMegin);
        Assert.Equal(0, fight.Battle.MeginsDestroyed);

        fight.Battle.RemoveMegin(megins[0]);
        fight.Battle.RemoveMegin(megins[0]);
        fight.Battle.RemoveMegin(new SceneObject("Stranger").AddComponent<MeginBase>());
        Assert.Equal(1, fight.Battle.MeginsDestroyed);
        fight.Battle.RemoveMegin(megins[1]);
        Assert.Equal(2, fight.Battle.MeginsDestroyed);
        Assert.Empty(fight.Battle.GetCurrentMegins());
    }

    [Theory]
    // candidates, how many the buff asks for, how many it picks
    [InlineData(5, 1, 1)]
    [InlineData(5, 3, 3)]
    [InlineData(5, 9, 5)]
    [InlineData(5, 0, 0)]
    [InlineData(5, -2, 0)]
    [InlineData(0, 2, 0)]
    public void An_exploding_pick_takes_that_many_different_candidates_and_over_many_picks_every_one_is_taken(int candidates, int count, int picked)
    {
        using var host = new Tavrel.Engine.Testing.HeadlessHost();
        GeneralRandom.Seed(8);
        var battle = new SceneObject("Battle").AddComponent<BattleController>();
        var pool = Enumerable.Range(0, candidates).Select(i => new SceneObject("Candidate " + i).AddComponent<MeginBase>()).ToList();
        var taken = new HashSet<MeginBase>();
        for (int draw = 0; draw < 30; draw++)
        {
            var list = pool.ToList();
            var pick = battle.GetRandomEnemiesToBuff(list, count);
            Assert.Equal(picked, pick.Distinct().Count());
            Assert.All(pick, m => Assert.Contains(m, pool));
            // The candidates are shuffled in place: the same ones, in some order.
            Assert.Equal(pool.OrderBy(m => m.SceneObject.Name), list.OrderBy(m => m.SceneObject.Name));
            taken.UnionWith(pick);
        }
        Assert.Equal(picked == 0 ? 0 : candidates, taken.Count);
    }
}
