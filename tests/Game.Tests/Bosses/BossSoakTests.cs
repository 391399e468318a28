using System.Numerics;
using Tavrel.Engine;
using Tavrel.Tests.Game.Combat;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.Boss;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Tests.Game.Bosses;

/// <summary>Seeded boss fights with random play, the grid checked after every frame, each one ending.</summary>
public sealed class BossSoakTests
{
    private const int MaxFrames = 60 * 240;

    private static readonly Vector2[] Moves = [new(1, 0), new(-1, 0), new(0, 1), new(0, -1)];

    // boss, seeds
    [Theory]
    [InlineData("Nessy", 1, 2, 3)]
    [InlineData("Clarke", 1, 2, 3)]
    public void Random_boss_fights_keep_the_grid_consistent_and_always_end(string boss, params int[] seeds)
    {
        int won = 0;
        foreach (var seed in seeds)
        {
            var random = new Random(seed);
            using var fight = boss == "Nessy" ? BossFights.Nessy(seed) : BossFights.Clarke(seed);
            // A fight won leads on into a room the fixture has no run for.
            using var _ = fight.Host.AllowErrors("encounter");
            fight.StartFight();
            int frame = 0;
            for (; frame < MaxFrames && !fight.Battle.GetBattleWon() && !fight.Battle.IsBattleLost; frame++)
            {
                Play(fight, random);
                fight.Host.StepFrames(1);
                Check(fight, seed, frame);
            }
            Assert.True(fight.Battle.GetBattleWon() || fight.Battle.IsBattleLost, $"{boss} seed {seed}: the fight did not end in {frame} frames");
            won += fight.Battle.GetBattleWon() ? 1 : 0;
            // The way on: the reward panel (waiting for the player's claim) after a win, the return after a loss.
            Assert.True(fight.Host.StepUntil(() => fight.Battle.ReturnRequested || fight.Battle.IsBattleLost
                || fight.Battle.rewardsUI is { _myState: Tavrel.Vok.Combat.UI.Mission.MissionInGame.MenuMissionState.Reward }, 60 * 10), $"{boss} seed {seed}: no way on");
            Assert.DoesNotContain(fight.Errors, e => !e.Contains("encounter"));
        }
        // The random play wins some.
        Assert.True(won > 0, $"{boss}: no fight won");
    }

    private static void Play(FightFixture fight, Random random)
    {
        if (random.Next(10) == 0 && fight.Battle.Pawn is { } pawn)
        {
            pawn.Move(Moves[random.Next(Moves.Length)]);
        }
        // The player's skills stand in as hits: on a random enemy, and now and then on Nessy.
        if (random.Next(50) == 0)
        {
            var megins = fight.Battle.GetCurrentMegins();
            if (megins.Count > 0)
            {
                megins[random.Next(megins.Count)].GetLife()?.DoDamage(1 + random.Next(2), null);
            }
        }
        if (random.Next(90) == 0 && fight.Battle.BossObject?.GetComponent<NessyLife>() is { } nessy)
        {
            nessy.DoDamage(1 + random.Next(2), null);
        }
    }

    private static void Check(FightFixture fight, int seed, int frame)
    {
        string where = $"seed {seed} frame {frame}";
        var held = fight.ClaimOccupants(where);
        var boss = fight.Battle.BossObject;
        if (boss?.GetComponent<Nessy>() is { MyNodes.Count: > 0 } nessy)
        {
            foreach (var node in nessy.MyNodes)
            {
                FightFixture.Claim(held, node, boss, where);
            }
        }
        if (boss?.GetComponent<Clarke>() is { IsAlive: true } clarke)
        {
            // Clarke stays in its battery, and its life is never more than its maximum.
            Assert.Same(fight.Battle.GetCurrentBatteries()[0].Transform, clarke.Transform.Parent);
            Assert.InRange(clarke.Life!.hp, 1, clarke.Life.maxHp);
        }
    }
}
