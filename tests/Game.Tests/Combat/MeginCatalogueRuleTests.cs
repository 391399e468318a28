using Tavrel.Engine;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Tests.Game.Combat;

/// <summary>The catalogue's choice of template for a kind: its stage variant by the unique-spawn chance, obstacles, ground objects, and the rating list drawn from it.</summary>
public sealed class MeginCatalogueRuleTests
{
    private static MeginListData Catalogue(Deco deco)
    {
        var data = new MeginListData { missionManager = new MissionManager { currentDecoration = deco } };
        foreach (var type in new[] { MeginType.Normal_Megin, MeginType.Tank_Megin, MeginType.Chaser_Megin, MeginType.Small_Megin })
        {
            data.meginPrefabs.Add(new MeginListData.MeginPrefab { type = type, template = "Megin." + type, challengeRating = (int)type % 7 + 1, ignoreSpawnIfNotAvailable = type == MeginType.Chaser_Megin });
        }
        data.enemyEquivalencesList.Add(new MeginListData.EnemyEquivalences
        {
            enemytype = MeginType.Normal_Megin,
            metroVariant = [MeginType.Tank_Megin, MeginType.Small_Megin],
            feriaVariant = [MeginType.Chaser_Megin],
            labVariant = [],
        });
        return data;
    }

    // the decoration of the run, the unique-spawn chance in percent (0 never, 100 always), the kind asked for → the kind given
    [Theory]
    [InlineData(Deco.Metro, 100, MeginType.Normal_Megin, MeginType.Tank_Megin)]
    [InlineData(Deco.Feria, 100, MeginType.Normal_Megin, MeginType.Chaser_Megin)]
    // A stage with no variant listed keeps the kind.
    [InlineData(Deco.Lab, 100, MeginType.Normal_Megin, MeginType.Normal_Megin)]
    [InlineData(Deco.Metro, 0, MeginType.Normal_Megin, MeginType.Normal_Megin)]
    // A kind without equivalences is never swapped.
    [InlineData(Deco.Metro, 100, MeginType.Tank_Megin, MeginType.Tank_Megin)]
    [InlineData(Deco.Metro, 100, MeginType.Chaser_Megin, MeginType.Chaser_Megin)]
    public void A_kind_becomes_its_stages_first_variant_when_the_unique_spawn_roll_falls_under_the_chance(Deco deco, int chance, MeginType asked, MeginType given)
    {
        var data = Catalogue(deco);
        GeneralRandom.Seed(4);
        // Enough draws that the lowest roll comes up: a zero chance must hold against it too.
        for (int i = 0; i < 400; i++)
        {
            Assert.Equal(given, data.GetVariant(chance, asked));
        }
    }

    // the swapped modifier chosen, the run's modifiers switched on, the run's unique-spawn chance in percent,
    // the kind asked for → the template given
    [Theory]
    [InlineData(true, true, 0f, MeginType.Small_Megin, "Megin.Tank_Megin")]
    [InlineData(false, true, 0f, MeginType.Small_Megin, "Megin.Small_Megin")]
    [InlineData(true, false, 0f, MeginType.Small_Megin, "Megin.Small_Megin")]
    // Only the small enemy is swapped; another kind with a variant keeps to the run's unique-spawn chance.
    [InlineData(true, true, 0f, MeginType.Normal_Megin, "Megin.Normal_Megin")]
    [InlineData(false, false, 100f, MeginType.Normal_Megin, "Megin.Tank_Megin")]
    public void Under_the_swapped_modifier_the_small_enemy_always_comes_as_its_stage_variant(bool chosen, bool active, float unique, MeginType asked, string given)
    {
        using var fight = new FightFixture(["e.......", "..B.....", "....R..."], 4, f =>
        {
            var ndas = f.Db.FindAll<Tavrel.Vok.Balance.NDAManager>().First();
            if (chosen)
            {
                ndas.ToggleNDA(ndas._ListNDA.First(n => n._actionNDA == Tavrel.Vok.Balance.ActionNDA.swapped), true);
            }
        }, FightFixture.Wave(1, 1000f));
        fight.StartFight();
        var balance = Tavrel.Vok.RunFlow.GameFlowManager.Instance!.DataBalance!;
        balance._isNDAActive = active;
        balance._BaseValueUSpawn = unique;
        var data = Catalogue(Deco.Metro);
        data.enemyEquivalencesList.Add(new MeginListData.EnemyEquivalences { enemytype = MeginType.Small_Megin, metroVariant = [MeginType.Tank_Megin], feriaVariant = [], labVariant = [] });
        GeneralRandom.Seed(2);
        for (int i = 0; i < 50; i++)
        {
            Assert.Equal(given, data.GetMeginPrefab(asked));
        }
    }

