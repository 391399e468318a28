using Tavrel.Engine.Assets;
using Tavrel.Engine.Testing;
using Tavrel.Vok;
using Tavrel.Vok.Balance;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Tests.Game.Progression;

/// <summary>The shipped progression content holds what a run needs.</summary>
public sealed class ProgressionContentTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly AssetDatabase _db = GameRoot.LoadContent(ContentFolder.Find());

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_nine_skills_have_their_levels_and_the_mods_fill_every_category()
    {
        var skills = _db.FindAll<SkillCombatData>().Where(s => s.skillName != SkillName.None).ToList();
        Assert.Equal(9, skills.Count);
        Assert.All(skills, s => Assert.NotEmpty(s.skillData));
        var mods = _db.FindAll<ModData>();
        foreach (var category in new[] { ModCategory.CoolDown, ModCategory.Damage, ModCategory.Utility })
        {
            Assert.True(mods.Count(m => m.Category == category) >= 4, category.ToString());
        }
        Assert.All(mods, m => Assert.NotEmpty(m.modBitsData));
    }

    [Theory]
    // level the heavy load is raised to from level 1, the extra damage it then deals: every level paid
    // for at the forge from level 1 to 2 must deal more
    [InlineData(1, 1f)]
    [InlineData(2, 2f)]
    [InlineData(3, 2f)]
    [InlineData(4, 3f)]
    public void The_heavy_load_deals_more_damage_from_its_second_level(int level, float damage)
    {
        var mod = _db.FindAll<ModData>().Single(m => m.idMod == "heavy_load");
        mod.SaveModData();
        mod.ForceToNewLevel(level);
        Assert.Equal(damage, mod.modBitsData.Single().value);
        mod.ResetMods();
    }

    [Theory]
    [InlineData("metro", StageName.Metro)]
    [InlineData("feria", StageName.Feria)]
    [InlineData("lab", StageName.Lab)]
    public void Each_decoration_has_four_stages_with_cells_for_everyone_and_an_encounter_at_every_rating(string deco, StageName stageName)
    {
        var stages = _db.FindAll<Stage>().Where(s => s.id.StartsWith($"stage.{deco}.", StringComparison.Ordinal) && !s.id.EndsWith(".extra", StringComparison.Ordinal)).ToList();
        Assert.Equal(4, stages.Count);
        foreach (var stage in stages)
        {
            Assert.InRange(stage.Columns, 8, Stage.MaxSize);
            Assert.NotEqual("A1", stage.GetRevodaGridPosition());
            Assert.NotEqual("A1", stage.GetCameraPosition());
            Assert.True(stage.GetBatteriesGridPosition().Count >= 2);
            Assert.Contains(stage.tiles.Cast<Tile?>(), t => t?.SpawnChallengeRating == 20);
            for (int rating = 1; rating <= 20; rating++)
            {
                Assert.True(stage.HasAvailableEncounter(BastLayer.Layer1A, rating, stageName, []), $"{stage.id} rating {rating}");
            }
        }
    }

    [Fact]
    public void Challenge_modifier_ids_join_section_action_and_target()
    {
        var ids = _db.FindAll<NDA_Data>().Select(n => n.GetID()).ToList();
        Assert.Contains("NDA_health_Enemies", ids);
        Assert.Contains("NDA_extraBattery_Battery", ids);
    }

    [Fact]
    public void Every_stage_a_run_can_draw_has_an_encounter_at_every_rating_the_run_can_reach()
    {
        var missions = _db.FindAll<MissionManager>().Single();
        var balance = _db.FindAll<RunBalaceTool>().Single();
        float globalRaise = _db.FindAll<NDA_Data>().Where(n => n._actionNDA == ActionNDA.globalDifficulty).Select(n => n._XValue).DefaultIfEmpty(0f).Max();
        // The rating grows with the missions won; a challenge modifier can raise it further. Tutorial
        // fights count no win, so they are fought at the first rating.
        var ratings = new SortedSet<int>();
        float baseValue = balance._BaseValueGlobal;
        foreach (float raise in new[] { 0f, globalRaise })
        {
            balance._BaseValueGlobal = baseValue + raise;
            for (int won = 0; won <= missions.missionCompleteToFinalMiss; won++)
            {
                balance._stagesCleared = won;
                ratings.Add((int)balance.GetDifficulty());
            }
        }
        balance._BaseValueGlobal = baseValue;
        balance._stagesCleared = 0;
        int tutorialRating = (int)balance.GetDifficulty();

        var missing = new List<string>();
        void Check(Mission mission, IEnumerable<int> due)
        {
            if (mission.missionType == MissionType.BossMission || mission.stage is not { } stage)
            {
                return;
            }
            foreach (int rating in due)
            {
                if (!stage.encounters.Concat(stage.globalEncounters?.encounters ?? []).Any(e => e.challengeRating == rating))
                {
                    missing.Add($"{stage.id} rating {rating}");
                }
            }
        }
        foreach (var mission in missions.missions.Concat(missions._extraBatteryMissions))
        {
            Check(mission, ratings);
        }
        foreach (var mission in missions.tutorialMissions)
        {
            Check(mission, [tutorialRating]);
        }
        Assert.True(ratings.Count > 5, string.Join(",", ratings));
        Assert.Empty(missing.Distinct());
    }

    [Fact]
    public void Deeper_encounters_bring_more_enemies_and_the_analysis_counts_every_rating()
    {
        var encounters = _db.FindAll<Encounter>().Where(e => e.id.StartsWith("encounter.metro", StringComparison.Ordinal)).ToList();
        int Enemies(int rating) => encounters.Where(e => e.challengeRating == rating).Sum(e => e.waveData.Sum(w => w.enemies.Count));
        Assert.True(Enemies(1) < Enemies(6) && Enemies(6) < Enemies(12) && Enemies(12) < Enemies(20));

        var lines = new EncounterAnalysisTool { allEncounters = [.. _db.FindAll<Encounter>()] }.GetEnemiesInEncounterLines();
        Assert.Equal(EncounterAnalysisTool.Header, lines[0]);
        for (int rating = 1; rating <= 20; rating++)
        {
            Assert.Contains(lines, l => l.StartsWith($"{rating},", StringComparison.Ordinal));
        }
    }
}
