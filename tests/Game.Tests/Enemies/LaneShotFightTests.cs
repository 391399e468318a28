using Tavrel.Engine;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.StageSystem;
using Xunit;

namespace Tavrel.Tests.Game.Enemies;

/// <summary>A crowded fight where lane shots kill and wake the enemies standing in their lanes.</summary>
public sealed class LaneShotFightTests
{
    private static readonly MeginType[] Mix =
        [MeginType.Normal_Megin, MeginType.Small_Megin, MeginType.Tank_Megin, MeginType.Amored_Megin, MeginType.Spitter, MeginType.EyeCannon_Megin];

    private static EnemyFixture CrowdedFight(int seed)
    {
        var fight = new EnemyFixture(20, 20, "J10");
        // The random source belongs to the host, so the seed goes in once the host stands.
        GeneralRandom.Seed(seed);
        foreach (var node in new[] { "E5", "P5", "E15", "P15" })
        {
            var life = fight.Battery(node);
            life.hp = life.maxHp = 1_000_000;
        }
        for (int i = 0; i < 30; i++)
        {
            var node = GridController.At(1 + (i * 7) % 18, 1 + (i * 5) % 18);
            if (node is not null && node.GetNodeObject() is null)
            {
                MeginSpawner.SpawnMegin(node, Mix[i % Mix.Length], WaveData.WaveBehaviour.Normal);
            }
        }
        return fight;
    }

    [Fact]
    public void A_shot_whose_hits_set_off_a_new_lane_search_still_goes_down_its_own_lane()
    {
        using var fight = CrowdedFight(5);
        // Before the copy, the hits refilled the lane list under the shot and its routine failed.
        fight.Step(30);
        Assert.Contains(MeginBase.Living, m => !m.GetIsAlive() || m.GetLife()!.hp < m.GetLife()!.maxHp);
    }

    [Fact]
    public void The_same_seed_plays_the_same_crowded_fight_again()
    {
        string Play()
        {
            using var fight = CrowdedFight(5);
            fight.Step(12);
            return string.Join(" ", MeginBase.Living.Select(m => $"{m.myType}@{fight.NodeOf(m)}:{m.GetLife()!.hp}"));
        }
        string first = Play();
        Assert.NotEmpty(first);
        Assert.Equal(first, Play());
    }
}