    [Fact]
    public void A_half_chance_swaps_about_half_of_the_draws()
    {
        var data = Catalogue(Deco.Metro);
        GeneralRandom.Seed(9);
        int swapped = Enumerable.Range(0, 400).Count(_ => data.GetVariant(50, MeginType.Normal_Megin) == MeginType.Tank_Megin);
        Assert.InRange(swapped, 150, 250);
    }

    [Fact]
    public void A_kind_is_found_by_its_first_template_and_an_unlisted_kind_has_none()
    {
        var data = Catalogue(Deco.Metro);
        data.meginPrefabs.Add(new MeginListData.MeginPrefab { type = MeginType.Tank_Megin, template = "Megin.Second" });

        Assert.Equal("Megin.Tank_Megin", data.Find(MeginType.Tank_Megin)!.template);
        Assert.Null(data.Find(MeginType.EyeCannon_Megin));
        Assert.Equal("Megin.Tank_Megin", data.GetMeginPrefab(MeginType.Tank_Megin));
        Assert.Null(data.GetMeginPrefab(MeginType.EyeCannon_Megin));
    }

    // the decoration, the obstacle templates listed → whether an obstacle is laid
    [Theory]
    [InlineData(Deco.Metro, 2, true)]
    [InlineData(Deco.Feria, 1, true)]
    [InlineData(Deco.Lab, 2, false)]
    [InlineData(Deco.Metro, 0, false)]
    public void Obstacles_are_drawn_from_the_list_except_in_the_Lab(Deco deco, int listed, bool laid)
    {
        var data = Catalogue(deco);
        data.obstacleMetroPrefabs.AddRange(Enumerable.Range(0, listed).Select(i => "Obstacle." + i));
        GeneralRandom.Seed(3);
        var drawn = Enumerable.Range(0, 60).Select(_ => data.GetMeginPrefab(MeginType.Obstacle)).ToHashSet();
        if (laid)
        {
            Assert.Equal(data.obstacleMetroPrefabs.Order(StringComparer.Ordinal), drawn.Order(StringComparer.Ordinal));
        }
        else
        {
            Assert.Equal([null], drawn);
        }
    }

    [Fact]
    public void The_rating_list_follows_the_kinds_entry_for_entry_with_each_kinds_template_and_rating()
    {
        var catalogue = Catalogue(Deco.Metro);
        var rating = new MeginSortRating { meginListData = catalogue, typeList = [MeginType.Chaser_Megin, MeginType.Normal_Megin, MeginType.Chaser_Megin, MeginType.EyeCannon_Megin] };
        rating.enemies.Add(new MeginSortRating.EnemiesInfo { type = MeginType.Tank_Megin });

        rating.UpdateRatingList();

        Assert.Equal(rating.typeList, rating.enemies.Select(e => e.type));
        var chaser = catalogue.Find(MeginType.Chaser_Megin)!;
        Assert.All(new[] { rating.enemies[0], rating.enemies[2] }, e =>
        {
            Assert.Equal(chaser.template, e.enemyMegin);
            Assert.Equal(chaser.challengeRating, e.challengeRating);
            Assert.True(e.ignoreSpawnIfNotAvailable);
        });
        Assert.Equal(catalogue.Find(MeginType.Normal_Megin)!.challengeRating, rating.enemies[1].challengeRating);
        Assert.False(rating.enemies[1].ignoreSpawnIfNotAvailable);
        // A kind the catalogue lacks is listed with nothing to spawn.
        Assert.Null(rating.enemies[3].enemyMegin);
        Assert.Equal(0, rating.enemies[3].challengeRating);
    }
}
