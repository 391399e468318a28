/*
 * Checks how a wave entry of type RandomSpawn becomes a planned or spawned enemy. The tests fill a
 * MeginSortRating with kinds and ratings, hang it on the wave's entries and start a FightFixture.
 * Two of them then read the plan, where each entry holds the drawn kind, its index in the list and
 * the spawn node. The custom wave test waits for the enemy itself instead, since it looks at what
 * ProcessCustomWave puts on the wave's enemy list.
 */
using Tavrel.Vok.Combat.IA;

namespace Tavrel.Tests.Game.Combat;

/// <summary>Wave entries that draw their enemy kind from a list, each kind with its own spawn rating.</summary>
public sealed class RandomSpawnTests
{
    [Theory]
    // the kinds of the entries' list ("" an empty list), the seed; two entries, two spawn nodes of each rating
    [InlineData("Tank_Megin Small_Megin", 3)]
    [InlineData("Tank_Megin Small_Megin", 8)]
    [InlineData("Small_Megin", 5)]
    [InlineData("", 5)]
    public void A_random_entry_draws_a_kind_of_its_list_and_plans_it_on_a_node_of_that_kinds_rating(string kinds, int seed)
    {
        var list = new MeginSortRating { name = "fixture.kinds" };
        foreach (var kind in kinds.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var type = Enum.Parse<MeginType>(kind);
            list.typeList.Add(type);
            // The two lists must be filled in the same order, because one drawn index is later
            // used to look up both the kind and its rating.
            list.enemies.Add(new MeginSortRating.EnemiesInfo { type = type, challengeRating = type == MeginType.Tank_Megin ? 5 : 1 });
        }
        var wave = FightFixture.Wave(2, 1000f);
        foreach (var entry in wave.enemies)
        {
            entry.spawnType = WaveData.SpawnType.RandomSpawn;
            entry.meginRatingList = list;
            // An entry rated 10 goes to a rating-5 node while one is free, so a Small_Megin
            // planned on a rating-1 node shows that the kind's rating was used and not the
            // entry's.
            entry.enemyChallengeRating = 10;
        }
        // Two nodes of each rating are enough for both entries even if they draw the same kind, so
        // neither has to settle for another rating.
        using var fight = new FightFixture(["e.E.e.E.", "........", "..B..B..", "....R..."], seed, _ => Tavrel.Vok.Utils.VokRandom.SetSeed(seed), wave);
        using var expected = kinds.Length == 0 ? fight.Host.ExpectErrors("There is no enemy in random list", "will spawn a normal enemy instead") : null;
        fight.StartFight();

        var plan = fight.Waves.GetPlan(0);
        Assert.Equal(2, plan.Count);
        foreach (var p in plan)
        {
            if (kinds.Length == 0)
            {
                // With nothing to draw from, the entry is planned as a normal spawn of
                // Normal_Megin, and the two messages expected above are logged.
                Assert.Equal((WaveData.SpawnType.NormalSpawn, MeginType.Normal_Megin), (p.spawnType, p.type));
                continue;
            }
            Assert.Contains(p.type, list.typeList);
            Assert.Equal(p.type, list.typeList[p.meginRandomIndex]);
            Assert.Equal(list.enemies[p.meginRandomIndex].challengeRating, p.spawnNode!.GetNodeChallengeRating);
        }
        // The shared wave asset keeps its entries as authored.
        Assert.All(wave.enemies, e => Assert.Equal((WaveData.SpawnType.RandomSpawn, MeginType.Normal_Megin), (e.spawnType, e.type)));
        if (kinds == "Tank_Megin Small_Megin")
        {
            // Two distinct kinds in a plan of two mean one Tank_Megin and one Small_Megin; a
            // single draw shared by both entries would count 1.
            Assert.Equal(2, plan.Select(p => p.type).Distinct().Count());
        }
    }

    [Fact]
    public void A_custom_wave_s_random_entry_spawns_a_kind_drawn_from_its_list()
    {
        var list = new MeginSortRating { name = "fixture.kinds" };
        list.typeList.Add(MeginType.Tank_Megin);
        list.enemies.Add(new MeginSortRating.EnemiesInfo { type = MeginType.Tank_Megin, challengeRating = 1 });
        using var fight = new FightFixture(["e.e.....", "........", "..B..B..", "....R..."], FightFixture.Wave(1, 1000f));
        fight.StartFight();
        // The fight's own wave waits on a delay of 1000, so the one enemy that appears within 600
        // frames comes from this custom wave.
        var custom = FightFixture.Wave(1, 0.1f);
        custom.enemies[0].spawnType = WaveData.SpawnType.RandomSpawn;
        custom.enemies[0].meginRatingList = list;
        fight.Waves.ProcessCustomWave(custom);
        Assert.True(fight.Host.StepUntil(() => fight.Waves.GetMeginList().Count == 1, 60 * 10));
        Assert.Equal(MeginType.Tank_Megin, fight.Waves.GetMeginList()[0].myType);
    }

    [Fact]
    public void A_random_entry_whose_drawn_kind_has_no_rating_is_planned_on_the_entry_s_own_rating()
    {
        var list = new MeginSortRating { name = "fixture.kinds" };
        // Only the kind is listed and the enemies list stays empty, so the draw succeeds but finds
        // no rating to go with it.
        list.typeList.Add(MeginType.Small_Megin);
        var wave = FightFixture.Wave(1, 1000f, rating: 5);
        wave.enemies[0].spawnType = WaveData.SpawnType.RandomSpawn;
        wave.enemies[0].meginRatingList = list;
        using var fight = new FightFixture(["e.E.e.E.", "........", "..B..B..", "....R..."], wave);
        fight.StartFight();
        Assert.Equal(5, fight.Waves.GetPlan(0)[0].spawnNode!.GetNodeChallengeRating);
    }
}
