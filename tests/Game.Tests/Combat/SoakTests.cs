using System.Numerics;
using Tavrel.Engine;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Tests.Game.Combat;

/// <summary>Many short seeded fights with random play, checked after every frame.</summary>
public sealed class SoakTests
{
    private const int Fights = 12;
    private const int MaxFrames = 60 * 150;

    private static readonly Vector2[] Moves = [new(1, 0), new(-1, 0), new(0, 1), new(0, -1)];

    [Fact]
    public void Random_fights_keep_the_grid_consistent_and_always_end()
    {
        int won = 0, lost = 0;
        for (int seed = 1; seed <= Fights; seed++)
        {
            var random = new Random(seed);
            var waves = new[] { FightFixture.Wave(3 + seed % 3, 0.4f), FightFixture.Wave(2 + seed % 2, 0.6f) };
            using var fight = new FightFixture(FightFixture.Small, seed, null, waves);
            var dead = new HashSet<MeginBase>();
            Action<MeginBase> onDie = m => dead.Add(m);
            MeginBase.OnDieStatic += onDie;
            try
            {
                int frame = 0;
                for (; frame < MaxFrames && !fight.Battle.GetBattleWon() && !fight.Battle.IsBattleLost; frame++)
                {
                    Play(fight, random, 40 + 80 * (seed % 3));
                    fight.Host.StepFrames(1);
                    Check(fight, dead, seed, frame);
                }
                Assert.True(fight.Battle.GetBattleWon() || fight.Battle.IsBattleLost, $"seed {seed}: the fight did not end in {frame} frames");
                if (fight.Battle.GetBattleWon())
                {
                    won++;
                }
                else
                {
                    lost++;
                }
                // The way on after the end: the results or the return scene are asked for.
                Assert.True(Rooms.PanelPlayer.StepUntil(fight.Host, () => fight.Battle.rewardsUI, () => fight.Battle.WentToNextRoom || fight.Battle.ReturnRequested, 60 * 10), $"seed {seed}: no way on");
                Assert.Empty(fight.Errors);
            }
            finally
            {
                MeginBase.OnDieStatic -= onDie;
            }
        }
        Assert.Equal(Fights, won + lost);
        // The random play is strong enough to win some and weak enough to lose some.
        Assert.True(won > 0 && lost > 0, $"won {won}, lost {lost}");
    }

    private static void Play(FightFixture fight, Random random, int hitEvery)
    {
        if (random.Next(8) == 0 && fight.Battle.Pawn is { } pawn)
        {
            pawn.Move(Moves[random.Next(Moves.Length)]);
        }
        // The player's skills stand in as hits on a random enemy.
        if (random.Next(hitEvery) == 0)
        {
            var megins = fight.Battle.GetCurrentMegins();
            if (megins.Count > 0)
            {
                megins[random.Next(megins.Count)].GetLife()?.DoDamage(1 + random.Next(2), null);
            }
        }
    }

    private static void Check(FightFixture fight, HashSet<MeginBase> dead, int seed, int frame)
    {
        fight.ClaimOccupants($"seed {seed} frame {frame}");
        // Every enemy the waves made stands on the grid or was reported dead.
        int standing = GridController.GetAllMeginNodes().Count;
        Assert.Equal(fight.Waves.SpawnedCount, standing + dead.Count);
    }
}
